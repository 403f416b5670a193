using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town.Fields;

/// <summary>Runs the saw's blade to and fro along itself while the saw is in use, and brings it home when it is not.</summary>
internal sealed class SawStroke : Component
{
    public const float Stroke = 0.12f;
    public const float StrokesPerSecond = 3.5f;

    public SawScript? saw;

    private float _time;

    protected override void OnFrame()
    {
        float dt = runtime.deltaTime;
        bool sawing = saw is not null && saw.saw;
        _time = sawing ? _time + dt : 0f;
        float goal = sawing ? Stroke * MathF.Sin(_time * StrokesPerSecond * 2f * MathF.PI) : 0f;
        Vector3 p = transform.localPosition;
        transform.localPosition = new Vector3(p.X, p.Y, MathUtil.Lerp(p.Z, goal, dt * 20f));
    }
}
