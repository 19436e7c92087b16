/*
 * Checks which file links CloudLinks takes for a given server address.
 */
using Vorby.Online;

namespace Vorby.Tests.Online;

public sealed class CloudLinksTests
{
    [Theory]
    [InlineData("https://game.test/f/1", "https://game.test", true)]
    [InlineData("https://GAME.test:8443/f/1", "https://game.test", true)]
    [InlineData("http://game.test/f/1", "https://game.test", false)]
    [InlineData("https://cdn.elsewhere.test/f/1", "https://game.test", false)]
    [InlineData("https://game.test@elsewhere.test/f/1", "https://game.test", false)]
    [InlineData("https://user@game.test/f/1", "https://game.test", false)]
    [InlineData("http://127.0.0.1:5000/f/1", "http://127.0.0.1:5000", true)]
    [InlineData("http://localhost/f/1", "http://localhost:8080", true)]
    [InlineData("file:///etc/passwd", "https://game.test", false)]
    [InlineData("/f/1", "https://game.test", false)]
    public void File_links_are_taken_only_from_the_game_server_s_host_over_a_secure_connection(string link, string server, bool allowed) =>
        Assert.Equal(allowed, CloudLinks.IsAllowed(link, server));
}
