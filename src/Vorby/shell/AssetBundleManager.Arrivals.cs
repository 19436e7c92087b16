using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Online;
using Vorby.Platform;

namespace Vorby.Shell;

/// <summary>The bundles as they arrive: each is kept for the run and what the game reads from it is read.</summary>
public sealed partial class AssetBundleManager
{
    /// <summary>What a bundle's arrival does, by its name in the list; a name the game does not know is ignored.</summary>
    public void Load(BundleRequest data, string name)
    {
        if (data.Bundle is { } bundle)
            Keep(bundle, name);
    }

    /// <summary>
    /// Checks the collectible definitions as they arrive. Refused ones stop the start: the start screen stays, the
    /// player is told that the content could not be read, and the log names the rows and fields at fault.
    /// </summary>
    private void ReadCollectibleDefinitions(AssetBundle bundle)
    {
        try
        {
            var text = bundle.Contains(CollectibleList.AssetName) ? bundle.LoadText(CollectibleList.AssetName) : "";
            Get<CollectibleDefinitions>().Accept(text, PlatformServices.IsAndroid);
            collectibleList = Get<CollectibleDefinitions>().List;
        }
        catch (CollectibleDefinitionException)
        {
            collectibleList = null;
            WhenTextsRead(Services, () => Get<PlayerNotices>().Post(Text(GameTexts.ContentUnreadable)));
        }
    }

    /// <summary>
    /// Once the whole list has arrived: the collectible pictures must fit the definitions. False (and the player told,
    /// as for definitions refused on arrival) when they do not.
    /// </summary>
    public bool CheckCollectiblePictures()
    {
        try
        {
            Get<CollectibleDefinitions>().CheckArrivedPictures(Get<LoadedBundles>());
            return true;
        }
        catch (CollectibleDefinitionException)
        {
            collectibleList = null;
            collectiblePicturesRefused = true;
            WhenTextsRead(Services, () => Get<PlayerNotices>().Post(Text(GameTexts.ContentUnreadable)));
            return false;
        }
    }

    /// <summary>Keeps an arrived bundle and reads what the game takes from it; a fault is logged, the download goes on.</summary>
    internal void Keep(AssetBundle bundle, string name)
    {
        try
        {
            Get<LoadedBundles>().Keep(name, bundle);
            switch (name)
            {
                case ResourceNames.LanguageBundle:
                    Log.Info("Accessing Language List");
                    if (bundle.Contains(LanguageList.AssetName))
                        languageList = LanguageList.Parse(bundle.LoadText(LanguageList.AssetName));
                    Log.Info("Done Accessing Language List");
                    language = bundle;
                    Get<Localization>().LanguageBundle = () => language;
                    Get<Localization>().Read();
                    TextsRead();
                    break;
                case ResourceNames.CollectibleBundle:
                    ReadCollectibleDefinitions(bundle);
                    break;
                case ResourceNames.RobotBundle:
                    robotPart = bundle;
                    break;
                case ResourceNames.RobotThumbnailBundle:
                    Log.Info("Loading Robot Thumbnail");
                    robotThumbnail = bundle;
                    break;
                case ResourceNames.CostumeBundle:
                    costume = bundle;
                    break;
                case ResourceNames.CostumeThumbnailBundle:
                    costumeCollectible = bundle;
                    break;
                case ResourceNames.BackRobotBundle:
                    backRobot = bundle;
                    break;
                case ResourceNames.BattleBossDialogBundle:
                    battleBossDialog = bundle;
                    break;
                case ResourceNames.BattleBackgroundBundle:
                    battleBackground = bundle;
                    break;
                case ResourceNames.BattleBackgroundBossBundle:
                    battleBackgroundBoss = bundle;
                    break;
                case ResourceNames.MonsterBossBundle:
                    monsterBoss = bundle;
                    break;
                case ResourceNames.MonsterThumbnailBundle:
                    monsterCollectible = bundle;
                    break;
                case ResourceNames.MonsterCommonBundle:
                    monsterCommon = bundle;
                    break;
                case ResourceNames.IapBundle:
                    iap = bundle;
                    loaded = true;
                    noInternet = false;
                    needDownload = false;
                    break;
            }
        }
        catch (Exception e)
        {
            Log.Error("Bundle " + name + " arrived but could not be used", e);
        }
    }

    float? IBundleDownloadHost.SizeOf(ListDownload entry) => Rules.SizeOf(entry);

    void IBundleDownloadHost.BundleKeepsFailing(ListDownload entry, string error, Action retry)
    {
        Log.Error("Bundle " + entry.name + " failed " + OnlineUtility.BundleFailuresBeforeAsking + " times in a row (" + error + "); asking the player");
        var box = Find<MessageBox>();
        if (box is null)
        {
            retry();
            return;
        }
        box.ShowMessage(Text(GameTexts.BundleFailed), false, null, null, false, true,
            () => retry(), Text(GameTexts.Retry));
    }

    /// <summary>The bundle task over the list in use, after its size check; at the end every bundle is there.</summary>
    private IEnumerator FetchAssetBundles()
    {
        yield return checkNeedDownload();
        yield return Get<NetOperations>().FetchAssetBundleAsync(assetBundleList!, Load, this);
        Get<BundleCache>().DropPrefetched();
        loaded = true;
        noInternet = false;
        needDownload = false;
    }

    private void TextsRead()
    {
        var waiting = whenTextsRead.ToArray();
        whenTextsRead.Clear();
        foreach (var action in waiting)
            action();
    }
}
