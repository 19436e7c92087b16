using Vorby.Core;
using Vorby.Engine;

// What the reach check is tried on: members that reach the last runtime made in each of the ways it looks for, and
// callers of them and of members that do not.
namespace Vorby.Tests.Architecture.Planted;

internal sealed class Item
{
    private readonly GameServices? run;

    public Item(GameServices? run = null) => this.run = run;

    public GameServices Run => GameServices.Current;

    public GameServices RunGiven(GameServices given) => given;

    public GameServices? Own => run;
}

internal sealed class MadeInTheLastRun
{
    public MadeInTheLastRun() => Runtime = GameRuntime.Current;

    public GameRuntime Runtime { get; }
}

internal static class Delegates
{
    public static readonly Func<GameServices> LastRun = () => GameServices.Current;

    public static Func<GameRuntime> LastRuntime { get; set; } = () => GameRuntime.Current;
}

/// <summary>A base whose own body reaches but that nothing makes; its one kind overrides it with its run.</summary>
internal abstract class Shape
{
    public virtual GameServices Run => GameServices.Current;
}

internal sealed class OwnShape(GameServices run) : Shape
{
    public override GameServices Run => run;
}

internal class Named
{
    public virtual string Text => "";
}

internal sealed class NamedInTheLastRun : Named
{
    public override string Text => GameServices.Current.Text("x");
}

internal static class Callers
{
    public static object AnInstanceMember(Item item) => item.Run;

    public static object AConstructor() => new MadeInTheLastRun();

    public static object AStaticDelegate() => Delegates.LastRun();

    public static object AStaticDelegateBehindAProperty() => Delegates.LastRuntime();

    public static object ARootObjectWithoutItsRun() => new SceneObject("Root");

    public static object ARootObjectOfItsRun(GameRuntime runtime) => new SceneObject(runtime, "Root");

    public static object AChildObject(SceneObject parent) => new SceneObject("Child", parent);

    public static object AnOverrideThatReaches(Named named) => named.Text;

    public static object ABaseBodyNoObjectRuns(GameServices run)
    {
        Shape shape = new OwnShape(run);
        return shape.Run;
    }

    public static object AMemberGivenItsRun(Item item, GameServices run) => (item.RunGiven(run), item.Own!);
}
