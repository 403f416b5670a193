using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Where a world point appears on the screen through a camera, with the host's perspective (vertical field of view over the screen's aspect).</summary>
internal static class ScreenProjection
{
    /// <summary>Screen pixels with the origin bottom-left, as the UI measures them; false for a point behind the near plane.</summary>
    public static bool WorldToScreen(Camera camera, Screen screen, Vector3 world, out Vector2 pixels)
    {
        Transform view = camera.transform;
        Vector3 offset = world - view.position;
        float depth = Vector3.Dot(offset, view.forward);
        if (depth < camera.nearClip)
        {
            pixels = default;
            return false;
        }
        float focal = 1f / MathF.Tan(camera.fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float x = Vector3.Dot(offset, view.right) / depth * focal / screen.aspect;
        float y = Vector3.Dot(offset, view.up) / depth * focal;
        pixels = new Vector2((x + 1f) * 0.5f * screen.width, (y + 1f) * 0.5f * screen.height);
        return true;
    }
}
