/*
 * Checks what the desktop login does with an account file it can or cannot read. A test writes the
 * file into the test folder, starts the game again, then reads through Login, since a running
 * login may already hold an account. Reading moves a damaged file aside under a new name, makes a
 * fresh account and leaves one notice in PlayerNotices. Without a session file the reading waits
 * until AccountName is asked for; with one it happens as the login is made.
 */
using System.Text;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Platform;
using Vorby.Tests.Support;

namespace Vorby.Tests.Online;

/// <summary>The desktop login's account file is the player's identity on the server: a damaged one is never written over.</summary>
public sealed class LoginAccountFileTests : RulesTest
{
    /// <summary>
    /// The damaged rows cut or replace parts of this text by position and by value, so a change to
    /// its layout moves where they break.
    /// </summary>
    private const string Good = "{\"user_id\":\"desktop-0a1b2c3d4e5f\",\"name\":\"Rani\",\"token\":\"0123456789abcdef0123456789abcdef0123456789abcdef\"}";

    /// <summary>
    /// Looked up again on each use, because a restart replaces the services and a kept reference
    /// would be the login of the last start.
    /// </summary>
    private DesktopSocialLogin Login => (DesktopSocialLogin)Services.Platform.Login;

    /// <summary>Starts again as the game does: the opening scene reads the save store first.</summary>
    private void StartAgain()
    {
        Restart();
        Services.Get<Vorby.Core.Save.SaveManagerJSON>();
    }

    private string AccountPath => Folder.File(DesktopSocialLogin.AccountFile);

    /// <summary>
    /// Rows go from plain text to JSON that is whole but unusable. Good[..40] ends right after the
    /// "name" key, and the 0xFF row swaps the first character after "desktop-" for a byte that
    /// valid UTF-8 cannot contain. The token row replaces three runs of 16 characters, so it gives
    /// three times MaxTokenLength. The padded row is good JSON that is one byte too long.
    /// </summary>
    public static TheoryData<byte[]> DamagedFiles() => new()
    {
        Encoding.UTF8.GetBytes("this is not an account"),
        Encoding.UTF8.GetBytes(Good[..40]),
        Encoding.UTF8.GetBytes("[]"),
        Encoding.UTF8.GetBytes("{\"user_id\":\"\",\"name\":\"Rani\",\"token\":\"\"}"),
        Encoding.UTF8.GetBytes(Good + "}"),
        Encoding.UTF8.GetBytes(Good[..20]).Append((byte)0xFF).Concat(Encoding.UTF8.GetBytes(Good[21..])).ToArray(),
        // Longer than a name, an id or a token can be, or than any account file: no account.
        Encoding.UTF8.GetBytes(Good.Replace("Rani", new string('R', DesktopLoginAccountStore.MaxNameLength + 1), StringComparison.Ordinal)),
        Encoding.UTF8.GetBytes(Good.Replace("desktop-0a1b2c3d4e5f", new string('d', DesktopLoginAccountStore.MaxNameLength + 1), StringComparison.Ordinal)),
        Encoding.UTF8.GetBytes(Good.Replace("0123456789abcdef", new string('0', DesktopLoginAccountStore.MaxTokenLength), StringComparison.Ordinal)),
        Encoding.UTF8.GetBytes(Good.PadRight(DesktopLoginAccountStore.MaxFileBytes + 1)),
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_account_file_is_kept_aside_byte_for_byte_a_new_account_made_and_the_player_told(byte[] damaged)
    {
        File.WriteAllBytes(AccountPath, damaged);
        StartAgain();
        // Clearing here proves that the error below is logged by the reading and not by the start.
        Log.ClearRecent();

        var name = Login.AccountName;

        var kept = Assert.Single(Directory.GetFiles(Folder.Path, DesktopSocialLogin.AccountFile + ".unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(kept));
        Assert.Equal(Path.GetFileName(kept), Login.AccountKeptAs);
        Assert.Equal("Player", name);
        // The path must hold a newly written account by now, not the damaged bytes.
        Assert.NotEqual(damaged, File.ReadAllBytes(AccountPath));
        Assert.Contains(Log.Recent(), l => l.StartsWith("ERROR The login account file social-login.json is unreadable", StringComparison.Ordinal) && l.Contains(Path.GetFileName(kept), StringComparison.Ordinal));
        Assert.Equal("Your login account could not be read. It was kept as " + Path.GetFileName(kept) + " and a new account was made.", Assert.Single(Services.Get<PlayerNotices>().Waiting));

        // The new account is the one of the next start, and nothing more goes aside.
        StartAgain();
        Assert.Equal("Player", Login.AccountName);
        Assert.Null(Login.AccountKeptAs);
        Assert.Single(Directory.GetFiles(Folder.Path, DesktopSocialLogin.AccountFile + ".unreadable-*"));
        Assert.Empty(Services.Get<PlayerNotices>().Waiting);
    }

    [Fact]
    public void A_damaged_account_file_of_a_login_kept_from_the_last_start_is_told_once_the_game_is_plugged_in()
    {
        File.WriteAllText(AccountPath, Good[..30]);
        // A session file naming the user is what makes the login read its account during the
        // start.
        File.WriteAllText(Folder.File(DesktopSocialLogin.SessionFile), "desktop-0a1b2c3d4e5f");

        // The login reads its file as it is made, before the game's other services are there.
        StartAgain();

        Assert.NotNull(Login.AccountKeptAs);
        Assert.False(Login.IsLoggedIn);
        Assert.Contains(Login.AccountKeptAs!, Assert.Single(Services.Get<PlayerNotices>().Waiting), StringComparison.Ordinal);
    }

    [Fact]
    public void A_good_account_file_is_read_as_it_is()
    {
        File.WriteAllText(AccountPath, Good);
        StartAgain();

        Assert.Equal("Rani", Login.AccountName);
        // Reading must not rewrite a good file, not even in another layout.
        Assert.Equal(Good, File.ReadAllText(AccountPath));
        Assert.Empty(Services.Get<PlayerNotices>().Waiting);
    }

    [Fact]
    public void The_notice_of_a_damaged_account_file_is_in_the_players_language()
    {
        File.WriteAllText(AccountPath, "{");
        StartAgain();
        // The language is set before AccountName is touched, as the notice is worded when the file
        // is read.
        Services.Get<Localization>().SetLanguage("id");

        _ = Login.AccountName;

        Assert.StartsWith("Akun loginmu tidak dapat dibaca. File itu disimpan sebagai social-login.json.unreadable-", Assert.Single(Services.Get<PlayerNotices>().Waiting), StringComparison.Ordinal);
    }
}
