using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>The damage a bullet object (labelled "Bullet") deals when it flies into the monster group.</summary>
public sealed class BulletDamage : Component
{
    public const string ObjectLabel = "Bullet";

    public SBInt damage = new(0);

    public bool isCritical;

    public float lifeTime = 5;
}
