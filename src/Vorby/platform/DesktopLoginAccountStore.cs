using System.Security.Cryptography;
using System.Text.Json;
using Vorby.Engine;

namespace Vorby.Platform;

/// <summary>
/// Where the desktop stand-in keeps its account: the environment first, else a file in the data folder that only the
/// user may read or write (made so, and narrowed again when found wider). A file that cannot be read is replaced by a
/// new account; the token itself is never logged.
/// </summary>
internal sealed class DesktopLoginAccountStore(string? folder, Func<string, string?> environment)
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    private DesktopLoginAccount? inMemory;

    private string? FilePath => folder is null ? null : Path.Combine(folder, DesktopSocialLogin.AccountFile);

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
        if (FilePath is not { } path)
            return;
        var temp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(folder!);
            var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows())
                options.UnixCreateMode = OwnerOnly;
            using (var fs = new FileStream(temp, options))
            {
                JsonSerializer.Serialize(fs, new AccountRecord { user_id = account.UserId, name = account.Name, token = account.Token });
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

    private string? SessionPath => folder is null ? null : Path.Combine(folder, DesktopSocialLogin.SessionFile);

    /// <summary>Whether the last run ended logged in as <paramref name="userId"/>.</summary>
    public bool SessionKept(string userId)
    {
        try
        {
            return SessionPath is { } path && File.Exists(path) && File.ReadAllText(path).Trim() == userId;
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
            Directory.CreateDirectory(folder!);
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
        try
        {
            if (!OperatingSystem.IsWindows() && (File.GetUnixFileMode(path) & ~OwnerOnly) != 0)
            {
                Log.Warn("The login account file could be read by others; it is now the user's only");
                File.SetUnixFileMode(path, OwnerOnly);
            }
            var record = JsonSerializer.Deserialize<AccountRecord>(File.ReadAllText(path));
            if (record is { user_id.Length: > 0, token.Length: > 0 })
                return inMemory = new DesktopLoginAccount(record.user_id, string.IsNullOrEmpty(record.name) ? DesktopLoginAccount.DefaultName : record.name, record.token);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warn("The login account file is unreadable (" + e.GetType().Name + "); a new account is made");
        }
        return null;
    }

    private sealed class AccountRecord
    {
        public string user_id { get; set; } = "";

        public string name { get; set; } = "";

        public string token { get; set; } = "";
    }
}
