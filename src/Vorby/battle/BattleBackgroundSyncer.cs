using System.Globalization;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The battle background of the current world, on the background object, fitted to the screen; a boss level shows
/// the world's boss background instead, from the spawn of its boss on.
/// </summary>
public sealed class BattleBackgroundSyncer : GameComponent
{
    public SpriteRenderer? spriteRenderer;

    /// <summary>The screen fit; the object's own when unset. This component switches it on once the sprite is chosen.</summary>
    public SpriteScaler? spriteScaler;

    private string world = "1";

    protected override void OnSetUp()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        spriteScaler ??= GetComponent<SpriteScaler>();
        var levels = Get<LevelManager>();
        world = Math.Clamp(levels.world, 1, levels.maxWorld).ToString(CultureInfo.InvariantCulture);
        Show(ResourceNames.BattleBackgroundBundle);
        ShowBossBackground();
        if (spriteScaler is not null)
        {
            spriteScaler.rescaleSprite = true;
            spriteScaler.rescaleBGBattle = true;
            // Switched on here, it fits the chosen sprite at its own set-up; one the scene left on was set up already.
            if (spriteScaler.Enabled)
                spriteScaler.Apply();
            else
                spriteScaler.Enabled = true;
        }
        Listen(Hub.OnRespawn, ShowBossBackground);
    }

    private void ShowBossBackground()
    {
        if (Get<LevelManager>().IsBoss)
            Show(ResourceNames.BattleBackgroundBossBundle);
    }

    private void Show(string bundleName)
    {
        if (spriteRenderer is not { IsDestroyed: false } renderer)
            return;
        var sprite = Get<LoadedBundles>().Find(bundleName)?.FindSprite(world);
        if (sprite is null)
        {
            Log.Warn("The background \"" + world + "\" of \"" + bundleName + "\" is not there; the battle keeps the background it has");
            return;
        }
        renderer.Sprite = sprite;
    }
}
