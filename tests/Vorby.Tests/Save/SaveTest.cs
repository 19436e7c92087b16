using Vorby.Tests.Core;

namespace Vorby.Tests.Save;

/// <summary>A headless engine with the game's services and the five scenes registered.</summary>
public abstract class SaveTest : CoreTest
{
    protected string SaveFile => Folder.File("playa");

    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        RegisterScenes();
    }
}
