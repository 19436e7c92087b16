/*
 * Builds the settings screen, the instructions popup and the hangar's gear button object by
 * object, and fills the fields of the components that run them. A click on the gear asks the
 * scene's CanvasSpawner for the settings screen; Build gives that screen factories for the
 * language picker and the instructions, so those are made only when called for. Small helpers
 * shape the repeated parts: switch rows, wide buttons and arrows. Build order matters, as later
 * siblings lie over earlier ones, and the page tables must stay in step with the page count.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Hangar;
using Vorby.Shell.Startup;

namespace Vorby.Shell.Settings;

/// <summary>
/// The looks of the settings screen and the instructions: the settings popup (three switches with their art, the
/// language, cloud and help buttons, the version line, the close button, which the back key presses, and the dark
/// overlay with its loading text), the instructions popup with its ten illustrated pages and arrows, and the hangar's
/// gear button that opens the settings through the spawner.
/// </summary>
public static class SettingViews
{
    /// <summary>Over the hangar's screens, under the login screens and the message box.</summary>
    public const int SortOrder = 56;

    /// <summary>
    /// One above SortOrder, so the instructions lie over the settings screen they are opened from.
    /// </summary>
    public const int InstructionSortOrder = 57;

    /// <summary>
    /// Given to the language picker, which so lies over both the settings (56) and the instructions
    /// (57).
    /// </summary>
    public const int LanguageSortOrder = 58;

    public const string ObjectName = "CanvasSetting";
    public const string InstructionObjectName = "CanvasInstruction";
    /// <summary>
    /// The label by which runtime.Find reaches the gear; without it on the button the tour's first
    /// stop clicks nothing.
    /// </summary>
    public const string GearButtonLabel = "ButtonSettings";

    /// <summary>
    /// Sets how many page objects are built, the total in the page number and the tour's last stop
    /// (PageCount - 1). The three arrays below are read at each index under it, so raising it
    /// without a new entry in each throws an index error in BuildInstruction, and lowering it
    /// leaves the last entries unshown.
    /// </summary>
    public const int PageCount = 10;

    /// <summary>
    /// Holds text keys that LocalizedLabel turns into words. Entry i belongs to page i here and in
    /// the two arrays below, so a page is moved by moving its entry in all three.
    /// </summary>
    public static readonly string[] PageTitles =
    [
        GameTexts.InstructionTitle1, GameTexts.InstructionTitle2, GameTexts.InstructionTitle3, GameTexts.InstructionTitle4, GameTexts.InstructionTitle5,
        GameTexts.InstructionTitle6, GameTexts.InstructionTitle7, GameTexts.InstructionTitle8, GameTexts.InstructionTitle9, GameTexts.InstructionTitle10,
    ];

    public static readonly string[] PageTexts =
    [
        GameTexts.InstructionText1, GameTexts.InstructionText2, GameTexts.InstructionText3, GameTexts.InstructionText4, GameTexts.InstructionText5,
        GameTexts.InstructionText6, GameTexts.InstructionText7, GameTexts.InstructionText8, GameTexts.InstructionText9, GameTexts.InstructionText10,
    ];

    /// <summary>
    /// Names of sprites within InstructionPagesSheet, in the same page order.
    /// </summary>
    public static readonly string[] PagePictures =
    [
        ResourceNames.InstructionPage1Sprite, ResourceNames.InstructionPage2Sprite, ResourceNames.InstructionPage3Sprite, ResourceNames.InstructionPage4Sprite,
        ResourceNames.InstructionPage5Sprite, ResourceNames.InstructionPage6Sprite, ResourceNames.InstructionPage7Sprite, ResourceNames.InstructionPage8Sprite,
        ResourceNames.InstructionPage9Sprite, ResourceNames.InstructionPage10Sprite,
    ];

    /// <summary>
    /// Gives null when the settings sheet does not load; the callers pass that on to Ui.Image, so
    /// nothing throws here.
    /// </summary>
    private static Sprite? Art(GameRuntime runtime, string name) => runtime.Resources.LoadSheet(ResourceNames.SettingsArtSheet)?.Find(name);

    /// <summary>The settings screen under <paramref name="parent"/> (the spawner's object).</summary>
    public static CanvasSetting Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, ObjectName, parent);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.7f);
        // The title, switches and buttons hang from this plate's top edge: their anchor and pivot
        // are both (0.5, 1), so a y of -170 puts a control's top 170 below it.
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(940, 1500));
        var title = HouseStyle.Text(popup.Object, "Title", 64, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.SettingsTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(700, 100), new Vector2(0.5f, 1));

        // Rows are 150 tall and start 180 apart, which leaves 30 between them: -170 to -320, -350
        // to -500, -530 to -680. No layout group places them, so a new row means moving everything
        // beneath it by hand.
        var music = SwitchRow(popup.Object, "ToggleBGM", GameTexts.SettingsMusic, ResourceNames.SettingsMusicOnSprite, ResourceNames.SettingsMusicOffSprite, -170);
        var sound = SwitchRow(popup.Object, "ToggleSFX", GameTexts.SettingsSound, ResourceNames.SettingsSoundOnSprite, ResourceNames.SettingsSoundOffSprite, -350);
        var notif = SwitchRow(popup.Object, "ToggleNotif", GameTexts.SettingsReminders, ResourceNames.SettingsNotifOnSprite, ResourceNames.SettingsNotifOffSprite, -530);

        var language = WideButton(popup.Object, "ButtonLanguage", ResourceNames.ButtonBlueSprite, GameTexts.SettingsLanguage, ResourceNames.SettingsLanguageSprite, new Vector2(0, -730), new Vector2(760, 130));

        var cloudTitle = HouseStyle.Text(popup.Object, "CloudTitle", 46, HouseStyle.Ink);
        LocalizedLabel.Of(cloudTitle, GameTexts.SettingsCloudTitle);
        cloudTitle.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -890), new Vector2(760, 70), new Vector2(0.5f, 1));
        // Two buttons of 370 centred at -195 and 195 cover -380 to -10 and 10 to 380, the same 760
        // as the language and help buttons, with 20 between them.
        var save = WideButton(popup.Object, "ButtonCloudSave", ResourceNames.ButtonGreenSprite, GameTexts.SettingsCloudSave, ResourceNames.SettingsCloudUpSprite, new Vector2(-195, -970), new Vector2(370, 130));
        var load = WideButton(popup.Object, "ButtonCloudLoad", ResourceNames.ButtonOrangeSprite, GameTexts.SettingsCloudLoad, ResourceNames.SettingsCloudDownSprite, new Vector2(195, -970), new Vector2(370, 130));

        var help = WideButton(popup.Object, "ButtonHelp", ResourceNames.ButtonPurpleSprite, GameTexts.SettingsHelp, ResourceNames.SettingsHelpSprite, new Vector2(0, -1150), new Vector2(760, 130));

        // Gets no words here: the LocalizedLabel below fetches them. It is placed from the foot,
        // 50 to 110 up, clear of the help button, which ends 220 above the foot (1500 - 1150 -
        // 130).
        var version = HouseStyle.Text(popup.Object, "TextGameVersion", 34, HouseStyle.Ink.WithAlpha(0.75f));
        version.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(800, 60), new Vector2(0.5f, 0));
        // follows a language switch made while the screen is open, as every other label of it does
        version.Object.AddComponent(new LocalizedLabel { Label = version, Fetch = CanvasSetting.VersionLine });

        // Made after the switches and buttons so that it lies over them; its HitTarget is left on,
        // so while shown it takes the touches meant for them.
        var mask = Ui.Image(popup.Object, "DarkMask", HouseStyle.Ink.WithAlpha(0.85f));
        mask.Box.Stretch(16, 16, 16, 16);
        var loading = HouseStyle.Text(mask.Object, "TextLoading", 56, Color.White);
        loading.Box.Stretch();
        // Starts hidden, and the loading text with it as its child; CanvasSetting is given both.
        mask.Object.SetActive(false);

        // After the overlay, so the screen can be closed while a cloud operation runs.
        var close = Ui.Button(popup.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(100, 100), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 48;
        close.Object.AddComponent<BackComponent>();

        // The initializer fills the fields before AddComponent gets the component, so none of its
        // set-up can run with them unset. The two templates are functions of the runtime, not
        // built screens.
        return root.AddComponent(new CanvasSetting
        {
            toggleBGM = music,
            toggleSFX = sound,
            toggleNotif = notif,
            darkMask = mask.Object,
            textLoading = loading,
            textGameVersion = version,
            buttonLanguage = language,
            buttonSave = save,
            buttonLoad = load,
            buttonHelp = help,
            buttonClose = close,
            languageChangerTemplate = r => GateScreens.LanguagePicker(r, LanguageSortOrder, restart: true),
            instructionTemplate = BuildInstruction,
        });
    }

    /// <summary>A switch row: its icon lit or greyed, its name, and the pill switch, the whole row one toggle.</summary>
    private static Toggle SwitchRow(SceneObject parent, string name, string text, string onArt, string offArt, float y)
    {
        var runtime = parent.Runtime;
        var row = Ui.Image(parent, name, Color.White, HouseStyle.Panel(runtime, ResourceNames.RowSprite));
        row.Type = ImageType.Sliced;
        row.Box.Place(new Vector2(0.5f, 1), new Vector2(0, y), new Vector2(820, 150), new Vector2(0.5f, 1));
        var iconOff = Ui.Image(row.Object, "IconOff", Color.White, Art(runtime, offArt));
        // The pictures and the caption take no touches, so a press anywhere on the row lands on
        // the row's own image, the toggle's graphic.
        iconOff.HitTarget = false;
        iconOff.Box.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120), new Vector2(0, 0.5f));
        // Shares its place and size with IconOff and lies over it, so just one of the two may be
        // enabled at a time.
        var iconOn = Ui.Image(row.Object, "IconOn", Color.White, Art(runtime, onArt));
        iconOn.HitTarget = false;
        iconOn.Box.Place(new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(120, 120), new Vector2(0, 0.5f));
        var caption = Ui.Text(row.Object, "Label", "", 46, Color.White);
        caption.Alignment = TextAnchor.MiddleLeft;
        caption.HitTarget = false;
        // Across the row's 820 the icon takes 30 to 150, the caption 170 to 570 and the pill 610
        // to 790.
        caption.Box.Place(new Vector2(0, 0.5f), new Vector2(170, 0), new Vector2(400, 100), new Vector2(0, 0.5f));
        LocalizedLabel.Of(caption, text);
        var switchOff = Ui.Image(row.Object, "SwitchOff", Color.White, Art(runtime, ResourceNames.SettingsSwitchOffSprite));
        switchOff.HitTarget = false;
        switchOff.Box.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(180, 90), new Vector2(1, 0.5f));
        var switchOn = Ui.Image(row.Object, "SwitchOn", Color.White, Art(runtime, ResourceNames.SettingsSwitchOnSprite));
        switchOn.HitTarget = false;
        switchOn.Box.Place(new Vector2(1, 0.5f), new Vector2(-30, 0), new Vector2(180, 90), new Vector2(1, 0.5f));
        var toggle = row.Object.AddComponent<Toggle>();
        toggle.TargetGraphic = row;
        // ToggleArt reads IsOn each frame and enables one array while disabling the other. A
        // picture left out of both would show in either state: without iconOn in OnArt, the lit
        // icon would cover the grey one for good.
        row.Object.AddComponent(new ToggleArt { Toggle = toggle, OnArt = [iconOn, switchOn], OffArt = [iconOff, switchOff] });
        return toggle;
    }

    /// <summary>
    /// Measures at from the parent's top centre to the button's own top centre, so a lower button
    /// has a more negative y.
    /// </summary>
    private static Button WideButton(SceneObject parent, string name, string sprite, string text, string icon, Vector2 at, Vector2 size)
    {
        var runtime = parent.Runtime;
        var button = Ui.Button(parent, name, "", Color.White, HouseStyle.Panel(runtime, sprite));
        button.Box.Place(new Vector2(0.5f, 1), at, size, new Vector2(0.5f, 1));
        var picture = Ui.Image(button.Object, "Icon", Color.White, Art(runtime, icon));
        picture.HitTarget = false;
        picture.PreserveAspect = true;
        picture.Box.Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(96, 96), new Vector2(0, 0.5f));
        var label = HouseStyle.Label(button);
        label.FontSize = 42;
        // The icon ends at 24 + 96 = 120, where the caption's box begins; on a 370-wide cloud
        // button that leaves 370 - 120 - 16 = 234 for the words.
        label.Box.Stretch(120, 0, 16, 0);
        LocalizedLabel.Of(label, text);
        return button;
    }

    /// <summary>The instructions over the screen: ten pages of a picture, a title and a text, the arrows and the close button.</summary>
    public static CanvasInstruction BuildInstruction(GameRuntime runtime)
    {
        // Has no parent, unlike the settings root, so it is not removed along with the settings as
        // a child would be.
        var root = new SceneObject(runtime, InstructionObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", InstructionSortOrder);
        HouseStyle.Dim(canvas.Object, 0.8f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(1000, 1500));
        var title = HouseStyle.Text(popup.Object, "Title", 60, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.SettingsHelp);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(760, 100), new Vector2(0.5f, 1));

        // Loaded once for all the pages; when it is null they are still built, with null passed as
        // their sprite.
        var sheet = runtime.Resources.LoadSheet(ResourceNames.InstructionPagesSheet);
        var pages = new SceneObject[PageCount];
        for (var i = 0; i < PageCount; i++)
        {
            // Names count from 1 while i counts from 0. The contentList below finds each page
            // among the popup's direct children by this same name, and First throws if one is
            // missing or sits deeper.
            var page = Ui.Box(popup.Object, CanvasInstruction.PageName(i + 1));
            // The insets keep the page off the title, which ends 140 below the plate's top, and
            // off the arrows, which reach 160 above its foot.
            page.Stretch(40, 170, 40, 160);
            var picture = Ui.Image(page.Object, "Picture", Color.White, sheet?.Find(PagePictures[i]));
            picture.HitTarget = false;
            picture.PreserveAspect = true;
            // Down the page the picture takes 0 to 545, the heading 575 to 655 and the text 670 to
            // 1010, within a height of 1500 - 170 - 160 = 1170.
            picture.Box.Place(new Vector2(0.5f, 1), Vector2.Zero, new Vector2(900, 545), new Vector2(0.5f, 1));
            var heading = HouseStyle.Text(page.Object, "PageTitle", 50, HouseStyle.Ink);
            LocalizedLabel.Of(heading, PageTitles[i]);
            heading.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -575), new Vector2(900, 80), new Vector2(0.5f, 1));
            var body = HouseStyle.Text(page.Object, "PageText", 40, HouseStyle.Ink);
            body.Alignment = TextAnchor.UpperCenter;
            LocalizedLabel.Of(body, PageTexts[i]);
            body.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -670), new Vector2(860, 340), new Vector2(0.5f, 1));
            var number = HouseStyle.Text(page.Object, "PageNumber", 36, HouseStyle.Ink.WithAlpha(0.6f));
            // Plain text rather than a LocalizedLabel, so the first page reads "1 / 10" in
            // whatever language is set.
            number.Text = (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " + PageCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The offset of -110 puts the number below its page's box, between the two arrows; as
            // the page's child it still hides with it.
            number.Box.Place(new Vector2(0.5f, 0), new Vector2(0, -110), new Vector2(300, 60), new Vector2(0.5f, 0));
            // Just the first page starts shown, which must agree with the left arrow hidden below
            // and with the page 0 the tour expects on opening.
            page.Object.SetActive(i == 0);
            pages[i] = page.Object;
        }

        // Both arrows must stay direct children of the popup under these names, since the
        // component's buttons are looked up that way.
        var left = Arrow(popup.Object, CanvasInstruction.ArrowLeftName, "<", new Vector2(0, 0), new Vector2(40, 40), Vector2.Zero);
        var right = Arrow(popup.Object, CanvasInstruction.ArrowRightName, ">", new Vector2(1, 0), new Vector2(-40, 40), new Vector2(1, 0));
        left.Object.SetActive(false);

        var close = Ui.Button(popup.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-24, -24), new Vector2(100, 100), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 48;
        close.Object.AddComponent<BackComponent>();

        // The pages and the arrows are found by their names, as the screen is authored.
        var screen = root.AddComponent(new CanvasInstruction
        {
            contentList = [.. Enumerable.Range(1, PageCount).Select(n => popup.Object.Children.First(c => c.Name == CanvasInstruction.PageName(n)))],
            buttonPrev = popup.Object.Children.First(c => c.Name == CanvasInstruction.ArrowLeftName).GetComponent<Button>(),
            buttonNext = popup.Object.Children.First(c => c.Name == CanvasInstruction.ArrowRightName).GetComponent<Button>(),
            buttonClose = close,
        });
        // The wheel anywhere over the panel, its picture and its text included, turns the pages.
        popup.Object.AddComponent(new InstructionWheel { Pages = screen });
        return screen;
    }

    /// <summary>
    /// Both calls give one corner as anchor and pivot, so at is the inset from that corner: (40,
    /// 40) at the left foot, (-40, 40) at the right.
    /// </summary>
    private static Button Arrow(SceneObject parent, string name, string glyph, Vector2 anchor, Vector2 at, Vector2 pivot)
    {
        var button = Ui.Button(parent, name, glyph, Color.White, HouseStyle.Panel(parent.Runtime, ResourceNames.ButtonBlueSprite));
        button.Box.Place(anchor, at, new Vector2(200, 120), pivot);
        HouseStyle.Label(button).FontSize = 64;
        return button;
    }

    /// <summary>
    /// The hangar's gear button at the top right beside the gold counter; it opens the settings through the scene's
    /// spawner, which makes one screen at a time.
    /// </summary>
    public static Button BuildGearButton(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var button = Ui.Button(canvas, "ButtonSettings", "", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        // Set apart from the object's name, although both read the same, because the tour finds
        // the button by its label.
        button.Object.Label = GearButtonLabel;
        button.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(110, 110), new Vector2(1, 1));
        var icon = Ui.Image(button.Object, "Icon", Color.White, HangarArt.Named(runtime, ResourceNames.IconsSheet, ResourceNames.SettingsIconSprite));
        icon.HitTarget = false;
        icon.PreserveAspect = true;
        icon.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));
        // The spawner is looked up at each click, so it need not exist when the button is built;
        // with none in the scene the click does nothing.
        button.OnClick.AddListener(() => runtime.Find(CanvasSpawner.ObjectLabel)?.GetComponent<CanvasSpawner>()?.SpawnCanvasSetting());
        return button;
    }
}
