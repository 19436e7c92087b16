using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The news popup: the game server's news as a row of pictures, one page each with its page button; a tap on a picture
/// opens its page (an https address only). The screen spawner makes it and calls <see cref="Spawn"/>. Opened by hand
/// (<see cref="isSkipCheck"/>) it shows at once with its loading notice; opened by itself it stays out of sight until a
/// reply is there, and goes away unseen when there is no network or the request fails, so entering the hangar offline
/// is never covered by a notice. Without a network, or when the request fails, a popup in sight says so instead of
/// loading for ever. The request, the picture downloads and their handlers belong to the popup: closed early, it
/// builds nothing and leaves no handler behind.
/// </summary>
public sealed class NewsController : GameComponent
{
    /// <summary>One news item under the item container: a picture (none when it failed) that is also a button.</summary>
    public Func<SceneObject, Texture?, Button>? newsItemTemplate;

    /// <summary>The item shown when there is no news.</summary>
    public Func<SceneObject, SceneObject>? emptyNewsTemplate;

    /// <summary>One page button (page index from 0) under the page-button container.</summary>
    public Func<SceneObject, int, Button>? pageButtonTemplate;

    /// <summary>Lights the current page's button and dims the others.</summary>
    public Action<Button, bool>? pageButtonLit;

    /// <summary>Where items go; the popup itself when absent.</summary>
    public SceneObject? NewsItemContainer;

    /// <summary>Where page buttons go; the popup itself when absent.</summary>
    public SceneObject? PageButtonContainer;

    /// <summary>Scrolls the items page by page; enabled once items exist.</summary>
    public PagedScrollView? SnapRect;

    /// <summary>The loading notice, hidden when the news is ready.</summary>
    public UiText? textLoadingNews;

    /// <summary>Says that the news cannot be loaded (no network, or the request failed).</summary>
    public UiText? textOfflineNews;

    /// <summary>On: do not open by itself again until the next day.</summary>
    public Toggle? isShowTodayToggle;

    /// <summary>What is seen of the popup; kept out of sight while a popup that opened by itself waits for its reply.</summary>
    public SceneObject? popupView;

    /// <summary>Set by the screen spawner when the player opens the news by hand: no daily test.</summary>
    public bool isSkipCheck;

    /// <summary>The request has been started.</summary>
    public bool isInit;

    /// <summary>The address requested.</summary>
    public string NewsAPIUrl = "";

    /// <summary>The received list.</summary>
    public NewsData? newsData;

    /// <summary>Decodes the pictures in place of <see cref="NewsPictureDecoding.DecodeAsync"/> when set (tests, the bench).</summary>
    public Func<byte[], string, Task<(Texture? Texture, string Error)>>? pictureDecoder;

    /// <summary>Seconds between two taps on one picture within which the second opens nothing.</summary>
    public const float RepeatTapSeconds = NewsTaps.RepeatTapSeconds;

    private readonly NewsTaps taps = new();

    private readonly List<Button> pageButtons = [];
    private readonly List<Button> items = [];
    private Routine? request;
    private Routine? pictures;
    private NewsData? subscribed;

    /// <summary>The items built, in order.</summary>
    public IReadOnlyList<Button> Items => items;

    /// <summary>The page buttons built, in order.</summary>
    public IReadOnlyList<Button> PageButtons => pageButtons;

    /// <summary>The page in view, from 0; -1 before items exist.</summary>
    public int CurrentPage => items.Count == 0 ? -1 : SnapRect?.CurrentPage ?? 0;

    /// <summary>The empty-news item, once shown.</summary>
    public SceneObject? EmptyItem { get; private set; }

    public bool IsLoading => textLoadingNews is { Object.ActiveSelf: true };

    public bool IsOfflineShown => textOfflineNews is { Object.ActiveSelf: true };

    /// <summary>Whether the popup is in sight.</summary>
    public bool IsShown => !IsDestroyed && (popupView is null || popupView.ActiveSelf);

    /// <summary>Whether the popup is due (<see cref="NewsSchedule.IsDue"/>).</summary>
    public bool CheckIfActive() => NewsSchedule.IsDue(Services, isSkipCheck, NewsSchedule.Today(Services));

    /// <summary>Opens the popup if due, else destroys it; then requests the news.</summary>
    public void Spawn()
    {
        if (!CheckIfActive())
        {
            Object.Destroy();
            return;
        }
        popupView?.SetActive(isSkipCheck);
        SetNotice(loading: true);
        if (!OnlineUtility.IsConnected(Services))
        {
            CannotLoad("the device has no network");
            return;
        }
        NewsAPIUrl = OnlineUtility.WithQuery(Get<StaticHelper>().ApiGetNews, ["language"], [Get<Localization>().Language]);
        isInit = true;
        request = StartRoutine(Get<NetOperations>().FetchDataAsync(Get<StaticHelper>().ApiGetNews, OnNews, ["language"], [Get<Localization>().Language]));
    }

    /// <summary>The player opened the news by hand while this popup waits out of sight: it shows from now on.</summary>
    public void ShowByHand()
    {
        isSkipCheck = true;
        popupView?.SetActive(true);
    }

    /// <summary>
    /// Shows news already in hand, pictures included (<see cref="NewsData.UsePictures"/>), as a reply would, without a
    /// request: the screen tour's pictures.
    /// </summary>
    public void Present(NewsData news)
    {
        StopRoutine(request);
        newsData = news;
        popupView?.SetActive(true);
        if (news.data.Count == 0)
        {
            ShowEmpty();
            return;
        }
        BuildItems();
        SetNotice(loading: false);
    }

    private void ShowEmpty()
    {
        if (emptyNewsTemplate is not null)
            EmptyItem = emptyNewsTemplate(NewsItemContainer ?? Object);
        if (SnapRect is not null)
            SnapRect.Enabled = true;
        SetNotice(loading: false);
    }

    /// <summary>Says that the news cannot be loaded; a popup that opened by itself goes unseen instead.</summary>
    public void CannotLoad(string reason)
    {
        Log.Warn("News: " + reason);
        if (!isSkipCheck)
        {
            Object.Destroy();
            return;
        }
        textLoadingNews?.Object.SetActive(false);
        textOfflineNews?.Object.SetActive(true);
    }

    /// <summary>The close button: keeps the toggle's choice, then the popup goes.</summary>
    public void SaveExit()
    {
        NewsSchedule.RecordClose(Services, isShowTodayToggle?.IsOn ?? false, NewsSchedule.Today(Services));
        Object.Destroy();
    }

    /// <summary>Scrolls to page <paramref name="page"/> (from 0), easing unless told not to, and lights its button.</summary>
    public void ScrollToPage(int page, bool animate = true)
    {
        if (SnapRect is null || items.Count == 0)
            return;
        page = Math.Clamp(page, 0, items.Count - 1);
        SnapRect.ScrollToPage(page, animate);
        LightPage(page);
    }

    /// <summary>
    /// Opens item <paramref name="index"/>'s page in the browser, only when it is an absolute https address. Taps on the
    /// same picture that follow each other within <see cref="RepeatTapSeconds"/> (of real time) are one wish to see the
    /// page, which opens once for them.
    /// </summary>
    public void OpenItem(int index)
    {
        if (newsData is null || index < 0 || index >= newsData.data.Count)
            return;
        var address = newsData.data[index].url;
        if (!NewsPictureRules.MayOpen(address))
        {
            Log.Warn("News item " + (index + 1) + ": its page is not an https address and stays closed");
            return;
        }
        if (taps.Opens(index, Runtime.Time.UnscaledTime))
            Services.Platform.Urls.Open(address);
    }

    protected override void OnDestroyed()
    {
        StopRoutine(request);
        StopRoutine(pictures);
        Unsubscribe();
        if (SnapRect is not null)
            SnapRect.PageChanged -= LightPage;
    }

    private void OnNews(NetRequest reply)
    {
        if (IsDestroyed)
            return;
        if (reply.error.Length != 0)
        {
            CannotLoad(reply.error);
            return;
        }
        if (!NewsData.TryParse(reply.text, out var news))
        {
            CannotLoad("the reply is not news");
            return;
        }
        newsData = news;
        popupView?.SetActive(true);
        if (news.data.Count == 0)
        {
            ShowEmpty();
            return;
        }
        if (pictureDecoder is not null)
            news.Decode = pictureDecoder;
        subscribed = news;
        news.OnTextureDone += BuildItems;
        news.OnTextureDone += HideLoading;
        pictures = StartRoutine(news.fetchImageToTexture(Services));
    }

    private void BuildItems()
    {
        if (subscribed is { } news)
            news.OnTextureDone -= BuildItems;
        if (IsDestroyed || newsData is null)
            return;
        var container = NewsItemContainer ?? Object;
        var pageContainer = PageButtonContainer ?? Object;
        for (var i = 0; i < newsData.data.Count; i++)
        {
            var index = i;
            var texture = i < newsData.TextureImages.Length ? newsData.TextureImages[i] : null;
            if (newsItemTemplate?.Invoke(container, texture) is { } item)
            {
                item.OnClick.AddListener(() => OpenItem(index));
                item.Object.SetActive(true);
                items.Add(item);
            }
            if (pageButtonTemplate?.Invoke(pageContainer, i) is { } page)
            {
                page.OnClick.AddListener(() => ScrollToPage(index));
                pageButtons.Add(page);
            }
        }
        if (SnapRect is not null)
        {
            SnapRect.Enabled = true;
            SnapRect.PageChanged -= LightPage;
            SnapRect.PageChanged += LightPage;
            SnapRect.ScrollToPage(0, false);
        }
        LightPage(0);
    }

    private void HideLoading()
    {
        if (subscribed is { } news)
            news.OnTextureDone -= HideLoading;
        if (!IsDestroyed)
            SetNotice(loading: false);
    }

    private void Unsubscribe()
    {
        if (subscribed is not { } news)
            return;
        news.OnTextureDone -= BuildItems;
        news.OnTextureDone -= HideLoading;
        subscribed = null;
    }

    private void SetNotice(bool loading)
    {
        textLoadingNews?.Object.SetActive(loading);
        textOfflineNews?.Object.SetActive(false);
    }

    private void LightPage(int page)
    {
        for (var i = 0; i < pageButtons.Count; i++)
            pageButtonLit?.Invoke(pageButtons[i], i == page);
    }
}
