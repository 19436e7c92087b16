using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Battle;

namespace Vorby.Bench;

/// <summary>
/// One frame of the real battle scene late in the game: stage level 991 (a common group of four), every weapon bought (six firing)
/// at level 200 with its passives, every skill at level 60 and all six running, the hold fire going, and a bonus
/// creature of each kind about (flying, hopping, the mini monster). The monsters cannot die, so every frame measured
/// is the same fight; a skill whose run has ended is fired again.
/// </summary>
[MemoryDiagnoser]
public class LateBattleFrameBench
{
    private const int Level = 991;
    private const int WeaponLevel = 200;
    private const int SkillLevel = 60;

    private HeadlessHost host = null!;
    private string folder = "";
    private BusyBattle battleAtItsBusiest = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        var battle = BattleManager.getInstance();
        foreach (var weapon in battle.listdps)
        {
            weapon.SetLevel(WeaponLevel);
            foreach (var passive in weapon.passiveList)
                passive.Upgrade();
        }
        battle.RecalculateDamage(0);
        foreach (var skill in SkillManager.getInstance().listSkill)
            skill.SetLevel(SkillLevel);
        var levels = LevelManager.getInstance();
        levels.level = Level;
        levels.TutorialStep = 20;

        battleAtItsBusiest = BusyBattle.Open(host);
        var flying = BonusCreatures.Flying(host.Runtime, BattleScene.FlightAt);
        flying.flyingDuration = float.MaxValue;
        BonusCreatures.Hopper(host.Runtime, BattleScene.CreatureGroundY).maxLoop = int.MaxValue;
        BonusCreatures.Mini(host.Runtime, BattleScene.CreatureGroundY, BattleScene.MiniMonsterBeam).maxLoop = int.MaxValue;
        battleAtItsBusiest.FireAll();
        host.RunFor(2f);
        var running = battleAtItsBusiest.SkillsRunning;
        var weapons = host.Runtime.FindComponents<WeaponShoot>().Count;
        if (!battleAtItsBusiest.IsFiring || running < 5 || weapons < 6)
            throw new InvalidOperationException("the battle is not at its busiest: " + running + " skills running, " + weapons + " weapons");
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One late-game battle frame.</summary>
    [Benchmark]
    public void Frame() => battleAtItsBusiest.Frame();
}
