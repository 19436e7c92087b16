using Vorby.Collection;

namespace Vorby.Tests.Cosmic;

/// <summary>Cosmic rolls the test chooses: one value for every roll, each roll counted.</summary>
public sealed class ScriptedCosmicDice(int value) : CosmicDice
{
    public int Rolls { get; private set; }

    public int Value { get; set; } = value;

    public override int Roll()
    {
        Rolls++;
        return Value;
    }
}
