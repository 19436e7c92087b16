using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The level model as it loads from the save, on the game's rules alone.</summary>
public class LevelManagerRulesTests : RulesTest
{
    private LevelManager Levels => Services.Get<LevelManager>();

    [Fact]
    public void A_game_saved_in_phase_five_starts_complete()
    {
        Services.Data.WriteText("playa", Vorby.Core.Save.SaveFileCodec.Encode(new Vorby.Core.Save.SaveDataJoined { level = 5, buildPhase = 5 }));
        Assert.True(Levels.isComplete);
        Assert.Contains("Loading Level data", Log.Recent());
    }
}
