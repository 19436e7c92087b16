namespace Vorby.Progression;

/// <summary>Where a hangar tutorial begins from a stored step, and which of its controls are shown by then.</summary>
/// <param name="Step">The step the machine runs first.</param>
/// <param name="Finished">True when the stored step counts as a finished tutorial: nothing runs.</param>
/// <param name="Resumed">True when the first step is replayed from a save, so its trigger counts as met at once.</param>
/// <param name="ShowMain">The main canvas counts as shown.</param>
/// <param name="ShowBuild">The build toggle is shown.</param>
/// <param name="ShowRobot">The weapons toggle is shown.</param>
public readonly record struct HangarTutorialStart(int Step, bool Finished, bool Resumed, bool ShowMain, bool ShowBuild, bool ShowRobot);

/// <summary>
/// The hangar tutorial's fixed rules: its twenty-one steps (0 to 20; 21 ends it), the hint each step shows, and where
/// a stored step resumes. A step that needs something built on the way (a panel opened, coins thrown) resumes at the
/// step before that, so a player who quit halfway sees it happen again.
/// </summary>
public static class HangarTutorialSteps
{
    /// <summary>The step the machine reaches once the last tap is done; the object goes then.</summary>
    public const int End = 21;

    /// <summary>The hint panels, numbered 0 to 18.</summary>
    public const int Hints = 19;

    /// <summary>A tap is only taken at step 0 once this long has passed, so the first hint is read.</summary>
    public const float FirstTapDelay = 3.5f;

    /// <summary>The battle button's hint, which holds the hole over the go-to-battle button.</summary>
    public const int BattleHint = 3;

    /// <summary>The coins that step 8 waits for in the hangar.</summary>
    public const int CoinsForFirstHelper = 20;

    /// <summary>The coins the tap of step 12 throws out.</summary>
    public const int BurstCoins = 32;

    /// <summary>The stage that step 16 waits for in the hangar.</summary>
    public const int StageForCollection = 5;

    /// <summary>Where a run with the stored step <paramref name="stored"/> begins.</summary>
    public static HangarTutorialStart Resume(int stored)
    {
        if (stored <= 0)
            return new HangarTutorialStart(0, false, false, true, false, false);
        if (stored >= 19)
            return new HangarTutorialStart(End, true, false, false, false, false);
        var c = stored - 1;
        c = c switch
        {
            6 => 5,
            3 => 2,
            13 or 14 => 12,
            16 or 17 => 15,
            9 => 8,
            _ => c,
        };
        return new HangarTutorialStart(c, false, true, c >= 7, c >= 7, c >= 12);
    }

    /// <summary>The hint a step shows while it waits (the first phase's hint for a step of two phases); -1 for none.</summary>
    public static int HintOf(int step, bool secondPhase = false) => step switch
    {
        0 => 0,
        1 => 1,
        2 => 2,
        3 => 3,
        4 => 4,
        5 => 5,
        6 => secondPhase ? 6 : 5,
        7 => 6,
        8 => 7,
        9 => secondPhase ? 9 : 8,
        10 => secondPhase ? 3 : 9,
        11 => 3,
        12 => 18,
        13 => secondPhase ? 11 : 10,
        14 => 11,
        15 => 12,
        16 => 13,
        17 => secondPhase ? 15 : 14,
        18 => secondPhase ? 16 : 15,
        19 => 16,
        20 => 17,
        _ => -1,
    };
}
