namespace Quendrix.Engine.Physics;

/// <summary>How <see cref="RigidBody.AddForce"/> turns its vector into a change of velocity.</summary>
public enum ForceKind
{
    /// <summary>A force in newtons acting for one fixed step: velocity changes by force / mass × step.</summary>
    Force = 0,

    /// <summary>An impulse: velocity changes by impulse / mass.</summary>
    Impulse = 1,

    /// <summary>A change of velocity regardless of mass.</summary>
    VelocityChange = 2,
}
