using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Startup;

/// <summary>The in-app document panel: the terms of service or the privacy policy, read from the top.</summary>
public sealed class TermsOfServiceUi : GameComponent
{
    public enum PopupType
    {
        TermsOfService = 0,
        PrivacyPolicy = 1,
    }

    public UiText? headerText;

    public List<SceneObject> termOfServiceTexts = new();

    public List<SceneObject> privacyPolicyTexts = new();

    public ScrollView? scrollRect;

    /// <summary>Shows the panel with one document; another value shows the panel and changes neither.</summary>
    public void Init(PopupType popupType)
    {
        Object.SetActive(true);
        switch (popupType)
        {
            case PopupType.TermsOfService:
                Show(GameTexts.TermsOfService, termOfServiceTexts, privacyPolicyTexts);
                break;
            case PopupType.PrivacyPolicy:
                Show(GameTexts.PrivacyPolicy, privacyPolicyTexts, termOfServiceTexts);
                break;
        }
        if (scrollRect is not null)
        {
            scrollRect.StopMovement();
            // The content hangs from the top of the view: back at its anchor, the document reads from its start.
            if (scrollRect.Content is { } content)
                content.AnchoredPosition = content.AnchoredPosition with { Y = 0 };
            scrollRect.VerticalNormalizedPosition = 1f;
        }
    }

    /// <summary>For the panel's close button.</summary>
    public void Close() => Object.SetActive(false);

    private void Show(string header, List<SceneObject> shown, List<SceneObject> hidden)
    {
        if (headerText is not null)
            headerText.Text = Text(header);
        foreach (var o in hidden)
            o.SetActive(false);
        foreach (var o in shown)
            o.SetActive(true);
    }
}
