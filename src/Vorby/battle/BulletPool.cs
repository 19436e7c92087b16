using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Battle;

/// <summary>The shell ring of one barrel: its shells are made when the scene starts and ejected in turn, one per shot.</summary>
public sealed class BulletPool : GameComponent
{
    public const string ShootTrigger = "Shoot";

    /// <summary>Maker of one shell under the ring; its animation controller has the trigger "Shoot". No shells when unset.</summary>
    public Func<SceneObject, SceneObject>? bulletShellPrefab;

    public int bulletCount = 10;

    /// <summary>The shell ejected next.</summary>
    public int currIndex;

    private readonly List<SceneObject> shells = new();

    /// <summary>The ring's shells in ejection order.</summary>
    public IReadOnlyList<SceneObject> Shells => shells;

    /// <summary>Makes the shells; done when the scene starts, or at the first shot if that comes earlier.</summary>
    public void Prepare()
    {
        if (shells.Count > 0 || bulletShellPrefab is null)
            return;
        for (var i = 0; i < bulletCount; i++)
        {
            var shell = bulletShellPrefab(Object);
            if (shell.Parent != Object)
                shell.SetParent(Object, keepWorldPosition: false);
            shell.Transform.LocalPosition = default;
            shells.Add(shell);
        }
    }

    /// <summary>Ejects the next shell, turned by a random angle from -30 to 60 degrees.</summary>
    public void AnimateNextBullet()
    {
        Prepare();
        if (shells.Count == 0)
            return;
        if (currIndex >= shells.Count)
            currIndex = 0;
        var shell = shells[currIndex];
        if (!shell.IsDestroyed)
        {
            shell.Transform.LocalRotation = Runtime.Random.Range(-30f, 60f);
            shell.GetComponent<AnimationController>()?.SetTrigger(ShootTrigger);
        }
        currIndex = (currIndex + 1) % shells.Count;
    }

    protected override void OnSetUp() => Prepare();
}
