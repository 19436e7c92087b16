/*
 * Makes the weapon, tool and skill popups from the run's registered templates and compares what
 * they show with the upgrade objects behind them. The constructor registers the templates and
 * makes the canvas that the popups and the skill row are placed on. A popup test then makes a
 * popup, sets its index, hands it the upgrade through the matching SetUpgrade method and reads its
 * texts. Expected strings are mostly computed from the same live objects and localized titles, so
 * a change in game balance does not by itself break them. The cooldown cover is driven by moving
 * the test clock and stepping the host.
 */
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Upgrades;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Upgrades;

/// <summary>The detail popups made from their templates and filled as the upgrade rows fill them, and a skill row's cooldown cover.</summary>
public sealed class UpgradePopupTests : EconomyTest
{
    private readonly SceneObject canvas;

    public UpgradePopupTests()
    {
        // The tests call Runtime.Templates.Make, so the templates have to be registered first;
        // xUnit builds a new instance for each test, which repeats this setup.
        PersistentObjects.Register(Runtime.Templates);
        canvas = Ui.Canvas(Runtime, "Upgrades", 10).Object;
    }

    /// <summary>
    /// The colour stands in double quotes inside the tag, and the popups must match that markup
    /// exactly: 12 becomes the opening tag, 12 and the closing tag.
    /// </summary>
    private static string Orange(object value) => "<color=\"" + StaticHelper.getInstance().orangeColorHex + "\">" + value + "</color>";

    [Fact]
    public void The_weapon_detail_lists_the_item_and_its_passives_with_the_locked_ones_covered()
    {
        var weapon = BattleManager.getInstance().listdps[4];
        weapon.SetLevel(12);
        Assert.NotEmpty(weapon.passiveList);
        // An active passive must show without its lock, so one is switched on here to give the
        // comparison below an uncovered entry.
        weapon.passiveList[0].isActive = true;

        var popup = Runtime.Templates.Make(ResourceNames.PassiveDetailTemplate, canvas).GetComponent<CanvasPassiveDetail>()!;
        popup.index = 4;
        popup.SetUpgradeDps(weapon);
        Host.Step();

        Assert.Equal((GameTexts.Localize(GameServices.Current, GameTexts.WeaponTitle), GameTexts.Localize(GameServices.Current, GameTexts.WeaponTitle)), (popup.itemTypeText!.Text, popup.itemTypeTextShadow!.Text));
        Assert.Equal(weapon.nameLocalized, popup.itemNameText!.Text);
        Assert.Equal("LV. " + Orange(12), popup.itemLevelText!.Text);
        Assert.Equal("DPS: " + Orange(weapon.GetDps()), popup.itemProgressText!.Text);
        Assert.Same(Services.Get<GameArt>().GetWeaponThumbnail(4), popup.itemImage!.Sprite);
        var entries = popup.panelPassiveContainer!.GetComponentsInChildren<PassivePanel>();
        // The sequences are compared element by element, so the panels must come in the order of
        // passiveList as well as carry the right text and lock state.
        Assert.Equal(weapon.passiveList.Select(p => (p.nameLocalized, GameTexts.Localize(GameServices.Current, GameTexts.PassiveUnlock) + p.requiredLevel, !p.isActive)),
            entries.Select(e => (e.textPassiveName!.Text, e.textPassiveLevel!.Text, e.lockPassivePanel!.ActiveSelf)));

        popup.ClosePopup();
        Assert.True(popup.Object.IsDestroyed);
    }

    [Fact]
    public void With_a_second_run_made_after_it_the_passives_are_named_in_the_language_of_their_own_run()
    {
        var weapon = Services.Get<BattleManager>().listdps[4];
        var passives = weapon.passiveList;
        // This run reads its passives' names in Indonesian; the later one keeps the shipped English table.
        var texts = UseTextTable("KEY,en,id\n" + string.Join("\n", passives.Select(p => "Passive Weapon Name " + p.name + "," + p.name + ",Nama " + p.name)) + "\n");
        texts.SetLanguage("id");
        // The second run stays alive until the test ends, so the popup is made and filled while
        // both exist; names looked up through the newer run would come out in English.
        using var later = new LaterRun();

        var popup = Runtime.Templates.Make(ResourceNames.PassiveDetailTemplate, canvas).GetComponent<CanvasPassiveDetail>()!;
        popup.index = 4;
        popup.SetUpgradeDps(weapon);
        Host.Step();

        var entries = popup.panelPassiveContainer!.GetComponentsInChildren<PassivePanel>();
        // The description is asked for with this run's own table, so it checks the language of the
        // description as well as of the name.
        Assert.Equal(passives.Select(p => ("Nama " + p.name, p.GetDesc(texts, "#FFFFFF"))), entries.Select(e => (e.textPassiveName!.Text, e.textPassiveDesc!.Text)));
    }

    [Fact]
    public void The_tool_detail_names_the_build_tool_and_its_build_per_second()
    {
        var tool = BuildStat.Instance.GetUpgradeAtIndex(2);
        var popup = Runtime.Templates.Make(ResourceNames.PassiveDetailTemplate, canvas).GetComponent<CanvasPassiveDetail>()!;
        popup.index = 2;
        popup.SetUpgradeBuild(tool);

        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ToolsTitle), popup.itemTypeText!.Text);
        Assert.Equal("BPS: " + Orange(((UpgradeBuild)tool).GetFinalProgress()), popup.itemProgressText!.Text);
        Assert.Equal(((UpgradeBuild)tool).Passives.Count, popup.panelPassiveContainer!.GetComponentsInChildren<PassivePanel>().Count());
    }

    [Fact]
    public void The_skill_popup_shows_the_skill_its_level_and_its_whole_seconds()
    {
        var skill = SkillManager.getInstance().listSkill[2];
        skill.SetLevel(3);
        var popup = Runtime.Templates.Make(ResourceNames.PopupSkillTemplate, canvas).GetComponent<CanvasPopupSkill>()!;
        popup.index = 2;
        popup.SetUpgradeSkill(skill);

        Assert.Same(Services.Get<GameArt>().skillSprite[2], popup.skillImage!.Sprite);
        Assert.Equal(skill.nameLocalized, popup.textSkillName!.Text);
        Assert.Equal("LV. " + Orange(3), popup.textSkillLevel!.Text);
        Assert.Equal(skill.GetDesc(), popup.textSkillDesc!.Text);
        // The cast drops the fraction, so 12.9 seconds would read as 12 sec; the unit belongs
        // inside the coloured part.
        Assert.Equal("DURATION: " + Orange((int)skill.GetDuration() + " sec"), popup.textDuration!.Text);
        Assert.Equal("COOLDOWN: " + Orange((int)skill.GetCooldown() + " sec"), popup.textCooldown!.Text);

        // No host step follows, so Dismiss must mark the popup as destroyed at once.
        popup.Dismiss();
        Assert.True(popup.Object.IsDestroyed);
    }

    [Fact]
    public void The_cooldown_cover_shows_only_while_its_skill_cools_down()
    {
        var skill = SkillManager.getInstance().listSkill[1];
        skill.SetLevel(1);
        var cover = CooldownPanelView.Build(Ui.Box(canvas, "SkillRow").Object);
        // The cover has no skill yet, and a step in that state must leave it hidden.
        Host.Step();
        Assert.False(cover.image!.Enabled);

        cover._upgradeSkill = skill;
        skill.UseSkill();
        // This leaves 65.5 seconds of the cooldown: one minute and five whole seconds, with the
        // half dropped. Rounding up would give 01 : 06 instead.
        Now = Now.AddSeconds(skill.GetCooldown() - 65.5);
        Host.Step();
        Assert.Equal((true, true, "01 : 05"), (cover.image.Enabled, cover.textCooldown!.Object.ActiveSelf, cover.textCooldownTime!.Text));

        // 66 seconds is half a second more than the 65.5 left, so the cooldown is just over.
        Now = Now.AddSeconds(66);
        Host.Step();
        Assert.Equal((false, false, false), (cover.image.Enabled, cover.textCooldown.Object.ActiveSelf, cover.textCooldownTime.Object.ActiveSelf));
    }
}
