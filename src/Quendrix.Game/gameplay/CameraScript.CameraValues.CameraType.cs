/*
 * Keys by which the camera looks up its views.
 */
namespace Quendrix.Game.Gameplay;

public sealed partial class CameraScript
{
    public sealed partial class CameraValues
    {
        public enum CameraType
        {
            /// <summary>
            /// Sought at start if no view is selected yet.
            /// </summary>
            Follow = 0,
            InBuilding = 1,
            Top = 2,
            Fever = 3,
        }
    }
}
