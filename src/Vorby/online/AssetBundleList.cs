using System.Text.Json;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The bundle list: the bundles in download order and the download screens' texts per language. A list comes
/// from a web host over https, or is one of the lists the build puts beside the program (a file address); the
/// links of a web list must be https as well, those of a built list https or files beside it.
/// </summary>
public sealed class AssetBundleList
{
    public List<ListDownload> list = new();

    public List<ListNotif> notif = new();

    /// <summary>
    /// Refuses, with <see cref="FormatException"/>, a list address that is neither https nor a file inside
    /// <paramref name="builtFolder"/>, the folder of the lists the build makes.
    /// </summary>
    public static void CheckListAddress(string address, string builtFolder)
    {
        if (string.IsNullOrWhiteSpace(address))
            throw new FormatException("no bundle-list address is set");
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new FormatException("the bundle-list address \"" + OnlineUtility.WithoutQuery(address) + "\" is not an absolute address");
        if (uri.Scheme == Uri.UriSchemeHttps)
            return;
        if (uri.IsFile && IsInside(uri.LocalPath, builtFolder))
            return;
        throw new FormatException("the bundle-list address \"" + OnlineUtility.WithoutQuery(address) + "\" is neither https nor a list built beside the program");
    }

    /// <summary>
    /// Reads a list fetched from <paramref name="listAddress"/>; each link becomes the absolute address it names.
    /// Text that is not such a list (not JSON, no "list" array, an entry without a name, link or whole-number
    /// version, a link the list may not use) throws <see cref="FormatException"/> saying what is wrong.
    /// </summary>
    public static AssetBundleList Parse(string json, string listAddress)
    {
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(json.TrimStart('\uFEFF'));
        }
        catch (JsonException e)
        {
            throw new FormatException("the bundle list is not JSON: " + e.Message, e);
        }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("list", out var entries) || entries.ValueKind != JsonValueKind.Array)
                throw new FormatException("the bundle list has no \"list\" array");
            var result = new AssetBundleList();
            var index = 0;
            foreach (var e in entries.EnumerateArray())
            {
                var name = Text(e, "name");
                var link = Text(e, "link");
                if (string.IsNullOrWhiteSpace(name) || string.IsNullOrWhiteSpace(link))
                    throw new FormatException("entry " + index + " of the bundle list has no name or no link");
                if (!e.TryGetProperty("version", out var v) || v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out var version))
                    throw new FormatException("entry " + index + " (" + name + ") of the bundle list has no whole-number version");
                result.list.Add(new ListDownload { name = name, link = Resolve(listAddress, link, name), version = version });
                index++;
            }
            if (root.TryGetProperty("notif", out var notif) && notif.ValueKind == JsonValueKind.Array)
            {
                foreach (var n in notif.EnumerateArray())
                {
                    if (n.ValueKind != JsonValueKind.Object)
                        continue;
                    result.notif.Add(new ListNotif
                    {
                        languageCode = Text(n, "languageCode"),
                        languageName = Text(n, "languageName"),
                        updateAvailable = Text(n, "updateAvailable"),
                        download = Text(n, "download"),
                        notConnected = Text(n, "notConnected"),
                        useMobile = Text(n, "useMobile"),
                        downloading = Text(n, "downloading"),
                    });
                }
            }
            return result;
        }
    }

    private static string Resolve(string listAddress, string link, string name)
    {
        string address;
        try
        {
            address = BundleCache.ResolveLink(listAddress, link);
        }
        catch (Exception e) when (e is ArgumentException or UriFormatException)
        {
            throw new FormatException("the link of " + name + " is not an address: " + e.Message, e);
        }
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new FormatException("the link of " + name + " is not an absolute address");
        if (uri.Scheme == Uri.UriSchemeHttps)
            return address;
        var list = new Uri(listAddress);
        if (list.IsFile && uri.IsFile && IsInside(uri.LocalPath, Path.GetDirectoryName(list.LocalPath)!))
            return address;
        throw new FormatException("the link of " + name + " (" + OnlineUtility.WithoutQuery(address) + ") is not an https address" + (list.IsFile ? " or a file beside the list" : ""));
    }

    private static string? Text(JsonElement e, string member) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(member, out var v) && v.ValueKind == JsonValueKind.String ? v.GetString() : null;

    private static bool IsInside(string path, string folder)
    {
        var full = Path.GetFullPath(path);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        return full.StartsWith(root, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal);
    }
}
