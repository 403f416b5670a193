using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Economy;

/// <summary>
/// A piece of a stone. Held while the stone is whole (its body kinematic); after the burst it flies free for
/// <see cref="collectDelay"/>, then flies to the character once it is within <see cref="dist"/> and gives
/// <see cref="material"/>.
/// </summary>
public sealed class Stone : Component
{
    public float collectDelay = 0.75f;
    public int material = 2;
    public float dist = 2f;
    public bool move;
    public Transform tr = null!;
    public float ti;

    private RigidBody? _body;
    private Collider? _volume;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    /// <summary>Let go by its burst stone to the physics; until then it is held in place.</summary>
    public bool loose => _body is { isKinematic: false };

    protected override void OnCreated()
    {
        tr = transform;
        _body = GetComponent<RigidBody>();
        _volume = GetComponent<Collider>();
        _restPosition = tr.localPosition;
        _restRotation = tr.localRotation;
    }

    protected override void OnFrame()
    {
        if (!loose) return;
        ti += runtime.deltaTime;
        if (ti <= collectDelay) return;
        if (PlayerScript.scr is not { } player || player.tr is null) return;
        Vector3 at = player.tr.position;
        if (!move && Vector3.Distance(tr.position, at) <= dist)
        {
            move = true;
            if (_volume is not null) _volume.enabled = false;
        }
        if (move) PickupFlight.Fly(tr, at, runtime.deltaTime, material);
    }

    /// <summary>Held in its place in the whole stone again.</summary>
    internal void PutBack()
    {
        move = false;
        ti = 0f;
        gameObject.SetActive(true);
        if (_body is not null)
        {
            _body.velocity = Vector3.Zero;
            _body.angularVelocity = Vector3.Zero;
            _body.isKinematic = true;
        }
        if (_volume is not null) _volume.enabled = true;
        tr.localPosition = _restPosition;
        tr.localRotation = _restRotation;
    }
}
