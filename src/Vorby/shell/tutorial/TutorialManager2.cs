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
/// The hangar tutorial: a step machine (steps 0 to 20, stored as the level model's tutorial step) that leads a new
/// player from the first tap through the first battles, the tools, the weapons and the collection, showing one hint at
/// a time, hiding the hangar controls it has not introduced yet and darkening the screen around the control to use.
/// It lives on the tutorial canvas, which outlives scene loads; at each change of the active scene it finds its
/// controls again, hides the ones not yet introduced and binds its canvas to the new scene's main camera.
/// </summary>
public sealed class TutorialManager2 : Component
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
    /// The hint that stays up while the player plays on to stage 5: over a battle, the capsules, a list or a popup it
    /// would hide what the player must reach, so it shows only in the hangar with nothing open over it.
    /// </summary>
    public const int PlayOnHint = 13;

    /// <summary>The hints whose finger points at the middle of the screen (the robot, the monsters, a tap anywhere), not at a control.</summary>
    public static readonly int[] MiddleHints = [0, 1, 2, 4, 7, 17, 18];

    public const string FingerName = "Finger";

    /// <summary>How high up the screen the robot stands, where the middle hints' finger points.</summary>
    private const float MiddleHeight = 0.42f;

    /// <summary>The battle's button back to the hangar, on its side panel.</summary>
    public const string BattleBackLabel = "ButtonHangarSide";

    public UiCanvas? Canvas;
    public SceneObject? BlackMask;
    public CutoutOverlay? Cover;
    public List<SceneObject> HintPanels = new();

    /// <summary>The hole of hint 3 over the go-to-battle button.</summary>
    public MaskTriggerScipt? BattleHole;

    public float postInputDelay = 0.5f;

    public int currentStep;

    /// <summary>The phase of a step that waits for one thing and then another: 0 first, 1 second.</summary>
    public int phase;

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
    private GlobalEventHandler.OnBossDeadHandler? bossListener;
    private bool subscribed;
    private bool finished;

    /// <summary>The control the mask lights this frame (null: none).</summary>
    public RectBox? Focus { get; private set; }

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

    /// <summary>The tutorial of the run, while it runs.</summary>
    public static TutorialManager2? Find(GameRuntime runtime) => runtime.FindComponent<TutorialManager2>(includeInactive: true);

    private static LevelManager Levels => LevelManager.getInstance();

    protected override void OnSetUp()
    {
        var stored = Levels.TutorialStep;
        BindCamera();
        Runtime.Scenes.ActiveSceneChanged += OnSceneChange;
        subscribed = true;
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
        if (subscribed)
            Runtime.Scenes.ActiveSceneChanged -= OnSceneChange;
        subscribed = false;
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
        Relisten();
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
        RunStep();
        _elapsedTime += Runtime.Time.DeltaTime;
    }

    protected override void OnLateFrame()
    {
        if (finished)
            return;
        UpdateMask();
    }

    private bool Tapped()
    {
        foreach (var t in Runtime.Input.Touches)
            if (t.Phase == TouchPhase.Began)
                return true;
        return false;
    }

    private bool Met(bool condition) => condition || isLoad;

    private bool Taken()
    {
        if (!_continue && !isLoad)
            return false;
        _continue = false;
        return true;
    }

    private void RunStep()
    {
        var scene = (SceneType)Runtime.Scenes.ActiveScene;
        switch (currentStep)
        {
            case 0:
                if (Met(Tapped() && _elapsedTime > HangarTutorialSteps.FirstTapDelay))
                {
                    ShowHint(1);
                    _elapsedTime = 0;
                    Next(1);
                }
                break;
            case 1:
                if (Met(Tapped() && _elapsedTime > postInputDelay))
                {
                    ShowHint(2);
                    SetMask(false);
                    Next(2);
                }
                break;
            case 2:
                if (Met(Levels.level > 4))
                {
                    ShowHint(3);
                    SetMask(true);
                    Next(3);
                }
                break;
            case 3:
                if (Met(scene == SceneType.Battle))
                {
                    ShowHint(4);
                    SetMask(false);
                    StartBossListener();
                    Next(4);
                }
                break;
            case 4:
                if (Taken())
                {
                    StopBossListener();
                    HideHints();
                    Next(5);
                }
                break;
            case 5:
                if (Met(scene == SceneType.Hangar))
                {
                    ShowHint(5);
                    MainState = BuildState = true;
                    DisableUIButtons();
                    ListenToggle(ToggleBuild);
                    SetMask(true);
                    Next(6);
                }
                break;
            case 6:
                if (phase == 0)
                {
                    if (Taken())
                    {
                        Detach();
                        ShowHint(6);
                        Search(TapToolLabel);
                        phase = 1;
                    }
                }
                else if (Result() is { } row)
                {
                    if (ListenUpgrade(row))
                        Next(7);
                }
                break;
            case 7:
                if (Taken())
                {
                    Detach();
                    searchResult = null;
                    ShowHint(7);
                    SetMask(false);
                    if (TapBuild.Find(Runtime) is { } loop)
                        loop.isReadyBattle = false;
                    Next(8);
                }
                break;
            case 8:
                {
                    var inHangar = scene == SceneType.Hangar;
                    if (Met(inHangar && PlayerStats.getInstance().coin >= new SBInt(HangarTutorialSteps.CoinsForFirstHelper)))
                    {
                        _continue = false;
                        ShowHint(8);
                        SetMask(true);
                        ListenToggle(ToggleBuild);
                        if (TapBuild.Find(Runtime) is { } loop)
                            loop.isReadyBattle = true;
                        _continue = ToggleBuild?.GetComponent<Toggle>() is { IsOn: true };
                        Next(9);
                    }
                    else if (TapBuild.Find(Runtime) is { ToBattleButton: { } button })
                    {
                        // Only where the build loop is: the battle has a way back of its own.
                        button.SetActive(false);
                    }
                }
                break;
            case 9:
                if (phase == 0)
                {
                    if (Taken())
                    {
                        Detach();
                        ShowHint(9);
                        Search(HelperToolLabel);
                        phase = 1;
                    }
                }
                else if (Result() is { } row)
                {
                    if (ListenUpgrade(row))
                        Next(10);
                }
                break;
            case 10:
                if (phase == 0)
                {
                    if (Taken())
                    {
                        Detach();
                        HideHints();
                        if (TapBuild.Find(Runtime) is { } loop)
                            loop.isReadyBattle = true;
                        masuk = true;
                        SetMask(false);
                        phase = 1;
                    }
                }
                else if (masuk && Levels.buildPhase >= 5)
                {
                    SetMask(true);
                    TapBuild.Find(Runtime)?.ToBattleButton?.SetActive(true);
                    ShowHint(3);
                    BattleHole?.Restart();
                    Next(11);
                }
                break;
            case 11:
                if (Met(scene == SceneType.Battle))
                {
                    _continue = false;
                    searchResult = null;
                    ShowHint(18);
                    Next(12);
                }
                break;
            case 12:
                if (Met(Tapped()))
                {
                    CoinPool.GetInstance()?.Respawn(new SBInt(HangarTutorialSteps.BurstCoins));
                    ShowHint(10);
                    RobotState = true;
                    DisableUIButtons();
                    ListenToggle(ToggleRobot);
                    Next(13);
                }
                break;
            case 13:
                if (phase == 0)
                {
                    if (Taken())
                    {
                        Detach();
                        ShowHint(11);
                        Search(TapWeaponLabel);
                        phase = 1;
                    }
                }
                else if (Result() is { } row)
                {
                    if (ListenUpgrade(row))
                    {
                        searchResult = null;
                        Next(14);
                    }
                }
                break;
            case 14:
                if (Taken())
                {
                    Detach();
                    ShowHint(12);
                    Search(SecondWeaponLabel);
                    Next(15);
                }
                break;
            case 15:
                if (isLoad)
                {
                    // A resumed step 15 has nothing found yet: it makes its final transition at once.
                    FinishStep15();
                }
                else if (phase == 0)
                {
                    if (Result() is { } row && ListenUpgrade(row))
                    {
                        searchResult = null;
                        phase = 1;
                    }
                }
                else if (Taken())
                {
                    FinishStep15();
                }
                break;
            case 16:
                if (Met(scene == SceneType.Hangar && Levels.stage >= HangarTutorialSteps.StageForCollection))
                {
                    ShowHint(14);
                    SetMask(true);
                    CollectibleState = true;
                    DisableUIButtons();
                    SwapCollectionHandlers();
                    Next(17);
                }
                break;
            case 17:
                if (phase == 0)
                {
                    if (Taken())
                    {
                        GiveBackCollectionHandlers();
                        ShowHint(15);
                        Search(FullsetWindowLabel);
                        phase = 1;
                    }
                }
                else if (Result() is { } header)
                {
                    if (header.GetComponent<Toggle>() is not null)
                    {
                        ListenToggle(header);
                        searchResult = null;
                        Next(18);
                    }
                }
                break;
            case 18:
                if (phase == 0)
                {
                    if (Taken())
                    {
                        Detach();
                        ShowHint(16);
                        Search(FullsetEquipLabel);
                        phase = 1;
                    }
                }
                else if ((Result() ?? EquippableFullset()) is { } row)
                {
                    if (row.GetComponent<ButtonRobotDetail>() is { btnEquip: { } equip })
                    {
                        searchResult = row;
                        ListenButton(equip);
                        Next(19);
                    }
                }
                break;
            case 19:
                if (Taken())
                {
                    Detach();
                    searchResult = null;
                    ShowHint(17);
                    Next(20);
                }
                break;
            case 20:
                if (Met(Tapped()))
                {
                    HideHints();
                    SkillState = StarlabState = AchievementState = CocoState = true;
                    DisableUIButtons();
                    currentStep = HangarTutorialSteps.End;
                    Finish();
                }
                break;
        }
    }

    private void FinishStep15()
    {
        _continue = false;
        Detach();
        searchResult = null;
        ShowHint(13);
        SetMask(false);
        Next(16);
    }

    private void Next(int step)
    {
        currentStep = step;
        phase = 0;
    }

    /// <summary>The search result while it exists.</summary>
    private SceneObject? Result() => searchResult is { IsDestroyed: false } o ? o : null;

    /// <summary>Looks for a label at the end of every frame until an object with it shows; one search at a time.</summary>
    private void Search(string tag)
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
    private SceneObject? EquippableFullset()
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

    private void ListenButton(Button button)
    {
        Detach();
        Action listener = Continue;
        button.OnClick.AddListener(listener);
        listened = button.Object;
        detach = () => button.OnClick.RemoveListener(listener);
    }

    private void ListenToggle(SceneObject? o)
    {
        Detach();
        if (o?.GetComponent<Toggle>() is not { } toggle)
            return;
        Action<bool> listener = Continue;
        toggle.OnChanged.AddListener(listener);
        listened = o;
        detach = () => toggle.OnChanged.RemoveListener(listener);
    }

    private void Detach()
    {
        detach?.Invoke();
        detach = null;
        listened = null;
    }

    // After a scene change: the step that waits on a control of the old scene waits on the new scene's one.
    private void Relisten()
    {
        if (listened is not null)
            return;
        switch (currentStep, phase)
        {
            case (6, 0) or (9, 0):
                ListenToggle(ToggleBuild);
                break;
            case (13, 0):
                ListenToggle(ToggleRobot);
                break;
            case (7, _):
                Search(TapToolLabel);
                currentStep = 6;
                phase = 1;
                break;
            case (10, 0):
                Search(HelperToolLabel);
                currentStep = 9;
                phase = 1;
                break;
            case (14, _):
                Search(TapWeaponLabel);
                currentStep = 13;
                phase = 1;
                break;
            case (15, 1):
                Search(SecondWeaponLabel);
                phase = 0;
                break;
            case (18, 0):
                Search(FullsetWindowLabel);
                currentStep = 17;
                phase = 1;
                break;
            case (19, _):
                Search(FullsetEquipLabel);
                currentStep = 18;
                phase = 1;
                break;
        }
    }

    private void StartBossListener()
    {
        StopBossListener();
        bossListener = Continue;
        GlobalEventHandler.getInstance().OnBossDead += bossListener;
    }

    private void StopBossListener()
    {
        if (bossListener is null)
            return;
        GlobalEventHandler.getInstance().OnBossDead -= bossListener;
        bossListener = null;
    }

    /// <summary>Gives the collection toggle a change event whose one handler opens the collection and continues the step.</summary>
    private void SwapCollectionHandlers()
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
    private void GiveBackCollectionHandlers()
    {
        if (ori is not null && swappedToggle is { IsDestroyed: false } toggle)
            toggle.OnChanged = ori;
        ori = null;
        swappedToggle = null;
    }

    private void ShowHint(int hint)
    {
        for (var i = 0; i < HintPanels.Count; i++)
            if (i != hint)
                HintPanels[i].SetActive(false);
        if (hint >= 0 && hint < HintPanels.Count)
            HintPanels[hint].SetActive(true);
    }

    private void HideHints() => ShowHint(-1);

    private void SetMask(bool on) => BlackMask?.SetActive(on);

    /// <summary>Whether the step waits for a tap anywhere (the mask then takes every touch).</summary>
    private bool WaitsForTap => currentStep is 0 or 1 or 12 or 20;

    /// <summary>The control the running step waits on, when it is shown.</summary>
    private RectBox? StepFocus()
    {
        RectBox? Box(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true } ? o.GetComponent<RectBox>() : null;
        RectBox? Upgrade(SceneObject? o) => o is { IsDestroyed: false, ActiveInHierarchy: true } && o.GetComponent<UpgradeItemPanel>() is { btnUpgrade: { } b } ? b.Box : null;
        RectBox? Off(SceneObject? o) => o?.GetComponent<Toggle>() is { IsOn: false } ? Box(o) : null;
        switch (currentStep)
        {
            case 3:
            case 11:
                return BattleHole is { target: { IsDestroyed: false } } hole ? Box(hole.Object) : null;
            case 6 when phase == 0:
            case 9 when phase == 0:
                return Off(ToggleBuild);
            case 6:
            case 9:
                return Upgrade(Result());
            case 7:
            case 10 when phase == 0:
            case 14:
            case 15 when phase == 1:
            case 19:
                return listened is { IsDestroyed: false, ActiveInHierarchy: true } l ? l.GetComponent<RectBox>() : null;
            // The weapons are the hangar's: in the battle the way back is lit instead.
            case 13 when phase == 0 && Runtime.Scenes.ActiveScene == (int)SceneType.Battle:
                return Box(Runtime.Find(BattleBackLabel));
            case 13 when phase == 0:
                return Off(ToggleRobot);
            case 13:
            case 15:
                return Upgrade(Result());
            case 17 when phase == 0:
                return Box(ToggleCollectible);
            case 17:
                return Box(Result());
            case 18 when phase == 0:
                return Box(listened);
            case 18:
                return Result() is { } row && row.GetComponent<ButtonRobotDetail>() is { btnEquip: { } e } ? Box(e.Object) : null;
            default:
                return null;
        }
    }

    private void UpdateMask()
    {
        // A notice or the connection gate is always answerable: the tutorial steps back while one shows.
        var gate = Runtime.FindWithLabel(CanvasConnectionRequired.ObjectLabel)?.GetComponent<CanvasConnectionRequired>();
        var blocked = gate is { IsShown: true } || MessageBox.getInstance() is { IsOpen: true };
        if (Canvas is not null)
            Canvas.Enabled = !blocked;
        if (BattleHole is { } hole && hole.Object.ActiveInHierarchy)
        {
            if (currentStep == HangarTutorialSteps.BattleHint && hole.target is null or { IsDestroyed: true })
                hole.Restart();
            // A button's hole only re-stacks: it is laid over the battle button wherever the screen's shape puts it.
            if (hole.target is { IsDestroyed: false, ActiveInHierarchy: true } button && button.GetComponent<RectBox>() is { } over && hole.GetComponent<RectBox>() is { } box)
                LayOver(box, over);
        }
        StepPlayOnHintAside();
        Focus = StepFocus();
        if (Cover is not null)
        {
            Cover.HoleTarget = Focus;
            // With nothing to light the mask only darkens, unless a tap anywhere is awaited: it never locks the screen.
            Cover.HitTarget = Focus is not null || WaitsForTap;
        }
        PlaceFinger();
    }

    /// <summary>Whether the hint of the way to stage 5 is in sight (it steps aside while anything is open over the hangar).</summary>
    public bool PlayOnHintInSight => ShownHint == PlayOnHint && HintPanels[PlayOnHint].FindChild("Frame") is { ActiveSelf: true };

    private void StepPlayOnHintAside()
    {
        if (ShownHint != PlayOnHint)
            return;
        var open = BackController.getInstance() is { Stack.Count: > 0 } || MessageBox.getInstance() is { IsOpen: true };
        var inSight = Runtime.Scenes.ActiveScene == (int)SceneType.Hangar && !open;
        // The finger shows or hides by what it points at (PlaceFinger).
        foreach (var part in HintPanels[PlayOnHint].Children)
            if (part.Name != FingerName && part.ActiveSelf != inSight)
                part.SetActive(inSight);
    }

    /// <summary>Places an element of this canvas over another element's rectangle on screen.</summary>
    public static void LayOver(RectBox moving, RectBox target)
    {
        if (moving.ParentBox is not { } parent)
            return;
        var r = target.ScreenRect;
        var a = parent.ScreenToLocal(new Vector2(r.X, r.YMax));
        var b = parent.ScreenToLocal(new Vector2(r.XMax, r.Y));
        var pr = parent.Rect;
        var centre = (a + b) / 2 - (pr.Min + pr.Size / 2);
        var size = Vector2.Abs(b - a);
        var half = new Vector2(0.5f, 0.5f);
        if (moving.AnchorMin != half || moving.AnchorMax != half || moving.Pivot != half)
        {
            moving.AnchorMin = moving.AnchorMax = half;
            moving.Pivot = half;
        }
        if (Vector2.DistanceSquared(moving.AnchoredPosition, centre) > 0.01f)
            moving.AnchoredPosition = centre;
        if (Vector2.DistanceSquared(moving.SizeDelta, size) > 0.01f)
            moving.SizeDelta = size;
    }

    private void PlaceFinger()
    {
        var hint = ShownHint;
        if (hint < 0)
            return;
        var panel = HintPanels[hint].GetComponent<RectBox>();
        var finger = HintPanels[hint].FindChild(FingerName)?.GetComponent<RectBox>();
        if (panel is null || finger is null)
            return;
        var shown = FingerShown(hint, panel);
        if (finger.Object.ActiveSelf != shown)
            finger.Object.SetActive(shown);
        if (!shown)
            return;
        // In the battle the hint stands low, under the monsters it asks to tap and clear of the way back to the hangar.
        if (HintPanels[hint].FindChild("Frame")?.GetComponent<RectBox>() is { } frame)
        {
            var y = Runtime.Scenes.ActiveScene == (int)SceneType.Battle ? -(panel.Rect.Height - BattleFrameBottom - FrameHeight) : HangarFrameTop;
            if (frame.AnchoredPosition.Y != y)
                frame.AnchoredPosition = new Vector2(frame.AnchoredPosition.X, y);
        }
        var area = panel.Rect;
        Vector2 tip;
        var down = false;
        if (Focus is { } f)
        {
            var r = f.ScreenRect;
            var top = panel.ScreenToLocal(new Vector2(r.X + r.Width / 2, r.Y));
            var bottom = panel.ScreenToLocal(new Vector2(r.X + r.Width / 2, r.YMax));
            // A control in the lower screen is pointed at from above, one in the upper screen from below.
            down = (top.Y + bottom.Y) / 2 < area.Y + area.Height * 0.5f;
            tip = down ? (top.Y > bottom.Y ? top : bottom) : (top.Y > bottom.Y ? bottom : top);
        }
        else
        {
            tip = MiddleTip(area);
        }
        var centre = new Vector2(area.X + area.Width / 2, area.Y + area.Height / 2);
        finger.AnchorMin = finger.AnchorMax = new Vector2(0.5f, 0.5f);
        finger.Pivot = new Vector2(0.5f, down ? 0f : 1f);
        finger.AnchoredPosition = tip - centre;
        if (finger.GetComponent<UiImage>() is { } image)
        {
            var sprite = down ? ResourceNames.TutorialFingerDownSprite : ResourceNames.TutorialFingerSprite;
            if (image.Sprite?.Name != sprite)
                image.Sprite = Runtime.Resources.LoadSheet(ResourceNames.TutorialSheet)?.Find(sprite) ?? image.Sprite;
        }
    }

    // The robot in the middle of the hangar (the monsters in the battle), in the panel's space, whose y runs up.
    private static Vector2 MiddleTip(RectF area) => new(area.X + area.Width / 2, area.Y + area.Height * MiddleHeight);

    /// <summary>
    /// Whether the shown hint's finger is up: over its step's control while that is on screen with no popup over it;
    /// for a hint about the robot or a tap anywhere, over the middle while nothing covers it; otherwise (the control
    /// not there yet, hidden or covered, the hint of the way to stage 5 stepped aside) hidden.
    /// </summary>
    private bool FingerShown(int hint, RectBox panel)
    {
        if (hint == PlayOnHint && !PlayOnHintInSight)
            return false;
        var ui = UiSystem.Of(Runtime);
        if (Focus is { } focus)
        {
            // The battle hole lies on this canvas over the button it stands for: what matters is whether that is covered.
            var control = BattleHole is { } hole && focus.Object == hole.Object ? hole.target?.GetComponent<RectBox>() : focus;
            return control is { IsOnScreen: true } && !ui.IsCovered(control, Canvas);
        }
        if (!MiddleHints.Contains(hint) || Canvas is null)
            return false;
        // The same place on the screen, whose y runs down.
        var r = panel.ScreenRect;
        ui.PointerTargetBelow(Canvas, new Vector2(r.X + r.Width / 2, r.YMax - r.Height * MiddleHeight), out var over);
        return over is null;
    }

    private void Finish()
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
