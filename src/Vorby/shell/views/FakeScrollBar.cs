using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Views;

/// <summary>
/// Keeps a scroll bar's handle at size 0 while shown, frame after frame until the bar stays there (its scroll view
/// sizes it again as the content changes), and gives it a sliver of 0.01 when hidden.
/// </summary>
public sealed class FakeScrollBar : GameComponent
{
    private const string Squash = "squash";

    public Scrollbar? scrollBar;

    protected override void OnShow()
    {
        if (scrollBar is not null)
            StartRoutine(Squash, SquashHandle(scrollBar));
    }

    protected override void OnHide()
    {
        StopRoutine(Squash);
        if (scrollBar is not null)
            scrollBar.Size = 0.01f;
    }

    private static IEnumerator SquashHandle(Scrollbar bar)
    {
        while (bar.Size != 0)
        {
            bar.Size = 0;
            yield return null;
        }
    }
}
