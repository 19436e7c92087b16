using System.Collections;
using Vorby.Core;
using Vorby.Economy;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>One helper robot of the hangar, shown while its helper tool (tool 2h + 1) has a level; it flashes once when new.</summary>
public sealed class HelperController : GameComponent
{
    public int HelperIndex;
    public float NewBlinkAnimationSpeed = 200;
    public List<SpriteRenderer> sprites = new();
    public AnimationController? NewAnimator;

    /// <summary>The object shown or hidden; the helper's own object unless the scene sets another.</summary>
    public SceneObject? Helper;

    protected override void OnSetUp()
    {
        var target = Helper ?? Object;
        sprites = target.GetComponentsInChildren<SpriteRenderer>(includeInactive: true);
        Listen(Hub.OnUpgradeBps, CheckActive);
        CheckActive(0);
    }

    public void CheckActive(int upLevel)
    {
        var stats = Get<BuildStat>();
        var active = stats.IsHelperActive(HelperIndex);
        (Helper ?? Object).SetActive(active);
        if (active && HelperIndex >= 0 && HelperIndex < stats.IsHelperNew.Length && stats.IsHelperNew[HelperIndex])
        {
            stats.IsHelperNew[HelperIndex] = false;
            NewAnimator?.SetTrigger("Animate");
            StartRoutine("newBlink", NewBlink());
        }
    }

    private IEnumerator NewBlink()
    {
        var d = 0f;
        while (d < 180)
        {
            var a = MathF.Sin(d * MathF.PI / 180f);
            foreach (var s in sprites)
                s.Material = new MaterialState(Color.White.WithAlpha(a), false);
            d += Time.DeltaTime * NewBlinkAnimationSpeed;
            yield return Wait.EndOfFrame;
        }
        foreach (var s in sprites)
            s.Material = MaterialState.None;
    }
}
