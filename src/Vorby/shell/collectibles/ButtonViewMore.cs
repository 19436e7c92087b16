using System.Numerics;
using System.Runtime.CompilerServices;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Collectibles;

/// <summary>
/// The four view-more events of one run of the game. They belong to the run, so a list of an earlier run (or a test
/// host before this one) can never hear a click of this one; each list still drops its listener when it is disabled.
/// </summary>
public sealed class ViewMoreEvents
{
    public event ButtonViewMore.ClickAction? OnClikedPartRobot;

    public event ButtonViewMore.ClickAction? OnClikedFullsetRobot;

    public event ButtonViewMore.ClickAction? OnClikedMonster;

    public event ButtonViewMore.ClickAction? OnClikedCostume;

    /// <summary>Raises the event of a list's id; any other id does nothing. Whether anything listened.</summary>
    public bool Raise(string? id)
    {
        var handler = id switch
        {
            ButtonViewMore.PartId => OnClikedPartRobot,
            ButtonViewMore.FullsetId => OnClikedFullsetRobot,
            ButtonViewMore.MonsterId => OnClikedMonster,
            ButtonViewMore.CostumeId => OnClikedCostume,
            _ => null,
        };
        if (handler is null)
            return false;
        handler();
        return true;
    }

    /// <summary>How many listeners the event of an id has.</summary>
    public int ListenerCount(string id) => (id switch
    {
        ButtonViewMore.PartId => OnClikedPartRobot,
        ButtonViewMore.FullsetId => OnClikedFullsetRobot,
        ButtonViewMore.MonsterId => OnClikedMonster,
        ButtonViewMore.CostumeId => OnClikedCostume,
        _ => null,
    })?.GetInvocationList().Length ?? 0;
}

/// <summary>The view-more button at the end of a book list: a click asks every live list of its kind to list the rest.</summary>
public sealed class ButtonViewMore : Component
{
    public delegate void ClickAction();

    public const string PartId = "part";
    public const string FullsetId = "fullset";
    public const string MonsterId = "monster";
    public const string CostumeId = "costume";

    private static readonly ConditionalWeakTable<GameRuntime, ViewMoreEvents> PerRun = new();

    public string? id;
    public float rectLeft;
    public float rectBottom;
    public float rectRight;
    public float rectTop;
    public int textSize;
    public UiText? textViewMore;
    public Button? button;
    public RectBox? rect;

    /// <summary>The view-more events of a run; the full-set screen listens to its <see cref="ViewMoreEvents.OnClikedFullsetRobot"/>.</summary>
    public static ViewMoreEvents For(GameRuntime runtime) => PerRun.GetValue(runtime, _ => new ViewMoreEvents());

    /// <summary>The layout values of each list's button: id, the four corner offsets (right and top as stored), label size, preferred height.</summary>
    public static (string Id, float Left, float Bottom, float Right, float Top, int TextSize, float Height) Layout(string id) => id switch
    {
        FullsetId => (FullsetId, 32.49998f, 95, -45.50002f, -27, 33, 195),
        CostumeId => (CostumeId, 46, 153.5f, -82, -41.5f, 48, 300),
        MonsterId => (MonsterId, 49, 184, -81, -18, 48, 310),
        _ => (PartId, 32.49998f, 95, -45.50002f, -27, 33, 195),
    };

    protected override void OnCreate()
    {
        button ??= GetComponent<Button>();
        rect ??= GetComponent<RectBox>();
    }

    protected override void OnSetUp()
    {
        button ??= GetComponent<Button>();
        rect ??= GetComponent<RectBox>();
        Apply();
        button?.OnClick.AddListener(ButtonViewMoreClicked);
    }

    /// <summary>Puts the rectangle's corners at the stored offsets and sizes the label.</summary>
    public void Apply()
    {
        if (rect is not null)
        {
            rect.AnchorMin = Vector2.Zero;
            rect.AnchorMax = Vector2.One;
            rect.OffsetMin = new Vector2(rectLeft, rectBottom);
            rect.OffsetMax = new Vector2(rectRight, rectTop);
        }
        if (textViewMore is not null && textSize > 0)
        {
            // A label that fits shrinks to fit its button, never past the list's size.
            textViewMore.FontSize = textSize;
            textViewMore.MaxSize = textSize;
        }
    }

    public void ButtonViewMoreClicked() => For(Runtime).Raise(id);
}
