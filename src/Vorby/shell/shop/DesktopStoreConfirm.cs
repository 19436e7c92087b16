using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Shell.Shop;

/// <summary>The desktop store's confirm dialog, where a phone's store shows its payment sheet: it answers once (Buy, Cancel, Decline or Pending; the back key cancels) and goes.</summary>
public sealed class DesktopStoreConfirm : GameComponent
{
    public Button? buy, cancel, decline, pending;
    public Action<DesktopPurchaseChoice>? answered;

    private bool done;

    protected override void OnCreate()
    {
        buy?.OnClick.AddListener(() => Answer(DesktopPurchaseChoice.Buy));
        cancel?.OnClick.AddListener(() => Answer(DesktopPurchaseChoice.Cancel));
        decline?.OnClick.AddListener(() => Answer(DesktopPurchaseChoice.Decline));
        pending?.OnClick.AddListener(() => Answer(DesktopPurchaseChoice.Pending));
    }

    // A dialog closed by the end of the run (a scene switch does not close it: it is kept across loads) is no answer.
    public void Answer(DesktopPurchaseChoice choice)
    {
        if (done)
            return;
        done = true;
        Object.Destroy();
        answered?.Invoke(choice);
    }
}
