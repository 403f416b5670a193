using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Rendering;

/// <summary>Where a world point appears on the screen through a camera, with the host's perspective (vertical field of view over the screen's aspect).</summary>
public static class CameraProjection
{
    /// <summary>
    /// Screen pixels with the origin bottom-left, as the UI measures them. For a point behind the near plane the
    /// result is false and <paramref name="pixels"/> lies on the far side of the centre from it, as it would
    /// turn up when the camera turned round: pointing from the centre toward it still points the right way.
    /// </summary>
    public static bool WorldToScreen(Camera camera, Screen screen, Vector3 world, out Vector2 pixels)
    {
        Transform view = camera.transform;
        Vector3 offset = world - view.position;
        float depth = Vector3.Dot(offset, view.forward);
        float focal = 1f / HalfViewSlope(camera);
        bool inFront = depth >= camera.nearClip;
        float d = inFront ? depth : -MathF.Max(MathF.Abs(depth), 1e-3f);
        float x = Vector3.Dot(offset, view.right) / d * focal / screen.aspect;
        float y = Vector3.Dot(offset, view.up) / d * focal;
        if (!inFront)
        {
            x = -x;
            y = -y;
        }
        pixels = new Vector2((x + 1f) * 0.5f * screen.width, (y + 1f) * 0.5f * screen.height);
        return inFront;
    }

    /// <summary>
    /// The world units one screen pixel spans, across the view, at the depth of <paramref name="world"/>: how far to
    /// move a thing there for it to move a pixel on the screen.
    /// </summary>
    public static float UnitsPerPixel(Camera camera, Screen screen, Vector3 world)
    {
        Transform view = camera.transform;
        float depth = Vector3.Dot(world - view.position, view.forward);
        return 2f * depth * HalfViewSlope(camera) / screen.height;
    }

    // Half the picture's height over its depth: the tangent of half the vertical field of view.
    private static float HalfViewSlope(Camera camera) => MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad * 0.5f);
}
