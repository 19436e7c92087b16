using Vorby.Core;

namespace Vorby.Shell.Startup;

/// <summary>The web pages of the terms of service and the privacy policy on the deployment's documents host.</summary>
public static class TermsPages
{
    public const string PrivacyPolicyPath = "/privacy-policy/";
    public const string PrivacyPolicyKoreanPath = "/privacy-policy_kr/";
    public const string TermsPath = "/terms-and-conditions/";
    public const string TermsKoreanPath = "/terms-and-conditions_kr/";

    /// <summary>The page on the host; empty without a host, so the screen shows its in-app document instead.</summary>
    public static string On(string host, string path) => host.Length == 0 ? "" : host.TrimEnd('/') + path;

    /// <summary>The Korean page when the language id lower-cased is "ko" (so "KO" too, but not "ko-KR"), else the plain one.</summary>
    public static string Choose(string languageId, string plain, string korean) =>
        languageId.ToLowerInvariant() == "ko" ? korean : plain;

    /// <summary>Only an absolute http or https address is handed to the device's browser.</summary>
    public static bool IsWebAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>The documents host of the run's deployment; empty when it sets none.</summary>
    public static string Host(GameServices services) => services.Has<DeploymentSettings>() ? services.Get<DeploymentSettings>().DocumentsHostUrl : "";
}
