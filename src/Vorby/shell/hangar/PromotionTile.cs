using System.Globalization;
using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shop;

namespace Vorby.Shell.Hangar;

/// <summary>
/// The main canvas's promotion slot: while the shop's welcome offer runs (the first days after the first start) a
/// tile with the time left that opens the shop; afterwards the slot stays empty.
/// </summary>
public sealed class PromotionTile : GameComponent
{
    public const string ObjectLabel = "PromotionSlot";

    /// <summary>How often the time left is written, in unscaled seconds.</summary>
    public const float TickSeconds = 1f;

    public SceneObject? tile;

    public UiText? timeLeft;

    private float sinceTick = float.MaxValue;

    protected override void OnFrame()
    {
        sinceTick += Time.UnscaledDeltaTime;
        if (sinceTick < TickSeconds)
            return;
        sinceTick = 0;
        Refresh();
    }

    /// <summary>Shows the tile exactly while the offer runs and writes the whole days and hours left.</summary>
    public void Refresh()
    {
        if (!Services.Has<PlayerStats>())
            return;
        var registered = Get<PlayerStats>().registerDateTime;
        var now = Find<TimeManager>()?.now ?? TimeManager.DeviceGmt7(Services);
        var running = !WelcomePromotion.IsOver(registered, now);
        if (tile is not null && tile.ActiveSelf != running)
            tile.SetActive(running);
        if (running && timeLeft is not null)
        {
            var (days, hours) = WelcomePromotion.Left(registered, now);
            timeLeft.Text = Text(GameTexts.PromotionTimeLeft, days.ToString(CultureInfo.InvariantCulture), hours.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>The slot with its tile, placed by its top right corner like the right column's tiles.</summary>
    public static PromotionTile Build(SceneObject canvas, Vector2 at)
    {
        var runtime = canvas.Runtime;
        var slot = Ui.Box(canvas, ObjectLabel);
        slot.Object.Label = ObjectLabel;
        slot.Place(new Vector2(1, 1), at, new Vector2(200, 150), new Vector2(1, 1));
        var button = CanvasMainViews.Tile(slot.Object, "ButtonPromotion", ResourceNames.ButtonPurpleSprite, ResourceNames.PromotionIconSprite, null, 0, ResourceNames.MainCanvasSheet);
        button.Box.Stretch();
        button.OnClick.AddListener(() => canvas.Services().Find<IAPManager>()?.ShowCanvasIAP());
        var caption = Ui.Text(button.Object, "Caption", "", 26, Color.White);
        caption.Alignment = TextAnchor.MiddleCenter;
        caption.HitTarget = false;
        caption.Wrap = false;
        caption.BestFit = true;
        caption.MinSize = 14;
        caption.MaxSize = 26;
        caption.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 34), new Vector2(188, 34), new Vector2(0.5f, 0));
        LocalizedLabel.Of(caption, GameTexts.PromotionTile);
        var left = Ui.Text(button.Object, "TimeLeft", "", 24, Color.FromHex("#FFE08A"));
        left.Alignment = TextAnchor.MiddleCenter;
        left.HitTarget = false;
        left.Box.Place(new Vector2(0.5f, 0), new Vector2(0, 6), new Vector2(188, 30), new Vector2(0.5f, 0));
        return slot.Object.AddComponent(new PromotionTile { tile = button.Object, timeLeft = left });
    }
}
