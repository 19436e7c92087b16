using System.Text.Json;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Shell;
using Vorby.Tests.Support;

namespace Vorby.Tests.Core;

/// <summary>The server addresses from the deployment settings, and the helpers' plain texts and colours, on the game's rules alone.</summary>
public class StaticHelperRulesTests : RulesTest
{
    private const string Testing = "https://testing.example.test/api";
    private const string Production = "https://play.example.test";

    [Fact]
    public void Endpoints_join_the_build_s_base_address()
    {
        Services.Set(new DeploymentSettings { ServerTestingUrl = Testing, ServerProductionUrl = Production });
        var helper = Services.Get<StaticHelper>();
#if DEBUG
        const string expected = Testing;
#else
        const string expected = Production;
#endif
        Assert.Equal(expected, helper.usedUrl);
        Assert.Equal(expected + "/vrk-server-time", helper.ApiGetServerTime);
        Assert.Equal(expected + "/vrk-tournament-register", helper.ApiPostTourneyRegister);
        Assert.Equal(expected + "/daily-prizes", helper.ApiGetDailyPrize);
        Assert.Contains("used URL " + expected, Log.Recent());
    }

    [Fact]
    public void Settings_come_from_the_file_and_the_environment_overrides_them()
    {
        var path = Folder.File(DeploymentSettings.FileName);
        File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string>
        {
            ["serverProductionUrl"] = "https://prod.example.test/",
            ["serverTestingUrl"] = "https://test.example.test",
            ["bundleListAndroidUrl"] = "https://cdn.example.test/listAndroid.json",
        }));
        var env = new Dictionary<string, string> { [DeploymentSettings.ServerTestingVariable] = "http://127.0.0.1:8080" };
        var settings = DeploymentSettings.Load(path, name => env.GetValueOrDefault(name));

        Assert.Equal("https://prod.example.test", settings.ServerProductionUrl);
        Assert.Equal("http://127.0.0.1:8080", settings.ServerTestingUrl);
        Assert.Equal("https://cdn.example.test/listAndroid.json", settings.BundleListAndroidUrl);
        // A list the deployment leaves out is the one the build puts beside the program.
        Assert.Equal(new Uri(Folder.File(DeploymentSettings.BuiltBundleListIOS)).AbsoluteUri, settings.BundleListIOSUrl);
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"serverTestingUrl\": \"file:///etc/passwd\"}")]
    [InlineData("{\"serverTestingUrl\": \"not an address\"}")]
    [InlineData("{\"serverTestingUrl\": \"http://game.example.test\"}")]
    [InlineData("{\"serverTestingUrl\": \"http://10.0.0.5:8177\"}")]
    public void A_broken_settings_file_leaves_the_addresses_empty_with_a_clear_error(string content)
    {
        var path = Folder.File(DeploymentSettings.FileName);
        File.WriteAllText(path, content);
        var settings = DeploymentSettings.Load(path, _ => null);
        Assert.Equal("", settings.ServerTestingUrl);
        Assert.Contains(Log.Recent(), l => l.StartsWith("ERROR", StringComparison.Ordinal));
    }

    [Fact]
    public void The_shipped_settings_file_is_beside_the_program_and_names_no_host()
    {
        var settings = DeploymentSettings.Load(Path.Combine(AppContext.BaseDirectory, DeploymentSettings.FileName), _ => null);
        Assert.Equal(("", ""), (settings.ServerProductionUrl, settings.ServerTestingUrl));
        Assert.DoesNotContain(Log.Recent(), l => l.Contains("not found", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(2, 5, 0, "2 D")]
    [InlineData(0, 5, 30, "5 H")]
    [InlineData(0, 23, 59, "23 H")]
    [InlineData(1, 0, 0, "1 D")]
    public void Days_or_hours(int days, int hours, int minutes, string expected) =>
        Assert.Equal(expected, StaticHelper.GetDOrHTime(new TimeSpan(days, hours, minutes, 0)));

    [Theory]
    [InlineData(Vorby.Collection.PartRarityEnum.COMMON, "#FFFFFF")]
    [InlineData(Vorby.Collection.PartRarityEnum.RARE, "#36ACDB")]
    [InlineData(Vorby.Collection.PartRarityEnum.COSMIC, "#F6AB3B")]
    public void Rarity_colours(Vorby.Collection.PartRarityEnum rarity, string hex)
    {
        var c = GameArt.GetRobotPartRarityColor(rarity);
        var expected = Color.FromHex(hex);
        Assert.Equal(expected.R, c.R, 0.002f);
        Assert.Equal(expected.G, c.G, 0.002f);
        Assert.Equal(expected.B, c.B, 0.002f);
    }
}
