/*
 * Reads clips and graphs from JSON, hands them to an AnimationController on a scene object and
 * checks what the object then shows. One test plays a clip through a graph as the host's time
 * runs; the other turns playback off and samples a sprite track at chosen times. The sprite test
 * writes a sheet to disk first and builds its own host over that folder, because its frames are
 * looked up in the host's resources.
 */
using System.Numerics;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Animation;

public sealed class AnimationDataTests : EngineTest
{
    /// <summary>
    /// The position track has no path and drives the controller's own object; the other drives the
    /// child named "Glow". With step interpolation the red holds until 0.25 and then turns green
    /// without a blend.
    /// </summary>
    private const string CringClip = """
        {"name": "Cring", "length": 0.5,
         "tracks": [
           {"property": "position", "keys": [[0, [0, 0]], [0.5, [0, 2]]]},
           {"path": "Glow", "property": "color", "interpolation": "step", "keys": [[0, "#FF000080"], [0.25, [0, 1, 0]]]}],
         "events": [{"time": 0.1, "operation": "Ping", "argument": 3}, {"atEnd": true, "operation": "Done"}]}
        """;

    private const string CringGraph = """
        {"parameters": [{"name": "Cring", "kind": "trigger"}, {"name": "Speed", "kind": "float", "default": 1}],
         "states": [{"name": "Idle"}, {"name": "Cring", "clip": "Cring", "speedParameter": "Speed"}],
         "default": "Idle",
         "transitions": [{"from": "*", "to": "Cring", "when": [{"parameter": "Cring", "is": "trigger"}], "reenter": true},
                         {"from": "Cring", "to": "Idle", "atEnd": true}]}
        """;

    /// <summary>
    /// Records the operations the clip's events call by name; the argument 3 arrives as n and gives
    /// "Ping3".
    /// </summary>
    private sealed class Listener : Component
    {
        public List<string> Heard { get; } = new();

        [Operation]
        public void Ping(int n) => Heard.Add("Ping" + n);

        [Operation]
        public void Done() => Heard.Add("Done");
    }

    [Fact]
    public void A_clip_and_graph_from_data_play_as_authored()
    {
        var clip = AnimationData.ReadClip(CringClip);
        var graph = AnimationData.ReadGraph(CringGraph, new Dictionary<string, AnimationClip> { ["Cring"] = clip });
        var o = new SceneObject(Runtime, "Effect");
        var glow = new SceneObject(Runtime, "Glow", o).AddComponent<SpriteRenderer>();
        var listener = o.AddComponent<Listener>();
        var ctl = o.AddComponent(new AnimationController { Graph = graph });

        Assert.Equal("Idle", ctl.CurrentStateName);
        // Idle names no clip, so its length is 0.
        Assert.Equal(0f, ctl.CurrentClipLength);
        ctl.SetTrigger("Cring");
        Host.Step();
        Assert.Equal("Cring", ctl.CurrentStateName);
        // The last two hex digits are the alpha: 80 is 128 of 255.
        Assert.Equal(new Color(1, 0, 0, 128 / 255f), glow.Color);

        // 0.6 s outlasts the 0.5 s clip, so both events fire and the atEnd transition leads back
        // to Idle. Idle has no clip to overwrite the last pose, so the position and colour stay.
        Host.RunFor(0.6f);

        Assert.Equal(["Ping3", "Done"], listener.Heard);
        Assert.Equal("Idle", ctl.CurrentStateName);
        Assert.Equal(new Vector2(0, 2), o.Transform.LocalPosition);
        Assert.Equal(Color.Green, glow.Color);
    }

    [Fact]
    public void Sprite_frames_in_data_name_a_sheet_and_a_frame_by_index_or_name()
    {
        var res = Path.Combine(Folder.Path, "res");
        Directory.CreateDirectory(Path.Combine(res, "FX"));
        File.WriteAllBytes(Path.Combine(res, "FX", "cring.png"), PngInfo.Encode(new Image(4, 2)));
        // Frame "a" has index 0 and "b" index 1, each one half of the 4 by 2 image.
        File.WriteAllText(Path.Combine(res, "FX", "cring.sheet.json"), """
            {"sprites": [{"name": "a", "x": 0, "y": 0, "w": 2, "h": 2}, {"name": "b", "x": 2, "y": 0, "w": 2, "h": 2}]}
            """);
        using var host = new HeadlessHost(Folder.File("data"), resourceFolder: res);
        var clip = AnimationData.ReadClip("""
            {"name": "Flash", "length": 1, "tracks": [{"property": "sprite", "keys": [[0, "FX/cring#b"], [0.5, "FX/cring#0"]]}]}
            """, AnimationData.SpritesFrom(host.Runtime.Resources));
        var o = new SceneObject(host.Runtime, "Fx");
        var sprite = o.AddComponent<SpriteRenderer>();
        var ctl = o.AddComponent(new AnimationController { Playback = false, Graph = AnimationGraph.Single(clip) });

        // The pose at time 0 is there once the controller is attached, before any Evaluate.
        Assert.Equal("b", sprite.Sprite?.Name);
        // 0.75 is past the key at 0.5, whose "#0" picks the sheet's first sprite, "a".
        ctl.Evaluate(0.75f);
        Assert.Equal("a", sprite.Sprite?.Name);

        // The sheet has two sprites, so index 9 is refused while the clip is read, not when it
        // plays.
        var e = Assert.Throws<InvalidDataException>(() => AnimationData.ReadClip("""
            {"name": "Lost", "tracks": [{"property": "sprite", "keys": [[0, "FX/cring#9"]]}]}
            """, AnimationData.SpritesFrom(host.Runtime.Resources)));
        Assert.Contains("no sprite \"FX/cring#9\"", e.Message, StringComparison.Ordinal);
    }
}
