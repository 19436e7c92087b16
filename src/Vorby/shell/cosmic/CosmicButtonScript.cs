using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Cosmic;

/// <summary>
/// A cosmic set's button: its click makes the set's popup from the template and shows the set in it. The set is the
/// one at <see cref="robotIndex"/>, or, left at -1, the one whose head's raw name is the label's text (any letter
/// case). A button that finds no set this way is disabled, with the reason in the log, and opens nothing.
/// </summary>
public sealed class CosmicButtonScript : GameComponent
{
    /// <summary>Makes the set's popup; the views set it.</summary>
    public Func<GameRuntime, CosmicPartPopupCanvas>? popupTemplate;

    /// <summary>The position of the set's head in the COSMIC list; -1 to find it by the label.</summary>
    public int robotIndex = -1;

    /// <summary>The text of the button's label.</summary>
    public string name = "";

    public UiText? label;

    /// <summary>How many of the set's parts are owned, as "n/4".</summary>
    public UiText? ownedText;

    /// <summary>The popup the last click made, while it is open.</summary>
    public CosmicPartPopupCanvas? popup;

    /// <summary>Whether the button found its set.</summary>
    public bool HasSet { get; private set; }

    protected override void OnSetUp()
    {
        name = (label ?? Object.GetComponentInChildren<UiText>(includeInactive: true))?.Text ?? name;
        var store = Get<CollectiblesManager>();
        if (robotIndex == -1 && CosmicParts.FindSet(store, name) is int found)
            robotIndex = found;
        HasSet = CosmicParts.IsSetHead(store, robotIndex);
        if (!HasSet)
        {
            Log.Error("The cosmic set button \"" + Object.Name + "\" (label \"" + name + "\", index " + robotIndex + ") names no cosmic set of the "
                + CosmicParts.SetCount(store) + "; it stays disabled");
            if (GetComponent<Button>() is { } button)
                button.Interactable = false;
            return;
        }
        GetComponent<Button>()?.OnClick.AddListener(OpenCosmicPopup);
    }

    /// <summary>Shows how many of the set's parts are owned.</summary>
    public void RefreshOwned()
    {
        var store = Get<CollectiblesManager>();
        if (ownedText is null || !CosmicParts.IsSetHead(store, robotIndex))
            return;
        var owned = CosmicParts.Set(store, robotIndex).Count(p => p.isObtained);
        ownedText.Text = owned.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + CosmicParts.PartsPerSet.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The click: the set's popup, made anew.</summary>
    public void OpenCosmicPopup()
    {
        if (!HasSet || popupTemplate is null)
            return;
        if (popup is { IsDestroyed: false })
            popup.Object.Destroy();
        popup = popupTemplate(Runtime);
        popup.UpdateDetail(robotIndex);
        popup.Object.SetActive(true);
    }
}
