using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Upgrades;

/// <summary>The look of a skill row's cooldown cover: a dark veil over the row with a clock, "COOLDOWN" and the countdown.</summary>
public static class CooldownPanelView
{
    /// <summary>Makes the cover stretched over <paramref name="row"/>; it shows once the row gives it its skill.</summary>
    public static CooldownPanel Build(SceneObject row)
    {
        var runtime = row.Runtime;
        var veil = Ui.Image(row, "CooldownPanel", BattleViewParts.Ink.WithAlpha(0.78f), BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        veil.Type = ImageType.Sliced;
        veil.Box.Stretch();
        veil.Enabled = false;
        var caption = BattleViewParts.Label(veil.Object, "TextCooldown", 34, Color.FromHex("#FFE08A"));
        caption.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(40, 24), new Vector2(320, 44));
        // The clock sits under the caption so that it shows and hides with it.
        var clock = BattleViewParts.Picture(caption.Object, "Clock", BattleDisplayView.Icon(runtime, ResourceNames.ClockIconSprite));
        clock.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(-210, -24), new Vector2(72, 72));
        LocalizedLabel.Of(caption, GameTexts.Cooldown);
        var time = BattleViewParts.Label(veil.Object, "TextCooldownTime", 46, Color.White);
        time.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(40, -22), new Vector2(320, 54));
        caption.Object.SetActive(false);
        time.Object.SetActive(false);
        return veil.Object.AddComponent(new CooldownPanel { image = veil, textCooldown = caption, textCooldownTime = time });
    }
}
