using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>
/// The hand-built battle of <see cref="BattleFireTest"/> with the skill controller on its "GameController" (the
/// built-in effects) and a small stand-in for the skill buttons, which runs each active skill's time on to its
/// duration as a button does. Every skill event of the hub is written to <see cref="SkillEvents"/>.
/// </summary>
public abstract class SkillBattleTest : BattleFireTest
{
    protected SkillBattleTest()
    {
        var hub = GlobalEventHandler.getInstance();
        hub.OnUseSkill.Add((i, rewarded) => SkillEvents.Add("UseSkill " + i + (rewarded ? " rewarded" : "")));
        hub.OnCosmicSkillActive.Add(i => SkillEvents.Add("Cosmic " + i));
    }

    protected List<string> SkillEvents { get; } = new();

    protected SkillController Controller { get; private set; } = null!;

    protected static UpgradeSkill Skill(int index) => SkillManager.getInstance().listSkill[index];

    protected static CoinPool Coins => CoinPool.GetInstance()!;

    /// <summary>Opens the battle with the skill controller and the buttons' clock, and runs a frame so both are set up.</summary>
    protected void OpenWithSkills()
    {
        Open();
        Controller = Timer.Object.AddComponent<SkillController>();
        Timer.Object.AddComponent<ButtonClock>();
        Host.Step();
    }

    /// <summary>Makes the cosmic roll of every skill that has one succeed.</summary>
    protected void CosmicAlways()
    {
        UseBonusTable();
        CosmicRolls.AlwaysSucceedIn(Bonuses);
    }

    /// <summary>What a skill button does each frame with a running skill: its time runs on to the duration, then it stops.</summary>
    private sealed class ButtonClock : Component
    {
        protected override void OnFrame()
        {
            foreach (var skill in SkillManager.getInstance().listSkill)
            {
                if (!skill.isActive)
                    continue;
                var d = skill.GetDuration();
                skill.currentActiveTime = Math.Clamp(skill.currentActiveTime + Runtime.Time.DeltaTime, 0, d);
                if (skill.currentActiveTime == d)
                    skill.isActive = false;
            }
        }
    }
}
