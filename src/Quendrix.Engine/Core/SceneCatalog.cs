namespace Quendrix.Engine.Core;

/// <summary>The scenes of the build, by build index. A scene is code that builds its objects into a fresh, not yet activated scene.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<int, (string name, Action<Runtime> build)> _scenes = new();

    public void Add(int buildIndex, string name, Action<Runtime> build) => _scenes[buildIndex] = (name, build);

    public bool Contains(int buildIndex) => _scenes.ContainsKey(buildIndex);

    internal (string name, Action<Runtime> build) Get(int buildIndex) =>
        _scenes.TryGetValue(buildIndex, out var entry) ? entry : throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene with this build index.");
}
