using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Progression;

/// <summary>
/// Explains the star lab at its first opening: a balloon of five hints a tap apart; the last tap clears the flag and
/// removes the tutorial, so a run that leaves early meets it again at the next opening. Every opening of the lab
/// advances it one step too, but never past the last hint, whose tap is what ends it.
/// </summary>
public sealed class TutorialStarlabManager : GameComponent
{
    /// <summary>The step whose tap ends the tutorial.</summary>
    public const int LastStep = StarlabTutorialSteps.LastStep;

    private readonly StarlabTutorialSteps steps = new();

    public UiText? BalonText;

    public int Step
    {
        get => steps.Step;
        set => steps.Step = value;
    }

    public SceneObject? TutorialPanel;

    public float postInputDelay
    {
        get => steps.PostInputDelay;
        set => steps.PostInputDelay = value;
    }

    public float _elapsedTime
    {
        get => steps.ElapsedTime;
        set => steps.ElapsedTime = value;
    }

    /// <summary>The key of a hint, from 0.</summary>
    public static string TextKey(int step) => StarlabTutorialSteps.TextKey(step);

    // The tutorial lives on the star lab, so the lab's every opening shows it.
    protected override void OnShow() => ActivateTutorialStarlab(true);

    protected override void OnSetUp()
    {
        if (!StarlabTutorialSteps.RunsAt(Get<LevelManager>()))
        {
            Object.Destroy();
            return;
        }
        SetText(TextKey(0));
    }

    /// <summary>The star lab's opening (true) shows the hint panel and advances a step.</summary>
    public void ActivateTutorialStarlab(bool isOpen)
    {
        if (steps.Open(isOpen, Get<LevelManager>()))
            TutorialPanel?.SetActive(true);
    }

    protected override void OnFrame()
    {
        var frame = steps.Frame(steps.TakesTap && TutorialMapManager.TapBegan(Runtime), Runtime.Time.DeltaTime, Get<LevelManager>());
        if (frame.Ended)
        {
            Object.Destroy();
            return;
        }
        if (frame.Shows is { } key)
            SetText(key);
    }

    private void SetText(string key)
    {
        if (BalonText is not null)
            BalonText.Text = Text(key);
    }
}
