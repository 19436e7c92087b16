/*
 * Turns JSON text into the clips and graphs the animation runtime plays. Clips are read first,
 * because reading a graph resolves each state's clip name against a dictionary of finished clips.
 * Within a clip, every track looks up its property's value type and picks a converter from one
 * static table, which game code can extend before it loads clips. Sprite texts go through a
 * resolver passed in by the caller. Values are copied out while the JSON document is open, and the
 * expected parsing faults are rethrown as one exception type with the cause kept inside.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vorby.Engine;

/// <summary>
/// Reads clips and graphs from content data (JSON).
/// A clip: {"name", "length", "loop", "tracks": [{"path", "property", "interpolation": "linear"|"step",
/// "keys": [[time, value], ...]}], "events": [{"time", "operation", "argument"}]}; an event may say "atEnd": true
/// instead of a time. Values follow the property's type: a number, [x, y], "#RRGGBBAA" or [r, g, b, a],
/// true/false, a text, or a sprite named as "sheet/path#index" or "sheet/path#name".
/// A graph: {"parameters": [{"name", "kind": "trigger"|"bool"|"float"|"int", "default"}],
/// "states": [{"name", "clip", "speed", "speedParameter"}], "default", "transitions": [{"from" ("*" = any),
/// "to", "when": [{"parameter", "is": "trigger"|"true"|"false"|"greater"|"less"|"equal"|"notEqual", "value"}],
/// "exitTime", "atEnd", "startAt", "reenter"}]}.
/// Broken data gives an <see cref="InvalidDataException"/> that names the clip or graph and the fault.
/// </summary>
public static class AnimationData
{
    /// <summary>
    /// Keyed by the plain type, since ReadTrack strips Nullable before the lookup. Registering a
    /// type again replaces its reader. A reader must take what it needs during the call and not
    /// keep the JsonElement, whose document is disposed when ReadClip ends. A colour array of three
    /// numbers gets alpha 1.
    /// </summary>
    private static readonly Dictionary<Type, Func<JsonElement, Func<string, Sprite?>, object?>> readers = new()
    {
        [typeof(float)] = (e, _) => e.GetSingle(),
        [typeof(bool)] = (e, _) => e.GetBoolean(),
        [typeof(string)] = (e, _) => e.GetString() ?? "",
        [typeof(Vector2)] = (e, _) => new Vector2(e[0].GetSingle(), e[1].GetSingle()),
        [typeof(Color)] = (e, _) => e.ValueKind == JsonValueKind.String
            ? Color.FromHex(e.GetString()!)
            : new Color(e[0].GetSingle(), e[1].GetSingle(), e[2].GetSingle(), e.GetArrayLength() > 3 ? e[3].GetSingle() : 1f),
        [typeof(Sprite)] = (e, resolve) => resolve(e.GetString() ?? "") ?? throw new InvalidDataException("no sprite \"" + e.GetString() + "\""),
    };

    /// <summary>Teaches the reader the values of a further property type (for properties added by other parts of the game).</summary>
    public static void RegisterValueReader<T>(Func<JsonElement, T> read) => readers[typeof(T)] = (e, _) => read(e);

    /// <summary>Finds "sheet/path#index" or "sheet/path#name" in a resource library.</summary>
    public static Func<string, Sprite?> SpritesFrom(ResourceLibrary resources) => text =>
    {
        // The last '#' splits the text, so a path may contain one itself: "a#b#3" is sheet "a#b",
        // sprite 3. Without any '#', the whole text is the path and the sheet's first sprite is
        // taken.
        var hash = text.LastIndexOf('#');
        var path = hash < 0 ? text : text[..hash];
        if (resources.LoadSheet(path) is not { } sheet)
            return null;
        if (hash < 0)
            return sheet.Count > 0 ? sheet[0] : null;
        var key = text[(hash + 1)..];
        // A number is tried before a name, so "#12" is always an index. One outside the sheet
        // gives null, with no second try as a name, and the Sprite reader turns that null into an
        // error.
        if (int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var i))
            return i >= 0 && i < sheet.Count ? sheet[i] : null;
        return sheet.Find(key);
    };

    /// <summary>
    /// Without a resolver every sprite lookup yields null, so a clip with sprite keys fails while
    /// other clips read normally.
    /// </summary>
    public static AnimationClip ReadClip(string json, Func<string, Sprite?>? sprites = null)
    {
        // Declared outside the try so the catch can use it; the message says "?" when the fault
        // comes before the name is known, as with malformed JSON.
        string name = "?";
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            name = root.GetProperty("name").GetString() ?? "?";
            var clip = new AnimationClip(name, Number(root, "length", 0), root.TryGetProperty("loop", out var loop) && loop.GetBoolean());
            if (root.TryGetProperty("tracks", out var tracks))
                foreach (var t in tracks.EnumerateArray())
                    clip.AddTrack(ReadTrack(t, sprites ?? (_ => null)));
            if (root.TryGetProperty("events", out var events))
            {
                foreach (var e in events.EnumerateArray())
                {
                    var op = e.GetProperty("operation").GetString() ?? "";
                    object? arg = null;
                    if (e.TryGetProperty("argument", out var a))
                    {
                        // The JSON form decides the argument's runtime type: 3 becomes an int,
                        // while 3.5 and 3000000000, which do not fit one, become floats. An
                        // explicit null is refused; an event without an argument leaves the
                        // property out.
                        arg = a.ValueKind switch
                        {
                            JsonValueKind.String => a.GetString(),
                            JsonValueKind.True => true,
                            JsonValueKind.False => false,
                            JsonValueKind.Number when a.TryGetInt32(out var n) => n,
                            JsonValueKind.Number => a.GetSingle(),
                            _ => throw new InvalidDataException("event argument must be a number, text or flag"),
                        };
                    }
                    // With "atEnd" true, "time" is not read at all; otherwise it is required, and
                    // its absence breaks the clip.
                    var atEnd = e.TryGetProperty("atEnd", out var end) && end.GetBoolean();
                    clip.AddEvent(atEnd ? clip.Length : e.GetProperty("time").GetSingle(), op, arg);
                }
            }
            return clip;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException or InvalidDataException or IndexOutOfRangeException or InvalidCastException)
        {
            throw new InvalidDataException("Animation clip \"" + name + "\" is broken: " + e.Message, e);
        }
    }

    public static AnimationGraph ReadGraph(string json, IReadOnlyDictionary<string, AnimationClip> clips)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var g = new AnimationGraph();
            if (root.TryGetProperty("parameters", out var ps))
            {
                foreach (var p in ps.EnumerateArray())
                {
                    var kind = (p.GetProperty("kind").GetString() ?? "") switch
                    {
                        "trigger" => AnimationParameterKind.Trigger,
                        "bool" => AnimationParameterKind.Bool,
                        "float" => AnimationParameterKind.Float,
                        "int" => AnimationParameterKind.Int,
                        var k => throw new InvalidDataException("unknown parameter kind \"" + k + "\""),
                    };
                    // Defaults of all kinds are stored as a float: true is 1, a missing one 0. The
                    // state machine skips a trigger's default, so a trigger starts unset.
                    var def = p.TryGetProperty("default", out var d) ? d.ValueKind switch
                    {
                        JsonValueKind.True => 1f,
                        JsonValueKind.False => 0f,
                        _ => d.GetSingle(),
                    } : 0f;
                    // A repeated parameter name replaces the earlier entry, whereas a repeated
                    // state name throws.
                    g.AddParameter(p.GetProperty("name").GetString() ?? "", kind, def);
                }
            }
            foreach (var s in root.GetProperty("states").EnumerateArray())
            {
                AnimationClip? clip = null;
                // A missing or null clip makes a state that plays nothing; only a name absent from
                // the dictionary is an error. Such a state has length 0 and so a normalised time
                // of 1.
                if (s.TryGetProperty("clip", out var c) && c.GetString() is { } clipName && !clips.TryGetValue(clipName, out clip))
                    throw new InvalidDataException("no clip \"" + clipName + "\"");
                var state = g.AddState(s.GetProperty("name").GetString() ?? "", clip);
                // Multiplied by the speed parameter on each advance: speed 2 with the parameter at
                // 0.5 plays at normal rate. A negative step is clamped to 0, so time never runs
                // backwards.
                state.Speed = Number(s, "speed", 1);
                if (s.TryGetProperty("speedParameter", out var sp))
                    state.SpeedParameter = sp.GetString();
            }
            // Must follow the states, as the first AddState fills DefaultState and this overrides
            // it. An explicit null clears it, and Validate then rejects the graph.
            if (root.TryGetProperty("default", out var dflt))
                g.DefaultState = dflt.GetString();
            if (root.TryGetProperty("transitions", out var ts))
            {
                // File order is priority: the first transition that holds wins, though those from
                // "*" are tried before those of the current state.
                foreach (var t in ts.EnumerateArray())
                {
                    var from = t.GetProperty("from").GetString() ?? "*";
                    var to = t.GetProperty("to").GetString() ?? "";
                    var tr = from == "*" ? g.AddTransitionFromAny(to) : g.AddTransition(from, to);
                    // All conditions must hold together. A transition with no conditions and no
                    // exit time is never taken.
                    if (t.TryGetProperty("when", out var when))
                        foreach (var w in when.EnumerateArray())
                            tr.When(ReadCondition(w));
                    if (t.TryGetProperty("atEnd", out var atEnd) && atEnd.GetBoolean())
                        tr.AtEnd();
                    if (t.TryGetProperty("exitTime", out var exit))
                        tr.AfterTime(exit.GetSingle());
                    // A fraction of the target's length, not seconds: 0.25 into a 2 second clip
                    // starts at 0.5 s.
                    if (t.TryGetProperty("startAt", out var start))
                        tr.StartingAt(start.GetSingle());
                    // Matters only for "*" transitions, which otherwise skip the state already
                    // playing; one with a named source may lead back to itself regardless.
                    if (t.TryGetProperty("reenter", out var re))
                        tr.AllowReenter(re.GetBoolean());
                }
            }
            // Runs last because transitions and speed parameters are stored as bare names,
            // unchecked until the whole graph is known.
            g.Validate();
            return g;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException or InvalidDataException)
        {
            throw new InvalidDataException("Animation graph is broken: " + e.Message, e);
        }
    }

    private static TransitionCondition ReadCondition(JsonElement w)
    {
        var p = w.GetProperty("parameter").GetString() ?? "";
        var kind = (w.GetProperty("is").GetString() ?? "") switch
        {
            "trigger" => ConditionKind.Trigger,
            "true" => ConditionKind.IsTrue,
            "false" => ConditionKind.IsFalse,
            "greater" => ConditionKind.Greater,
            "less" => ConditionKind.Less,
            "equal" => ConditionKind.EqualTo,
            "notEqual" => ConditionKind.NotEqualTo,
            var k => throw new InvalidDataException("unknown condition \"" + k + "\""),
        };
        // The value counts only for the four comparisons, so "greater" without one means above 0.
        return new TransitionCondition(p, kind, Number(w, "value", 0));
    }

    private static AnimationTrack ReadTrack(JsonElement t, Func<string, Sprite?> sprites)
    {
        var property = t.GetProperty("property").GetString() ?? "";
        var path = t.TryGetProperty("path", out var p) ? p.GetString() ?? "" : "";
        var type = AnimatedProperties.ValueTypeOf(property) ?? throw new InvalidDataException("unknown property \"" + property + "\"");
        var interpolation = t.TryGetProperty("interpolation", out var i) && i.GetString() == "step" ? Interpolation.Step : Interpolation.Linear;
        var valueType = Nullable.GetUnderlyingType(type) ?? type;
        if (!readers.TryGetValue(valueType, out var read))
            throw new InvalidDataException("values of " + property + " cannot be read from data");
        // The property is known to exist from the type lookup above, hence the "!". The key
        // delegate takes each value as an object, because its type is known only at run time.
        var (track, key) = AnimatedProperties.NewTrack(property, path, interpolation)!.Value;
        foreach (var k in t.GetProperty("keys").EnumerateArray())
        {
            if (k.GetArrayLength() != 2)
                throw new InvalidDataException("a key of " + property + " is not [time, value]");
            key(k[0].GetSingle(), read(k[1], sprites));
        }
        return track;
    }

    /// <summary>
    /// Only a missing property gives the fallback; one that is present but null or text throws and
    /// is reported as broken data.
    /// </summary>
    private static float Number(JsonElement e, string name, float fallback) =>
        e.TryGetProperty(name, out var v) ? v.GetSingle() : fallback;
}
