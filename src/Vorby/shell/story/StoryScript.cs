using System.Text.Json;
using Vorby.Engine;

namespace Vorby.Shell.Story;

/// <summary>
/// A story as the content ships it beside its sheet: the panels (sprites of the sheet, in order), the caption keys
/// with the clip times they appear at, the clip itself, and the table its taps go by (text times or skip points).
/// </summary>
public sealed record StoryScript(
    string Name,
    string Sheet,
    bool StepsByText,
    Color Backdrop,
    IReadOnlyList<string> Panels,
    IReadOnlyList<(float Time, string Key)> Captions,
    AnimationClip Clip,
    float[] ChangeTextTime,
    float[] SkipTo)
{
    /// <summary>The script's resource path: its sheet's path with ".script".</summary>
    public static string PathOf(string sheet) => sheet + ".script";

    /// <summary>Reads a script; broken data gives an <see cref="InvalidDataException"/> naming the fault.</summary>
    public static StoryScript Parse(string json, Func<string, Sprite?>? sprites = null)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            var root = doc.RootElement;
            var name = root.GetProperty("name").GetString() ?? "";
            var skip = root.GetProperty("skip").GetString();
            if (skip is not ("text" or "points"))
                throw new InvalidDataException("the skip kind \"" + skip + "\" is neither \"text\" nor \"points\"");
            return new StoryScript(
                name,
                root.GetProperty("sheet").GetString() ?? "",
                skip == "text",
                Color.FromHex(root.GetProperty("backdrop").GetString() ?? "#000000"),
                root.GetProperty("panels").EnumerateArray().Select(p => p.GetString() ?? "").ToList(),
                root.GetProperty("captions").EnumerateArray().Select(c => (c.GetProperty("time").GetSingle(), c.GetProperty("key").GetString() ?? "")).ToList(),
                AnimationData.ReadClip(root.GetProperty("clip").GetRawText(), sprites),
                Floats(root, "changeTextTime"),
                Floats(root, "skipTo"));
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or ArgumentException)
        {
            throw new InvalidDataException("The story script is broken: " + e.Message, e);
        }
    }

    private static float[] Floats(JsonElement root, string name) =>
        root.TryGetProperty(name, out var a) ? a.EnumerateArray().Select(v => v.GetSingle()).ToArray() : [];
}
