using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Progression;

/// <summary>
/// Explains the reboot once a player first reaches stage 8: four hints a tap apart (the first tap clears the flag, so
/// an interrupted run does not come back), then a hand at the skills toggle (a skills panel open already counts), a
/// hand that asks to scroll the skills list to its end (where the reboot row is; back at the toggle while the panel is
/// closed) and a last hand that goes with the next tap or after two seconds.
/// </summary>
public sealed class TutorialRebootManager : GameComponent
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

    /// <summary>The running step.</summary>
    public int step
    {
        get => steps.Step;
        set => steps.Step = value;
    }

    public ScrollView? SkillScroll;

    public Toggle? ToggleSkill;

    public SceneObject? panelTutorial;

    /// <summary>Hand 0 at the skills toggle, hand 1 over the list to scroll, hand 2 at the list's end.</summary>
    public SceneObject?[] Hands = new SceneObject?[3];

    public float inputDelay = 0.5f;

    public float _elapsedTime;

    public bool _continue;

    private Toggle? listenedToggle;

    // The steps, given what they read at set-up.
    private TutorialStepRunner steps = new([]);

    /// <summary>Whether the tutorial is due at this stage with this flag (whatever other guide may be running).</summary>
    public static bool RunsAt(int stage, bool newReboot) => newReboot && stage >= FirstStage;

    protected override void OnSetUp()
    {
        SetText(GameTexts.TutorialRebootInit);
        var levels = Get<LevelManager>();
        steps = new TutorialStepRunner(Steps(levels)) { Step = steps.Step };
        if (!RunsAt(levels.stage, levels.newReboot))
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
        steps.Run();
        if (IsDestroyed)
            return;
        _elapsedTime += Runtime.Time.DeltaTime;
    }

    /// <summary>The steps: four hints a tap apart, the hand at the skills toggle, the scroll to the list's end, the last hand.</summary>
    private IEnumerable<TutorialStep> Steps(LevelManager levels)
    {
        bool Tap() => TutorialMapManager.TapBegan(Runtime);
        bool TapAfterDelay() => Tap() && _elapsedTime > inputDelay;
        bool LastHandDone() => TapAfterDelay() || _elapsedTime > LastHandSeconds;
        TutorialStep Hint(int number, Func<bool> waitsFor, string key, Action? done = null) => new(number)
        {
            WaitsFor = waitsFor,
            Shows = () => SetText(key),
            Done = () =>
            {
                done?.Invoke();
                _elapsedTime = 0;
            },
            Next = number + 1,
        };
        return
        [
            Hint(0, Tap, GameTexts.TutorialReboot0, () => levels.newReboot = false),
            Hint(1, TapAfterDelay, GameTexts.TutorialReboot1),
            Hint(2, TapAfterDelay, GameTexts.TutorialReboot2),
            new(3)
            {
                WaitsFor = TapAfterDelay,
                Shows = () =>
                {
                    SetText(GameTexts.TutorialReboot3);
                    Show(0, true);
                },
                Done = Listen,
                Next = 4,
            },
            // The toggle may have been missing or hidden when the hint came: it is looked for until it is there.
            new(4)
            {
                Done = () =>
                {
                    if (listenedToggle is null)
                        Listen();
                    Show(0, Reachable(listenedToggle?.Box));
                },
            },
            // A skills panel the player opened already counts: the list is there to scroll.
            new(4)
            {
                WaitsFor = () => _continue || listenedToggle is { IsDestroyed: false, IsOn: true },
                Shows = () =>
                {
                    panelTutorial?.SetActive(false);
                    Show(0, false);
                    Show(1, true);
                },
                Done = () =>
                {
                    _continue = false;
                    StopListening();
                },
                Next = 5,
            },
            // The list exists only while its panel is open, and is made anew each time: with the panel closed the
            // hand goes back to the skills toggle.
            new(5)
            {
                Done = () =>
                {
                    if (SkillScroll is not { IsDestroyed: false })
                        SkillScroll = Runtime.FindWithLabel(SkillScrollLabel)?.GetComponent<ScrollView>();
                    var open = SkillScroll is { IsDestroyed: false, IsActiveAndEnabled: true };
                    Show(1, open);
                    if (open)
                    {
                        Show(0, false);
                        return;
                    }
                    if (ToggleSkill is not { IsDestroyed: false } || !ToggleSkill.Object.ActiveInHierarchy)
                        GetReqs();
                    PlaceToggleHand(ToggleSkill);
                    Show(0, Reachable(ToggleSkill?.Box));
                },
            },
            new(5)
            {
                WaitsFor = () => SkillScroll is { IsDestroyed: false, IsActiveAndEnabled: true } list && list.VerticalNormalizedPosition < 0.001f,
                Shows = () =>
                {
                    Show(1, false);
                    Show(2, true);
                    PointAt(2, RebootButtonLabel);
                },
                Done = () => _elapsedTime = 0,
                Next = 6,
            },
            new(6) { WaitsFor = LastHandDone, Done = () => Object.Destroy() },
            // Until then the last hand follows the reboot row's button.
            new(6) { WaitsFor = () => !IsDestroyed, Done = () => PointAt(2, RebootButtonLabel) },
        ];
    }

    protected override void OnDestroyed() => StopListening();

    private void Listen()
    {
        if (ToggleSkill is not { IsDestroyed: false } || !ToggleSkill.Object.ActiveInHierarchy)
            GetReqs();
        if (ToggleSkill is not { IsDestroyed: false } toggle || !toggle.Object.ActiveInHierarchy)
            return;
        toggle.OnChanged.AddListener(Continue);
        listenedToggle = toggle;
        PlaceToggleHand(toggle);
    }

    // Hand 0 points up with its tip at the toggle's middle, through the camera its canvas draws with.
    private void PlaceToggleHand(Toggle? toggle)
    {
        if (toggle is { IsDestroyed: false } && Hands.Length > 0 && Hands[0]?.GetComponent<RectBox>() is { } hand)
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
            InsideText.Text = Text(key);
    }
}
