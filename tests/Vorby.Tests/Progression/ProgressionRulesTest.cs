using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Progression;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Progression;

/// <summary>The game's rules without an engine, with a coin value the test fixes, and helpers to save, edit the saved record and restart.</summary>
public abstract class ProgressionRulesTest : EconomyRulesTest
{
    protected ProgressionRulesTest()
    {
        StartCounting();
    }

    /// <summary>Makes both managers, as the run's start does once the save is loaded, with the fixed coin value.</summary>
    protected void StartCounting()
    {
        UseCoinValue(10);
        _ = Achievements;
        _ = Missions;
    }

    protected AchievementManager Achievements => Services.Get<AchievementManager>();

    protected MissionManager Missions => Services.Get<MissionManager>();

    protected PlayerStats Wallet => Services.Get<PlayerStats>();

    protected Achievement Achievement(string code) => Achievements.achievementList.Single(a => a.type == code);

    /// <summary>Makes the missions' rewards read a fixed coin value.</summary>
    protected void UseCoinValue(double value) => FixedCoinValue.Use(Services, value);

    protected void SaveAndRestart(Action<SaveDataJoined>? edit = null)
    {
        Services.Get<SaveManagerJSON>().SaveToFile();
        if (edit is not null)
        {
            var record = SaveFileCodec.Decode<SaveDataJoined>(File.ReadAllText(SaveFile));
            edit(record);
            File.WriteAllText(SaveFile, SaveFileCodec.Encode(record));
        }
        RestartModels();
        StartCounting();
    }

    /// <summary>Writes a save file holding only the given lists, as an edited or foreign file might.</summary>
    protected void WriteSave(List<Achievement>? achievements, List<Mission>? missions)
    {
        var record = new SaveDataJoined();
        record.SyncAll(Services);
        record.achievementList = achievements;
        record.currentMissionList = missions;
        File.WriteAllText(SaveFile, SaveFileCodec.Encode(record));
        RestartModels();
        StartCounting();
    }
}
