namespace Quendrix.Desktop.Rendering;

/// <summary>Something a renderer keeps from frame to frame, stamped with the last frame that used it.</summary>
internal interface IFrameUsed
{
    long LastUsedFrame { get; set; }
}
