using System.Numerics;

namespace Quendrix.Engine.Animation;

/// <summary>A channel given by keys; before the first key it holds the first value, after the last the last.</summary>
internal sealed class KeyframeChannel : ClipChannel
{
    private readonly float[] _times;
    private readonly Vector4[] _values;
    private readonly KeyInterpolation _interpolation;

    public KeyframeChannel(string path, ChannelProperty property, KeyInterpolation interpolation, float[] times, Vector4[] values)
        : base(path, property)
    {
        if (times.Length == 0) throw new ArgumentException($"Channel '{path}' {property} needs at least one key.");
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i])) throw new ArgumentException($"Channel '{path}' {property} has a key at a time that is not finite.");
        }
        // A stable sort keeps two keys at the same time in the order given, which makes a step in the curve.
        int[] order = new int[times.Length];
        for (int i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => times[a] != times[b] ? times[a].CompareTo(times[b]) : a.CompareTo(b));
        _times = new float[times.Length];
        _values = new Vector4[times.Length];
        for (int i = 0; i < order.Length; i++)
        {
            _times[i] = times[order[i]];
            _values[i] = values[order[i]];
        }
        _interpolation = interpolation;
    }

    internal override Vector4 Sample(float seconds, float normalizedTime)
    {
        int last = _times.Length - 1;
        if (seconds <= _times[0]) return _values[0];
        if (seconds >= _times[last]) return _values[last];
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_times[mid] <= seconds) lo = mid;
            else hi = mid;
        }
        float span = _times[hi] - _times[lo];
        float u = span > 0f ? (seconds - _times[lo]) / span : 1f;
        if (_interpolation == KeyInterpolation.Smooth) u = u * u * (3f - 2f * u);
        return PoseMath.Blend(property, _values[lo], _values[hi], u);
    }
}
