using System.Numerics;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Battle;

/// <summary>
/// The row of the six active-skill buttons along the foot of the battle screen. Each shows its skill's picture
/// greyed, with the coloured picture sweeping back in as the cooldown passes and the minutes and seconds left over
/// it, a golden glow that drains while the skill runs, and a dark cover with a lock while the skill has no level.
/// </summary>
public static class SkillBarView
{
    public const string RootName = "SkillBar";
    public const int SkillCount = 6;
    public const float ButtonSize = 150;
    private const float Gap = 16;

    /// <summary>
    /// Makes the row under <paramref name="canvas"/>; a tap on a ready skill calls <paramref name="useSkill"/> with
    /// its index (the battle's skill effects).
    /// </summary>
    public static IReadOnlyList<ButtonSkill> Build(SceneObject canvas, Action<int>? useSkill)
    {
        var root = Ui.Box(canvas, RootName);
        var width = SkillCount * ButtonSize + (SkillCount - 1) * Gap;
        root.Place(new Vector2(0.5f, 0), new Vector2(0, 30), new Vector2(width, ButtonSize), new Vector2(0.5f, 0));
        var skills = GameServices.Of(canvas.Runtime).Get<GameArt>().skillSprite;
        var buttons = new List<ButtonSkill>();
        for (var i = 0; i < SkillCount; i++)
        {
            var at = new Vector2(-width / 2 + ButtonSize / 2 + i * (ButtonSize + Gap), 0);
            buttons.Add(One(root.Object, i, i < skills.Count ? skills[i] : null, at, useSkill));
        }
        return buttons;
    }

    private static ButtonSkill One(SceneObject parent, int index, Sprite? picture, Vector2 at, Action<int>? useSkill)
    {
        var runtime = parent.Runtime;
        var face = Ui.Image(parent, "Skill" + index, Color.FromHex("#6E7387"), picture);
        face.Box.Place(new Vector2(0.5f, 0.5f), at, new Vector2(ButtonSize, ButtonSize));
        var button = face.Object.AddComponent<Button>();
        button.Colors = button.Colors with { Disabled = Color.White };

        var cooldown = Ui.Image(face.Object, "Cooldown", Color.White, picture);
        cooldown.Type = ImageType.Filled;
        cooldown.FillMethod = FillMethod.Radial;
        cooldown.FillAmount = 1;
        cooldown.HitTarget = false;
        cooldown.Box.Stretch();

        var active = Ui.Image(face.Object, "Active", Color.FromHex("#FFD23F").WithAlpha(0.5f));
        active.Type = ImageType.Filled;
        active.FillMethod = FillMethod.Vertical;
        active.FillAmount = 0;
        active.HitTarget = false;
        active.Box.Stretch(10, 10, 10, 12);

        var time = BattleViewParts.Label(face.Object, "Time", 38, Color.White);
        time.Box.Stretch(0, 0, 0, 0);
        time.Wrap = false;
        time.Object.SetActive(false);

        var locked = BattleViewParts.Picture(face.Object, "Lock", null, BattleViewParts.Ink.WithAlpha(0.72f));
        locked.Box.Stretch(6, 8, 6, 6);
        var padlock = BattleViewParts.Picture(locked.Object, "Padlock", BattleDisplayView.Icon(runtime, ResourceNames.LockIconSprite));
        padlock.Box.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(80, 80));

        var skill = face.Object.AddComponent(new ButtonSkill
        {
            index = index,
            useSkill = useSkill,
            button = button,
            lockLayer = locked,
            cooldownLayer = cooldown,
            activeLayer = active,
            timeText = time,
        });
        button.OnClick.AddListener(skill.UseSkill);
        return skill;
    }
}
