using Quendrix.Engine.Core;
using Quendrix.Engine.Math;

namespace Quendrix.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. In the runtime's animation step of every frame
/// in which it is enabled on a live object, each layer in order takes at most one transition, advances by
/// the frame's game time × <see cref="speed"/> × the state's speed, and fires the events of its current
/// state's clip that it crossed, once per pass; then the layers are blended (layer 0 at full weight, each
/// higher one over it by its weight) and written to the bound transforms. A disabled animator, or one on a
/// hidden object, keeps its state and does not advance. Parameter names that the controller does not
/// declare are ignored, as are layer indices it does not have.
/// </summary>
public sealed class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private LayerPlayback[] _layers = Array.Empty<LayerPlayback>();
    private readonly PoseBuffer _pose = new();
    private int _syncedVersion = -1;
    private bool _bound;
    internal int systemIndex = -1;

    /// <summary>Setting another controller starts over from its defaults; its bindings are made at the next advance.</summary>
    public AnimatorController? controller
    {
        get => _controller;
        set
        {
            if (_controller == value) return;
            _controller = value;
            _values = Array.Empty<float>();
            _layers = Array.Empty<LayerPlayback>();
            _syncedVersion = -1;
            _bound = false;
        }
    }

    /// <summary>Multiplies the pace of every layer and of cross-fades; 0 freezes the animator (transitions are still taken). Below 0 counts as 0.</summary>
    public float speed { get; set; } = 1f;

    /// <summary>
    /// Whether the pose is written while a host reports the animator's tree out of view
    /// (<see cref="Transform.outOfViewFrame"/> of its root in the frame before). Time, transitions and events go on
    /// either way, so the pose is right again from the first frame back in view.
    /// </summary>
    public AnimatorCullingMode cullingMode { get; set; } = AnimatorCullingMode.AlwaysAnimate;

    public int layerCount => Sync() ? _layers.Length : 0;

    public void SetFloat(string name, float value)
    {
        int i = IndexOf(name, AnimatorParameterType.Float);
        if (i >= 0) _values[i] = value;
    }

    public float GetFloat(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Float);
        return i >= 0 ? _values[i] : 0f;
    }

    public void SetBool(string name, bool value)
    {
        int i = IndexOf(name, AnimatorParameterType.Bool);
        if (i >= 0) _values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name)
    {
        int i = IndexOf(name, AnimatorParameterType.Bool);
        return i >= 0 && _values[i] != 0f;
    }

    /// <summary>Sets a layer's weight, clamped to 0..1. Layer 0 keeps posing at full weight whatever it is set to.</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (Sync() && (uint)layer < (uint)_layers.Length) _layers[layer].weight = MathUtil.Clamp01(weight);
    }

    public float GetLayerWeight(int layer) => Sync() && (uint)layer < (uint)_layers.Length ? _layers[layer].weight : 0f;

    /// <summary>
    /// Switches a layer to a state at once, without a cross-fade. The state shows <paramref name="normalizedTime"/>
    /// (0: its start, 0.5: half its clip) in the next animation step and moves on from there; events at that
    /// time fire then. With negative infinity, a state that is already current goes on undisturbed and any
    /// other starts from 0. Layer -1 means the first layer that has the state; an unknown state does nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        if (!Sync()) return;
        if (layer < 0)
        {
            for (int i = 0; i < _layers.Length; i++)
            {
                AnimatorState? found = _layers[i].layer.FindState(stateName);
                if (found is null) continue;
                _layers[i].Play(found, normalizedTime);
                return;
            }
            return;
        }
        if (layer >= _layers.Length) return;
        AnimatorState? state = _layers[layer].layer.FindState(stateName);
        if (state is not null) _layers[layer].Play(state, normalizedTime);
    }

    public bool IsInState(int layer, string stateName) =>
        Sync() && (uint)layer < (uint)_layers.Length && _layers[layer].state?.name == stateName;

    /// <summary>The name of the layer's current state (the destination while a cross-fade runs), or null.</summary>
    public string? GetStateName(int layer) => Sync() && (uint)layer < (uint)_layers.Length ? _layers[layer].state?.name : null;

    /// <summary>Time in the layer's current state as passes of its clip: 0.5 is half-way through the first pass, 2.25 a quarter into the third. It keeps growing after a clip that does not loop has ended.</summary>
    public float GetNormalizedTime(int layer) => Sync() && (uint)layer < (uint)_layers.Length ? _layers[layer].normalizedTime : 0f;

    public bool IsInTransition(int layer) => Sync() && (uint)layer < (uint)_layers.Length && _layers[layer].fadingFrom is not null;

    /// <summary>
    /// Starts over as a fresh animator of the same controller would: every parameter at its default, every layer
    /// at its default weight in its default state from time 0. The bindings are kept.
    /// </summary>
    public void Restart()
    {
        if (!Sync()) return;
        List<AnimatorParameter> parameters = _controller!.parameterList;
        for (int i = 0; i < _values.Length; i++) _values[i] = parameters[i].defaultValue;
        foreach (LayerPlayback p in _layers) p.Restart();
    }

    /// <summary>Finds the animated descendants again at the next advance, after the object's children were renamed, added or moved.</summary>
    public void Rebind() => _bound = false;

    /// <summary>
    /// Finds the animated descendants, and the calls of the clips' events on the object's components, now instead of
    /// at the first advance: called once the hierarchy is built, it keeps that work (and its allocations) out of the
    /// frame in which the object is first shown. The first advance binds an animator that was not bound.
    /// </summary>
    public void Bind()
    {
        if (!Sync() || _bound) return;
        _pose.Bind(transform, _controller!);
        ClipEvents.Prepare(this, _controller!);
        _bound = true;
    }

    internal override void OnAdded() => AnimationSystem.For(runtime).MakeRoom();

    internal override void OnRemoved() => AnimationSystem.For(runtime).FreeRoom();

    protected internal override void OnEnabled() => AnimationSystem.For(runtime).Add(this);

    protected internal override void OnDisabled() => AnimationSystem.For(runtime).Remove(this);

    internal void Advance(float delta)
    {
        if (!Sync()) return;
        AnimatorController current = _controller!;
        Bind();
        LayerPlayback[] layers = _layers;
        float[] values = _values;
        for (int l = 0; l < layers.Length; l++)
        {
            LayerPlayback p = layers[l];
            p.EvaluateTransitions(values);
            p.Advance(delta, speed, values, out double from, out double to, out bool inclusive);
            AnimationClip? clip = p.state?.clip;
            if (clip is not null && clip.eventList.Count > 0)
            {
                ClipEvents.FireCrossed(this, p, clip, from, to, inclusive);
                // An event may have handed this animator another controller or changed its hierarchy.
                if (_controller != current || !_bound) return;
            }
        }
        if (cullingMode == AnimatorCullingMode.CullUpdateTransforms && transform.root.outOfViewFrame >= runtime.clock.frameCount - 1) return;
        _pose.BeginFrame();
        for (int l = 0; l < layers.Length; l++) _pose.ApplyLayer(layers[l], l == 0 ? 1f : layers[l].weight);
        _pose.Write();
    }

    private int IndexOf(string name, AnimatorParameterType type)
    {
        if (!Sync()) return -1;
        int i = _controller!.IndexOfParameter(name);
        return i >= 0 && _controller.parameterList[i].type == type ? i : -1;
    }

    /// <summary>Catches up with a controller that gained parameters, layers or states, keeping the values and play state it has.</summary>
    private bool Sync()
    {
        AnimatorController? c = _controller;
        if (c is null) return false;
        if (_syncedVersion == c.version) return true;
        List<AnimatorParameter> parameters = c.parameterList;
        if (_values.Length != parameters.Count)
        {
            float[] values = new float[parameters.Count];
            for (int i = 0; i < values.Length; i++) values[i] = i < _values.Length ? _values[i] : parameters[i].defaultValue;
            _values = values;
        }
        List<AnimatorLayer> layerDefs = c.layerList;
        if (_layers.Length != layerDefs.Count)
        {
            var layers = new LayerPlayback[layerDefs.Count];
            for (int i = 0; i < layers.Length; i++) layers[i] = i < _layers.Length ? _layers[i] : new LayerPlayback(layerDefs[i]);
            _layers = layers;
        }
        foreach (LayerPlayback p in _layers) p.EnterDefault();
        _syncedVersion = c.version;
        _bound = false;
        return true;
    }
}
