namespace Quendrix.Engine.Platform;

/// <summary>The haptics package: plays a typed impact (light 4, medium 5, ...).</summary>
public interface IHaptics
{
    void Play(int hapticType);
}
