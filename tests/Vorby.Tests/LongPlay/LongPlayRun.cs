using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Battle;
using Vorby.Shell.Capsules;
using Vorby.Shell.Hangar;
using Vorby.Shell.Rebirth;
using Vorby.Shell.Shop;
using Vorby.Shell.Upgrades;
using Vorby.Shop;

namespace Vorby.Tests.LongPlay;

/// <summary>
/// Hours of headless play on one run: the hangar and the battle by turns (<see cref="HangarMinutes"/> then
/// <see cref="BattleMinutes"/>), the field tapped several times a second, every skill used each game minute, every
/// bonus creature met tapped, and a save every game minute beside the game's own. Frames of
/// <see cref="HeadlessHost.FrameSeconds"/> of game time each, so an hour of play is moments of the machine's.
/// <see cref="Measure"/> takes the figures that must not grow over a long run: live objects and components, listeners,
/// routines, frame hooks, pooled objects, the data folder's files and the managed memory after a full collection.
/// Shared by the long-play test and the bench program that prints the figures hour by hour.
/// </summary>
public sealed class LongPlayRun : IDisposable
{
    public const int HangarMinutes = 4;
    public const int BattleMinutes = 6;

    /// <summary>A point of the battlefield and of the hangar's floor, off the interface.</summary>
    private static readonly Vector2 Field = new(540, 1100);

    private readonly string dataFolder;
    private int minute;

    /// <param name="resourceFolder">The build's resources (pictures, sounds, templates).</param>
    /// <param name="bundlesFolder">The built bundles, kept in the run's bundle manager as after the start-up download.</param>
    public LongPlayRun(string dataFolder, string resourceFolder, string bundlesFolder, float frameSeconds)
    {
        this.dataFolder = dataFolder;
        Log.EchoToConsole = false;
        Host = new HeadlessHost(dataFolder, frameSeconds, resourceFolder: resourceFolder);
        GameWiring.Install(Runtime);
        foreach (var scene in Enum.GetValues<SceneType>())
            Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
        HangarScene.Register(Runtime);
        Vorby.Shell.Battle.BattleScene.Register(Runtime);
        PersistentObjects.AddSpawner(Runtime);
        var bundles = AssetBundleManager.getInstance()!;
        foreach (var file in Directory.GetFiles(bundlesFolder, "*.bundle"))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            bundles.Keep(AssetBundle.Open(File.ReadAllBytes(file), name), name);
        }
        // A player past the hangar tutorial, whom the bonus creatures visit.
        LevelManager.getInstance().TutorialStep = 20;
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(2);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    /// <summary>Game minutes played so far.</summary>
    public int Minutes => minute;

    /// <summary>Bonus creatures tapped, skills used, scene switches and saves made so far: what the play did.</summary>
    public int CreaturesTapped { get; private set; }

    public int SkillsUsed { get; private set; }

    public int SceneSwitches { get; private set; }

    public int Saves { get; private set; }

    public int UpgradesBought { get; private set; }

    public int DialogsAnswered { get; private set; }

    public int CapsulesOpened { get; private set; }

    public int Reboots { get; private set; }

    /// <summary>The stage level at which the play reboots.</summary>
    public const int RebootLevel = 100;

    /// <summary>The stage level reached.</summary>
    public int Level => LevelManager.getInstance().level;

    /// <summary>Plays <paramref name="minutes"/> more game minutes, each ended by a save.</summary>
    public void Play(int minutes)
    {
        for (var i = 0; i < minutes; i++)
        {
            var inBattle = minute % (HangarMinutes + BattleMinutes) >= HangarMinutes;
            Enter(inBattle ? SceneType.Battle : SceneType.Hangar);
            if (inBattle)
                UseSkills();
            else
                BuyUpgrades();
            ClosePopups();
            PlayMinute();
            SaveManagerJSON.GetInstance().SaveToFile();
            Saves++;
            minute++;
        }
    }

    /// <summary>Goes back to the hangar (the same place of the cycle each time) and takes the figures there.</summary>
    public LongPlayFigures Measure()
    {
        Enter(SceneType.Hangar);
        Host.Step(2);
        // The same moment each time: no bonus creature in the air or on the floor (they stay for half a minute or so).
        Host.RunUntil(() => Runtime.FindComponent<FlyingCocoScript>(includeInactive: true) is null
            && Runtime.FindComponent<HoppingCreature>(includeInactive: true) is null, (int)(120 / Host.FrameSeconds));
        var services = GameServices.Of(Runtime).Made();
        var listeners = Runtime.CountListeners()
            + services.Sum(ListenerCensus.In)
            + ListenerCensus.InStatics(typeof(GameWiring).Assembly)
            + ListenerCensus.InStatics(typeof(GameRuntime).Assembly);
        var pooled = Runtime.FindComponents<CoinPool>(includeInactive: true).Sum(p => p.coinSpawners.Sum(s => s.coins.Count))
            + Runtime.FindComponents<FloatingTextPooling>(includeInactive: true).Sum(p => p.floatingTextList.Count);
        var files = Directory.GetFiles(dataFolder, "*", SearchOption.AllDirectories);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return new LongPlayFigures(
            minute,
            Runtime.ObjectCount,
            Runtime.ComponentCount,
            listeners,
            Runtime.Routines.Count,
            Runtime.HookCount,
            pooled,
            files.Length,
            files.Where(f => Path.GetFileName(f) != "log.txt").Sum(f => new FileInfo(f).Length),
            GC.GetTotalMemory(forceFullCollection: true));
    }

    private void Enter(SceneType scene)
    {
        if (Runtime.Scenes.ActiveScene == (int)scene)
            return;
        // As a player leaves: through the level manager, which saves on the way out.
        LevelManager.getInstance().ChangeScene(scene);
        Host.Step(2);
        SceneSwitches++;
    }

    /// <summary>The hangar's three upgrade lists, each built when its toggle opens it and destroyed when it closes.</summary>
    private static readonly string[] UpgradeToggles = ["ToggleBuild", "ToggleRobot", "ToggleSkill"];

    // Opens one of the upgrade lists by its toggle (the next one each hangar minute), buys every row the coins pay
    // for once, and closes it again.
    private void BuyUpgrades()
    {
        if (Runtime.Find(UpgradeToggles[minute % UpgradeToggles.Length])?.GetComponent<Toggle>() is not { } toggle)
            return;
        // A player who has saved up: coins for a good many rows at this stage's prices, so the levels climb.
        PlayerStats.getInstance().AddCoin(LevelManager.getInstance().GetCurrentCoinValue() * new SBInt(500));
        ClosePopups();
        // Whatever else the minute's play left open over the toggles goes with the back key too.
        for (var i = 0; i < 5 && !Reaches(toggle); i++)
            Back();
        Host.Tap(toggle.Box.ScreenRect.Center);
        Host.Step(5);
        // The reboot row is in one of the lists.
        if (Reboot())
            return;
        // Each row is bought while the coins pay for it: a click that takes no coins (it offered an exchange) ends the row.
        foreach (var panel in Runtime.FindComponents<UpgradeItemPanel>())
            for (var i = 0; i < 25 && panel.btnUpgrade is { IsInteractable: true } button; i++)
            {
                var coins = PlayerStats.getInstance().coin;
                button.Click();
                Host.Step();
                if (PlayerStats.getInstance().coin >= coins)
                {
                    ClosePopups();
                    break;
                }
                UpgradesBought++;
            }
        if (toggle.IsOn)
            Host.Tap(toggle.Box.ScreenRect.Center);
        Host.Step();
    }

    /// <summary>The popups an upgrade the coins cannot pay for may open: the exchange offer, the shop and its ad.</summary>
    private static readonly string[] Popups = ["ExchangePanel", "ShopPanel", "PlaceholderAd"];

    // Closes them as a player does, with the back key; the field is not tapped under a shop.
    private void ClosePopups()
    {
        for (var i = 0; i < 5 && Popups.Any(name => Runtime.Find(name) is not null); i++)
            Back();
    }

    private void Back()
    {
        Host.Touches.PressKey(Key.Back);
        Host.Step(3);
        AnswerDialogs();
        Host.Step(3);
    }

    private bool Reaches(Selectable widget)
    {
        for (var o = UiSystem.Of(Runtime).HitTest(widget.Box.ScreenRect.Center)?.Object; o is not null; o = o.Parent)
            if (o == widget.Object)
                return true;
        return false;
    }

    // At the stage the reboot opens at, the player reboots (the final yes of its confirmation) and starts again.
    private bool Reboot()
    {
        if (Level < RebootLevel || !UpgradeRebirth.IsUnlocked(GameServices.Of(Runtime)))
            return false;
        if (Runtime.FindComponent<UpgradeRebirth>(includeInactive: true) is not { } reboot)
            return false;
        reboot.FinalizeReboot();
        Host.RunFor(3);
        Reboots++;
        return true;
    }

    private void UseSkills()
    {
        var skills = Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel);
        if (skills is null)
            return;
        var list = SkillManager.getInstance().listSkill;
        for (var i = 0; i < list.Count && i < SkillController.SkillCount; i++)
        {
            if (list[i].isActive)
                continue;
            if (list[i].level < 1)
                list[i].SetLevel(1);
            list[i].ResetCooldown();
            if (skills.UseSkill(i) is not null)
                SkillsUsed++;
        }
    }

    // A minute of taps: a press and a release every few frames; a bonus creature in view is tapped once.
    private void PlayMinute()
    {
        var frames = (int)MathF.Round(60f / Host.FrameSeconds);
        for (var f = 0; f < frames; f++)
        {
            if (f % 4 == 0)
            {
                ClosePopups();
                Host.Touches.Press(Field);
            }
            else if (f % 4 == 2)
                Host.Touches.Release();
            if (f % 10 == 0)
            {
                TapCreatures();
                AnswerDialogs();
            }
            Host.Step();
        }
        Host.Touches.Release();
    }

    // What a player answers: a prize offered for an ad, watched every other time; a message, closed by its first way out.
    private void AnswerDialogs()
    {
        foreach (var dialog in Runtime.FindComponents<CanvasAdsConfirmation>(includeInactive: true))
            if (dialog.IsShown)
            {
                var button = DialogsAnswered % 2 == 0 ? dialog.btnWatch : dialog.btnNoThanks;
                button?.Click();
                DialogsAnswered++;
            }
        // A beaten boss's capsules: one is tapped where it stands, then the way back to the hangar.
        foreach (var capsules in Runtime.FindComponents<CanvasGacha>())
        {
            if (capsules.LastPrize is null && capsules.isClickable && capsules.wave1 is { Children.Count: > 0 } wave
                && Runtime.FindWithLabel("MainCamera")?.GetComponent<Camera>() is { } camera)
            {
                Host.Tap(camera.WorldToCanvas(wave.Children[Runtime.Random.Range(0, wave.Children.Count)].Transform.Position));
            }
            else if (capsules.LastPrize is not null && capsules.buttonBackToHangar is { IsInteractable: true } back)
            {
                back.Click();
                CapsulesOpened++;
            }
        }
        if (MessageBox.getInstance() is { IsOpen: true } box)
        {
            var button = new[] { box.btnClose, box.btnNo, box.btnProceed, box.btnYes }.FirstOrDefault(b => b is { IsInteractable: true });
            button?.Click();
            DialogsAnswered++;
        }
    }

    private void TapCreatures()
    {
        foreach (var coco in Runtime.FindComponents<FlyingCocoScript>())
            if (coco.isAlive && !coco.IsPaid)
            {
                coco.OnTapOnObject(coco.Object);
                CreaturesTapped++;
            }
        foreach (var hopper in Runtime.FindComponents<HoppingCreature>())
            if (hopper.isAlive)
            {
                switch (hopper)
                {
                    case MomonScript momon:
                        momon.OnTapOnObject(momon.Object);
                        break;
                    case MiniMonsterScript mini:
                        mini.OnTapOnObject(mini.Object);
                        break;
                    default:
                        continue;
                }
                CreaturesTapped++;
            }
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>What a long run holds at one moment (<see cref="LongPlayRun.Measure"/>).</summary>
public sealed record LongPlayFigures(
    int Minute,
    int Objects,
    int Components,
    int Listeners,
    int Routines,
    int Hooks,
    int Pooled,
    int Files,
    long SaveBytes,
    long ManagedBytes)
{
    public const string Header = "minute  objects  components  listeners  routines  hooks  pooled  files  save bytes  managed bytes";

    public override string ToString() =>
        $"{Minute,6}  {Objects,7}  {Components,10}  {Listeners,9}  {Routines,8}  {Hooks,5}  {Pooled,6}  {Files,5}  {SaveBytes,10}  {ManagedBytes,13}";
}
