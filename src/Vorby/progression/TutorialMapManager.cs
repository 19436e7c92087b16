using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Progression;

/// <summary>
/// The short tutorial after the hangar's: a finger at the stage panel, and once the panel is clicked (which opens the
/// world map) a finger at the current world on the map. It owns the stored steps 20 to 22 and writes 23 when done;
/// at any other stored step it removes itself. An arrow beside the map finger points at the world's button: up from
/// below for the last world (its button is at the top), down from above for the others.
/// </summary>
public sealed class TutorialMapManager : GameComponent
{
    /// <summary>The label of the stage panel the first finger points at.</summary>
    public const string PanelStageLabel = "PanelStage";

    /// <summary>The stored steps the tutorial runs at, and the step it writes when the map finger has been pressed away.</summary>
    public const int FirstStep = MapTutorialSteps.FirstStep;
    public const int DoneStep = MapTutorialSteps.DoneStep;

    /// <summary>Where the stage finger stands from the stage panel's world position, in world units.</summary>
    public static readonly Vector2 StageFingerOffset = new(-0.5f, -0.8f);

    public RectBox? PanelStageTransform;

    public Button? PanelStageButton;

    public SceneObject? fingerStage;

    public RectBox? fingerStageTransform;

    public RectBox? FingerInMapTransform;

    public SceneObject? FingerUp;

    public SceneObject? FingerDown;

    /// <summary>The world position of each world's button on the map, index world - 1.</summary>
    public Vector2[] MapChapterPosition = [];

    /// <summary>
    /// The button of a world (1 to 8) on the open map, or null while no map is open; the map finger follows it. Without
    /// it the finger stands where the map's layout puts the button on the reference screen.
    /// </summary>
    public Func<int, RectBox?>? WorldButtonOf;

    private readonly MapTutorialSteps steps = new();

    public bool readyToDestroy
    {
        get => steps.InMap;
        set => steps.InMap = value;
    }

    public float elapsedTime
    {
        get => steps.ElapsedTime;
        set => steps.ElapsedTime = value;
    }

    public float delayTime
    {
        get => steps.DelayTime;
        set => steps.DelayTime = value;
    }

    private bool listening;

    /// <summary>Whether the map tutorial belongs to a stored step.</summary>
    public static bool RunsAt(int storedStep) => MapTutorialSteps.RunsAt(storedStep);

    protected override void OnSetUp()
    {
        if (!RunsAt(Get<LevelManager>().TutorialStep))
        {
            Object.Destroy();
            return;
        }
        FingerUp?.SetActive(false);
        FingerDown?.SetActive(false);
        FingerInMapTransform?.Object.SetActive(false);
        var panel = Runtime.FindWithLabel(PanelStageLabel);
        PanelStageTransform = panel?.GetComponent<RectBox>();
        PanelStageButton = panel?.GetComponent<Button>();
        if (PanelStageButton is null)
        {
            // Nothing to point at: the finger stays hidden and the step stays where it is.
            Log.Warn("The map tutorial found no stage panel");
            fingerStage?.SetActive(false);
            return;
        }
        PanelStageButton.OnClick.AddListener(SetFingerInMap);
        listening = true;
        fingerStage?.SetActive(true);
        SyncFingerToMapButton();
    }

    /// <summary>Puts the stage finger at the stage panel's world position plus its offset.</summary>
    public void SyncFingerToMapButton()
    {
        if (PanelStageTransform is { IsDestroyed: false } panel && fingerStageTransform is not null)
            fingerStageTransform.WorldPosition = PanelPosition(panel) + StageFingerOffset;
    }

    /// <summary>
    /// The stage panel's world position: the centre of its rectangle (the panel is placed by its top left corner,
    /// which would put the finger off the screen's edge), through the main camera that overlay canvases draw with.
    /// </summary>
    public Vector2 PanelPosition(RectBox panel) =>
        Camera.Main(Runtime) is { } camera ? camera.CanvasToWorld(panel.ScreenRect.Center) : panel.WorldPosition;

    /// <summary>The stage panel's click: the finger moves into the map, at the current world.</summary>
    public void SetFingerInMap()
    {
        StopListening();
        fingerStage?.SetActive(false);
        var (world, up) = steps.EnterMap(Get<LevelManager>());
        if (FingerInMapTransform is not null)
        {
            FingerInMapTransform.Object.SetActive(true);
            if (MapChapterPosition.Length > 0)
                FingerInMapTransform.WorldPosition = MapChapterPosition[Math.Clamp(world - 1, 0, MapChapterPosition.Length - 1)];
        }
        FingerUp?.SetActive(up);
        FingerDown?.SetActive(!up);
    }

    protected override void OnFrame()
    {
        if (steps.Frame(TapBegan(Runtime), Runtime.Time.DeltaTime, Get<LevelManager>()))
        {
            Object.Destroy();
            return;
        }
        if (readyToDestroy)
            FollowWorldButton();
        else
        {
            SyncFingerToMapButton();
            Show(fingerStage, PanelStageTransform is { IsDestroyed: false } panel && Reachable(panel));
        }
    }

    /// <summary>The map finger over the current world's button where the map shows it now; hidden while there is none in sight.</summary>
    private void FollowWorldButton()
    {
        if (WorldButtonOf is null || FingerInMapTransform is null)
            return;
        var button = WorldButtonOf(Get<LevelManager>().world);
        var shown = button is not null && Reachable(button);
        Show(FingerInMapTransform.Object, shown);
        if (shown)
            FingerInMapTransform.WorldPosition = PanelPosition(button!);
    }

    /// <summary>Whether a control is on screen with nothing laid over its middle (this tutorial's own canvas aside).</summary>
    private bool Reachable(RectBox control) =>
        control.IsOnScreen && !UiSystem.Of(Runtime).IsCovered(control, GetComponent<UiCanvas>());

    private static void Show(SceneObject? o, bool shown)
    {
        if (o is not null && o.ActiveSelf != shown)
            o.SetActive(shown);
    }

    protected override void OnDestroyed() => StopListening();

    private void StopListening()
    {
        if (listening && PanelStageButton is not null)
            PanelStageButton.OnClick.RemoveListener(SetFingerInMap);
        listening = false;
    }

    /// <summary>A tap: a touch that begins this frame (a mouse press is the first touch), while game time runs.</summary>
    public static bool TapBegan(GameRuntime runtime)
    {
        if (runtime.Time.TimeScale <= 0)
            return false;
        var touches = runtime.Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began)
                return true;
        }
        return false;
    }
}
