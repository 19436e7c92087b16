using System.Collections;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The player-name popup: the field keeps only name characters (<see cref="UsernameRule"/>, typed, pasted and set
/// text alike) and the name is checked again before it goes out to "/vrk-username" under the player's identity. Only
/// the server's yes puts the name in the wallet, runs the completion, saves and closes the popup; a refusal shows the
/// server's message and leaves the popup open for another try. The overlay lasts only while the request runs: offline
/// nothing is sent and the player is told, an unanswered request ends at its limit with the time-out notice.
/// </summary>
public sealed class InputUsername : GameComponent
{
    public InputField? inputField;
    public Action? onComplete;
    public Action? onCancel;
    public SceneObject? loadingOverlay;
    public Button? buttonConfirm;
    public Button? buttonCancel;

    /// <summary>A message shown as the popup opens (the server's word on a name it refused).</summary>
    public string? openingMessage;

    private bool sending;
    private bool filtered;

    /// <summary>The name the server accepted; null before.</summary>
    public string? Accepted { get; private set; }

    public bool IsLoading => loadingOverlay is { ActiveSelf: true };

    /// <summary>The field's per-character filter: ASCII letters and digits pass, anything else is dropped.</summary>
    public static char CheckInput(string before, int at, char ch)
    {
        var kept = UsernameRule.Character(before, at, ch);
        if (kept == '\0')
            Log.Info("A character that is no letter or digit is left out of the name");
        return kept;
    }

    /// <summary>The confirm button: sends a valid name once at a time; an invalid one is told.</summary>
    public void ProcessInput()
    {
        if (sending)
            return;
        var name = inputField?.Text ?? "";
        if (!UsernameRule.IsValid(name))
        {
            Tell(Text(GameTexts.UsernameInvalid));
            return;
        }
        if (LoginManager.PlayerForm(Services) is not { } form)
        {
            Tell(Text(GameTexts.LoginFailed));
            return;
        }
        if (!OnlineUtility.IsConnected(Services))
        {
            Tell(Text(GameTexts.OfflineNotice));
            return;
        }
        Log.Info("Inputted Text " + name);
        form.AddField("username", name);
        sending = true;
        loadingOverlay?.SetActive(true);
        StartRoutine(nameof(ProcessInput), Send(form, name));
    }

    /// <summary>The cancel button: the opener's cancel, then the popup goes (a request under way is dropped).</summary>
    public void CancelRegistration()
    {
        onCancel?.Invoke();
        if (!IsDestroyed)
            Object.Destroy();
    }

    protected override void OnSetUp()
    {
        if (inputField is not null && !filtered)
        {
            filtered = true;
            // After any filter the field had already.
            var before = inputField.CharacterFilter;
            inputField.CharacterFilter = before is null ? CheckInput : (text, at, ch) =>
            {
                var kept = before(text, at, ch);
                return kept == '\0' ? '\0' : CheckInput(text, at, kept);
            };
            inputField.Text = inputField.Text;
        }
        buttonConfirm?.OnClick.AddListener(ProcessInput);
        buttonCancel?.OnClick.AddListener(CancelRegistration);
        if (!string.IsNullOrEmpty(openingMessage))
            Tell(openingMessage);
    }

    private IEnumerator Send(RequestForm form, string name)
    {
        NetRequest? reply = null;
        try
        {
            yield return Get<NetOperations>().PostData(Get<StaticHelper>().ApiPostUsername, form, r => reply = r);
        }
        finally
        {
            sending = false;
            loadingOverlay?.SetActive(false);
        }
        Response(reply, name);
    }

    private void Response(NetRequest? reply, string name)
    {
        if (reply is null)
        {
            Tell(Text(GameTexts.OfflineNotice));
            return;
        }
        if (reply.error.Length != 0)
        {
            Tell(OnlineUtility.ShownFailure(Services, reply));
            return;
        }
        if (!OnlineUtility.TryReadJson<ApiResponseBase>(reply.text, out var answer))
        {
            Log.Warn("The name reply is not readable");
            Tell(Text(GameTexts.ServerUnreachable));
            return;
        }
        if (answer.code != OnlineUtility.CODE_SUCCESS)
        {
            Tell(string.IsNullOrWhiteSpace(answer.msg) ? Text(GameTexts.UsernameRefused) : answer.msg);
            return;
        }
        Accepted = name;
        Get<PlayerStats>().SetUsername(name);
        try
        {
            Get<SaveManagerJSON>().SaveToFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warn("The name could not be saved on this device yet: " + e.Message);
        }
        onComplete?.Invoke();
        if (!IsDestroyed)
            Object.Destroy();
    }

    private void Tell(string text) => Find<MessageBox>()?.ShowMessage(text, false, null, null, false);
}
