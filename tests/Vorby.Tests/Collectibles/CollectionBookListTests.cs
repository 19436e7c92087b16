using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;
using Vorby.Tests.Hangar;

namespace Vorby.Tests.Collectibles;

/// <summary>The book's lazy lists over the real hangar and the shipped collection: batches as they scroll, view-more, its events.</summary>
public sealed class CollectionBookListTests : HangarTest
{
    private static CollectiblesManager Store => CollectiblesManager.getInstance();

    private CanvasSpawner Spawner => Run.Runtime.FindWithLabel(CanvasSpawner.ObjectLabel)!.GetComponent<CanvasSpawner>()!;

    private CollectibleTab Open()
    {
        Spawner.SpawnPanelCollectible2(true);
        Run.Step(2);
        return Spawner.canvasPanelCollectible2!.GetComponent<CollectibleTab>()!;
    }

    private void Close()
    {
        Spawner.SpawnPanelCollectible2(false);
        Run.Step(2);
    }

    private CollectibleCostumeCanvas CostumePage(CollectibleTab tab)
    {
        tab.ActivatePanelCostume();
        Run.Step(2);
        return tab.panelCostume!.GetComponentInChildren<CollectibleCostumeCanvas>()!;
    }

    private static List<ButtonCostumeDetail> Costumes(CollectibleCostumeCanvas list) =>
        list.content!.Children.Select(c => c.GetComponent<ButtonCostumeDetail>()).OfType<ButtonCostumeDetail>().ToList();

    /// <summary>Owns the first <paramref name="count"/> costumes in the list's walking order.</summary>
    private static List<Costume> OwnCostumes(int count)
    {
        var owned = Store.listCostume.SelectMany(l => l).Take(count).ToList();
        foreach (var c in owned.Where(c => !c.isObtained))
            c.Obtain();
        return owned;
    }

    [Fact]
    public void A_list_grows_by_one_batch_per_scroll_notification_near_its_bottom_and_never_above_it()
    {
        // The monster list: 28 at a time, and, unlike the others, nothing more until its view is scrolled.
        var all = CollectibleMonsterCanvas.KindOrder.SelectMany(k => Store.listMonster[(int)k]).ToList();
        foreach (var m in all.Take(all.Count - 1))
            m.Obtain();
        var tab = Open();
        tab.ActivatePanelMonster();
        Run.Step(2);
        var list = tab.panelMonster!.GetComponentInChildren<CollectibleMonsterCanvas>()!;
        List<ButtonMonstDetail> Monsters() => list.content!.Children.Select(c => c.GetComponent<ButtonMonstDetail>()).OfType<ButtonMonstDetail>().ToList();
        Assert.Equal(28, Monsters().Count);
        Assert.Null(list.btnViewMore);

        list.LazyLoadingPart(new Vector2(0, 0.31f));
        Assert.Equal(28, Monsters().Count);
        // Smaller batches, so each notification shows what it makes.
        list.instantiateAmount = 3;
        list.LazyLoadingPart(new Vector2(0, 0.3f));
        Assert.Equal(31, Monsters().Count);
        Assert.All(Monsters(), c => Assert.True(c.monster!.isObtained));

        // Through the scroll view as a player drags it: each notification makes one batch, resumed where the last stopped.
        var seen = new List<int>();
        while (Monsters().Count < all.Count - 1 && seen.Count < 20)
        {
            list.scrollRectPart!.VerticalNormalizedPosition = 1;
            Run.Step();
            list.scrollRectPart.VerticalNormalizedPosition = 0;
            Run.Step();
            seen.Add(Monsters().Count);
        }
        Assert.Equal(Enumerable.Range(1, seen.Count).Select(i => Math.Min(31 + (3 * i), all.Count - 1)), seen);
        Assert.Equal(all.Take(all.Count - 1), Monsters().Select(b => b.monster));
        // The last batch passed the locked monster: the view-more shows beside the list and the separator steps aside.
        Assert.NotNull(list.btnViewMore);
        Assert.Same(list.content!.Parent, list.btnViewMore!.Object.Parent);
        Assert.False(list.endSeparator!.ActiveSelf);
        Run.Step();
        // its label is about as big in Indonesian as in English, not shrunk to half to fit a longer text
        var label = list.btnViewMore.textViewMore!;
        _ = label.TextSize;
        var english = label.ShownSize;
        LocalizationManager.Language = "id";
        Run.Step();
        _ = label.TextSize;
        Assert.True(label.ShownSize >= english * 0.8f, "VIEW MORE at " + english + ", " + label.PlainText + " at " + label.ShownSize);
        LocalizationManager.Language = "en";
        Run.Step();
        list.btnViewMore.button!.OnClick.Invoke();
        Run.Step();
        Assert.Equal(all, Monsters().Select(b => b.monster));
        Assert.True(list.endSeparator.ActiveSelf);
        Assert.Same(list.endSeparator, list.content.Children[^1]);
    }

    [Fact]
    public void View_more_and_the_end_line_take_rows_of_their_own_across_the_list_under_the_last_tile()
    {
        OwnCostumes(3);
        var list = CostumePage(Open());
        Assert.NotNull(list.btnViewMore);
        Run.Step();
        var tiles = Costumes(list).Select(c => c.Object.GetComponent<RectBox>()!.ScreenRect).ToList();
        var inner = list.scrollRectPart!.Box.ScreenRect;
        var button = list.btnViewMore!.button!.Box.ScreenRect;
        var line = list.endSeparator!.GetComponentsInChildren<UiImage>()[0].Box.ScreenRect;
        var lastTile = tiles.Max(t => t.YMax);

        foreach (var (name, rect) in new[] { ("view more", button), ("end line", line) })
        {
            Assert.True(rect.Y >= lastTile, name + " " + rect + " beside the tiles, which end at " + lastTile);
            Assert.True(rect.Width >= inner.Width * 0.8f, name + " " + rect.Width + " wide in a list " + inner.Width + " wide");
            Assert.True(rect.X >= inner.X && rect.XMax <= inner.XMax, name + " " + rect + " out of the list " + inner);
        }
        Assert.True(line.Y >= button.YMax, "the end line " + line + " crosses view more " + button);
        Assert.True(button.Height >= 80, "view more is " + button.Height + " px high");
    }

    [Fact]
    public void A_view_more_after_partial_loading_lists_the_owned_entries_not_yet_listed_first_then_the_locked_ones()
    {
        // Owned: the first ten monsters, then all but the last two from the twelfth on; the eleventh is locked, so the
        // first batch passes it and makes the view-more while owned monsters are still unlisted.
        var all = CollectibleMonsterCanvas.KindOrder.SelectMany(k => Store.listMonster[(int)k]).ToList();
        var owned = all.Where((_, i) => i != 10 && i < all.Count - 2).ToList();
        foreach (var m in owned)
            m.Obtain();
        var tab = Open();
        tab.ActivatePanelMonster();
        Run.Step(2);
        var list = tab.panelMonster!.GetComponentInChildren<CollectibleMonsterCanvas>()!;
        List<Monster> Listed() => list.content!.Children.Select(c => c.GetComponent<ButtonMonstDetail>()).OfType<ButtonMonstDetail>().Select(b => b.monster!).ToList();
        Assert.Equal(owned.Take(28), Listed());
        Assert.NotNull(list.btnViewMore);

        list.btnViewMore!.button!.OnClick.Invoke();
        Run.Step();
        var locked = all.Except(owned);
        Assert.Equal(owned.Concat(locked), Listed());
        Assert.True(list.viewMoreAlreadyLoaded);
        Assert.Null(list.btnViewMore);

        // Lazy loading is over: scrolling to the end makes nothing more.
        list.LazyLoadingPart(new Vector2(0, 0));
        Assert.Equal(all.Count, Listed().Count);
    }

    [Fact]
    public void Over_three_openings_one_view_more_click_reaches_only_the_live_lists()
    {
        var events = ButtonViewMore.For(Run.Runtime);
        for (var opening = 0; opening < 3; opening++)
        {
            var tab = Open();
            // The robot page: only the open section's list is enabled and listens; the closed sections and the hidden
            // costume and monster pages do not.
            Assert.Equal(1, events.ListenerCount(ButtonViewMore.PartId));
            Assert.Equal(0, events.ListenerCount(ButtonViewMore.FullsetId));
            Assert.Equal(0, events.ListenerCount(ButtonViewMore.CostumeId));
            var list = CostumePage(tab);
            Assert.Equal(1, events.ListenerCount(ButtonViewMore.CostumeId));
            Assert.Equal(0, events.ListenerCount(ButtonViewMore.PartId));
            var made = 0;
            events.OnClikedCostume += Count;
            Assert.NotNull(list.btnViewMore);
            list.btnViewMore!.button!.OnClick.Invoke();
            Run.Step();
            events.OnClikedCostume -= Count;
            Assert.Equal(1, made);
            Assert.Equal(Store.listCostume.Sum(l => l.Count), Costumes(list).Count);
            Close();
            Assert.Equal(0, events.ListenerCount(ButtonViewMore.CostumeId) + events.ListenerCount(ButtonViewMore.PartId)
                + events.ListenerCount(ButtonViewMore.FullsetId) + events.ListenerCount(ButtonViewMore.MonsterId));

            void Count() => made++;
        }
    }

    [Fact]
    public void Only_the_open_robot_section_reacts_to_a_part_view_more_and_the_body_section_is_open_and_listed_first()
    {
        var tab = Open();
        var sections = tab.panelRobot!.GetComponentsInChildren<CollectibleRobotCanvas>(includeInactive: true).ToList();
        var body = sections.Single(s => s.robotPartEnum == RobotPartEnum.RBT_BODY && !s.isFullSet);
        var head = sections.Single(s => s.robotPartEnum == RobotPartEnum.RBT_HEAD);
        Assert.True(body.uiAccordionElement!.IsOn);
        Assert.True(body.isPartListed);
        Assert.All(sections.Where(s => s != body), s => Assert.False(s.uiAccordionElement!.IsOn));
        Assert.True(body.content!.Children.Count > 0);

        // The header shows its open mark; the others their closed marks.
        var accordion = tab.panelRobot.GetComponentInChildren<Accordion>()!;
        Assert.Equal(sections.Select(s => s == body), accordion.Sections.Select(s => s.OpenMark!.ActiveSelf));
        Assert.Equal(sections.Select(s => s != body), accordion.Sections.Select(s => s.ClosedMark!.ActiveSelf));

        body.btnViewMore!.button!.OnClick.Invoke();
        Run.Step();
        Assert.True(body.viewMoreAlreadyLoaded);
        Assert.False(head.viewMoreAlreadyLoaded);
        Assert.False(head.isPartListed);

        // Opening the head section lists its first batch once; closing and opening again adds nothing.
        head.uiAccordionElement!.IsOn = true;
        Run.Step();
        Assert.False(body.uiAccordionElement.IsOn);
        var listed = head.content!.Children.Count;
        Assert.True(head.isPartListed);
        head.uiAccordionElement.IsOn = false;
        head.uiAccordionElement.IsOn = true;
        Run.Step();
        Assert.Equal(listed, head.content.Children.Count);
    }

    [Fact]
    public void The_exit_sounds_the_collection_toggle()
    {
        var sound = Run.Runtime.FindWithLabel(CanvasMainViews.CollectibleToggleLabel)!.GetComponent<SoundSource>();
        Assert.NotNull(sound);
        Assert.NotNull(sound!.Clip);
        var tab = Open();
        tab.exitButton!.OnClick.Invoke();
        Assert.True(sound.IsPlaying);
        Run.Step(2);
        Assert.True(tab.IsDestroyed);
    }
}
