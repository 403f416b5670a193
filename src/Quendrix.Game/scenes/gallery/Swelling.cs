using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>Drives one blend shape of its skinned renderer from 0 to 100 and back every <see cref="period"/> seconds.</summary>
internal sealed class Swelling : Component
{
    public int shape;
    public float period = 2.5f;

    private SkinnedMeshRenderer? _renderer;
    private float _time;

    protected override void OnStarted() => _renderer = GetComponent<SkinnedMeshRenderer>();

    protected override void OnFrame()
    {
        if (_renderer is null) return;
        _time = (_time + runtime.deltaTime) % period;
        _renderer.SetBlendShapeWeight(shape, 50f - 50f * MathF.Cos(_time / period * 2f * MathF.PI));
    }
}
