/*
 * Tests the voucher panel from typing a code to the end of its redemption. Open builds the panel
 * on a prepared online service, Type enters a code through the touch input, and a click on Redeem
 * or a direct call starts the work. While it runs, panel.Redeeming is not null, so the tests step
 * frames until it becomes null and then look at the mask, the requests sent, the player's caps and
 * the message shown.
 */
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;
using Vorby.Shell.Online;

namespace Vorby.Tests.Online;

public sealed class VoucherPanelTests : OnlineTest
{
    private RedeemCoupon panel = null!;

    private void Open(bool loggedIn = true)
    {
        MakeOnline(loggedIn);
        panel = RedeemCouponView.Build(Runtime);
        Host.Step();
    }

    /// <summary>
    /// The field has to be active before text is typed, and the step after it lets the panel react,
    /// for example by enabling Redeem.
    /// </summary>
    private void Type(string text)
    {
        panel.textInputCoupon!.Activate();
        Host.Touches.Type(text);
        Host.Step();
    }

    /// <summary>
    /// The value travels as a JSON string, not as a number.
    /// </summary>
    private static string Caps(int value) => "{\"code\":200,\"type\":\"caps\",\"value\":\"" + value + "\",\"msg\":\"ok\"}";

    [Theory]
    [InlineData("abc-123", "abc-123", "ABC-123")]
    [InlineData("a_b c\u00e9d!", "a_b c\u00e9d!", "A_B C\u00c9D!")]
    [InlineData("  ", "  ", null)]
    [InlineData("  vrk 1  ", "  vrk 1  ", "  VRK 1  ")]
    [InlineData("0123456789abcdefghijklmnopqrstuvwxyz", "0123456789abcdefghijklmnopqrstuv", "0123456789ABCDEFGHIJKLMNOPQRSTUV")]
    public void The_code_is_sent_as_typed_upper_cased_blanks_included_at_most_32_and_Redeem_waits_for_one_that_is_not_blank(string typed, string field, string? sent)
    {
        Open();
        Transport.Reply("/claim-voucher", "{\"code\":422,\"msg\":\"invalid\"}");
        // With an empty field Redeem starts disabled, before anything is typed.
        Assert.False(panel.buttonRedeem!.Interactable);
        Type(typed);
        // The field keeps the typed case and the blanks; upper-casing shows in the request. Of the
        // 36 characters in the last case the field keeps 32, so wxyz is cut off.
        Assert.Equal(field, panel.textInputCoupon!.Text);
        Assert.Equal(sent is not null, panel.buttonRedeem.Interactable);

        // Calls the method directly, past the disabled button, so the blank case shows that the
        // method itself sends nothing either.
        panel.RedeemCouponCode();
        StepFor(1);
        var requests = Transport.Requests.Where(r => r.Path == "/claim-voucher").Select(r => FormOf(r)["voucher_code"]).ToList();
        Assert.Equal(sent is null ? [] : [sent], requests);
    }

    [Fact]
    public void A_redemption_masks_the_panel_until_it_ends_and_grants_the_caps_once()
    {
        Open();
        // The stats are reached through a shared instance, so the test compares with the count
        // before and not with a fixed number.
        var before = PlayerStats.getInstance().caps.number;
        // Five frames of delay leave time to look at the mask and click again before the reply
        // arrives.
        Transport.Reply("/claim-voucher", Caps(40), frames: 5);
        Type("vrk-1");
        panel.buttonRedeem!.Click();
        Assert.True(panel.darkMask!.ActiveSelf);
        Assert.False(panel.buttonRedeem.Interactable);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.Loading), panel.textLoading!.Text);
        // A second click during the redemption must have no effect: one request is found below,
        // and the caps rise by 40, not 80.
        panel.buttonRedeem.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 5));
        Assert.False(panel.darkMask.ActiveSelf);
        Assert.Equal(before + 40, PlayerStats.getInstance().caps.number);
        Assert.Equal("VRK-1", FormOf(Assert.Single(Transport.Requests, r => r.Path == "/claim-voucher"))["voucher_code"]);
        Assert.Equal(GameTexts.Format(GameServices.Current, GameTexts.CouponCaps, "40"), ShownMessage);
    }

    [Fact]
    public void Offline_or_unanswered_the_mask_ends_with_the_notice_and_the_close_button_works_meanwhile()
    {
        Open();
        Network.Reachability = NetworkReachability.NotReachable;
        Type("CODE");
        panel.buttonRedeem!.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 2));
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.ServerUnreachable), ShownMessage);
        // Dismisses the first notice so that the next ShownMessage belongs to the next attempt.
        Box.Exit();

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        // The held request gets no reply, so the redemption can end only through the time limit;
        // the wait below allows 2 beyond Cloud.timeOutDelay.
        Transport.Hold("/claim-voucher");
        panel.buttonRedeem.Click();
        StepFor(1);
        Assert.True(panel.darkMask!.ActiveSelf);
        Assert.True(StepUntil(() => panel.Redeeming is null, Cloud.timeOutDelay + 2));
        Assert.False(panel.darkMask.ActiveSelf);
        Assert.Equal(GameTexts.Localize(GameServices.Current, GameTexts.LoginTimeout), ShownMessage);

        Box.Exit();
        panel.buttonRedeem.Click();
        Assert.True(panel.darkMask.ActiveSelf);
        // Closing must work while the mask is up, so the player is not stuck waiting for the time
        // limit.
        panel.buttonClose!.Click();
        Assert.False(panel.Object.ActiveSelf);
    }

    [Fact]
    public void Without_a_login_Redeem_logs_in_first_and_a_refused_login_sends_nothing()
    {
        Open(loggedIn: false);
        // The cancelled login ends the attempt before the request, and the mask must not stay
        // behind.
        Login.Outcome = DesktopLoginOutcome.Cancelled;
        Type("CODE");
        panel.buttonRedeem!.Click();
        StepFor(1);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/claim-voucher");
        Assert.False(panel.darkMask!.ActiveSelf);

        Login.Outcome = DesktopLoginOutcome.LoggedIn;
        Transport.Reply("/claim-voucher", Caps(5));
        panel.buttonRedeem.Click();
        // Both conditions are needed: a null Redeeming alone would not show that the login had led
        // on to a request.
        Assert.True(StepUntil(() => Transport.Requests.Any(r => r.Path == "/claim-voucher") && panel.Redeeming is null, 5));
    }

    [Theory]
    [InlineData("{\"code\":422,\"msg\":\"invalid\"}")]
    [InlineData("{\"code\":206,\"type\":\"caps\",\"value\":\"0\",\"msg\":\"used\"}")]
    [InlineData("{\"code\":401,\"msg\":\"login\"}")]
    [InlineData("{\"code\":200,\"type\":\"caps\",\"value\":\"500\",\"msg\":\"ok\"}")]
    public void After_any_answer_the_panel_stays_open_and_idle_with_the_code_in_its_field_until_it_is_shown_again(string reply)
    {
        // The same end state is expected for a refused, used, unauthorised and successful code, so
        // the panel does not close itself even after a grant.
        Open();
        Transport.Reply("/claim-voucher", reply);
        Type("nope");
        panel.buttonRedeem!.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 5));

        Assert.True(panel.Object.ActiveSelf);
        Assert.False(panel.darkMask!.ActiveSelf);
        Assert.Equal("nope", panel.textInputCoupon!.Text);
        Assert.True(panel.buttonRedeem.Interactable);

        Box.Exit();
        panel.Close();
        // Showing the panel again is what clears the field, and with the field empty Redeem is
        // disabled again.
        panel.Object.SetActive(true);
        Host.Step();
        Assert.Equal("", panel.textInputCoupon.Text);
        Assert.False(panel.buttonRedeem.Interactable);
    }
}
