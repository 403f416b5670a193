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

    // Any object made for the scene may become one of its roots (a piece pulled off its figure): room for them all,
    // made as they are made, so that none grows the list in play.
    private int _objectRoom;

    internal void MakeRoom() => roots.EnsureCapacity(++_objectRoom);

    internal void FreeRoom() => _objectRoom--;

    public IReadOnlyList<SceneObject> rootObjects => roots;
}
