/*
 * Checks the container that makes and holds a run's services, and the wiring the game installs in
 * it. The first class uses bare runs on a temporary folder and registers a small Widget, to show
 * when a service is made, set up, refused or found missing. The other two start from the wired
 * game and pin the order of the save sections and rebirth steps, and the names shown for upgrades
 * and skills.
 */
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Tests.Core;
using Vorby.Tests.Support;

namespace Vorby.Tests.Services;

/// <summary>The services of a bare run (nothing plugged in yet), on a data folder of its own.</summary>
public sealed class GameServicesTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// The folder's initializer runs before this body, so its path is ready when the first run is
    /// made.
    /// </summary>
    public GameServicesTests() => Services = NewRun();

    private GameServices Services { get; set; }

    /// <summary>
    /// The folder is shared between runs, but the data, key-value and random objects are new each
    /// time.
    /// </summary>
    private GameServices NewRun()
    {
        var data = new DataFolder(folder.Path);
        return GameServices.WithoutEngine(data, new KeyValueStore(data), new RandomSource(1234));
    }

    /// <summary>A new run on the same data folder, with none of the game's services made yet.</summary>
    private void StartNewRun() => Services = NewRun();

    public void Dispose() => folder.Dispose();

    private sealed class Widget
    {
        /// <summary>
        /// Counts set-ups on this one instance, which tells a fresh Widget from a reused one.
        /// </summary>
        public int SetUps;
    }

    [Fact]
    public void A_service_not_plugged_in_throws_with_its_name()
    {
        var e = Assert.Throws<InvalidOperationException>(() => Services.Get<Widget>());
        Assert.Contains("Widget is not plugged into this run", e.Message, StringComparison.Ordinal);
        GameWiring.Install(Services);
        // Set after Install, so that these bare hooks are the ones in use. The service itself is
        // found; it is the empty Now hook that throws, under its own name.
        Services.Set(new EconomyHooks());
        e = Assert.Throws<InvalidOperationException>(() => Services.Get<EconomyHooks>().Now());
        Assert.Contains("EconomyHooks.Now is not plugged into this run", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_service_is_made_once_per_run_and_a_new_run_shares_nothing()
    {
        var made = 0;
        Services.Add(() => new Widget { SetUps = ++made });
        var first = Services.Get<Widget>();
        Assert.Same(first, Services.Get<Widget>());

        StartNewRun();
        // The registration belonged to the old run: Find answers null where Get throws, and the
        // factory has still run only once.
        Assert.Null(Services.Find<Widget>());
        Assert.Throws<InvalidOperationException>(() => Services.Get<Widget>());
        Assert.Equal(1, made);
    }

    [Fact]
    public void Set_up_sees_the_service_in_use_and_a_failed_set_up_is_tried_again()
    {
        var fail = true;
        Services.Add(() => new Widget(), w =>
        {
            // Work done while setting up may already reach the service.
            Assert.Same(w, Services.Get<Widget>());
            // Counted before the throw. The final count is 1 and not 2, so the Widget whose set-up
            // failed was dropped and a new one made.
            w.SetUps++;
            if (fail)
                throw new IOException("disk");
        });
        Assert.Throws<IOException>(() => Services.Get<Widget>());
        Assert.Null(Services.Find<Widget>());
        fail = false;
        Assert.Equal(1, Services.Get<Widget>().SetUps);
    }

    [Fact]
    public void A_service_that_needs_itself_while_being_made_is_named()
    {
        // The factory asks for the very service it is making; the container notices and throws,
        // where plain recursion would never end.
        Services.Add<Widget>(() => Services.Get<Widget>());
        var e = Assert.Throws<InvalidOperationException>(() => Services.Get<Widget>());
        Assert.Contains("Widget needs itself", e.Message, StringComparison.Ordinal);
    }
}

public sealed class GameWiringRulesTests : RulesTest
{
    [Fact]
    public void A_save_fills_the_parts_in_order_and_each_part_from_its_sections_in_registration_order()
    {
        // Sorts by part and then by place in the registration list. Where sections share a part,
        // as the three of Tournament do, the later one fills after the earlier and can overwrite
        // it, so the order matters.
        var order = Services.Get<SaveSections>().All
            .SelectMany((s, i) => s.Parts.Select(p => (Part: p, Index: i, s.Owner)))
            .OrderBy(x => x.Part).ThenBy(x => x.Index)
            .Select(x => x.Part + " " + x.Owner);
        Assert.Equal(
            [
                "Battle BattleManager", "Build BuildStat", "Collection CollectiblesManager", "Skills SkillManager", "Level LevelManager",
                "Passives PassiveManager", "Wallet PlayerStats", "Achievements AchievementManager", "Missions MissionManager",
                "Statistics StatsManager", "Tournament PlayerStats", "Tournament TournamentManager", "Tournament BattleManager",
                "User PlayerStats", "User ShopPurchases",
            ],
            order);
    }

    [Fact]
    public void A_rebirth_starts_the_managers_again_in_its_order()
    {
        // The list is compared in order, so a step that is added, removed or moved must be changed
        // here too.
        Assert.Equal(
            ["GlobalPassiveUpgradeManager", "BuildStat", "BattleManager", "SkillManager", "MissionManager"],
            Services.Get<RebirthSteps>().Owners);
    }
}

public sealed class GameWiringTests : RulesTest
{
    [Fact]
    public void Every_economy_name_reads_its_text_from_the_shipped_table()
    {
        var build = Services.Get<BuildStat>();
        // Gathers the names of build upgrades, battle upgrades, build passives and skills, so that
        // one check finds a blank among them.
        var names = build._upgradeLists.Select(u => u.nameLocalized)
            .Concat(Services.Get<BattleManager>().listdps.Select(u => u.nameLocalized))
            .Concat(build._upgradeLists.SelectMany(u => u.Passives).Select(p => p.NameIn(Services.Get<Localization>())))
            .Concat(Services.Get<SkillManager>().listSkill.Select(s => s.nameLocalized))
            .ToList();
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
        // A name that is not blank could still be the wrong text, so one known entry is compared
        // word for word.
        Assert.Equal("Vorby Energy", build.GetUpgradeAtIndex(0).nameLocalized);
    }
}
