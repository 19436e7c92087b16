/*
 * Moves the player to the second world and checks the popup that presents that world's costume.
 * EnterWorld2 sets the worn costume and the level, asks the hangar's dressing for the new costume
 * and returns the popup it opened. What follows depends on the rarity worn: a player in a world
 * costume changes into the new one at once, while others keep theirs until they press equip. The
 * collection and the level are reached through their getInstance accessors, so the tests set and
 * read the same state as the hangar.
 */
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;

namespace Vorby.Tests.Hangar;

/// <summary>The popup of the world costume a new world gives: the collection's costume popup, filled by the hangar.</summary>
public sealed class NewHangarPopupTests : HangarTest
{
    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private HangarLvSync Dressing => Run.Runtime.FindComponent<HangarLvSync>() ?? throw new InvalidOperationException("no hangar dressing");

    /// <summary>
    /// World costumes are the rare ones in world order, counted from zero: world 2 has index 1.
    /// </summary>
    private static Costume WorldCostume(int world) => Store.listCostume[(int)CostumeRarityEnum.RARE][world - 1];

    private CanvasPopupCostumeCollectible EnterWorld2(CostumeRarityEnum worn)
    {
        // Has to be set before the costume is given, because what is worn at that moment decides
        // whether the new one is put on directly.
        Store.currentCostumeRarity = (int)worn;
        Store.currentCostumeIndex = 0;
        // Level 101 belongs to world 2, and so does 102, which a later test uses for staying in
        // the same world.
        LevelManager.getInstance().level = 101;
        Dressing.NewWorldCostume();
        Run.Step();
        return Dressing.Popup ?? throw new InvalidOperationException("no popup");
    }

    [Theory]
    [InlineData(CostumeRarityEnum.LEGENDARY)]
    [InlineData(CostumeRarityEnum.EPIC)]
    public void A_new_world_shows_its_costume_whole_and_a_player_in_another_costume_equips_it_from_the_popup(CostumeRarityEnum worn)
    {
        var costume = WorldCostume(2);
        // The hangar's bundles bring no costume pictures: the costume is given one of the built-in pictures.
        costume.sprite ??= Run.Runtime.Resources.LoadSheet(ResourceNames.RarityBoxSheet)![0];
        var popup = EnterWorld2(worn);

        Assert.True(costume.isObtained);
        Assert.True(popup.Object.ActiveInHierarchy);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.NewHangar), popup.HeaderText!.Text);
        Assert.Equal(popup.HeaderText.Text, popup.HeaderShadow!.Text);
        Assert.Equal(costume.localizedName, popup.nameText!.Text);
        Assert.Equal(costume.GetRarityString(), popup.rarityText!.Text);
        Assert.Equal(costume.GetEffectString(false, false), popup.effectText!.Text);
        Assert.NotEmpty(popup.effectText.Text);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.Max), popup.levelText!.Text);
        Assert.Equal(LocalizationManager.Localize("Static EQUIPPED"), popup.equipText!.Text);
        // The level text reads as the maximum, so there is no next level or next effect to show.
        Assert.Equal("", popup.nextEffectText!.Text);
        Assert.Equal("", popup.nextLVText!.Text);
        Assert.False(popup.nextLVText.Object.ActiveSelf);
        Assert.Same(costume.sprite, popup.popupImage!.Sprite);
        Assert.True(popup.equipButton!.Object.ActiveSelf);
        // The costume is obtained by now but not worn; only the click below changes what the
        // player wears.
        Assert.Equal((int)worn, Store.currentCostumeRarity);

        popup.equipButton.Click();
        Run.Step();

        Assert.Equal(((int)CostumeRarityEnum.RARE, 1), (Store.currentCostumeRarity, Store.currentCostumeIndex));
    }

    [Fact]
    public void A_player_in_a_world_costume_wears_the_new_one_at_once_and_the_popup_has_no_equip_button()
    {
        // The player starts in the rare costume at index 0, that of world 1, and must be in index
        // 1 without any click.
        var popup = EnterWorld2(CostumeRarityEnum.RARE);

        Assert.Equal(((int)CostumeRarityEnum.RARE, 1), (Store.currentCostumeRarity, Store.currentCostumeIndex));
        Assert.False(popup.equipButton!.Object.ActiveSelf);
        Assert.Same(popup.spriteEquipped, popup.equipButtonImage!.Sprite);
        Assert.Equal(WorldCostume(2).localizedName, popup.nameText!.Text);

        popup.exitButton!.Click();
        Run.Step();
        Assert.False(popup.Object.ActiveInHierarchy);
    }

    [Fact]
    public void The_world_costume_is_given_once_and_staying_in_the_world_shows_no_popup()
    {
        // The first popup is closed beforehand, so a second showing would be seen as the popup
        // being active again.
        EnterWorld2(CostumeRarityEnum.EPIC).exitButton!.Click();
        Run.Step();
        var popup = Dressing.Popup;

        Dressing.NewWorldCostume();
        LevelManager.getInstance().level = 102;
        Dressing.NewWorldCostume();
        Run.Step();

        // Closing hides the popup and the dressing keeps it, so the same object must still be
        // there, inactive.
        Assert.Same(popup, Dressing.Popup);
        Assert.False(popup!.Object.ActiveInHierarchy);
    }
}
