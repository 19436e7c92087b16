using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The hangar's tournament countdown: hours and minutes while more than a minute is left, then seconds with
/// hundredths on the alert colour; "00.00" on the alert colour when the player is not in the running tournament.
/// </summary>
public sealed class UITournamentTimer : GameComponent
{
    public Color normalTint = new(54 / 255f, 90 / 255f, 122 / 255f, 1f);
    public Color alertTint = new(210 / 255f, 28 / 255f, 28 / 255f, 1f);
    public float alertActiveSec = 60f;

    public UiImage? BackgroundImage;
    public UiText? TimerText;

    /// <summary>Lays the countdown out for the scene with the given number; the timer outlives scenes.</summary>
    public Action<int>? placeForScene;

    private int placedFor = int.MinValue;

    protected override void OnShow()
    {
        Log.Info("Timer Start");
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    private void Place()
    {
        var scene = Runtime.Scenes.ActiveScene;
        if (scene == placedFor)
            return;
        placedFor = scene;
        placeForScene?.Invoke(scene);
    }

    private void Refresh()
    {
        Place();
        var t = Find<TournamentManager>()?.timeDuration ?? 0f;
        SetBGColor(t);
        SetTimerText(t);
    }

    public void SetBGColor(float tourneyTime)
    {
        if (BackgroundImage is not null)
            BackgroundImage.Color = Find<TournamentManager>() is { isActiveParticipating: true } && tourneyTime >= alertActiveSec ? normalTint : alertTint;
    }

    public void SetTimerText(float timeSec)
    {
        if (TimerText is not null)
            TimerText.Text = Format(timeSec, Find<TournamentManager>() is { isActiveParticipating: true }, alertActiveSec);
    }

    /// <summary>The countdown's text for <paramref name="timeSec"/> seconds left.</summary>
    public static string Format(float timeSec, bool takesPart, float alertSeconds = 60f)
    {
        if (!takesPart)
            return "00.00";
        if (timeSec >= alertSeconds)
        {
            var hours = (int)(timeSec / 3600);
            var minutes = (int)(timeSec % 3600 / 60);
            return hours.ToString("00", CultureInfo.InvariantCulture) + ":" + minutes.ToString("00", CultureInfo.InvariantCulture);
        }
        return Math.Max(0f, timeSec).ToString("00.00", CultureInfo.InvariantCulture);
    }
}
