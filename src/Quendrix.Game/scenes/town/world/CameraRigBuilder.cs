using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;
using CameraType = Quendrix.Game.Gameplay.CameraScript.CameraValues.CameraType;

namespace Quendrix.Game.Scenes.Town.World;

/// <summary>
/// The game camera and its views. Every view looks at the character from behind, so the nozzle points into the
/// picture and the brick stack is in sight; the offsets and pitches are matched so that the character stays in
/// the middle of the portrait screen.
/// </summary>
public static class CameraRigBuilder
{
    public static readonly Color Sky = new(0.55f, 0.8f, 0.97f);

    /// <summary>
    /// Builds the main camera with the views Follow, InBuilding, Top and Fever, placed at the follow view of
    /// <paramref name="focus"/> (where the character starts), so it does not have to fly in from the town's
    /// centre. Build it before the game manager, which selects the follow view when it is created.
    /// </summary>
    public static CameraScript Build(Runtime runtime, Vector3 focus = default)
    {
        CameraScript.CameraValues follow = View(CameraType.Follow, new Vector3(0f, 12f, -10f), 50f, 5f, 3f);
        var obj = new SceneObject(runtime, "Main Camera");
        obj.transform.position = focus + follow.pos;
        obj.transform.rotation = MathUtil.Euler(follow.rot);
        obj.AddComponent(new Camera { fieldOfView = 55f, nearClip = 0.3f, farClip = 250f, background = Sky });
        return obj.AddComponent(new CameraScript
        {
            cameraValues =
            [
                follow,
                // Inside a house the walls would hide a far camera; closer and lower, it looks in over them.
                View(CameraType.InBuilding, new Vector3(0f, 7.5f, -6.5f), 48f, 4f, 4f),
                View(CameraType.Top, new Vector3(0f, 22f, -2f), 85f, 3f, 3f),
                View(CameraType.Fever, new Vector3(0f, 14.5f, -12.1f), 50f, 4f, 3f),
            ],
        });
    }

    private static CameraScript.CameraValues View(CameraType type, Vector3 offset, float pitch, float posSpeed, float rotSpeed) =>
        new() { type = type, pos = offset, rot = new Vector3(pitch, 0f, 0f), posSpeed = posSpeed, rotSpeed = rotSpeed };
}
