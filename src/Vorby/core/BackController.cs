using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Core;

/// <summary>
/// The back key (Escape on the desktop), on the persistent object labelled "BackController". It keeps a stack of the
/// close actions of the popups that are shown, the latest on top: the back key answers an open message first (as its
/// No or Close), else runs the top action, and with none it asks whether to leave the game; pressed again while that
/// question is open, it asks it again (the one question stays, and its Yes quits once). A popup takes its own action
/// off when it is hidden, wherever that action stands, so popups may close in any order. Set up, it switches the
/// screen's sleep time-out off.
/// </summary>
[SceneService(ObjectLabel)]
public sealed class BackController : GameComponent
{
    public const string ObjectLabel = "BackController";

    public delegate void CloseDelegate();

    private readonly List<CloseDelegate> closeScriptsStack = new();

    /// <summary>Removals from the stack are allowed (a <see cref="BackDisablerComponent"/> shown suspends them).</summary>
    public bool isBackControllerEnabled = true;

    /// <summary>The close actions, the top last.</summary>
    public IReadOnlyList<CloseDelegate> Stack => closeScriptsStack;

    /// <summary>
    /// The controller cached while it lives; otherwise, unless <paramref name="isOnDisable"/> (a popup being hidden,
    /// which must not search), the one of the object labelled "BackController". Null while there is none.
    /// </summary>
    public static BackController? getInstance(bool isOnDisable = false) => Of(GameServices.Current, isOnDisable);

    internal static BackController? Of(GameServices services, bool isOnDisable) =>
        isOnDisable ? services.Cached<BackController>() : services.Find<BackController>();

    /// <summary>
    /// Adds a close action: on top, or with <paramref name="isToggleGroup"/> directly under the top one (a page of a
    /// popup under the popup's own close); <paramref name="flushStackBeforeAdding"/> empties the stack first.
    /// </summary>
    public void PushScriptToStack(CloseDelegate closeScript, bool flushStackBeforeAdding = false, bool isToggleGroup = false)
    {
        if (flushStackBeforeAdding)
            closeScriptsStack.Clear();
        if (isToggleGroup && closeScriptsStack.Count > 0)
            closeScriptsStack.Insert(closeScriptsStack.Count - 1, closeScript);
        else
            closeScriptsStack.Add(closeScript);
    }

    /// <summary>Takes this action off (the latest copy of it), when removals are allowed; false when nothing was taken.</summary>
    public bool PopScriptFromStack(CloseDelegate closeScript)
    {
        if (!isBackControllerEnabled)
            return false;
        var at = closeScriptsStack.LastIndexOf(closeScript);
        if (at < 0)
            return false;
        closeScriptsStack.RemoveAt(at);
        return true;
    }

    /// <summary>Quits the app the way closing its window does: the host ends the run after this frame, through the quit save.</summary>
    public void QuitApplication() => Runtime.App.Quit();

    protected override void OnSetUp()
    {
        var services = Services;
        services.Introduce(this);
        if (Object.Parent is null)
            Runtime.Scenes.KeepAcrossLoads(Object, ObjectLabel);
        // The screen never dims while the game runs.
        if (services.Find<PlatformServices>() is { } platform)
            platform.ScreenSleep.NeverSleep = true;
        // The level model loads the save; from here on the run has its level, whatever scene comes first.
        if (services.Has<LevelManager>())
            services.Get<LevelManager>();
    }

    protected override void OnFrame()
    {
        if (!Runtime.Input.BackPressed)
            return;
        // An open message stands over every popup: the back key answers it as its No or Close does, and a popup
        // behind it stays until then. The exit question is the back key's own: it is asked again.
        if (Services.Find<MessageBox>() is { } box && box.OpenText != ExitQuestion && box.AnswerBack())
            return;
        // The action stays on the stack: the popup it closes takes it off when it is hidden.
        if (closeScriptsStack.Count == 0)
        {
            AskToQuit();
            return;
        }
        closeScriptsStack[^1]();
    }

    private void AskToQuit()
    {
        if (Services.Find<MessageBox>() is not { } box)
        {
            Log.Warn("The back key found no message box to ask whether to quit");
            return;
        }
        box.ShowMessage(ExitQuestion, pauseWhileOpen: false, yes: QuitApplication, showButton: true);
    }

    private string ExitQuestion => Text(GameTexts.ExitConfirm);
}
