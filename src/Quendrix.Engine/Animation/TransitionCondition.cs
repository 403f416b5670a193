namespace Quendrix.Engine.Animation;

/// <summary>One test of a transition on one parameter, resolved to the parameter's index when it is made.</summary>
public readonly struct TransitionCondition
{
    internal TransitionCondition(string parameter, int parameterIndex, ConditionMode mode, float threshold)
    {
        this.parameter = parameter;
        this.parameterIndex = parameterIndex;
        this.mode = mode;
        this.threshold = threshold;
    }

    public string parameter { get; }
    public ConditionMode mode { get; }
    public float threshold { get; }
    internal int parameterIndex { get; }

    internal bool Holds(float[] values)
    {
        float v = values[parameterIndex];
        return mode switch
        {
            ConditionMode.Greater => v > threshold,
            ConditionMode.Less => v < threshold,
            ConditionMode.True => v != 0f,
            _ => v == 0f,
        };
    }
}
