using System.Security.Cryptography;
using System.Text;

namespace Vorby.Engine;

/// <summary>
/// The download cache of content bundles, keyed by address and version, in the private data folder
/// ("bundles/"). Addresses are file or http(s) addresses. A bundle is checked whole before it is stored,
/// a newer version of an address replaces the older one, and a cached copy that no longer opens is
/// dropped and fetched again. Web addresses are fetched by the cache's own client, or by the caller's
/// <see cref="BundleFetch"/> when it gives one (the game sends them through its run's transport), and a transfer
/// takes at most the bytes its load allows. A file address inside the program's own content folder (the cache's
/// built folder) is keyed by its place in that folder, not by where the program lies, so a data folder keeps its
/// cache when the program is moved or installed elsewhere.
/// </summary>
public sealed class BundleCache
{
    /// <summary>The most bytes a fetched bundle may have when its load names no smaller limit.</summary>
    public const long MaxBundleBytes = 64 * 1024 * 1024;

    private readonly DataFolder data;
    private readonly HttpClient? http;
    private readonly BundleFetch? fetch;
    private readonly BundleStreamFetch? streamFetch;
    private readonly string? builtFolder;
    private readonly Dictionary<string, (string Name, Task<AssetBundle> Open)> opening = new(StringComparer.Ordinal);

    /// <summary>
    /// A cache in the given data folder. Web addresses go to <paramref name="streamFetch"/> or <paramref name="fetch"/>
    /// when given, else through <paramref name="http"/>, which defaults to one shared client that validates certificates
    /// as usual. Files inside <paramref name="builtFolder"/> are keyed by their path in it. A transfer by the cache's own
    /// client or by <paramref name="streamFetch"/> is written to the cache's file as it comes, never held in memory whole.
    /// </summary>
    public BundleCache(DataFolder data, HttpClient? http = null, string folder = "bundles", BundleFetch? fetch = null, string? builtFolder = null, BundleStreamFetch? streamFetch = null)
    {
        this.data = data;
        this.fetch = fetch;
        this.streamFetch = streamFetch;
        this.builtFolder = builtFolder is null ? null : Path.TrimEndingDirectorySeparator(Path.GetFullPath(builtFolder));
        this.http = fetch is null && streamFetch is null ? http ?? SharedClient.Value : http;
        Folder = folder;
    }

    private static readonly Lazy<HttpClient> SharedClient = new(() => new HttpClient(new SocketsHttpHandler { AllowAutoRedirect = false }) { Timeout = Timeout.InfiniteTimeSpan });

    /// <summary>The cache's folder name inside the data folder.</summary>
    public string Folder { get; }

    /// <summary>The cache has this version of the address.</summary>
    public bool IsCached(string address, int version) => data.Exists(FileOf(address, version));

    /// <summary>
    /// Starts loading a bundle: from the cache when that version is there, else fetched from the address,
    /// checked and stored. File addresses finish at once; http(s) transfers run in the background and the
    /// caller polls the request each frame. A transfer stops with an error once it passes
    /// <paramref name="maxBytes"/> (at most <see cref="MaxBundleBytes"/>), or at once when the reply declares more.
    /// </summary>
    public BundleRequest Load(string address, int version, string? name = null, long maxBytes = MaxBundleBytes)
    {
        maxBytes = Math.Clamp(maxBytes, 0, MaxBundleBytes);
        var request = new BundleRequest(address, version, name ?? NameFromAddress(address));
        Uri uri;
        try
        {
            uri = ParseAddress(address);
        }
        catch (ArgumentException e)
        {
            request.Fail(e.Message);
            return request;
        }
        if (TryFromCache(request))
            return request;
        if (uri.IsFile)
        {
            try
            {
                Store(request, File.ReadAllBytes(uri.LocalPath));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                request.Fail("Bundle " + address + " could not be read: " + e.Message);
            }
            return request;
        }
        if (streamFetch is not null)
            FetchInto(streamFetch, request, uri, maxBytes);
        else if (fetch is not null)
            FetchThrough(fetch, request, uri, maxBytes);
        else
            FetchInto((address, sink, max, progress, cancel) => Task.Run(() => DownloadAsync(request, address, sink, max, cancel), CancellationToken.None), request, uri, maxBytes);
        return request;
    }

    /// <summary>
    /// Starts reading and opening the cached copy of this version of an address on the thread pool, so that its
    /// <see cref="Load"/> later takes it open instead of reading it in that frame; nothing when it is not cached.
    /// </summary>
    public void Prefetch(string address, int version, string? name = null)
    {
        string file;
        try
        {
            ParseAddress(address);
            file = FileOf(address, version);
        }
        catch (ArgumentException)
        {
            return;
        }
        var bundleName = name ?? NameFromAddress(address);
        lock (opening)
        {
            if (opening.ContainsKey(file) || !data.Exists(file))
                return;
            opening[file] = (bundleName, Task.Run(() => AssetBundle.OpenFile(data.PathOf(file), bundleName)));
        }
    }

    /// <summary>Lets go of the copies prefetched but never loaded (the list in use named other versions).</summary>
    public void DropPrefetched()
    {
        lock (opening)
            opening.Clear();
    }

    /// <summary>
    /// Deletes what transfers that never ended (a game killed or quit while a bundle came) left in the cache's folders,
    /// as <see cref="DataFolder.SweepAbandoned"/> does; returns how many went.
    /// </summary>
    public int SweepAbandoned(DateTime utcNow)
    {
        var root = data.PathOf(Folder);
        if (!Directory.Exists(root))
            return 0;
        var gone = data.SweepAbandoned(Folder, utcNow);
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(root))
                gone += data.SweepAbandoned(Folder + "/" + Path.GetFileName(dir), utcNow);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only leftovers; the next start looks again.
        }
        return gone;
    }

    /// <summary>Removes every cached version of an address.</summary>
    public void Forget(string address)
    {
        DropPrefetchedOf(address);
        var dir = data.PathOf(KeyOf(address));
        if (Directory.Exists(dir))
            Directory.Delete(dir, recursive: true);
    }

    /// <summary>Reads a file (file:// or a plain absolute path) or http(s) address; anything else is refused.</summary>
    public static Uri ParseAddress(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
            throw new ArgumentException("Empty bundle address");
        if (Path.IsPathRooted(address) && !address.Contains("://", StringComparison.Ordinal))
            return new Uri(Path.GetFullPath(address));
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri))
            throw new ArgumentException("Bundle address \"" + address + "\" is not an absolute address");
        if (uri.Scheme != Uri.UriSchemeFile && uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps)
            throw new ArgumentException("Bundle address \"" + address + "\" uses the unsupported scheme " + uri.Scheme);
        return uri;
    }

    /// <summary>
    /// The address of a list entry's link: an absolute link as it stands, a relative one (as in the lists built
    /// beside the program) resolved against the list's own address.
    /// </summary>
    public static string ResolveLink(string listAddress, string link)
    {
        if (string.IsNullOrWhiteSpace(link))
            throw new ArgumentException("Empty bundle link");
        if (link.Contains("://", StringComparison.Ordinal))
            return link;
        if (Path.IsPathRooted(link))
            return new Uri(Path.GetFullPath(link)).AbsoluteUri;
        return new Uri(ParseAddress(listAddress), link).AbsoluteUri;
    }

    private bool TryFromCache(BundleRequest request)
    {
        var file = FileOf(request.Address, request.Version);
        if (TakePrefetched(file, request.Name) is { } open)
        {
            try
            {
                var bundle = open.GetAwaiter().GetResult();
                DropWhenDamaged(bundle, file);
                request.FromCache = true;
                request.Succeed(bundle);
                return true;
            }
            catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
            {
                // Read again below, which reports a damaged copy and drops it.
            }
        }
        if (!data.Exists(file))
            return false;
        try
        {
            var bundle = AssetBundle.OpenFile(data.PathOf(file), request.Name);
            DropWhenDamaged(bundle, file);
            request.FromCache = true;
            request.Succeed(bundle);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            Log.Warn("Cached bundle " + request.Name + " is damaged, fetching it again: " + e.Message);
            request.FromCache = false;
            data.Delete(file);
            return false;
        }
    }

    // The cache's own client: the body goes to the sink as it comes, and a failure throws with the text the request gives.
    private async Task DownloadAsync(BundleRequest request, Uri uri, Stream sink, long maxBytes, CancellationToken cancel)
    {
        using var reply = await http!.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        if (!reply.IsSuccessStatusCode)
            throw new IOException("HTTP/" + reply.Version + " " + (int)reply.StatusCode + " " + reply.ReasonPhrase);
        var total = reply.Content.Headers.ContentLength ?? -1;
        if (total > maxBytes)
            throw new IOException(TooLarge(request, maxBytes));
        await using var body = await reply.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[81920];
        long got = 0;
        int n;
        while ((n = await body.ReadAsync(buffer, cancel).ConfigureAwait(false)) > 0)
        {
            if (got + n > maxBytes)
                throw new IOException(TooLarge(request, maxBytes));
            await sink.WriteAsync(buffer.AsMemory(0, n), cancel).ConfigureAwait(false);
            got += n;
            if (total > 0)
                request.SetProgress(0.99f * got / total);
        }
    }

    /// <summary>
    /// Starts a fetch that writes into the cache's file as the bytes come (in memory only when the folder takes no
    /// write, or once a write of the file fails on the way), then checks what landed and keeps it. A fetch that throws
    /// or faults fails the request with its message; a cancelled one was abandoned; either way nothing it wrote stays.
    /// </summary>
    private void FetchInto(BundleStreamFetch start, BundleRequest request, Uri uri, long maxBytes)
    {
        var landing = new Landing(data, FileOf(request.Address, request.Version));
        Task transfer;
        try
        {
            transfer = start(uri, landing, maxBytes, request.SetProgress, request.Token);
        }
        catch (Exception e)
        {
            transfer = Task.FromException(e);
        }
        transfer.ContinueWith(t =>
        {
            using (landing)
            {
                if (t.IsCanceled || request.Token.IsCancellationRequested)
                    request.Fail("Bundle transfer of " + request.Address + " was abandoned");
                else if (t.Exception is { } e)
                    request.Fail(NetMessage(e.InnerException ?? e));
                else if (landing.Length > maxBytes)
                    request.Fail(TooLarge(request, maxBytes));
                else if (landing.File is { } file)
                    StoreFile(request, file);
                else if (landing.Unwritable is { } why)
                    Store(request, landing.InMemory(), cacheIt: false, why);
                else
                    Store(request, landing.InMemory());
            }
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static string NetMessage(Exception e) => e is OperationCanceledException ? "Bundle transfer was abandoned" : e.Message;

    /// <summary>
    /// Where a transfer lands, as the stream it writes to: the cache's own file, or memory when the data folder takes no
    /// write. When a write of the file fails on the way (a full disk), what the file holds is read back, the file goes,
    /// and the transfer goes on in memory, so the bundle serves the run though it cannot be kept.
    /// </summary>
    private sealed class Landing : Stream
    {
        private DataFolder.Replacement? file;
        private MemoryStream? memory;
        private long length;

        public Landing(DataFolder data, string name)
        {
            try
            {
                file = data.BeginReplace(name);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Said once by the data folder; the bundle then serves this run from memory.
                memory = new MemoryStream();
            }
        }

        /// <summary>The cache's file the bytes went to, or null when they are in memory.</summary>
        public DataFolder.Replacement? File => file;

        /// <summary>Why the file made for the bundle could not take it, or null.</summary>
        public string? Unwritable { get; private set; }

        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => length;

        public override long Position
        {
            get => length;
            set => throw new NotSupportedException();
        }

        /// <summary>The bytes, when they are in memory.</summary>
        public byte[] InMemory() => memory!.ToArray();

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (file is not null)
            {
                try
                {
                    file.Stream.Write(buffer);
                    length += buffer.Length;
                    return;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    ToMemory(e);
                }
            }
            memory!.Write(buffer);
            length += buffer.Length;
        }

        public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default)
        {
            cancellationToken.ThrowIfCancellationRequested();
            Write(buffer.Span);
            return ValueTask.CompletedTask;
        }

        public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
            WriteAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

        // The writes before the failing one are in the file (it writes unbuffered): they come back, and the file goes.
        private void ToMemory(Exception why)
        {
            var part = file!;
            var kept = new MemoryStream();
            try
            {
                using var written = new FileStream(part.TempPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                var buffer = new byte[81920];
                int n;
                while (kept.Length < length && (n = written.Read(buffer, 0, (int)Math.Min(buffer.Length, length - kept.Length))) > 0)
                    kept.Write(buffer, 0, n);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                kept.SetLength(0);
            }
            // What was written cannot be had again: the transfer fails as the write did.
            if (kept.Length != length)
                System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(why);
            part.Dispose();
            file = null;
            memory = kept;
            Unwritable = why.Message;
        }

        public override void Flush()
        {
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        protected override void Dispose(bool disposing)
        {
            if (disposing)
            {
                file?.Dispose();
                memory?.Dispose();
            }
            base.Dispose(disposing);
        }
    }

    private static string TooLarge(BundleRequest request, long maxBytes) =>
        "Bundle " + request.Name + " from " + request.Address + " is longer than the " + maxBytes.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bytes it may have";

    /// <summary>
    /// Starts the caller's fetch on the calling thread (a transport may want the frame thread) and stores what it
    /// brings. A fetch that throws or faults fails the request with its message; a cancelled one was abandoned.
    /// </summary>
    private void FetchThrough(BundleFetch start, BundleRequest request, Uri uri, long maxBytes)
    {
        Task<byte[]> transfer;
        try
        {
            transfer = start(uri, maxBytes, request.SetProgress, request.Token);
        }
        catch (Exception e)
        {
            transfer = Task.FromException<byte[]>(e);
        }
        transfer.ContinueWith(t =>
        {
            if (t.IsCanceled || request.Token.IsCancellationRequested)
                request.Fail("Bundle transfer of " + request.Address + " was abandoned");
            else if (t.Exception is { } e)
                request.Fail((e.InnerException ?? e).Message);
            else if (t.Result.LongLength > maxBytes)
                request.Fail(TooLarge(request, maxBytes));
            else
                Store(request, t.Result);
        }, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private Task<AssetBundle>? TakePrefetched(string file, string name)
    {
        lock (opening)
            return opening.Remove(file, out var early) && early.Name == name ? early.Open : null;
    }

    private void DropPrefetchedOf(string address)
    {
        var key = KeyOf(address) + "/";
        lock (opening)
        {
            foreach (var file in opening.Keys.Where(f => f.StartsWith(key, StringComparison.Ordinal)).ToList())
                opening.Remove(file);
        }
    }

    /// <summary>
    /// Checks a bundle whose bytes are in memory and puts it in the cache, or with <paramref name="cacheIt"/> false keeps
    /// it out of the cache (its file could not take it, <paramref name="why"/>), said once; it serves this run either way.
    /// </summary>
    private void Store(BundleRequest request, byte[] bytes, bool cacheIt = true, string? why = null)
    {
        AssetBundle bundle;
        try
        {
            bundle = AssetBundle.Open(bytes, request.Name);
        }
        catch (InvalidDataException e)
        {
            request.Fail("Bundle " + request.Name + " from " + request.Address + " is rejected: " + e.Message);
            return;
        }
        if (!cacheIt)
        {
            Log.Warn("Bundle " + request.Name + " could not be cached (" + why + "); it serves this run from memory");
            request.Succeed(bundle);
            return;
        }
        try
        {
            var file = FileOf(request.Address, request.Version);
            DropPrefetchedOf(request.Address);
            data.ReplaceAtomically(file, bytes);
            KeepOnly(request.Address, file);
            // Kept, it reads its entries from the file as a cached bundle does, and its bytes go.
            if (bundle.ReadFromFile(data.PathOf(file)))
                DropWhenDamaged(bundle, file);
            else
                Log.Warn("Bundle " + request.Name + " was cached but could not be read back; it serves this run from memory");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bundle is good; only keeping it failed. It still serves this run.
            Log.Warn("Bundle " + request.Name + " could not be cached: " + e.Message);
        }
        request.Succeed(bundle);
    }

    // The file written is the address's one version: the older ones go, and the address is noted beside it.
    private void KeepOnly(string address, string file)
    {
        var key = KeyOf(address);
        data.WriteText(key + "/address.txt", address);
        foreach (var old in Directory.GetFiles(data.PathOf(key), "*.bundle"))
        {
            if (!string.Equals(Path.GetFileName(old), Path.GetFileName(file), StringComparison.Ordinal))
                File.Delete(old);
        }
    }

    /// <summary>Checks a bundle written to its file as it came, opening it from there, and puts it in the cache.</summary>
    private void StoreFile(BundleRequest request, DataFolder.Replacement part)
    {
        AssetBundle bundle;
        try
        {
            part.Close();
            bundle = AssetBundle.OpenFile(part.TempPath, request.Name);
        }
        catch (InvalidDataException e)
        {
            request.Fail("Bundle " + request.Name + " from " + request.Address + " is rejected: " + e.Message);
            return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            request.Fail("Bundle " + request.Name + " from " + request.Address + " could not be read back: " + e.Message);
            return;
        }
        var file = FileOf(request.Address, request.Version);
        try
        {
            DropPrefetchedOf(request.Address);
            part.Commit();
            KeepOnly(request.Address, file);
            DropWhenDamaged(bundle, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The bundle is good and reads from the file it was written to; only keeping it failed.
            Log.Warn("Bundle " + request.Name + " could not be cached: " + e.Message);
        }
        request.Succeed(bundle);
    }

    // A cached copy changed under the running game is no copy to start from: the next start fetches it again.
    private void DropWhenDamaged(AssetBundle bundle, string file) => bundle.WhenDamaged(() => data.Delete(file));

    private string KeyOf(string address)
    {
        var hash = SHA256.HashData(Encoding.UTF8.GetBytes(IdentityOf(address)));
        return Folder + "/" + Convert.ToHexStringLower(hash.AsSpan(0, 12));
    }

    // What names a bundle for the cache: its address, or for a file of the program's content folder its path there.
    private string IdentityOf(string address)
    {
        if (builtFolder is null)
            return address;
        Uri uri;
        try
        {
            uri = ParseAddress(address);
        }
        catch (ArgumentException)
        {
            return address;
        }
        if (!uri.IsFile)
            return address;
        var inside = Path.GetRelativePath(builtFolder, Path.GetFullPath(uri.LocalPath));
        if (Path.IsPathRooted(inside) || inside == ".." || inside.StartsWith(".." + Path.DirectorySeparatorChar, StringComparison.Ordinal))
            return address;
        return "built:" + inside.Replace(Path.DirectorySeparatorChar, '/');
    }

    private string FileOf(string address, int version) =>
        KeyOf(address) + "/v" + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".bundle";

    private static string NameFromAddress(string address)
    {
        var last = address.TrimEnd('/').Split('/', '\\')[^1];
        var dot = last.LastIndexOf('.');
        return dot > 0 ? last[..dot] : last;
    }
}
