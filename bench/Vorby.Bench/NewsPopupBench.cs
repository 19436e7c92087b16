using System.Diagnostics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Hangar;
using Vorby.Shell.Online;

namespace Vorby.Bench;

/// <summary>
/// The news popup over the real hangar with ten 800x600 pictures arriving one after another while the player pages:
/// <see cref="PicturesArriveWhilePaging"/> runs the whole arrival (a page turn every 300th frame, which at the bench's small frame step is every 30 ms) and keeps the worst
/// single frame, printed at the end; <see cref="PagingFrame"/> is one hangar frame in which the popup turns a page.
/// Pictures decode on the thread pool, so no frame waits for one.
/// </summary>
[MemoryDiagnoser]
public class NewsPopupBench
{
    private const int Pictures = 10;

    private HeadlessHost host = null!;
    private string folder = "";
    private PictureTransport transport = null!;
    private NewsController paged = null!;
    private int page;
    private readonly List<double> worstFrames = [];
    private readonly List<double> buildFrames = [];

    [GlobalSetup]
    public void SetUp()
    {
        host = BenchRun.Start(out folder);
        // Headless frames come far faster than a screen's; a small frame step keeps the pictures' 15 s limit, counted
        // in frame time, from running out while a real decode is still under way on the pool.
        host.FrameSeconds = 1f / 10_000f;
        var services = GameServices.Of(host.Runtime);
        services.Set(new DeploymentSettings { ServerProductionUrl = "http://127.0.0.1:9", ServerTestingUrl = "http://127.0.0.1:9" });
        transport = new PictureTransport(host.Runtime, Picture());
        services.Set<INetTransport>(transport);
        services.Platform.Network = new FixedNetworkStatus(NetworkReachability.ReachableViaLocalAreaNetwork);
        HangarScene.Register(host.Runtime);
        LevelManager.getInstance().isStartup = false;
        host.Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        host.Step(2);
        paged = Open();
        if (!host.RunUntil(() => paged.Items.Count == Pictures, 1_000_000))
            throw new InvalidOperationException("the pictures did not arrive");
        if (paged.newsData!.TextureImages.Any(t => t is null))
            throw new InvalidOperationException("a picture was not decoded in time");
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        // The first arrival of a process also compiles the code it runs; the figures are those of the runs after it.
        if (worstFrames.Count > 1)
        {
            var steady = worstFrames.Skip(1).Order().ToList();
            Console.WriteLine("// News popup, " + steady.Count + " arrivals of ten pictures while paging: worst frame " + steady[^1].ToString("0.000")
                + " ms, median of each arrival's worst " + steady[steady.Count / 2].ToString("0.000") + " ms, worst frame building the pages "
                + buildFrames.Skip(1).Max().ToString("0.000") + " ms (the first arrival, compiling: " + worstFrames[0].ToString("0.000") + " ms)");
        }
        host.Dispose();
        Directory.Delete(folder, true);
    }

    /// <summary>One hangar frame in which the popup turns to its next page.</summary>
    [Benchmark]
    public void PagingFrame()
    {
        paged.ScrollToPage(page = (page + 1) % Pictures);
        host.Step();
    }

    /// <summary>A fresh popup whose ten pictures arrive over the frames while it pages every 300th frame, to the last page built.</summary>
    [Benchmark]
    public void PicturesArriveWhilePaging()
    {
        var popup = Open();
        var clock = new Stopwatch();
        var worst = 0.0;
        var build = 0.0;
        for (var frame = 0; popup.Items.Count < Pictures; frame++)
        {
            var before = popup.Items.Count;
            clock.Restart();
            if (frame % 300 == 0)
                popup.ScrollToPage(frame / 300 % Pictures);
            host.Step();
            var ms = clock.Elapsed.TotalMilliseconds;
            worst = Math.Max(worst, ms);
            if (before != popup.Items.Count)
                build = Math.Max(build, ms);
        }
        worstFrames.Add(worst);
        buildFrames.Add(build);
        if (popup.newsData!.TextureImages.Any(t => t is null))
            throw new InvalidOperationException("a picture was not decoded in time");
        popup.Object.Destroy();
    }

    private NewsController Open()
    {
        var popup = NewsViews.Build(host.Runtime);
        popup.isSkipCheck = true;
        popup.Spawn();
        return popup;
    }

    private static byte[] Picture()
    {
        var image = new Image(800, 600);
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
                image.SetPixel(x, y, new Color(x / 800f, y / 600f, (x ^ y) % 255 / 255f));
        }
        return PngInfo.Encode(image);
    }

    /// <summary>Answers the news with ten items and each picture two frames after it is asked for.</summary>
    private sealed class PictureTransport : INetTransport
    {
        private readonly GameRuntime runtime;
        private readonly byte[] picture;
        private readonly byte[] news;
        private readonly List<(long Due, TaskCompletionSource<NetReply> Reply, byte[] Body)> pending = new();

        public PictureTransport(GameRuntime runtime, byte[] picture)
        {
            this.runtime = runtime;
            this.picture = picture;
            var items = string.Join(",", Enumerable.Range(1, Pictures).Select(i => "{\"url\":\"https://example.com/news/" + i + "\",\"image\":\"http://127.0.0.1:9/news-picture/" + i + ".png\"}"));
            news = Encoding.UTF8.GetBytes("{\"code\":200,\"data\":[" + items + "],\"msg\":\"Success\"}");
            runtime.AddHook(FramePhase.Input, HandOver);
        }

        public Task<NetReply> SendAsync(HttpMethod method, Uri address, HttpContent? content, long maxBytes, Action<float> progress, CancellationToken cancel)
        {
            var body = address.AbsolutePath == "/vrk-news" ? news : picture;
            var answer = new TaskCompletionSource<NetReply>();
            pending.Add((runtime.Time.FrameCount + 2, answer, body));
            return answer.Task;
        }

        public bool WaitFor(Task transfer, TimeSpan limit) => transfer.IsCompleted;

        private void HandOver()
        {
            var due = pending.FindAll(p => p.Due <= runtime.Time.FrameCount);
            pending.RemoveAll(due.Contains);
            foreach (var (_, reply, body) in due)
                reply.TrySetResult(NetReply.Answer(200, "OK", body, body.Length));
        }
    }
}
