namespace Quendrix.Engine.Animation;

/// <summary>
/// A move to <see cref="destination"/> that is taken in the first frame in which all its conditions hold
/// (and, with an exit time, the current state's normalised time has reached it). The destination starts at
/// time 0 and is cross-faded in over <see cref="duration"/> seconds.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly AnimatorController _controller;
    private readonly List<TransitionCondition> _conditions = new();

    internal AnimatorTransition(AnimatorController controller, AnimatorState destination, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f) throw new ArgumentOutOfRangeException(nameof(duration), duration, "A cross-fade lasts 0 or more seconds.");
        _controller = controller;
        this.destination = destination;
        this.duration = duration;
    }

    public AnimatorState destination { get; }

    /// <summary>Seconds of cross-fade (animator-scaled game time); 0 switches at once.</summary>
    public float duration { get; }

    public bool hasExitTime { get; private set; }

    /// <summary>The normalised time of the current state from which the transition may be taken (1: the end of the first pass).</summary>
    public float exitTime { get; private set; }

    public IReadOnlyList<TransitionCondition> conditions => _conditions;

    public AnimatorTransition IfGreater(string parameter, float threshold) => Add(parameter, AnimatorParameterType.Float, ConditionMode.Greater, threshold);

    public AnimatorTransition IfLess(string parameter, float threshold) => Add(parameter, AnimatorParameterType.Float, ConditionMode.Less, threshold);

    public AnimatorTransition IfTrue(string parameter) => Add(parameter, AnimatorParameterType.Bool, ConditionMode.True, 0f);

    public AnimatorTransition IfFalse(string parameter) => Add(parameter, AnimatorParameterType.Bool, ConditionMode.False, 0f);

    public AnimatorTransition AfterExitTime(float normalizedTime)
    {
        if (!float.IsFinite(normalizedTime) || normalizedTime < 0f) throw new ArgumentOutOfRangeException(nameof(normalizedTime), normalizedTime, "An exit time is a normalised time, 0 or more.");
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }

    internal bool Holds(float[] values, float normalizedTime)
    {
        if (hasExitTime && normalizedTime < exitTime) return false;
        for (int i = 0; i < _conditions.Count; i++)
        {
            if (!_conditions[i].Holds(values)) return false;
        }
        return true;
    }

    private AnimatorTransition Add(string parameter, AnimatorParameterType type, ConditionMode mode, float threshold)
    {
        int index = _controller.IndexOfParameter(parameter);
        if (index < 0) throw new ArgumentException($"Controller '{_controller.name}' has no parameter '{parameter}'.", nameof(parameter));
        AnimatorParameterType actual = _controller.parameterList[index].type;
        if (actual != type) throw new ArgumentException($"Parameter '{parameter}' is a {actual}; {mode} needs a {type}.", nameof(parameter));
        _conditions.Add(new TransitionCondition(parameter, index, mode, threshold));
        return this;
    }
}
