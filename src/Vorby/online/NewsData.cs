using System.Collections;
using System.Globalization;
using System.Text.Json;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Online;

/// <summary>
/// The reply of "/vrk-news" (plain JSON, not an envelope): the items in display order. Only "data" is read; "code" and
/// "msg" are never bound, since servers send them as numbers or as texts. It also fetches the items' pictures one after
/// another (<see cref="fetchImageToTexture"/>) into <see cref="TextureImages"/> and raises <see cref="OnTextureDone"/>
/// once every picture has been tried.
/// </summary>
public sealed class NewsData
{
    public List<NewsContent> data = [];

    /// <summary>One picture per item, null where it failed; empty until the pictures are fetched.</summary>
    public Texture?[] TextureImages { get; private set; } = [];

    /// <summary>Raised once every picture has been tried.</summary>
    public event Action? OnTextureDone;

    /// <summary>
    /// Decodes a picture's bytes off the frame thread: a texture, or null with the reason. A run may plug in another
    /// (the tests' stalled decoder).
    /// </summary>
    public Func<byte[], string, Task<(Texture? Texture, string Error)>> Decode { get; set; } = NewsPictureDecoding.DecodeAsync;

    /// <summary>Takes pictures already in hand (one per item, null for none) in place of fetching them.</summary>
    public void UsePictures(IReadOnlyList<Texture?> pictures) =>
        TextureImages = Enumerable.Range(0, data.Count).Select(i => i < pictures.Count ? pictures[i] : null).ToArray();

    /// <summary>Reads a reply body; false for one that is not a JSON object with a "data" array (or null "data").</summary>
    public static bool TryParse(string? json, out NewsData news)
    {
        news = new NewsData();
        if (string.IsNullOrWhiteSpace(json))
            return false;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            if (!doc.RootElement.TryGetProperty("data", out var items) || items.ValueKind == JsonValueKind.Null)
                return true;
            if (items.ValueKind != JsonValueKind.Array)
                return false;
            foreach (var item in items.EnumerateArray())
            {
                if (item.ValueKind != JsonValueKind.Object)
                    continue;
                news.data.Add(new NewsContent { url = Text(item, "url"), image = Text(item, "image") });
            }
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static string Text(JsonElement item, string name) =>
        item.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";

    /// <summary>
    /// Step routine of the popup: fetches the pictures one after another, each within its own limit of unscaled time
    /// and size, decodes each off the frame thread and keeps it in its slot; a picture that fails for any reason is
    /// logged and its slot stays empty. Stopping the routine (its popup closed) abandons the fetch in flight, and a
    /// decode still running then is dropped.
    /// </summary>
    public IEnumerator fetchImageToTexture(GameServices services)
    {
        TextureImages = new Texture?[data.Count];
        for (var i = 0; i < data.Count; i++)
        {
            var address = data[i].image;
            var label = "News picture " + (i + 1).ToString(CultureInfo.InvariantCulture);
            if (!NewsPictureRules.MayFetch(address, services.Get<StaticHelper>().usedUrl))
            {
                Log.Warn(label + ": not an https address of another machine");
                continue;
            }
            var request = OnlineUtility.StartFetch(services, address, ReplyLimits.NewsPicture);
            if (request is null)
            {
                Log.Warn(label + ": the device has no network");
                continue;
            }
            var waited = 0f;
            try
            {
                while (!request.isDone && waited <= NewsPictureRules.LimitSeconds)
                {
                    yield return null;
                    waited += services.Runtime.Time.UnscaledDeltaTime;
                }
            }
            finally
            {
                if (!request.isDone)
                    request.TimeOut();
            }
            if (!request.isDone || request.errorKind == NetErrorKind.Timeout)
            {
                Log.Warn(label + ": no answer within " + NewsPictureRules.LimitSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
                continue;
            }
            if (request.error.Length != 0)
            {
                Log.Warn(label + " from " + OnlineUtility.WithoutQuery(address) + " failed: " + request.error);
                continue;
            }
            var bytes = request.bytes;
            if (bytes.Length > NewsPictureRules.MaxBytes)
            {
                Log.Warn(label + ": " + bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes, more than a picture may have");
                continue;
            }
            Task<(Texture? Texture, string Error)> decoding;
            try
            {
                decoding = Decode(bytes, label);
            }
            catch (Exception e)
            {
                decoding = Task.FromResult<(Texture?, string)>((null, e.Message));
            }
            while (!decoding.IsCompleted && waited <= NewsPictureRules.LimitSeconds)
            {
                yield return null;
                waited += services.Runtime.Time.UnscaledDeltaTime;
            }
            if (!decoding.IsCompleted)
            {
                Log.Warn(label + ": not decoded within " + NewsPictureRules.LimitSeconds.ToString("0", CultureInfo.InvariantCulture) + " s");
                continue;
            }
            var (texture, error) = decoding.IsCompletedSuccessfully ? decoding.Result : (null, decoding.Exception?.GetBaseException().Message ?? "cancelled");
            if (texture is null)
            {
                Log.Warn(label + " cannot be shown: " + error);
                continue;
            }
            TextureImages[i] = texture;
        }
        OnTextureDone?.Invoke();
    }
}
