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

    private void Type(string text)
    {
        panel.textInputCoupon!.Activate();
        Host.Touches.Type(text);
        Host.Step();
    }

    private static string Caps(int value) => "{\"code\":200,\"type\":\"caps\",\"value\":\"" + value + "\",\"msg\":\"ok\"}";

    [Theory]
    [InlineData("abc-123", "ABC-123")]
    [InlineData("a_b c\u00e9d!", "ABCD")]
    [InlineData("  ", "")]
    [InlineData("\u0131stanbul", "STANBUL")]
    [InlineData("0123456789abcdefghijklmnopqrstuvwxyz", "0123456789ABCDEFGHIJKLMNOPQRSTUV")]
    public void The_code_takes_letters_digits_and_dashes_upper_cased_at_most_32_and_Redeem_waits_for_one(string typed, string code)
    {
        Open();
        Assert.False(panel.buttonRedeem!.Interactable);
        Type(typed);
        Assert.Equal(code, panel.textInputCoupon!.Text);
        Assert.Equal(code.Length > 0, panel.buttonRedeem.Interactable);
    }

    [Fact]
    public void A_redemption_masks_the_panel_until_it_ends_and_grants_the_caps_once()
    {
        Open();
        var before = PlayerStats.getInstance().caps.number;
        Transport.Reply("/claim-voucher", Caps(40), frames: 5);
        Type("vrk-1");
        panel.buttonRedeem!.Click();
        Assert.True(panel.darkMask!.ActiveSelf);
        Assert.False(panel.buttonRedeem.Interactable);
        Assert.Equal(GameTexts.Localize(GameTexts.Loading), panel.textLoading!.Text);
        panel.buttonRedeem.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 5));
        Assert.False(panel.darkMask.ActiveSelf);
        Assert.Equal(before + 40, PlayerStats.getInstance().caps.number);
        Assert.Equal("VRK-1", FormOf(Assert.Single(Transport.Requests, r => r.Path == "/claim-voucher"))["voucher_code"]);
        Assert.Equal(GameTexts.Format(GameTexts.CouponCaps, "40"), ShownMessage);
    }

    [Fact]
    public void Offline_or_unanswered_the_mask_ends_with_the_notice_and_the_close_button_works_meanwhile()
    {
        Open();
        Network.Reachability = NetworkReachability.NotReachable;
        Type("CODE");
        panel.buttonRedeem!.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 2));
        Assert.Equal(GameTexts.Localize(GameTexts.ServerUnreachable), ShownMessage);
        Box.Exit();

        Network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        Transport.Hold("/claim-voucher");
        panel.buttonRedeem.Click();
        StepFor(1);
        Assert.True(panel.darkMask!.ActiveSelf);
        Assert.True(StepUntil(() => panel.Redeeming is null, Cloud.timeOutDelay + 2));
        Assert.False(panel.darkMask.ActiveSelf);
        Assert.Equal(GameTexts.Localize(GameTexts.LoginTimeout), ShownMessage);

        Box.Exit();
        panel.buttonRedeem.Click();
        Assert.True(panel.darkMask.ActiveSelf);
        panel.buttonClose!.Click();
        Assert.False(panel.Object.ActiveSelf);
    }

    [Fact]
    public void Without_a_login_Redeem_logs_in_first_and_a_refused_login_sends_nothing()
    {
        Open(loggedIn: false);
        Login.Outcome = DesktopLoginOutcome.Cancelled;
        Type("CODE");
        panel.buttonRedeem!.Click();
        StepFor(1);
        Assert.DoesNotContain(Transport.Requests, r => r.Path == "/claim-voucher");
        Assert.False(panel.darkMask!.ActiveSelf);

        Login.Outcome = DesktopLoginOutcome.LoggedIn;
        Transport.Reply("/claim-voucher", Caps(5));
        panel.buttonRedeem.Click();
        Assert.True(StepUntil(() => Transport.Requests.Any(r => r.Path == "/claim-voucher") && panel.Redeeming is null, 5));
    }

    [Theory]
    [InlineData("{\"code\":422,\"msg\":\"invalid\"}", "", true)]
    [InlineData("{\"code\":206,\"type\":\"caps\",\"value\":\"0\",\"msg\":\"used\"}", "", true)]
    [InlineData("{\"code\":401,\"msg\":\"login\"}", "NOPE", true)]
    [InlineData("{\"code\":200,\"type\":\"caps\",\"value\":\"500\",\"msg\":\"ok\"}", "", false)]
    public void A_refused_code_leaves_the_field_empty_and_granted_caps_close_the_panel(string reply, string left, bool open)
    {
        Open();
        Transport.Reply("/claim-voucher", reply);
        Type("nope");
        panel.buttonRedeem!.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 5));
        Assert.Equal(left, panel.textInputCoupon!.Text);
        Assert.Equal(left.Length > 0, panel.buttonRedeem.Interactable);
        Assert.Equal(open, panel.Object.ActiveSelf);
    }

    [Fact]
    public void A_second_code_after_a_refused_one_is_sent_alone()
    {
        Open();
        Transport.Reply("/claim-voucher", "{\"code\":422,\"msg\":\"invalid\"}");
        Type("NOPE");
        panel.buttonRedeem!.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 5));
        Assert.Equal(GameTexts.Localize(GameTexts.CouponInvalid), ShownMessage);
        Box.Exit();

        Transport.Reply("/claim-voucher", Caps(500));
        Type("WELCOME");
        panel.buttonRedeem.Click();
        Assert.True(StepUntil(() => panel.Redeeming is null, 5));
        Assert.Equal(["NOPE", "WELCOME"], Transport.Requests.Where(r => r.Path == "/claim-voucher").Select(r => FormOf(r)["voucher_code"]));
        Assert.False(panel.Object.ActiveSelf);
        Box.Exit();

        // Opened again, the panel starts empty.
        panel.Object.SetActive(true);
        Host.Step();
        Assert.Equal("", panel.textInputCoupon!.Text);
    }
}
