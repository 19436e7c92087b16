using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Platform;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the desktop's login screen: a popup over everything but the placeholder ad, "LOG IN", a line on what
/// the login is for, a green "Log in as name" and a grey "Cancel". It takes every touch while it shows.
/// </summary>
public static class LoginModalView
{
    /// <summary>Over the message box, under the placeholder ad.</summary>
    public const int SortOrder = 110;

    public const string ObjectName = "LoginModal";

    public static LoginModal Show(GameRuntime runtime, string name, Action<bool> chosen)
    {
        var root = new SceneObject(runtime, ObjectName);
        runtime.Scenes.KeepAcrossLoads(root, ObjectName);
        root.AddComponent(new UiCanvas { SortOrder = SortOrder });
        HouseStyle.Dim(root, 0.8f);
        var popup = HouseStyle.Popup(root, "LoginPanel", Vector2.Zero, new Vector2(900, 760));
        var title = HouseStyle.Text(popup.Object, "Title", 64, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.LoginTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(800, 100), new Vector2(0.5f, 1));
        var line = HouseStyle.Text(popup.Object, "Explanation", 40, HouseStyle.Ink.WithAlpha(0.85f));
        LocalizedLabel.Of(line, GameTexts.LoginExplanation);
        line.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -170), new Vector2(780, 180), new Vector2(0.5f, 1));
        var login = HouseStyle.Button(popup.Object, "ButtonLogin", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 200), new Vector2(680, 130));
        // The size of every other button's caption, smaller only for a long name.
        var label = HouseStyle.Label(login);
        label.FontSize = 48;
        label.BestFit = true;
        label.MinSize = 28;
        label.MaxSize = 48;
        root.AddComponent(new LocalizedLabel { Label = label, Fetch = run => run.Text(GameTexts.LoginAs, ShownName(run, name)) });
        var cancel = HouseStyle.Button(popup.Object, "ButtonCancel", ResourceNames.ButtonGreySprite, new Vector2(0.5f, 0), new Vector2(0, 55), new Vector2(360, 110));
        var cancelLabel = HouseStyle.Label(cancel);
        cancelLabel.FontSize = 44;
        LocalizedLabel.Of(cancelLabel, GameTexts.Cancel);
        cancel.Object.AddComponent<BackComponent>();
        return root.AddComponent(new LoginModal { buttonLogin = login, buttonCancel = cancel, chosen = chosen });
    }

    /// <summary>The account's name as the button says it: an account without a name of its own is "Player" in the player's language.</summary>
    public static string ShownName(GameServices run, string name) => name == DesktopLoginAccount.DefaultName ? run.Text(GameTexts.DefaultPlayerName) : name;
}
