using System.Collections;
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The hangar tutorial: steps 0 to 20 (<see cref="HangarTutorialScript"/>, stored as the level model's tutorial step)
/// that lead a new player from the first tap through the first battles, the tools, the weapons and the collection, showing one hint at
/// a time, hiding the hangar controls it has not introduced yet and darkening the screen around the control to use.
/// It lives on the tutorial canvas, which outlives scene loads; at each change of the active scene it finds its
/// controls again, hides the ones not yet introduced and binds its canvas to the new scene's main camera.
/// </summary>
public sealed class TutorialManager2 : GameComponent
{
    public const string BuildToggleLabel = "ToggleBuild";
    public const string SkillToggleLabel = "ToggleSkill";
    public const string RobotToggleLabel = "ToggleRobot";
    public const string StarlabToggleLabel = "ToggleRebirth";
    public const string CollectibleToggleLabel = "ToggleCollectible";
    public const string CanvasMainLabel = "CanvasMain";
    public const string CocoLabel = "RadoZuzi";
    public const string AchievementLabel = "ButtonAchievement";
    public const string TapToolLabel = "ButtonBPT";
    public const string HelperToolLabel = "ButtonBPS";
    public const string TapWeaponLabel = "ButtonDPT";
    public const string SecondWeaponLabel = "ButtonDPS";
    public const string FullsetWindowLabel = "ButtonFullsetWindow";
    public const string FullsetEquipLabel = "ButtonFullsetEquip";

    private const string SearchRoutine = "search";

    /// <summary>Where a hint's frame hangs from the top of the screen in the hangar.</summary>
    public const float HangarFrameTop = -330;

    /// <summary>
    /// In the battle the frame stands this far above the bottom, over the robot and clear of the skill bar: the monsters
    /// and the boss stay in sight and the way back to the hangar stays free.
    /// </summary>
    public const float BattleFrameBottom = 220;

    public const float FrameHeight = 360;

    /// <summary>
    /// The hint that stays up while the player plays on to stage 5, in the hangar, the battle and over lists and popups
    /// alike: it takes no tap and moves to where it lies over no control (<see cref="HangarTutorialFinger"/>).
    /// </summary>
    public const int PlayOnHint = 13;

    /// <summary>The height of that hint's strip, lower than the other hints' frames so that it finds room.</summary>
    public const float PlayOnFrameHeight = 170;

    /// <summary>
    /// The hints shown without the mask while the player plays on: building the robot to level 5, the battle's
    /// monsters and boss, the 20 coins and the way to stage 5. The player may open the shop, the goals or a list over
    /// them, so they take no tap and move to where they lie over no control.
    /// </summary>
    public static readonly int[] PlayOnHints = [2, 4, 7, PlayOnHint];

    /// <summary>Whether a hint stays up while the player plays on, taking no tap and moved clear of the controls.</summary>
    public static bool StaysUpInPlay(int hint) => PlayOnHints.Contains(hint);

    /// <summary>The hints whose finger points at the middle of the screen (the robot, the monsters, a tap anywhere), not at a control.</summary>
    public static readonly int[] MiddleHints = [0, 1, 2, 4, 7, 17, 18];

    public const string FingerName = "Finger";

    /// <summary>The battle's button back to the hangar, on its side panel.</summary>
    public const string BattleBackLabel = "ButtonHangarSide";

    public UiCanvas? Canvas;
    public SceneObject? BlackMask;
    public CutoutOverlay? Cover;
    public List<SceneObject> HintPanels = new();

    /// <summary>The hole of hint 3 over the go-to-battle button.</summary>
    public MaskTriggerScipt? BattleHole;

    public float postInputDelay = 0.5f;

    /// <summary>The running step.</summary>
    public int currentStep
    {
        get => steps.Step;
        set => steps.Step = value;
    }

    /// <summary>The phase of a step that waits for one thing and then another: 0 first, 1 second.</summary>
    public int phase
    {
        get => steps.Phase;
        set => steps.Phase = value;
    }

    public float _elapsedTime;
    public bool _continue;
    public bool isLoad;
    public bool masuk;

    public SceneObject? ToggleBuild, ToggleSkill, ToggleRobot, ToggleStarlab, ToggleCollectible, CanvasMain, ButtonCoco, ButtonAchievement;
    public bool BuildState, SkillState, RobotState, StarlabState, CollectibleState, MainState, CocoState, AchievementState;

    /// <summary>The object the last search found; null until found or once forgotten.</summary>
    public SceneObject? searchResult;

    public bool isSearching;

    /// <summary>The collection toggle's own change handlers while the tutorial has replaced them.</summary>
    public UiEvent<bool>? ori;

    private Toggle? swappedToggle;
    private string? searchTag;

    // The one listener of the running step: its control and how to take it off again.
    private SceneObject? listened;
    private Action? detach;
    private readonly HubListening bossListening = new();
    // The steps, given what they read at set-up.
    private TutorialStepRunner steps = new([]);
    private HangarTutorialFinger? finger;
    private bool finished;

    /// <summary>The control the mask lights this frame (null: none).</summary>
    public RectBox? Focus { get; internal set; }

    /// <summary>The control the running step listens to.</summary>
    internal SceneObject? Listened => listened;

    /// <summary>The hint panel shown, or -1.</summary>
    public int ShownHint
    {
        get
        {
            for (var i = 0; i < HintPanels.Count; i++)
                if (HintPanels[i].ActiveSelf)
                    return i;
            return -1;
        }
    }

    private LevelManager Levels => Get<LevelManager>();

    protected override void OnSetUp()
    {
        var stored = Levels.TutorialStep;
        steps = new TutorialStepRunner(HangarTutorialScript.Steps(this, Levels, Services));
        finger = new HangarTutorialFinger(this, Services);
        BindCamera();
        Runtime.Scenes.ActiveSceneChanged += OnSceneChange;
        UntilDestroyed(() => Runtime.Scenes.ActiveSceneChanged -= OnSceneChange);
        if (stored > 20)
        {
            Finish();
            return;
        }
        var start = HangarTutorialSteps.Resume(stored);
        if (start.Finished)
        {
            // Written before the object goes: a tutorial left at its last steps counts as finished for good.
            currentStep = start.Step;
            Levels.TutorialStep = start.Step;
            Finish();
            return;
        }
        currentStep = start.Step;
        MainState = start.ShowMain;
        BuildState = start.ShowBuild;
        RobotState = start.ShowRobot;
        isLoad = start.Resumed;
        if (!start.Resumed)
            ShowHint(0);
        else
            HideHints();
        FetchUIButtons();
        DisableUIButtons();
    }

    protected override void OnDestroyed()
    {
        Detach();
        StopBossListener();
        GiveBackCollectionHandlers();
    }

    public void Continue() => _continue = true;

    public void Continue(bool on)
    {
        if (on)
            _continue = true;
    }

    /// <summary>Finds the eight controls by label in the active scene.</summary>
    public void FetchUIButtons()
    {
        ToggleBuild = Find(BuildToggleLabel);
        ToggleSkill = Find(SkillToggleLabel);
        ToggleRobot = Find(RobotToggleLabel);
        ToggleStarlab = Find(StarlabToggleLabel);
        ToggleCollectible = Find(CollectibleToggleLabel);
        CanvasMain = Find(CanvasMainLabel);
        ButtonCoco = Find(CocoLabel);
        ButtonAchievement = Find(AchievementLabel);
    }

    /// <summary>Shows or hides the seven flagged controls by their flags (the main canvas is left as it is).</summary>
    public void DisableUIButtons()
    {
        Apply(ToggleBuild, BuildState);
        Apply(ToggleSkill, SkillState);
        Apply(ToggleRobot, RobotState);
        Apply(ToggleStarlab, StarlabState);
        Apply(ToggleCollectible, CollectibleState);
        Apply(ButtonCoco, CocoState);
        Apply(ButtonAchievement, AchievementState);
    }

    private static void Apply(SceneObject? o, bool shown)
    {
        if (o is { IsDestroyed: false })
            o.SetActive(shown);
    }

    private SceneObject? Find(string label) => Runtime.FindWithLabel(label);

    private void OnSceneChange(int from, int to)
    {
        if (finished)
            return;
        FetchUIButtons();
        DisableUIButtons();
        BindCamera();
        // A control of the unloaded scene is gone: its listener goes with it and the step takes the new one.
        if (listened is { IsDestroyed: true })
            Detach();
        if (searchResult is { IsDestroyed: true })
            searchResult = null;
        if (swappedToggle is { IsDestroyed: true })
        {
            swappedToggle = null;
            ori = null;
            if (currentStep == 17 && phase == 0)
                SwapCollectionHandlers();
        }
        HangarTutorialScript.Relisten(this);
    }

    private void BindCamera()
    {
        if (Canvas is not null)
            Canvas.WorldCamera = Camera.Main(Runtime);
    }

    protected override void OnFrame()
    {
        if (finished)
            return;
        var stored = Levels.TutorialStep;
        if (isLoad && stored <= currentStep)
            isLoad = false;
        if (stored != currentStep)
            Levels.TutorialStep = currentStep;
        steps.Run();
        _elapsedTime += Runtime.Time.DeltaTime;
    }

    protected override void OnLateFrame()
    {
        if (finished)
            return;
        finger?.Update();
    }

    /// <summary>A touch that begins this frame.</summary>
    internal bool Tapped()
    {
        foreach (var t in Runtime.Input.Touches)
            if (t.Phase == TouchPhase.Began)
                return true;
        return false;
    }

    /// <summary>A step's condition, met at once by a step replayed from a save.</summary>
    internal bool Met(bool condition) => condition || isLoad;

    /// <summary>Whether the listened control was used (or the step is replayed from a save); the use is taken.</summary>
    internal bool Taken()
    {
        if (!_continue && !isLoad)
            return false;
        _continue = false;
        return true;
    }

    /// <summary>Shows a hint (-1: none) and, where given, the mask or none.</summary>
    internal Action Shows(int hint, bool? mask = null) => () =>
    {
        ShowHint(hint);
        if (mask is { } on)
            SetMask(on);
    };

    /// <summary>The weapons' steps end: the hint of the way to stage 5, without the mask.</summary>
    internal void EndWeapons()
    {
        _continue = false;
        Detach();
        searchResult = null;
    }

    /// <summary>The search result while it exists.</summary>
    internal SceneObject? Result() => searchResult is { IsDestroyed: false } o ? o : null;

    /// <summary>Whether the found row is an upgrade row whose button is now listened to.</summary>
    internal bool UpgradeRowListened() => Result() is { } row && ListenUpgrade(row);

    internal void DetachAndSearch(string tag)
    {
        Detach();
        Search(tag);
    }

    /// <summary>Looks for a label at the end of every frame until an object with it shows; one search at a time.</summary>
    internal void Search(string tag)
    {
        if (isSearching)
            return;
        isSearching = true;
        searchResult = null;
        searchTag = tag;
        StartRoutine(SearchRoutine, SearchSteps(tag));
    }

    private IEnumerator SearchSteps(string tag)
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (Runtime.FindWithLabel(tag) is { } found)
            {
                searchResult = found;
                isSearching = false;
                yield break;
            }
        }
    }

    /// <summary>
    /// A full set the player can put on, when the listed sets lack the one the book labels for the tutorial (a player
    /// who has not got it yet): the step takes that one rather than wait for good.
    /// </summary>
    internal SceneObject? EquippableFullset()
    {
        if (Runtime.FindWithLabel(FullsetEquipLabel) is { } labelled)
            return labelled;
        foreach (var list in Runtime.FindComponents<CollectibleRobotCanvas>())
        {
            if (!list.isFullSet)
                continue;
            foreach (var row in list.Object.GetComponentsInChildren<ButtonRobotDetail>())
                if (row.btnEquip is { Interactable: true } equip && equip.Object.ActiveInHierarchy)
                    return row.Object;
        }
        return null;
    }

    private bool ListenUpgrade(SceneObject row)
    {
        if (row.GetComponent<UpgradeItemPanel>() is not { btnUpgrade: { } button })
            return false;
        ListenButton(button);
        return true;
    }

    internal void ListenButton(Button button)
    {
        Detach();
        Action listener = Continue;
        button.OnClick.AddListener(listener);
        listened = button.Object;
        detach = () => button.OnClick.RemoveListener(listener);
    }

    internal void ListenToggle(SceneObject? o)
    {
        Detach();
        if (o?.GetComponent<Toggle>() is not { } toggle)
            return;
        Action<bool> listener = Continue;
        toggle.OnChanged.AddListener(listener);
        listened = o;
        detach = () => toggle.OnChanged.RemoveListener(listener);
    }

    internal void Detach()
    {
        detach?.Invoke();
        detach = null;
        listened = null;
    }

    internal void StartBossListener()
    {
        StopBossListener();
        bossListening.Listen(Hub.OnBossDead, Continue);
    }

    internal void StopBossListener() => bossListening.StopAll();

    /// <summary>Gives the collection toggle a change event whose one handler opens the collection and continues the step.</summary>
    internal void SwapCollectionHandlers()
    {
        if (ori is not null || ToggleCollectible?.GetComponent<Toggle>() is not { } toggle)
            return;
        var own = toggle.OnChanged;
        ori = own;
        swappedToggle = toggle;
        var swapped = new UiEvent<bool>();
        swapped.AddListener(_ =>
        {
            // Any change counts, and opens the collection as switching it on does.
            toggle.SetIsOnWithoutNotify(true);
            own.Invoke(true);
            _continue = true;
        });
        toggle.OnChanged = swapped;
    }

    /// <summary>Gives the collection toggle its own handlers back; also when the tutorial goes mid-step.</summary>
    internal void GiveBackCollectionHandlers()
    {
        if (ori is not null && swappedToggle is { IsDestroyed: false } toggle)
            toggle.OnChanged = ori;
        ori = null;
        swappedToggle = null;
    }

    internal void ShowHint(int hint)
    {
        for (var i = 0; i < HintPanels.Count; i++)
            if (i != hint)
                HintPanels[i].SetActive(false);
        if (hint >= 0 && hint < HintPanels.Count)
            HintPanels[hint].SetActive(true);
    }

    internal void HideHints() => ShowHint(-1);

    internal void SetMask(bool on) => BlackMask?.SetActive(on);

    /// <summary>Whether the hint of the way to stage 5 is up.</summary>
    public bool PlayOnHintInSight => ShownHint == PlayOnHint && HintPanels[PlayOnHint].FindChild("Frame") is { ActiveSelf: true };

    /// <summary>Places an element of this canvas over another element's rectangle on screen.</summary>
    public static void LayOver(RectBox moving, RectBox target) => HangarTutorialFinger.LayOver(moving, target);

    internal void Finish()
    {
        finished = true;
        StopRoutine(SearchRoutine);
        isSearching = false;
        Detach();
        StopBossListener();
        GiveBackCollectionHandlers();
        HideHints();
        Object.Root.Destroy();
    }
}
