using Vorby.Online;

namespace Vorby.Tests.News;

/// <summary>Where a news picture may come from: a feed from another machine cannot make the game ask this one.</summary>
public sealed class NewsPictureRulesTests
{
    /// <summary>
    /// Written as an IP address while one accepted row says localhost, so comparing the two host
    /// names as text would not be enough.
    /// </summary>
    private const string LocalServer = "http://127.0.0.1:8177";
    private const string RemoteServer = "https://game.example.test";

    [Theory]
    [InlineData("https://cdn.example.test/banner.png", RemoteServer, true)]
    [InlineData("https://cdn.example.test/banner.png", LocalServer, true)]
    [InlineData("http://cdn.example.test/banner.png", RemoteServer, false)]
    [InlineData("http://cdn.example.test/banner.png", LocalServer, false)]
    [InlineData("http://127.0.0.1:8177/news-picture/1.png", LocalServer, true)]
    [InlineData("http://localhost:6379/", LocalServer, true)]
    [InlineData("http://127.0.0.1:8177/news-picture/1.png", RemoteServer, false)]
    [InlineData("http://127.0.0.1:6379/", RemoteServer, false)]
    [InlineData("https://127.0.0.1:9200/", RemoteServer, false)]
    [InlineData("http://localhost:2375/containers/json", RemoteServer, false)]
    [InlineData("http://[::1]:8080/", RemoteServer, false)]
    [InlineData("https://0.0.0.0:8080/", RemoteServer, false)]
    [InlineData("http://127.0.0.1:8177/news-picture/1.png", "", false)]
    [InlineData("ftp://cdn.example.test/banner.png", RemoteServer, false)]
    [InlineData("", RemoteServer, false)]
    public void A_picture_from_this_machine_is_fetched_only_when_the_games_server_is_on_it(string picture, string server, bool fetched) =>
        Assert.Equal(fetched, NewsPictureRules.MayFetch(picture, server));
}
