using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Cosmic;

/// <summary>
/// The banner that tells of a skill use a cosmic bonus doubled: the skill's picture and its line, brought in by the
/// "SkillActive" clip. Once the start-up bundles are all there it stays for the rest of the run and listens, when a
/// cosmic part is owned; otherwise it removes itself, and the next scene that has one asks again.
/// </summary>
public sealed class CosmicSkillAnimNotif : GameComponent
{
    public const string SkillActiveTrigger = "SkillActive";

    /// <summary>The key under which the one banner of the run is kept across scene loads.</summary>
    public const string KeepKey = "CosmicSkillAnimNotif";

    public UiImage? thumbnailImage;
    public UiText? descriptionText;
    public AnimationController? animator;

    private bool listening;

    /// <summary>The skill index of the last banner shown; -1 before any.</summary>
    public int LastIndex { get; private set; } = -1;

    /// <summary>True once it listens for doubled skills.</summary>
    public bool IsListening => listening;

    protected override void OnCreate() => animator ??= GetComponent<AnimationController>();

    protected override void OnSetUp() => StartRoutine(WaitForBundles());

    /// <summary>Skill <paramref name="index"/> was used with its cosmic bonus.</summary>
    public void LoadDetail(int index)
    {
        LastIndex = index;
        var skills = Get<GameArt>().skillSprite;
        if (thumbnailImage is not null)
            thumbnailImage.Sprite = index >= 0 && index < skills.Count ? skills[index] : null;
        var description = Text(GameTexts.CosmicSkillDescPrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (descriptionText is not null)
            descriptionText.Text = description;
        animator?.SetTrigger(SkillActiveTrigger);
        Log.Info(description);
    }

    private IEnumerator WaitForBundles()
    {
        while (Find<AssetBundleManager>() is not { loaded: true })
            yield return null;
        if (Get<CollectibleDefinitions>().Checked is null || !Get<CollectiblesManager>().isCosmicExist)
        {
            Object.Destroy();
            yield break;
        }
        var root = Object;
        while (root.Parent is { } parent)
            root = parent;
        // A banner kept from an earlier scene already listens; this one gives way.
        if (!Runtime.Scenes.KeepAcrossLoads(root, KeepKey))
            yield break;
        Listen(Hub.OnCosmicSkillActive, LoadDetail);
        listening = true;
        UntilDestroyed(() => listening = false);
    }
}
