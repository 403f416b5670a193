namespace Quendrix.Engine.Animation;

/// <summary>
/// The shared definition that animators play: parameters and layers of states, built in code once and used
/// by any number of <see cref="Animator"/>s, each of which keeps its own parameter values and play state.
/// Declare parameters before the transitions and states that read them.
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorParameter> parameterList = new();
    internal readonly List<AnimatorLayer> layerList = new();
    private readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);

    public AnimatorController(string name = "Controller") => this.name = name;

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorLayer> layers => layerList;

    /// <summary>Counts changes of parameters, layers and states, so that animators notice they must catch up.</summary>
    internal int version { get; private set; }

    public AnimatorController AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorController AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    /// <param name="defaultWeight">Ignored for the first layer, which always poses at full weight.</param>
    public AnimatorLayer AddLayer(string name, float defaultWeight = 1f)
    {
        var layer = new AnimatorLayer(this, layerList.Count, name, defaultWeight);
        layerList.Add(layer);
        Changed();
        return layer;
    }

    /// <summary>The parameter's index, or -1.</summary>
    public int IndexOfParameter(string name) => _parameterIndex.TryGetValue(name, out int i) ? i : -1;

    /// <summary>The index of the first layer with this name, or -1.</summary>
    public int IndexOfLayer(string name)
    {
        for (int i = 0; i < layerList.Count; i++)
        {
            if (layerList[i].name == name) return i;
        }
        return -1;
    }

    internal void Changed() => version++;

    private AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"Controller '{this.name}' already has a parameter '{name}'.", nameof(name));
        _parameterIndex.Add(name, parameterList.Count);
        parameterList.Add(new AnimatorParameter(name, type, defaultValue));
        Changed();
        return this;
    }

    public override string ToString() => name;
}
