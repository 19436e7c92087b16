/*
 * Checks that the battle's back view of the robot wears the parts the save has equipped. Each test
 * loads the chosen asset bundles, opens a battle scene holding just a hand-built view, and
 * compares its renderers with sprites fetched from the same bundle. Later changes reach the view
 * either through the global part-change event or by a direct refresh. The collection and the event
 * handler outlive a scene load, so an old view and a new one can be told apart by what they still
 * react to.
 */
using Vorby.Battle;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Tests.Economy;
using Vorby.Tests.Support;

namespace Vorby.Tests.Battle;

/// <summary>The robot's back view in a battle scene of its own, dressed from a fresh save's equipped parts.</summary>
public sealed class BackRobotSyncerTests : EconomyTest
{
    /// <summary>
    /// Every renderer starts with this one sprite, so finding it afterwards proves that the view
    /// left that renderer alone.
    /// </summary>
    private static readonly Sprite Placeholder = Sprite.Whole(Texture.FromRgba("placeholder", 1, 1, [0, 0, 0, 255]));

    private BackRobotSyncer view = null!;

    /// <summary>
    /// Each load of the scene builds a new view and replaces the field, so a test that needs the
    /// earlier one must keep its own reference.
    /// </summary>
    public BackRobotSyncerTests() =>
        Runtime.Scenes.Register((int)SceneType.Battle, "Battle.scene", _ => view = Build());

    private AssetBundle BackBundle => Services.Get<LoadedBundles>().Find(ResourceNames.BackRobotBundle)!;

    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    /// <summary>
    /// Read from the current view at each use, so after a reload these lists give the new view's
    /// renderers.
    /// </summary>
    private SpriteRenderer[] Shoulders => [view.leftShoulderSprite!, view.rightShoulderSprite!];

    private SpriteRenderer[] Gatlings => [view.leftGatlingSprite!, view.rightGatlingSprite!];

    private SpriteRenderer[] BackGuns => [view.leftGatlingBackGunSprite!, view.rightGatlingBackGunSprite!];

    private SpriteRenderer[] Guns => [view.leftGatlingGun1Sprite!, view.rightGatlingGun1Sprite!, view.leftGatlingGun2Sprite!, view.rightGatlingGun2Sprite!];

    /// <summary>
    /// Bundles go in before the scene loads because the view dresses itself during set-up; the step
    /// then runs that set-up.
    /// </summary>
    private void Open(params string[] bundles)
    {
        BuiltBundles.LoadInto(Runtime, names: bundles);
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();
    }

    [Fact]
    public void A_fresh_save_shows_its_equipped_head_arms_gatling_and_body_colour_from_the_shipped_bundle()
    {
        Open(ResourceNames.CollectibleBundle, ResourceNames.BackRobotBundle);
        var head = Store.GetEquippedRobotPart(RobotPartEnum.RBT_HEAD)!;
        var arms = (RobotArm)Store.GetEquippedRobotPart(RobotPartEnum.RBT_ARMS)!;
        var body = (RobotBody)Store.GetEquippedRobotPart(RobotPartEnum.RBT_BODY)!;
        // The sheet names below rest on these indexes: arm index 1 gives "arm_01" and gatling
        // index 1 gives "gattling_machine_1", the latter without a leading zero.
        Assert.Equal((1, 1, 1), (head.GetIndex(), arms.GetIndex(), arms.gatlingIndex));

        Assert.Same(BackBundle.FindSprite("head_01"), view.headSprite!.Sprite);
        var arm = BackBundle.LoadSheet("arm_01");
        var gatling = BackBundle.LoadSheet("gattling_machine_1");
        // One arm sheet dresses two kinds of part, frame 0 the shoulders and frame 1 the gatlings.
        // The gatling sheet is split likewise, with frame 1 for the back guns and frame 0 for all
        // four front guns.
        Assert.All(Shoulders, r => Assert.Same(arm[0], r.Sprite));
        Assert.All(Gatlings, r => Assert.Same(arm[1], r.Sprite));
        Assert.All(BackGuns, r => Assert.Same(gatling[1], r.Sprite));
        Assert.All(Guns, r => Assert.Same(gatling[0], r.Sprite));
        Assert.Equal(body.backColor, view.bodySprite!.Color);
        Assert.Equal(new Color(0.62f, 0.66f, 0.7f), body.backColor);
    }

    [Fact]
    public void A_changed_part_is_shown_at_once_and_only_that_part()
    {
        Open(ResourceNames.CollectibleBundle, ResourceNames.BackRobotBundle);
        var arms = view.leftShoulderSprite!.Sprite;
        // The head of the second common set.
        Store.currentRbtHeadIndex = 4;
        var head = Store.GetEquippedRobotPart(RobotPartEnum.RBT_HEAD)!;
        // Confirms that list position 4 holds the head with index 2, which is where "head_02"
        // comes from; position and index are different numbers.
        Assert.Equal(2, head.GetIndex());

        GlobalEventHandler.getInstance().On_PartChange(RobotPartEnum.RBT_HEAD);
        // A change of legs is announced too, and must not disturb what is shown. No frame runs
        // before the checks, so the view has to react inside the event call itself.
        GlobalEventHandler.getInstance().On_PartChange(RobotPartEnum.RBT_LEGS);

        Assert.Same(BackBundle.FindSprite("head_02"), view.headSprite!.Sprite);
        Assert.Same(arms, view.leftShoulderSprite.Sprite);
    }

    [Fact]
    public void Without_the_bundle_the_view_keeps_what_it_shows_and_says_so_once()
    {
        // Only the collection is loaded, so the view knows which parts are equipped but has no
        // sprites for them.
        Open(ResourceNames.CollectibleBundle);
        view.RefreshRobot(RobotPartEnum.RBT_ARMS);
        GlobalEventHandler.getInstance().On_PartChange(RobotPartEnum.RBT_HEAD);

        Assert.Same(Placeholder, view.headSprite!.Sprite);
        Assert.All(Shoulders.Concat(Gatlings).Concat(BackGuns).Concat(Guns), r => Assert.Same(Placeholder, r.Sprite));
        // The body's colour comes from the collection, not the bundle.
        Assert.NotEqual(Color.White, view.bodySprite!.Color);
        // Set-up, the direct refresh and the event all ran without the bundle, yet one line is
        // logged.
        Assert.Single(Log.Recent(), l => l.Contains("\"back_robot\" has not arrived", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_sheet_leaves_its_parts_alone_and_the_rest_is_dressed()
    {
        Open(ResourceNames.CollectibleBundle, ResourceNames.BackRobotBundle);
        var arm = view.leftShoulderSprite!.Sprite;
        ((RobotArm)Store.GetEquippedRobotPart(RobotPartEnum.RBT_ARMS)!).gatlingIndex = 9;
        // Refreshed twice on purpose: the missing sheet is looked for both times but may be logged
        // only once.
        view.RefreshRobot(RobotPartEnum.RBT_ARMS);
        view.RefreshRobot(RobotPartEnum.RBT_ARMS);

        Assert.Same(arm, view.leftShoulderSprite.Sprite);
        // The guns keep the sprite from set-up instead of going blank when sheet 9 is not found.
        Assert.All(Guns, r => Assert.Same(BackBundle.LoadSheet("gattling_machine_1")[0], r.Sprite));
        Assert.Single(Log.Recent(), l => l.Contains("no sheet \"gattling_machine_9\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_view_of_an_earlier_battle_stops_following_the_parts()
    {
        Open(ResourceNames.CollectibleBundle, ResourceNames.BackRobotBundle);
        var first = view;
        var shown = first.headSprite!.Sprite;
        // Loading the same scene again ends the first view's battle and builds a second view.
        Runtime.Scenes.LoadNow((int)SceneType.Battle);
        Host.Step();

        Store.currentRbtHeadIndex = 4;
        GlobalEventHandler.getInstance().On_PartChange(RobotPartEnum.RBT_HEAD);

        // The event is raised once for both: the old view keeps its first head while the new one
        // changes, so the old one no longer listens.
        Assert.Same(shown, first.headSprite.Sprite);
        Assert.Same(BackBundle.FindSprite("head_02"), view.headSprite!.Sprite);
    }

    private static BackRobotSyncer Build()
    {
        var root = new SceneObject("BackRobot");
        // Makes a child object with its own renderer for each slot, so a sprite set on one part
        // cannot show up on another.
        SpriteRenderer Part(string name) => new SceneObject(name, root).AddComponent(new SpriteRenderer { Sprite = Placeholder });
        return root.AddComponent(new BackRobotSyncer
        {
            headSprite = Part("Head"),
            bodySprite = Part("Body"),
            leftShoulderSprite = Part("LeftShoulder"),
            leftGatlingSprite = Part("LeftGatling"),
            leftGatlingBackGunSprite = Part("LeftBackGun"),
            leftGatlingGun1Sprite = Part("LeftGun1"),
            leftGatlingGun2Sprite = Part("LeftGun2"),
            rightShoulderSprite = Part("RightShoulder"),
            rightGatlingSprite = Part("RightGatling"),
            rightGatlingBackGunSprite = Part("RightBackGun"),
            rightGatlingGun1Sprite = Part("RightGun1"),
            rightGatlingGun2Sprite = Part("RightGun2"),
        });
    }
}
