using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The voucher panel: the player types a code (at most 32 characters, the field's own limit), Redeem asks the login
/// service to redeem it as typed, upper-cased and blanks included, logging in first when needed, and a dark mask
/// covers the panel until that redemption has ended. The service tells the outcome (caps granted, invalid, time-out,
/// unreachable); the close button works all along. Afterwards the panel is idle again with the code left in its
/// field; the field is cleared each time the panel is shown.
/// </summary>
public sealed class RedeemCoupon : GameComponent
{
    public const int MaxCodeLength = 32;

    public InputField? textInputCoupon;
    public Button? buttonRedeem;
    public Button? buttonClose;
    public SceneObject? darkMask;
    public UiText? textLoading;

    /// <summary>The redemption the mask waits for; null while idle.</summary>
    public CloudOperation? Redeeming { get; private set; }

    /// <summary>Redeem: with a login, redeems at once; otherwise logs in first (a refused login does nothing).</summary>
    public void RedeemCouponCode()
    {
        if (Redeeming is not null || Find<LoginManager>() is not { } service)
            return;
        if (PlayerIdentity.IsLoggedIn(Services))
        {
            StartRedeem(service);
            return;
        }
        service.LoginWithCallback(result =>
        {
            if (result.LoggedIn && !IsDestroyed)
                StartRedeem(service);
        });
    }

    public void OnInputCouponChanged(string text)
    {
        if (buttonRedeem is not null)
            buttonRedeem.Interactable = text.Trim().Length > 0 && Redeeming is null;
    }

    public void Close() => Object.SetActive(false);

    protected override void OnSetUp()
    {
        if (textInputCoupon is not null)
        {
            textInputCoupon.CharacterLimit = MaxCodeLength;
            textInputCoupon.OnValueChanged.AddListener(OnInputCouponChanged);
        }
        buttonRedeem?.OnClick.AddListener(RedeemCouponCode);
        buttonClose?.OnClick.AddListener(Close);
    }

    protected override void OnShow()
    {
        textInputCoupon?.SetTextWithoutNotify("");
        // A redemption still running when the panel was closed keeps its mask when the panel opens again.
        if (Redeeming is { isProcessing: true } running)
            StartRoutine(WaitForLoading(running));
        else
            Ended();
    }

    private void StartRedeem(LoginManager service)
    {
        var code = textInputCoupon?.Text ?? "";
        if (code.Trim().Length == 0 || !Object.ActiveInHierarchy)
            return;
        Redeeming = service.StartRedeemCoupon(code.ToUpperInvariant());
        StartRoutine(WaitForLoading(Redeeming));
    }

    private IEnumerator WaitForLoading(CloudOperation op)
    {
        if (textLoading is not null)
            textLoading.Text = Text(GameTexts.Loading);
        darkMask?.SetActive(true);
        OnInputCouponChanged(textInputCoupon?.Text ?? "");
        while (op.isProcessing)
            yield return null;
        Ended();
    }

    private void Ended()
    {
        Redeeming = null;
        darkMask?.SetActive(false);
        OnInputCouponChanged(textInputCoupon?.Text ?? "");
    }
}
