using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;

using Vorby.Shell.Battle;
using Vorby.Shell.StarLab;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Hangar;

/// <summary>
/// Scene 3, the hangar, made in code: the spawner of the run's persistent objects, the costume's background, the
/// robot built part by part with its tools, the helpers, the build loop with its input hub, coin pool and floating
/// numbers, the offline coin bag, the gold counter and the save object.
/// </summary>
public static class HangarScene
{
    /// <summary>Where the robot's feet stand.</summary>
    public static readonly Vector2 RobotFeet = new(0, -4.6f);

    private const float RobotScale = 0.8f;

    internal static readonly Color Outline = HouseStyle.Ink;

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register((int)SceneType.Hangar, "Hangar", Build);

    public static void Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        GameServices.Of(runtime).Set(new EquippedPartArt(slot => HangarArt.EquippedSprite(runtime, slot)));

        var cam = new SceneObject(runtime, "Main Camera") { Label = "MainCamera" };
        // The floor's own colour: on screens taller than the hangar's art the view shows past its top and bottom.
        cam.AddComponent(new Camera { Background = Color.FromHex("#49444B") });
        cam.AddComponent<CameraResizer>();
        new SceneObject(runtime, "SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
        Music(runtime);
        Cosmic.CosmicCPTListener.Join(runtime);

        // Coins jump out beside the robot and gather at the gold counter.
        var basics = BattleSceneBasics.Build(runtime, new Vector2(0, -1.2f), new Vector2(-2.4f, 8.5f));
        basics.Coins.coinMaxCount = CoinPool.LargestBurst;
        // Burst totals start below the counter and rise slowly, so they stay on screen for their whole fade.
        var totals = basics.GatherPoint.GetComponent<FloatingTextPooling>()!;
        totals.TextPosition = new Vector2(0.6f, -2.2f);
        totals.ShadowColor = Outline;
        totals.Style = t =>
        {
            FloatingTextPooling.WorldUnits(t);
            t.floatingSpeed = 0.12f;
        };

        var furniture = Furniture(runtime);
        var robot = Robot(runtime, out var parts, out var tools, out var cockpit);
        Helpers(runtime);
        Online.OnlineViews.AddReadyNotice(runtime);

        var ui = Ui.Canvas(runtime, "HangarCanvas", 10);
        // The star lab locks the hangar's controls while it shows a batch.
        ui.Object.Label = CanvasRebirth.CanvasMainLabel;
        ui.Object.AddComponent<FadeGroup>();
        var main = ui.Object.AddComponent<CanvasMain>();
        ui.Object.AddComponent<CanvasMainFreeGatchaTimer>();
        var hud = HangarHud.Build(ui.Object, out var progress, out var progressText, out var gauge, out var holdText, out var battle, out var bagButton, out var bagText, out var bagShadow);

        var loop = new SceneObject(runtime, "TapHangarController") { Label = TapBuild.ObjectLabel };
        var done = loop.AddComponent(new SoundSource { Clip = runtime.Audio.LoadClip(ResourceNames.PhaseDoneSound), Group = AudioMixer.SfxGroup });
        var tapSound = new SceneObject("TapSfx", loop).AddComponent(new SoundSource { Clip = runtime.Audio.LoadClip(ResourceNames.TapSound), Group = AudioMixer.SfxGroup });
        var vorby = loop.AddComponent<TapVorby>();
        var partsFx = Effect(runtime, "PartsDoneFx", ResourceNames.TapBurstSheet, RobotFeet + new Vector2(0, 3.2f), 2.4f);
        var smokeFx = Effect(runtime, "SmokeDoneFx", ResourceNames.ExplosionSheet, RobotFeet + new Vector2(0, 0.6f), 1.6f);
        var texts = new SceneObject(runtime, "BuildTexts");
        texts.Transform.Position = RobotFeet + new Vector2(0, 6.4f);
        var textPool = texts.AddComponent(new FloatingTextPooling { FontSize = 68, TextColor = Color.White, ShadowColor = Outline, Style = FloatingTextPooling.WorldUnits });
        var shaker = robot.AddComponent(new ShakeOnTap { manuallyEdited = true, ShakeDistance = 0.08f });

        var build = loop.AddComponent(new TapBuild
        {
            SliderProgress = progress,
            TextProgress = progressText,
            BodyParts = parts,
            MaxBuildPhase = 4,
            MaxCheckpoint = 4,
            FrameObj = furniture,
            GatlingImage = gauge,
            holdText = holdText,
            ToBattleButton = battle.Object,
            FloatingTextCanvas = textPool,
            shake = shaker,
            partsDoneFx = partsFx,
            smokeDoneFx = smokeFx,
            TapSfx = tapSound,
            VorbyAnimController = vorby,
        });
        battle.OnClick.AddListener(build.GoToBattle);
        battle.Object.SetActive(false);
        _ = done;

        var dressing = loop.AddComponent(new HangarLvSync
        {
            MakeFromBundle = name => Costume(runtime, name, robot, parts),
            PopupParent = ui.Object,
            PopupPrefab = Collectibles.CollectionPopupViews.BuildCostumePopup,
        });
        _ = dressing;
        loop.AddComponent(new BuildToolPresenter { Build = build, Tools = tools });
        _ = cockpit;

        MainCanvas(ui.Object, main);
        bagButton.Object.AddComponent(new OfflineCoinBag { TextValue = bagText, TextShadowValue = bagShadow, button = bagButton });
        _ = hud;
        Creatures(runtime);
        new SceneObject(runtime, "StartupComponent").AddComponent<StartupComponent>();
        // The tutorials after the hangar's: each removes itself at set-up unless it is due.
        Tutorial.TutorialMapViews.Build(runtime);
        Tutorial.TutorialRebootViews.Build(runtime);
        Tutorial.TutorialCanvas.Spawn(runtime);
    }

    /// <summary>
    /// The main canvas around the robot: the stage panel and the account buttons down the left, the achievements, shop,
    /// camera and online icons down the right, the gold-ad and promotion slots, the gear at the top right, the daily
    /// login and the new-hangar banner; the badges of the toolbar toggles are the main canvas's.
    /// </summary>
    private static void MainCanvas(SceneObject canvas, CanvasMain main)
    {
        var runtime = canvas.Runtime;
        CanvasMainViews.BuildStagePanel(canvas);
        Online.HangarOnlineButtons.Build(canvas);
        var achievements = Achievements.AchievementButton.Build(canvas);
        achievements.Object.GetComponent<RectBox>()!.Place(new Vector2(1, 1), new Vector2(-20, -340), new Vector2(200, 150), new Vector2(1, 1));
        CanvasMainViews.BuildShopButton(canvas, -510);
        CanvasMainViews.BuildCameraButton(canvas, -680);
        // The offers close the right column; the online group, which grows a drawer of six tiles, has the left one
        // below the stage panel, where the column has the height for it.
        Shop.AdOfferView.Build<CanvasGoldAdsController>(canvas, "CanvasGoldAds", ResourceNames.GoldIconSprite, new Vector2(1, 1), new Vector2(-20, -850));
        PromotionTile.Build(canvas, new Vector2(-20, -1020));
        Collectibles.InventoryViews.BuildButton(canvas);
        Online.OnlineIconsView.Build(canvas);
        Online.DailyLoginViews.Build(runtime);
        Settings.SettingViews.BuildGearButton(canvas);
        // The slide panels cover the main canvas's columns; the banner greets over everything.
        runtime.FindWithLabel(CanvasSpawner.ObjectLabel)?.GetComponent<CanvasSpawner>()?.transformCanvasUpgradePanel?.SetAsLastSibling();
        CanvasMainViews.BuildBanner(canvas);
        _ = main;
    }

    /// <summary>The bonus creatures: the flying one over the robot's head, the jumping one along the floor.</summary>
    private static void Creatures(GameRuntime runtime)
    {
        var spawner = new SceneObject(runtime, "MomonSpawner");
        spawner.AddComponent(new MomonSpawner
        {
            momonPrefab = r => r.Random.Value < 0.65f
                ? BonusCreatureViews.Flying(r, new Vector2(0, 4.4f)).Root
                : BonusCreatures.Hopper(r, -5.6f, HopperReach).Root,
        });
    }

    /// <summary>How far out the hopper's stops lie: clear of the button columns down both sides of the hangar.</summary>
    public const float HopperReach = 0.7f;

    /// <summary>The hangar's music: the content has one hangar track, so every stage's entry is that track.</summary>
    private static void Music(GameRuntime runtime)
    {
        var music = new SceneObject(runtime, "BGM");
        music.AddComponent(new SoundSource { Group = AudioMixer.MusicGroup, Loop = true });
        var track = runtime.Audio.LoadClip(ResourceNames.HangarMusic);
        music.AddComponent(new BgmAudioController { Bgms = [.. Enumerable.Repeat(track, BgmAudioController.TrackCount)] });
    }

    private static AnimationController Effect(GameRuntime runtime, string name, string sheet, Vector2 at, float scale)
    {
        var o = new SceneObject(runtime, name);
        o.Transform.Position = at;
        o.Transform.LocalScale = new Vector2(scale, scale);
        o.AddComponent(new SpriteRenderer { SortingOrder = 40, Color = Color.White.WithAlpha(0) });
        return o.AddComponent(new AnimationController { Graph = BattleArt.OneShot(runtime, "Play", sheet, Color.White, 24) });
    }

    private static SceneObject Furniture(GameRuntime runtime)
    {
        var root = new SceneObject(runtime, "Frame");
        if (HangarArt.Costume(runtime, ResourceNames.HangarFurnitureSheet, ResourceNames.CraneSprite) is { } crane)
        {
            var o = new SceneObject("Crane", root);
            o.Transform.Position = new Vector2(-3.3f, 3.6f);
            o.AddComponent(new SpriteRenderer { Sprite = crane, SortingOrder = -20 });
        }
        if (HangarArt.Costume(runtime, ResourceNames.HangarFurnitureSheet, ResourceNames.RackSprite) is { } rack)
        {
            // The tool rack stands against the wall between the robot's arm and the offer buttons.
            var o = new SceneObject("Rack", root);
            o.Transform.Position = new Vector2(2.45f, -2.3f);
            o.Transform.LocalScale = new Vector2(0.6f, 0.6f);
            o.AddComponent(new SpriteRenderer { Sprite = rack, SortingOrder = -20 });
        }
        if (HangarArt.Costume(runtime, ResourceNames.HangarFurnitureSheet, ResourceNames.PlatformSprite) is { } platform)
        {
            var o = new SceneObject(runtime, "Platform");
            o.Transform.Position = RobotFeet + new Vector2(0, -0.3f);
            o.AddComponent(new SpriteRenderer { Sprite = platform, SortingOrder = -15 });
        }
        return root;
    }

    private static SceneObject Robot(GameRuntime runtime, out BodyPhase[] parts, out SceneObject[] tools, out SceneObject cockpit)
    {
        var robot = new SceneObject(runtime, "Vorby") { Label = TapVorby.VorbyLabel };
        robot.Transform.Position = RobotFeet;
        robot.Transform.LocalScale = new Vector2(RobotScale, RobotScale);
        robot.AddComponent(new AnimationController { Graph = Bob() });
        robot.AddComponent<HangarVorbyFixPos>();

        // Built bottom up: legs, body, arms, head.
        var legs = Part(runtime, robot, RobotPartEnum.RBT_LEGS, new Vector2(0.5f, 0.05f), [new Vector2(-0.6f, 2.5f), new Vector2(0.6f, 2.5f)], 10, 0, new Vector2(-2.6f, 1.0f));
        var body = Part(runtime, robot, RobotPartEnum.RBT_BODY, new Vector2(0.5f, 0.5f), [new Vector2(0, 3.9f)], 12, 1, new Vector2(2.7f, 3.4f));
        var arms = Part(runtime, robot, RobotPartEnum.RBT_ARMS, new Vector2(0.5f, 0.08f), [new Vector2(-1.75f, 5.0f), new Vector2(1.75f, 5.0f)], 14, 2, new Vector2(-3.0f, 4.6f));
        var head = Part(runtime, robot, RobotPartEnum.RBT_HEAD, new Vector2(0.5f, 0.85f), [new Vector2(0, 5.4f)], 13, 3, new Vector2(2.4f, 6.8f));
        parts = [legs, body, arms, head];
        tools = [legs.BuildTool!, body.BuildTool!, arms.BuildTool!, head.BuildTool!];

        // The cockpit screen in the window beside the robot shows the head that the robot will wear, clear of the right
        // column of buttons.
        cockpit = new SceneObject(runtime, "Cockpit");
        cockpit.Transform.Position = new Vector2(2.6f, 1.2f);
        cockpit.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        cockpit.AddComponent(new SpriteRenderer { SortingOrder = 16 });
        cockpit.AddComponent<AnimCockpitSync>();
        return robot;
    }

    private static BodyPhase Part(GameRuntime runtime, SceneObject robot, RobotPartEnum slot, Vector2 pivot, Vector2[] at, int order, int toolIndex, Vector2 toolAt)
    {
        var o = new SceneObject("Part " + HangarArt.SlotName(slot), robot);
        var renderers = new List<SpriteRenderer>();
        for (var i = 0; i < at.Length; i++)
        {
            var side = new SceneObject(HangarArt.SlotName(slot) + i, o);
            side.Transform.LocalPosition = at[i];
            // The left limb is the right one mirrored.
            renderers.Add(side.AddComponent(new SpriteRenderer { SortingOrder = order, FlipX = at.Length > 1 && i == 0 }));
        }
        var tool = new SceneObject("BuildTool " + HangarArt.SlotName(slot), robot);
        tool.Transform.LocalPosition = toolAt;
        var pivotObject = new SceneObject("Swing", tool);
        pivotObject.AddComponent(new SpriteRenderer { Sprite = HangarArt.Indexed(runtime, ResourceNames.BuildToolsSheet, toolIndex), SortingOrder = 30, FlipX = toolAt.X > 0 });
        var anim = tool.AddComponent(new AnimationController { Graph = Swing(toolAt.X > 0 ? -1 : 1) });
        tool.SetActive(false);
        return o.AddComponent(new BodyPhase
        {
            SpritePhase = HangarArt.Steps(runtime, slot, pivot),
            BuildTool = tool,
            _renderers = renderers,
            PartType = slot,
            Anim = anim,
        });
    }

    /// <summary>
    /// A tool's hammering: seven swings per clip, so one filled target swings it seven times; a count that does
    /// not divide the usual taps per target, so a tap seldom lands on the rest pose.
    /// </summary>
    private static AnimationGraph Swing(int direction)
    {
        var clip = new AnimationClip("swing", 1f, loop: true);
        var rot = clip.Track<float>("Swing", "rotation");
        var bob = clip.Track<float>("Swing", "y");
        for (var k = 0; k <= 14; k++)
        {
            rot.Key(k / 14f, k % 2 == 0 ? 0 : 28 * direction);
            bob.Key(k / 14f, k % 2 == 0 ? 0 : 0.12f);
        }
        return AnimationGraph.Single(clip);
    }

    /// <summary>The robot's idle bob, which only moves while taps arrive (its speed is the "Speed" value).</summary>
    private static AnimationGraph Bob()
    {
        var clip = new AnimationClip("bob", 0.5f, loop: true);
        clip.Track<Vector2>("", "scale")
            .Key(0, new Vector2(RobotScale, RobotScale))
            .Key(0.25f, new Vector2(RobotScale * 1.04f, RobotScale * 0.96f))
            .Key(0.5f, new Vector2(RobotScale, RobotScale));
        var graph = AnimationGraph.Single(clip);
        graph.AddFloat("Speed", 0);
        graph.States[0].SpeedParameter = "Speed";
        return graph;
    }

    private static void Helpers(GameRuntime runtime)
    {
        // Every helper stands on the visible floor or the platform's rim, clear of the bottom bar and of the button
        // columns down both sides.
        Vector2[] spots = [new(-2.2f, -5.3f), new(4.55f, -5.15f), new(-2.6f, -2.5f), new(3.3f, -5.4f), new(-2.75f, -4.0f), new(2.75f, -4.0f), new(-2.6f, 0.9f)];
        for (var h = 0; h < spots.Length; h++)
        {
            var holder = new SceneObject(runtime, "Helper " + h);
            var helper = new SceneObject("Robot", holder);
            helper.Transform.Position = spots[h];
            helper.Transform.LocalScale = new Vector2(0.75f, 0.75f);
            helper.AddComponent(new SpriteRenderer { Sprite = HangarArt.Indexed(runtime, ResourceNames.HelpersSheet, h), SortingOrder = 20 + h, FlipX = spots[h].X > 0 });
            holder.AddComponent(new HelperController { HelperIndex = h, Helper = helper });
        }
    }

    private static SceneObject? Costume(GameRuntime runtime, string name, SceneObject robot, BodyPhase[] parts)
    {
        if (GameServices.Of(runtime).Find<AssetBundleManager>()?.costume is not { } bundle || !bundle.Contains(name))
        {
            Log.Warn("The costume bundle has no \"" + name + "\"");
            return null;
        }
        // A costume that cannot be read is left out (reported once by the bundle); the hangar shows the rest.
        if (bundle.TryLoadTemplate(name) is not { } template || bundle.TryLoadSheet(template.GetString("sheet")) is not { } sheet)
            return null;
        if (template.GetString("kind") == "hangarBackground")
        {
            var bg = new SceneObject(runtime, name);
            bg.AddComponent(new SpriteRenderer { Sprite = sheet.Count > 0 ? sheet[0] : null, SortingOrder = -100 });
            bg.AddComponent(new SpriteScaler { rescaleBGHangar = true });
            return bg;
        }
        var costume = new SceneObject(name, robot) { Label = TapVorby.VorbyLabel };
        costume.Transform.LocalPosition = Vector2.Zero;
        costume.Transform.LocalScale = Vector2.One;
        if (sheet.Find(template.GetString("cape", "cape")) is { } cape)
        {
            var c = new SceneObject("Cape", costume);
            c.Transform.LocalPosition = new Vector2(0, 5.2f);
            c.Transform.LocalScale = new Vector2(0.8f, 0.8f);
            c.AddComponent(new SpriteRenderer { Sprite = cape, SortingOrder = 5 });
            c.AddComponent(new ShowWhenBuilt { Part = parts[1] });
        }
        if (sheet.Find(template.GetString("hat", "hat")) is { } hat)
        {
            var c = new SceneObject("Hat", costume);
            c.Transform.LocalPosition = new Vector2(0, 7.3f);
            c.AddComponent(new SpriteRenderer { Sprite = hat, SortingOrder = 18 });
            c.AddComponent(new ShowWhenBuilt { Part = parts[3] });
        }
        _ = runtime;
        return costume;
    }
}
