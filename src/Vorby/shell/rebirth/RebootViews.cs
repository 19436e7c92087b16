/*
 * Builds the object trees of the reboot confirmation and of its animation entirely in code.
 * Register stores one builder per template name, so a template has to be registered before it is
 * made by that name. Each builder lays out its sprites and texts, then puts a controller on the
 * root and hands it the parts it drives: RebootMessageCanvas fills the star figures and wires the
 * buttons, RebootAnimation changes alpha and scale over time. No star amount is read here and no
 * button gets a listener, so a built confirmation does nothing until its controller is called.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Rebirth;

/// <summary>
/// The looks of the reboot's confirmation (plain and with the duplicator line) and of its animation, registered as
/// templates of the run under their resource names. The confirmation is a light card over a dark veil: the emblem,
/// the header, one line per part of the stars with its figure, the total in orange, and Yes and No at the foot.
/// </summary>
public static class RebootViews
{
    /// <summary>Over the scenes' canvases, with the detail popups.</summary>
    public const int SortOrder = 40;

    /// <summary>Over everything but the message box, which the animation never meets.</summary>
    public const int AnimationSortOrder = 90;

    /// <summary>What a bonus line's figure shows until a screen fills it (the reboot button's confirmation leaves it).</summary>
    public const string BonusFigureTemplate = "-";

    /// <summary>
    /// Ink and Muted are for figures and captions on the light card, Pale is for captions in the
    /// dark bonus well, and Orange marks the total's figure alone.
    /// </summary>
    private static readonly Color Ink = BattleViewParts.Ink;
    private static readonly Color Muted = Color.FromHex("#4A5068");
    private static readonly Color Orange = Color.FromHex("#E8862A");
    private static readonly Color Pale = Color.FromHex("#C9D3EA");

    public static void Register(ITemplateRegistry templates)
    {
        // The lambdas run when a template is made, not now, and each run builds a new tree. They
        // return the controller's object, which is the root because both controllers are added
        // there.
        templates.Register(ResourceNames.RebootMessageTemplate, p => BuildMessage(p, false).Object);
        templates.Register(ResourceNames.RebootMessageDupedTemplate, p => BuildMessage(p, true).Object);
        templates.Register(ResourceNames.RebootAnimationTemplate, p => BuildAnimation(p).Object);
    }

    /// <summary>
    /// The controller sits on the root so that destroying its object, as an answer does with
    /// autoDestroy, takes the veil, card and buttons along.
    /// </summary>
    public static RebootMessageCanvas BuildMessage(SceneObject parent, bool duplicator)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, duplicator ? "Reboot Message Duped" : "Reboot Message", parent);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        BattleViewParts.Dim(root);
        // The duplicator variant has one more bonus line, and a line is 100 high, hence 1260
        // instead of 1160.
        var height = duplicator ? 1260f : 1160f;
        var card = BattleViewParts.Picture(root, "Card", BattleViewParts.Button(runtime, ResourceNames.PopupSprite));
        // As a hit target the card takes taps that land between the buttons, so they don't reach
        // what lies behind it.
        card.HitTarget = true;
        card.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(920, height));

        var plate = BattleViewParts.Picture(card.Object, "Header", BattleViewParts.Button(runtime, ResourceNames.HeaderSprite));
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 50), new Vector2(520, 110), new Vector2(0.5f, 1));
        var title = BattleViewParts.Shadowed(plate.Object, "Title", 54, Color.White, Vector2.Zero, new Vector2(500, 100));
        LocalizedLabel.Of(title, GameTexts.RebootTitle);
        var emblem = BattleViewParts.Picture(card.Object, "Emblem", Art(runtime, ResourceNames.RebootEmblemSprite));
        emblem.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -190), new Vector2(190, 190));

        // A running offset down from the card's top edge, lowered inside the calls before each
        // part is placed: stage -340, level -450, passive -560, rule -635, total -710. Changing
        // one step moves everything after it, the bonus well included.
        var y = -340f;
        var stage = Part(card, "Stage", GameTexts.RebootStagePart, y, out _);
        var level = Part(card, "Level", GameTexts.RebootLevelPart, y -= 110, out _);
        // No caption key here: the caption holds the bonus percentage, so
        // RebootMessageCanvas.FillParts writes it through passiveBonusDesc.
        var passive = Part(card, "Passive", null, y -= 110, out var passiveDesc);
        var rule = BattleViewParts.Picture(card.Object, "Rule", null, Muted.WithAlpha(0.4f));
        rule.Box.Place(new Vector2(0.5f, 1), new Vector2(0, y -= 75), new Vector2(780, 6));
        // The total reuses the layout of an ordinary line and is then restyled. The caption it
        // gives out is never null, since Part always assigns it.
        var total = Part(card, "Total", GameTexts.RebootTotal, y -= 75, out var totalLabel);
        total.FontSize = 64;
        total.Color = Orange;
        totalLabel!.FontSize = 52;
        totalLabel.Color = Ink;

        // The bonus lines under the total, in a well of their own.
        var lines = duplicator ? 2 : 1;
        var well = BattleViewParts.Picture(card.Object, "BonusWell", BattleViewParts.Button(runtime, ResourceNames.PanelDarkSprite));
        // Each line takes 100 and the extra 20 leaves 10 above and 10 below, so the well is 120
        // high with one line and 220 with two.
        well.Box.Place(new Vector2(0.5f, 1), new Vector2(0, y - 105), new Vector2(820, 100 * lines + 20));
        var noBroken = Bonus(well, "NoBroken", GameTexts.RebootNoBrokenBonus, 0);
        // Stays null in the plain variant; PopulateFields touches this figure only when
        // isDuplicator is set, so the two must agree.
        var duplicatorLine = duplicator ? Bonus(well, "Duplicator", GameTexts.RebootDuplicatorBonus, 1) : null;

        var yes = BattleViewParts.CaptionButton(card.Object, "ButtonYes", ResourceNames.ButtonGreenSprite, GameTexts.Yes, new Vector2(-200, 60), new Vector2(340, 130));
        var no = BattleViewParts.CaptionButton(card.Object, "ButtonNo", ResourceNames.ButtonRedSprite, GameTexts.No, new Vector2(200, 60), new Vector2(340, 130));
        no.Object.AddComponent<BackComponent>();
        return root.AddComponent(new RebootMessageCanvas
        {
            isDuplicator = duplicator,
            stageValue = stage,
            levelValue = level,
            passiveBonusDesc = passiveDesc,
            passiveValue = passive,
            NoBrokenValue = noBroken,
            TotalValue = total,
            DuplicatorValue = duplicatorLine,
            ButtonYes = yes,
            ButtonNo = no,
        });
    }

    /// <summary>
    /// The RebootAnimation has to be on the root: Play looks for it there after making the
    /// template, and at its end it destroys its own object, which must be the whole tree.
    /// </summary>
    public static RebootAnimation BuildAnimation(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, "Reboot Animation", parent);
        root.AddComponent(new UiCanvas { SortOrder = AnimationSortOrder });
        // One alpha for the whole tree lets the closing fade take veil, ring, emblem and caption
        // together. Blocking the pointer keeps taps from the hangar while the animation covers it.
        var group = root.AddComponent(new FadeGroup { BlocksPointer = true });
        var veil = Ui.Image(root, "Veil", Color.FromHex("#0B0E1C"));
        veil.Box.Stretch();
        var ring = BattleViewParts.Picture(root, "Ring", Art(runtime, ResourceNames.RebootRingSprite));
        ring.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 900));
        var emblem = BattleViewParts.Picture(root, "Emblem", Art(runtime, ResourceNames.RebootEmblemSprite));
        emblem.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(300, 300));
        var caption = BattleViewParts.Shadowed(root, "Caption", 72, Color.FromHex("#8FE8FF"), new Vector2(0, -480), new Vector2(900, 110));
        LocalizedLabel.Of(caption, GameTexts.Rebooting);
        // Added last so that it draws over the other parts; it turns fully transparent after the
        // first quarter second but stays in the tree, so it is no hit target.
        var flash = Ui.Image(root, "Flash", Color.White);
        flash.Box.Stretch();
        flash.HitTarget = false;
        var animation = root.AddComponent(new RebootAnimation { group = group, flash = flash, ring = ring.Box, caption = caption });
        // Applies the look of time 0 before any frame has run: flash opaque, ring at 0.4 of its
        // size (360 of 900), caption at alpha 0.6. Without it the parts could first appear as laid
        // out, with the ring at full size.
        animation.Pose();
        return animation;
    }

    /// <summary>A sprite of the reboot sheet.</summary>
    public static Sprite? Art(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.RebootArtSheet)?.Find(sprite);

    /// <summary>One bonus line in the well, the <paramref name="place"/>-th from its top: caption left, figure and star right.</summary>
    private static UiText Bonus(UiImage well, string name, string captionKey, int place)
    {
        var runtime = well.Runtime;
        // Top of the line within the well, below a margin of 10: place 0 gives -10 and place 1
        // gives -110.
        var y = -10f - 100 * place;
        var label = BattleViewParts.Label(well.Object, name + "Label", 38, Pale);
        label.Box.Place(new Vector2(0, 1), new Vector2(30, y), new Vector2(540, 100), new Vector2(0, 1));
        label.Alignment = TextAnchor.MiddleLeft;
        label.Wrap = false;
        // A long translation shrinks, down to size 24, because the caption may not wrap onto the
        // line below.
        label.BestFit = true;
        label.MinSize = 24;
        label.MaxSize = 38;
        LocalizedLabel.Of(label, captionKey);
        var value = BattleViewParts.Label(well.Object, name + "Value", 46, Color.White);
        // Shows a dash until PopulateFields writes the number; FillParts alone leaves it standing.
        value.Text = BonusFigureTemplate;
        value.Box.Place(new Vector2(1, 1), new Vector2(-110, y), new Vector2(170, 100), new Vector2(1, 1));
        value.Alignment = TextAnchor.MiddleRight;
        value.Wrap = false;
        var star = BattleViewParts.Picture(well.Object, name + "Star", BattleDisplayView.Icon(runtime, ResourceNames.StarIconSprite));
        // The star is 64 high in a line of 100, so 18 down centres it: (100 - 64) / 2.
        star.Box.Place(new Vector2(1, 1), new Vector2(-25, y - 18), new Vector2(64, 64), new Vector2(1, 1));
        return value;
    }

    /// <summary>One line of the breakdown: its caption left, its figure right beside a star; gives the figure.</summary>
    private static UiText Part(UiImage card, string name, string? captionKey, float y, out UiText? caption)
    {
        var runtime = card.Runtime;
        var label = BattleViewParts.Label(card.Object, name + "Label", 42, Muted);
        label.Box.Place(new Vector2(0.5f, 1), new Vector2(-120, y), new Vector2(560, 80));
        label.Alignment = TextAnchor.MiddleLeft;
        label.Wrap = false;
        label.BestFit = true;
        label.MinSize = 26;
        label.MaxSize = 42;
        // Without a key the caption is left to the caller, and no localized label is attached that
        // would compete for its text.
        if (captionKey is not null)
            LocalizedLabel.Of(label, captionKey);
        caption = label;
        var value = BattleViewParts.Label(card.Object, name + "Value", 52, Ink);
        value.Box.Place(new Vector2(0.5f, 1), new Vector2(250, y), new Vector2(200, 80));
        // Right alignment makes figures of different lengths end at the same place beside their
        // stars.
        value.Alignment = TextAnchor.MiddleRight;
        value.Wrap = false;
        var star = BattleViewParts.Picture(card.Object, name + "Star", BattleDisplayView.Icon(runtime, ResourceNames.StarIconSprite));
        star.Box.Place(new Vector2(0.5f, 1), new Vector2(390, y), new Vector2(70, 70));
        return value;
    }
}
