using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Shop;

/// <summary>The look of an ad offer: a small orange plate at a screen edge with the prize's icon over the watch emblem and "FREE".</summary>
public static class AdOfferView
{
    public static readonly Vector2 Size = new(200, 170);

    /// <summary>Builds the offer's container (its button hidden until an ad is ready) and its component, placed by its top corner at <paramref name="at"/>.</summary>
    public static T Build<T>(SceneObject canvas, string name, string icon, Vector2 anchor, Vector2 at) where T : AdOfferButton, new()
    {
        var runtime = canvas.Runtime;
        var holder = Ui.Box(canvas, name);
        holder.Place(anchor, at, Size, anchor);
        // The component stays on the holder, which stays shown, so its check runs while the container is hidden.
        var container = Ui.Box(holder.Object, "ButtonParent");
        container.Stretch();
        var button = Ui.Button(container.Object, "ButtonAds", "", Color.White, HouseStyle.Panel(runtime, ResourceNames.ButtonOrangeSprite));
        button.Box.Stretch();
        HouseStyle.Label(button).Object.SetActive(false);
        var emblem = ShopView.Picture(button.Object, "Emblem", runtime.Resources.LoadSheet(ResourceNames.AdsSheet)?.Find(ResourceNames.WatchEmblemSprite));
        emblem.Box.Place(new Vector2(0.5f, 1), new Vector2(-18, -10), new Vector2(120, 92), new Vector2(0.5f, 1));
        var prize = ShopView.Picture(button.Object, "Prize", runtime.Resources.LoadSheet(ResourceNames.IconsSheet)?.Find(icon));
        prize.Box.Place(new Vector2(0.5f, 1), new Vector2(52, -50), new Vector2(64, 64), new Vector2(0.5f, 1));
        var caption = Ui.Text(button.Object, "Caption", "", 34, Color.White);
        caption.HitTarget = false;
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(190, 50), new Vector2(0.5f, 0));
        LocalizedLabel.Of(caption, GameTexts.Free);
        return holder.Object.AddComponent(new T { _buttonParent = container.Object, _adsButton = button });
    }
}
