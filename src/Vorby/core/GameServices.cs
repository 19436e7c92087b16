using System.Reflection;
using System.Runtime.CompilerServices;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>
/// The game's services of one run: every manager, seam and cache lives here, made on first use from the
/// factory the wiring plugged in. A new runtime is a new run with nothing made yet, so two runs in one
/// process share nothing. A service asked for before it is plugged in throws with its name.
/// </summary>
public sealed class GameServices
{
    private static readonly ConditionalWeakTable<GameRuntime, GameServices> Runs = new();

    private readonly object gate = new();
    private readonly Dictionary<Type, (Func<object> Create, Action<object>? SetUp)> factories = new();
    private readonly Dictionary<Type, object> made = new();
    private readonly Dictionary<Type, int> making = new();
    private readonly Dictionary<Type, Component> located = new();

    private readonly GameRuntime? runtime;

    private GameServices(GameRuntime? runtime, DataFolder data, KeyValueStore prefs, RandomSource random)
    {
        this.runtime = runtime;
        Data = data;
        Prefs = prefs;
        Random = random;
    }

    /// <summary>The engine the run plays in; a run without one (<see cref="WithoutEngine"/>) fails with a clear message.</summary>
    public GameRuntime Runtime => runtime ?? throw new InvalidOperationException("This run has no engine: it holds the game's rules and files only");

    /// <summary>Whether the run plays in an engine (scenes, frames, art), or holds only the rules and their files.</summary>
    public bool HasEngine => runtime is not null;

    /// <summary>The run's data folder, where the save, the settings and the caches live.</summary>
    public DataFolder Data { get; }

    /// <summary>The run's stored settings.</summary>
    public KeyValueStore Prefs { get; }

    /// <summary>The run's random numbers.</summary>
    public RandomSource Random { get; }

    /// <summary>The platform services of this run.</summary>
    public PlatformServices Platform => Get<PlatformServices>();

    /// <summary>The text of one of the game's keys in this run's language, or its built-in English.</summary>
    public string Text(string key) => Get<Localization>().LocalizeOr(key, GameTexts.BuiltIn(key));

    /// <summary>The text of a key in this run's language as a format filled with the arguments.</summary>
    public string Text(string key, params object?[] args) => Get<Localization>().FormatOr(key, GameTexts.BuiltIn(key), args);

    /// <summary>The services of a runtime, made empty the first time it is asked for.</summary>
    public static GameServices Of(GameRuntime runtime) => Runs.GetValue(runtime, r => new GameServices(r, r.Data, r.Prefs, r.Random));

    /// <summary>
    /// A run of the game's rules on a data folder, with no engine: no scene, no frame, no art. Its managers read and
    /// write the same files a played run does; a scene-held service is never found in it.
    /// </summary>
    public static GameServices WithoutEngine(DataFolder data, KeyValueStore prefs, RandomSource random) => new(null, data, prefs, random);

    /// <summary>The services of the running engine.</summary>
    public static GameServices Current => Of(GameRuntime.Current);

    /// <summary>
    /// Plugs in how a service is made on first use; a later plug replaces one not yet made. The service is in use
    /// from the moment <paramref name="create"/> returns, so what <paramref name="setUp"/> does (load its saved
    /// values, subscribe, recompute) may already reach it. A set-up that fails leaves it unmade, so the next ask
    /// tries again.
    /// </summary>
    public void Add<T>(Func<T> create, Action<T>? setUp = null) where T : class
    {
        lock (gate)
        {
            if (made.ContainsKey(typeof(T)))
                throw new InvalidOperationException(Name<T>() + " is already in use in this run; plug it in before it is first asked for");
            factories[typeof(T)] = (create, setUp is null ? null : o => setUp((T)o));
        }
    }

    /// <summary>Plugs in a service that is already made (a seam, a stand-in), replacing the one in use.</summary>
    public void Set<T>(T service) where T : class
    {
        lock (gate)
            made[typeof(T)] = service;
    }

    /// <summary>
    /// The service, made on first use; a thread that asks while another makes it waits for that one. A scene-held
    /// service (<see cref="SceneServiceAttribute"/>) is found in the scene instead, and one that is not there fails
    /// with its label: ask <see cref="Find{T}"/> where it may be missing.
    /// </summary>
    public T Get<T>() where T : class
    {
        if (SceneLabel<T>.Value is { } label)
            return FindInScene<T>(label) ?? throw new InvalidOperationException(Name<T>() + " is not in the scene: no object labelled \"" + label + "\" holds one");
        (Func<object> Create, Action<object>? SetUp) factory;
        var thread = Environment.CurrentManagedThreadId;
        lock (gate)
        {
            while (true)
            {
                if (made.TryGetValue(typeof(T), out var existing))
                    return (T)existing;
                if (!making.TryGetValue(typeof(T), out var maker))
                    break;
                if (maker == thread)
                    throw new InvalidOperationException(Name<T>() + " needs itself while it is being made");
                Monitor.Wait(gate);
            }
            if (!factories.TryGetValue(typeof(T), out factory))
                throw new InvalidOperationException(Name<T>() + " is not plugged into this run");
            making[typeof(T)] = thread;
        }
        // Made outside the lock: a factory may ask for the services it needs.
        T service;
        try
        {
            service = (T)factory.Create();
            lock (gate)
                made[typeof(T)] = service;
        }
        finally
        {
            lock (gate)
            {
                making.Remove(typeof(T));
                Monitor.PulseAll(gate);
            }
        }
        if (factory.SetUp is { } setUp)
        {
            try
            {
                setUp(service);
            }
            catch
            {
                lock (gate)
                    made.Remove(typeof(T));
                throw;
            }
        }
        return service;
    }

    /// <summary>
    /// The service when it has been made (or set); null otherwise. Never makes it. A scene-held service is the one on
    /// the object with its label, as <see cref="Get{T}"/> finds it; null while there is none.
    /// </summary>
    public T? Find<T>() where T : class
    {
        if (SceneLabel<T>.Value is { } label)
            return FindInScene<T>(label);
        lock (gate)
            return made.TryGetValue(typeof(T), out var s) ? (T)s : null;
    }

    /// <summary>Whether the service is plugged in (made or makeable).</summary>
    public bool Has<T>() where T : class
    {
        lock (gate)
            return made.ContainsKey(typeof(T)) || factories.ContainsKey(typeof(T));
    }

    /// <summary>The scene-held service cached by an earlier search or introduction while it lives; never searches.</summary>
    public T? Cached<T>() where T : Component
    {
        lock (gate)
            return located.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed ? (T)cached : null;
    }

    /// <summary>
    /// Caches a scene-held service that introduced itself (a clock setting itself up); false when a live one is
    /// already cached, which stays.
    /// </summary>
    public bool Introduce<T>(T component) where T : Component
    {
        lock (gate)
        {
            if (located.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed)
                return false;
            located[typeof(T)] = component;
            return true;
        }
    }

    // A scene-held service: the cached component while it lives, else the one on the labelled object (inactive
    // objects too), cached and told once that it was found.
    private T? FindInScene<T>(string label) where T : class
    {
        lock (gate)
        {
            if (located.TryGetValue(typeof(T), out var cached) && !cached.IsDestroyed)
                return (T)(object)cached;
            located.Remove(typeof(T));
        }
        if (runtime?.FindWithLabel(label, includeInactive: true)?.GetComponent<T>() is not Component found)
            return null;
        lock (gate)
            located[typeof(T)] = found;
        (found as IFoundInScene)?.Found(this);
        return (T)(object)found;
    }

    // The label a scene-held service type is found by, read once per type.
    private static class SceneLabel<T>
    {
        public static readonly string? Value =
            typeof(Component).IsAssignableFrom(typeof(T)) ? typeof(T).GetCustomAttribute<SceneServiceAttribute>(inherit: false)?.Label : null;
    }

    /// <summary>The services made (or set) so far in this run, for a census of what the run holds.</summary>
    public IReadOnlyList<object> Made()
    {
        lock (gate)
            return made.Values.ToList();
    }

    private static string Name<T>() => typeof(T).Name;
}
