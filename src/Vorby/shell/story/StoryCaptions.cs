using Vorby.Core;
using Vorby.Engine;
using Vorby.Engine.UI;

namespace Vorby.Shell.Story;

/// <summary>
/// Shows the caption of the story's current moment: the last caption whose time the clip has reached, read from the
/// clip's position every frame, so a jump by a tap shows the right text at once.
/// </summary>
public sealed class StoryCaptions : GameComponent
{
    public UiText? Label;

    public (float Time, string Key)[] Captions = [];

    private AnimationController? animator;

    /// <summary>The caption shown, from 0; -1 before the first.</summary>
    public int Current { get; private set; } = -1;

    protected override void OnSetUp()
    {
        animator = GetComponent<AnimationController>();
        Show();
    }

    protected override void OnLateFrame() => Show();

    private void Show()
    {
        if (animator is null || Label is null)
            return;
        var t = MathF.Min(animator.StateTime, animator.CurrentClipLength);
        var index = -1;
        for (var i = 0; i < Captions.Length; i++)
            if (Captions[i].Time <= t + 1e-4f)
                index = i;
        if (index == Current)
            return;
        Current = index;
        Label.Text = index < 0 ? "" : Get<Localization>().LocalizeOr(Captions[index].Key, "");
    }
}
