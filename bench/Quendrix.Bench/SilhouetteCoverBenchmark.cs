using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quendrix.Desktop.Rendering;
using Quendrix.Engine.Rendering;

namespace Quendrix.Bench;

/// <summary>
/// The test that lets the window skip its silhouette pass, over a frame like the usual town's view: the character
/// (34 cube parts) standing on a road between grass, pavement and kerb slabs, with 180 small cubes about (figures,
/// fences, lamps) and nothing between it and the eye. The pass it saves costs the window about 45 µs a frame.
/// </summary>
[MemoryDiagnoser]
public class SilhouetteCoverBenchmark
{
    private readonly SilhouetteCover _cover = new();
    private readonly InstanceBatches _opaque = new();
    private readonly Vector3 _eye = new(0f, 14f, -9f);

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(5);
        var key = new DrawKey(Primitives.Cube, 0, false);
        for (int i = 0; i < 34; i++)
        {
            var part = Instance(new Vector3(random.NextSingle() - 0.5f, 0.1f + random.NextSingle() * 1.4f, 8f + random.NextSingle()), new Vector3(0.3f));
            _cover.Add(Primitives.Cube, part);
            _opaque.Add(key, part);
        }
        _opaque.Add(key, Instance(new Vector3(0f, 0.03f, 8f), new Vector3(6f, 0.04f, 90f)));
        for (int i = 0; i < 12; i++) _opaque.Add(key, Instance(new Vector3(i < 6 ? -10f : 10f, -0.05f, i * 4f), new Vector3(14.5f, 0.1f, 14.5f)));
        for (int i = 0; i < 8; i++) _opaque.Add(key, Instance(new Vector3(i < 4 ? -3.15f : 3.15f, 0.08f, i * 6f), new Vector3(0.3f, 0.16f, 13.5f)));
        for (int i = 0; i < 180; i++)
        {
            _opaque.Add(key, Instance(new Vector3(random.NextSingle() * 30f - 15f, random.NextSingle(), 14f + random.NextSingle() * 20f), new Vector3(0.1f + random.NextSingle() * 0.4f)));
        }
        if (_cover.MayBeCovered(_opaque, _eye, 1.8f)) throw new InvalidOperationException("The bench's view must leave the character unhidden.");
    }

    [Benchmark]
    public bool MayBeCovered() => _cover.MayBeCovered(_opaque, _eye, 1.8f);

    private static Matrix4x4 Instance(Vector3 at, Vector3 size) => Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at));
}
