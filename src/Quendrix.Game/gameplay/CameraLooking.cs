using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Gameplay;

/// <summary>Tilts a world-space sign to the camera's pitch, keeping its own heading and no roll, so it reads square-on.</summary>
public sealed class CameraLooking : Component
{
    protected override void OnFrame()
    {
        if (Camera.main(runtime) is not Camera camera) return;
        float pitch = camera.transform.localEulerAngles.X;
        float yaw = transform.eulerAngles.Y;
        transform.rotation = MathUtil.Euler(pitch, yaw, 0f);
    }
}
