/*
 * Checks how DeploymentSettings reads the bundle-list addresses: the shipped file, web and
 * relative addresses, and the stricter rule for server addresses. Apart from the shipped file, a
 * test writes its own settings into a temporary folder and loads them from there.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Support;

namespace Vorby.Tests.Content;

/// <summary>The bundle-list addresses: out of the box the lists built beside the program, otherwise what the deployment sets.</summary>
public sealed class BundleListSettingTests : IDisposable
{
    private readonly TempFolder folder = new();

    public BundleListSettingTests() => Log.EchoToConsole = false;

    public void Dispose() => folder.Dispose();

    [Fact]
    public void The_shipped_settings_point_at_the_lists_built_beside_the_program()
    {
        // The lookup given as the second argument answers null to everything, so no value can come
        // from it.
        var settings = DeploymentSettings.Load(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName), _ => null);

        foreach (var address in new[] { settings.BundleListAndroidUrl, settings.BundleListIOSUrl })
        {
            var uri = new Uri(address);
            Assert.True(uri.IsFile);
            Assert.True(File.Exists(uri.LocalPath), address);
        }
        Assert.EndsWith("/Content/listAndroid.json", settings.BundleListAndroidUrl);
    }

    [Theory]
    [InlineData("Content/listAndroid.json", true)]
    [InlineData("https://cdn.example.test/listAndroid.json", false)]
    [InlineData("ftp://cdn.example.test/listAndroid.json", false)]
    public void A_list_address_is_a_web_address_or_a_file_relative_to_the_settings(string value, bool isFile)
    {
        var path = folder.File(DeploymentSettings.FileName);
        // The value goes into the JSON unescaped, so a row must not hold quotes or backslashes.
        File.WriteAllText(path, "{\"bundleListAndroidUrl\": \"" + value + "\"}");

        var address = DeploymentSettings.Load(path, _ => null).BundleListAndroidUrl;

        // A refused address becomes empty, and new Uri("") would throw below, so this row ends
        // here.
        if (value.StartsWith("ftp", StringComparison.Ordinal))
        {
            Assert.Equal("", address);
            return;
        }
        Assert.Equal(isFile, new Uri(address).IsFile);
        // Relative means relative to the settings file's folder. The target is not created, so
        // loading does not ask whether it exists.
        if (isFile)
            Assert.Equal(new Uri(folder.File("Content/listAndroid.json")).AbsoluteUri, address);
        else
            Assert.Equal(value, address);
    }

    [Fact]
    public void The_server_addresses_still_refuse_file_addresses()
    {
        var path = folder.File(DeploymentSettings.FileName);
        // Both settings name a file; the server's must come back empty while the list's is kept
        // unchanged.
        File.WriteAllText(path, "{\"serverTestingUrl\": \"Content/x\", \"bundleListIOSUrl\": \"file:///srv/vorby/listIOS.json\"}");

        var settings = DeploymentSettings.Load(path, _ => null);

        Assert.Equal("", settings.ServerTestingUrl);
        Assert.Equal("file:///srv/vorby/listIOS.json", settings.BundleListIOSUrl);
    }
}
