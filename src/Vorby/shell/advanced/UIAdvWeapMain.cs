using System.Globalization;
using Vorby.Core;
using Vorby.Core.Save;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Advanced;

/// <summary>
/// The advanced-weapon screen: every weapon item's advanced level and the point balance, and the draw, which spends
/// a point on a level step of a weapon item drawn among those that can still rise, shows the result and saves.
/// It follows the balance and the levels while it is open.
/// </summary>
public sealed class UIAdvWeapMain : GameComponent
{
    /// <summary>One entry per weapon item, entry k for weapon item k + 1.</summary>
    public List<UIAdvWeapThumbnail> Thumbnails = new();

    public UiText? AdvancedWeaponText;
    public UiText? AdvancedWeaponPriceText;

    public string resultPopup = ResourceNames.AdvancedWeaponGetTemplate;

    /// <summary>Points per draw.</summary>
    public int newCost = AdvancedWeaponDraw.Cost;

    protected override void OnSetUp()
    {
        Listen(Hub.OnAwsChanged, SetContent);
        Listen(Hub.OnAWSLevelUp, SetContent);
        var localization = Get<Localization>();
        localization.LocalizationChanged += SetContent;
        UntilDestroyed(() => localization.LocalizationChanged -= SetContent);
        SetContent();
    }

    /// <summary>Fills the entries with the items' levels and thumbnails, and the balance and price lines.</summary>
    public void SetContent()
    {
        var thumbnails = Get<GameArt>().GetWeaponThumbnailAll();
        var list = Get<BattleManager>().listdps;
        for (var k = 0; k < Thumbnails.Count; k++)
        {
            var level = k + 1 < list.Count ? list[k + 1].AWSLevel : 0;
            Thumbnails[k].SetThumbnail(k, level, k < thumbnails.Count ? thumbnails[k] : null);
        }
        if (AdvancedWeaponText is not null)
            AdvancedWeaponText.Text = Get<PlayerStats>().AWS.ToString(CultureInfo.InvariantCulture) + " " + Text(GameTexts.AdvancedWeaponPoints);
        if (AdvancedWeaponPriceText is not null)
            AdvancedWeaponPriceText.Text = newCost.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The draw, bound to the draw button. Too few points are told in the message box and change nothing; otherwise
    /// the item drawn rises a level (one at its highest level stays there), the point is spent, the result shows and
    /// the game is saved.
    /// </summary>
    public UIAdvWeapGet? GetRandomPart()
    {
        var wallet = Get<PlayerStats>();
        if (wallet.AWS < newCost)
        {
            Tell(GameTexts.AwsNotEnough);
            return null;
        }
        var list = Get<BattleManager>().listdps;
        if (AdvancedWeaponDraw.Pick(AdvancedWeaponDraw.Items(Thumbnails.Count, list.Count), Runtime.Random.Range) is not int i)
        {
            Log.Warn("The advanced-weapon screen has no weapon item to draw");
            return null;
        }
        // The level event has the weapon model count the new factor into its totals at once.
        list[i].AWSLevelUp();
        wallet.AddAWS(-newCost);

        var popup = Runtime.Templates.Make(resultPopup).GetComponent<UIAdvWeapGet>();
        var sprite = i - 1 < Thumbnails.Count ? Thumbnails[i - 1].ThumbnailImage?.Sprite : Get<GameArt>().GetWeaponThumbnail(i);
        popup?.SetContent(list[i], sprite);
        SetContent();
        Save();
        return popup;
    }

    /// <summary>Bound to the close button.</summary>
    public void Dismiss() => Object.Destroy();

    private void Tell(string key) => Find<MessageBox>()?.ShowMessage(Text(key), false, showButton: false);

    private void Save()
    {
        try
        {
            Get<SaveManagerJSON>().SaveToFile();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The level and the point stay in the running game; the next save moment writes them.
            Log.Warn("The save after an advanced-weapon draw failed: " + e.Message);
        }
    }
}
