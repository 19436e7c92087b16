using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Settings;

/// <summary>
/// The instructions: pages shown one at a time ("Content Page (1)" to "Content Page (10)") with a left and a right
/// arrow ("Button Arrow Left", "Button Arrow Right"). It opens on the first page with the left arrow hidden; each
/// arrow does nothing at its end, and the right arrow hides on arriving at the last page.
/// </summary>
public sealed class CanvasInstruction : GameComponent
{
    public const string PagePrefix = "Content Page (";
    public const string ArrowLeftName = "Button Arrow Left";
    public const string ArrowRightName = "Button Arrow Right";

    public int currPage;
    public int contentCount;
    public SceneObject[] contentList = [];
    public Button? buttonPrev;
    public Button? buttonNext;
    public Button? buttonClose;

    /// <summary>The name of page <paramref name="number"/>, counted from 1.</summary>
    public static string PageName(int number) => PagePrefix + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")";

    protected override void OnSetUp()
    {
        contentCount = contentList.Length;
        buttonPrev?.OnClick.AddListener(PrevPage);
        buttonNext?.OnClick.AddListener(NextPage);
        buttonClose?.OnClick.AddListener(Close);
    }

    public void PrevPage()
    {
        if (currPage <= 0)
            return;
        contentList[currPage].SetActive(false);
        currPage = Math.Clamp(currPage - 1, 0, contentCount - 1);
        contentList[currPage].SetActive(true);
        buttonPrev?.Object.SetActive(currPage != 0);
        buttonNext?.Object.SetActive(true);
    }

    public void NextPage()
    {
        if (currPage >= contentList.Length - 1)
            return;
        contentList[currPage].SetActive(false);
        currPage = Math.Clamp(currPage + 1, 0, contentCount - 1);
        contentList[currPage].SetActive(true);
        buttonPrev?.Object.SetActive(true);
        buttonNext?.Object.SetActive(currPage + 1 != contentCount);
    }

    public void Close() => Object.Destroy();

    /// <summary>The mouse wheel over the pages: turned down the next page, up the previous one, a page a turn.</summary>
    public void TurnPage(System.Numerics.Vector2 notches)
    {
        var turn = notches.Y != 0 ? -notches.Y : notches.X;
        if (turn > 0)
            NextPage();
        else if (turn < 0)
            PrevPage();
    }
}

/// <summary>Hands the mouse wheel over the instructions' panel to the pages.</summary>
public sealed class InstructionWheel : Component, IScrollHandler
{
    public CanvasInstruction? Pages { get; set; }

    public void OnScroll(PointerEvent e, System.Numerics.Vector2 notches) => Pages?.TurnPage(notches);
}
