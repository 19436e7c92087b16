namespace Vorby.Shop;

/// <summary>The auto-fire question as the ad service asks it; the prompt itself lives with the other screens.</summary>
public interface IAdsAutoPrompt
{
    bool IsShown { get; }

    /// <summary>Binds the actions of this showing to Yes and No and shows the prompt.</summary>
    void Init(Action? yesAction, Action? noAction);

    void Hide();
}
