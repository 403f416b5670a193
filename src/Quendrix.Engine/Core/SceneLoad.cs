namespace Quendrix.Engine.Core;

/// <summary>
/// A scene load in the background. Its objects are built while it loads; <see cref="progress"/> rises to
/// exactly 0.9 and stays there until <see cref="allowSceneActivation"/> is set; the scene then replaces the
/// loaded ones at the end of a frame and the load is done.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(int buildIndex) => this.buildIndex = buildIndex;

    public int buildIndex { get; }
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    public bool allowSceneActivation { get; set; } = true;
    internal Scene? staged;
    internal int framesLoading;
}
