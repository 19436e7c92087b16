/*
 * Checks what the player sees and can tap in the hangar: positions on the canvas, hints, notices
 * and the message box, and what is left when a bundle is damaged. The screen tests work on the
 * scene that HangarTest has opened and compare positions in canvas units, where y grows downwards.
 * Notices are posted to a queue and reach the message box on a later frame, so those tests step
 * the run before they look. The bundle test starts without a hangar, because it must damage its
 * copy of the files before the scene is built.
 */
using System.IO.Compression;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;
using Vorby.Shell.Hangar;
using Vorby.Tests.Support;

namespace Vorby.Tests.Hangar;

/// <summary>What a new player sees in the hangar: every part readable and in view, and what to do.</summary>
public sealed class HangarScreenTests : HangarTest
{
    /// <summary>
    /// Finds hidden boxes too, and gives the box alone, so callers read its screen rectangle after
    /// the step that lays it out.
    /// </summary>
    private RectBox Box(string name) => Run.Runtime.Find(name, includeInactive: true)!.GetComponent<RectBox>()!;

    [Fact]
    public void Every_helper_stands_in_view_above_the_bottom_bar()
    {
        // The helpers belong to the odd tool indices, 1, 3, 5 and so on, hence the step of two.
        // One level each is enough to bring them into the scene.
        for (var tool = 1; tool < BuildStat.Instance.UpgradeCount; tool += 2)
            BuildStat.Instance.GetUpgradeAtIndex(tool).LevelUp(1);
        Run.Step();
        var bar = Box("Bottom").ScreenRect;
        var cam = Camera.Main(Run.Runtime)!;
        for (var h = 0; h < 7; h++)
        {
            var helper = Run.Runtime.Find("Helper " + h)!.GetComponent<HelperController>()!.Helper!;
            Assert.True(helper.ActiveInHierarchy, "helper " + h + " is hired");
            // The helper's middle, on the canvas (y down), with half a helper of floor between it and the bar.
            var centre = cam.WorldToCanvas(helper.Transform.Position);
            Assert.True(centre.Y < bar.Y - 50, "helper " + h + " stands at canvas row " + centre.Y + ", behind the bar that starts at " + bar.Y);
            // Leaves a margin of 60 on both sides of a canvas 1080 wide.
            Assert.InRange(centre.X, 60, 1020);
        }
    }

    [Fact]
    public void Coin_totals_stay_on_screen_for_their_whole_fade()
    {
        var totals = Run.Runtime.Find(Vorby.Battle.CoinScript.GatherPointName)!.GetComponent<Vorby.Battle.FloatingTextPooling>()!;
        totals.SpawnText("123", false);
        var text = totals.floatingTextList[0];
        var cam = Camera.Main(Run.Runtime)!;
        // Runs frame by frame until the text is nearly gone, so the position is checked along the
        // whole rise and not just at its end. The loop relies on the text fading.
        while (text.Alpha > 0.05f)
        {
            Run.Step();
            Assert.True(cam.WorldToCanvas(text.Transform.Position).Y > 40, "the total left the top of the screen with alpha " + text.Alpha);
        }
    }

    [Fact]
    public void The_three_upgrade_toggles_sit_in_the_bottom_bar_named_in_english_with_none_on()
    {
        Run.Step();
        var bar = Box("Bottom").ScreenRect;
        foreach (var (name, text) in new[] { ("ToggleBuild", "TOOLS"), ("ToggleRobot", "WEAPONS"), ("ToggleSkill", "SKILLS") })
        {
            var toggle = Run.Runtime.Find(name)!.GetComponent<Toggle>()!;
            Assert.False(toggle.IsOn, name);
            Assert.Equal(text, toggle.Object.FindChild("Label")!.GetComponent<UiText>()!.Text);
            var r = toggle.Box.ScreenRect;
            // Compares the left, right and top edges with the bar, in canvas units.
            Assert.True(r.X >= bar.X && r.X + r.Width <= bar.X + bar.Width && r.Y >= bar.Y, name + " lies outside the bottom bar");
        }
        Assert.Null(Run.Runtime.Find("CanvasScrollPanelHangar"));
    }

    [Fact]
    public void A_new_player_is_told_to_tap_the_robot_until_the_first_phase_is_built()
    {
        var hint = Run.Runtime.Find("TapHint", includeInactive: true)!;
        Assert.True(hint.ActiveInHierarchy);
        Assert.Equal("Tap the robot to build it!", hint.GetComponentInChildren<UiText>()!.Text);
        // Taps until the phase changes instead of counting, so the test does not depend on the
        // size of the first target.
        while (LevelManager.getInstance().buildPhase == 1)
            TapAndWait();
        Assert.False(hint.ActiveInHierarchy);
    }

    [Fact]
    public void The_bag_shows_nothing_left_once_it_is_collected()
    {
        PlayerStats.getInstance().AddCoinBag(new SBInt(120));
        // Compute brings the bag's display in line with the 120 coins added directly to the stats;
        // GetCoin must then reset the text as well as the amount.
        Bag.Compute();
        Bag.GetCoin();
        Assert.Equal("0", Bag.TextValue!.Text);
    }

    [Fact]
    public void Notices_wait_in_the_message_box_over_the_hangar_one_after_another_and_its_taps_build_nothing()
    {
        var box = MessageBox.getInstance()!;
        Assert.False(box.IsOpen);
        // Both notices are queued before a frame runs, so the box has to show the older one and
        // keep the other waiting.
        Services.Get<PlayerNotices>().Post("first");
        Services.Get<PlayerNotices>().Post("second");
        Run.Step();
        Assert.True(box.IsOpen);
        Assert.Equal("first", box.detailMessage!.Text);
        // Noted before the taps: one tap beside the panel and two on its button must all leave the
        // build progress untouched.
        var built = Loop.ProgressCount;

        // A tap on the dimmed hangar around the panel reaches neither the box nor the robot.
        Run.Tap(Playfield);
        Assert.Equal("first", box.detailMessage.Text);
        Run.Tap(box.btnClose!.Box.ScreenRect.Center);
        Assert.Equal("second", box.detailMessage.Text);
        Run.Tap(box.btnClose.Box.ScreenRect.Center);
        // Gives the box time to close and any tap that slipped through time to count as a build.
        Run.RunFor(0.4f);

        Assert.False(box.IsOpen);
        Assert.Empty(Services.Get<PlayerNotices>().Waiting);
        Assert.Equal(built, Loop.ProgressCount);
    }

    [Fact]
    public void An_unreadable_save_is_reported_in_the_message_box_at_start_with_the_name_it_is_kept_under()
    {
        CrashAndStartAgain(() => File.WriteAllText(SaveFile, "this is not a save"));
        Run.Step();

        var box = MessageBox.getInstance()!;
        // Single also proves that the bad save was set aside exactly once; the message must name
        // that very file.
        var kept = Path.GetFileName(Assert.Single(Directory.GetFiles(Folder.Path, "playa.unreadable-*")));
        Assert.True(box.IsOpen);
        Assert.Contains(kept, box.detailMessage!.Text, StringComparison.Ordinal);
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, GameTexts.Localize(GameServices.Current, GameTexts.SaveUnreadable), kept), box.detailMessage.Text);
        Assert.True(box.btnClose!.Object.ActiveInHierarchy);
        // A plain notice asks nothing, so the close button is shown without the yes, no and
        // proceed buttons.
        Assert.False(box.btnYes!.Object.ActiveInHierarchy || box.btnNo!.Object.ActiveInHierarchy || box.btnProceed!.Object.ActiveInHierarchy);

        Run.Tap(box.btnClose.Box.ScreenRect.Center);
        Assert.False(box.IsOpen);
        Assert.Empty(Services.Get<PlayerNotices>().Waiting);
    }

    [Fact]
    public void A_save_that_fails_on_leaving_the_hangar_is_reported_in_the_message_box_over_the_next_scene()
    {
        // The disk is full: every write of the save fails.
        Runtime.Data.FailWritesOf = n => n == "playa";
        // Changing the scene saves first. The failed write must not hold the player back: battle
        // is reached and the notice shows there.
        LevelManager.getInstance().ChangeScene(SceneType.Battle);
        Run.Step();

        var box = MessageBox.getInstance()!;
        Assert.Equal(SceneType.Battle, LevelManager.getInstance().GetCurrentScene());
        Assert.True(box.IsOpen);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.SaveFailed), box.detailMessage!.Text);
        // Lifted before the test's cleanup, so that later writes go through again.
        Runtime.Data.FailWritesOf = null;
    }
}

/// <summary>A broken bundle leaves out what it holds, never the whole hangar.</summary>
public sealed class BrokenContentTests : Vorby.Tests.Economy.EconomyTest
{
    [Fact]
    public void A_costume_bundle_with_a_broken_sheet_description_leaves_out_that_sheet_and_builds_the_rest()
    {
        // Works on a copy in the test's own folder, because the built bundles are shared with
        // other tests.
        var bundles = Folder.File("bundles");
        Directory.CreateDirectory(bundles);
        foreach (var f in Directory.GetFiles(BuiltBundles.Folder))
            File.Copy(f, Path.Combine(bundles, Path.GetFileName(f)));
        string broken;
        // The archive writes its changes when it is disposed, so this block must end before the
        // bundles are loaded.
        using (var zip = ZipFile.Open(Path.Combine(bundles, ResourceNames.CostumeBundle + ".bundle"), ZipArchiveMode.Update))
        {
            using var manifest = System.Text.Json.JsonDocument.Parse(new StreamReader(zip.GetEntry("manifest.json")!.Open()).ReadToEnd());
            // The manifest maps the sheet's name to the entry holding its description, so the
            // entry to damage is looked up and not assumed.
            broken = manifest.RootElement.GetProperty("assets").EnumerateArray()
                .First(a => a.GetProperty("name").GetString() == ResourceNames.HangarFurnitureSheet).GetProperty("meta").GetString()!;
            var meta = zip.GetEntry(broken)!;
            // Deleted and created anew, because writing a shorter text into an existing entry
            // would leave the old bytes behind it.
            meta.Delete();
            using var w = new StreamWriter(zip.CreateEntry(broken).Open());
            w.Write("{ not json");
        }
        MakePersistentServices();
        BuiltBundles.LoadInto(Runtime, bundles, BuiltBundles.Hangar);
        HangarScene.Register(Runtime);
        Runtime.Scenes.LoadNow((int)SceneType.Hangar);
        Host.Step(3);

        Assert.DoesNotContain(Log.Recent(), l => l.Contains("Building scene Hangar failed", StringComparison.Ordinal));
        Assert.NotNull(Runtime.FindWithLabel<TapBuild>(TapBuild.ObjectLabel));
        // The crane is drawn from the damaged sheet and must be missing, while the build loop and
        // the toggles still stand.
        Assert.Null(Runtime.Find("Crane"));
        Assert.NotNull(Runtime.Find("ToggleBuild"));
        Assert.Single(Log.Recent(), l => l.Contains("is unreadable and is left out", StringComparison.Ordinal));
    }
}
