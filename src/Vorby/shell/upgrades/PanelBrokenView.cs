/*
 * Builds the repair overlay in code and wires it to a PanelBroken, which does the work afterwards.
 * Build sets the fixed look and the localized words, then hands over the countdown and price
 * texts, which the component rewrites on its frames. The overlay is a child of the row, and
 * PanelBroken destroys that whole child once the item works again.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// The look of the repair overlay: a dark red veil over the weapon row with a wrench, "Repairs itself in" over the
/// countdown, and a green repair button with the caps price.
/// </summary>
public static class PanelBrokenView
{
    /// <summary>Makes the overlay stretched over <paramref name="row"/> for the weapon item <paramref name="index"/>.</summary>
    public static PanelBroken Build(SceneObject row, int index)
    {
        var runtime = row.Runtime;
        var veil = Ui.Image(row, "PanelBroken", Color.FromHex("#3A0E14").WithAlpha(0.86f), BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        veil.Type = ImageType.Sliced;
        veil.Box.Stretch();
        var wrench = BattleViewParts.Picture(veil.Object, "Wrench", BattleDisplayView.Icon(runtime, ResourceNames.WrenchIconSprite));
        // Anchored to the left edge, the wrench spans 30 to 110, so the texts starting at 130
        // clear it by 20.
        wrench.Box.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(80, 80), new Vector2(0, 0.5f));
        var caption = BattleViewParts.Label(veil.Object, "RepairsItselfIn", 32, Color.FromHex("#FFB4A8"));
        caption.Box.Place(new Vector2(0, 0.5f), new Vector2(130, 24), new Vector2(380, 44), new Vector2(0, 0.5f));
        caption.Alignment = TextAnchor.MiddleLeft;
        LocalizedLabel.Of(caption, GameTexts.RepairsItselfIn);
        var time = BattleViewParts.Label(veil.Object, "RepairSelfTime", 48, Color.White);
        time.Box.Place(new Vector2(0, 0.5f), new Vector2(130, -22), new Vector2(380, 56), new Vector2(0, 0.5f));
        time.Alignment = TextAnchor.MiddleLeft;

        var button = Ui.Button(veil.Object, "Repair", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonGreenSprite));
        button.Box.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(250, 120), new Vector2(1, 0.5f));
        // The button is made with an empty caption; its own text child is fetched here and moved
        // to the top, leaving room below for the price.
        var word = button.Object.GetComponentInChildren<UiText>()!;
        word.FontSize = 32;
        word.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(230, 44), new Vector2(0.5f, 1));
        // A long translation stays on one line and shrinks from size 32 down to 20 to fit the 230
        // width.
        word.Wrap = false;
        word.BestFit = true;
        word.MinSize = 20;
        word.MaxSize = 32;
        LocalizedLabel.Of(word, GameTexts.Repair);
        var caps = BattleViewParts.Picture(button.Object, "Caps", BattleDisplayView.Icon(runtime, ResourceNames.CapsIconSprite));
        caps.Box.Place(new Vector2(0.5f, 0), new Vector2(-50, 18), new Vector2(50, 50), new Vector2(0.5f, 0));
        var cost = BattleViewParts.Label(button.Object, "Cost", 40, Color.White);
        cost.Box.Place(new Vector2(0.5f, 0), new Vector2(26, 16), new Vector2(110, 54), new Vector2(0.5f, 0));
        cost.Alignment = TextAnchor.MiddleLeft;

        // The index goes in with the new component because OnSetUp looks up the weapon item by it
        // once; a later change would not alter dps.
        var panel = veil.Object.AddComponent(new PanelBroken { index = index, textCost = cost, repairSelfTime = time });
        // The click only asks the question; payment happens in RepairingWeapon after a Yes.
        button.OnClick.AddListener(panel.RepairWeapon);
        return panel;
    }
}
