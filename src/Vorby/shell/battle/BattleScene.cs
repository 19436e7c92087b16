using System.Globalization;
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Capsules;
using Vorby.Shell.Hangar;

namespace Vorby.Shell.Battle;

/// <summary>
/// Scene 4, the battle, made in code: the world's background, the monster group, the robot seen from behind with its
/// gatling guns and the bought weapons, the coin pool and the damage numbers, the boss timer with the chapter intro,
/// the boss's charge, the lose transition and the capsule watcher with its capsule screen, under a head-up display with the gold counter.
/// </summary>
public static class BattleScene
{
    public const string CanvasName = "BattleCanvas";

    public const string OverlayCanvasName = "BattleOverlay";

    /// <summary>The sort of the battle's overlay canvas: the boss's story and the lose curtain, over the battle's interface.</summary>
    public const int OverlaySortOrder = 20;

    /// <summary>Where the monster group stands.</summary>
    public static readonly Vector2 GroupAt = new(0, 0.4f);

    /// <summary>Centre of the robot's back view, at the foot of the screen.</summary>
    public static readonly Vector2 RobotAt = new(0, -6.7f);

    /// <summary>Where the coins fly to: the gold counter at the top.</summary>
    public static readonly Vector2 GatherAt = new(-1.6f, 8.7f);

    /// <summary>The middle of the flying creature's sweep, over the group.</summary>
    public static readonly Vector2 FlightAt = new(0, 3.8f);

    /// <summary>The ground line the hopping creatures follow, between the group and the robot.</summary>
    public const float CreatureGroundY = -2.7f;

    private static readonly Color outline = HouseStyle.Ink;

    public static void Register(GameRuntime runtime) => runtime.Scenes.Register((int)SceneType.Battle, "Battle", Build);

    public static void Build(GameRuntime runtime)
    {
        PersistentObjects.AddSpawner(runtime);
        var cam = new SceneObject(runtime, "Main Camera") { Label = "MainCamera" };
        cam.AddComponent(new Camera { Background = Color.FromHex("#2B2140") });
        cam.AddComponent<CameraResizer>();
        new SceneObject(runtime, "SaveObject") { Label = SaveComp.ObjectLabel }.AddComponent<SaveComp>();
        var (bossMusic, loseMusic) = Music(runtime);
        Cosmic.CosmicCPTListener.Join(runtime);
        Cosmic.CosmicViews.BuildSkillBanner(runtime);

        // The timer hears the group's first spawn, whatever the order of set-up.
        var controller = new SceneObject(runtime, "GameController") { Label = BattleTimeController.ObjectLabel };
        var timer = controller.AddComponent(new BattleTimeController { BossBGM = bossMusic, LoseTransitionBGM = loseMusic });
        controller.AddComponent<SkillController>();

        var field = new SceneObject(runtime, "Battlefield") { Label = GatlingScript.ShakeableLabel };
        field.AddComponent(new ShakeOnTap { manuallyEdited = true, ShakeDistance = 0.14f });
        Background(field);
        var texts = new SceneObject("DamageTexts", field);
        texts.Transform.Position = GroupAt + new Vector2(0, 2.4f);
        var numbers = texts.AddComponent(new FloatingTextPooling { FontSize = 84, TextColor = Color.White, ShadowColor = outline, Style = DamageNumber });
        var group = MonsterDamageScript.Create(runtime, GroupAt, field);
        group.canvasDamageText = numbers;
        var charge = group.Object.AddComponent(new BossAttack { group = group });
        controller.AddComponent(new BossChargeCue { Charge = charge });

        var basics = BattleSceneBasics.Build(runtime, GroupAt + new Vector2(0, 1.5f), GatherAt);
        basics.Coins.coinMaxCount = CoinPool.LargestBurst;
        BattleRobot.Build(runtime, field, RobotAt, GroupAt + new Vector2(0, 1.2f));

        var hud = Ui.Canvas(runtime, CanvasName, 10);
        Hud(hud.Object);
        BattleDisplayView.Build(hud.Object);
        BattleDisplayView.PlaceReadout(OutputReadoutView.Build(hud.Object, isBattle: true));
        SkillBarView.Build(hud.Object, index => runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel)?.UseSkill(index));
        Shop.AdOfferView.Build<ButtonAdsAutoClickUI>(hud.Object, "ButtonAdsAutoClick", ResourceNames.TapIconSprite, new Vector2(0, 1), new Vector2(20, -420));
        SideViews.BuildSide(hud.Object);
        var overlay = Ui.Canvas(runtime, OverlayCanvasName, OverlaySortOrder);
        var story = StoryPanelView.Build(overlay.Object);
        var services = GameServices.Of(runtime);
        var intro = story.Root.AddComponent(new BossSpawnEvent
        {
            Image = story.Picture,
            Header = story.Header,
            Body = story.Body,
            HeaderTexts = [.. Enumerable.Range(1, GameTexts.WorldCount).Select(w => services.Text(GameTexts.WorldTitle(w)))],
            animator = story.Animator,
            BattleTime = timer,
        });
        story.Close.OnClick.AddListener(intro.DismissCanvas);
        timer.LoseTransition = LoseTransitionView.Build(overlay.Object, () => services.Get<LevelManager>().ChangeScene(SceneType.Hangar));
        controller.AddComponent(new GachaTimeController
        {
            shakeParent = field,
            allCanvas = [hud.Object],
            capsuleScreen = CapsuleScreenView.Build,
        });
        Creatures(runtime);
        SideViews.BuildRateUs(runtime);
    }

    /// <summary>The bonus creatures: the flying one over the group, the hoppers between the group and the robot.</summary>
    private static void Creatures(GameRuntime runtime)
    {
        var spawner = new SceneObject(runtime, "MomonSpawner");
        spawner.AddComponent(new MomonSpawner
        {
            momonPrefab = r => r.Random.Value switch
            {
                < 0.5f => BonusCreatureViews.Flying(r, FlightAt).Root,
                < 0.75f => BonusCreatures.Hopper(r, CreatureGroundY).Root,
                _ => BonusCreatures.Mini(r, CreatureGroundY, MiniMonsterBeam).Root,
            },
        });
    }

    /// <summary>The mini monster's blast: the energy cannon's beam, at a reward's strength.</summary>
    public static SceneObject MiniMonsterBeam(GameRuntime runtime)
    {
        var beam = ProtonBeam.Create(runtime);
        beam.isReward = true;
        return beam.Object;
    }

    /// <summary>The world's music, and the boss's and the lose transition's, which the boss timer plays.</summary>
    private static (SoundSource Boss, SoundSource Lose) Music(GameRuntime runtime)
    {
        var music = new SceneObject(runtime, "BGM");
        music.AddComponent(new SoundSource { Group = AudioMixer.MusicGroup, Loop = true });
        var tracks = Enumerable.Range(1, BgmAudioController.WorldCount)
            .Select(w => runtime.Audio.LoadClip(ResourceNames.BattleMusicPrefix + w.ToString(CultureInfo.InvariantCulture)))
            .Append(runtime.Audio.LoadClip(ResourceNames.Stage361Music))
            .Append(runtime.Audio.LoadClip(ResourceNames.FinalStagesMusic));
        music.AddComponent(new BgmAudioController { Bgms = [.. tracks] });
        var boss = new SceneObject(runtime, "BossBGM").AddComponent(new SoundSource { Clip = runtime.Audio.LoadClip(ResourceNames.BossMusic), Group = AudioMixer.MusicGroup, Loop = true });
        var lose = new SceneObject(runtime, "LoseBGM").AddComponent(new SoundSource { Clip = runtime.Audio.LoadClip(ResourceNames.LoseMusic), Group = AudioMixer.MusicGroup });
        return (boss, lose);
    }

    private static void Background(SceneObject field)
    {
        var back = new SceneObject("Background", field);
        back.AddComponent(new SpriteRenderer { SortingOrder = -100 });
        // A little larger than the screen, so the shake of a kill never shows its edge.
        back.AddComponent(new SpriteScaler { Enabled = false, widthPercentage = 104, heightPercentage = 104 });
        back.AddComponent<BattleBackgroundSyncer>();
        // On a screen taller than the backdrop it is fitted to, its mirrored edges fill the rest of the view.
        back.AddComponent<BackdropEdges>();
    }

    private static void DamageNumber(FloatingText t)
    {
        // A number rises about two units over the group and is gone within a second.
        FloatingTextPooling.WorldUnits(t);
        t.floatingSpeed = 2.2f;
        t.disappearSpeed = 1.1f;
        t.randomRadius = 0.9f;
        t.criticalScale = 1.6f;
    }

    private static void Hud(SceneObject canvas)
    {
        var runtime = canvas.Runtime;
        var top = Ui.Box(canvas, "Top");
        top.Place(new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(1040, 260), new Vector2(0.5f, 1));

        GoldCounter.Build(top.Object);

        var band = Ui.Image(top.Object, "StageBand", outline.WithAlpha(0.72f), HangarArt.Named(runtime, ResourceNames.PanelsSheet, ResourceNames.PanelDarkSprite));
        band.Type = ImageType.Sliced;
        band.HitTarget = false;
        band.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -130), new Vector2(520, 80), new Vector2(0.5f, 1));
        var stage = Ui.Text(band.Object, "StageText", "", 44, Color.White);
        stage.Alignment = TextAnchor.MiddleCenter;
        stage.HitTarget = false;
        stage.Box.Stretch();
        top.Object.AddComponent(new BattleStageLabel { Label = stage });
    }
}
