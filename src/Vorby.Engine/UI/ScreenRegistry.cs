using System.Runtime.CompilerServices;

namespace Vorby.Engine.UI;

/// <summary>
/// The screens of a run: the scenes registered with the scene director, and every interface canvas the first time it is
/// switched on, a popup's own canvas inside a screen's tree as well as a root canvas (<see cref="NameOf"/>). The screen
/// tour asks which of them are on screen at each picture and fails a screen that never was.
/// </summary>
public sealed class ScreenRegistry
{
    /// <summary>The prefix of a scene's entry.</summary>
    public const string ScenePrefix = "scene:";

    private static readonly ConditionalWeakTable<GameRuntime, ScreenRegistry> Registries = new();

    private readonly GameRuntime runtime;
    private readonly SortedSet<string> canvases = new(StringComparer.Ordinal);

    private ScreenRegistry(GameRuntime runtime) => this.runtime = runtime;

    public static ScreenRegistry Of(GameRuntime runtime) => Registries.GetValue(runtime, r => new ScreenRegistry(r));

    /// <summary>The names of the canvases the run has switched on so far, in name order.</summary>
    public IReadOnlyCollection<string> Canvases => canvases;

    /// <summary>Every screen registered so far: the scenes first (with <see cref="ScenePrefix"/>), then the canvases.</summary>
    public IReadOnlyList<string> All =>
        [.. runtime.Scenes.RegisteredNames.Select(n => ScenePrefix + n).Order(StringComparer.Ordinal), .. canvases];

    /// <summary>
    /// The screens on screen in this frame, asked after it is drawn: the active scene and every canvas of which
    /// something of its own (a picture or a text that is not fully transparent) was drawn; a canvas switched on with
    /// all its panels hidden is not showing.
    /// </summary>
    public IReadOnlyList<string> Showing()
    {
        var names = new SortedSet<string>(StringComparer.Ordinal);
        var frame = runtime.Time.FrameCount;
        foreach (var c in UiSystem.Of(runtime).Canvases)
            if (c.DrawnInFrame == frame && c.Object is not null)
                names.Add(NameOf(c));
        return runtime.Scenes.ActiveSceneName is { Length: > 0 } scene ? [ScenePrefix + scene, .. names] : [.. names];
    }

    /// <summary>
    /// A screen's name: a root canvas's object name; a canvas inside a tree is named with the object that holds it
    /// ("CanvasMap/Canvas"), as a screen's builder makes its root and gives it a canvas of its own.
    /// </summary>
    public static string NameOf(UiCanvas canvas) =>
        canvas.Object.Parent is { } holder ? holder.Name + "/" + canvas.Object.Name : canvas.Object.Name;

    /// <summary>Raised as each canvas is made, inside the code that makes it (checks that follow which code makes screens hear it).</summary>
    public event Action<UiCanvas>? Made;

    internal void NoteMade(UiCanvas canvas) => Made?.Invoke(canvas);

    internal void Note(UiCanvas canvas) => canvases.Add(NameOf(canvas));
}
