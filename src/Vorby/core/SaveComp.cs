using Vorby.Engine;

namespace Vorby.Core;

/// <summary>
/// The save moments of the app itself, on the object labelled "SaveObject": pausing or quitting banks the coin
/// bag, saves and schedules the return reminders; coming back cancels every scheduled reminder. During play it
/// also saves every <see cref="AutoSaveSeconds"/> of unpaused time, so a crash or a kill loses little. The rules
/// are the run's <see cref="SaveMoments"/>; this component tells them the app's pauses, quits and frames.
/// </summary>
public sealed class SaveComp : GameComponent
{
    public const string ObjectLabel = "SaveObject";

    public static readonly TimeSpan MinCoinBagReminder = TimeSpan.FromHours(3);

    /// <summary>Play time between two saves made during play.</summary>
    public const float AutoSaveSeconds = 60f;

    private SaveMoments? moments;

    private SaveMoments Moments => moments ??= new SaveMoments(Services);

    /// <summary>Pause and quit neither save nor schedule; set while a cloud restore ends the run.</summary>
    public bool disableSave { get => Moments.DisableSave; set => Moments.DisableSave = value; }

    public bool isNotifActive { get => Moments.IsNotifActive; set => Moments.IsNotifActive = value; }

    protected override void OnSetUp() => Moments.SetUp();

    public void SetActiveNotif(bool activeState) => Moments.SetActiveNotif(activeState);

    /// <summary>Cancels the stored reminders and schedules the three return reminders again.</summary>
    public void SetNotif() => Moments.SetNotif();

    protected override void OnFrame() => Moments.PassTime(Time.UnscaledDeltaTime);

    protected override void OnAppPause(bool paused) => Moments.AppPause(paused);

    protected override void OnAppQuit() => Moments.AppQuit();
}
