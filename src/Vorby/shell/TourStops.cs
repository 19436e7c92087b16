using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Hangar;

namespace Vorby.Shell;

/// <summary>The stops of the screen tour, in the order a player meets the screens. Every new screen adds its stop here.</summary>
public static class TourStops
{
    public static IReadOnlyList<TourStop> All { get; } =
    [
        new("hangar", r => Open(r, SceneType.Hangar), r => TapBuild.Find(r) is not null),
        new("costume-popup", ShowCostumePopup, r => r.Find("CostumePopup") is not null),
        new("exit-question", AskToQuit, r => MessageBox.getInstance() is { IsOpen: true }),
        new("battle", r => Open(r, SceneType.Battle), r => r.Scenes.ActiveScene == (int)SceneType.Battle),
    ];

    /// <summary>Loads a scene afresh (so its texts are those of the current language) and waits for it.</summary>
    public static IEnumerator Open(GameRuntime runtime, SceneType scene)
    {
        // A message left open by the last stop would stand over this one.
        while (MessageBox.getInstance() is { IsOpen: true } box)
            box.Exit();
        runtime.Scenes.Load((int)scene);
        yield return null;
        yield return null;
    }

    // What the back key asks with no popup open; the tour never answers it.
    private static IEnumerator AskToQuit(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        MessageBox.getInstance()!.ShowMessage(GameTexts.Localize(GameTexts.ExitConfirm), yes: () => { }, showButton: true);
    }

    private static IEnumerator ShowCostumePopup(GameRuntime runtime)
    {
        yield return Open(runtime, SceneType.Hangar);
        var store = CollectiblesManager.getInstance();
        var costume = store.listCostume.First(l => l.Count > 0)[0];
        var canvas = runtime.Find("HangarCanvas") ?? throw new InvalidOperationException("the hangar has no canvas");
        CostumePopup.Show(canvas, costume, false, () => { });
    }
}
