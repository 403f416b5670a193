namespace Quendrix.Engine.Animation;

/// <summary>A point of a clip at which the parameterless method <see cref="method"/> is called on the components of the animator's object.</summary>
public readonly record struct ClipEvent(float time, string method);
