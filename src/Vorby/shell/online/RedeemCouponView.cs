using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Online;

/// <summary>
/// The look of the voucher panel: a popup with its title, the code field, a green Redeem button, a close button at the
/// corner, and the dark mask with its loading text over the field and Redeem while a redemption runs.
/// </summary>
public static class RedeemCouponView
{
    /// <summary>Over the hangar's canvases, under the login screen and the message box.</summary>
    public const int SortOrder = 60;

    public const string ObjectName = "CanvasRedeemCoupon";

    public static RedeemCoupon Build(GameRuntime runtime)
    {
        var root = new SceneObject(runtime, ObjectName);
        var canvas = HouseStyle.Canvas(root, "Canvas", SortOrder);
        HouseStyle.Dim(canvas.Object, 0.75f);
        var popup = HouseStyle.Popup(canvas.Object, "Panel", Vector2.Zero, new Vector2(900, 620));
        var title = HouseStyle.Text(popup.Object, "Title", 60, HouseStyle.Ink);
        LocalizedLabel.Of(title, GameTexts.VoucherTitle);
        title.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -50), new Vector2(700, 100), new Vector2(0.5f, 1));
        var field = Ui.InputField(popup.Object, "InputCoupon");
        field.Box.Place(new Vector2(0.5f, 1), new Vector2(0, -200), new Vector2(760, 110), new Vector2(0.5f, 1));
        LocalizedLabel.Of((UiText)field.Placeholder!, GameTexts.VoucherHint);
        var redeem = HouseStyle.Button(popup.Object, "ButtonRedeem", ResourceNames.ButtonGreenSprite, new Vector2(0.5f, 0), new Vector2(0, 60), new Vector2(420, 130));
        LocalizedLabel.Of(HouseStyle.Label(redeem), GameTexts.VoucherRedeem);
        var mask = Ui.Image(popup.Object, "DarkMask", HouseStyle.Ink.WithAlpha(0.8f));
        mask.Box.Stretch(20, 20, 20, 150);
        var loading = HouseStyle.Text(mask.Object, "TextLoading", 48, Color.White);
        loading.Box.Stretch();
        mask.Object.SetActive(false);
        // After the mask, so it stays in reach while a redemption runs.
        var close = Ui.Button(popup.Object, "ButtonClose", "X", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonGreySprite));
        close.Box.Place(new Vector2(1, 1), new Vector2(-20, -20), new Vector2(90, 90), new Vector2(1, 1));
        HouseStyle.Label(close).FontSize = 44;
        close.Object.AddComponent<BackComponent>();
        return root.AddComponent(new RedeemCoupon
        {
            textInputCoupon = field,
            buttonRedeem = redeem,
            buttonClose = close,
            darkMask = mask.Object,
            textLoading = loading,
        });
    }
}
