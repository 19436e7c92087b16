using System.Collections;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;
using Vorby.Shell.Startup;

namespace Vorby.Shell.Settings;

/// <summary>
/// The settings screen: the music, sound and reminder switches, the version line, the language picker (restart mode),
/// the cloud save and load, and the instructions. The cloud work is the login service's; the screen starts it, covers
/// itself with the dark overlay until that very operation has ended, and turns the operation's own reply code into
/// the player's notices and questions. A failed request reads as code 0 and shows nothing here (the service has told
/// its own message where it has one). The screen goes when it is closed, and its waits go with it.
/// </summary>
public sealed class CanvasSetting : GameComponent
{
    public Toggle? toggleBGM;
    public Toggle? toggleSFX;
    public Toggle? toggleNotif;

    /// <summary>Covers the screen's controls while a cloud operation runs.</summary>
    public SceneObject? darkMask;

    /// <summary>Makes the language picker in restart mode, as a new top-level screen.</summary>
    public Func<GameRuntime, LanguagePicker>? languageChangerTemplate;

    /// <summary>Makes the instructions screen; null leaves the help button without an action.</summary>
    public Func<GameRuntime, CanvasInstruction>? instructionTemplate;

    public UiText? textLoading;
    public UiText? textGameVersion;

    public Button? buttonLanguage;
    public Button? buttonSave;
    public Button? buttonLoad;
    public Button? buttonHelp;
    public Button? buttonClose;

    /// <summary>The scene's save component, found when the screen opens.</summary>
    public SaveComp? SaveComponent;

    /// <summary>The cloud operation the overlay waits for; null while none runs.</summary>
    public CloudOperation? Waiting { get; private set; }

    /// <summary>The restore the screen started; it runs on after the screen has gone.</summary>
    public CloudOperation? Restoring { get; private set; }

    private LoginManager? Service => Find<LoginManager>();

    protected override void OnSetUp()
    {
        SaveComponent = Runtime.Find(SaveComp.ObjectLabel)?.GetComponent<SaveComp>();
        var prefs = Runtime.Prefs;
        var helper = Get<StaticHelper>();
        // Showing the stored values runs none of the switches' actions, so opening the screen stores nothing.
        toggleBGM?.SetIsOnWithoutNotify(prefs.GetInt(helper.bgmPrefs, 1) == 1);
        toggleSFX?.SetIsOnWithoutNotify(prefs.GetInt(helper.sfxPrefs, 1) == 1);
        toggleNotif?.SetIsOnWithoutNotify(prefs.GetInt(helper.NotifPref, 1) == 1);
        toggleBGM?.OnChanged.AddListener(ToggleBGM);
        toggleSFX?.OnChanged.AddListener(ToggleSFX);
        toggleNotif?.OnChanged.AddListener(ToggleNotif);
        if (textGameVersion is not null)
            textGameVersion.Text = VersionLine(Services);
        buttonLanguage?.OnClick.AddListener(ShowChangeLanguageCanvas);
        buttonSave?.OnClick.AddListener(SaveWithFacebook);
        buttonLoad?.OnClick.AddListener(LoadFromFacebook);
        buttonHelp?.OnClick.AddListener(ShowInstruction);
        buttonClose?.OnClick.AddListener(DestroyCanvas);
        darkMask?.SetActive(false);
    }

    /// <summary>"Game Version " and the app's version as the platform reports it.</summary>
    public static string VersionLine(GameServices run) => run.Text(GameTexts.GameVersion) + " " + run.Platform.AppVersion;

    public void ToggleBGM(bool isOn) => Find<AudioManager>()?.SetBGM(isOn);

    public void ToggleSFX(bool isOn) => Find<AudioManager>()?.SetSFX(isOn);

    public void ToggleNotif(bool isOn)
    {
        if (SaveComponent is not null)
            SaveComponent.SetActiveNotif(isOn);
        else
            Runtime.Prefs.SetInt(Get<StaticHelper>().NotifPref, isOn ? 1 : 0);
    }

    public void ShowChangeLanguageCanvas() => languageChangerTemplate?.Invoke(Runtime);

    public void ShowInstruction() => instructionTemplate?.Invoke(Runtime);

    /// <summary>Writes the local save at once, so the upload carries the game as it is, then uploads if the cloud has none.</summary>
    public void SaveWithFacebook()
    {
        if (Waiting is not null || Service is not { } service)
            return;
        Get<SaveManagerJSON>().SaveToFile();
        WaitForCheckAndSaving(service.CheckAndSaveFile());
    }

    /// <summary>Yes to replacing the cloud save: uploads the same files over it.</summary>
    public void OverwriteSaveFacebook()
    {
        if (IsDestroyed || Waiting is not null || Service is not { } service)
            return;
        WaitForSaving(service.SaveFile());
    }

    public void LoadFromFacebook()
    {
        if (Waiting is not null || Service is not { } service)
            return;
        WaitForLoading(service.LoadFile());
    }

    /// <summary>Yes to replacing the local game: the restore, under the overlay until it has ended.</summary>
    public void OverwriteLoad(OnlineSaveData listing)
    {
        if (IsDestroyed || Waiting is not null || Service is null)
            return;
        if (OverwriteLocalFile(listing) is { } restore)
            GettingFile(restore);
    }

    /// <summary>The check-and-save's reply: 206 asks whether to replace the cloud save, 200 says it is stored.</summary>
    public void WaitForCheckAndSaving(CloudOperation op) => Wait(op, done =>
    {
        if (done.code == 206)
            Ask(GameTexts.SaveFoundOverwriteSave, OverwriteSaveFacebook);
        else if (done.code == OnlineUtility.CODE_SUCCESS)
            Tell(GameTexts.SaveCloudComplete);
    });

    /// <summary>The replacing upload's reply: 422 says it failed, 200 that it is stored.</summary>
    public void WaitForSaving(CloudOperation op) => Wait(op, done =>
    {
        if (done.code == 422)
            Tell(GameTexts.SaveCloudError);
        else if (done.code == OnlineUtility.CODE_SUCCESS)
            Tell(GameTexts.SaveCloudComplete);
    });

    /// <summary>The listing's reply: 404 says there is no cloud save, 200 asks whether to replace the local game with it.</summary>
    public void WaitForLoading(CloudOperation op) => Wait(op, done =>
    {
        if (done.code == 404)
            Tell(GameTexts.SaveNotFound);
        else if (done.code == OnlineUtility.CODE_SUCCESS)
        {
            var listing = done.osd;
            Ask(GameTexts.SaveFoundOverwriteCurrent, () => OverwriteLoad(listing));
        }
    });

    /// <summary>The restore's wait: the overlay stays until the restore has ended, and the service tells how it went.</summary>
    public void GettingFile(CloudOperation restore) => Wait(restore, _ => { });

    /// <summary>
    /// Starts the restore of the files the listing names. Saving is switched off only by a restore that wrote the
    /// files (the save store does so as it writes them, and the save component follows here), so a restore that
    /// fails, which the service tells, leaves the game saving as before.
    /// </summary>
    public CloudOperation? OverwriteLocalFile(OnlineSaveData listing)
    {
        if (Service is not { } service)
            return null;
        var restore = service.LoadingSaveData(listing);
        Restoring = restore;
        // Followed on the save component, which lives with the scene: the restore runs on after the screen has gone.
        if (SaveComponent is { } save)
            save.StartRoutine(FollowRestore(restore, save));
        return restore;
    }

    public void DestroyCanvas() => Object.Destroy();

    private static IEnumerator FollowRestore(CloudOperation restore, SaveComp save)
    {
        while (restore.isProcessing)
            yield return null;
        if (restore.Restored)
            save.disableSave = true;
    }

    private void Wait(CloudOperation op, Action<CloudOperation> then)
    {
        Waiting = op;
        StartRoutine(WaitFor(op, then));
    }

    private IEnumerator WaitFor(CloudOperation op, Action<CloudOperation> then)
    {
        if (textLoading is not null)
            textLoading.Text = Text(GameTexts.Loading);
        darkMask?.SetActive(true);
        while (op.isProcessing)
            yield return null;
        Waiting = null;
        darkMask?.SetActive(false);
        then(op);
    }

    private void Tell(string key) => Find<MessageBox>()?.ShowMessage(Text(key), false, null, null, false);

    private void Ask(string key, Action yes) => Find<MessageBox>()?.ShowMessage(Text(key), false, () => yes(), null, true);
}
