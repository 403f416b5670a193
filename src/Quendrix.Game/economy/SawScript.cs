using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Game.Economy;

/// <summary>The character's saw: it eases from its rest pose into its sawing pose while <see cref="saw"/> is set, and back.</summary>
public sealed class SawScript : Component
{
    public const float PoseRate = 8f;

    public static SawScript? scr;

    public Transform tr = null!;
    public Vector3 posStart;
    public Vector3 rotStart;
    public Vector3 posSaw;
    public Vector3 rotSaw;
    public bool saw;

    protected override void OnCreated() => scr = this;

    protected override void OnStarted() => tr = transform;

    protected override void OnPhysicsStep()
    {
        float k = System.Math.Clamp(runtime.deltaTime * PoseRate, 0f, 1f);
        tr.localPosition = MathUtil.Lerp(tr.localPosition, saw ? posSaw : posStart, k);
        tr.localRotation = MathUtil.Lerp(tr.localRotation, MathUtil.Euler(saw ? rotSaw : rotStart), k);
    }

    public void Saw(bool saw) => this.saw = saw;
}
