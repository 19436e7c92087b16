using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>
/// The damage a bullet object (labelled "Bullet") deals when it flies into the monster group, which applies it
/// and destroys the bullet. Set when the bullet is set up, from the plain damage per tap (a pending doubling of
/// the next tap is left for the gun); a bullet that hits nothing removes itself after <see cref="lifeTime"/>.
/// </summary>
public sealed class BulletDamage : GameComponent
{
    public const string ObjectLabel = "Bullet";

    public SBInt damage = new(0);

    public bool isCritical;

    public float lifeTime = 5;

    protected override void OnCreate()
    {
        if (Object.Label.Length == 0)
            Object.Label = ObjectLabel;
    }

    protected override void OnSetUp()
    {
        (damage, isCritical) = ShotDamage.Bullet(Get<BattleManager>());
        Object.Destroy(lifeTime);
    }
}
