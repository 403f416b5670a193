using System.Numerics;

namespace Quendrix.Game.Gameplay;

public sealed partial class CameraScript
{
    /// <summary>One view of the camera: where it sits relative to the character, how it is turned, how fast it gets there.</summary>
    public sealed partial class CameraValues
    {
        public CameraType type;

        /// <summary>Offset from the character's position, in world axes.</summary>
        public Vector3 pos;

        /// <summary>Orientation as Euler angles in degrees.</summary>
        public Vector3 rot;

        /// <summary>Position smoothing rate, per second; at 1 / step or more the camera snaps.</summary>
        public float posSpeed;

        /// <summary>Orientation smoothing rate, per second.</summary>
        public float rotSpeed;
    }
}
