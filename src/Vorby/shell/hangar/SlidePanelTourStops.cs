/*
 * Builds a shown and a full-height tour stop for each of three panels, pairing a routine that
 * brings the panel into that state with a check that it has arrived there.
 */
using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Hangar;

/// <summary>The screen tour's stops of the three upgrade slide panels, each shown and at full height.</summary>
public static class SlidePanelTourStops
{
    private static readonly (string Stop, string Toggle, string Panel)[] Panels =
    [
        ("tools", "ToggleBuild", "CanvasScrollPanelHangar"),
        ("weapons", "ToggleRobot", "CanvasScrollPanelUpgradeRobot"),
        ("skills", "ToggleSkill", "CanvasScrollPanelUpgradeSkill"),
    ];

    /// <summary>
    /// Panels must stay declared above this property: static initialisers run in textual order, and
    /// the spread reads the array at once. Each row gives two stops, such as
    /// slide-panel-tools-shown, then slide-panel-tools-full.
    /// </summary>
    public static IReadOnlyList<TourStop> All { get; } =
    [
        .. Panels.SelectMany(p => new TourStop[]
        {
            new("slide-panel-" + p.Stop + "-shown", r => Show(r, p.Toggle, p.Panel, full: false), r => Settled(r, p.Panel, full: false)),
            new("slide-panel-" + p.Stop + "-full", r => Show(r, p.Toggle, p.Panel, full: true), r => Settled(r, p.Panel, full: true)),
        }),
    ];

    // Opened by its toggle as a player opens it; full through the panel's arrow.
    private static IEnumerator Show(GameRuntime runtime, string toggle, string panel, bool full)
    {
        if (runtime.Scenes.ActiveScene != (int)SceneType.Hangar)
            yield return TourStops.Open(runtime, SceneType.Hangar);
        if (runtime.Find(toggle)?.GetComponent<Toggle>() is { } on)
            on.IsOn = true;
        // Leaves the toggle's change one frame to act before isFull is read.
        yield return null;
        // Toggles only on a mismatch, so a panel already at the wanted height is not switched away
        // from it.
        if (runtime.Find(panel)?.GetComponent<HidingPanel>() is { } sliding && sliding.isFull != full)
            sliding.ToggleFull();
    }

    /// <summary>
    /// A missing panel, or one still animating, counts as not settled.
    /// </summary>
    private static bool Settled(GameRuntime runtime, string panel, bool full) =>
        runtime.Find(panel)?.GetComponent<HidingPanel>() is { IsShow: true, _isAnimate: false } sliding && sliding.isFull == full;
}
