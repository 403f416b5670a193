namespace Quendrix.Engine.Animation;

/// <summary>A state of a layer: the clip it plays (none: it poses nothing), its speed and its outgoing transitions.</summary>
public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(AnimatorLayer layer, int index, string name, AnimationClip? clip, float speed, int speedParameterIndex)
    {
        this.layer = layer;
        this.index = index;
        this.name = name;
        this.clip = clip;
        this.speed = speed;
        this.speedParameterIndex = speedParameterIndex;
    }

    public AnimatorLayer layer { get; }

    /// <summary>Position in <see cref="AnimatorLayer.states"/>.</summary>
    public int index { get; }

    public string name { get; }
    public AnimationClip? clip { get; }
    public float speed { get; }

    /// <summary>The float parameter that multiplies <see cref="speed"/>, if any.</summary>
    public string? speedParameter => speedParameterIndex < 0 ? null : layer.controller.parameterList[speedParameterIndex].name;

    internal int speedParameterIndex { get; }

    public IReadOnlyList<AnimatorTransition> transitions => transitionList;

    /// <summary>Seconds of one pass; 0 without a clip.</summary>
    public float length => clip?.length ?? 0f;

    /// <summary>Adds a transition out of this state; the first one (in order added) whose conditions hold is taken.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.1f)
    {
        if (destination.layer != layer) throw new ArgumentException($"State '{destination.name}' belongs to another layer.", nameof(destination));
        var transition = new AnimatorTransition(layer.controller, destination, duration);
        transitionList.Add(transition);
        return transition;
    }

    public override string ToString() => name;
}
