/*
 * Gives the online tests a common run: ConfigureRun installs the login, then a test calls
 * MakeOnline to create the services and fill Tournament, Cloud and Box, which are null until then.
 * The static helpers work on the transport's side, building reply envelopes and taking sent forms
 * and multipart bodies apart for the asserts.
 */
using System.Collections.Specialized;
using System.Text;
using System.Web;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell;
using Vorby.Tests.Core;

namespace Vorby.Tests.Online;

/// <summary>
/// A run with the online services made as the start-up spawner makes them (message box, tournament, clock, login,
/// optionally the connectivity watch) and a desktop login that logs in at once as a known player.
/// </summary>
public abstract class OnlineTest : CoreTest
{
    protected const string UserId = "player-1";
    protected const string FirstToken = "token-aaaa-1111";

    protected DesktopSocialLogin Login { get; private set; } = null!;

    protected TournamentManager Tournament { get; private set; } = null!;

    protected LoginManager Cloud { get; private set; } = null!;

    protected MessageBox Box { get; private set; } = null!;

    /// <summary>
    /// The login reads its variables through the function given here instead of the machine's
    /// environment, so each run sees the same user and token, and null for other names.
    /// </summary>
    protected override void ConfigureRun()
    {
        base.ConfigureRun();
        Login = new DesktopSocialLogin(null, name => name switch
        {
            DesktopSocialLogin.UserIdVariable => UserId,
            DesktopSocialLogin.TokenVariable => FirstToken,
            _ => null,
        })
        { Outcome = DesktopLoginOutcome.LoggedIn };
        Services.Platform.Login = Login;
    }

    /// <summary>Makes the persistent online services; the login is done when <paramref name="loggedIn"/>.</summary>
    protected void MakeOnline(bool loggedIn = true, bool watch = false)
    {
        // Registered before the services so that the templates are there when one of them needs a
        // view.
        Vorby.Shell.Online.OnlineViews.Register(Runtime.Templates);
        var root = new SceneObject("Persistent");
        Runtime.Scenes.KeepAcrossLoads(root);
        Box = MessageBoxView.Build(root).GetComponent<MessageBox>()!;
        Tournament = MakePersistentServices().Tournament;
        var cloudObject = new SceneObject("LoginManager") { Label = LoginManager.ObjectLabel };
        Runtime.Scenes.KeepAcrossLoads(cloudObject);
        Cloud = cloudObject.AddComponent<LoginManager>();
        if (watch)
        {
            var online = new SceneObject("OnlineManager") { Label = OnlineManager.ObjectLabel };
            online.AddComponent<OnlineManager>();
            Runtime.Scenes.KeepAcrossLoads(online);
        }
        // The new components get one frame before the login is called on them.
        Host.Step();
        if (loggedIn)
            Cloud.Login();
    }

    /// <summary>
    /// Null while the box is closed, so a test can tell no message from a message.
    /// </summary>
    protected string? ShownMessage => Box.IsOpen ? Box.detailMessage!.Text : null;

    protected static NameValueCollection FormOf(FakeTransport.Sent sent) => HttpUtility.ParseQueryString(sent.BodyText);

    /// <summary>
    /// The data goes in as raw JSON, so a caller who wants a string must include its quotes.
    /// </summary>
    protected static string Envelope(int code, string data = "null") => "{\"code\":" + code + ",\"data\":" + data + ",\"msg\":\"m\"}";

    /// <summary>The parts of a multipart body: name, file name (null for a text field) and bytes.</summary>
    protected static List<(string Name, string? FileName, byte[] Bytes)> PartsOf(FakeTransport.Sent sent)
    {
        var boundary = "--" + sent.ContentType.Split("boundary=")[1].Trim('"');
        // Latin-1 maps each byte to one character and back, so binary content survives being
        // searched as text.
        var body = Encoding.Latin1.GetString(sent.Body);
        var parts = new List<(string, string?, byte[])>();
        // Skips whatever stands before the first boundary.
        foreach (var chunk in body.Split(boundary).Skip(1))
        {
            // The closing boundary is followed by two dashes, which marks the end of the parts.
            if (chunk.StartsWith("--", StringComparison.Ordinal))
                break;
            var split = chunk.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            var head = chunk[..split];
            // Starts after the four characters of the blank line and drops the line break before
            // the next boundary: a part ending in "abc\r\n" gives "abc".
            var content = chunk[(split + 4)..^2];
            string? Attr(string name)
            {
                // Takes the first match, and "filename=" also contains "name=", so the header must
                // give name before filename.
                var at = head.IndexOf(name + "=", StringComparison.Ordinal);
                if (at < 0)
                    return null;
                var rest = head[(at + name.Length + 1)..];
                // The value runs to the next semicolon or line end, so a semicolon inside a quoted
                // name would cut it short.
                var end = rest.IndexOfAny([';', '\r']);
                return (end < 0 ? rest : rest[..end]).Trim().Trim('"');
            }
            parts.Add((Attr("name")!, Attr("filename"), Encoding.Latin1.GetBytes(content)));
        }
        return parts;
    }
}
