/*
 * Covers the passive upgrades that tools and weapons carry: their text, when they fall due, how
 * they are bought, and how a rebuild and a rebirth move them. An item has seven passives with
 * rising required levels; once one is due, a single-level purchase activates it instead of raising
 * the item's level. Active passives count in GlobalPassiveUpgradeManager, with which BuildStat and
 * BattleManager register them.
 */
using Vorby.Core;
using Vorby.Economy;

namespace Vorby.Tests.Economy;

public class PassiveTests : EconomyRulesTest
{
    /// <summary>
    /// An ordinary progress is multiplied by 100, so 0.015 shows as 1.5, while the two chance kinds
    /// already hold percentages and show unchanged.
    /// </summary>
    [Theory]
    [InlineData(PassiveUpgradeType.DAMAGE_ALL, 0.015f, 1.5f)]
    [InlineData(PassiveUpgradeType.CRITICAL_CHANCE, 2.5f, 2.5f)]
    [InlineData(PassiveUpgradeType.TREASUREMON_CHANCE, 5f, 5f)]
    public void Shown_value_is_a_percentage_except_for_chances(PassiveUpgradeType kind, float progress, float shown)
    {
        var p = new PassiveUpgradeWeapon(10, "x", 0, progress, kind, false);
        Assert.Equal(shown, p.shownValue, 5);
        UseTextTable("KEY,en\npassive upgrade " + kind + ",<color={0}>+{1:0.0}</color>\n");
        Assert.Equal("<color=#FFFFFF>+" + shown.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + "</color>", p.GetDesc(Services.Get<Localization>(), "#FFFFFF"));
    }

    /// <summary>
    /// The rows break formatting in three ways: a brace that is never closed, an index beyond the
    /// two arguments supplied, and a name where an index is needed.
    /// </summary>
    [Theory]
    [InlineData("<color={0}>+{1:0}% damage {")]
    [InlineData("<color={0}>+{2:0}%</color>")]
    [InlineData("{color}")]
    public void A_downloaded_passive_text_with_a_stray_brace_shows_the_built_in_line_and_logs(string downloaded)
    {
        UseTextTable("KEY,en\npassive upgrade DAMAGE_ON_BOSS," + downloaded + "\n");
        var p = new PassiveUpgradeWeapon(10, "x", 0, 0.1f, PassiveUpgradeType.DAMAGE_ON_BOSS, false);

        Assert.Equal("<color=#FF0000>+10%</color> damage against bosses", p.GetDesc(Services.Get<Localization>(), "#FF0000"));
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.Contains("\"passive upgrade DAMAGE_ON_BOSS\" has placeholders that do not fit"));
    }

    [Fact]
    public void A_passive_text_missing_from_the_table_shows_the_built_in_line_and_logs()
    {
        // The table holds a line for another kind only, so the lookup finds no key. This differs
        // from the test above, where the key exists but its text cannot be formatted.
        UseTextTable("KEY,en\npassive upgrade CRITICAL_DAMAGE,<color={0}>+{1:0}%</color> critical damage\n");
        var p = new PassiveUpgradeWeapon(10, "x", 0, 2.5f, PassiveUpgradeType.CRITICAL_CHANCE, false);

        Assert.Equal("<color=#FFFFFF>+2.5%</color> critical chance", p.GetDesc(Services.Get<Localization>(), "#FFFFFF"));
        Assert.Contains(Vorby.Engine.Log.Recent(), l => l.Contains("\"passive upgrade CRITICAL_CHANCE\" is not in the text table"));
    }

    [Fact]
    public void Every_kind_has_a_built_in_line_that_formats()
    {
        // Each kind gets a lone brace as its text, which forces the built-in line to be used for
        // all of them.
        UseTextTable("KEY,en\n" + string.Concat(Enum.GetValues<PassiveUpgradeType>().Select(k => "passive upgrade " + k + ",{\n")));
        // The value 99 is not a defined kind, so a kind without its own line must still produce
        // readable text.
        foreach (var kind in Enum.GetValues<PassiveUpgradeType>().Append((PassiveUpgradeType)99))
        {
            var line = new PassiveUpgradeWeapon(10, "x", 0, 0.2f, kind, false).GetDesc(Services.Get<Localization>(), "#123456");
            Assert.Contains("<color=#123456>", line);
            Assert.DoesNotContain("{", line);
        }
    }

    public static TheoryData<string> Items => new() { "tool", "weapon" };

    private (UpgradeItem Item, List<PassiveUpgradeWeapon> Passives) Item(string which) => which == "tool"
        ? (Services.Get<BuildStat>().GetUpgradeAtIndex(1), Services.Get<BuildStat>().GetUpgradeAtIndex(1).Passives)
        : (Services.Get<BattleManager>().listdps[1], Services.Get<BattleManager>().listdps[1].passiveList);

    private static bool Pending(UpgradeItem item) => item is UpgradeBuild b ? b.IsCurrentlyPassive() : ((UpgradeDps)item).IsCurrentlyPassive();

    [Theory]
    [MemberData(nameof(Items))]
    public void A_passive_is_due_at_its_level_and_bought_by_a_single_purchase_only(string which)
    {
        var (item, passives) = Item(which);
        // At level 9 the first passive is already the current one, but it is not due until level
        // 10.
        item.SetLevel(9);
        Assert.Same(passives[0], item is UpgradeBuild b ? b.GetCurrentPassive() : ((UpgradeDps)item).GetCurrentPassive());
        Assert.False(Pending(item));

        item.SetLevel(10);
        Assert.True(Pending(item));
        // A bulk purchase goes past the passive: the level rises from 10 to 20 and the passive
        // stays inactive and due.
        item.LevelUp(10);
        Assert.Equal(20, item.level);
        Assert.False(passives[0].isActive);
        Assert.True(Pending(item));

        // A single purchase buys the waiting passive, so the level remains 20.
        item.LevelUp(1);
        Assert.Equal(20, item.level);
        Assert.True(passives[0].isActive);
    }

    [Theory]
    [MemberData(nameof(Items))]
    public void The_rebuild_passive_moves_the_other_six_a_thousand_levels_and_a_rebirth_moves_them_back(string which)
    {
        var (item, passives) = Item(which);
        // Level 1000 makes all seven passives due, so the seven single purchases activate them in
        // turn without raising the level. The last one is the rebuild passive.
        item.SetLevel(1000);
        for (var i = 0; i < 7; i++)
            item.LevelUp(1);
        Assert.Equal(1000, item.level);

        // Each value is the starting requirement plus 1000, for example 25 + 1000 = 1025. The six
        // are inactive again and priced anew at five times the item's cost at the new level.
        int[] moved = [1010, 1025, 1050, 1100, 1200, 1500];
        for (var i = 0; i < 6; i++)
        {
            Assert.False(passives[i].isActive);
            Assert.Equal(moved[i], passives[i].requiredLevel);
            Assert.Equal((item.getCostAt(moved[i]) * new SBInt(5)).ToDouble(), passives[i].cost.ToDouble());
        }
        Assert.True(passives[6].isActive);
        Assert.Equal(1000, passives[6].requiredLevel);

        Services.Get<GlobalPassiveUpgradeManager>().Rebirth();
        if (which == "tool")
            Services.Get<BuildStat>().Rebirth();
        else
            Services.Get<BattleManager>().Rebirth();
        // Rebirth restores the starting requirements and prices and also clears the rebuild
        // passive, which the rebuild itself had left active.
        Assert.Equal([10, 25, 50, 100, 200, 500, 1000], passives.ConvertAll(p => p.requiredLevel));
        Assert.All(passives, p => Assert.False(p.isActive));
        Assert.Equal((item.getCostAt(10) * new SBInt(5)).ToDouble(), passives[0].cost.ToDouble());
    }

    [Fact]
    public void Registering_again_counts_each_passive_once()
    {
        var build = Services.Get<BuildStat>();
        var battle = Services.Get<BattleManager>();
        build.GetUpgradeAtIndex(1).Passives[2].isActive = true; // BUILD_ALL 0.1
        battle.listdps[1].passiveList[1].isActive = true; // DAMAGE_ALL 0.1
        var registry = Services.Get<GlobalPassiveUpgradeManager>();
        var before = (registry.GetProgress(PassiveUpgradeType.BUILD_ALL), registry.GetProgress(PassiveUpgradeType.DAMAGE_ALL));
        // If registering only appended, each passive would be held twice and the progress would
        // double from 0.1 to 0.2.
        build.ReassignPassive();
        battle.ReassignPassive();
        Assert.Equal(before, (registry.GetProgress(PassiveUpgradeType.BUILD_ALL), registry.GetProgress(PassiveUpgradeType.DAMAGE_ALL)));
        // Without this check, the comparison above would also pass if neither passive had been
        // counted at all.
        Assert.Equal(0.1f, before.Item1);
    }

    [Fact]
    public void Every_passive_costs_five_times_its_items_price_at_its_level()
    {
        var tool = Services.Get<BuildStat>().GetUpgradeAtIndex(1);
        Assert.Equal([10, 25, 50, 100, 200, 500, 1000], tool.Passives.ConvertAll(p => p.requiredLevel));
        Assert.Equal(PassiveUpgradeType.REBUILD_BUILD, tool.Passives[6].type);
        // The seventh passive differs by owner: tools rebuild their build and weapons their
        // damage.
        Assert.Equal(PassiveUpgradeType.REBUILD_DAMAGE, Services.Get<BattleManager>().listdps[18].passiveList[6].type);
        Assert.Equal((tool.getCostAt(25) * new SBInt(5)).ToDouble(), tool.Passives[1].cost.ToDouble());
    }
}
