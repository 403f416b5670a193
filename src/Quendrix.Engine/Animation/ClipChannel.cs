using System.Numerics;

namespace Quendrix.Engine.Animation;

/// <summary>
/// One animated value of a clip: a local position, rotation or scale of the descendant at <see cref="path"/>,
/// relative to the animator's object ("" for the object itself, "Body/ArmL" for a nested one).
/// </summary>
public abstract class ClipChannel
{
    private protected ClipChannel(string path, ChannelProperty property)
    {
        this.path = path ?? throw new ArgumentNullException(nameof(path));
        this.property = property;
    }

    public string path { get; }
    public ChannelProperty property { get; }

    /// <summary>The value at <paramref name="seconds"/> into the clip; <paramref name="normalizedTime"/> is the same point as a fraction of the clip (0..1).</summary>
    internal abstract Vector4 Sample(float seconds, float normalizedTime);
}
