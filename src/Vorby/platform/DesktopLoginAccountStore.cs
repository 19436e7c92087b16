using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// Where the desktop stand-in keeps its account: the environment first, else a file in the data folder that only the
/// user may read or write (made so, and narrowed again when found wider). The account is the player's identity on the
/// server: a file that is there but is no account is moved aside whole (<see cref="KeptAs"/>) before a new account
/// takes its place, and one that cannot be opened is left alone, the new account lasting only for the run. The token
/// itself is never logged.
/// </summary>
internal sealed partial class DesktopLoginAccountStore(DataFolder? data, Func<string, string?> environment)
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>The longest account file read; an account takes a few hundred bytes.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>The longest user id and name of an account; anything longer is no account.</summary>
    public const int MaxNameLength = 128;

    /// <summary>The longest token of an account.</summary>
    public const int MaxTokenLength = 1024;

    private DesktopLoginAccount? inMemory;

    // The file could not be opened: it is not written over in this run.
    private bool leaveFile;

    private string? Folder => data?.Root;

    private string? FilePath => Folder is null ? null : Path.Combine(Folder, DesktopSocialLogin.AccountFile);

    /// <summary>Where an account file that was no account was moved; null when none was.</summary>
    public string? KeptAs { get; private set; }

    public static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(24)).ToLowerInvariant();

    public DesktopLoginAccount Load()
    {
        var id = environment(DesktopSocialLogin.UserIdVariable);
        var token = environment(DesktopSocialLogin.TokenVariable);
        if (!string.IsNullOrEmpty(id) && !string.IsNullOrEmpty(token))
            return new DesktopLoginAccount(id, environment(DesktopSocialLogin.NameVariable) is { Length: > 0 } n ? n : DesktopLoginAccount.DefaultName, token);
        if (ReadFile() is { } kept)
            return kept;
        var made = new DesktopLoginAccount("desktop-" + Convert.ToHexString(RandomNumberGenerator.GetBytes(6)).ToLowerInvariant(), DesktopLoginAccount.DefaultName, NewToken());
        Save(made);
        return made;
    }

    public void Save(DesktopLoginAccount account)
    {
        inMemory = account;
        if (FilePath is not { } path || leaveFile)
            return;
        var temp = DataFolder.TempNameOf(path);
        try
        {
            Directory.CreateDirectory(Folder!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = OwnerOnly;
            using (var fs = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(fs, new AccountRecord { user_id = account.UserId, name = account.Name, token = account.Token }, AccountJson.Default.AccountRecord);
                fs.Flush(flushToDisk: true);
            }
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(temp, OwnerOnly);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temp);
            }
            catch (IOException)
            {
                // Nothing was kept; the half-written copy is left to the next write.
            }
            Log.Warn("The login account could not be kept (" + e.GetType().Name + "); it lasts for this run");
        }
    }

    private string? SessionPath => Folder is null ? null : Path.Combine(Folder, DesktopSocialLogin.SessionFile);

    /// <summary>Whether the last run ended logged in as <paramref name="userId"/>.</summary>
    public bool SessionKept(string userId)
    {
        try
        {
            return SessionPath is { } path && File.Exists(path) && new FileInfo(path).Length <= MaxNameLength + 2 && File.ReadAllText(path).Trim() == userId;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Keeps the login of <paramref name="userId"/> for the next start, or forgets it (null).</summary>
    public void KeepSession(string? userId)
    {
        if (SessionPath is not { } path)
            return;
        try
        {
            if (userId is null)
            {
                File.Delete(path);
                return;
            }
            Directory.CreateDirectory(Folder!);
            File.WriteAllText(path, userId);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The login could not be kept for the next start (" + e.GetType().Name + ")");
        }
    }

    private DesktopLoginAccount? ReadFile()
    {
        if (inMemory is not null)
            return inMemory;
        if (FilePath is not { } path || !File.Exists(path))
            return null;
        string? text;
        try
        {
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
            {
                Log.Warn("The login account file could be read by others; it is now the user's only");
                File.SetUnixFileMode(path, OwnerOnly);
            }
            var bytes = data!.ReadBytes(DesktopSocialLogin.AccountFile, MaxFileBytes);
            text = new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(bytes).TrimStart('\uFEFF');
        }
        catch (DataFileTooLargeException e)
        {
            SetAside(e.Message);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leaveFile = true;
            Log.Error("The login account file cannot be opened (" + e.GetType().Name + "); it is left as it is and a new account lasts for this run");
            return null;
        }
        catch (DecoderFallbackException)
        {
            text = null;
        }
        string why;
        try
        {
            var record = text is null ? null : JsonSerializer.Deserialize(text, AccountJson.Default.AccountRecord);
            if (record is { user_id.Length: > 0 and <= MaxNameLength, name: null or { Length: <= MaxNameLength }, token.Length: > 0 and <= MaxTokenLength })
                return inMemory = new DesktopLoginAccount(record.user_id, string.IsNullOrEmpty(record.name) ? DesktopLoginAccount.DefaultName : record.name, record.token);
            why = text is null ? "it is not UTF-8 text"
                : record is { user_id.Length: > 0, token.Length: > 0 } ? "its user id or name is longer than " + MaxNameLength + " characters, or its token longer than " + MaxTokenLength
                : "it names no account";
        }
        catch (JsonException e)
        {
            why = "it is no account record: " + e.Message;
        }
        SetAside(why);
        return null;
    }

    // The identity it held may still be wanted (the server knows it): the file goes aside whole, never over.
    private void SetAside(string why)
    {
        try
        {
            KeptAs = data!.KeepAside(DesktopSocialLogin.AccountFile, "unreadable");
            Log.Error("The login account file " + DesktopSocialLogin.AccountFile + " is unreadable (" + why + "); kept aside as " + KeptAs + ", a new account is made");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            leaveFile = true;
            Log.Error("The login account file " + DesktopSocialLogin.AccountFile + " is unreadable (" + why + ") and could not be moved aside (" + e.Message + "); it is left as it is and a new account lasts for this run");
        }
    }

    [JsonSerializable(typeof(AccountRecord))]
    private sealed partial class AccountJson : JsonSerializerContext
    {
    }

    private sealed class AccountRecord
    {
        public string user_id { get; set; } = "";

        public string name { get; set; } = "";

        public string token { get; set; } = "";
    }
}
