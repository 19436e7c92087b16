using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The voucher panel: the player types a code (letters, digits and "-", at most 32, upper-cased as typed), Redeem
/// asks the login service to redeem it, logging in first when needed, and a dark mask covers the panel until that
/// redemption has ended. The service tells the outcome (caps granted, invalid, time-out, unreachable); the close
/// button works all along. Granted caps close the panel; a code the server refused leaves the field empty for the
/// next one, and a code that did not get through (offline, time-out, login) stays for another try.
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

    /// <summary>What a voucher code may hold: ASCII letters (upper-cased), digits and "-".</summary>
    public static char CodeCharacter(string before, int at, char ch) =>
        char.IsAsciiLetterOrDigit(ch) || ch == '-' ? char.ToUpperInvariant(ch) : '\0';

    /// <summary>Redeem: with a login, redeems at once; otherwise logs in first (a refused login does nothing).</summary>
    public void RedeemCouponCode()
    {
        if (Redeeming is not null || LoginManager.Of(Runtime) is not { } service)
            return;
        if (LoginManager.IsLoggedIn())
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
            textInputCoupon.CharacterFilter = CodeCharacter;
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
            textLoading.Text = GameTexts.Localize(GameTexts.Loading);
        darkMask?.SetActive(true);
        OnInputCouponChanged(textInputCoupon?.Text ?? "");
        while (op.isProcessing)
            yield return null;
        Ended();
        // Typing after a refusal starts a new code rather than running on from the old one.
        if ((op.Granted || op.Refused) && textInputCoupon is not null)
            textInputCoupon.Text = "";
        if (op.Granted)
            Close();
    }

    private void Ended()
    {
        Redeeming = null;
        darkMask?.SetActive(false);
        OnInputCouponChanged(textInputCoupon?.Text ?? "");
    }
}
