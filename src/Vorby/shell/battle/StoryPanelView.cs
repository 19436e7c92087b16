using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The chapter story panel of a world's first boss fight: a dimmed screen, a riveted plate with the world's title on
/// a ribbon, the world's boss picture in a gold frame, the story in a dark well (wrapped and fitted, as stories run
/// long) and a button that starts the fight. It starts hidden; "In" pops it in and "Out" lets it go.
/// </summary>
public static class StoryPanelView
{
    public const string ContentName = "Content";
    public const string HiddenState = "Hidden";
    public const string InTrigger = "In";
    public const string ShownState = "Shown";
    public const string OutTrigger = "Out";

    /// <summary>Seconds the panel takes to come in, and to go.</summary>
    public const float InLength = 0.4f;
    public const float OutLength = 0.25f;

    public static StoryPanel Build(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var root = Ui.Box(canvas, "StoryPanel");
        root.Stretch();
        var content = Ui.Box(root.Object, ContentName);
        content.Stretch();
        content.Object.AddComponent<FadeGroup>();
        BattleViewParts.Dim(content.Object);

        var panel = BattleViewParts.Picture(content.Object, "Panel", BattleViewParts.Panel(runtime, ResourceNames.StoryFrameSprite));
        panel.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(940, 1380));

        var plate = BattleViewParts.Picture(panel.Object, "TitlePlate", BattleViewParts.Panel(runtime, ResourceNames.TitlePlateSprite));
        plate.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 60), new Vector2(860, 170), new Vector2(0.5f, 1));
        var header = BattleViewParts.Label(plate.Object, "Header", 64, Color.FromHex("#3A1E08"));
        header.Box.Stretch(110, 50, 110, 24);
        header.Wrap = false;
        header.BestFit = true;
        header.MinSize = 36;
        header.MaxSize = 66;

        var picture = Ui.Image(panel.Object, "Picture", Color.White);
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        picture.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -150), new Vector2(600, 600), new Vector2(0.5f, 1));
        var frame = BattleViewParts.Picture(panel.Object, "PictureFrame", BattleViewParts.Panel(runtime, ResourceNames.PictureFrameSprite));
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(640, 640), new Vector2(0.5f, 1));

        var well = BattleViewParts.Picture(panel.Object, "BodyArea", BattleViewParts.Panel(runtime, ResourceNames.TextAreaSprite));
        well.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 230), new Vector2(820, 360), new Vector2(0.5f, 0));
        var body = BattleViewParts.Label(well.Object, "Body", 46, Color.FromHex("#F2F4FF"));
        body.Box.Stretch(44, 34, 44, 34);
        body.Wrap = true;
        body.BestFit = true;
        body.MinSize = 26;
        body.MaxSize = 48;
        body.LineSpacing = 1.15f;

        var close = BattleViewParts.CaptionButton(panel.Object, "Close", ResourceNames.ButtonRedSprite, GameTexts.StoryFight, new Vector2(0, 60), new Vector2(460, 140));
        // The back key dismisses the panel as its button does.
        close.Object.AddComponent<BackComponent>();
        content.Object.SetActive(false);

        var animator = root.Object.AddComponent(new AnimationController { Graph = Graph() });
        return new StoryPanel(root.Object, picture, header, body, close, animator);
    }

    /// <summary>
    /// Hidden → In → Shown, and Out → Hidden. An "In" while shown or an "Out" while hidden is taken and does
    /// nothing, so no trigger waits to replay later.
    /// </summary>
    private static AnimationGraph Graph()
    {
        var hidden = new AnimationClip(HiddenState, 0.1f);
        hidden.Track<bool>(ContentName, "active", Interpolation.Step).Key(0, false);

        var popIn = new AnimationClip(InTrigger, InLength);
        popIn.Track<bool>(ContentName, "active", Interpolation.Step).Key(0, true);
        popIn.Track<float>(ContentName, "alpha").Keys((0, 0), (0.2f, 1));
        popIn.Track<Vector2>(ContentName + "/Panel", "scale").Keys((0, new Vector2(0.7f, 0.7f)), (0.26f, new Vector2(1.05f, 1.05f)), (InLength, Vector2.One));

        var shown = new AnimationClip(ShownState, 0.1f);
        shown.Track<bool>(ContentName, "active", Interpolation.Step).Key(0, true);
        shown.Track<float>(ContentName, "alpha").Key(0, 1);
        shown.Track<Vector2>(ContentName + "/Panel", "scale").Key(0, Vector2.One);

        var goOut = new AnimationClip(OutTrigger, OutLength);
        goOut.Track<bool>(ContentName, "active", Interpolation.Step).Key(0, true);
        goOut.Track<float>(ContentName, "alpha").Keys((0, 1), (OutLength, 0));
        goOut.Track<Vector2>(ContentName + "/Panel", "scale").Keys((0, Vector2.One), (OutLength, new Vector2(0.85f, 0.85f)));

        var g = new AnimationGraph();
        g.AddState(HiddenState, hidden);
        g.AddState(InTrigger, popIn);
        g.AddState(ShownState, shown);
        g.AddState(OutTrigger, goOut);
        g.AddTrigger(InTrigger);
        g.AddTrigger(OutTrigger);
        g.AddTransition(HiddenState, InTrigger).WhenTrigger(InTrigger);
        g.AddTransition(OutTrigger, InTrigger).WhenTrigger(InTrigger);
        g.AddTransition(InTrigger, OutTrigger).WhenTrigger(OutTrigger);
        g.AddTransition(ShownState, OutTrigger).WhenTrigger(OutTrigger);
        g.AddTransition(HiddenState, HiddenState).WhenTrigger(OutTrigger);
        g.AddTransition(ShownState, ShownState).WhenTrigger(InTrigger);
        g.AddTransition(InTrigger, ShownState).AtEnd();
        g.AddTransition(OutTrigger, HiddenState).AtEnd();
        return g;
    }
}
