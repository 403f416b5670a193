using Quendrix.Engine.Math;

namespace Quendrix.Engine.Animation;

/// <summary>The play state of one layer of one animator: current state and time, and the state being faded out.</summary>
internal sealed class LayerPlayback
{
    public LayerPlayback(AnimatorLayer layer)
    {
        this.layer = layer;
        weight = layer.defaultWeight;
        EnterDefault();
    }

    public AnimatorLayer layer { get; }
    public AnimatorState? state { get; private set; }

    /// <summary>Seconds into the current state. It keeps counting over loops (and past the end of a clip that holds), so passes can be told apart.</summary>
    public double time { get; private set; }

    public AnimatorState? fadingFrom { get; private set; }
    public double fadingFromTime { get; private set; }
    public float weight { get; set; }

    /// <summary>Counts state changes, so that an event that changes the state stops the rest of its frame's events.</summary>
    public int epoch { get; private set; }

    private float _fadeElapsed;
    private float _fadeDuration;

    // A played state shows the requested time in its first frame instead of moving past it at once.
    private bool _holdOneFrame;

    // The first event window of a state includes its start, so an event at the starting time fires.
    private bool _freshStart;

    public float fadeFactor => fadingFrom is null ? 1f : MathUtil.Clamp01(_fadeElapsed / _fadeDuration);

    public float normalizedTime => state is null ? 0f : Normalized(state, time);

    public void EnterDefault()
    {
        if (state is null && layer.defaultState is not null) Enter(layer.defaultState, 0.0);
    }

    /// <summary>Back to the layer's default weight and default state at time 0, as a fresh playback.</summary>
    public void Restart()
    {
        weight = layer.defaultWeight;
        state = null;
        EnterDefault();
    }

    /// <summary>Takes at most one transition: any-state transitions first, then the current state's, each in the order added.</summary>
    public void EvaluateTransitions(float[] values)
    {
        AnimatorState? current = state;
        if (current is null) return;
        float n = Normalized(current, time);
        List<AnimatorTransition> any = layer.anyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            AnimatorTransition t = any[i];
            if (t.destination != current && t.Holds(values, n))
            {
                Take(t);
                return;
            }
        }
        List<AnimatorTransition> own = current.transitionList;
        for (int i = 0; i < own.Count; i++)
        {
            if (own[i].Holds(values, n))
            {
                Take(own[i]);
                return;
            }
        }
    }

    /// <summary>
    /// Switches to <paramref name="target"/> at once (no fade). <paramref name="normalized"/> of negative
    /// infinity or NaN keeps a state that is already current as it is and starts any other from 0.
    /// </summary>
    public void Play(AnimatorState target, float normalized)
    {
        if (float.IsNegativeInfinity(normalized) || float.IsNaN(normalized))
        {
            if (target == state) return;
            normalized = 0f;
        }
        Enter(target, System.Math.Max(0f, normalized) * (double)target.length);
        _holdOneFrame = true;
    }

    /// <summary>Moves the current and the fading state on; the current state's event window is returned.</summary>
    public void Advance(float delta, float animatorSpeed, float[] values, out double from, out double to, out bool inclusive)
    {
        from = time;
        to = time;
        inclusive = _freshStart;
        _freshStart = false;
        if (state is null) return;
        float scaled = delta * System.Math.Max(0f, animatorSpeed);
        if (fadingFrom is not null)
        {
            fadingFromTime += scaled * Rate(fadingFrom, values);
            _fadeElapsed += scaled;
            if (_fadeElapsed >= _fadeDuration) fadingFrom = null;
        }
        if (_holdOneFrame)
        {
            _holdOneFrame = false;
            return;
        }
        time += scaled * Rate(state, values);
        to = time;
    }

    /// <summary>The point of a clip that <paramref name="time"/> seconds into a state show: wrapped for a loop, held at the end otherwise.</summary>
    public static void SampleTime(AnimatorState s, double time, out float seconds, out float normalized)
    {
        float length = s.length;
        if (length <= 0f)
        {
            seconds = 0f;
            normalized = 0f;
            return;
        }
        double t = s.clip!.loop ? time % length : System.Math.Min(time, length);
        seconds = (float)t;
        normalized = (float)(t / length);
    }

    /// <summary>Passes so far; a state without a clip or of length 0 counts as finished.</summary>
    public static float Normalized(AnimatorState s, double time)
    {
        float length = s.length;
        return length > 0f ? (float)(time / length) : 1f;
    }

    private static float Rate(AnimatorState s, float[] values)
    {
        float rate = s.speed * (s.speedParameterIndex >= 0 ? values[s.speedParameterIndex] : 1f);
        return rate > 0f ? rate : 0f;
    }

    private void Take(AnimatorTransition t)
    {
        AnimatorState? previous = state;
        double previousTime = time;
        Enter(t.destination, 0.0);
        if (t.duration > 0f && previous is not null)
        {
            fadingFrom = previous;
            fadingFromTime = previousTime;
            _fadeElapsed = 0f;
            _fadeDuration = t.duration;
        }
    }

    private void Enter(AnimatorState target, double seconds)
    {
        state = target;
        time = seconds;
        fadingFrom = null;
        _holdOneFrame = false;
        _freshStart = true;
        epoch++;
    }
}
