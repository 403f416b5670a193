namespace Quendrix.Engine.Platform;

/// <summary>What the game runs on. The desktop can pretend to be a phone for testing.</summary>
public enum DevicePlatform
{
    Desktop = 0,
    Android = 1,
}
