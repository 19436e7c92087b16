using System.Globalization;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Battle;

/// <summary>
/// The chapter-boss intro: the first time the player meets the boss of a world's last stage, a story panel holds the
/// fight (the timer stands, the boss cannot be hurt, it does not attack) until the player closes it. Each world's
/// intro is shown once. The scene makes the panel and binds its close control to <see cref="DismissCanvas"/>.
/// </summary>
public sealed class BossSpawnEvent : GameComponent
{
    /// <summary>The world's boss picture.</summary>
    public UiImage? Image;

    public UiText? Header;

    public UiText? Body;

    /// <summary>The panel's title per world, from world 1 on, shown as given.</summary>
    public List<string> HeaderTexts = new();

    /// <summary>The panel's animation, with the triggers "In" and "Out".</summary>
    public AnimationController? animator;

    public bool isListenerActive;

    public bool isOn;

    public BattleTimeController? BattleTime;

    private int world = 1;

    /// <summary>Closes the intro: the fight starts, with the timer at its full time.</summary>
    public void DismissCanvas()
    {
        animator?.SetTrigger("Out");
        isOn = false;
        SetFightHeld(false);
        MonsterDamageScript.SetInvulnerable(Runtime, false);
    }

    protected override void OnCreate() => BattleTime = Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel);

    protected override void OnSetUp()
    {
        // The timer may have been made after the panel.
        if (BattleTime is null or { IsDestroyed: true })
            BattleTime = Runtime.FindWithLabel<BattleTimeController>(BattleTimeController.ObjectLabel);
        var levels = Get<LevelManager>();
        var level = levels.level;
        world = levels.world;
        if (!levels.IsChapterBoss)
        {
            SetFightHeld(false);
            Object.Destroy();
            return;
        }
        Fill();
        var met = levels.WorldBossMet[world - 1];
        if (!met)
            SetFightHeld(true);
        // The world's boss is still ahead: the intro waits for it to spawn.
        if (levels.LevelToWorld(level + 1) <= world && level != 3600)
        {
            ListenForBoss();
            return;
        }
        if (met)
        {
            SetFightHeld(false);
            Object.Destroy();
            return;
        }
        ListenForBoss();
        Intro();
    }

    protected override void OnDestroyed()
    {
        isListenerActive = false;
        // A battle left while the intro stands must not leave the next one's hits refused.
        if (isOn)
            MonsterDamageScript.SetInvulnerable(Runtime, false);
    }

    private void ListenForBoss()
    {
        Listen(Hub.OnBossSpawn, Intro);
        isListenerActive = true;
    }

    private void Intro()
    {
        var levels = Get<LevelManager>();
        if (levels.WorldBossMet[world - 1])
            return;
        animator?.SetTrigger("In");
        isOn = true;
        levels.WorldBossMet[world - 1] = true;
        MonsterDamageScript.SetInvulnerable(Runtime, true);
    }

    private void Fill()
    {
        var name = world.ToString(CultureInfo.InvariantCulture);
        if (Image is not null)
        {
            var sprite = Get<LoadedBundles>().Find(ResourceNames.BattleBossDialogBundle)?.FindSprite(name);
            if (sprite is null)
                Log.Warn("The boss picture \"" + name + "\" of \"" + ResourceNames.BattleBossDialogBundle + "\" is not there; the intro shows without it");
            else
                Image.Sprite = sprite;
        }
        if (Header is not null && world - 1 < HeaderTexts.Count)
            Header.Text = HeaderTexts[world - 1];
        if (Body is not null)
            Body.Text = Text(GameTexts.BossStory(world));
    }

    private void SetFightHeld(bool held)
    {
        if (BattleTime is { IsDestroyed: false } timer)
            timer.bigBossAnimEnd = !held;
    }
}
