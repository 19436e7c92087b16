/*
 * Builds the object trees of the passive and skill detail popups in code and hands their parts to
 * the components that run them. Register stores a factory for each under its resource name, and a
 * call to that factory builds a fresh popup below the given parent. Both builders start from Card,
 * which gives the root, the card and the close button, then hang pictures and text lines on the
 * card, and at last add the popup component and connect the close button to it. The class keeps no
 * state between calls beyond its constants and colours, so a built popup is reached through the
 * component that is returned.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Upgrades;

/// <summary>
/// The looks of the two detail popups, registered as templates of the run under their resource names: a light
/// card over a dark veil with a header plate for the kind, the picture in a frame, the name, level and output, the
/// description, and for tools and weapons the list of passives; a close button at the foot. Each popup is a canvas
/// of its own over the scenes' canvases.
/// </summary>
public static class UpgradePopupViews
{
    /// <summary>Over the scenes' own canvases, under the stage alert and the message box.</summary>
    public const int SortOrder = 40;

    private static readonly Color Ink = BattleViewParts.Ink;
    private static readonly Color Muted = Color.FromHex("#4A5068");

    /// <summary>Registers both popups with the run's templates.</summary>
    public static void Register(ITemplateRegistry templates)
    {
        // The registry wants the scene object, so the lambda drops the typed component that the
        // builder returns; code calling the builder directly keeps it.
        templates.Register(ResourceNames.PassiveDetailTemplate, p => BuildPassiveDetail(p).Object);
        templates.Register(ResourceNames.PopupSkillTemplate, p => BuildPopupSkill(p).Object);
    }

    /// <summary>
    /// Lays the card out from its top edge downwards, so y values are negative and a taller block
    /// means moving all that follows. The description, centred at -390 and 150 high, ends at -465;
    /// the caption covers -475 to -525; the list starts at -550 and, being 740 high, ends at -1290
    /// on a card of 1500, which leaves the foot to the close button.
    /// </summary>
    public static CanvasPassiveDetail BuildPassiveDetail(SceneObject parent)
    {
        var (root, card, close) = Card(parent, "Canvas Passive Detail", new Vector2(940, 1500));
        var runtime = parent.Runtime;
        var (typeText, typeShadow) = Header(card);
        var image = Framed(card, new Vector2(-270, -150));
        var name = Line(card, "ItemName", 52, Ink, new Vector2(130, -110), new Vector2(560, 70));
        var level = Line(card, "ItemLevel", 40, Muted, new Vector2(130, -180), new Vector2(560, 54));
        var output = Line(card, "ItemProgress", 40, Muted, new Vector2(130, -240), new Vector2(560, 54));
        var desc = Line(card, "ItemLongDesc", 34, Muted, new Vector2(0, -390), new Vector2(820, 150));
        // Line gives a single unwrapped row of text, so the long description has to turn wrapping
        // on and start at the top of its box.
        desc.Wrap = true;
        desc.Alignment = TextAnchor.UpperLeft;

        var caption = Line(card, "PassivesCaption", 38, Ink, new Vector2(0, -500), new Vector2(820, 50));
        // This caption is bound to its text here and is not passed to the popup, unlike the lines
        // above it.
        LocalizedLabel.Of(caption, GameTexts.Passives);
        var list = Ui.ScrollView(card.Object, "Passives");
        list.GetComponent<UiImage>()!.Color = Color.FromHex("#D9DCE6");
        var box = list.GetComponent<RectBox>()!;
        // The last argument puts the pivot on the top edge, so -550 is the top of the list and not
        // its centre.
        box.Place(new Vector2(0.5f, 1), new Vector2(0, -550), new Vector2(840, 740), new Vector2(0.5f, 1));
        var layout = list.Content!.Object.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 12;
        layout.Padding = new Padding(12, 12, 12, 12);
        layout.ChildControlWidth = true;
        layout.ChildForceExpandWidth = true;

        // The initialiser fills the fields before AddComponent receives the object, so whatever
        // runs on adding already finds them set.
        var popup = root.AddComponent(new CanvasPassiveDetail
        {
            itemImage = image,
            itemTypeText = typeText,
            itemTypeTextShadow = typeShadow,
            itemNameText = name,
            itemLevelText = level,
            itemProgressText = output,
            itemLongDescText = desc,
            panelPassiveContainer = list.Content.Object,
            passivePanel = PassiveEntry,
        });
        close.OnClick.AddListener(popup.ClosePopup);
        _ = runtime;
        return popup;
    }

    /// <summary>
    /// Follows the same pattern as the passive popup, but with fixed lines only: no header plate
    /// and no list. The four short lines stand beside the picture, and the description, 220 high
    /// around -480, begins at -370, below the cooldown line that ends at -321.
    /// </summary>
    public static CanvasPopupSkill BuildPopupSkill(SceneObject parent)
    {
        var (root, card, close) = Card(parent, "Canvas Popup Skill", new Vector2(900, 900));
        var image = Framed(card, new Vector2(-250, -150));
        // The lines stand right of the picture, left-aligned.
        var name = Line(card, "SkillName", 52, Ink, new Vector2(170, -110), new Vector2(480, 70));
        var level = Line(card, "SkillLevel", 40, Muted, new Vector2(170, -180), new Vector2(480, 54));
        var duration = Line(card, "Duration", 38, Muted, new Vector2(170, -240), new Vector2(480, 50));
        var cooldown = Line(card, "Cooldown", 38, Muted, new Vector2(170, -296), new Vector2(480, 50));
        foreach (var line in new[] { name, level, duration, cooldown })
            line.Alignment = TextAnchor.MiddleLeft;
        var desc = Line(card, "SkillDesc", 38, Ink, new Vector2(0, -480), new Vector2(780, 220));
        desc.Wrap = true;
        desc.Alignment = TextAnchor.MiddleCenter;
        var popup = root.AddComponent(new CanvasPopupSkill
        {
            skillImage = image,
            textSkillName = name,
            textSkillLevel = level,
            textSkillDesc = desc,
            textDuration = duration,
            textCooldown = cooldown,
        });
        close.OnClick.AddListener(popup.Dismiss);
        return popup;
    }

    /// <summary>
    /// Builds one row of the passives list. The icon covers 20 to 130 from the left edge and the
    /// texts start at 150, ending at 770 within the row's 800.
    /// </summary>
    private static PassivePanel PassiveEntry(SceneObject container)
    {
        var runtime = container.Runtime;
        var row = Ui.Image(container, "PassivePanel", Color.White, BattleViewParts.Button(runtime, ResourceNames.RowSprite));
        row.Type = ImageType.Sliced;
        row.HitTarget = false;
        row.Box.SizeDelta = new Vector2(800, 150);
        // The height of 150 is given both here and in SizeDelta; change the two together, along
        // with the text offsets below.
        row.Object.AddComponent(new LayoutElement { PreferredHeight = 150, MinHeight = 150 });
        var icon = BattleViewParts.Picture(row.Object, "Image", null);
        icon.Box.Place(new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(110, 110), new Vector2(0, 0.5f));
        var name = Line(row, "Name", 36, Color.White, Vector2.Zero, new Vector2(600, 46));
        // Replaces the top-centre placing made by Line with one from the row's top left corner.
        // The three lines then run down from -14, -58 and -96, the last ending at -140, inside the
        // 150 of the row.
        name.Box.Place(new Vector2(0, 1), new Vector2(150, -14), new Vector2(620, 46), new Vector2(0, 1));
        name.Alignment = TextAnchor.MiddleLeft;
        var unlock = Line(row, "Level", 28, Color.FromHex("#8FD3FF"), Vector2.Zero, new Vector2(600, 36));
        unlock.Box.Place(new Vector2(0, 1), new Vector2(150, -58), new Vector2(620, 36), new Vector2(0, 1));
        unlock.Alignment = TextAnchor.MiddleLeft;
        var desc = Line(row, "Desc", 28, Muted, Vector2.Zero, new Vector2(600, 44));
        desc.Box.Place(new Vector2(0, 1), new Vector2(150, -96), new Vector2(620, 44), new Vector2(0, 1));
        desc.Alignment = TextAnchor.MiddleLeft;
        // the values of the description come in white
        desc.Color = Color.FromHex("#C9CEDB");
        // Added after the icon and texts so that the translucent plate covers them. The padlock is
        // its child, so switching this one object shows or hides both.
        var locked = BattleViewParts.Picture(row.Object, "Lock", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite), Ink.WithAlpha(0.45f));
        locked.Box.Stretch();
        var padlock = BattleViewParts.Picture(locked.Object, "Padlock", BattleDisplayView.Icon(runtime, ResourceNames.LockIconSprite));
        padlock.Box.Place(new Vector2(1, 0.5f), new Vector2(-24, 0), new Vector2(70, 70), new Vector2(1, 0.5f));
        return row.Object.AddComponent(new PassivePanel
        {
            imagePassive = icon,
            textPassiveLevel = unlock,
            lockPassivePanel = locked.Object,
            textPassiveName = name,
            textPassiveDesc = desc,
        });
    }

    /// <summary>The popup's own canvas with its veil, its card and the close button at the card's foot.</summary>
    private static (SceneObject Root, RectBox Card, Button Close) Card(SceneObject parent, string name, Vector2 size)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, name, parent);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        BattleViewParts.Dim(root);
        var card = BattleViewParts.Picture(root, "Card", BattleViewParts.Button(runtime, ResourceNames.PopupSprite));
        // Lets the card itself take the pointer, so a press on it does not fall through to what
        // lies behind.
        card.HitTarget = true;
        card.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), size);
        var close = BattleViewParts.CaptionButton(card.Object, "Close", ResourceNames.ButtonRedSprite, GameTexts.Close, new Vector2(0, -60), new Vector2(360, 120));
        close.Object.AddComponent(new BackComponent());
        return (root, card.Box, close);
    }

    /// <summary>The header plate over the card's top edge, with the kind and its dark copy.</summary>
    private static (UiText Text, UiText Shadow) Header(RectBox card)
    {
        var runtime = card.Runtime;
        var plate = BattleViewParts.Picture(card.Object, "Header", BattleViewParts.Button(runtime, ResourceNames.HeaderSprite));
        // With the pivot on its top edge the plate starts 50 above the card and, being 110 high,
        // reaches 60 into it.
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(520, 110), new Vector2(0.5f, 1));
        var shadow = BattleViewParts.Label(plate.Object, "ItemTypeShadow", 50, Ink.WithAlpha(0.85f));
        // The opposite insets of -5 and 5 shift the copy without changing its size. It is made
        // before the white text so that it lies behind, and both must be given the same wording to
        // match.
        shadow.Box.Stretch(0, -5, 0, 5);
        var text = BattleViewParts.Label(plate.Object, "ItemType", 50, Color.White);
        text.Box.Stretch();
        return (text, shadow);
    }

    /// <summary>
    /// Puts a picture of 194 by 194 into a frame of 230 by 230, since 18 is taken off on each side.
    /// The image starts without a sprite and is returned for the popup to fill; its aspect is kept,
    /// so a sprite that is not square leaves part of the frame free.
    /// </summary>
    private static UiImage Framed(RectBox card, Vector2 centre)
    {
        var runtime = card.Runtime;
        var frame = BattleViewParts.Picture(card.Object, "Frame", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        frame.Box.Place(new Vector2(0.5f, 1), centre, new Vector2(230, 230));
        var image = BattleViewParts.Picture(frame.Object, "Image", null);
        image.PreserveAspect = true;
        image.Box.Stretch(18, 18, 18, 18);
        return image;
    }

    private static UiText Line(RectBox card, string name, float size, Color color, Vector2 at, Vector2 box) => Line(card.Object, name, size, color, at, box);

    private static UiText Line(UiImage parent, string name, float size, Color color, Vector2 at, Vector2 box) => Line(parent.Object, name, size, color, at, box);

    /// <summary>
    /// Shared base of the text lines: placed from the parent's top centre, left-aligned, on one
    /// row, with rich text on so that markup can style parts of a string. Callers that need another
    /// placing, alignment or wrapping set it on the returned text afterwards.
    /// </summary>
    private static UiText Line(SceneObject parent, string name, float size, Color color, Vector2 at, Vector2 box)
    {
        var text = BattleViewParts.Label(parent, name, size, color);
        text.Box.Place(new Vector2(0.5f, 1), at, box);
        text.Alignment = TextAnchor.MiddleLeft;
        text.RichTextEnabled = true;
        text.Wrap = false;
        return text;
    }
}
