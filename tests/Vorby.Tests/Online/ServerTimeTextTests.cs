/*
 * Checks that the server time parses only with a T between date and time and no zone mark after
 * it.
 */
using Vorby.Core;

namespace Vorby.Tests.Online;

public class ServerTimeTextTests
{
    [Theory]
    [InlineData("2026-12-18T19:45:03", true)]
    [InlineData("2026-12-18 19:45:03", false)]
    [InlineData("2026-12-18T19:45:03Z", false)]
    [InlineData("", false)]
    public void The_server_time_has_one_text_form(string text, bool readable) => Assert.Equal(readable, TimeManager.TryParseServerTime(text, out _));
}
