using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>Owns the pool of missions and the three current ones; restores the saved current missions when created.</summary>
public sealed class MissionManager
{
    public const int CurrentCount = 3;

    /// <summary>The current missions; the save record takes this list as it is.</summary>
    public List<Mission> currentMissionList = new();

    /// <summary>Missions that can be drawn next.</summary>
    public List<Mission> availableMissionList = new();

    internal MissionManager()
    {
    }

    public static MissionManager getInstance() => GameServices.Current.Get<MissionManager>();

    /// <summary>A player without saved missions draws the first three; run once the save section has been read.</summary>
    internal void AfterLoad()
    {
        if (SaveManagerJSON.GetInstance().Data?.currentMissionList is null)
            DrawCurrent();
    }

    /// <summary>Puts the current missions back into the pool and draws three new ones.</summary>
    public void Rebirth()
    {
        availableMissionList.AddRange(currentMissionList);
        currentMissionList.Clear();
        DrawCurrent();
    }

    private void DrawCurrent()
    {
        var random = GameRuntime.HasCurrent ? GameRuntime.Current.Random : new RandomSource();
        while (currentMissionList.Count < CurrentCount && availableMissionList.Count > 0)
        {
            var pick = random.Range(0, availableMissionList.Count);
            currentMissionList.Add(availableMissionList[pick]);
            availableMissionList.RemoveAt(pick);
        }
    }
}
