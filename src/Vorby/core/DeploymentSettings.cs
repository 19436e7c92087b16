using System.Text.Json;
using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The addresses a deployment sets: the game server's production and testing base addresses and the two
/// asset-bundle list addresses. They come from "vorby.settings.json" beside the program; an environment
/// variable of the same setting overrides the file. A missing setting stays empty, and requests to it fail
/// with an error instead of going to some built-in host; so does a server address that is plain http to another
/// machine than this one. A bundle-list address may also be a file address
/// or a path relative to the settings file's folder; a bundle-list setting that is left empty names the list
/// the build puts beside the program ("Content/listAndroid.json"), so the game always has its content. The web host
/// of the two documents of the terms screen and the attribution service's token are settings of the same file.
/// </summary>
public sealed class DeploymentSettings
{
    public const string FileName = "vorby.settings.json";

    public const string ServerProductionKey = "serverProductionUrl";
    public const string ServerTestingKey = "serverTestingUrl";
    public const string BundleListAndroidKey = "bundleListAndroidUrl";
    public const string BundleListIOSKey = "bundleListIOSUrl";
    public const string DocumentsHostKey = "documentsHostUrl";
    public const string AttributionTokenKey = "attributionAppToken";
    public const string StorePageKey = "storePageUrl";

    /// <summary>Where every build puts the bundle lists, relative to the program's folder.</summary>
    public const string BuiltBundleListAndroid = "Content/listAndroid.json";
    public const string BuiltBundleListIOS = "Content/listIOS.json";

    /// <summary>The folder of the lists and bundles the build puts beside the program.</summary>
    public static readonly string BuiltContentFolder = Path.Combine(AppContext.BaseDirectory, "Content");

    public const string ServerProductionVariable = "VORBY_SERVER_PRODUCTION_URL";
    public const string ServerTestingVariable = "VORBY_SERVER_TESTING_URL";
    public const string BundleListAndroidVariable = "VORBY_BUNDLE_LIST_ANDROID_URL";
    public const string BundleListIOSVariable = "VORBY_BUNDLE_LIST_IOS_URL";
    public const string DocumentsHostVariable = "VORBY_DOCUMENTS_HOST_URL";
    public const string AttributionTokenVariable = "VORBY_ATTRIBUTION_APP_TOKEN";
    public const string StorePageVariable = "VORBY_STORE_PAGE_URL";

    public string ServerProductionUrl { get; init; } = "";

    public string ServerTestingUrl { get; init; } = "";

    public string BundleListAndroidUrl { get; init; } = "";

    public string BundleListIOSUrl { get; init; } = "";

    /// <summary>The web host of the terms of service and the privacy policy; empty: the terms screen shows its in-app documents.</summary>
    public string DocumentsHostUrl { get; init; } = "";

    /// <summary>The marketing-attribution service's app token; a credential, so it is never logged.</summary>
    public string AttributionAppToken { get; init; } = "";

    /// <summary>The game's store page, which the update message opens; shipped empty (the button then opens nothing).</summary>
    public string StorePageUrl { get; init; } = "";

    /// <summary>The settings of the current run.</summary>
    public static DeploymentSettings Current => GameServices.Current.Get<DeploymentSettings>();

    /// <summary>The settings file beside the program with the environment's overrides.</summary>
    public static DeploymentSettings LoadBesideProgram() => Load(Path.Combine(AppContext.BaseDirectory, FileName), Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings file (when there is one) and applies the environment overrides.</summary>
    public static DeploymentSettings Load(string path, Func<string, string?> environment)
    {
        var file = new Dictionary<string, string>(StringComparer.Ordinal);
        if (File.Exists(path))
        {
            try
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(path));
                if (doc.RootElement.ValueKind != JsonValueKind.Object)
                    throw new JsonException("the file is not a JSON object");
                foreach (var p in doc.RootElement.EnumerateObject())
                    if (p.Value.ValueKind == JsonValueKind.String)
                        file[p.Name] = p.Value.GetString()!;
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                Log.Error("Settings file " + FileName + " is unreadable (" + e.Message + "); server addresses come from the environment only");
            }
        }
        else
        {
            Log.Warn("Settings file " + FileName + " not found beside the program; server addresses come from the environment only");
        }

        string Pick(string key, string variable, string? builtList = null, bool server = false)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
                value = file.GetValueOrDefault(key, "");
            if (builtList is null)
                return CheckAddress(key, value.Trim(), server);
            if (string.IsNullOrWhiteSpace(value))
                value = builtList;
            return CheckListAddress(key, value.Trim(), Path.GetDirectoryName(Path.GetFullPath(path))!);
        }

        return new DeploymentSettings
        {
            ServerProductionUrl = Pick(ServerProductionKey, ServerProductionVariable, server: true).TrimEnd('/'),
            ServerTestingUrl = Pick(ServerTestingKey, ServerTestingVariable, server: true).TrimEnd('/'),
            BundleListAndroidUrl = Pick(BundleListAndroidKey, BundleListAndroidVariable, BuiltBundleListAndroid),
            BundleListIOSUrl = Pick(BundleListIOSKey, BundleListIOSVariable, BuiltBundleListIOS),
            DocumentsHostUrl = Pick(DocumentsHostKey, DocumentsHostVariable).TrimEnd('/'),
            AttributionAppToken = Secret(AttributionTokenKey, AttributionTokenVariable),
            StorePageUrl = Pick(StorePageKey, StorePageVariable),
        };

        // A credential is taken as it stands and never written to the log, not even when it looks wrong.
        string Secret(string key, string variable)
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value))
                value = file.GetValueOrDefault(key, "");
            return value.Trim();
        }
    }

    /// <summary>A bundle-list address: http(s) as for the server, a file address, or a path relative to <paramref name="baseFolder"/>.</summary>
    private static string CheckListAddress(string key, string value, string baseFolder)
    {
        if (value.Length == 0 || value.Contains("://", StringComparison.Ordinal) && !value.StartsWith("file://", StringComparison.OrdinalIgnoreCase))
            return CheckAddress(key, value);
        try
        {
            var uri = value.StartsWith("file://", StringComparison.OrdinalIgnoreCase) ? new Uri(value) : new Uri(Path.GetFullPath(Path.Combine(baseFolder, value)));
            return uri.AbsoluteUri;
        }
        catch (Exception e) when (e is UriFormatException or ArgumentException or NotSupportedException)
        {
            Log.Error("Setting " + key + " is not an address or a path; it is left empty");
            return "";
        }
    }

    /// <summary>
    /// An http(s) address, or empty. A game server's address must be https unless it is this machine's loopback
    /// (a local test server): the player's id and token travel in its queries and bodies.
    /// </summary>
    private static string CheckAddress(string key, string value, bool server = false)
    {
        if (value.Length == 0)
            return "";
        if (!Uri.TryCreate(value, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            Log.Error("Setting " + key + " is not an http or https address; it is left empty");
            return "";
        }
        if (uri.Scheme != Uri.UriSchemeHttps && !uri.IsLoopback)
        {
            if (server)
            {
                Log.Error("Setting " + key + " is a plain http address of another machine, over which the login would travel unencrypted; it is left empty");
                return "";
            }
            Log.Warn("Setting " + key + " is not an https address");
        }
        return value;
    }
}
