using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Tests.Economy;

namespace Vorby.Tests.StarLab;

/// <summary>The small collection fixture without an engine, for the star lab's rules.</summary>
public abstract class StarLabRulesTest : BonusTableRulesTest
{
    protected PlayerStats Wallet => Services.Get<PlayerStats>();

    /// <summary>A lab over the run's collection, wallet, hub and save.</summary>
    protected Vorby.Collection.StarLab NewLab() =>
        new(Store, Wallet, Hub, Services.Platform, () => Services.Get<SaveManagerJSON>().SaveToFile());

    /// <summary>Draws nothing more from the premium pools but the costume <paramref name="keep"/> (or nothing).</summary>
    protected void EmptyPremiumPoolsBut(Costume? keep = null) => StarLabTest.EmptyPremiumPoolsBut(Store, keep);
}
