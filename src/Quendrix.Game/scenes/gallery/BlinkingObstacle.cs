using Quendrix.Engine.Core;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Shows and hides an obstacle every <see cref="interval"/> seconds; hiding it switches its carving off.</summary>
internal sealed class BlinkingObstacle : Component
{
    public SceneObject? obstacle;
    public float interval = 3f;

    private float _untilSwitch;

    protected override void OnStarted() => _untilSwitch = interval;

    protected override void OnFrame()
    {
        _untilSwitch -= runtime.deltaTime;
        if (_untilSwitch > 0f || obstacle is null) return;
        _untilSwitch += interval;
        obstacle.SetActive(!obstacle.activeSelf);
    }
}
