/*
 * Puts a button on a given canvas that opens the achievements and missions popup and carries a
 * badge for uncollected rewards. Build creates the button, its icon, caption and badge, then adds
 * the component with the badge handed in and wires the click to Open. From then on OnFrame polls
 * the two managers and switches the badge, so no other code has to report a change.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;

namespace Vorby.Shell.Achievements;

/// <summary>
/// The hangar's achievements button (labelled "ButtonAchievement") at the left edge under the readout: it opens the
/// popup, one at a time, and shows a badge while an achievement tier or a mission waits to be collected.
/// </summary>
public sealed class AchievementButton : GameComponent
{
    public const string ObjectLabel = "ButtonAchievement";

    public SceneObject? badge;

    /// <summary>
    /// The popup opened last; it is kept after it closes, so Open also has to ask whether it was
    /// destroyed.
    /// </summary>
    private CanvasAchievementAndMission? open;

    public void Open()
    {
        if (open is null || open.IsDestroyed)
            open = AchievementScreenViews.Open(Runtime);
    }

    protected override void OnFrame()
    {
        if (badge is null)
            return;
        var services = Services;
        // A manager that is not found yields null, and null > 0 is false, so it counts as nothing
        // waiting.
        var waiting = services.Find<AchievementManager>()?.GetUncollectedAchievementCount() > 0
            || services.Find<MissionManager>()?.GetUncollectedMissionCount() > 0;
        // Touches the badge only when the answer changes, not on every frame.
        if (badge.ActiveSelf != waiting)
            badge.SetActive(waiting);
    }

    /// <summary>Makes the button on <paramref name="canvas"/>.</summary>
    public static AchievementButton Build(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var button = Ui.Button(canvas, "ButtonAchievement", "", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonOrangeSprite));
        button.Object.Label = ObjectLabel;
        button.Box.Place(new Vector2(0, 1), new Vector2(20, -340), new Vector2(200, 150), new Vector2(0, 1));
        var icon = Ui.Image(button.Object, "Icon", Color.White, runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(ResourceNames.TrophyIconSprite));
        icon.HitTarget = false;
        icon.PreserveAspect = true;
        icon.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(76, 76), new Vector2(0.5f, 1));
        // Ui.Button was given an empty text; its text child is styled here and gets its wording
        // from LocalizedLabel below.
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = 28;
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 16;
        caption.MaxSize = 28;
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(190, 50), new Vector2(0.5f, 0));
        LocalizedLabel.Of(caption, GameTexts.AchievementTab);
        var badge = Ui.Image(button.Object, "Badge", Color.White, runtime.Resources.LoadSheet(ResourceNames.AchievementUiSheet)?.Find(ResourceNames.AlertSprite));
        badge.HitTarget = false;
        badge.Box.Place(new Vector2(1, 1), new Vector2(-6, -6), new Vector2(56, 56), new Vector2(1, 1));
        // Starts hidden; the first OnFrame shows it if something is waiting.
        badge.Object.SetActive(false);
        var component = button.Object.AddComponent(new AchievementButton { badge = badge.Object });
        button.OnClick.AddListener(component.Open);
        return component;
    }
}
