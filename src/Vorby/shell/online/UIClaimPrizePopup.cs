using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The prize claim of an ended tournament: the final rank and the prizes, and Claim, which asks the login service
/// to claim them. One popup sends one claim: a second tap sends nothing, and after a failure (told by the service)
/// the loading overlay stays and the player closes the popup with its exit button, which works all along, and opens
/// the tournament again for a new one.
/// </summary>
public sealed class UIClaimPrizePopup : GameComponent
{
    public PrizeItem[] Prizes = [];
    public UiText? RankText;
    public UIPrizeList? PrizeListObject;
    public SceneObject? loadingTemplate;
    public Action? ClaimedCallback;
    public Button? buttonExit;
    public Button? buttonClaim;

    private bool _claimed;

    /// <summary>The claim this popup sent; null before Claim.</summary>
    public CloudOperation? Claiming { get; private set; }

    public bool IsLoading => loadingTemplate is { ActiveSelf: true };

    public void SetPrizes(PrizeItem[] prizes)
    {
        Prizes = prizes;
        if (PrizeListObject is null)
            return;
        PrizeListObject.SkipSetup();
        PrizeListObject.PopulateList(prizes);
    }

    public void SetRank(int rank)
    {
        if (RankText is not null)
            RankText.Text = CanvasOnlineIcons.RankLine(rank, Get<Localization>().Language);
    }

    public void Claim()
    {
        if (_claimed || Find<LoginManager>() is not { } service)
            return;
        _claimed = true;
        if (buttonClaim is not null)
            buttonClaim.Interactable = false;
        loadingTemplate?.SetActive(true);
        Claiming = service.StartClaimPrize(Prizes);
        StartRoutine(WaitForClaim(Claiming));
    }

    // The overlay is the popup's child and goes with it.
    public void Exit() => Object.Destroy();

    protected override void OnSetUp()
    {
        buttonExit?.OnClick.AddListener(Exit);
        buttonClaim?.OnClick.AddListener(Claim);
    }

    // A failed claim leaves the overlay up and the claim taken: this popup sends no more, its exit button closes it.
    private IEnumerator WaitForClaim(CloudOperation op)
    {
        while (op.isProcessing)
            yield return null;
        if (op.code != OnlineUtility.CODE_SUCCESS)
            yield break;
        loadingTemplate?.SetActive(false);
        ClaimedCallback?.Invoke();
        Object.Destroy();
    }
}
