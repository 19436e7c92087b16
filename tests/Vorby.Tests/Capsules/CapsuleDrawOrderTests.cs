/*
 * Kills a boss with the energy cannon and checks the draw order of the frame in which the beam and
 * the capsule screen are both present. The beam and the veil are painted in two marker colours, a
 * frame is drawn, and their places in the renderer's command list are compared.
 */
using Vorby.Battle;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Capsules;
using Vorby.Tests.Support;

namespace Vorby.Tests.Capsules;

/// <summary>The capsule screen's veil over what the battle left on the field when its boss fell.</summary>
public sealed class CapsuleDrawOrderTests : BattleSceneTest
{
    /// <summary>
    /// Unusual values, so that a draw command in one of these colours can be taken for the marked
    /// object.
    /// </summary>
    private static readonly Color BeamMark = Color.FromHex("#FE0102");
    private static readonly Color DimMark = Color.FromHex("#0506FE");

    [Fact]
    public void The_energy_cannon_that_killed_the_boss_is_drawn_under_the_capsule_screens_veil()
    {
        OpenBattleAt(10);
        Host.RunFor(1f);
        // The cannon from its button, its first hits bringing the boss down to its last one.
        var skill = SkillManager.getInstance().listSkill[0];
        skill.SetLevel(1);
        // Leaves the boss one hit point, so the beam's first hit kills it while the beam is still
        // on the field.
        Group.Damaged(Group.GetMonsterHp() - new SBInt(1), false, true, true);
        var beam = Runtime.FindWithLabel<SkillController>(SkillController.ObjectLabel)!.UseSkill(0)!;
        Host.RunFor(0.5f);
        var screen = Runtime.FindWithLabel(CapsuleScreenView.ObjectName);
        Assert.NotNull(screen);
        // The beam must outlast the boss, or there would be nothing to compare with the veil.
        Assert.False(beam.IsDestroyed);

        var dim = screen.GetComponentsInChildren<UiImage>().First(i => i.Object.Name == "Dim");
        // The alpha is kept, so the marking changes the hue but not how strongly the veil is
        // shown.
        dim.Color = DimMark.WithAlpha(dim.Color.A);
        var sprite = beam.GetComponent<SpriteRenderer>()!;
        sprite.Color = BeamMark.WithAlpha(sprite.Color.A);
        Host.Step();

        var drawn = Host.Renderer.LastCommands;
        var dimAt = Array.FindIndex(drawn, c => DrawMarks.Is(c, DimMark));
        // Later commands are drawn on top. Comparing the last beam command with the first veil
        // command puts the whole beam under the veil.
        var beamAt = Array.FindLastIndex(drawn, c => DrawMarks.Is(c, BeamMark));
        Assert.True(dimAt >= 0, "the veil is drawn");
        Assert.True(beamAt >= 0, "the beam is drawn");
        Assert.True(beamAt < dimAt, "the beam is drawn over the veil (" + beamAt + " after " + dimAt + ")");
    }
}
