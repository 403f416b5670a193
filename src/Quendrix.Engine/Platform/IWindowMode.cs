namespace Quendrix.Engine.Platform;

/// <summary>The host window's mode, as the game may switch it from its own screens.</summary>
public interface IWindowMode
{
    /// <summary>The window covers the whole screen; setting it switches at once.</summary>
    bool fullScreen { get; set; }
}
