using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>
/// The joint of a bending tree's top bone: it springs the bone back toward where it grew, never lets it lean
/// further than <see cref="maxLean"/>, and bends the tree's parts after it through their four lean shapes
/// (+x, −x, +z, −z, each at full weight when the bone leans <see cref="maxLean"/>).
/// </summary>
internal sealed class BendSpring : Component
{
    public RigidBody? bone;
    public SkinnedMeshRenderer[] parts = [];
    public float maxLean = 0.9f;
    public float stiffness = 40f;
    public float damping = 6f;

    private Vector3 _rest;

    protected override void OnStarted()
    {
        if (bone is not null) _rest = bone.transform.position;
    }

    protected override void OnPhysicsStep()
    {
        if (bone is null) return;
        float step = runtime.deltaTime;
        Vector3 offset = bone.transform.position - _rest;
        Vector3 v = bone.velocity;
        v += (-stiffness * offset - damping * v) * step;
        float lean = offset.Length();
        if (lean > maxLean)
        {
            Vector3 outward = offset / lean;
            bone.transform.position = _rest + outward * maxLean;
            float along = Vector3.Dot(v, outward);
            if (along > 0f) v -= outward * along;
        }
        bone.velocity = v;
    }

    protected override void OnLateFrame()
    {
        if (bone is null) return;
        Vector3 lean = (bone.transform.position - _rest) / maxLean * 100f;
        foreach (SkinnedMeshRenderer part in parts)
        {
            if (!part.enabled || part.sharedMesh is not { blendShapeCount: 4 }) continue;
            part.SetBlendShapeWeight(0, lean.X);
            part.SetBlendShapeWeight(1, -lean.X);
            part.SetBlendShapeWeight(2, lean.Z);
            part.SetBlendShapeWeight(3, -lean.Z);
        }
    }
}
