namespace Quendrix.Engine.Animation;

/// <summary>How a keyed channel moves between two neighbouring keys.</summary>
public enum KeyInterpolation
{
    /// <summary>Constant rate from key to key (rotations are slerped).</summary>
    Linear = 0,

    /// <summary>Eases out of each key and into the next (a smooth step of the linear factor).</summary>
    Smooth = 1,
}
