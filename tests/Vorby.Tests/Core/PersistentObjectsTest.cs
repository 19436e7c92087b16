using Vorby.Core;
using Vorby.Engine.UI;
using Vorby.Shell;

namespace Vorby.Tests.Core;

/// <summary>A run with the game's persistent objects made by a spawner, as the first scene makes them, and ways to use the box.</summary>
public abstract class PersistentObjectsTest : CoreTest
{
    protected PersistentObjectsTest()
    {
        PersistentObjects.AddSpawner(Runtime);
        Host.Step();
    }

    protected MessageBox Box => MessageBox.getInstance() ?? throw new InvalidOperationException("no message box");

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
}
