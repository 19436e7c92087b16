using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Progression;

/// <summary>The story's skip button: asks whether to skip, holding the story while it asks; Yes goes to the hangar.</summary>
public sealed class GoToHangar : GameComponent
{
    private string? asked;

    public void ConfirmChangeScene()
    {
        // The story is already on its way out: a question now would stand over the hangar.
        if (Runtime.Scenes.IsLoading)
            return;
        if (Find<MessageBox>() is not { } box)
        {
            Log.Warn("No message box to ask whether to skip the story; it is skipped");
            changeScene();
            return;
        }
        var question = Text(GameTexts.StorySkipConfirm);
        asked = question;
        box.ShowMessage(question, pauseWhileOpen: true, yes: () =>
        {
            asked = null;
            changeScene();
        }, no: () => asked = null);
    }

    // The story can end in the very frame the question opens (its clip's last frame comes before the pause holds it):
    // the question goes with the story rather than standing over the hangar with the game held.
    protected override void OnDestroyed()
    {
        if (asked is { } question)
            Find<MessageBox>()?.Withdraw(question);
    }

    public void changeScene() => StoryExit.ToHangar(Runtime);
}
