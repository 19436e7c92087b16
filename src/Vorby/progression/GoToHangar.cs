using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>The story's skip button: asks whether to skip, holding the story while it asks; Yes goes to the hangar.</summary>
public sealed class GoToHangar : Component
{
    public void ConfirmChangeScene()
    {
        // The story is already on its way out: a question now would stand over the hangar.
        if (Runtime.Scenes.IsLoading)
            return;
        if (MessageBox.getInstance() is not { } box)
        {
            Log.Warn("No message box to ask whether to skip the story; it is skipped");
            changeScene();
            return;
        }
        box.ShowMessage(GameTexts.Localize(GameTexts.StorySkipConfirm), pauseWhileOpen: true, yes: changeScene);
    }

    public void changeScene() => StoryExit.ToHangar(Runtime);
}
