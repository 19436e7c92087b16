using Vorby.Battle;
using Vorby.Core;
using Vorby.Shell.Hangar;
using Vorby.Tests.Economy;

namespace Vorby.Tests.Support;

/// <summary>
/// The real hangar and battle scenes over the built content, from a fresh save, stepped at 60 frames a second; the
/// other scenes load empty. The scene is left before the run ends, so what the battle does as it closes runs too.
/// </summary>
public abstract class BattleSceneTest : EconomyTest
{
    protected BattleSceneTest() => PrepareScenes();

    protected static LevelManager Levels => LevelManager.getInstance();

    protected MonsterDamageScript Group => Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel) ?? throw new InvalidOperationException("no monster group");

    /// <summary>Loads the content and registers the scenes in the current run: at the start, and again after a restart.</summary>
    protected void PrepareScenes()
    {
        Host.FrameSeconds = 1f / 60f;
        BuiltBundles.LoadInto(Runtime);
        RegisterScenes();
        HangarScene.Register(Runtime);
        Shell.Battle.BattleScene.Register(Runtime);
    }

    /// <summary>Opens a scene and lets it set up.</summary>
    protected void OpenScene(SceneType scene)
    {
        Runtime.Scenes.LoadNow((int)scene);
        Host.Step(2);
    }

    /// <summary>Opens the battle at a level and lets it set up.</summary>
    protected void OpenBattleAt(int level)
    {
        Levels.level = level;
        OpenScene(SceneType.Battle);
    }

    public override void Dispose()
    {
        Runtime.Scenes.LoadNow((int)SceneType.VidSplash);
        Host.Step();
        base.Dispose();
    }
}
