using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell;

/// <summary>
/// The look of the message box: a canvas over every screen holding a dimming backdrop that takes every touch while a
/// message is open, the panel with the wrapped text, and a row of buttons (Yes, No, Close, Proceed) centred by
/// whichever of them are shown.
/// </summary>
public static class MessageBoxView
{
    /// <summary>Over every scene's own canvases and popups.</summary>
    public const int SortOrder = 100;

    public static SceneObject Build(SceneObject parent)
    {
        var runtime = parent.Runtime;
        var root = new SceneObject(runtime, MessageBox.ObjectLabel, parent) { Label = MessageBox.ObjectLabel };
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });

        var backdrop = Ui.Image(root, "MessagePanel", Color.White, HouseStyle.Panel(runtime, ResourceNames.DimSprite));
        backdrop.Type = ImageType.Sliced;
        backdrop.Box.Stretch();
        var panel = HouseStyle.Popup(backdrop.Object, "Panel", Vector2.Zero, new Vector2(920, 640));
        var text = Ui.Text(panel.Object, "DetailMessage", "", 46, HouseStyle.Ink);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Wrap = true;
        // A text that does not fit (a long file name in a notice) is made smaller rather than run past the panel.
        text.BestFit = true;
        text.MinSize = 24;
        text.MaxSize = 46;
        text.HitTarget = false;
        text.Box.Stretch(70, 200, 70, 70);

        var row = Ui.Box(panel.Object, "Buttons");
        row.Place(new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(860, 120), new Vector2(0.5f, 0));
        var layout = row.Object.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 40;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        var yes = Button(row.Object, "Yes", ResourceNames.ButtonGreenSprite);
        var no = Button(row.Object, "No", ResourceNames.ButtonRedSprite);
        var close = Button(row.Object, "Close", ResourceNames.ButtonBlueSprite);
        var proceed = Button(row.Object, "Proceed", ResourceNames.ButtonOrangeSprite);
        close.Object.SetActive(false);
        proceed.Object.SetActive(false);
        backdrop.Object.SetActive(false);

        root.AddComponent(new MessageBox
        {
            _messagePanelGO = backdrop.Object,
            detailMessage = text,
            btnYes = yes,
            btnNo = no,
            btnClose = close,
            btnProceed = proceed,
            btnProceedText = HouseStyle.Label(proceed),
            btnYesText = HouseStyle.Label(yes),
            btnNoText = HouseStyle.Label(no),
            btnCloseText = HouseStyle.Label(close),
        });
        return root;
    }

    private static Button Button(SceneObject row, string name, string sprite)
    {
        var b = Ui.Button(row, name, "", Color.White, HouseStyle.Panel(row.Runtime, sprite));
        b.Box.SizeDelta = new Vector2(300, 120);
        return b;
    }
}
