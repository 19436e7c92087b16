using Vorby.Core;
using Vorby.Engine;

namespace Vorby.Shell.Hangar;

/// <summary>Shows the build tool of the part being built, and none once the robot is complete.</summary>
internal sealed class BuildToolPresenter : GameComponent
{
    public TapBuild Build { get; init; } = null!;

    public SceneObject[] Tools { get; init; } = [];

    protected override void OnLateFrame()
    {
        var current = Build.BuildPhase - 1;
        for (var i = 0; i < Tools.Length; i++)
        {
            var part = i < Build.BodyParts.Length ? Build.BodyParts[i] : null;
            var show = i == current && part is not null && part.CurrentPhase < part.SpritePhase.Length;
            if (Tools[i].ActiveSelf != show)
                Tools[i].SetActive(show);
        }
    }
}
