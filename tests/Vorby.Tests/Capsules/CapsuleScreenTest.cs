using System.Numerics;
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;
using Vorby.Shell.Capsules;
using Vorby.Tests.Collection;
using Vorby.Tests.Core;

namespace Vorby.Tests.Capsules;

/// <summary>
/// The capsule screen as the battle makes it, over a bare scene: a camera, the input hub, a shaking field labelled
/// "Shakeable", the persistent services (the ad service with the desktop's stand-in among them) and the small
/// collection of the fixture. Rolls, draws and reboots are the test's.
/// </summary>
public abstract class CapsuleScreenTest : PersistentObjectsTest
{
    protected CapsuleScreenTest()
    {
        Host.FrameSeconds = 1f / 60f;
        // every scene but the story's, which a test adds when it needs one
        foreach (var scene in new[] { SceneType.VidSplash, SceneType.Splash, SceneType.Hangar, SceneType.Battle })
            Runtime.Scenes.Register((int)scene, scene + ".scene", _ => { });
        CollectiblesManager.Definitions = CollectibleList.Parse(CollectionFixture.Json());
        Camera = new SceneObject("Main Camera") { Label = "MainCamera" }.AddComponent(new Camera());
        TapController.Create(Runtime);
        Field = new SceneObject("Battlefield") { Label = GatlingScript.ShakeableLabel };
        Shake = Field.AddComponent(new ShakeOnTap { manuallyEdited = true });
        GlobalEventHandler.getInstance().OnCapsulePartObtained.Add(() => CapsuleEvents++);
        Host.Step();
    }

    protected Camera Camera { get; }

    protected SceneObject Field { get; }

    protected ShakeOnTap Shake { get; }

    protected int CapsuleEvents { get; private set; }

    protected int Reboots { get; set; }

    protected ScriptedCapsuleDice Dice { get; } = new();

    protected static CollectiblesManager Store => CollectiblesManager.getInstance();

    protected static LevelManager Levels => LevelManager.getInstance();

    protected DesktopRewardedVideo Video => (DesktopRewardedVideo)Services.Platform.RewardedVideo;

    protected CanvasGacha Screen { get; private set; } = null!;

    /// <summary>A boss beaten at <paramref name="level"/>: marked, and its capsule screen made and its first wave dropped in.</summary>
    protected CanvasGacha OpenScreen(int level)
    {
        Levels.level = level;
        Levels.LevelUp(1);
        var root = CapsuleScreenView.Build(Field, new CapsuleDraw(GameServices.Of(Field.Runtime), () => Reboots) { Dice = Dice });
        Screen = root.GetComponent<CanvasGacha>()!;
        Host.RunFor(1.2f);
        Assert.True(Screen.isClickable);
        return Screen;
    }

    /// <summary>The draws of the store: the rarity and piece rolls, then the index, as a row of the tables names them.</summary>
    protected static void ScriptDraw(string draw)
    {
        var parts = draw.Split(' ');
        switch (parts[0])
        {
            case "none":
                Store.listRbtPartUnMax[(int)PartRarityEnum.COMMON].Clear();
                Store.listRbtPartUnMax[(int)PartRarityEnum.RARE].Clear();
                Store.Dice = new ScriptedCollectionDice([0], 0);
                break;
            default:
                var rarity = parts[0] == "COMMON" ? 0f : 100f;
                var piece = parts[1] == "piece" ? 100f : 0f;
                Store.Dice = new ScriptedCollectionDice([rarity, piece], int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture));
                break;
        }
    }

    /// <summary>A capsule of a wave, by its place in the wave from 0.</summary>
    protected SceneObject Capsule(int wave, int index) => (wave == 1 ? Screen.wave1 : Screen.wave2)!.Children[index];

    /// <summary>Taps a capsule where the player sees it.</summary>
    protected void TapCapsule(int wave, int index)
    {
        Host.Tap(Camera.WorldToCanvas(Capsule(wave, index).Transform.Position));
        Host.Step();
    }

    protected static bool Shown(SceneObject? o) => o is { ActiveInHierarchy: true };

    protected static bool Shown(Component? c) => c is { Object.ActiveInHierarchy: true };

    protected static string Plain(UiText? text) => text?.PlainText ?? "";

    /// <summary>The screen's own rolls: the roll a part must beat and the gold factor, in the order the test gives them.</summary>
    protected sealed class ScriptedCapsuleDice : CapsuleDice
    {
        public Queue<int> Rolls { get; } = new();

        public Queue<int> Factors { get; } = new();

        public override int PrizeRoll() => Rolls.Count > 0 ? Rolls.Dequeue() : throw new InvalidOperationException("a prize roll more than the test gave");

        public override int GoldFactor() => Factors.Count > 0 ? Factors.Dequeue() : throw new InvalidOperationException("a gold factor more than the test gave");
    }

    private sealed class ScriptedCollectionDice(float[] rolls, int index) : CollectionDice
    {
        private readonly Queue<float> rolls = new(rolls);

        public override float Roll() => rolls.Count > 0 ? rolls.Dequeue() : throw new InvalidOperationException("a draw roll more than the test gave");

        public override int Index(int count) => Math.Min(index, count - 1);
    }
}
