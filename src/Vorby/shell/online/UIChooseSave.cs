using System.Collections;
using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The save choice: it lists the cloud save, downloads every listed file at once and waits for each, keeping them
/// in slot order however they arrive, then shows the cloud save's highest stage and caps beside the running game's.
/// Existing stays disabled until a download decoded whole (<see cref="CloudSavePreview"/>, the kind read from the
/// bytes); Current and Cancel work all along. Each button asks first in the message box and closes the popup after
/// its Yes. Without actions of its opener, Existing restores the downloaded files through the login service.
/// </summary>
public sealed class UIChooseSave : GameComponent
{
    /// <summary>Most listed files it fetches: a save file, or up to three older records beside it.</summary>
    public const int MaxSlots = 4;

    public Action? currentAction;
    public Action<IReadOnlyList<byte[]>>? existingAction;
    public Action<byte[]>? existingJoinedAction;
    public Action? cancelAction;

    public SceneObject? loadingOverlay;
    public UiText? existingStageValue;
    public UiText? existingCapsValue;
    public UiText? currentHighestStage;
    public UiText? currentCapsValue;
    public Button? buttonExisting;
    public Button? buttonCurrent;
    public Button? buttonCancel;

    /// <summary>The downloaded files a take-over hands on, in slot order.</summary>
    public List<byte[]> dataBytes = new();

    /// <summary>The downloaded cloud save is a save file (not the older records).</summary>
    public bool isJoined;

    /// <summary>Whether it lists and downloads the cloud save as it opens (off only for a preview shown from files in hand).</summary>
    public bool listOnSetUp = true;

    private bool answered;

    /// <summary>What the downloads hold; null until a download decoded whole.</summary>
    public CloudSavePreview? Preview { get; private set; }

    /// <summary>The listing this popup asked for.</summary>
    public CloudOperation? Listing { get; private set; }

    /// <summary>The restore that Existing started without an action of the opener.</summary>
    public CloudOperation? Restoring { get; private set; }

    public bool IsLoading => loadingOverlay is { ActiveSelf: true };

    /// <summary>Whether the listing and the downloads have ended, whatever came of them.</summary>
    public bool IsDone { get; private set; }

    public void ExistingAction() => Ask(GameTexts.SaveExistingConfirm, TakeExisting);

    public void CurrentAction() => Ask(GameTexts.SaveCurrentConfirm, () => Finish(currentAction));

    public void CancelAction() => Ask(GameTexts.SaveCancelConfirm, () => Finish(cancelAction));

    protected override void OnSetUp()
    {
        buttonExisting?.OnClick.AddListener(ExistingAction);
        buttonCurrent?.OnClick.AddListener(CurrentAction);
        buttonCancel?.OnClick.AddListener(CancelAction);
        if (buttonExisting is not null)
            buttonExisting.Interactable = false;
        Set(currentHighestStage, CloudSavePreview.CurrentStage(Services).ToString(CultureInfo.InvariantCulture));
        Set(currentCapsValue, Get<PlayerStats>().caps.ToString());
        if (listOnSetUp)
            StartRoutine(nameof(LoadUrlAction), LoadUrlAction());
    }

    private IEnumerator LoadUrlAction()
    {
        loadingOverlay?.SetActive(true);
        try
        {
            if (Find<LoginManager>() is not { } service)
                yield break;
            var listing = Listing = service.LoadFile();
            while (listing.isProcessing)
                yield return null;
            if (listing.code != OnlineUtility.CODE_SUCCESS)
            {
                Log.Warn("Error listing the cloud save: code " + listing.code.ToString(CultureInfo.InvariantCulture));
                // A time-out and a refused login have been told by the service.
                if (listing.Offline)
                    Tell(Text(GameTexts.OfflineNotice));
                else if (!listing.TimedOut && PlayerIdentity.IsLoggedIn(Services))
                    Tell(Text(GameTexts.ChooseSaveListError));
                yield break;
            }
            var links = listing.osd.Files.Take(MaxSlots).ToArray();
            var slots = new byte[]?[links.Length];
            var errors = new string?[links.Length];
            var left = links.Length;
            for (var i = 0; i < links.Length; i++)
            {
                var slot = i;
                StartRoutine(Fetch(links[i], (bytes, error) =>
                {
                    slots[slot] = bytes;
                    errors[slot] = error;
                    left--;
                }));
            }
            while (left > 0)
                yield return null;
            LoadDataAction(slots, errors);
        }
        finally
        {
            loadingOverlay?.SetActive(false);
            IsDone = true;
        }
    }

    /// <summary>Takes the finished downloads in slot order: the first failure is told, and what decoded whole fills the cloud side.</summary>
    public void LoadDataAction(byte[]?[] slots, string?[] errors)
    {
        if (errors.FirstOrDefault(e => e is not null) is { } error)
            Tell(error.Length == 0 ? Text(GameTexts.OfflineNotice) : Text(GameTexts.LoadDataFailed, error));
        Preview = CloudSavePreview.Read(Services, slots);
        if (Preview is null)
        {
            if (slots.Any(s => s is not null))
                Tell(Text(GameTexts.ChooseSaveUnreadable));
            return;
        }
        dataBytes = [.. Preview.Files];
        isJoined = Preview.IsJoined;
        Set(existingStageValue, Preview.HighestStage.ToString(CultureInfo.InvariantCulture));
        Set(existingCapsValue, Preview.Caps.ToString());
        if (buttonExisting is not null)
            buttonExisting.Interactable = true;
    }

    /// <summary>One slot's download: its bytes, or null with the error ("" when the device was offline).</summary>
    private IEnumerator Fetch(string link, Action<byte[]?, string?> done)
    {
        if (!CloudLinks.IsAllowed(link, Get<StaticHelper>().usedUrl))
        {
            Log.Warn("Cloud save: a file link is not on the game server's host over a secure connection; it is not fetched");
            done(null, Text(GameTexts.ChooseSaveUnreadable));
            yield break;
        }
        NetRequest? reply = null;
        yield return Get<NetOperations>().FetchDataAsync(link, r => reply = r, ReplyLimits.CloudFile);
        if (reply is null)
            done(null, "");
        else if (reply.errorKind == NetErrorKind.Timeout || reply.error.Length != 0)
            done(null, OnlineUtility.ShownFailure(Services, reply));
        else if (reply.bytes.Length > CloudLinks.MaxFileBytes)
            done(null, Text(GameTexts.ChooseSaveUnreadable));
        else
            done(reply.bytes, null);
    }

    private void TakeExisting()
    {
        if (Preview is not { } preview)
            return;
        if (!preview.IsComplete)
        {
            Tell(Text(GameTexts.ChooseSaveIncomplete));
            return;
        }
        if (isJoined && existingJoinedAction is { } joined)
            Finish(() => joined(dataBytes[0]));
        else if (!isJoined && existingAction is { } older)
            Finish(() => older(dataBytes));
        else
            Finish(() => Restoring = Find<LoginManager>()?.RestoreFiles(dataBytes));
    }

    private void Ask(string key, Action yes)
    {
        if (answered)
            return;
        Find<MessageBox>()?.ShowMessage(Text(key), false, () =>
        {
            if (!answered && !IsDestroyed)
                yes();
        }, () => { });
    }

    private void Finish(Action? action)
    {
        answered = true;
        action?.Invoke();
        if (!IsDestroyed)
            Object.Destroy();
    }

    private static void Set(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    private void Tell(string text) => Find<MessageBox>()?.ShowMessage(text, false, null, null, false);
}
