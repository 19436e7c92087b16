using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Shell.Battle;

namespace Vorby.Bench;

/// <summary>
/// The battle scene at its busiest for the frame benches: monsters that cannot die, the hold fire going for good and
/// every skill fired, again whenever its run (or the beam's last shot) has ended.
/// </summary>
internal sealed class BusyBattle
{
    private readonly HeadlessHost host;
    private readonly SkillController skills;

    private BusyBattle(HeadlessHost host, SkillController skills)
    {
        this.host = host;
        this.skills = skills;
    }

    /// <summary>Opens the battle at the stored level with undying monsters and the hold fire held.</summary>
    public static BusyBattle Open(HeadlessHost host)
    {
        BattleScene.Register(host.Runtime);
        host.Runtime.Scenes.LoadNow((int)SceneType.Battle);
        host.Step(2);
        foreach (var m in host.Runtime.FindWithLabel<MonsterDamageScript>(MonsterDamageScript.ObjectLabel)!.monsters)
        {
            m.maxHealth = new SBInt(1e300);
            m.health = new SBInt(1e300);
        }
        var gun = host.Runtime.FindWithLabel<GatlingScript>(GatlingScript.ObjectLabel)!;
        gun.holdCharge = gun.maxHoldCharge = 1e9f; // a hold that outlasts the run
        host.Touches.Press(new Vector2(540, 1000));
        return new BusyBattle(host, host.Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel)!);
    }

    public bool IsFiring => host.Runtime.FindWithLabel<GatlingScript>(GatlingScript.ObjectLabel)!.IsFiring;

    public int SkillsRunning => SkillManager.getInstance().listSkill.Count(s => s.isActive);

    // The beam has no run of its own: it is fired again when its last shot has gone.
    public void FireAll()
    {
        var list = SkillManager.getInstance().listSkill;
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].isActive || (i == 0 && host.Runtime.FindComponent<ProtonBeam>() is not null))
                continue;
            list[i].ResetCooldown();
            skills.UseSkill(i);
        }
    }

    /// <summary>One frame, every skill fired again every 20th.</summary>
    public void Frame()
    {
        host.Step();
        if (host.Runtime.Time.FrameCount % 20 == 0)
            FireAll();
    }
}
