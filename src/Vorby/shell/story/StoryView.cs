using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Story;

/// <summary>
/// Makes a story from its script: a canvas bound to the main camera with the story's backdrop, the panels inside a
/// masked frame (the clip fades, pans and zooms them), the caption in a dark well under it and a black veil for the
/// fades at both ends; on the root the animator, the tap stepper the script asks for (<see cref="StorySkip"/> for
/// text times, <see cref="StorySkip2"/> for skip points), the captions and the cutscene's sounds. Nothing of it
/// takes a touch, so every tap on it is the story's.
/// </summary>
public static class StoryView
{
    public const string FrameName = "Frame";
    public const string CaptionWellName = "CaptionWell";
    public const string CaptionName = "Caption";
    public const string FadeName = "Fade";

    /// <summary>The frame the panels show in, and a panel's size in it (larger, so it can pan and zoom).</summary>
    public static readonly Vector2 FrameSize = new(920, 1150);
    public static readonly Vector2 PanelSize = new(1040, 1300);

    /// <summary>The caption's well, under the frame.</summary>
    public static readonly Vector2 CaptionWellSize = new(960, 330);

    /// <summary>The room the skip button takes at the top; the frame and the well are centred in what is left.</summary>
    public const float SkipRoom = 180;

    private const float Gap = 30;

    // The frame's border and the well make one block; its middle sits at the middle of the screen below the skip
    // button, so the room above and below it is the same on every screen shape.
    private static readonly float BlockHeight = FrameSize.Y + 44 + Gap + CaptionWellSize.Y;
    public static readonly Vector2 FrameAt = new(0, -SkipRoom / 2 + BlockHeight / 2 - (FrameSize.Y + 44) / 2);
    public static readonly Vector2 CaptionWellAt = new(0, -SkipRoom / 2 - BlockHeight / 2 + CaptionWellSize.Y / 2);

    /// <summary>The sheet of story <paramref name="index"/> (from 0); its script lies beside it.</summary>
    public static string SheetOf(int index) => ResourceNames.StorySheetPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads the script of story <paramref name="index"/> from the built-in content.</summary>
    public static StoryScript Script(GameRuntime runtime, int index) => Script(runtime.Resources, index);

    /// <summary>The script of a story as the built-in resources hold it.</summary>
    public static StoryScript Script(ResourceLibrary resources, int index)
    {
        var path = StoryScript.PathOf(SheetOf(index));
        var json = resources.LoadText(path) ?? throw new InvalidDataException("There is no story script " + path);
        return StoryScript.Parse(json);
    }

    public static SceneObject Build(SceneObject parent, int index)
    {
        var runtime = parent.Runtime;
        var script = Script(runtime, index);
        var sheet = runtime.Resources.LoadSheet(script.Sheet);
        if (sheet is null)
            Log.Warn("The story " + script.Name + " has no sheet " + script.Sheet + "; its panels stay empty");

        var root = new SceneObject(runtime, script.Name.Replace(' ', '_'), parent);
        var canvas = root.AddComponent<UiCanvas>();
        canvas.BindToCamera();

        Quiet(Ui.Image(root, "Backdrop", script.Backdrop)).Box.Stretch();
        var frame = Quiet(Ui.Image(root, FrameName, Color.White));
        frame.Box.Place(new Vector2(0.5f, 0.5f), FrameAt, FrameSize);
        frame.Object.AddComponent(new Mask { ShowGraphic = false });
        for (var k = 0; k < script.Panels.Count; k++)
        {
            var panel = Quiet(Ui.Image(frame.Object, "Panel_" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White, sheet?.Find(script.Panels[k])));
            panel.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PanelSize);
        }
        var border = Quiet(Ui.Image(root, "FrameBorder", Color.White, Framing(runtime, ResourceNames.PictureFrameSprite)));
        border.Type = ImageType.Sliced;
        border.Box.Place(new Vector2(0.5f, 0.5f), FrameAt, FrameSize + new Vector2(44, 44));

        var well = Quiet(Ui.Image(root, CaptionWellName, Color.White, Framing(runtime, ResourceNames.TextAreaSprite)));
        well.Type = ImageType.Sliced;
        well.Box.Place(new Vector2(0.5f, 0.5f), CaptionWellAt, CaptionWellSize);
        well.Object.AddComponent<FadeGroup>();
        var caption = HouseStyle.Text(well.Object, CaptionName, 48, Color.FromHex("#F2F4FF"));
        caption.Box.Stretch(50, 34, 50, 34);
        caption.BestFit = true;
        caption.MinSize = 28;
        caption.MaxSize = 50;
        caption.LineSpacing = 1.15f;

        Quiet(Ui.Image(root, FadeName, Color.Black)).Box.Stretch();

        var graph = new AnimationGraph();
        graph.AddState(script.Clip.Name, script.Clip);
        graph.DefaultState = script.Clip.Name;
        root.AddComponent(new AnimationController { Graph = graph });
        if (script.StepsByText)
            root.AddComponent(new StorySkip { ChangeTextTime = script.ChangeTextTime });
        else
            root.AddComponent(new StorySkip2 { SkipTo = script.SkipTo });
        root.AddComponent(new StoryCaptions { Label = caption, Captions = [.. script.Captions] });
        root.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });
        root.AddComponent(new AudioCutscene { textTransition = runtime.Audio.LoadClip(ResourceNames.StoryTextSound) });
        return root;
    }

    // The frame and the caption's well are the boss story's, so both stories look alike.
    private static Sprite? Framing(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.BattlePanelsSheet)?.Find(sprite);

    // The story's pictures take no touch: a tap anywhere on it steps the story.
    private static T Quiet<T>(T graphic) where T : Graphic
    {
        graphic.HitTarget = false;
        return graphic;
    }
}
