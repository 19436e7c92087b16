using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;
using Vorby.Tests.Online;

namespace Vorby.Tests.News;

/// <summary>A run with the news popup made as the spawner makes it, its pictures served by the scripted transport.</summary>
public abstract class NewsTest : OnlineTest
{
    protected const string Host_ = "https://news.example.test";

    protected LogUrlOpener Urls { get; } = new();

    protected NewsTest()
    {
        MakeOnline(loggedIn: false);
        Services.Platform.Urls = Urls;
    }

    protected List<FakeTransport.Sent> NewsRequests => Transport.Requests.Where(r => r.Path == "/vrk-news").ToList();

    /// <summary>A small PNG of the given size.</summary>
    protected static byte[] Png(int width = 40, int height = 30) => PngInfo.Encode(new Image(width, height));

    /// <summary>Serves a picture at a path of the pictures' host.</summary>
    protected void Picture(string path, byte[] bytes, int frames = 1) =>
        Transport.Handle(path, _ => NetReply.Answer(200, "OK", bytes, bytes.Length), frames);

    /// <summary>The news reply with these items (url, picture path on the pictures' host) and a msg as given.</summary>
    protected void News(string msg, params (string Url, string Image)[] items)
    {
        var data = string.Join(",", items.Select(i => "{\"url\":\"" + i.Url + "\",\"image\":\"" + i.Image + "\"}"));
        Transport.Reply("/vrk-news", "{\"code\":200,\"data\":[" + data + "],\"msg\":" + msg + "}");
    }

    /// <summary>Makes the popup and opens it (by hand when <paramref name="byHand"/>), with decoding done as the picture arrives.</summary>
    protected NewsController Open(bool byHand = true, bool syncDecode = true)
    {
        var popup = NewsViews.Build(Runtime);
        popup.isSkipCheck = byHand;
        if (syncDecode)
            popup.pictureDecoder = (bytes, name) => Task.FromResult(NewsPictureDecoding.Decode(bytes, name));
        popup.Spawn();
        return popup;
    }

    protected static Vector2 Centre(RectBox box)
    {
        var r = box.ScreenRect;
        return new Vector2(r.X + (r.Width / 2), r.Y + (r.Height / 2));
    }
}
