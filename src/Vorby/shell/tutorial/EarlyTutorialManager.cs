using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Progression;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Hangar;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// The early tutorial: 22 steps through building, battle, the tool and weapon rows and the full set, led with its own
/// dark overlay, instruction, bubble and hint marks. In place of a hole it puts a live copy of the control to use
/// (or, for the collection, the control's holder itself) onto its own canvas and listens to that. It keeps its step
/// in memory only and runs while the stored tutorial step is 1 to 28. A source it cannot find makes the step wait
/// and try again, so nothing is dimmed over a screen that lacks it. No scene of the game holds it.
/// </summary>
public sealed class TutorialManager : GameComponent
{
    public const string ToggleBuildLabel = "ToggleBuild";
    public const string ButtonBptLabel = "ButtonBPT";
    public const string ButtonBpsLabel = "ButtonBPS";
    public const string ToggleRobotLabel = "ToggleRobot";
    public const string ButtonDptLabel = "ButtonDPT";
    public const string ButtonDpsLabel = "ButtonDPS";
    public const string ToggleCollectibleLabel = "ToggleCollectible";
    public const string AccordionHolderLabel = "AccordionHolder";
    public const string ButtonFullsetWindowLabel = "ButtonFullsetWindow";
    public const string ButtonFullsetEquipLabel = "ButtonFullsetEquip";
    public const string ButtonToBattleLabel = "ButtonToBattle";
    public const string UpgradesPanelLabel = "UpgradesPanel";
    public const string MainPanelLabel = "MainPanel";

    /// <summary>A removed copy stays this long, so the tap that ends its step finishes on it.</summary>
    public const float CopyRemoveDelay = 0.1f;

    /// <summary>The running step (<see cref="EarlyTutorialScript"/>).</summary>
    public int CurrentStep
    {
        get => steps.Step;
        set => steps.Go(value);
    }
    public int MaxStep = EarlyTutorialRules.StepCount;

    public SceneObject? BlackOverlay;
    public SceneObject? OverlayGO;
    public UiText? OverlayText;
    public SceneObject? BubbleGO;
    public UiText? BubbleText;

    /// <summary>The hint marks, numbered 0 to 7.</summary>
    public List<SceneObject> Objects = new();

    public SceneObject? UpgradesPanel;
    public SceneObject? MainPanel;

    public bool buildUpgradeClicked;
    public bool BptPurchased;
    public bool BpsPurchased;
    public bool battleUpgradeClicked;
    public bool DptPurchased;
    public bool DpsPurchased;
    public bool collectibleClicked;
    public bool FullsetClicked;
    public bool FullsetEquiped;

    public bool gameObjectFound;
    public bool searchRunning;

    /// <summary>The found object or the copy made of it.</summary>
    public SceneObject? TempGO;

    /// <summary>The copied row's source, or the former parent of the moved holder.</summary>
    public SceneObject? PrevParent;

    /// <summary>
    /// Its own canvas: an overlay in front of the game's screens and popups (a canvas bound to the camera would be drawn
    /// under the overlays that hold the hangar's controls), so it needs no camera after a scene load.
    /// </summary>
    public UiCanvas? canvas;
    public TapBuild? _tapBuild;

    private string searchLabel = "";
    private float searchWait;
    internal bool hangarFound;

    // The steps, given what they read at set-up.
    private TutorialStepRunner steps = new([]);

    // The copy on the canvas now (never a found object of the game's own).
    private SceneObject? copy;

    // What listens where, so each listener comes off once its step is done or the tutorial goes.
    private Toggle? copiedToggle;
    private Action<bool>? copiedToggleHandler;
    private UpgradeItemPanel? copiedRow;
    private Action? copiedRowHandler;
    private Button? equipButton;

    // The moved holder: where it was and the elements it locked.
    private SceneObject? movedHolder;
    private int movedIndex;
    private readonly List<(Selectable Control, bool Interactable)> locked = new();
    private Toggle? fullsetToggle;

    // The moved holder's own canvas beside the tutorial's: under the tutorial's object it would be destroyed with it,
    // children first, before the tutorial could give it back.
    private UiCanvas? holderCanvas;

    private LevelManager Levels => Get<LevelManager>();

    private int StoredStep => Levels.TutorialStep;

    /// <summary>The object the step works on now: the copy on the canvas, the moved holder, or null.</summary>
    public SceneObject? Copy => copy is { IsDestroyed: false } ? copy : null;

    protected override void OnCreate() => EarlyRowCopier.Register();

    protected override void OnSetUp()
    {
        steps = new TutorialStepRunner(EarlyTutorialScript.Steps(this, Levels, Services)) { Step = steps.Step };
        if (EarlyTutorialRules.RemovedAtSetUp(StoredStep))
        {
            Object.Destroy();
            return;
        }
        if (Levels.level == 1)
        {
            Show(BlackOverlay, true);
            Bubble(GameTexts.EarlyTutorialNeedRobot);
        }
    }

    protected override void OnFrame()
    {
        if (UpgradesPanel is not { IsDestroyed: false })
            UpgradesPanel = Runtime.FindWithLabel(UpgradesPanelLabel);
        if (MainPanel is not { IsDestroyed: false })
            MainPanel = Runtime.FindWithLabel(MainPanelLabel);
        // A holder whose former parent went with its scene has nowhere to go back to; it goes too.
        if (movedHolder is not null && PrevParent is { IsDestroyed: true })
        {
            movedHolder.Destroy();
            ForgetHolder();
        }
        if (!EarlyTutorialRules.Runs(CurrentStep, MaxStep, StoredStep))
        {
            PutHolderBack();
            return;
        }
        steps.Run();
    }

    protected override void OnLateFrame()
    {
        if (!searchRunning || gameObjectFound)
            return;
        if (searchWait > 0)
        {
            searchWait -= Time.DeltaTime;
            if (searchWait > 0)
                return;
        }
        if (Runtime.FindWithLabel(searchLabel) is { } found)
        {
            TempGO = found;
            gameObjectFound = true;
        }
    }

    protected override void OnDestroyed()
    {
        PutHolderBack();
        DetachCopiedToggle();
        DetachRow();
        DetachEquip();
        copy?.Destroy();
        copy = null;
    }

    /// <summary>A touch that begins this frame.</summary>
    internal bool Tapped()
    {
        var touches = Runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
            if (touches[i].Phase == TouchPhase.Began)
                return true;
        return false;
    }

    /// <summary>Steps 4 and 7: the build toggle's copy, listened to; false, with nothing changed, while the toggle is not there.</summary>
    internal bool CopyBuildToggle() => CopyToggle(ToggleBuildLabel, BuildClicked);

    /// <summary>Steps 4 and 7: the build toggle's turn, once its copy is there.</summary>
    internal void ShowBuildToggle()
    {
        Show(BlackOverlay, true);
        Show(OverlayGO, false);
        Bubble(GameTexts.EarlyTutorialUpgradeHangar);
        Hint(1, true);
    }

    // ---- listeners ----

    public void BuildClicked(bool on) => buildUpgradeClicked = true;

    public void WeaponClicked(bool on) => battleUpgradeClicked = true;

    public void ColClicked(bool on) => collectibleClicked = true;

    public void FullsetOpen(bool on) => FullsetClicked = true;

    public void BptPurchase() => BptPurchased = true;

    public void BpsPurchase() => BpsPurchased = true;

    public void DptPurchase() => DptPurchased = true;

    public void DpsPurchase() => DpsPurchased = true;

    public void FullsetEquip() => FullsetEquiped = true;

    // ---- the search ----

    internal void StartSearch(string label, float delay)
    {
        if (searchRunning)
            return;
        gameObjectFound = false;
        TempGO = null;
        searchRunning = true;
        searchLabel = label;
        searchWait = delay;
    }

    internal void Consume()
    {
        gameObjectFound = false;
        searchRunning = false;
    }

    // ---- copies ----

    /// <summary>Copies the toggle with the label onto the canvas and listens to the copy; false when there is none.</summary>
    internal bool CopyToggle(string label, Action<bool> handler)
    {
        if (!CopyOntoCanvas(label))
            return false;
        if (copy!.GetComponent<Toggle>() is { } toggle)
        {
            DetachCopiedToggle();
            copiedToggle = toggle;
            copiedToggleHandler = handler;
            toggle.OnChanged.AddListener(handler);
        }
        return true;
    }

    internal bool CopyOntoCanvas(string label)
    {
        var source = Runtime.FindWithLabel(label);
        if (source is null || canvas is null)
            return false;
        var made = PlaceCopy(source, () => ObjectCopy.Copy(source, canvas.Object, UncopyablePolicy.Skip));
        if (made is null)
            return false;
        RemoveCopy();
        copy = made;
        TempGO = made;
        return true;
    }

    /// <summary>
    /// The row copy: the found row is hidden while it is copied, the copy gets the item and is shown where the row
    /// is, and the step's handler hears the copy's paid purchases. False when the found row is gone.
    /// </summary>
    public bool CopyUpgradeItem(UpgradeItem item, bool isBuild, Action purchased)
    {
        var found = TempGO;
        if (found is not { IsDestroyed: false } || canvas is null)
        {
            Consume();
            return false;
        }
        var made = PlaceCopy(found, () =>
        {
            var wasActive = found.ActiveSelf;
            found.SetActive(false);
            var made = ObjectCopy.Copy(found, canvas.Object, UncopyablePolicy.Skip);
            found.SetActive(wasActive);
            if (made?.GetComponent<UpgradeItemPanel>() is { } row)
            {
                if (isBuild)
                    row.SetUpgradeBuild(item, false);
                else
                    row.SetUpgradeDps(item, false);
            }
            made?.SetActive(true);
            return made;
        });
        Consume();
        if (made is null)
            return false;
        RemoveCopy();
        copy = made;
        TempGO = made;
        PrevParent = found;
        DetachRow();
        if (made.GetComponent<UpgradeItemPanel>() is { } panel)
        {
            copiedRow = panel;
            copiedRowHandler = purchased;
            panel.OnSuccessUpgrade += purchased;
        }
        return true;
    }

    /// <summary>Makes a copy and puts it where its source shows, at the source's size.</summary>
    private static SceneObject? PlaceCopy(SceneObject source, Func<SceneObject?> make)
    {
        var sourceBox = source.GetComponent<RectBox>();
        var world = source.Transform.Position;
        var size = sourceBox?.CanvasRect.Size;
        var made = make();
        if (made is null)
            return null;
        if (made.GetComponent<RectBox>() is { } box && sourceBox is not null && size is { } s)
        {
            box.AnchorMin = box.AnchorMax = new System.Numerics.Vector2(0.5f, 0.5f);
            var scale = sourceBox.Scale;
            box.SizeDelta = new System.Numerics.Vector2(scale.X == 0 ? s.X : s.X / scale.X, scale.Y == 0 ? s.Y : s.Y / scale.Y);
        }
        made.Transform.Position = world;
        return made;
    }

    internal void RemoveCopy()
    {
        if (copiedToggle is not null && copiedToggle.Object == copy)
            DetachCopiedToggle();
        if (copiedRow is not null && copiedRow.Object == copy)
            DetachRow();
        if (copy is { IsDestroyed: false })
            copy.Destroy(CopyRemoveDelay);
        copy = null;
    }

    private void DetachCopiedToggle()
    {
        if (copiedToggle is not null && copiedToggleHandler is not null)
            copiedToggle.OnChanged.RemoveListener(copiedToggleHandler);
        copiedToggle = null;
        copiedToggleHandler = null;
    }

    private void DetachRow()
    {
        if (copiedRow is not null && copiedRowHandler is not null)
            copiedRow.OnSuccessUpgrade -= copiedRowHandler;
        copiedRow = null;
        copiedRowHandler = null;
    }

    /// <summary>Listens to a full set's equip button until the step is done.</summary>
    internal void ListenEquip(Button equip)
    {
        equipButton = equip;
        equip.OnClick.AddListener(FullsetEquip);
    }

    internal void DetachEquip()
    {
        equipButton?.OnClick.RemoveListener(FullsetEquip);
        equipButton = null;
    }

    // ---- the collection's holder ----

    /// <summary>
    /// Moves the holder onto a canvas of the tutorial's (in front of its overlay) where it shows, locks every accordion element but the full-set one and listens
    /// to that one. A holder without the full-set element stays where it is (false), and the step looks again.
    /// </summary>
    internal bool MoveHolder(SceneObject holder)
    {
        if (holder.IsDestroyed || canvas is null)
            return false;
        var elements = new List<SceneObject>();
        Elements(holder, elements);
        var target = elements.FirstOrDefault(e => e.Label == ButtonFullsetWindowLabel)?.GetComponent<Toggle>();
        if (target is null)
            return false;
        PrevParent = holder.Parent;
        movedIndex = holder.SiblingIndex;
        movedHolder = holder;
        if (holderCanvas is not { IsDestroyed: false })
            holderCanvas = Ui.Canvas(Runtime, "EarlyTutorialHolderCanvas", canvas.SortOrder);
        if (holder.GetComponent<RectBox>() is { } box)
            box.SetParent(holderCanvas.Object, keepWorldValues: true);
        else
            holder.SetParent(holderCanvas.Object);
        foreach (var element in elements)
        {
            if (element.Label == ButtonFullsetWindowLabel)
                continue;
            foreach (var control in element.GetComponents<Selectable>())
            {
                locked.Add((control, control.Interactable));
                control.Interactable = false;
            }
        }
        fullsetToggle = target;
        target.OnChanged.AddListener(FullsetOpen);
        return true;
    }

    // The accordion elements: every object below the holder whose parent carries the holder's label.
    private static void Elements(SceneObject under, List<SceneObject> into)
    {
        foreach (var child in under.Children)
        {
            if (under.Label == AccordionHolderLabel)
                into.Add(child);
            Elements(child, into);
        }
    }

    /// <summary>Gives the holder back to its former parent at its former place and unlocks the elements.</summary>
    internal void PutHolderBack()
    {
        if (movedHolder is null)
            return;
        if (!movedHolder.IsDestroyed && PrevParent is { IsDestroyed: false } parent)
        {
            if (movedHolder.GetComponent<RectBox>() is { } box)
                box.SetParent(parent, keepWorldValues: true);
            else
                movedHolder.SetParent(parent);
            movedHolder.SiblingIndex = movedIndex;
        }
        ForgetHolder();
    }

    private void ForgetHolder()
    {
        foreach (var (control, interactable) in locked)
            if (!control.IsDestroyed)
                control.Interactable = interactable;
        locked.Clear();
        fullsetToggle?.OnChanged.RemoveListener(FullsetOpen);
        fullsetToggle = null;
        movedHolder = null;
        holderCanvas?.Object.Destroy();
        holderCanvas = null;
    }

    // ---- views ----

    internal static void Show(SceneObject? view, bool on) => view?.SetActive(on);

    internal void Hint(int index, bool on)
    {
        if (index >= 0 && index < Objects.Count)
            Show(Objects[index], on);
    }

    internal void Bubble(string key, bool leadingBlank = false)
    {
        if (BubbleText is not null)
            BubbleText.Text = (leadingBlank ? " " : "") + Text(key);
        Show(BubbleGO, true);
    }

    internal void Instruction(string key)
    {
        if (OverlayText is not null)
            OverlayText.Text = Text(key);
        Show(OverlayGO, true);
    }
}
