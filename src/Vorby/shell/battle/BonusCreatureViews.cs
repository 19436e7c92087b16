using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>The flying bonus creature with its skill popup, which shows the skill its tap grants.</summary>
public static class BonusCreatureViews
{
    /// <summary>
    /// The popup's canvas: over the scenes' displays (10 and 20), under every modal box, the lowest of which (the rate-us
    /// panel, the star lab) sit at 30, so a box opened while the popup shows dims it.
    /// </summary>
    public const int PopupSortOrder = 25;

    private static readonly Color ink = HouseStyle.Ink;

    /// <summary>The flying creature (<see cref="BonusCreatures.Flying"/>) and, under its root, its hidden skill popup.</summary>
    public static FlyingCocoScript Flying(GameRuntime runtime, Vector2 flightCentre)
    {
        var script = BonusCreatures.Flying(runtime, flightCentre);
        Popup(script.Root, script);
        return script;
    }

    /// <summary>The skill popup, hidden until a battle's flying creature is tapped: picture, name and effect.</summary>
    private static void Popup(SceneObject root, FlyingCocoScript script)
    {
        var runtime = root.Runtime;
        var canvas = new SceneObject(runtime, "PopupSkillReward", root);
        canvas.AddComponent(new UiCanvas { SortOrder = PopupSortOrder });
        var panels = runtime.Resources.LoadSheet(ResourceNames.PanelsSheet);
        var plate = Ui.Image(canvas, "PanelPopup", Color.White, panels?.Find(ResourceNames.PopupSprite));
        plate.Type = ImageType.Sliced;
        plate.HitTarget = false;
        plate.Box.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 330), new Vector2(760, 330));
        var header = Ui.Image(plate.Object, "Header", Color.White, panels?.Find(ResourceNames.HeaderSprite));
        header.Type = ImageType.Sliced;
        header.HitTarget = false;
        header.Box.Place(new Vector2(0.5f, 1), new Vector2(0, 44), new Vector2(580, 92), new Vector2(0.5f, 1));
        var title = Ui.Text(header.Object, "Title", root.Services().Text(GameTexts.FreeSkill), 50, Color.White);
        title.Alignment = TextAnchor.MiddleCenter;
        title.HitTarget = false;
        title.Box.Stretch();
        var picture = Ui.Image(plate.Object, "ImageSkillReward", Color.White);
        picture.PreserveAspect = true;
        picture.HitTarget = false;
        picture.Box.Place(new Vector2(0, 0.5f), new Vector2(50, -16), new Vector2(170, 170), new Vector2(0, 0.5f));
        var name = Ui.Text(plate.Object, "TextSkillName", "", 50, ink);
        name.Alignment = TextAnchor.MiddleLeft;
        name.HitTarget = false;
        name.Box.Place(new Vector2(0, 1), new Vector2(250, -80), new Vector2(480, 70), new Vector2(0, 1));
        var effect = Ui.Text(plate.Object, "TextSkillEffect", "", 38, ink);
        effect.Alignment = TextAnchor.UpperLeft;
        effect.Wrap = true;
        effect.HitTarget = false;
        effect.Box.Place(new Vector2(0, 1), new Vector2(250, -155), new Vector2(480, 150), new Vector2(0, 1));

        var show = new AnimationClip("Show", 0.3f);
        show.Track<Vector2>("", "scale").Key(0, new Vector2(0.6f)).Key(0.18f, new Vector2(1.08f)).Key(0.3f, Vector2.One);
        show.Track<float>("", "alpha").Key(0, 0).Key(0.12f, 1);
        var rest = new AnimationClip("Rest", 0.1f);
        rest.Track<Vector2>("", "scale").Key(0, Vector2.One);
        var g = new AnimationGraph();
        g.AddTrigger("Show");
        g.AddState("Rest", rest);
        g.AddState("Show", show);
        g.AddTransitionFromAny("Show").WhenTrigger("Show");
        g.DefaultState = "Rest";
        var animator = plate.Object.AddComponent(new AnimationController { Graph = g });
        canvas.SetActive(false);

        script.panelPopup = canvas;
        script.imageSkillReward = picture;
        script.textSkillName = name;
        script.textSkillEffect = effect;
        script.popupAnimator = animator;
    }
}
