using Quendrix.Engine.Core;

namespace Quendrix.Game.Gameplay;

/// <summary>The game camera and its views.</summary>
public sealed class CameraScript : Component
{
    public static CameraScript? scr;

    public sealed class CameraValues
    {
        public enum CameraType
        {
            Follow = 0,
            InBuilding = 1,
            Top = 2,
            Fever = 3,
        }

        public CameraType type;
    }

    protected override void OnCreated() => scr = this;

    public static void SetCamera(CameraValues.CameraType type) { }
}
