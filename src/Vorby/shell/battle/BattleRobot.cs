/*
 * Builds the object tree of the robot's back view and wires its parts to the components that drive
 * them. Build makes the body, the head and two mirrored arms, handing their renderers to one
 * BackRobotSyncer and their animators, tips and shell pools to one GatlingScript, both attached
 * once the arms are complete. Weapons then adds the six self-firing weapons, whose WeaponShoot
 * components call back into Projectile for a shot. Kick and Shell build small trigger-driven
 * animation graphs that fall back to a rest state. The class keeps no mutable state, so later
 * behaviour lives in the components and in what their callbacks captured.
 */
using System.Numerics;
using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Battle;

/// <summary>
/// The robot seen from behind at the foot of the battle: body, head, two shoulders with their gatling guns (the
/// tap gun fires their barrels in turn, with muzzle flashes and shells) and the six weapons that fire on their own.
/// </summary>
internal static class BattleRobot
{
    /// <summary>
    /// Base of the robot's sorting orders, from the weapons at 18 (behind the body) up to the
    /// shells at 29. Shots and impacts use 60 and 61, so they draw over the whole robot.
    /// </summary>
    private const int BodyOrder = 20;

    // Where each weapon sits around the back view, and from where its shots leave.
    private static readonly Vector2[] WeaponSpots = [new(-4.35f, -0.9f), new(4.35f, -0.9f), new(-4.35f, 1.3f), new(4.35f, 1.3f), new(-3.2f, 3.3f), new(3.2f, 3.3f)];

    /// <summary>
    /// Scales the weapon sprites and also the height at which their shots start, so both change
    /// together.
    /// </summary>
    private const float WeaponScale = 0.7f;

    /// <summary>
    /// Takes the robot's centre in at and the point the weapons fire at in target; both are scene
    /// positions, not offsets from the parent.
    /// </summary>
    public static SceneObject Build(GameRuntime runtime, SceneObject parent, Vector2 at, Vector2 target)
    {
        var robot = new SceneObject("BackRobot", parent);
        robot.Transform.Position = at;
        var syncer = new BackRobotSyncer();

        var body = Renderer(robot, "Body", Vector2.Zero, BodyOrder);
        // A missing bundle leaves the body without a sprite instead of failing the build.
        body.Sprite = GameServices.Of(runtime).Get<LoadedBundles>().Find(ResourceNames.BackRobotBundle)?.FindSprite(ResourceNames.BackBodySprite);
        var head = Renderer(robot, "Head", new Vector2(0, 1.55f), BodyOrder + 4);
        syncer.headSprite = head;
        syncer.bodySprite = body;

        var gun = new SceneObject("Gatling", robot) { Label = GatlingScript.ObjectLabel };
        // Held back from the gun object until the loop has filled its lists, then attached below.
        var gatling = new GatlingScript
        {
            gatlingTapSound = runtime.Audio.LoadClip(ResourceNames.GatlingTapSound),
            gatlingLoopSound = runtime.Audio.LoadClip(ResourceNames.GatlingLoopSound),
            gatlingCooldownSound = runtime.Audio.LoadClip(ResourceNames.GatlingCooldownSound),
        };
        gun.AddComponent(new SoundSource { Group = AudioMixer.SfxGroup });
        // The side is -1 for left and 1 for right and mirrors each horizontal offset: the arms
        // stand at x = -1.75 and 1.75.
        foreach (var side in new[] { -1, 1 })
        {
            var arm = new SceneObject(side < 0 ? "LeftArm" : "RightArm", robot);
            arm.Transform.LocalPosition = new Vector2(1.75f * side, 0.55f);
            var shoulder = Renderer(arm, "Shoulder", Vector2.Zero, BodyOrder + 6);
            // The gatling hangs from its housing; turned over, its barrels point at the monsters.
            var mount = new SceneObject("Mount", arm);
            // The half turn also flips the offsets of everything under the mount: the left Gun1,
            // at (0.42, 0.4) locally, lies at (-0.42, -0.4) from the arm. Tip and Shells hang from
            // the arm itself, so their offsets are not turned.
            mount.Transform.LocalRotation = 180;
            var barrel = new SceneObject("Barrel", mount);
            var gatlingSprite = Renderer(barrel, "Gatling", Vector2.Zero, BodyOrder + 2);
            var backGun = Renderer(barrel, "BackGun", new Vector2(0, 0.35f), BodyOrder + 3);
            var gun1 = Renderer(barrel, "Gun1", new Vector2(-0.42f * side, 0.4f), BodyOrder + 1);
            var gun2 = Renderer(barrel, "Gun2", new Vector2(0.42f * side, 0.4f), BodyOrder + 1);
            gun1.Object.Transform.LocalScale = new Vector2(0.55f, 0.55f);
            gun2.Object.Transform.LocalScale = new Vector2(0.55f, 0.55f);
            var kick = barrel.AddComponent(new AnimationController { Graph = Kick() });
            var tip = new SceneObject("Tip", arm);
            tip.Transform.LocalPosition = new Vector2(0, 2.55f);
            var flash = new SceneObject("Muzzle", tip);
            flash.Transform.LocalScale = new Vector2(1.1f, 1.1f);
            // Starts transparent, so no flash shows on a gun at rest.
            flash.AddComponent(new SpriteRenderer { SortingOrder = BodyOrder + 8, Color = Color.White.WithAlpha(0) });
            var muzzle = flash.AddComponent(new AnimationController { Graph = BattleArt.OneShot(GunFrames(runtime, "muzzle_"), GatlingScript.ShootTrigger, 30) });
            var ring = new SceneObject("Shells", arm);
            ring.Transform.LocalPosition = new Vector2(0.3f * side, 0.9f);
            var pool = ring.AddComponent(new BulletPool { bulletCount = 8, bulletShellPrefab = p => Shell(runtime, p, side) });
            // The four lists grow in step, left arm before right, so one index means the same arm
            // in each of them.
            gatling.gatlingAnimator.Add(kick);
            gatling.gatlingEffectAnimator.Add(muzzle);
            gatling.gatlingTip.Add(tip.Transform);
            gatling.bulletPool.Add(pool);
            if (side < 0)
            {
                syncer.leftShoulderSprite = shoulder;
                syncer.leftGatlingSprite = gatlingSprite;
                syncer.leftGatlingBackGunSprite = backGun;
                syncer.leftGatlingGun1Sprite = gun1;
                syncer.leftGatlingGun2Sprite = gun2;
            }
            else
            {
                syncer.rightShoulderSprite = shoulder;
                syncer.rightGatlingSprite = gatlingSprite;
                syncer.rightGatlingBackGunSprite = backGun;
                syncer.rightGatlingGun1Sprite = gun1;
                syncer.rightGatlingGun2Sprite = gun2;
            }
        }
        gun.AddComponent(gatling);
        robot.AddComponent(syncer);
        Weapons(runtime, robot, at, target);
        return robot;
    }

    private static void Weapons(GameRuntime runtime, SceneObject robot, Vector2 at, Vector2 target)
    {
        var lister = new SceneObject("DPSAnimLister", robot) { Label = DPSAnimLister.ObjectLabel };
        for (var i = 0; i < WeaponSpots.Length; i++)
        {
            // A copy for each pass: the loop variable is shared by the lambdas and would read 6
            // for any shot fired after the loop.
            var index = i;
            var spot = WeaponSpots[i];
            var weapon = new SceneObject("Weapon " + (i + 1), lister);
            weapon.Transform.LocalPosition = spot;
            weapon.Transform.LocalScale = new Vector2(WeaponScale, WeaponScale);
            // Sheet names count from 1 while index counts from 0. Weapons on the right are
            // mirrored, and a missing sheet leaves the sprite null.
            weapon.AddComponent(new SpriteRenderer { Sprite = runtime.Resources.LoadSheet(ResourceNames.BattleWeaponsSheet)?.Find(ResourceNames.WeaponSpritePrefix + (i + 1)), SortingOrder = BodyOrder - 2, FlipX = spot.X > 0 });
            weapon.AddComponent(new SoundSource { Clip = runtime.Audio.LoadClip(ResourceNames.WeaponShotSoundPrefix + (i + 1)), Group = AudioMixer.SfxGroup });
            var frames = BattleArt.Frames(runtime, ResourceNames.WeaponShotSheetPrefix + (i + 1), BattleArt.Fire);
            var impacts = BattleArt.Frames(runtime, ResourceNames.WeaponImpactSheetPrefix + (i + 1), BattleArt.Fire);
            // Worked out once in scene coordinates, so later shots start here even if the robot
            // has moved. With the robot at (0, -6.7), the first weapon fires from (-4.35, -6.48),
            // as 1.6 * 0.7 = 1.12 above its spot.
            var from = at + spot + new Vector2(0, 1.6f * WeaponScale);
            weapon.AddComponent(new WeaponShoot
            {
                index = index,
                weaponEffectPrefab = _ => Projectile(runtime, frames, impacts, from, target, index),
            });
        }
    }

    /// <summary>One shot of a weapon: its frames fly from the weapon to the group and burst there in four hits.</summary>
    private static SceneObject Projectile(GameRuntime runtime, IReadOnlyList<Sprite> frames, IReadOnlyList<Sprite> impacts, Vector2 from, Vector2 to, int index)
    {
        var effect = WeaponEffect.Create(runtime, frames, 4, from, sortingOrder: 60);
        // The offset is drawn inside the callback, so each impact lands at its own point around
        // the target.
        effect.impactPrefab = _ => WeaponImpact.Create(runtime, impacts, to + new Vector2(runtime.Random.Range(-0.6f, 0.6f), runtime.Random.Range(-0.4f, 0.6f)), sortingOrder: 61).Object;
        // Relies on the effect having an animation graph whose first state holds the clip; the
        // flight is added to that clip.
        var graph = effect.Object.GetComponent<AnimationController>()!.Graph!;
        var clip = graph.States[0].Clip!;
        // The flight takes 45% of the clip and the rest is held at the target: a clip of one
        // second arrives at 0.45 s and stays until its end.
        var flight = clip.Length * 0.45f;
        clip.Track<Vector2>("", "position").Key(0, from).Key(flight, to).Key(clip.Length, to);
        // Taking off 90 makes straight up the zero angle. From (-4.35, -6.48) to (0, 1.6) the
        // direction is about 61.7 degrees, giving a rotation of about -28.3.
        var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI - 90;
        effect.Object.Transform.LocalRotation = angle;
        _ = index;
        return effect.Object;
    }

    /// <summary>
    /// Adds a child at a local offset with no sprite set; the caller assigns one or passes the
    /// renderer to the syncer.
    /// </summary>
    private static SpriteRenderer Renderer(SceneObject parent, string name, Vector2 at, int order)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = at;
        return o.AddComponent(new SpriteRenderer { SortingOrder = order });
    }

    /// <summary>The barrel's recoil: a short kick down and back.</summary>
    private static AnimationGraph Kick()
    {
        var rest = new AnimationClip("Rest", 0.1f);
        rest.Track<float>("", "y").Key(0, 0);
        var kick = new AnimationClip(GatlingScript.ShootTrigger, 0.08f);
        kick.Track<float>("", "y").Key(0, 0).Key(0.02f, -0.16f).Key(0.08f, 0);
        var g = new AnimationGraph();
        g.AddState("Rest", rest);
        g.AddState(GatlingScript.ShootTrigger, kick);
        g.AddTrigger(GatlingScript.ShootTrigger);
        // Re-entry lets a new shot restart the kick before its 0.08 s are over, so fast tapping
        // still shows each one.
        g.AddTransitionFromAny(GatlingScript.ShootTrigger).WhenTrigger(GatlingScript.ShootTrigger).AllowReenter();
        g.AddTransition(GatlingScript.ShootTrigger, "Rest").AtEnd();
        return g;
    }

    /// <summary>A spent shell: thrown out sideways from the gun, falling and fading.</summary>
    private static SceneObject Shell(GameRuntime runtime, SceneObject parent, int side)
    {
        var shell = new SceneObject("Shell", parent);
        // The clips move this child, not the shell object that carries the controller, so each
        // throw starts again from the same place.
        var face = new SceneObject("Face", shell);
        face.AddComponent(new SpriteRenderer { Sprite = GunFrames(runtime, "shell").FirstOrDefault(), SortingOrder = BodyOrder + 9, Color = Color.White.WithAlpha(0) });
        var rest = new AnimationClip("Rest", 0.1f);
        // Rest holds the alpha at 0, which hides the shell before its first throw and after each
        // one.
        rest.Track<float>("Face", "alpha").Key(0, 0);
        var fly = new AnimationClip(BulletPool.ShootTrigger, 0.45f);
        // The left gun's shell ends at (-1.4, -0.9) after one and a half turns; it stays opaque
        // until 0.3 s and fades out by 0.45 s.
        fly.Track<Vector2>("Face", "position").Key(0, Vector2.Zero).Key(0.15f, new Vector2(0.9f * side, 0.5f)).Key(0.45f, new Vector2(1.4f * side, -0.9f));
        fly.Track<float>("Face", "rotation").Key(0, 0).Key(0.45f, 540 * side);
        fly.Track<float>("Face", "alpha").Key(0, 1).Key(0.3f, 1).Key(0.45f, 0);
        var g = new AnimationGraph();
        g.AddState("Rest", rest);
        g.AddState(BulletPool.ShootTrigger, fly);
        g.AddTrigger(BulletPool.ShootTrigger);
        g.AddTransitionFromAny(BulletPool.ShootTrigger).WhenTrigger(BulletPool.ShootTrigger).AllowReenter();
        g.AddTransition(BulletPool.ShootTrigger, "Rest").AtEnd();
        shell.AddComponent(new AnimationController { Graph = g });
        return shell;
    }

    /// <summary>
    /// Picks the sheet's sprites by a case-sensitive name prefix, in sheet order, and may return
    /// none. Without the sheet it falls back to BattleArt's frames, and the prefix plays no part.
    /// </summary>
    private static IReadOnlyList<Sprite> GunFrames(GameRuntime runtime, string prefix) =>
        runtime.Resources.LoadSheet(ResourceNames.GunSheet) is { } sheet
            ? [.. sheet.Sprites.Where(s => s.Name.StartsWith(prefix, StringComparison.Ordinal))]
            : BattleArt.Frames(runtime, ResourceNames.GunSheet, BattleArt.Gold);
}
