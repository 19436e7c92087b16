using System.Collections;
using Vorby.Core.Save;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The level model and scene switcher: the level (ten to a stage, stages grouped into eight worlds), the
/// boss tests, monster hit points, the build phase, the tutorial step and one-time flags. Leaving the hangar
/// or the battle through here saves the game.
/// </summary>
public sealed class LevelManager
{
    /// <summary>The label of the hangar's transition overlay that the way to battle plays.</summary>
    public const string TransitionLabel = "CanvasTransition";

    // Hit points grow by the single-precision 1.6 and 1.4, widened, as they always have.
    private static readonly double HealthGrowth = 1.6f;
    private static readonly double LateHealthGrowth = 1.4f;

    public int level = 1;

    public int maxWorld = 8;

    public int buildPhase = 1;

    public bool isComplete;

    public bool IsGacha;

    public int TutorialStep;

    /// <summary>The last tutorial step: the hangar tutorial has 0 to 21 (a finished one stores 20), the map tutorial 20 to this.</summary>
    public const int LastTutorialStep = 23;

    public bool newStarlab = true;

    public bool newReboot = true;

    public bool[] WorldBossMet = new bool[8];

    public SceneType prevScene = SceneType.VidSplash;

    public bool isSave = true;

    public bool isStartup = true;

    private readonly GlobalEventHandler hub;
    private readonly Links run;

    internal LevelManager(GlobalEventHandler hub, Links run)
    {
        this.hub = hub;
        this.run = run;
    }

    /// <summary>
    /// What the level model asks its run for when it uses it: the scenes it switches, the wallet whose highest stage a
    /// level-up lifts, the economy's coin value, and the save store, the notices and the texts of the save before a
    /// scene change.
    /// </summary>
    public sealed record Links(
        Func<SceneDirector> Scenes,
        Func<PlayerStats> Wallet,
        Func<IEconomyStanding> Economy,
        Func<SaveManagerJSON> Store,
        Func<PlayerNotices> Notices,
        Func<string, string> Text);

    /// <summary>The level model of the current run.</summary>
    public static LevelManager getInstance() => GameServices.Current.Get<LevelManager>();

    /// <summary>Derives what the loaded values imply; run once the level section has been read.</summary>
    internal void AfterLoad() => isComplete = buildPhase > 4;

    public int stage => LevelToStage(level);

    public int world => StageToWorld(stage);

    public static int LevelToStage(int level) => (level - 1) / 10 + 1;

    public int StageToWorld(int stage)
    {
        var group = (stage - 1) / 10;
        var r = MathF.Sqrt(8f * group + 1f);
        var w = (int)MathF.Floor((r - 1f) * 0.5f) + 1;
        return Math.Clamp(w, 1, maxWorld);
    }

    public int LevelToWorld(int level) => StageToWorld(LevelToStage(level));

    public bool IsBoss => level % 10 == 0;

    public bool IsBigBoss => level % 100 == 0 || level == 3610 || level == 3620;

    /// <summary>True on every level of a world's last stage, boss or not.</summary>
    public bool IsChapterBoss => StageToWorld(stage + 1) > StageToWorld(stage) || (level >= 3591 && level <= 3600);

    /// <summary>Which group of ten stages of its world the current stage lies in, from 0.</summary>
    public int GetCurrentBossIndex()
    {
        var w = world;
        return (int)MathF.Ceiling(stage / 10f) - w * (w - 1) / 2 - 1;
    }

    public bool IsTutorialCompleted => TutorialStep >= 20;

    public SceneType GetCurrentScene() => (SceneType)Scenes.ActiveScene;

    /// <summary>The coin value of the current stage, as the tool model computes it.</summary>
    public SBInt GetCurrentCoinValue() => run.Economy().CurrentCoinValue();

    public SBInt GetMonsterHealth()
    {
        var c = (level - 1) / 10;
        var h = Math.Pow(HealthGrowth, Math.Min(c, 150)) * 100 * Math.Pow(LateHealthGrowth, Math.Max(0, c - 150));
        if (level % 10 == 0)
        {
            h *= (stage % 10) switch
            {
                0 => 10,
                <= 3 => 2,
                <= 6 => 4,
                _ => 6,
            };
        }
        return SBInt.Ceil(h);
    }

    /// <summary>
    /// Advances the level; a boss level takes two calls, the first only marks the boss beaten. Every call
    /// raises the level-up event and lifts the wallet's highest stage.
    /// </summary>
    public void LevelUp(int level)
    {
        if (this.level % 10 != 0)
        {
            this.level += level;
        }
        else if (!IsGacha)
        {
            IsGacha = true;
        }
        else
        {
            IsGacha = false;
            buildPhase = 1;
            isComplete = false;
            this.level += level;
        }
        hub.On_LevelUp();
        run.Wallet().SetMaxStage(stage);
    }

    /// <summary>Back to the first level; the tutorial step and flags stay.</summary>
    public void Rebirth()
    {
        level = 1;
        buildPhase = 1;
        isComplete = false;
        IsGacha = false;
    }

    /// <summary>
    /// Saves when leaving the hangar or the battle and loads the scene. A request while a load is under way is
    /// ignored (and logged): the load asked for first is the one that happens, and the game saves once.
    /// </summary>
    public void ChangeScene(SceneType scene)
    {
        if (Scenes.IsLoading)
        {
            Log.Warn("Scene " + scene + " asked for while a scene loads; the request is ignored");
            return;
        }
        var active = GetCurrentScene();
        prevScene = active;
        if (isSave && (active == SceneType.Battle || active == SceneType.Hangar))
            SaveBeforeLeaving();
        Scenes.Load((int)scene);
        hub.On_SceneChange(prevScene, scene);
    }

    /// <summary>
    /// The hangar's way to battle, as a step routine: switches the transition on, waits its clip plus 0.5 s,
    /// saves and loads the scene. No scene-change event follows. Asked for while a load is under way, it does nothing,
    /// and a load asked for during its wait wins over it.
    /// </summary>
    public IEnumerator ChangeSceneWithTransition(SceneType scene, SceneObject transition)
    {
        if (Scenes.IsLoading)
            yield break;
        prevScene = GetCurrentScene();
        transition.SetActive(true);
        var clip = transition.GetComponent<ISceneTransitionClip>() ?? transition.GetComponentInChildren<ISceneTransitionClip>();
        var length = clip?.CurrentClipLength ?? 0f;
        yield return Wait.Seconds(length + 0.5f);
        if (Scenes.IsLoading)
            yield break;
        if (isSave)
            SaveBeforeLeaving();
        Scenes.Load((int)scene);
    }

    private SceneDirector Scenes => run.Scenes();

    /// <summary>
    /// Saves before the scene changes. A save that fails (a full disk, a folder that became read-only) is logged
    /// and the player is told, and the scene still changes: the previous save stays whole.
    /// </summary>
    private void SaveBeforeLeaving()
    {
        try
        {
            run.Store().SaveToFile();
        }
        catch (Exception e)
        {
            if (e is IOException or UnauthorizedAccessException)
                Log.Warn("The save before the scene change failed; the scene changes anyway: " + e.Message);
            else
                Log.Error("The save before the scene change failed; the scene changes anyway", e);
            // Told once a run: a folder that stays unwritable would otherwise ask at every scene change.
            var store = run.Store();
            if (!store.PlayerToldOfFailedSave)
            {
                store.PlayerToldOfFailedSave = true;
                run.Notices().Post(run.Text(GameTexts.SaveFailed));
            }
        }
    }
}
