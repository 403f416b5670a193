using Quendrix.Engine.Math;

namespace Quendrix.Engine.Animation;

/// <summary>
/// A state machine of a controller. Layer 0 poses at full weight; each higher layer then overrides the
/// transforms its current state animates, by the layer's weight.
/// </summary>
public sealed class AnimatorLayer
{
    internal readonly List<AnimatorState> stateList = new();
    internal readonly List<AnimatorTransition> anyStateList = new();
    private readonly Dictionary<string, int> _stateIndex = new(StringComparer.Ordinal);
    private AnimatorState? _defaultState;

    internal AnimatorLayer(AnimatorController controller, int index, string name, float defaultWeight)
    {
        this.controller = controller;
        this.index = index;
        this.name = name;
        this.defaultWeight = MathUtil.Clamp01(defaultWeight);
    }

    public AnimatorController controller { get; }
    public int index { get; }
    public string name { get; }
    public float defaultWeight { get; }
    public IReadOnlyList<AnimatorState> states => stateList;

    /// <summary>Transitions that are checked from whatever state the layer is in (before that state's own); they never lead back into the current state.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;

    /// <summary>The state an animator's layer starts in; the first state added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _defaultState;
        set
        {
            if (value is not null && value.layer != this) throw new ArgumentException($"State '{value.name}' belongs to another layer.", nameof(value));
            _defaultState = value;
            controller.Changed();
        }
    }

    /// <param name="name">Unique within the layer.</param>
    /// <param name="clip">None for a state that poses nothing.</param>
    /// <param name="speed">Multiplies the clip's pace; values below 0 hold the state.</param>
    /// <param name="speedParameter">A float parameter that further multiplies the pace.</param>
    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f, string? speedParameter = null)
    {
        if (_stateIndex.ContainsKey(name)) throw new ArgumentException($"Layer '{this.name}' already has a state '{name}'.", nameof(name));
        int parameterIndex = -1;
        if (speedParameter is not null)
        {
            parameterIndex = controller.IndexOfParameter(speedParameter);
            if (parameterIndex < 0 || controller.parameterList[parameterIndex].type != AnimatorParameterType.Float)
            {
                throw new ArgumentException($"Controller '{controller.name}' has no float parameter '{speedParameter}'.", nameof(speedParameter));
            }
        }
        var state = new AnimatorState(this, stateList.Count, name, clip, speed, parameterIndex);
        _stateIndex.Add(name, state.index);
        stateList.Add(state);
        _defaultState ??= state;
        controller.Changed();
        return state;
    }

    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.1f)
    {
        if (destination.layer != this) throw new ArgumentException($"State '{destination.name}' belongs to another layer.", nameof(destination));
        var transition = new AnimatorTransition(controller, destination, duration);
        anyStateList.Add(transition);
        return transition;
    }

    public AnimatorState? FindState(string name) => _stateIndex.TryGetValue(name, out int i) ? stateList[i] : null;

    public override string ToString() => name;
}
