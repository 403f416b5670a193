using Quendrix.Engine.Core;

namespace Quendrix.Game.Scenes.UiGallery;

/// <summary>Hides and shows its target again every <see cref="interval"/> seconds, so that its enable animation replays.</summary>
internal sealed class Replay : Component
{
    public SceneObject? target;
    public float interval = 3f;

    protected override void OnStarted() => CallLater(nameof(Again), interval);

    private void Again()
    {
        if (target is not null)
        {
            target.SetActive(false);
            target.SetActive(true);
        }
        CallLater(nameof(Again), interval);
    }
}
