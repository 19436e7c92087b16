using System.Collections;
using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Map;

/// <summary>
/// One world of the map: its number, its stage count and an icon for a passed, the current or a locked world, and the
/// ribbon on a passed one. The current world's icon pulses with a copy of <see cref="pulseMaterial"/> of its own, so the
/// shared material and the other buttons never change.
/// </summary>
public sealed class WorldButton : GameComponent
{
    /// <summary>The pulse's alpha turns back above this (and below 0).</summary>
    public const float PulseTop = 0.3f;

    /// <summary>How far the pulse's alpha moves each frame.</summary>
    public const float PulseStep = 0.01f;

    /// <summary>The world this button stands for, 1 to 8.</summary>
    public int world;

    public UiText? worldText;

    public UiText? stageText;

    public SceneObject? completedRibbon;

    /// <summary>The material the current world pulses with: its fill colour is copied, never changed.</summary>
    public UiMaterial? pulseMaterial;

    public UiImage? iconImage;

    public Sprite? currentIcon;

    public Sprite? passedIcon;

    public Sprite? lockedIcon;

    /// <summary>The plates behind the two texts, shown only while their text has something to say.</summary>
    public SceneObject? worldPlate;

    public SceneObject? stagePlate;

    private UiMaterial? ownPulse;

    private Routine? pulse;

    /// <summary>True for a world the player has passed.</summary>
    public bool isCompleted => WorldProgress.Passed(world, Get<LevelManager>().world);

    /// <summary>This button's own copy of the pulse material, made the first time it pulses.</summary>
    public UiMaterial? OwnPulseMaterial => ownPulse;

    /// <summary>Whether the pulse runs now.</summary>
    public bool IsPulsing => pulse is { IsRunning: true };

    protected override void OnCreate() => iconImage ??= GetComponent<UiImage>();

    protected override void OnSetUp()
    {
        // The constants table's map icons: 0 the current world, 1 a locked one, 2 a passed one.
        var icons = Get<GameArt>().mapIconSprite;
        currentIcon = IconAt(icons, 0);
        lockedIcon = IconAt(icons, 1);
        passedIcon = IconAt(icons, 2);
        UpdateDetail();
    }

    // The first showing comes before the set-up: the icons are not taken yet, and the image shows no sprite until then.
    protected override void OnShow()
    {
        UpdateDetail();
        if (world == Get<LevelManager>().world)
            StartPulse();
        else if (iconImage is not null && ownPulse is not null && iconImage.SharedMaterial == ownPulse)
            iconImage.SharedMaterial = null;
    }

    protected override void OnHide()
    {
        pulse?.Stop();
        pulse = null;
    }

    /// <summary>Shows the world's number, its stage count, its icon and the ribbon as the level model stands now.</summary>
    public void UpdateDetail()
    {
        var levels = Get<LevelManager>();
        var shown = WorldProgress.Of(world, levels.world, levels.stage);
        Say(worldText, shown.WorldText);
        Say(stageText, shown.StageText);
        SetIcon(shown.Standing switch
        {
            WorldStanding.Passed => passedIcon,
            WorldStanding.Locked => lockedIcon,
            _ => currentIcon,
        });
        completedRibbon?.SetActive(isCompleted);
        worldPlate?.SetActive(worldText is null || worldText.Text.Length > 0);
        stagePlate?.SetActive(stageText is null || stageText.Text.Length > 0);
    }

    private void StartPulse()
    {
        pulse?.Stop();
        if (iconImage is null || pulseMaterial is null)
            return;
        ownPulse ??= new UiMaterial(pulseMaterial.Fill, pulseMaterial.Greyscale);
        ownPulse.Fill = pulseMaterial.Fill with { A = 0 };
        iconImage.SharedMaterial = ownPulse;
        pulse = StartRoutine(Pulse(ownPulse));
    }

    private static IEnumerator Pulse(UiMaterial material)
    {
        var kept = material.Fill;
        var alpha = 0f;
        var step = PulseStep;
        while (true)
        {
            yield return Wait.EndOfFrame;
            if (alpha > PulseTop || alpha < 0)
                step = -step;
            alpha += step;
            material.Fill = kept with { A = Math.Clamp(alpha, 0f, 1f) };
        }
    }

    private void SetIcon(Sprite? icon)
    {
        if (iconImage is not null)
            iconImage.Sprite = icon;
    }

    private static void Say(UiText? text, string value)
    {
        if (text is not null)
            text.Text = value;
    }

    private static Sprite? IconAt(IReadOnlyList<Sprite> icons, int index) => index < icons.Count ? icons[index] : null;
}
