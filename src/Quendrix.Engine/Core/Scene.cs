namespace Quendrix.Engine.Core;

/// <summary>A loaded scene: its root objects in order. Objects become live only once the scene is activated.</summary>
public sealed class Scene
{
    internal Scene(int buildIndex, string name)
    {
        this.buildIndex = buildIndex;
        this.name = name;
    }

    public int buildIndex { get; }
    public string name { get; }
    public bool isActivated { get; internal set; }
    internal readonly List<SceneObject> roots = new();

    public IReadOnlyList<SceneObject> rootObjects => roots;
}
