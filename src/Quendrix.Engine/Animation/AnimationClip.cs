using System.Numerics;

namespace Quendrix.Engine.Animation;

/// <summary>
/// A shared, code-built animation: channels that pose the animator's object and its named descendants, and
/// events that call methods on the animator's object. Build a clip completely before an animator first plays
/// it; channels added later reach an animator only after <see cref="Animator.Rebind"/>.
/// </summary>
public sealed class AnimationClip
{
    internal readonly List<ClipChannel> channelList = new();
    internal readonly List<ClipEvent> eventList = new();

    /// <param name="name">For logs and debugging.</param>
    /// <param name="length">Seconds of one pass; 0 makes a still pose.</param>
    /// <param name="loop">A looping clip starts over after each pass; one that does not loop holds its last pose.</param>
    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, "A clip's length is a finite number of seconds, 0 or more.");
        this.name = name;
        this.length = length;
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    public bool loop { get; }
    public IReadOnlyList<ClipChannel> channels => channelList;

    /// <summary>Ordered by time; events at the same time keep the order they were added in.</summary>
    public IReadOnlyList<ClipEvent> events => eventList;

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => Position(path, KeyInterpolation.Linear, keys);

    public AnimationClip Position(string path, KeyInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        AddVectorKeys(path, ChannelProperty.Position, interpolation, keys);

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => Scale(path, KeyInterpolation.Linear, keys);

    public AnimationClip Scale(string path, KeyInterpolation interpolation, params (float time, Vector3 value)[] keys) =>
        AddVectorKeys(path, ChannelProperty.Scale, interpolation, keys);

    public AnimationClip Rotation(string path, params (float time, Quaternion value)[] keys) => Rotation(path, KeyInterpolation.Linear, keys);

    public AnimationClip Rotation(string path, KeyInterpolation interpolation, params (float time, Quaternion value)[] keys)
    {
        float[] times = new float[keys.Length];
        Vector4[] values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            values[i] = PoseMath.FromRotation(Quaternion.Normalize(keys[i].value));
        }
        channelList.Add(new KeyframeChannel(path, ChannelProperty.Rotation, interpolation, times, values));
        return this;
    }

    /// <summary>A position computed each frame from the normalised time (0..1 within the pass). The function runs every frame: keep it free of allocations.</summary>
    public AnimationClip Position(string path, Func<float, Vector3> pose)
    {
        channelList.Add(new ProceduralVectorChannel(path, ChannelProperty.Position, pose));
        return this;
    }

    /// <summary>A scale computed each frame from the normalised time (0..1 within the pass).</summary>
    public AnimationClip Scale(string path, Func<float, Vector3> pose)
    {
        channelList.Add(new ProceduralVectorChannel(path, ChannelProperty.Scale, pose));
        return this;
    }

    /// <summary>A rotation computed each frame from the normalised time (0..1 within the pass).</summary>
    public AnimationClip Rotation(string path, Func<float, Quaternion> pose)
    {
        channelList.Add(new ProceduralRotationChannel(path, pose));
        return this;
    }

    /// <summary>
    /// Calls the parameterless method <paramref name="method"/> on every component of the animator's object
    /// that has one, each time a pass reaches <paramref name="time"/> seconds.
    /// </summary>
    public AnimationClip Event(float time, string method)
    {
        ArgumentException.ThrowIfNullOrEmpty(method);
        if (!float.IsFinite(time) || time < 0f || time > length)
        {
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Event '{method}' of clip '{name}' must lie within 0..{length} s.");
        }
        int at = eventList.Count;
        while (at > 0 && eventList[at - 1].time > time) at--;
        eventList.Insert(at, new ClipEvent(time, method));
        return this;
    }

    private AnimationClip AddVectorKeys(string path, ChannelProperty property, KeyInterpolation interpolation, (float time, Vector3 value)[] keys)
    {
        float[] times = new float[keys.Length];
        Vector4[] values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            values[i] = PoseMath.FromVector(keys[i].value);
        }
        channelList.Add(new KeyframeChannel(path, property, interpolation, times, values));
        return this;
    }

    public override string ToString() => name;
}
