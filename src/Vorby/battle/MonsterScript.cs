using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Battle;

/// <summary>One monster of the group: its hit points and bar, its hit and death, its coins and its idle walk.</summary>
public sealed class MonsterScript : Component
{
    public SBInt maxHealth = new SBInt(0);

    public SBInt health = new SBInt(0);

    public MonsterDamageScript? monsterContainer;

    public bool isBoss;

    public bool isTreasure;

    public float coinMultiplier = 1;

    public float moveSpeed = 10;

    public float moveDistance = 4;

    public float deadDuration = 0.1f;

    public Vector2 origin;

    /// <summary>The monster's own hit-point bar, when its template has one.</summary>
    public Slider? monsterHpBar;

    public AnimationController? animator;

    /// <summary>One monster takes a hit; damage beyond its hit points is lost.</summary>
    public void Damaged(SBInt damage, bool animating)
    {
        if (health <= 0)
            return;
        if (animating)
            animator?.SetTrigger("Damaged");
        health = SBInt.Clamp(health - damage, new SBInt(0), maxHealth);
    }
}
