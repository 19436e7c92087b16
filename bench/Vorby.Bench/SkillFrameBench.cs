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
/// One frame of the real battle scene with all six skills running at once: the energy cannon's hits, the chimpion's
/// punches at a high level's rate, destroy mode, both boosts and the gold digger throwing coins on every shot of the
/// hold fire, beside four monsters that cannot die and the six weapons firing. A skill whose run or beam has ended
/// is fired again, so every frame measured has all six.
/// </summary>
[MemoryDiagnoser]
public class SkillFrameBench
{
    private const int SkillLevel = 60;

    private HeadlessHost host = null!;
    private string folder = "";
    private BusyBattle battleAtItsBusiest = null!;

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        var battle = BattleManager.getInstance();
        for (var w = 0; w < 6; w++)
            battle.listdps[3 * w + 1].SetLevel(1);
        battle.RecalculateDamage(0);
        foreach (var skill in SkillManager.getInstance().listSkill)
            skill.SetLevel(SkillLevel);
        // A level whose common group is four monsters.
        LevelManager.getInstance().level = 41;

        battleAtItsBusiest = BusyBattle.Open(host);
        battleAtItsBusiest.FireAll();
        host.RunFor(2f);
        var running = battleAtItsBusiest.SkillsRunning;
        if (!battleAtItsBusiest.IsFiring || running < 5)
            throw new InvalidOperationException("the battle is not at its busiest: " + running + " skills running");
    }

    [GlobalCleanup]
    public void CleanUp() => Directory.Delete(folder, true);

    /// <summary>One battle frame with every skill running.</summary>
    [Benchmark]
    public void Frame() => battleAtItsBusiest.Frame();
}
