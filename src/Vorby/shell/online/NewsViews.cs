using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the news popup: over a dimmed screen a framed panel with the title and the close button, the row of
/// pictures one page wide (it scrolls page by page), the page buttons under it with the current one lit, the loading
/// notice and the notice that the news cannot be loaded in the picture's place, and the "don't show today" toggle.
/// </summary>
public static class NewsViews
{
    public const string ObjectName = "CanvasNews";
    public const string CloseLabel = "ButtonNewsClose";
    public const string ToggleLabel = "ToggleNewsToday";

    /// <summary>Over the hangar's canvases and panels, under the tournament overlay and the message box.</summary>
    public const int SortOrder = 60;

    /// <summary>One page of the picture row: the banners' shape, 4 by 3.</summary>
    public static readonly Vector2 PageSize = new(880, 660);


    /// <summary>Makes the popup at the scene root; the caller then calls <see cref="NewsController.Spawn"/>.</summary>
    public static NewsController Build(GameRuntime runtime)
    {
        var root = new SceneObject(runtime, ObjectName) { Label = ObjectName };
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var panel = HouseStyle.Popup(canvas.Object, "Panel", new Vector2(0, 20), new Vector2(980, 1240));

        var header = Ui.Image(panel.Object, "Header", Color.White, HouseStyle.Panel(runtime, ResourceNames.HeaderSprite));
        header.Type = ImageType.Sliced;
        header.HitTarget = false;
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(560, 110), new Vector2(0.5f, 1));
        var title = HouseStyle.Text(header.Object, "Title", 56, Color.White);
        title.Box.Stretch(10, 10, 10, 10);
        LocalizedLabel.Of(title, GameTexts.NewsTitle);

        var close = Ui.Button(panel.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        close.Object.Label = CloseLabel;
        close.Box.Place(new Vector2(1, 1), new Vector2(-18, -18), new Vector2(100, 100), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 48;
        close.Object.AddComponent<BackComponent>();

        var frame = Ui.Image(panel.Object, "PictureFrame", Color.White, HouseStyle.Panel(runtime, ResourceNames.PanelDarkSprite));
        frame.Type = ImageType.Sliced;
        frame.HitTarget = false;
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -160), PageSize + new Vector2(28, 28), new Vector2(0.5f, 1));

        var view = Ui.ScrollView(frame.Object, "SnapRect", vertical: false);
        view.GetComponent<UiImage>()!.Color = HouseStyle.Ink;
        view.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PageSize);
        view.Object.AddComponent(new Mask { ShowGraphic = true });
        view.MovementType = MovementType.Clamped;
        var paged = view.Object.AddComponent<PagedScrollView>();
        paged.Enabled = false;

        var loading = HouseStyle.Text(frame.Object, "TextLoading", 50, Color.White);
        loading.Box.Stretch(40, 40, 40, 40);
        LocalizedLabel.Of(loading, GameTexts.Loading);
        var offline = HouseStyle.Text(frame.Object, "TextOffline", 44, Color.White);
        offline.Box.Stretch(60, 60, 60, 60);
        LocalizedLabel.Of(offline, GameTexts.NewsCannotLoad);
        offline.Object.SetActive(false);

        var pages = Ui.Box(panel.Object, "PageButtons");
        pages.Place(new Vector2(0.5f, 1), new Vector2(0, -870), new Vector2(900, 80), new Vector2(0.5f, 1));
        var pageRow = pages.Object.AddComponent<HorizontalLayoutGroup>();
        pageRow.Spacing = 18;
        pageRow.ChildAlignment = TextAnchor.MiddleCenter;
        pageRow.ChildControlWidth = false;
        pageRow.ChildControlHeight = false;

        var toggle = Ui.Toggle(panel.Object, "ToggleToday", "");
        toggle.Object.Label = ToggleLabel;
        toggle.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 150), new Vector2(800, 90), new Vector2(0.5f, 0));
        var label = toggle.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.Color = HouseStyle.Ink;
        label.BestFit = true;
        label.MinSize = 26;
        label.MaxSize = 40;
        LocalizedLabel.Of(label, GameTexts.NewsDontShowToday);
        if (toggle.TargetGraphic is UiImage box && Startup.StartupArt.Find(runtime, ResourceNames.CheckBoxSprite) is { } boxSprite)
        {
            box.Sprite = boxSprite;
            box.Color = Color.White;
        }
        if (toggle.Checkmark is UiImage mark && Startup.StartupArt.Find(runtime, ResourceNames.CheckMarkSprite) is { } markSprite)
        {
            mark.Sprite = markSprite;
            mark.Color = Color.White;
        }

        var ok = HouseStyle.Button(panel.Object, "ButtonOk", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(380, 100));
        LocalizedLabel.Of(HouseStyle.Label(ok), GameTexts.NoticeOk);

        var news = root.AddComponent(new NewsController
        {
            newsItemTemplate = Item,
            emptyNewsTemplate = Empty,
            pageButtonTemplate = PageButton,
            pageButtonLit = (button, lit) => Light(button, lit),
            NewsItemContainer = view.Content!.Object,
            PageButtonContainer = pages.Object,
            SnapRect = paged,
            textLoadingNews = loading,
            textOfflineNews = offline,
            isShowTodayToggle = toggle,
            popupView = canvas.Object,
        });
        close.OnClick.AddListener(news.SaveExit);
        ok.OnClick.AddListener(news.SaveExit);
        return news;
    }

    /// <summary>One page: the picture filling the page, or a plain page when it has none; the whole page is a button.</summary>
    public static Button Item(SceneObject parent, Texture? picture)
    {
        var button = Ui.Button(parent, "NewsItem", "", Color.White);
        button.Box.SizeDelta = PageSize;
        HouseStyle.Label(button).Object.SetActive(false);
        var back = button.GetComponent<UiImage>()!;
        back.Color = Color.FromHex("#2B3142");
        var image = new SceneObject(parent.Runtime, "Picture", button.Object).AddComponent<RawImage>();
        image.HitTarget = false;
        image.Texture = picture;
        image.Box.Stretch();
        image.Object.SetActive(picture is not null);
        if (picture is null)
        {
            var icon = Ui.Image(button.Object, "NoPicture", Color.White.WithAlpha(0.35f), parent.Runtime.Resources.LoadSheet(ResourceNames.OnlineIconsSheet)?.Find(ResourceNames.OnlineNewsSprite));
            icon.HitTarget = false;
            icon.PreserveAspect = true;
            icon.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        }
        return button;
    }

    /// <summary>The page shown when there is no news: the news icon and a line saying so.</summary>
    public static SceneObject Empty(SceneObject parent)
    {
        var page = Ui.Image(parent, "EmptyNews", Color.FromHex("#2B3142"));
        page.HitTarget = false;
        page.Box.SizeDelta = PageSize;
        var icon = Ui.Image(page.Object, "Icon", Color.White, Art(parent.Runtime, ResourceNames.NewsEmptySprite));
        icon.HitTarget = false;
        icon.PreserveAspect = true;
        icon.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(360, 315));
        var text = HouseStyle.Text(page.Object, "TextEmpty", 46, Color.White);
        text.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -170), new Vector2(780, 180));
        LocalizedLabel.Of(text, GameTexts.NewsEmpty);
        return page.Object;
    }

    /// <summary>One page button: a round gem with the page's number, steel until it is the page in view.</summary>
    public static Button PageButton(SceneObject parent, int page)
    {
        var button = Ui.Button(parent, "PageButton" + (page + 1), (page + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Color.White, Art(parent.Runtime, ResourceNames.NewsPageOffSprite));
        button.Box.SizeDelta = new Vector2(76, 76);
        var label = HouseStyle.Label(button);
        label.FontSize = 30;
        label.Color = HouseStyle.Ink;
        return button;
    }

    /// <summary>The page in view has the lit gem, a size larger; the others the steel one.</summary>
    public static void Light(Button button, bool lit)
    {
        button.GetComponent<UiImage>()!.Sprite = Art(button.Object.Runtime, lit ? ResourceNames.NewsPageOnSprite : ResourceNames.NewsPageOffSprite);
        button.Box.SizeDelta = lit ? new Vector2(88, 88) : new Vector2(76, 76);
    }

    private static Sprite? Art(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.NewsSheet)?.Find(sprite);
}
