using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Gameplay;

/// <summary>The suction nozzle: pulls cubes off figures in reach and turns arrivals into material.</summary>
public sealed class CleanerScript : Component
{
    public static CleanerScript? scr;

    public float collectSpeed = 4f;
    public readonly List<PixelValues> pixelValues = new();

    protected override void OnCreated() => scr = this;

    public void StartMoveBack(bool bounce) { }

    public void ChangeColor(MeshRenderer mr, Color c) { }
}
