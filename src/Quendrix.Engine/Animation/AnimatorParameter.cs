namespace Quendrix.Engine.Animation;

/// <summary>A named value of a controller that transitions and state speeds read; every animator holds its own copy.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
    }

    public string name { get; }
    public AnimatorParameterType type { get; }

    /// <summary>The starting value; a bool parameter stores false as 0 and true as 1.</summary>
    public float defaultValue { get; }
}
