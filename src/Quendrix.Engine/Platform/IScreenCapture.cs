namespace Quendrix.Engine.Platform;

/// <summary>Writes the picture of the frame being drawn to a PNG file, once the host has drawn it.</summary>
public interface IScreenCapture
{
    /// <summary>Asks for the current frame as a PNG at <paramref name="path"/>; a failure is the host's logged warning, nothing is reported back.</summary>
    void CaptureToPng(string path);
}
