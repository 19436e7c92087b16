using System.Collections;
using Vorby.Collection;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>
/// One body part of the hangar robot: its build steps, driven by the build loop, the last of them the equipped
/// part; a white flash when the part is complete, and its build tool while it is being built.
/// </summary>
public sealed class BodyPhase : GameComponent
{
    public Sprite?[] SpritePhase = [];
    public SceneObject? BuildTool;
    public int BlinkFrameCount = 10;
    public List<SpriteRenderer> _renderers = new();
    public Color BlinkColor = Color.White;
    public bool testBlink;
    public RobotPartEnum PartType;
    public AnimationController? Anim;
    public float ClipLength;

    private int currentPhase;

    public int CurrentPhase => currentPhase;

    protected override void OnSetUp()
    {
        if (_renderers.Count == 0 && GetComponent<SpriteRenderer>() is { } own)
            _renderers.Add(own);
        if (Anim is not null)
        {
            // The controller only has a current clip once it has been updated.
            Anim.Enabled = false;
            Anim.Advance(0);
            ClipLength = Anim.CurrentClipLength;
        }
        if (SpritePhase.Length > 0 && Find<EquippedPartArt>()?.For(PartType) is { } part)
            SpritePhase[^1] = part;
        Listen(Hub.OnPartChange, OnPartChange);
    }

    protected override void OnFrame()
    {
        if (testBlink)
        {
            testBlink = false;
            StartRoutine("blink", Blink());
        }
    }

    /// <summary>Advances the build animation by a share of its clip.</summary>
    public void AnimStep(float normTimeFrame)
    {
        if (Anim is not null && float.IsFinite(normTimeFrame))
            Anim.Advance(ClipLength * normTimeFrame);
    }

    /// <summary>Shows build step <paramref name="phaseNum"/> (from 1); the last step is the finished part and flashes.</summary>
    public void GoToPhase(int phaseNum)
    {
        if (phaseNum == currentPhase)
            return;
        currentPhase = phaseNum;
        if (phaseNum < 1)
            return;
        if (phaseNum - 1 < SpritePhase.Length && SpritePhase[phaseNum - 1] is { } sprite)
            Show(sprite);
        if (phaseNum == SpritePhase.Length)
        {
            StartRoutine("blink", Blink());
            if (PartType == RobotPartEnum.RBT_HEAD && Anim is not null)
                Anim.Object.SetActive(false);
        }
    }

    public void NextPhase() => GoToPhase(currentPhase + 1);

    public void OnPartChange(RobotPartEnum partTypeChanged)
    {
        if (partTypeChanged != PartType || SpritePhase.Length == 0)
            return;
        var sprite = Find<EquippedPartArt>()?.For(PartType);
        if (currentPhase == SpritePhase.Length)
        {
            if (sprite is not null)
                Show(sprite);
        }
        else
        {
            SpritePhase[^1] = sprite;
        }
    }

    private void Show(Sprite sprite)
    {
        for (var i = 0; i < Math.Min(2, _renderers.Count); i++)
            _renderers[i].Sprite = sprite;
    }

    private IEnumerator Blink()
    {
        BuildTool?.SetActive(false);
        var frames = Math.Max(1, BlinkFrameCount);
        for (var f = 0; f <= frames; f++)
        {
            var alpha = 1f - (float)f / frames;
            for (var i = 0; i < Math.Min(2, _renderers.Count); i++)
                _renderers[i].Material = new MaterialState(BlinkColor.WithAlpha(alpha), false);
            yield return Wait.EndOfFrame;
        }
    }
}
