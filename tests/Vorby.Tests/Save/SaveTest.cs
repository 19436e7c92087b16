using Vorby.Core.Save;
using Vorby.Progression;
using Vorby.Shop;
using Vorby.Tests.Core;

namespace Vorby.Tests.Save;

/// <summary>A headless engine with the save store and the managers forgotten, the save wiring installed and the persistent services made.</summary>
public abstract class SaveTest : CoreTest
{
    protected SaveTest()
    {
        ResetSave();
        SaveWiring.Install();
        RegisterScenes();
    }

    protected string SaveFile => Folder.File("playa");

    /// <summary>Forgets every manager so the next access loads again from the file, as a new run would.</summary>
    protected void Restart()
    {
        ResetSave();
        Vorby.Core.PlayerStats.Reset();
        Vorby.Core.LevelManager.Reset();
        Vorby.Core.StatsManager.Reset();
        Vorby.Online.TournamentManager.Reset();
        SaveWiring.Install();
    }

    public override void Dispose()
    {
        ResetSave();
        base.Dispose();
    }

    private static void ResetSave()
    {
        SaveWiring.Reset();
        SaveManagerJSON.Reset();
        AchievementManager.Reset();
        MissionManager.Reset();
        IAPManager.Reset();
        SaveComp.CoinFullTime = null;
    }
}
