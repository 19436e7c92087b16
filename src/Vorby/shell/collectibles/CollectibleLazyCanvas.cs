using System.Numerics;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// What the book's lists share: a first batch of owned entries, one more batch each time the list is scrolled to within
/// 0.3 of its bottom, and a view-more button, made once the walk passes an entry not owned, that lists all the rest.
/// The walk itself is a <see cref="CollectionListing"/>; this part only makes the tiles and the button.
/// </summary>
public abstract class CollectibleLazyCanvas : GameComponent
{
    /// <summary>Below this vertical scroll position (0 the bottom, 1 the top) the next batch is made.</summary>
    public const float LoadAt = 0.3f;

    /// <summary>The list content the entries are made in.</summary>
    public SceneObject? content;

    /// <summary>Makes a view-more button under the given parent.</summary>
    public Func<SceneObject, ButtonViewMore>? viewMoreTemplate;

    public ButtonViewMore? btnViewMore;
    public int allPartCount;
    public int instantiateAmount = 10;
    public bool viewMoreAlreadyLoaded;
    public int lastIndex;
    public int lastRarity;
    public ScrollView? scrollRectPart;

    private CollectionListing? listing;
    private ViewMoreEvents? listeningTo;
    private bool scrollHooked;

    /// <summary>The walk behind this list, made from the store when first needed.</summary>
    public CollectionListing Listing => listing ??= MakeListing();

    protected abstract string ViewMoreId { get; }

    protected abstract CollectionListing MakeListing();

    /// <summary>Makes one entry's tile as the last child of the content.</summary>
    protected abstract void MakeEntry(ListingEntry entry);

    /// <summary>Whether the list may list now (a robot section only while open).</summary>
    protected virtual bool MayList => true;

    /// <summary>The parent of the view-more button.</summary>
    protected virtual SceneObject ViewMoreParent => content ?? Object;

    /// <summary>Whether a batch moves an existing view-more button back to the end.</summary>
    protected virtual bool MovesViewMore => true;

    /// <summary>Runs on leaving every listing call.</summary>
    protected virtual void AfterListing() { }

    /// <summary>Runs after the view-more click listed the rest.</summary>
    protected virtual void AfterViewMore() { }

    protected abstract void Listen(ViewMoreEvents events, ButtonViewMore.ClickAction reaction, bool on);

    protected SceneObject Content => content ?? Object;

    protected override void OnShow()
    {
        if (listeningTo is null)
        {
            listeningTo = ButtonViewMore.For(Runtime);
            Listen(listeningTo, OnViewMore, true);
        }
        if (!scrollHooked && scrollRectPart is not null)
        {
            scrollRectPart.OnValueChanged.AddListener(LazyLoadingPart);
            scrollHooked = true;
        }
    }

    protected override void OnHide() => StopListening();

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (listeningTo is not null)
        {
            Listen(listeningTo, OnViewMore, false);
            listeningTo = null;
        }
        if (scrollHooked && scrollRectPart is not null)
        {
            scrollRectPart.OnValueChanged.RemoveListener(LazyLoadingPart);
            scrollHooked = false;
        }
    }

    /// <summary>
    /// One listing call from a resume point: owned mode lists up to <paramref name="n"/> owned entries and keeps where it
    /// stopped; the other mode lists the rest (owned ones not listed yet, then every one not owned).
    /// </summary>
    protected void ListFrom(bool isObtained, int n, int rarity, int index)
    {
        var walk = Listing;
        walk.ResumeFrom(new ListingEntry(rarity, index));
        var batch = isObtained ? walk.Owned(n) : walk.Remaining();
        try
        {
            foreach (var entry in batch.Entries)
            {
                MakeEntry(entry);
                if (isObtained)
                    allPartCount--;
            }
        }
        finally
        {
            (lastRarity, lastIndex) = (batch.Resume.Rarity, batch.Resume.Index);
            if (isObtained && batch.PassedUnowned && btnViewMore is null && !viewMoreAlreadyLoaded)
                CreateButtonViewMore(ViewMoreId);
            AfterListing();
        }
    }

    /// <summary>The scroll view's listener: near the bottom, the next owned batch, at most one per notification.</summary>
    public void LazyLoadingPart(Vector2 position)
    {
        if (position.Y > LoadAt || viewMoreAlreadyLoaded || allPartCount <= 0 || !MayList)
            return;
        ListFrom(true, instantiateAmount, lastRarity, lastIndex);
        if (MovesViewMore)
            btnViewMore?.Object.SetAsLastSibling();
    }

    /// <summary>The check a list runs once right after set-up, with the scroll view's current position.</summary>
    protected void CheckNow()
    {
        if (scrollRectPart is not null)
            LazyLoadingPart(scrollRectPart.NormalizedPosition);
    }

    /// <summary>Makes the view-more button with its list's layout values.</summary>
    public void CreateButtonViewMore(string id)
    {
        var v = ButtonViewMore.Layout(id);
        CreateButtonViewMore(v.Id, v.Left, v.Bottom, -v.Right, -v.Top, v.TextSize, v.Height);
    }

    /// <summary>Makes the view-more button; the right and top offsets are given positive and stored negated.</summary>
    public void CreateButtonViewMore(string id, float rectLeft, float rectBottom, float rectRight, float rectTop, int textSize, float preferredHeight)
    {
        if (viewMoreTemplate is null)
            return;
        var button = viewMoreTemplate(ViewMoreParent);
        button.Object.SetAsLastSibling();
        var element = button.Object.GetComponent<LayoutElement>() ?? button.Object.AddComponent<LayoutElement>();
        element.PreferredHeight = preferredHeight;
        button.id = id;
        button.rectLeft = rectLeft;
        button.rectBottom = rectBottom;
        button.rectRight = -rectRight;
        button.rectTop = -rectTop;
        button.textSize = textSize;
        btnViewMore = button;
    }

    /// <summary>The view-more click of this list's kind: lists the rest, removes the button, ends lazy loading.</summary>
    public void OnViewMore()
    {
        if (viewMoreAlreadyLoaded || !MayList)
            return;
        ListFrom(false, 999, lastRarity, lastIndex);
        btnViewMore?.Object.Destroy();
        btnViewMore = null;
        viewMoreAlreadyLoaded = true;
        AfterViewMore();
    }
}
