using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// A piece of a felled tree: it lies where it fell until the character comes within <see cref="dist"/>, then flies
/// to it and gives <see cref="material"/>. The flight starts in the frame after the character is noticed.
/// </summary>
public sealed class WoodScript : Component
{
    public int material = 10;
    public float dist = 2f;
    public bool move;
    public Transform tr = null!;

    private Vector3 _restPosition;
    private Quaternion _restRotation;

    protected override void OnCreated()
    {
        tr = transform;
        _restPosition = tr.localPosition;
        _restRotation = tr.localRotation;
    }

    protected override void OnFrame()
    {
        if (PlayerScript.scr is not { } player || player.tr is null) return;
        Vector3 at = player.tr.position;
        if (!move)
        {
            if (Vector3.Distance(tr.position, at) <= dist) move = true;
            return;
        }
        PickupFlight.Fly(tr, at, runtime.deltaTime, material);
    }

    /// <summary>Back where it lay when the tree was whole, waiting.</summary>
    internal void PutBack()
    {
        move = false;
        // A piece whose tree never broke was never live, and still lies where it was built.
        if (tr is null) return;
        tr.localPosition = _restPosition;
        tr.localRotation = _restRotation;
        gameObject.SetActive(true);
    }
}
