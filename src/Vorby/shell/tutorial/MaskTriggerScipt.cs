using System.Collections;
using System.Numerics;
using Vorby.Engine;
using Vorby.Engine.UI;
using Vorby.Shell.Collectibles;
using Vorby.Shell.Upgrades;

namespace Vorby.Shell.Tutorial;

/// <summary>
/// A hole of a tutorial's dark cover: a button of the tutorial canvas laid over a control found by label, whose clicks
/// it passes on to that control, so the spot the player must tap is the one thing that works. Set up when first shown
/// and again by <see cref="Restart"/>; each set-up finds the control once and replaces the forwarding of the one before,
/// so a click acts once, on the current control, and never on one of a scene since unloaded.
/// </summary>
public sealed class MaskTriggerScipt : Component
{
    /// <summary>What kind of control the hole sits on, and so what a click on it does.</summary>
    public enum ButtonType
    {
        /// <summary>A button: the click is passed on; the hole only moves to the top of its siblings.</summary>
        Button = 0,

        /// <summary>A toggle: a click switches it on (never off).</summary>
        Toggle = 1,

        /// <summary>An upgrade row: the row's upgrade button is clicked; the hole takes that button's place.</summary>
        UpgradeItem = 2,

        /// <summary>An accordion section's header toggle: switched on; the hole takes its place and size.</summary>
        UIAccordion = 3,

        /// <summary>A collection row: its equip button is clicked; the hole takes that button's place.</summary>
        RobotDetail = 4,
    }

    /// <summary>The passes of an alignment, one every <see cref="AlignInterval"/> seconds.</summary>
    public const int AlignPasses = 10;

    public const float AlignInterval = 0.2f;

    private const string AlignRoutine = "align";

    public string TargetTag = "";

    public ButtonType TargetType;

    /// <summary>The control of the last set-up; null when it found none.</summary>
    public SceneObject? target;

    public Button? _button;

    private Action? forwarding;

    /// <summary>How many alignment passes have run since the last set-up (tests read it).</summary>
    public int AlignCount { get; private set; }

    protected override void OnSetUp() => SetUpHole();

    /// <summary>Finds the control again and lays the hole over it anew.</summary>
    public void Restart() => SetUpHole();

    private void SetUpHole()
    {
        _button ??= GetComponent<Button>();
        // The forwarding of an earlier set-up goes first, whatever this one finds.
        if (forwarding is not null)
        {
            _button?.OnClick.RemoveListener(forwarding);
            forwarding = null;
        }
        StopRoutine(AlignRoutine);
        AlignCount = 0;
        target = string.IsNullOrEmpty(TargetTag) ? null : Runtime.FindWithLabel(TargetTag);
        if (target is null)
            return;
        var own = GetComponent<RectBox>();
        var parent = Object.Parent;
        if (own is not null && parent is not null)
        {
            var at = own.WorldPosition;
            own.SetParent(target, false);
            own.SetParent(parent, false);
            own.WorldPosition = at;
        }
        if (Forwarding(target) is not { } forward)
        {
            target = null;
            return;
        }
        var (click, destination, withSize) = forward;
        var chosen = target;
        forwarding = () =>
        {
            if (chosen.IsDestroyed)
                return;
            click();
        };
        _button?.OnClick.AddListener(forwarding);
        if (own is not null && destination is not null)
            StartRoutine(AlignRoutine, Align(own, destination, TargetType is ButtonType.Button or ButtonType.Toggle ? null : withSize));
    }

    /// <summary>What a click does on the kind's control and the rect the hole follows; null when the control lacks its part.</summary>
    private (Action Click, RectBox? Destination, bool WithSize)? Forwarding(SceneObject o)
    {
        switch (TargetType)
        {
            case ButtonType.Button:
                if (o.GetComponent<Button>() is not { } button)
                    return null;
                return (() => button.OnClick.Invoke(), o.GetComponent<RectBox>(), false);
            case ButtonType.Toggle:
                if (o.GetComponent<Toggle>() is not { } toggle)
                    return null;
                return (() => toggle.IsOn = true, o.GetComponent<RectBox>(), false);
            case ButtonType.UpgradeItem:
                if (o.GetComponent<UpgradeItemPanel>() is not { btnUpgrade: { } upgrade })
                    return null;
                return (() => upgrade.OnClick.Invoke(), upgrade.Box, false);
            case ButtonType.UIAccordion:
                if (o.GetComponent<Toggle>() is not { } element)
                    return null;
                return (() => element.IsOn = true, element.Box, true);
            case ButtonType.RobotDetail:
                if (o.GetComponent<ButtonRobotDetail>() is not { btnEquip: { } equip })
                    return null;
                return (() => equip.OnClick.Invoke(), equip.Box, false);
            default:
                return null;
        }
    }

    // Ten passes a fifth of a second apart; withSize null re-stacks only.
    private IEnumerator Align(RectBox moving, RectBox destination, bool? withSize)
    {
        for (var pass = 0; pass < AlignPasses; pass++)
        {
            yield return Wait.Seconds(AlignInterval);
            if (moving.IsDestroyed || destination.IsDestroyed)
                yield break;
            AlignOnce(moving, destination, withSize);
            AlignCount++;
        }
    }

    /// <summary>One pass of an alignment: re-stack only (null), copy with anchor scaling (false) or copy with size (true).</summary>
    public static void AlignOnce(RectBox moving, RectBox destination, bool? withSize)
    {
        var mp = moving.Object.Parent;
        var dp = destination.Object.Parent;
        if (mp is null || dp is null)
            return;
        if (withSize is null)
        {
            moving.SetParent(dp, false);
            moving.SetParent(mp, false);
            return;
        }
        var mpBox = mp.GetComponent<RectBox>();
        var dpBox = dp.GetComponent<RectBox>();
        var scale = Vector2.One;
        if (mpBox is not null && dpBox is not null && mpBox.Rect.Width != 0 && mpBox.Rect.Height != 0)
            scale = new Vector2(dpBox.Rect.Width / mpBox.Rect.Width, dpBox.Rect.Height / mpBox.Rect.Height);
        moving.SetParent(dp, false);
        moving.AnchorMax = destination.AnchorMax;
        moving.AnchorMin = destination.AnchorMin;
        if (withSize == true)
            moving.SizeDelta = destination.SizeDelta;
        moving.AnchoredPosition = destination.AnchoredPosition;
        moving.SetParent(mp, false);
        if (withSize == false)
        {
            moving.AnchorMax *= scale;
            moving.AnchorMin *= scale;
        }
        moving.WorldPosition = destination.WorldPosition;
    }
}
