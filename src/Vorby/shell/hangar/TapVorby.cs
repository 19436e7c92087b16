using Vorby.Battle;
using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>Lets the robot's animation move only in the frame after a tap or a hold shot.</summary>
public sealed class TapVorby : GameComponent
{
    public const string VorbyLabel = "Vorby";

    private TapController? tapCont;
    private float tapSpeed;
    public AnimationController[] vorbyAnimator = [];

    protected override void OnSetUp() => SyncVorby();

    /// <summary>Collects the robot animators again and subscribes once; called after the costume object changes.</summary>
    public void SyncVorby()
    {
        var list = new List<AnimationController>();
        foreach (var o in Runtime.FindAllWithLabel(VorbyLabel))
            if (o.GetComponent<AnimationController>() is { } a)
                list.Add(a);
        vorbyAnimator = list.ToArray();
        if (tapCont is not null)
            tapCont.OnTap -= Tap;
        tapCont = Runtime.FindWithLabel(TapController.ObjectLabel)?.GetComponent<TapController>();
        if (tapCont is not null)
        {
            tapCont.OnTap -= Tap;
            tapCont.OnTap += Tap;
        }
    }

    public void Tap() => tapSpeed = Math.Clamp(tapSpeed + 1, 0, 1);

    protected override void OnFrame()
    {
        foreach (var a in vorbyAnimator)
            if (!a.IsDestroyed)
                a.SetFloat("Speed", MathF.Ceiling(tapSpeed));
        tapSpeed = Math.Clamp(tapSpeed - 1, 0, 1);
    }

    protected override void OnDestroyed()
    {
        if (tapCont is not null)
            tapCont.OnTap -= Tap;
    }
}
