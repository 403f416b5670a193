using System.Numerics;

namespace Quendrix.Engine.Animation;

/// <summary>A rotation computed from the normalised time of the clip (a swinging arm or leg).</summary>
internal sealed class ProceduralRotationChannel : ClipChannel
{
    private readonly Func<float, Quaternion> _pose;

    public ProceduralRotationChannel(string path, Func<float, Quaternion> pose)
        : base(path, ChannelProperty.Rotation) => _pose = pose ?? throw new ArgumentNullException(nameof(pose));

    internal override Vector4 Sample(float seconds, float normalizedTime) =>
        PoseMath.FromRotation(Quaternion.Normalize(_pose(normalizedTime)));
}
