using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Online;

namespace Vorby.Shell.Online;

/// <summary>
/// The hangar's account and voucher buttons at the left edge under the achievements button. The account button
/// reads "LOG IN" and opens the login while logged out, and shows the player's name (or that the player is logged
/// in) after; the voucher button opens the voucher panel, one at a time.
/// </summary>
public sealed class HangarOnlineButtons : GameComponent
{
    public const string AccountLabel = "ButtonAccount";
    public const string VoucherLabel = "ButtonVoucher";

    public UiText? accountCaption;

    private RedeemCoupon? voucher;
    private UILoginFacebook? login;
    private string shown = "";

    public RedeemCoupon OpenVoucher()
    {
        if (voucher is null || voucher.IsDestroyed)
            voucher = RedeemCouponView.Build(Runtime);
        else
            voucher.Object.SetActive(true);
        return voucher;
    }

    /// <summary>The login popup this button opened, while it shows.</summary>
    public UILoginFacebook? LoginPopup => login is { IsDestroyed: false } ? login : null;

    /// <summary>Logged out: opens the login popup (one at a time). Logged in, the button only shows the name.</summary>
    public void Account()
    {
        if (PlayerIdentity.IsLoggedIn(Services) || LoginPopup is not null)
            return;
        login = LoginViews.BuildLogin(Runtime, null);
    }

    protected override void OnDestroyed()
    {
        if (voucher is not null && !voucher.IsDestroyed)
            voucher.Object.Destroy();
        LoginPopup?.Object.Destroy();
    }

    protected override void OnFrame()
    {
        if (accountCaption is null)
            return;
        var name = Get<PlayerStats>().username;
        var text = !PlayerIdentity.IsLoggedIn(Services) ? Text(GameTexts.AccountButton)
            : string.IsNullOrWhiteSpace(name) ? Text(GameTexts.AccountLoggedIn) : name;
        if (text != shown)
            accountCaption.Text = shown = text;
    }

    /// <summary>Makes both buttons on <paramref name="canvas"/>.</summary>
    public static HangarOnlineButtons Build(SceneObject canvas)
    {
        var account = Tile(canvas, AccountLabel, ResourceNames.ButtonBlueSprite, -510);
        var voucher = Tile(canvas, VoucherLabel, ResourceNames.ButtonGreenSprite, -680);
        LocalizedLabel.Of(HouseStyle.Label(voucher), GameTexts.VoucherButton);
        var component = account.Object.AddComponent(new HangarOnlineButtons { accountCaption = HouseStyle.Label(account) });
        account.OnClick.AddListener(component.Account);
        voucher.OnClick.AddListener(() => component.OpenVoucher());
        return component;
    }

    private static Button Tile(SceneObject canvas, string label, string sprite, float y)
    {
        var button = Ui.Button(canvas, label, "", Color.White, HouseStyle.Panel(canvas.Runtime, sprite));
        button.Object.Label = label;
        button.Box.Place(new Vector2(0, 1), new Vector2(20, y), new Vector2(200, 150), new Vector2(0, 1));
        var caption = HouseStyle.Label(button);
        caption.FontSize = 28;
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 16;
        caption.MaxSize = 28;
        // The player's name, of any length, stays on the tile.
        caption.Ellipsis = true;
        caption.Box.Stretch(8, 8, 8, 8);
        return button;
    }
}
