using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The banner that greets the player in a new hangar after a story (from level 11 on; the opening story of a new player
/// shows none). The first touch off the interface plays its exit, once however long the touch is held, and the banner
/// goes when its exit clip ends.
/// </summary>
public sealed class NewHangarController : GameComponent
{
    public const string ExitTrigger = "Exit";

    public const string ExitState = "Exit";

    /// <summary>The lowest level whose story is followed by the banner.</summary>
    public const int FirstLevel = 11;

    public AnimationController? anim;

    private bool exiting;

    protected override void OnSetUp()
    {
        var levels = Get<LevelManager>();
        if (levels.prevScene != SceneType.Story || levels.level < FirstLevel)
        {
            Object.Destroy();
            return;
        }
        anim ??= Object.GetComponent<AnimationController>();
        if (anim is not null)
            anim.ClipFinished += OnClipFinished;
    }

    protected override void OnDestroyed()
    {
        if (anim is not null)
            anim.ClipFinished -= OnClipFinished;
    }

    protected override void OnFrame()
    {
        var input = Runtime.Input;
        if (input.TouchCount > 0 && !input.IsPointerOverInterface(input.Touches[0].FingerId))
            Exit();
    }

    /// <summary>Plays the banner's exit; a touch held over many frames plays it once.</summary>
    public void Exit()
    {
        if (exiting)
            return;
        exiting = true;
        if (anim is null)
        {
            Object.Destroy();
            return;
        }
        anim.SetTrigger(ExitTrigger);
    }

    private void OnClipFinished(AnimationController controller, AnimationState state)
    {
        if (state.Name == ExitState)
            Object.Destroy();
    }
}
