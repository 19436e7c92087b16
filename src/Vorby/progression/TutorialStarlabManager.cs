using System.Globalization;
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
    public const int LastStep = 5;

    public UiText? BalonText;

    public int Step;

    public SceneObject? TutorialPanel;

    public float postInputDelay = 0.5f;

    public float _elapsedTime;

    /// <summary>The key of a hint, from 0.</summary>
    public static string TextKey(int step) => GameTexts.TutorialStarLabPrefix + step.ToString(CultureInfo.InvariantCulture);

    // The tutorial lives on the star lab, so the lab's every opening shows it.
    protected override void OnShow() => ActivateTutorialStarlab(true);

    protected override void OnSetUp()
    {
        if (!Get<LevelManager>().newStarlab)
        {
            Object.Destroy();
            return;
        }
        SetText(TextKey(0));
    }

    /// <summary>The star lab's opening (true) shows the hint panel and advances a step.</summary>
    public void ActivateTutorialStarlab(bool isOpen)
    {
        if (!isOpen || !Get<LevelManager>().newStarlab)
            return;
        TutorialPanel?.SetActive(true);
        // Past the last step no tap would end it, and the panel would stay up for good.
        Step = Math.Min(Step + 1, LastStep);
    }

    protected override void OnFrame()
    {
        if (Step is >= 1 and <= LastStep && _elapsedTime > postInputDelay && TutorialMapManager.TapBegan(Runtime))
        {
            _elapsedTime = 0;
            if (Step == LastStep)
            {
                Get<LevelManager>().newStarlab = false;
                Object.Destroy();
                return;
            }
            SetText(TextKey(Step));
            Step++;
        }
        _elapsedTime += Runtime.Time.DeltaTime;
    }

    private void SetText(string key)
    {
        if (BalonText is not null)
            BalonText.Text = GameTexts.Localize(key);
    }
}
