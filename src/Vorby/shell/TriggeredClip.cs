using Vorby.Engine;

namespace Vorby.Shell;

/// <summary>An animator that rests in one state and plays a clip once whenever its trigger is set, then rests again.</summary>
internal static class TriggeredClip
{
    public static AnimationController Add(SceneObject target, string trigger, AnimationClip clip, string restState, AnimationClip? rest = null)
    {
        var graph = new AnimationGraph();
        graph.AddTrigger(trigger);
        graph.AddState(restState, rest);
        graph.AddState(trigger, clip);
        graph.AddTransitionFromAny(trigger).WhenTrigger(trigger);
        graph.AddTransition(trigger, restState).AtEnd();
        graph.DefaultState = restState;
        return target.AddComponent(new AnimationController { Graph = graph });
    }
}
