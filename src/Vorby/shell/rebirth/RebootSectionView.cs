using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Rebirth;

/// <summary>
/// The look of the reboot section at the end of the skill list: a row with the reboot emblem, the title, the star
/// reward (or when the reboot opens), a line on what a reboot does, an info button and the reboot button. The skill
/// list calls <see cref="Build"/> with its content and places the root it gets back.
/// </summary>
public static class RebootSectionView
{
    public const float Height = 300;

    private static readonly Color Ink = BattleViewParts.Ink;

    /// <summary>Makes the section under <paramref name="parent"/> and gives its root.</summary>
    public static SceneObject Build(SceneObject parent) => BuildPanel(parent).Object;

    /// <summary>Makes the section under <paramref name="parent"/> and gives its panel.</summary>
    public static UpgradeRebirth BuildPanel(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var row = Ui.Image(parent, "RebootSection", Color.White, BattleViewParts.Button(runtime, ResourceNames.PanelSprite));
        row.Type = ImageType.Sliced;
        row.HitTarget = false;
        row.Box.SizeDelta = new Vector2(1000, Height);
        row.Object.AddComponent(new LayoutElement { PreferredHeight = Height, MinHeight = Height });

        var frame = BattleViewParts.Picture(row.Object, "Frame", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        frame.Box.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(210, 210), new Vector2(0, 0.5f));
        var emblem = BattleViewParts.Picture(frame.Object, "Emblem", RebootViews.Art(runtime, ResourceNames.RebootEmblemSprite));
        emblem.PreserveAspect = true;
        emblem.Box.Stretch(12, 12, 12, 12);

        var title = Line(row.Object, "Title", 48, Ink, new Vector2(256, -22), new Vector2(470, 64));
        LocalizedLabel.Of(title, GameTexts.Reboot);
        var reward = Line(row.Object, "Reward", 40, Ink, new Vector2(256, -88), new Vector2(470, 56));
        reward.RichTextEnabled = true;
        reward.BestFit = true;
        reward.MinSize = 24;
        reward.MaxSize = 40;
        var desc = Line(row.Object, "Desc", 28, Color.FromHex("#4A5068"), new Vector2(256, -150), new Vector2(470, 128));
        desc.Wrap = true;
        desc.Alignment = TextAnchor.UpperLeft;
        LocalizedLabel.Of(desc, GameTexts.RebootDesc);

        var button = Ui.Button(row.Object, "ButtonReboot", "", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonOrangeSprite));
        button.Object.Label = Progression.TutorialRebootManager.RebootButtonLabel;
        button.Box.Place(new Vector2(1, 0.5f), new Vector2(-24, -30), new Vector2(230, 140), new Vector2(1, 0.5f));
        var caption = button.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        caption.FontSize = 44;
        caption.Box.Stretch(10, 14, 10, 0);
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 24;
        caption.MaxSize = 44;
        LocalizedLabel.Of(caption, GameTexts.Reboot);

        var info = Ui.Button(row.Object, "ButtonInfo", "?", Color.White, BattleViewParts.Button(runtime, ResourceNames.ButtonBlueSprite));
        info.Box.Place(new Vector2(1, 1), new Vector2(-24, -20), new Vector2(84, 84), new Vector2(1, 1));
        var mark = info.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        mark.FontSize = 50;
        mark.Color = Color.White;

        var panel = row.Object.AddComponent(new UpgradeRebirth
        {
            btnRebirth = button,
            textReward = reward,
            textDesc = desc,
            textReboot = caption,
        });
        button.OnClick.AddListener(panel.ShowMessageReboot);
        info.OnClick.AddListener(panel.ShowDetailPopup);
        return panel;
    }

    private static UiText Line(SceneObject parent, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Box.Place(new Vector2(0, 1), at, box, new Vector2(0, 1));
        text.Alignment = TextAnchor.MiddleLeft;
        text.Wrap = false;
        return text;
    }
}
