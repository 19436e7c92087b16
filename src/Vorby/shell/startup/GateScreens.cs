/*
 * Builds the start-up gates as object trees in code and returns the component that runs each one.
 * The two picker builders share PickerPanel and differ in the component they attach and its
 * wiring; Terms puts together two agreement rows, the Quit and Continue buttons and the nested
 * document panel. Parts come first and the component after them, because its fields take
 * references to the finished parts. The language picker and the terms screen are returned active,
 * so SplashScene hides them itself and hooks their events to the next pass of the gates. The
 * methods keep no state between calls, and visible texts go through localization keys, the
 * picker's "X" excepted.
 */
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>The looks of the start-up gates: the language picker, the terms screen and its document panel.</summary>
public static class GateScreens
{
    /// <summary>
    /// Localization keys, not texts. DocumentPanel adds them in this order, so the array order is
    /// the reading order.
    /// </summary>
    public static readonly string[] TermsParagraphs = [GameTexts.TermsDocument1, GameTexts.TermsDocument2, GameTexts.TermsDocument3];
    public static readonly string[] PrivacyParagraphs = [GameTexts.PrivacyDocument1, GameTexts.PrivacyDocument2, GameTexts.PrivacyDocument3];

    /// <summary>The picker over the screen, in restart mode (the settings screen's) or not (the splash's).</summary>
    public static CanvasLanguageChanger LanguagePicker(GameRuntime runtime, int sortOrder, bool restart)
    {
        var (canvas, close, layout) = PickerPanel(runtime, "CanvasChangeLanguage", sortOrder);
        // isReloadScene is true by default in LanguagePicker, so it has to be set here for the
        // splash: left true, a choice would show the restart notice and never raise
        // actionAfterChooseLanguage, and the gates would not go on.
        var picker = canvas.AddComponent(new CanvasLanguageChanger { isReloadScene = restart, buttonClose = close, itemContainer = layout });
        close.Object.SetActive(false);
        return picker;
    }

    /// <summary>The stand-alone flow's picker, not in restart mode; its close button stays hidden, as its screen has it.</summary>
    public static CanvasLanguageChangerToS StandAlonePicker(GameRuntime runtime, int sortOrder)
    {
        var (canvas, close, layout) = PickerPanel(runtime, "CanvasChangeLanguageToS", sortOrder);
        var picker = canvas.AddComponent(new CanvasLanguageChangerToS { isReloadScene = false, buttonClose = close, itemContainer = layout });
        // DestroyCanvas destroys the object its component sits on. That is the canvas root, so the
        // whole picker goes, not just the panel.
        close.OnClick.AddListener(picker.DestroyCanvas);
        close.Object.SetActive(false);
        return picker;
    }

    /// <summary>
    /// Builds the part both pickers have in common. It returns the canvas's object rather than the
    /// popup's, so that a component added by the caller sits at the root, where hiding or
    /// destroying it takes the dimmed background along.
    /// </summary>
    private static (SceneObject Canvas, Button Close, GridLayoutGroup Grid) PickerPanel(GameRuntime runtime, string name, int sortOrder)
    {
        var canvas = Ui.Canvas(runtime, name, sortOrder);
        HouseStyle.Dim(canvas.Object, 0.6f);
        var popup = HouseStyle.Popup(canvas.Object, "LanguagePanel", new Vector2(0, 0), new Vector2(960, 1080));
        Header(popup.Object, GameTexts.ChooseLanguage);
        // The grid must stay a direct child of the popup: LanguageButtons.Arrange resizes the
        // grid's parent. Three languages give a height of 280 + 3 * 150 + 2 * 40 = 810; the insets
        // of 60 and 210 leave 540 of it for 530 of cells and gaps.
        var grid = Ui.Box(popup.Object, "LanguageGrid");
        grid.Stretch(50, 60, 50, 210);
        var layout = grid.Object.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(760, 150);
        layout.Spacing = new Vector2(30, 40);
        // No column count is set, so the width decides. The 960 panel less its side insets leaves
        // 860, room for one 760 cell. Above five languages Arrange widens the panel to 995, which
        // leaves 895, exactly two 430 cells and their gap of 35.
        layout.Constraint = GridConstraint.Flexible;
        layout.ChildAlignment = TextAnchor.UpperCenter;
        var close = Ui.Button(popup.Object, "ButtonClose", "", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonRedSprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(100, 100), new Vector2(1, 1));
        HouseStyle.Label(close).Text = "X";
        close.Object.AddComponent<BackComponent>();
        return (canvas.Object, close, layout);
    }

    /// <summary>The terms screen with its document panel; the links go to the deployment's host, or the panel without one.</summary>
    public static TermsOfServiceSplashUi Terms(GameRuntime runtime, int sortOrder)
    {
        var canvas = Ui.Canvas(runtime, "CanvasTermOfService", sortOrder);
        HouseStyle.Dim(canvas.Object, 0.6f);
        var popup = HouseStyle.Popup(canvas.Object, "TermsPanel", new Vector2(0, 0), new Vector2(960, 1240));
        Header(popup.Object, GameTexts.TermsTitle);
        var intro = HouseStyle.Text(popup.Object, "TermsIntro", 40, HouseStyle.Ink);
        intro.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(840, 200), new Vector2(0.5f, 1));
        LocalizedLabel.Of(intro, GameTexts.TermsIntro);

        var (toggleTerms, linkTerms) = Agreement(popup.Object, "TermsOfService", -450, GameTexts.AgreeTerms, GameTexts.TermsOfService);
        var (togglePrivacy, linkPrivacy) = Agreement(popup.Object, "PrivacyPolicy", -720, GameTexts.AgreePrivacy, GameTexts.PrivacyPolicy);

        var quit = HouseStyle.Button(popup.Object, "ButtonQuit", ResourceNames.ButtonRedSprite, new Vector2(0.5f, 0), new Vector2(-220, 60), new Vector2(380, 130));
        LocalizedLabel.Of(HouseStyle.Label(quit), GameTexts.Quit);
        var go = HouseStyle.Button(popup.Object, "ButtonContinue", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(220, 60), new Vector2(380, 130));
        LocalizedLabel.Of(HouseStyle.Label(go), GameTexts.Continue);
        // The with expression replaces the disabled colour alone; the button's other state colours
        // stay as HouseStyle made them.
        go.Colors = go.Colors with { Disabled = new Color(0.55f, 0.55f, 0.6f, 0.8f) };
        // Continue starts disabled, as nothing is agreed yet. Nothing in this class enables it;
        // the component below receives it together with both toggles.
        go.Interactable = false;

        // Built before the component, whose initializer needs it. As a child of the terms canvas
        // it goes when that screen is destroyed.
        var document = DocumentPanel(canvas.Object);
        var terms = canvas.Object.AddComponent(new TermsOfServiceSplashUi
        {
            buttonTermsOfService = linkTerms,
            buttonPrivacyPolicy = linkPrivacy,
            toggleTermsOfService = toggleTerms,
            togglePrivacyPolicy = togglePrivacy,
            buttonQuit = quit,
            buttonContinue = go,
            termsOfServiceUi = document,
        });
        terms.UseHost(TermsPages.Host(GameServices.Of(runtime)));
        return terms;
    }

    /// <summary>The in-app document panel over the terms screen, hidden until a link asks for it.</summary>
    public static TermsOfServiceUi DocumentPanel(SceneObject parent)
    {
        var canvas = HouseStyle.Canvas(parent, "TermsOfServiceUi", 10);
        HouseStyle.Dim(canvas.Object, 0.5f);
        var popup = HouseStyle.Popup(canvas.Object, "DocumentPanel", new Vector2(0, 0), new Vector2(980, 1500));
        // One panel serves both documents, so the header's text is kept and handed to the
        // component; the terms title is only its first value.
        var header = Header(popup.Object, GameTexts.TermsOfService);
        var scroll = Ui.ScrollView(popup.Object, "DocumentScroll");
        scroll.MovementType = MovementType.Clamped;
        // Relies on Ui.ScrollView putting a UiImage on its own object; without one the next line
        // would throw.
        var back = scroll.Object.GetComponent<UiImage>()!;
        back.Color = Color.FromHex("#FFFFFF").WithAlpha(0.6f);
        scroll.Box.Stretch(50, 220, 50, 200);
        var content = scroll.Content!;
        var column = content.Object.AddComponent<VerticalLayoutGroup>();
        column.Padding = new Padding(30, 30, 30, 30);
        column.Spacing = 36;
        // Paragraph gives its texts no size, so the column has to control both width and height.
        // The width comes to 980 - 2 * 50 for the scroll view, less 2 * 30 of padding: 820.
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        column.ChildControlHeight = true;
        var panel = canvas.Object.AddComponent(new TermsOfServiceUi { headerText = header, scrollRect = scroll });
        // Both documents go into the same column, terms first. The two lists are what tells their
        // paragraphs apart, so a paragraph added to the column must also go into the right list.
        foreach (var key in TermsParagraphs)
            panel.termOfServiceTexts.Add(Paragraph(content.Object, key));
        foreach (var key in PrivacyParagraphs)
            panel.privacyPolicyTexts.Add(Paragraph(content.Object, key));
        var close = HouseStyle.Button(popup.Object, "ButtonCloseDocument", ResourceNames.ButtonBlueSprite, new Vector2(0.5f, 0), new Vector2(0, 50), new Vector2(400, 130));
        LocalizedLabel.Of(HouseStyle.Label(close), GameTexts.Close);
        close.OnClick.AddListener(panel.Close);
        close.Object.AddComponent<BackComponent>();
        // Hides only this nested canvas. Its active flag is separate from the terms screen's, so
        // showing that screen does not open the document.
        canvas.Object.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Makes one paragraph of a document; the key doubles as the object's name. The object is
    /// returned, not the text, so that a paragraph can be switched on or off as a whole.
    /// </summary>
    private static SceneObject Paragraph(SceneObject parent, string key)
    {
        var text = Ui.Text(parent, key, "", 40, HouseStyle.Ink);
        text.Wrap = true;
        // Not a hit target, so that a press on the text goes through to what lies behind it.
        text.HitTarget = false;
        LocalizedLabel.Of(text, key);
        return text.Object;
    }

    /// <summary>
    /// Adds the title band to a popup and returns its text for callers that change the title later;
    /// the others ignore the result.
    /// </summary>
    private static UiText Header(SceneObject popup, string key)
    {
        var band = Ui.Image(popup, "Header", Color.White, HouseStyle.Panel(popup.Runtime, ResourceNames.HeaderSprite));
        band.Type = ImageType.Sliced;
        band.HitTarget = false;
        // The band covers 30 to 160 below the popup's top edge. The picker's grid starts at 210
        // and the document at 200, so a taller band needs those insets raised too.
        band.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -30), new Vector2(820, 130), new Vector2(0.5f, 1));
        var text = HouseStyle.Text(band.Object, "HeaderText", 54, Color.White);
        text.Box.Stretch(20, 0, 20, 0);
        // The band's width is fixed, so a long translation shrinks from 54 down to 30 at the
        // least.
        text.BestFit = true;
        text.MinSize = 30;
        text.MaxSize = 54;
        LocalizedLabel.Of(text, key);
        return text;
    }

    // One agreement: the toggle with its sentence, and under it the link to the document.
    private static (Toggle Toggle, Button Link) Agreement(SceneObject popup, string name, float top, string agreeKey, string documentKey)
    {
        var toggle = Ui.Toggle(popup, "Toggle" + name, "");
        toggle.Box.Place(new Vector2(0.5f, 1), new Vector2(0, top), new Vector2(840, 100), new Vector2(0.5f, 1));
        // The label is the one Ui.Toggle made, looked up among the children even if inactive; a
        // toggle without a text child would fail on the next line.
        var label = toggle.Object.GetComponentInChildren<UiText>(includeInactive: true)!;
        label.Color = HouseStyle.Ink;
        label.Wrap = true;
        label.BestFit = true;
        label.MinSize = 26;
        label.MaxSize = 40;
        LocalizedLabel.Of(label, agreeKey);
        // Sprite and tint change together, and only when the art is found: white shows the sprite
        // in its own colours, while without it the toggle keeps its plain look. The check mark
        // below follows the same rule.
        if (toggle.TargetGraphic is UiImage box && StartupArt.Find(popup.Runtime, ResourceNames.CheckBoxSprite) is { } boxSprite)
        {
            box.Sprite = boxSprite;
            box.Color = Color.White;
        }
        if (toggle.Checkmark is UiImage mark && StartupArt.Find(popup.Runtime, ResourceNames.CheckMarkSprite) is { } markSprite)
        {
            mark.Sprite = markSprite;
            mark.Color = Color.White;
        }
        // Measured from the same edge and the same top as the toggle, so one argument moves the
        // pair.
        var link = HouseStyle.Button(popup, "Button" + name, ResourceNames.ButtonBlueSprite, new Vector2(0.5f, 1), new Vector2(0, top - 250), new Vector2(560, 110));
        var linkLabel = HouseStyle.Label(link);
        linkLabel.FontSize = 38;
        LocalizedLabel.Of(linkLabel, documentKey);
        return (toggle, link);
    }
}
