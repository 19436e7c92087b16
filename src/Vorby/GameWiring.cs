using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Online;

namespace Vorby;

/// <summary>
/// Connects the game's managers to each other once per run, before any of them is used: today the save
/// record's sections. A manager that joins the save adds its installer here.
/// </summary>
public static class GameWiring
{
    public static void Install()
    {
        var services = GameServices.Current;
        DeviceUtcClock.Install(services);
        OnlineWiring.Install(services);
        SaveWiring.Install();
        BuildStat.InstallSaving();
        BattleManager.InstallSaving();
        PassiveManager.InstallBonusHooks();
        PassiveManager.InstallSaving();
        SkillManager.InstallSaving();
        StatsManager.InstallSaving();
    }
}
