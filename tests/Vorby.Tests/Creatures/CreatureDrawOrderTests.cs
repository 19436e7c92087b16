/*
 * Checks the draw order of the bonus creatures against modal boxes by painting them in marker
 * colours and searching the renderer's last command list. The theory puts a flying and a jumping
 * creature in the battle, opens the skill popup with a tap and then lets OpenModal bring up one of
 * the boxes. OpenModal returns the image that darkens the scene, whichever view it belongs to.
 * After recolouring, one more step draws the frame that is searched, and the last creature or
 * popup command must come before the first dimmer command.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Battle;
using Vorby.Shell.Shop;
using Vorby.Shop;
using Vorby.Tests.Support;

namespace Vorby.Tests.Creatures;

/// <summary>
/// The bonus creatures, their puffs and the flying creature's skill popup in the real battle: a modal box opened over
/// them dims them, so every quad of theirs is drawn before the modal's dimmer.
/// </summary>
public sealed class CreatureDrawOrderTests : BattleSceneTest
{
    /// <summary>
    /// Three colours far apart from each other, so that a draw command can be traced to its owner
    /// by colour alone.
    /// </summary>
    private static readonly Color CreatureMark = Color.FromHex("#FE0102");
    private static readonly Color PopupMark = Color.FromHex("#03FE04");
    private static readonly Color DimMark = Color.FromHex("#0506FE");

    public CreatureDrawOrderTests() => OpenBattleAt(1);

    public static TheoryData<string> Modals => new() { "rate-us", "message", "gold-for-caps", "quit", "reboot" };

    /// <summary>Opens the modal box and gives its dimmer.</summary>
    private UiImage OpenModal(string modal)
    {
        // The dimmer sits in different places: the rate box and the reboot message have a child
        // named "Dim", while the exchange and message panels carry the image themselves.
        switch (modal)
        {
            case "rate-us":
                // Uses the rate box already in the scene if there is one and builds it otherwise.
                var rate = Runtime.FindComponent<CanvasRateUs>() ?? SideViews.BuildRateUs(Runtime);
                rate.rateUsPanel!.SetActive(true);
                return Dimmer(rate.rateUsPanel);
            case "gold-for-caps":
                var exchange = (CanvasExchangeGoldCaps)IAPManager.GetInstance()!.canvasExchange!;
                exchange.Show(new SBInt(1000), () => { });
                Assert.True(exchange.IsShown);
                return exchange.panel!.GetComponent<UiImage>()!;
            case "reboot":
                return Dimmer(Runtime.Templates.Make(ResourceNames.RebootMessageTemplate));
            case "quit":
                // The quit question is reached through the Back key, so a step must pass before
                // the box shows. It shares MessageBox with other messages, and the text check
                // proves that this is the exit question.
                Host.Touches.PressKey(Key.Back);
                Host.Step();
                Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ExitConfirm), MessageBox.getInstance()!.detailMessage!.Text);
                return MessageBox.getInstance()!._messagePanelGO!.GetComponent<UiImage>()!;
            default:
                var box = MessageBox.getInstance()!;
                box.ShowMessage("Purchase cancelled");
                return box._messagePanelGO!.GetComponent<UiImage>()!;
        }
    }

    /// <summary>
    /// First throws when the panel has no image named "Dim", so a renamed dimmer fails here and not
    /// later in the search.
    /// </summary>
    private static UiImage Dimmer(SceneObject panel) => panel.GetComponentsInChildren<UiImage>().First(i => i.Object.Name == "Dim");

    [Theory]
    [MemberData(nameof(Modals))]
    public void A_modal_box_dims_the_creatures_their_puffs_and_the_skill_popup(string modal)
    {
        var coco = BonusCreatureViews.Flying(Runtime, new Vector2(0, 2.5f));
        coco.flightHalfWidth = 0;
        var hopper = BonusCreatures.Hopper(Runtime, -2.7f);
        hopper.Transform.Position = new Vector2(0, -2.7f);
        hopper.jumpDelay = 1000;
        Host.Step();
        Host.Tap(Camera.Main(Runtime)!.WorldToCanvas(coco.Transform.Position));
        Host.Step();
        // Without an open popup there would be nothing of it to draw, so this is settled before
        // the modal opens.
        Assert.True(coco.panelPopup!.ActiveSelf);

        var dim = OpenModal(modal);
        // The dimmer and the creatures keep their own alpha and change just their hue. The popup's
        // images below take the mark's alpha as well.
        dim.Color = DimMark.WithAlpha(dim.Color.A);
        foreach (var sprite in new Component[] { coco, hopper }.Select(c => c.GetComponent<SpriteRenderer>()!))
            sprite.Color = CreatureMark.WithAlpha(sprite.Color.A);
        foreach (var image in coco.panelPopup.GetComponentsInChildren<UiImage>())
            image.Color = PopupMark;
        // The recolouring shows up in the commands of the next drawn frame, so this step must come
        // before LastCommands is read.
        Host.Step();

        var drawn = Host.Renderer.LastCommands;
        var dimAt = Array.FindIndex(drawn, c => DrawMarks.Is(c, DimMark));
        Assert.True(dimAt >= 0, "the dimmer is drawn");
        // These two checks guard the last one: FindLastIndex gives -1 when nothing matches, and -1
        // < dimAt would pass with no creature drawn at all.
        Assert.Contains(drawn, c => DrawMarks.Is(c, CreatureMark));
        Assert.Contains(drawn, c => DrawMarks.Is(c, PopupMark));
        Assert.True(Array.FindLastIndex(drawn, c => DrawMarks.Is(c, CreatureMark) || DrawMarks.Is(c, PopupMark)) < dimAt, "nothing of the creatures over the dimmer");
    }
}
