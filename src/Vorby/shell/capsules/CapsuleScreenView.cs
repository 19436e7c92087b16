/*
 * Builds the capsule screen in one pass and hands it over as a single root object. The Build
 * overloads make the canvas with its prize card and buttons, then the two waves of capsules, and
 * last a CanvasGacha that receives references and callbacks to all of it and drives it from then
 * on. The capsules hang outside the root, so CanvasGacha destroys them when it goes. Movement
 * lives in animation graphs that address children by name, so an object's name, its path in a clip
 * and the lookups in Paint and ColourOf have to change together.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Battle;

namespace Vorby.Shell.Capsules;

/// <summary>
/// The look of the capsule screen: a dark veil bound to the battle's camera with the title, the prompt, the prize card
/// and the two buttons, and in front of it, under the shaking battlefield, the capsules of the two waves as tappable
/// world objects. Each capsule is a pale base and a coloured dome over a glow; it drops in, bobs, and on "Open" its
/// dome flies off in a burst of light and it takes the colour of what it held.
/// </summary>
public static class CapsuleScreenView
{
    public const string ObjectName = "CanvasGacha";

    /// <summary>The capsules and the veil draw above the battle's own sprites.</summary>
    public const int SortingLayer = 1;

    /// <summary>
    /// Must not exceed the length of CapsuleAt, since Wave takes one place from it for each
    /// capsule; 4 here with three places would fail with an index out of range.
    /// </summary>
    public const int CapsulesPerWave = 3;

    public const string DropState = "Drop";
    public const string IdleState = "Idle";
    public const string OpenState = "Open";
    public const string OpenedState = "Opened";
    /// <summary>
    /// Slightly longer than CanvasGacha's default capsuleDelay of 0.3: each capsule starts falling
    /// while the one before it is in the last 0.05 seconds of its drop.
    /// </summary>
    public const float DropLength = 0.35f;
    public const float OpenLength = 0.6f;

    /// <summary>Where the capsules of a wave stand, in world units.</summary>
    public static readonly Vector2[] CapsuleAt = [new(-3.1f, -3.1f), new(0, -3.1f), new(3.1f, -3.1f)];

    /// <summary>The colour the capsules of a wave show before one is opened.</summary>
    public static CapsuleColor WaveColour(int wave) => wave == 2 ? CapsuleColor.Red : CapsuleColor.Blue;

    /// <summary>
    /// Makes the screen and its capsules: the screen under <paramref name="parent"/>, the capsules under the
    /// object labelled "Shakeable" (or the parent when the scene has none).
    /// </summary>
    public static SceneObject Build(SceneObject parent)
    {
        var services = GameServices.Of(parent.Runtime);
        // The reboot count is passed as a function, so the draw reads it when it asks and not once
        // while the screen is being built.
        return Build(parent, new CapsuleDraw(services, () => services.Get<StatsManager>().ReBootCount));
    }

    /// <summary>
    /// Takes the rules from the caller, so a screen can be built around a draw made elsewhere. The
    /// order inside matters: the waves exist before the CanvasGacha that refers to them, and the
    /// capsules get their link back to it only afterwards.
    /// </summary>
    public static SceneObject Build(SceneObject parent, CapsuleDraw draw)
    {
        var runtime = parent.Runtime;
        var shakeable = runtime.FindWithLabel(GatlingScript.ShakeableLabel);
        var root = new SceneObject(runtime, ObjectName, parent) { Label = ObjectName };
        var canvas = root.AddComponent<UiCanvas>();
        canvas.BindToCamera();
        // The capsule sprites use this same layer, so it is their sorting orders, 10 to 13, that
        // have to stay above the canvas's for them to show in front of the veil.
        canvas.SortingLayer = SortingLayer;
        BattleViewParts.Dim(root);

        var ribbon = BattleViewParts.Picture(root, "Ribbon", BattleViewParts.Panel(runtime, ResourceNames.VictoryRibbonSprite));
        ribbon.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -70), new Vector2(1000, 208));
        var title = BattleViewParts.Shadowed(ribbon.Object, "Title", 68, Color.White, new Vector2(0, 28), new Vector2(700, 110), 5);
        title.BestFit = true;
        title.MinSize = 40;
        title.MaxSize = 70;
        LocalizedLabel.Of(title, CapsuleTexts.Title);

        var choose = Ui.Box(root, "ChooseOnePanel");
        // Held from the middle, as the capsules are (they stand in the world), so a taller screen does not bring it down onto them.
        choose.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -140), new Vector2(1000, 140));
        var prompt = BattleViewParts.Shadowed(choose.Object, "Prompt", 64, BattleArt.Gold, Vector2.Zero, new Vector2(1000, 120));
        LocalizedLabel.Of(prompt, CapsuleTexts.ChooseOne);
        choose.Object.AddComponent(new AnimationController { Graph = Pulse("Prompt") });

        var burst = BattleViewParts.Picture(root, "PrizeSectionBackground", Art(runtime, ResourceNames.CapsuleBurstSprite));
        // Pivoted at its middle, so it swells evenly about a point 640 below the top edge. The
        // prize section spans 290 to 1050 with its middle at 670, which puts the burst's centre 30
        // above the card's.
        burst.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -640), new Vector2(1000, 1000), new Vector2(0.5f, 0.5f));
        burst.Object.AddComponent(new AnimationController { Graph = Spin() });

        var section = Ui.Box(root, "PrizeSection");
        section.Place(new Vector2(0.5f, 1), new Vector2(0, -290), new Vector2(860, 760), new Vector2(0.5f, 1));
        var card = BattleViewParts.Picture(section.Object, "PrizeBackground", Art(runtime, ResourceNames.PrizeCardSprite));
        card.Box.Stretch();
        var frame = BattleViewParts.Picture(section.Object, "RaritySprite", null);
        frame.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(320, 320), new Vector2(0.5f, 1));
        // the piece frame lies between the rarity frame and the picture
        var pieceFrame = BattleViewParts.Picture(frame.Object, "RaritySpriteTop", null);
        pieceFrame.Box.Stretch();
        var picture = BattleViewParts.Picture(frame.Object, "PrizeSprite", null);
        picture.PreserveAspect = true;
        // An inset of 30 on each side leaves a 260 by 260 area within the 320 frame, and the
        // picture keeps its proportions inside it.
        picture.Box.Stretch(30, 30, 30, 30);
        var pieceMark = BattleViewParts.Picture(frame.Object, "PieceSprite", Art(runtime, ResourceNames.PieceMarkSprite));
        // Centred 10 outside the frame's lower right corner on both axes, so the 110 wide mark
        // reaches 65 beyond the edge and 45 over the frame.
        pieceMark.Box.Place(new Vector2(1, 0), new Vector2(10, -10), new Vector2(110, 110), new Vector2(0.5f, 0.5f));
        var name = BattleViewParts.Label(section.Object, "TextName", 56, Color.White);
        name.BestFit = true;
        name.MinSize = 32;
        name.MaxSize = 56;
        // CanvasGacha reads this position when it sets up and puts the name back there for each
        // prize, so this is the place to move it.
        name.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -400), new Vector2(720, 80));
        var rarity = BattleViewParts.Label(section.Object, "TextRarity", 40, Color.White);
        rarity.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -466), new Vector2(720, 56));
        var level = BattleViewParts.Label(section.Object, "TextLevel", 44, Color.White);
        // Needed because CanvasGacha wraps the count in a colour tag, which would otherwise appear
        // as plain text.
        level.RichTextEnabled = true;
        level.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -526), new Vector2(760, 60));
        var effect = BattleViewParts.Label(section.Object, "TextEffect", 38, CanvasGacha.EffectGold);
        effect.Wrap = true;
        effect.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -592), new Vector2(740, 70));
        var hint = BattleViewParts.Label(section.Object, "TextPieceToObtainPart", 30, CanvasGacha.EffectGrey);
        hint.BestFit = true;
        hint.MinSize = 20;
        hint.MaxSize = 30;
        hint.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -656), new Vector2(740, 44));
        LocalizedLabel.Of(hint, CapsuleTexts.PieceHint);

        var redraw = BattleViewParts.CaptionButton(root, "ButtonRegacha", ResourceNames.ButtonGreenSprite, CapsuleTexts.Redraw, new Vector2(0, 330), new Vector2(520, 150));
        var back = BattleViewParts.CaptionButton(root, "ButtonBackToHangar", ResourceNames.ButtonOrangeSprite, GameTexts.BackToHangar, new Vector2(0, 150), new Vector2(560, 150));

        var waves = shakeable ?? parent;
        var wave1 = Wave(waves, "Wave1", 1);
        var wave2 = Wave(waves, "Wave2", 2);
        // Wave 1's group stays active, but its capsules are inactive one by one; StartWave
        // switches on the group it plays and then each capsule in turn.
        wave2.SetActive(false);

        var show = root.AddComponent(new SoundSource { Clip = Sound(runtime, ResourceNames.CapsulePrizeSound), Group = AudioMixer.SfxGroup });
        var drop = new SceneObject(runtime, "DropSound", root).AddComponent(new SoundSource { Clip = Sound(runtime, ResourceNames.CapsuleDropSound), Group = AudioMixer.SfxGroup });
        var open = new SceneObject(runtime, "OpenSound", root).AddComponent(new SoundSource { Clip = Sound(runtime, ResourceNames.CapsuleOpenSound), Group = AudioMixer.SfxGroup });
        // Both sheets are loaded once and kept by the frame callbacks below. An index outside a
        // sheet is clamped, so with 5 frames index 7 gives the last and -1 the first; a missing or
        // empty sheet gives no sprite.
        var rarityFrames = runtime.Resources.LoadSheet(ResourceNames.RarityBoxSheet);
        var pieceFrames = runtime.Resources.LoadSheet(ResourceNames.RarityBoxPieceSheet);

        // The initializer fills the references before AddComponent receives the object, so they
        // are in place by the time the component joins the root.
        var screen = root.AddComponent(new CanvasGacha(draw)
        {
            wave1 = wave1,
            wave2 = wave2,
            chooseOnePanel = choose.Object,
            prizeSection = section.Object,
            prizeSectionBackground = burst.Object,
            prizeBackground = card,
            coinPrizeSprite = Art(runtime, ResourceNames.GoldPrizeSprite),
            raritySprite = frame,
            raritySpriteTop = pieceFrame,
            prizeSprite = picture,
            pieceSprite = pieceMark,
            textName = name,
            textRarity = rarity,
            textLevel = level,
            textEffect = effect,
            textPieceToObtainPart = hint,
            buttonRegacha = redraw,
            buttonBackToHangar = back,
            audioShow = show,
            cameraShake = () => runtime.FindWithLabel<ShakeOnTap>(GatlingScript.ShakeableLabel)?.DoShake(),
            dropSound = drop.Play,
            rarityFrame = i => rarityFrames is { Count: > 0 } s ? s[Math.Clamp(i, 0, s.Count - 1)] : null,
            pieceFrame = i => pieceFrames is { Count: > 0 } s ? s[Math.Clamp(i, 0, s.Count - 1)] : null,
            rarityColour = p => GameArt.GetRobotPartRarityColor((PartRarityEnum)p.rarity),
            paintCapsule = (capsule, colour) =>
            {
                // Runs only when the tapped capsule is known, so opening without one makes neither
                // the colour change nor the opening sound.
                Paint(capsule, colour);
                open.Play();
            },
        });
        // The capsules were made before the screen existed, so the link is set here. They are all
        // inactive at this point, hence Children has to list inactive objects too; the component
        // is certain to be there because Wave adds it to each capsule.
        foreach (var capsule in wave1.Children.Concat(wave2.Children))
            capsule.GetComponent<GachaCapsuleDrop>()!.canvasGacha = screen;
        root.AddComponent<CapsuleScreenCover>();
        return root;
    }

    /// <summary>Gives a capsule the dome, base and glow of a colour.</summary>
    public static void Paint(SceneObject capsule, CapsuleColor colour)
    {
        var runtime = capsule.Runtime;
        // The enum's name is part of the sprite's name: Red gives "capsule_top_red",
        // "capsule_bottom_red" and "capsule_back_red". A new colour needs those three sprites in
        // the sheet. The invariant form keeps the names the same in every system language.
        var suffix = colour.ToString().ToLowerInvariant();
        SetSprite(capsule, "Top", Art(runtime, "capsule_top_" + suffix));
        SetSprite(capsule, "Bottom", Art(runtime, "capsule_bottom_" + suffix));
        SetSprite(capsule, "Back", Art(runtime, "capsule_back_" + suffix));
    }

    /// <summary>The colour a capsule shows, read from its dome.</summary>
    public static CapsuleColor? ColourOf(SceneObject capsule)
    {
        // Compares against the names Paint builds, so both must keep the same pattern. The result
        // is null when the dome, its renderer or its sprite is missing, or when the name fits no
        // colour.
        var top = capsule.FindChild("Top")?.GetComponent<SpriteRenderer>()?.Sprite?.Name;
        foreach (var colour in Enum.GetValues<CapsuleColor>())
        {
            if (top == "capsule_top_" + colour.ToString().ToLowerInvariant())
                return colour;
        }
        return null;
    }

    /// <summary>
    /// Makes a group of inactive capsules, all in the wave's colour. The capsule object holds the
    /// place, the hit area and the animation, while the Body below it carries the sprites and does
    /// the moving.
    /// </summary>
    private static SceneObject Wave(SceneObject parent, string name, int wave)
    {
        var runtime = parent.Runtime;
        var group = new SceneObject(runtime, name, parent);
        for (var i = 0; i < CapsulesPerWave; i++)
        {
            var capsule = new SceneObject(runtime, "Capsule" + (i + 1), group) { Layer = Layers.Tappable };
            capsule.Transform.LocalPosition = CapsuleAt[i];
            // Sits on the capsule and not on the Body, so the tappable area stays put while the
            // Body falls and bobs. At 2.3 wide and 3.1 apart, neighbouring areas leave a gap of
            // 0.8.
            capsule.AddComponent(new HitArea { Size = new Vector2(2.3f, 2.5f) });
            var body = new SceneObject(runtime, "Body", capsule) { Layer = Layers.Tappable };
            Part(body, "Back", new Vector2(0, 0), 10);
            Part(body, "Bottom", new Vector2(0, -0.62f), 12);
            Part(body, "Top", new Vector2(0, 0.62f), 13);
            // Order 11 puts the burst over the back but behind the base (12) and the dome (13), so
            // the light seems to come from inside.
            var burst = Part(body, "Burst", new Vector2(0, 0.2f), 11);
            burst.Sprite = Art(runtime, ResourceNames.CapsuleBurstSprite);
            // The Drop and Idle clips leave the burst's alpha alone, so it has to start invisible
            // here; Open is the first to raise it.
            burst.Color = Color.White.WithAlpha(0);
            Paint(capsule, WaveColour(wave));
            capsule.AddComponent(new AnimationController { Graph = CapsuleGraph(i) });
            capsule.AddComponent<GachaCapsuleDrop>();
            capsule.SetActive(false);
        }
        return group;
    }

    private static SpriteRenderer Part(SceneObject body, string name, Vector2 at, int order)
    {
        var o = new SceneObject(body.Runtime, name, body) { Layer = Layers.Tappable };
        o.Transform.LocalPosition = at;
        return o.AddComponent(new SpriteRenderer { SortingLayer = SortingLayer, SortingOrder = order });
    }

    /// <summary>Drops in from above with a bounce, bobs, and on "Open" throws its dome off in a burst of light.</summary>
    private static AnimationGraph CapsuleGraph(int index)
    {
        var drop = new AnimationClip(DropState, DropLength);
        // The Body falls 8 units in 0.22 seconds, rebounds to 0.35 and settles at the end. With
        // the default delay the camera shake comes at about 0.3, just after the first landing.
        drop.Track<float>("Body", "y").Keys((0, 8), (0.22f, 0), (0.29f, 0.35f), (DropLength, 0));
        drop.Track<Vector2>("Body", "scale").Keys((0, new Vector2(0.9f, 1.1f)), (0.22f, new Vector2(1.12f, 0.86f)), (DropLength, Vector2.One));

        // Periods of 1.6, 1.8 and 2 seconds for the three capsules keep them from bobbing in step.
        // First and last keys are equal, so the loop has no jump.
        var bob = 1.6f + index * 0.2f;
        var idle = new AnimationClip(IdleState, bob, loop: true);
        idle.Track<float>("Body", "y").Keys((0, 0), (bob / 2, 0.12f), (bob, 0));
        idle.Track<float>("Body", "rotation").Keys((0, -2), (bob / 2, 2), (bob, -2));

        var open = new AnimationClip(OpenState, OpenLength);
        // Single keys bring the Body back to rest height and upright, as Idle may be left in
        // mid-bob, up to 0.12 high and tilted by 2 degrees.
        open.Track<float>("Body", "y").Keys((0, 0));
        open.Track<float>("Body", "rotation").Keys((0, 0));
        // Starts at 0.62, the height at which Wave places the dome, and ends at 2.9, the height
        // Opened holds; change these together or the dome jumps.
        open.Track<float>("Body/Top", "y").Keys((0, 0.62f), (0.35f, 2.4f), (OpenLength, 2.9f));
        open.Track<float>("Body/Top", "rotation").Keys((0, 0), (OpenLength, 24));
        open.Track<float>("Body/Top", "alpha").Keys((0, 1), (0.3f, 1), (OpenLength, 0));
        open.Track<float>("Body/Burst", "alpha").Keys((0, 0), (0.2f, 1), (OpenLength, 0.75f));
        open.Track<Vector2>("Body/Burst", "scale").Keys((0, new Vector2(0.2f, 0.2f)), (0.3f, new Vector2(1, 1)), (OpenLength, new Vector2(0.9f, 0.9f)));

        // Holds the dome invisible where Open left it and lets the burst glow on, from the 0.75
        // alpha at which Open ended. No transition leads out, so an opened capsule stays open.
        var opened = new AnimationClip(OpenedState, 2f, loop: true);
        opened.Track<float>("Body/Top", "alpha").Keys((0, 0));
        opened.Track<float>("Body/Top", "y").Keys((0, 2.9f));
        opened.Track<float>("Body/Burst", "rotation").Keys((0, 0), (2f, 30));
        opened.Track<float>("Body/Burst", "alpha").Keys((0, 0.75f), (1f, 0.55f), (2f, 0.75f));

        var g = new AnimationGraph();
        g.AddState(DropState, drop);
        g.AddState(IdleState, idle);
        g.AddState(OpenState, open);
        g.AddState(OpenedState, opened);
        g.AddTrigger(GachaCapsuleDrop.OpenTrigger);
        g.AddTransition(DropState, IdleState).AtEnd();
        // Taps are allowed once the last capsule's delay of 0.3 has passed, while its 0.35 drop
        // may still be running, so Open has to be reachable from Drop as well.
        g.AddTransition(DropState, OpenState).WhenTrigger(GachaCapsuleDrop.OpenTrigger);
        g.AddTransition(IdleState, OpenState).WhenTrigger(GachaCapsuleDrop.OpenTrigger);
        g.AddTransition(OpenState, OpenedState).AtEnd();
        return g;
    }

    /// <summary>
    /// The path is relative to the object that holds the controller: the panel carries it and its
    /// child "Prompt" does the growing, by 6 percent and back every 1.2 seconds.
    /// </summary>
    private static AnimationGraph Pulse(string path)
    {
        var clip = new AnimationClip("Pulse", 1.2f, loop: true);
        clip.Track<Vector2>(path, "scale").Keys((0, Vector2.One), (0.6f, new Vector2(1.06f, 1.06f)), (1.2f, Vector2.One));
        var g = new AnimationGraph();
        g.AddState("Pulse", clip);
        return g;
    }

    /// <summary>
    /// Despite the name nothing turns: the scale goes from 1 to 1.08 and back in 2.4 seconds. The
    /// empty path addresses the object that holds the controller.
    /// </summary>
    private static AnimationGraph Spin()
    {
        var clip = new AnimationClip("Spin", 2.4f, loop: true);
        clip.Track<Vector2>("", "scale").Keys((0, Vector2.One), (1.2f, new Vector2(1.08f, 1.08f)), (2.4f, Vector2.One));
        var g = new AnimationGraph();
        g.AddState("Spin", clip);
        return g;
    }

    /// <summary>
    /// A missing child or renderer is passed over silently, while a null sprite is assigned and so
    /// clears the picture. The parts lie under "Body", so the search has to reach below the
    /// capsule's direct children.
    /// </summary>
    private static void SetSprite(SceneObject capsule, string part, Sprite? sprite)
    {
        if (capsule.FindChild(part)?.GetComponent<SpriteRenderer>() is { } renderer)
            renderer.Sprite = sprite;
    }

    /// <summary>
    /// Gives null when the sheet cannot be loaded, and callers pass that on as an image without a
    /// sprite, so the screen is still built.
    /// </summary>
    private static Sprite? Art(GameRuntime runtime, string sprite) => runtime.Resources.LoadSheet(ResourceNames.CapsulesSheet)?.Find(sprite);

    private static AudioClip? Sound(GameRuntime runtime, string name) => runtime.Audio.LoadClip(name);
}
