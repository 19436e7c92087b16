using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Engine;
using Vorby.Platform;

namespace Vorby.Collection;

/// <summary>
/// The star lab's rules: the premium draw of EPIC and LEGENDARY parts and costumes paid with stars (one draw) or caps
/// (a batch; one single draw free every 23 hours). A batch is one step: it draws and grants every result, charges
/// exactly the draws that gave something, stores the free pull and saves, and a hub listener that fails on the way
/// is logged without stopping the step. The screen (<c>CanvasRebirth</c>) shows what it returns.
/// </summary>
public sealed class StarLab
{
    /// <summary>Caps per caps draw while the free draw is not available.</summary>
    public const int CapsPrice = 50;

    /// <summary>A paid caps batch of this many draws opens in the gold capsule.</summary>
    public const int GoldBatch = 10;

    /// <summary>A draw gives a part when its roll is at most this (and a part can be drawn), else a costume.</summary>
    public const float PartShare = 80f;

    /// <summary>How often the free-draw timer shows the time left, in game seconds.</summary>
    public const float TimerStep = 0.3f;

    private readonly CollectiblesManager store;
    private readonly PlayerStats wallet;
    private readonly GlobalEventHandler hub;
    private readonly PlatformServices platform;
    private readonly Action save;

    /// <param name="store">The collection the draws take from.</param>
    /// <param name="wallet">The stars, caps and the free pull time.</param>
    /// <param name="hub">Where the draws' events go.</param>
    /// <param name="platform">The analytics the payments are reported to.</param>
    /// <param name="save">Writes the game after a batch.</param>
    public StarLab(CollectiblesManager store, PlayerStats wallet, GlobalEventHandler hub, PlatformServices platform, Action save)
    {
        this.store = store;
        this.wallet = wallet;
        this.hub = hub;
        this.platform = platform;
        this.save = save;
    }

    /// <summary>The lab of a run, over its collection, wallet, hub and save.</summary>
    public static StarLab Of(GameServices services) => new(services.Get<CollectiblesManager>(), services.Get<PlayerStats>(),
        services.Get<GlobalEventHandler>(), services.Platform, () => services.Get<SaveManagerJSON>().SaveToFile());

    /// <summary>Caps per caps draw: <see cref="CapsPrice"/>, or 0 while the free draw is available.</summary>
    public int requiredCaps { get; private set; } = CapsPrice;

    public bool IsFree => requiredCaps == 0;

    /// <summary>Back to the paid price; the timer decides when the free draw comes.</summary>
    public void ResetPrice() => requiredCaps = CapsPrice;

    /// <summary>The free draw is available: the next single caps draw costs nothing.</summary>
    public void MakeFree() => requiredCaps = 0;

    /// <summary>The price of a caps batch. The free draw covers a single draw only; a batch always pays every draw.</summary>
    public SBInt CapsPriceOf(int count) => count == 1 ? new SBInt(requiredCaps) : new SBInt(CapsPrice * count);

    /// <summary>A premium part or costume draw can give something; draws nothing.</summary>
    public bool CanDraw => store.CanDrawRobotPart(true) || store.CanDrawCostume(true);

    /// <summary>Enough stars for a star draw.</summary>
    public bool CanAffordStar => wallet.star >= wallet.requiredStar;

    /// <summary>Time left of the 23 hours since the last free draw at <paramref name="now"/>; zero or less once it is due.</summary>
    public TimeSpan FreeIn(DateTime now) => wallet.GetNextFreeGacha() - now;

    /// <summary>
    /// The timer's line for the time left: "FREE IN", the hours with "H" when there are any, the minutes with "M" and,
    /// without hours, the seconds with "S", each after a blank. The shown form colours "FREE IN" white; the shadow does not.
    /// </summary>
    public static string TimerText(TimeSpan left, bool shadow) => TimerText(GameServices.Current.Get<Localization>(), left, shadow);

    /// <summary>The timer's line as <see cref="TimerText(TimeSpan, bool)"/>, with "FREE IN" from the given text table.</summary>
    public static string TimerText(Localization texts, TimeSpan left, bool shadow)
    {
        var freeIn = texts.LocalizeOr(GameTexts.FreeIn, "FREE IN");
        var h = left.Hours > 0 ? left.Hours + "H" : "";
        var m = left.Minutes + "M";
        var s = h.Length == 0 ? left.Seconds + "S" : "";
        var head = shadow ? freeIn + " " : "<color=white>" + freeIn + "</color> ";
        return head + h + " " + m + " " + s;
    }

    /// <summary>
    /// Gold for a paid caps batch of <see cref="GoldBatch"/> draws; otherwise red for a LEGENDARY robot part (rarity 3)
    /// and blue for the rest, costumes of every rarity included.
    /// </summary>
    public static CapsuleColor CapsuleOf(CollectibleItem item, int paidCapsDraws)
    {
        if (paidCapsDraws == GoldBatch)
            return CapsuleColor.Gold;
        return item is RobotPart { rarity: (int)PartRarityEnum.LEGENDARY } ? CapsuleColor.Red : CapsuleColor.Blue;
    }

    /// <summary>
    /// Whether a batch may go to the confirmation: something can be drawn and the balance covers it. A caps shortage
    /// raises <c>OnCapsNotEnough</c>; a star shortage says nothing.
    /// </summary>
    public bool CanRoll(CurrencyType currency, int count)
    {
        if (!CanDraw)
            return false;
        if (currency == CurrencyType.STAR)
            return CanAffordStar;
        if (wallet.caps >= CapsPriceOf(count))
            return true;
        hub.On_CapsNotEnough();
        return false;
    }

    /// <summary>
    /// A paid batch: <paramref name="count"/> caps draws, or one star draw. Refused (empty, nothing charged) when the
    /// balance is short (caps raise <c>OnCapsNotEnough</c>) or nothing can be drawn. Otherwise every draw that finds
    /// something is granted, then exactly those draws are paid, the free draw is stored and announced, and the game is
    /// saved. A draw that finds nothing adds nothing and costs nothing.
    /// </summary>
    public StarLabBatch Roll(CurrencyType currency, int count)
    {
        var star = currency == CurrencyType.STAR;
        if (star)
            count = 1;
        var price = star ? wallet.requiredStar : CapsPriceOf(count) / new SBInt(count);
        var free = !star && count == 1 && IsFree;
        var total = price * new SBInt(count);
        if (!star && wallet.caps < total)
        {
            hub.On_CapsNotEnough();
            return Refused(currency);
        }
        if ((star && wallet.star < total) || !CanDraw)
            return Refused(currency);

        store.capsGachaCount = 0;
        var results = new List<Drawn<CollectibleItem>>();
        for (var i = 0; i < count; i++)
        {
            if (!star)
                store.capsGachaCount++;
            if (DrawOne(currency) is { } drawn)
            {
                Grant(drawn);
                results.Add(drawn);
            }
        }
        if (results.Count == 0)
            return Refused(currency);

        var charged = price * new SBInt(results.Count);
        Pay(currency, charged);
        if (free)
        {
            ResetPrice();
            Guarded("the free draw's pull time", () =>
            {
                wallet.SetFreeGachaPullTime();
                hub.On_FreeGacha();
            });
        }
        Save();
        return new StarLabBatch(currency, results, charged, free);
    }

    private static StarLabBatch Refused(CurrencyType currency) => new(currency, [], new SBInt(0), false);

    /// <summary>One draw: a part when one can be drawn and the roll says so (or no costume can be), else a costume.</summary>
    private Drawn<CollectibleItem>? DrawOne(CurrencyType currency)
    {
        var part = store.CanDrawRobotPart(true);
        var costume = store.CanDrawCostume(true);
        if (!part && !costume)
            return null;
        var r = store.Dice.Roll();
        if (part && (r <= PartShare || !costume))
            return store.DrawRobotPart(true, currency) is { } p ? new Drawn<CollectibleItem>(p.Item, p.isIncreasePiece) : null;
        return store.DrawCostume(true, currency) is { } c ? new Drawn<CollectibleItem>(c.Item, c.isIncreasePiece) : null;
    }

    /// <summary>
    /// Grants a result: a piece (the piece is counted before the new-piece event goes out) or the whole item. The item's
    /// state is complete even when a listener of its events fails.
    /// </summary>
    private void Grant(Drawn<CollectibleItem> drawn)
    {
        switch (drawn.Item)
        {
            case RobotPart part when drawn.isIncreasePiece:
                var firstPart = part.piece == 0 && part.isPieceNew;
                part.piece++;
                if (firstPart)
                    Guarded("the new-piece event", hub.On_NewPiece);
                break;
            case RobotPart part:
                Guarded("obtaining " + part.name, () => part.Obtain(false));
                // A failed listener may have cut the obtain short of its set check.
                if (part.isObtained)
                    store.CheckFullSetRbtPart(part.index / 4, part.rarity);
                break;
            case Costume costume when drawn.isIncreasePiece:
                var firstCostume = costume.piece == 0 && costume.isPieceNew;
                costume.piece++;
                if (firstCostume)
                    Guarded("the new-piece event", hub.On_NewPiece);
                break;
            case Costume costume:
                Guarded("obtaining " + costume.name, () => costume.Obtain());
                break;
        }
    }

    /// <summary>Pays the amount; the wallet takes it before its change event, so a failing listener cannot undo the payment.</summary>
    private void Pay(CurrencyType currency, SBInt amount)
    {
        if (currency == CurrencyType.STAR)
        {
            Guarded("the star payment", () => wallet.UseStar(amount));
            platform.Analytics.ResourceEvent(ResourceFlow.Sink, "star", amount.ToFloat(), "gacha", "gacha");
        }
        else
        {
            Guarded("the caps payment", () => wallet.UseCaps(amount, false));
            platform.Analytics.ResourceEvent(ResourceFlow.Sink, "caps", amount.ToFloat(), "gacha", "gacha");
        }
    }

    private void Save()
    {
        try
        {
            save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The batch stays in the running game; the next save moment writes it.
            Log.Warn("The save after a star-lab draw failed: " + e.Message);
        }
    }

    private static void Guarded(string what, Action step)
    {
        try
        {
            step();
        }
        catch (Exception e)
        {
            Log.Error("A listener failed during " + what + " of a star-lab batch: " + e.Message);
        }
    }
}
