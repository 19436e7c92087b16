using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Battle;

/// <summary>
/// The stage alert over every scene ("BOSS" over "STAGE 10", or the broken-weapon alert in the hangar), on the
/// persistent canvas labelled "CanvasTransition". Its animation shows the two lines once per "Play".
/// </summary>
[SceneService(ObjectLabel)]
public sealed class BossTransitionControl : GameComponent
{
    public const string ObjectLabel = LevelManager.TransitionLabel;

    public UiText? textMain;

    public UiText? textChapter;

    public AnimationController? animator;

    /// <summary>Whether the alert is on screen: its animation plays the "Play" state.</summary>
    public bool IsShowing => animator is { } a && a.IsInState("Play");

    /// <summary>The run's overlay: the cached one, else the one on the object labelled "CanvasTransition".</summary>
    public static BossTransitionControl? getInstance() => GameServices.Current.Find<BossTransitionControl>();


    public const string HiddenState = "Hidden";

    /// <summary>Takes the alert off the screen at once (a screen that covers the battle opened while it played).</summary>
    public void Dismiss()
    {
        if (IsShowing)
            animator?.Play(HiddenState);
    }

    public void SetStartAlert(string main, string chapter)
    {
        if (textMain is not null)
            textMain.Text = main;
        if (textChapter is not null)
            textChapter.Text = chapter;
        animator?.SetTrigger("Play");
    }

    public void SetStartAlert(string main, string chapter, Color mainColor, Color chapterColor)
    {
        if (textMain is not null)
            textMain.Color = mainColor;
        if (textChapter is not null)
            textChapter.Color = chapterColor;
        SetStartAlert(main, chapter);
    }
}
