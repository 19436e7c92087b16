using Vorby.Economy;

namespace Vorby.Tests.Economy;

/// <summary>The chance that a lost fight breaks a weapon item, by stage: a rule of the damage model on its own.</summary>
public sealed class WeaponBreakRulesTests
{
    [Theory]
    [InlineData(19, 0)]
    [InlineData(20, 0)]
    [InlineData(24, 0)]
    [InlineData(25, 1)]
    [InlineData(30, 4)]
    [InlineData(60, 20)]
    [InlineData(100, 32)]
    [InlineData(360, 50)]
    public void Break_chance_by_stage(int stage, int chance)
    {
        Assert.Equal(chance, BattleManager.BreakChance(stage, 0));
    }
}
