/*
 * Turns each static field of ResourceNames into a test case and looks its value up in the built
 * content. The field's ResourceNameAttribute steers the search: Kind picks the lookup, Bundle and
 * Sheet say where to look, and a Count above 0 makes the name a prefix for several entries. The
 * helpers below gather the names that really exist, by loading sheets, sounds and bundles or by
 * recording template registrations. A failed lookup ends in one message that names the field, the
 * kind and the place.
 */
using System.Reflection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Tests.Support;

namespace Vorby.Tests.Content;

/// <summary>Every name of the game's resource table is in the content as it ships, where the table says it is.</summary>
public sealed class ResourceNameTests
{
    public ResourceNameTests() => Log.EchoToConsole = false;

    /// <summary>
    /// Hands out field names instead of the fields themselves, as xUnit can list and run plain
    /// strings as separate cases. The binding flags must match those in the test, which looks the
    /// field up again by name.
    /// </summary>
    public static TheoryData<string> Fields =>
        new(typeof(ResourceNames).GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static).Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Fields))]
    public void A_name_of_the_resource_table_is_in_the_built_content(string field)
    {
        var f = typeof(ResourceNames).GetField(field, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static)!;
        // Comes before GetRawConstantValue, which works on constants only. It also makes the rule
        // that ResourceNames holds no other static fields than string constants.
        Assert.True(f.IsLiteral && f.FieldType == typeof(string), field + " is not a name constant");
        var name = (string)f.GetRawConstantValue()!;
        var where = f.GetCustomAttribute<ResourceNameAttribute>();
        Assert.True(where is not null, field + " (\"" + name + "\") does not say where the content holds it");
        // For most kinds a Count asks for at least that many names with the prefix, but sounds
        // must be numbered without a gap: "hit" with 3 needs hit1, hit2 and hit3. A kind without
        // an arm here counts as missing.
        var found = where.Kind switch
        {
            ResourceKind.Sheet => Names(BuiltInSheets(), name, where.Count),
            ResourceKind.Sound => where.Count > 0 ? Enumerable.Range(1, where.Count).All(i => BuiltInSound(name + i)) : BuiltInSound(name),
            ResourceKind.Bundle => File.Exists(BundleFile(name)) && BuiltContent.Bundle(name).AssetNames.Any(),
            ResourceKind.BundleAsset => Names(BuiltContent.Bundle(Required(where.Bundle, field)).AssetNames, name, where.Count),
            ResourceKind.Sprite => Names(Sprites(where, field).Select(s => s.Name), name, where.Count),
            ResourceKind.Template => RegisteredTemplate(name),
            ResourceKind.NamedSprites => BuiltContent.Resources().LoadNamedSprites(name) is { Count: > 0 },
            _ => false,
        };
        var what = where.Kind switch
        {
            ResourceKind.Sheet => "built-in sheet",
            ResourceKind.Sound => "sound",
            ResourceKind.Bundle => "bundle",
            ResourceKind.BundleAsset => "asset",
            ResourceKind.Template => "template",
            ResourceKind.NamedSprites => "sprite collection",
            _ => "sprite",
        };
        // With the sound "hit" and a Count of 3 this reads: 3 sounds named "hit" and an index from
        // 1.
        var named = where.Count > 0 ? where.Count + " " + what + "s named \"" + name + "\" and an index" + (where.Kind == ResourceKind.Sound ? " from 1" : "") : what + " \"" + name + "\"";
        var place = (where.Sheet is null ? "" : " in sheet " + where.Sheet) + (where.Bundle is null ? "" : " of bundle " + where.Bundle);
        Assert.True(found, "Missing " + named + place + " (ResourceNames." + field + ")");
    }

    /// <summary>The name itself, or for a prefix at least that many names starting with it.</summary>
    private static bool Names(IEnumerable<string> names, string name, int count) =>
        count > 0 ? names.Count(n => n.StartsWith(name, StringComparison.Ordinal)) >= count : names.Contains(name);

    /// <summary>The built-in sheets that load with sprites, by resource path.</summary>
    private static IEnumerable<string> BuiltInSheets()
    {
        var resources = BuiltContent.Resources();
        // File paths become resource paths: relative to the folder, with forward slashes on
        // Windows too, and without the ending, so ui\icons.png becomes ui/icons.
        return Directory.EnumerateFiles(BuiltContent.ResourceFolder, "*.png", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(BuiltContent.ResourceFolder, f).Replace('\\', '/'))
            .Select(f => f[..^".png".Length])
            .Where(p => resources.LoadSheet(p) is { Count: > 0 });
    }

    /// <summary>A sound the game loads by this name (as the mixer does: ".ogg", then ".wav", then as given) and can read.</summary>
    private static bool BuiltInSound(string name)
    {
        var resources = BuiltContent.Resources();
        // The first file that exists decides. If the ".ogg" is there but holds no samples, the
        // ".wav" is not tried.
        var file = new[] { name + ".ogg", name + ".wav", name }.FirstOrDefault(resources.Exists);
        return file is not null && AudioClip.FromFile(name, resources.LoadBytes(file)!).Length > 0;
    }

    /// <summary>A template that a run's template library has once the game's scenes have registered theirs.</summary>
    private static bool RegisteredTemplate(string name)
    {
        var registered = new TemplateNames();
        // Runs the game's own registration against a recorder that keeps the names and ignores the
        // build functions, so no scene object is built through them.
        PersistentObjects.Register(registered);
        return registered.Names.Contains(name);
    }

    private sealed class TemplateNames : ITemplateRegistry
    {
        public HashSet<string> Names { get; } = new(StringComparer.Ordinal);

        public void Register(string name, Func<SceneObject, SceneObject> build) => Names.Add(name);
    }

    /// <summary>The sprites of the sheet named, or of every sheet of the bundle.</summary>
    private static IEnumerable<Sprite> Sprites(ResourceNameAttribute where, string field)
    {
        // Without a bundle the sheet is a built-in one and has to be named. A sheet that does not
        // load gives no sprites, so the case fails with the "Missing" message.
        if (where.Bundle is null)
            return BuiltContent.Resources().LoadSheet(Required(where.Sheet, field))?.Sprites ?? [];
        var bundle = BuiltContent.Bundle(where.Bundle);
        if (where.Sheet is not null)
            return bundle.Contains(where.Sheet) ? bundle.LoadSheet(where.Sheet).Sprites : [];
        // With a bundle but no sheet, the sprites of all its sheets are searched; other assets are
        // filtered out by kind before loading.
        return bundle.AssetNames.Where(a => bundle.KindOf(a) == BundleAssetKind.Sheet).SelectMany(a => bundle.LoadSheet(a).Sprites);
    }

    private static string BundleFile(string name) => Path.Combine(BuiltContent.ContentFolder, "Bundles", name + ".bundle");

    /// <summary>
    /// Throws while the lookup is being made, so an incomplete attribute is reported as such and
    /// not as missing content.
    /// </summary>
    private static string Required(string? container, string field) =>
        container ?? throw new Xunit.Sdk.XunitException(field + " does not name the bundle or sheet that holds it");
}
