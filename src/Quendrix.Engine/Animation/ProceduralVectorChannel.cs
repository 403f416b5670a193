using System.Numerics;

namespace Quendrix.Engine.Animation;

/// <summary>A position or scale computed from the normalised time of the clip, for poses that are easier written as a formula (a walking sway).</summary>
internal sealed class ProceduralVectorChannel : ClipChannel
{
    private readonly Func<float, Vector3> _pose;

    public ProceduralVectorChannel(string path, ChannelProperty property, Func<float, Vector3> pose)
        : base(path, property) => _pose = pose ?? throw new ArgumentNullException(nameof(pose));

    internal override Vector4 Sample(float seconds, float normalizedTime) => PoseMath.FromVector(_pose(normalizedTime));
}
