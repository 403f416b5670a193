using Quendrix.Engine.Core;
using Quendrix.Engine.UI;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Fills its image from empty to full over <see cref="seconds"/>, again and again.</summary>
internal sealed class FillLoop : Component
{
    public float seconds = 3f;

    private UIImage? _image;
    private float _time;

    protected override void OnStarted() => _image = GetComponent<UIImage>();

    protected override void OnFrame()
    {
        if (_image is null) return;
        _time = (_time + runtime.deltaTime) % seconds;
        _image.fillAmount = _time / seconds;
    }
}
