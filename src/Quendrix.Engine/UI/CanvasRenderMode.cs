namespace Quendrix.Engine.UI;

/// <summary>Screen canvases cover the screen and catch touches; world canvases are flat panels in the 3D scene, placed by their transform.</summary>
public enum CanvasRenderMode
{
    ScreenSpace = 0,
    WorldSpace = 1,
}
