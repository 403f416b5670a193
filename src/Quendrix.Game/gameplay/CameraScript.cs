using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Gameplay;

/// <summary>
/// The game camera: every physics step it eases toward the character plus the selected view's offset and toward
/// the view's orientation, at the view's own rates, so a newly selected view is reached smoothly.
/// </summary>
public sealed partial class CameraScript : Component
{
    public static CameraScript? scr;

    public Transform tr = null!;
    public CameraValues? currentValues;
    public CameraValues[] cameraValues = [];

    protected override void OnCreated() => scr = this;

    protected override void OnStarted()
    {
        tr = transform;
        // The game manager selects the follow view when it is created; one built before this camera found no
        // camera to select on, and starting without a view would leave the camera with nothing to follow.
        currentValues ??= Find(CameraValues.CameraType.Follow) ?? (cameraValues.Length > 0 ? cameraValues[0] : null);
        if (currentValues is not null) tr.rotation = MathUtil.Euler(currentValues.rot);
    }

    protected override void OnPhysicsStep()
    {
        CameraValues? view = currentValues;
        PlayerScript? player = PlayerScript.scr;
        if (view is null || player is null) return;
        float step = runtime.deltaTime;
        Vector3 c = tr.position;
        Vector3 p = player.tr.position;
        float k = MathUtil.Clamp01(view.posSpeed * step);
        tr.position = c + (p + view.pos - c) * k;
        tr.rotation = MathUtil.Lerp(tr.rotation, MathUtil.Euler(view.rot), view.rotSpeed * step);
    }

    /// <summary>Selects the first view of this type; without one the selection stays as it is.</summary>
    public static void SetCamera(CameraValues.CameraType type)
    {
        CameraScript? camera = scr;
        if (camera?.Find(type) is CameraValues view) camera.currentValues = view;
    }

    internal static void ResetToProcessStart() => scr = null;

    private CameraValues? Find(CameraValues.CameraType type)
    {
        foreach (CameraValues view in cameraValues)
        {
            if (view.type == type) return view;
        }
        return null;
    }
}
