using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell;

namespace Vorby.Tests.Core;

/// <summary>A run with the game's persistent objects made by a spawner, as the first scene makes them, and ways to use the box and the back key.</summary>
public abstract class PersistentObjectsTest : CoreTest
{
    protected PersistentObjectsTest()
    {
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
    }

    protected MessageBox Box => MessageBox.getInstance() ?? throw new InvalidOperationException("no message box");

    protected BackController Back => BackController.getInstance() ?? throw new InvalidOperationException("no back controller");

    protected Button Yes => Box.btnYes!;

    protected Button No => Box.btnNo!;

    protected Button CloseButton => Box.btnClose!;

    protected Button Proceed => Box.btnProceed!;

    protected string Text => Box.detailMessage!.Text;

    /// <summary>The box's buttons the player sees.</summary>
    protected string[] Shown() =>
        new[] { Yes, No, CloseButton, Proceed }.Where(b => b.Object.ActiveInHierarchy).Select(b => b.Object.Name).ToArray();

    /// <summary>Taps a button where it is on screen, as the player would.</summary>
    protected void Press(Button button) => Host.Tap(button.Box.ScreenRect.Center);

    /// <summary>Presses the back key for one frame.</summary>
    protected void Escape()
    {
        Host.Touches.PressKey(Key.Back);
        Host.Step();
    }

    /// <summary>A popup with a close button that hides it, carrying a back registration with the given flags.</summary>
    protected (SceneObject Popup, BackComponent Back) Popup(string name, bool flushFirst = false, bool toggleGroup = false)
    {
        var popup = new SceneObject(name);
        var close = Ui.Button(popup, "Close", "X");
        close.OnClick.AddListener(() => popup.SetActive(false));
        var back = close.Object.AddComponent(new BackComponent { isFlushFirst = flushFirst, isToggleGroup = toggleGroup });
        return (popup, back);
    }
}
