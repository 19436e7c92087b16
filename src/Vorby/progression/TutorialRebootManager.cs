using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Progression;

/// <summary>
/// Explains the reboot once a player first reaches stage 8: four hints a tap apart (the first tap clears the flag, so
/// an interrupted run does not come back), then a hand at the skills toggle, a hand that asks to scroll the skills list
/// to its end (where the reboot row is) and a last hand that goes with the next tap or after two seconds.
/// </summary>
public sealed class TutorialRebootManager : Component
{
    public const string ToggleSkillLabel = "ToggleSkill";

    public const string SkillScrollLabel = "SkillScroll";

    /// <summary>The reboot row's button, which the last hand points at.</summary>
    public const string RebootButtonLabel = "ButtonReboot";

    /// <summary>The first stage the reboot is explained at.</summary>
    public const int FirstStage = 8;

    /// <summary>How long the last hand stays without a tap.</summary>
    public const float LastHandSeconds = 2;

    public UiText? InsideText;

    public int step;

    public ScrollView? SkillScroll;

    public Toggle? ToggleSkill;

    public SceneObject? panelTutorial;

    /// <summary>Hand 0 at the skills toggle, hand 1 over the list to scroll, hand 2 at the list's end.</summary>
    public SceneObject?[] Hands = new SceneObject?[3];

    public float inputDelay = 0.5f;

    public float _elapsedTime;

    public bool _continue;

    private Toggle? listenedToggle;

    /// <summary>
    /// Whether the tutorial is due at this stage with this flag. While the map tutorial still runs it waits for a
    /// later hangar, so that one guide speaks at a time and a press on the map is not taken for a hint's tap.
    /// </summary>
    public static bool RunsAt(int stage, bool newReboot, int storedStep = TutorialMapManager.DoneStep) =>
        newReboot && stage >= FirstStage && !TutorialMapManager.RunsAt(storedStep);

    protected override void OnSetUp()
    {
        SetText(GameTexts.TutorialRebootInit);
        var levels = LevelManager.getInstance();
        if (!RunsAt(levels.stage, levels.newReboot, levels.TutorialStep))
        {
            Object.Destroy();
            return;
        }
        panelTutorial?.SetActive(true);
        GetReqs();
    }

    /// <summary>Finds the skills toggle by its label.</summary>
    public void GetReqs() => ToggleSkill = Runtime.FindWithLabel(ToggleSkillLabel)?.GetComponent<Toggle>();

    public void Continue(bool isOn)
    {
        if (isOn)
            _continue = true;
    }

    public void Continue() => _continue = true;

    protected override void OnFrame()
    {
        var tap = TutorialMapManager.TapBegan(Runtime);
        switch (step)
        {
            case 0 when tap:
                LevelManager.getInstance().newReboot = false;
                Next(GameTexts.TutorialReboot0);
                break;
            case 1 when tap && _elapsedTime > inputDelay:
                Next(GameTexts.TutorialReboot1);
                break;
            case 2 when tap && _elapsedTime > inputDelay:
                Next(GameTexts.TutorialReboot2);
                break;
            case 3 when tap && _elapsedTime > inputDelay:
                SetText(GameTexts.TutorialReboot3);
                Show(0, true);
                Listen();
                step = 4;
                break;
            case 4:
                // The toggle may have been missing or hidden when the hint came: it is looked for until it is there.
                if (listenedToggle is null)
                    Listen();
                Show(0, Reachable(listenedToggle?.Box));
                if (_continue)
                {
                    _continue = false;
                    panelTutorial?.SetActive(false);
                    Show(0, false);
                    Show(1, true);
                    StopListening();
                    step = 5;
                }
                break;
            case 5:
                // The list exists only while its panel is open, and is made anew each time.
                if (SkillScroll is not { IsDestroyed: false })
                    SkillScroll = Runtime.FindWithLabel(SkillScrollLabel)?.GetComponent<ScrollView>();
                if (SkillScroll is { IsDestroyed: false, IsActiveAndEnabled: true } list && list.VerticalNormalizedPosition < 0.001f)
                {
                    Show(1, false);
                    Show(2, true);
                    PointAt(2, RebootButtonLabel);
                    _elapsedTime = 0;
                    step = 6;
                }
                break;
            case 6 when (tap && _elapsedTime > inputDelay) || _elapsedTime > LastHandSeconds:
                Object.Destroy();
                return;
            case 6:
                PointAt(2, RebootButtonLabel);
                break;
        }
        _elapsedTime += Runtime.Time.DeltaTime;
    }

    protected override void OnDestroyed() => StopListening();

    private void Next(string key)
    {
        SetText(key);
        _elapsedTime = 0;
        step++;
    }

    private void Listen()
    {
        if (ToggleSkill is not { IsDestroyed: false } || !ToggleSkill.Object.ActiveInHierarchy)
            GetReqs();
        if (ToggleSkill is not { IsDestroyed: false } toggle || !toggle.Object.ActiveInHierarchy)
            return;
        toggle.OnChanged.AddListener(Continue);
        listenedToggle = toggle;
        // Hand 0 points up with its tip at the toggle's middle, through the camera its canvas draws with.
        if (Hands.Length > 0 && Hands[0]?.GetComponent<RectBox>() is { } hand)
            hand.WorldPosition = Camera.Main(Runtime) is { } camera ? camera.CanvasToWorld(toggle.Box.ScreenRect.Center) : toggle.Box.WorldPosition;
    }

    // A hand's tip on a control where it is now (the list may still be moving), through the camera its canvas draws with;
    // it shows only while a tap there reaches the control, not while a popup lies over it.
    private void PointAt(int hand, string label)
    {
        if (hand >= Hands.Length || Hands[hand]?.GetComponent<RectBox>() is not { } box)
            return;
        var target = Runtime.FindWithLabel(label)?.GetComponent<RectBox>();
        Show(hand, Reachable(target));
        if (target is null)
            return;
        box.WorldPosition = Camera.Main(Runtime) is { } camera ? camera.CanvasToWorld(target.ScreenRect.Center) : target.WorldPosition;
    }

    /// <summary>Whether a tap at the middle of <paramref name="target"/> would reach it: shown, and nothing laid over it.</summary>
    private bool Reachable(RectBox? target)
    {
        if (target is not { IsDestroyed: false, Object.ActiveInHierarchy: true })
            return false;
        for (var o = UiSystem.Of(Runtime).PointerTargetAt(target.ScreenRect.Center); o is not null; o = o.Parent)
        {
            if (o == target.Object)
                return true;
        }
        return false;
    }

    private void StopListening()
    {
        if (listenedToggle is { IsDestroyed: false })
            listenedToggle.OnChanged.RemoveListener(Continue);
        listenedToggle = null;
    }

    private void Show(int hand, bool shown)
    {
        if (hand < Hands.Length)
            Hands[hand]?.SetActive(shown);
    }

    private void SetText(string key)
    {
        if (InsideText is not null)
            InsideText.Text = GameTexts.Localize(key);
    }
}
