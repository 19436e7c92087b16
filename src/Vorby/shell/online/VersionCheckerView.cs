using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The version checker's object for the run: its own overlay canvas holding the update message (a line telling the
/// player to update, an orange update button and a grey one that closes the message), hidden until a check finds the
/// app outdated.
/// </summary>
public static class VersionCheckerView
{
    /// <summary>Over the lobby and the connection gate, under the message box.</summary>
    public const int SortOrder = 96;

    public static SceneObject Build(SceneObject parent)
    {
        var o = new SceneObject(parent.Runtime, VersionChecker.ObjectLabel, parent) { Label = VersionChecker.ObjectLabel };
        var canvas = HouseStyle.Canvas(o, "Canvas", SortOrder);
        var message = Ui.Box(canvas.Object, "ErrorMsg").Stretch().Object;
        HouseStyle.Dim(message, 0.8f);
        var popup = HouseStyle.Popup(message, "Panel", Vector2.Zero, new Vector2(900, 640));
        var text = HouseStyle.Text(popup.Object, "Message", 44, HouseStyle.Ink);
        LocalizedLabel.Of(text, GameTexts.VersionOutdated);
        text.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(780, 300), new Vector2(0.5f, 1));
        var update = HouseStyle.Button(popup.Object, "ButtonUpdate", ResourceNames.ButtonOrangeSprite, new Vector2(0.5f, 0), new Vector2(-200, 60), new Vector2(340, 120));
        LocalizedLabel.Of(HouseStyle.Label(update), GameTexts.VersionUpdate);
        var later = HouseStyle.Button(popup.Object, "ButtonLater", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(200, 60), new Vector2(340, 120));
        LocalizedLabel.Of(HouseStyle.Label(later), GameTexts.Close);
        later.Object.AddComponent<BackComponent>();
        message.SetActive(false);
        var checker = o.AddComponent(new VersionChecker { errorMsg = message });
        update.OnClick.AddListener(() => checker.buttonClickAction(true));
        later.OnClick.AddListener(() => checker.buttonClickAction(false));
        return o;
    }
}
