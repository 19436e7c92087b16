using Vorby.Collection;
using Vorby.Online;
using Vorby.Progression;
using Vorby.Shop;

namespace Vorby.Core.Save;

/// <summary>
/// Connects the managers to the save record: each manager copies its section out of the loaded record when it
/// is created, and each save copies the sections back in. Install once at start, before any manager is used.
/// </summary>
public static class SaveWiring
{
    private static bool installed;

    public static void Install()
    {
        if (installed)
            return;
        installed = true;

        LevelManager.SaveGame = () => SaveManagerJSON.GetInstance().SaveToFile();

        LevelManager.LoadSavedSection = lm => WithRecord(d =>
        {
            lm.level = Math.Max(1, d.level);
            lm.buildPhase = d.buildPhase is >= 1 and <= 5 ? d.buildPhase : 1;
            lm.TutorialStep = d.tutorialStep;
            lm.newStarlab = d.newStarlab;
            lm.newReboot = d.newReboot;
            if (d.worldBossMet is { } met)
                for (var i = 0; i < Math.Min(met.Length, lm.WorldBossMet.Length); i++)
                    lm.WorldBossMet[i] = met[i];
        });
        SaveSections.Register(SaveSection.Level, nameof(LevelManager), d =>
        {
            var lm = LevelManager.getInstance();
            d.level = lm.level;
            d.buildPhase = lm.buildPhase;
            d.tutorialStep = lm.TutorialStep;
            d.newStarlab = lm.newStarlab;
            d.newReboot = lm.newReboot;
            d.worldBossMet = (bool[])lm.WorldBossMet.Clone();
        });

        PlayerStats.LoadSavedSection = p => WithRecord(d =>
        {
            p.coin = d.coin ?? p.coin;
            p.coinBag = d.coinBag ?? p.coinBag;
            p.caps = d.caps ?? p.caps;
            p.star = d.star ?? p.star;
            p.requiredStar = d.requiredStar ?? p.requiredStar;
            p.lastRebirthLevel = d.lastRebirthLevel;
            p.lastFreeGachaPull = d.lastFreeGachaPull;
            p.username = d.username;
            p.registerDateTime = d.registerTime;
            p.starDuplicator = d.starDuplicator;
            p.TP = d.tourneyPoint;
            p.maxStage = Math.Max(p.maxStage, d.playerStatsMaxStage);
            p.AWS = d.Aws;
        });
        SaveSections.Register(SaveSection.Wallet, nameof(PlayerStats), d =>
        {
            var p = PlayerStats.getInstance();
            d.coin = p.coin;
            d.coinBag = p.coinBag;
            d.caps = p.caps;
            d.star = p.star;
            d.requiredStar = p.requiredStar;
            d.lastRebirthLevel = p.lastRebirthLevel;
            d.lastFreeGachaPull = p.lastFreeGachaPull;
        });
        SaveSections.Register(SaveSection.Tournament, nameof(PlayerStats), d =>
        {
            var p = PlayerStats.getInstance();
            d.username = p.username;
            d.starDuplicator = p.starDuplicator;
            d.tourneyPoint = p.TP;
            d.playerStatsMaxStage = p.maxStage;
            d.Aws = p.AWS;
        });
        SaveSections.Register(SaveSection.User, nameof(PlayerStats), d => d.registerTime = PlayerStats.getInstance().registerDateTime);

        TournamentManager.LoadSavedSection = t => WithRecord(d =>
        {
            t.maxTournamentStage = d.tournamentMaxStage;
            t.isParticipating = d.isParticipating;
            t.tourneyID = d.TourneyId;
            t.isForfeit = d.isForfeit;
        });
        SaveSections.Register(SaveSection.Tournament, nameof(TournamentManager), d =>
        {
            // Without the service the loaded values stay, so a save made early never drops a tournament.
            if (TournamentManager.getInstance() is not { } t)
                return;
            d.tournamentMaxStage = t.maxTournamentStage;
            d.isParticipating = t.isParticipating;
            d.TourneyId = t.tourneyID;
            d.isForfeit = t.isForfeit;
        });

        SaveSections.Register(SaveSection.Achievements, nameof(AchievementManager), d => d.achievementList = AchievementManager.getInstance().achievementList);
        SaveSections.Register(SaveSection.Missions, nameof(MissionManager), d => d.currentMissionList = MissionManager.getInstance().currentMissionList);

        SaveSections.Register(SaveSection.User, nameof(IAPManager), d =>
        {
            if (IAPManager.GetInstance() is not { } iap)
                return;
            d.iapPurchaseHistory = iap.iapPurchaseHistory;
            d.iapPurchaseCount = iap.iapPurchasedCount;
        });
        // The collection store is built from the downloaded definitions: until they are there no save may make
        // it, and the collection section goes back to the file as it was loaded.
        SaveSections.Register(SaveSection.Collection, nameof(CollectiblesManager), d =>
        {
            if (CollectiblesManager.HasInstance || CollectiblesManager.IsReady)
                CollectiblesManager.getInstance().WriteTo(d);
        });

        IAPManager.LoadSavedSection = iap => WithRecord(d =>
        {
            if (d.iapPurchaseHistory is { } h)
                iap.iapPurchaseHistory = new Dictionary<string, int>(h);
            iap.iapPurchasedCount = d.iapPurchaseCount;
        });

    }

    /// <summary>Runs an action on the loaded record, when there is one.</summary>
    internal static void WithRecord(Action<SaveDataJoined> apply)
    {
        if (SaveManagerJSON.GetInstance().Data is { } d)
            apply(d);
    }

    /// <summary>Forgets the wiring (tests).</summary>
    internal static void Reset()
    {
        installed = false;
        SaveSections.Clear();
    }
}
