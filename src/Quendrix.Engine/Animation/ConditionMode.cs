namespace Quendrix.Engine.Animation;

public enum ConditionMode
{
    /// <summary>A float parameter is strictly above the threshold.</summary>
    Greater = 0,

    /// <summary>A float parameter is strictly below the threshold.</summary>
    Less = 1,

    /// <summary>A bool parameter is true.</summary>
    True = 2,

    /// <summary>A bool parameter is false.</summary>
    False = 3,
}
