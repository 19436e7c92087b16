using System.Collections;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The login popup: its button logs in, saves the game on this device and uploads it unless the cloud holds a save
/// already. A first upload opens the name popup and closes this one; an existing cloud save opens the save choice
/// over it. Every other outcome is told (offline, the service's time-out, the code), the overlay goes, and the close
/// button works all along; an answer that comes after the popup closed does nothing.
/// </summary>
public sealed class UILoginFacebook : GameComponent
{
    /// <summary>The save choice, given the action for staying with this device's save.</summary>
    public Func<GameRuntime, Action?, UIChooseSave>? saveChoiceTemplate;

    /// <summary>The name popup, given the action for an accepted name.</summary>
    public Func<GameRuntime, Action?, InputUsername>? namePopupTemplate;

    /// <summary>Handed on as the save choice's current action or the name popup's completion.</summary>
    public Action? successAction;

    public Button? buttonLogin;
    public Button? buttonClose;
    public SceneObject? loadingOverlay;

    private bool waitingLogin;

    /// <summary>The upload this popup started; null before the login.</summary>
    public CloudOperation? Checking { get; private set; }

    /// <summary>The save choice or the name popup this popup opened.</summary>
    public Component? Opened { get; private set; }

    public bool IsLoading => loadingOverlay is { ActiveSelf: true };

    /// <summary>The login button: logs in, then <see cref="LoginAction"/>; ignored while a login or an upload runs.</summary>
    public void LoginFacebook()
    {
        if (waitingLogin || Checking is { isProcessing: true } || Find<LoginManager>() is not { } service)
            return;
        waitingLogin = true;
        service.LoginThenAction(LoginAction);
    }

    public void LoginAction(bool isLoggedIn)
    {
        waitingLogin = false;
        if (IsDestroyed)
            return;
        if (!isLoggedIn)
        {
            Tell(Text(GameTexts.LoginFacebookFailed));
            return;
        }
        if (Find<LoginManager>() is not { } service)
            return;
        // The upload sends the save file; a player who never saved has one from this moment.
        try
        {
            Get<SaveManagerJSON>().SaveToFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The game could not be saved before the upload: " + e.Message);
        }
        Checking = service.CheckAndSaveFile();
        loadingOverlay?.SetActive(true);
        StartRoutine(nameof(WaitForCheckSave), WaitForCheckSave(Checking));
    }

    public void Close()
    {
        if (!IsDestroyed)
            Object.Destroy();
    }

    protected override void OnSetUp()
    {
        buttonLogin?.OnClick.AddListener(LoginFacebook);
        buttonClose?.OnClick.AddListener(Close);
    }

    private IEnumerator WaitForCheckSave(CloudOperation op)
    {
        while (op.isProcessing)
            yield return null;
        loadingOverlay?.SetActive(false);
        switch (op.code)
        {
            case OnlineUtility.CODE_EXIST:
                Opened = saveChoiceTemplate?.Invoke(Runtime, successAction);
                break;
            case OnlineUtility.CODE_SUCCESS:
                Opened = namePopupTemplate?.Invoke(Runtime, successAction);
                Close();
                break;
            default:
                Tell(op.Offline ? Text(GameTexts.OfflineNotice)
                    : Text(GameTexts.ConnectionErrorCode, op.code.ToString(System.Globalization.CultureInfo.InvariantCulture)));
                break;
        }
    }

    private void Tell(string text) => Find<MessageBox>()?.ShowMessage(text, false, null, null, false);
}
