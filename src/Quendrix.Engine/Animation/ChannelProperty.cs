namespace Quendrix.Engine.Animation;

/// <summary>The local transform value a clip channel drives.</summary>
public enum ChannelProperty
{
    Position = 0,
    Rotation = 1,
    Scale = 2,
}
