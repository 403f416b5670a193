using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quendrix.Engine.Core;

namespace Quendrix.Bench;

/// <summary>
/// The engine's share of a frame of a big town's crowd, without physics or drawing: 1,000 figures of 240 pixels
/// under six parts, their roots walking every frame and the pixels of one in four read back as a host draws those
/// in view, beside 530 spare figures hidden before they ever started, whose two scripts each wait in the queue of
/// starts for as long as they stay hidden.
/// </summary>
[MemoryDiagnoser]
public class HiddenCrowdBenchmark
{
    private const int Figures = 1000;
    private const int Spares = 530;
    private const int Parts = 6;
    private const int PixelsPerPart = 40;

    private readonly List<Transform> _roots = new();
    private readonly List<Transform> _pixels = new();
    private Runtime _runtime = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new Runtime();
        var random = new Random(3);
        for (int i = 0; i < Figures + Spares; i++)
        {
            var figure = new SceneObject(_runtime, "figure");
            figure.transform.position = new Vector3(random.NextSingle() * 80f - 40f, 0f, random.NextSingle() * 80f - 40f);
            figure.AddComponent<Walker>();
            figure.AddComponent<Walker>();
            for (int p = 0; p < Parts; p++)
            {
                var part = new SceneObject(_runtime, "part", figure.transform);
                part.transform.localPosition = new Vector3(0f, 0.3f * p, 0f);
                for (int k = 0; k < PixelsPerPart; k++)
                {
                    var pixel = new SceneObject(_runtime, "pixel", part.transform);
                    pixel.transform.localPosition = new Vector3(k % 5 * 0.11f, k / 5 * 0.11f, 0f);
                    pixel.transform.localScale = new Vector3(0.1f);
                    if (i < Figures && i % 4 == 0) _pixels.Add(pixel.transform);
                }
            }
            if (i < Figures) _roots.Add(figure.transform);
            else figure.SetActive(false);
        }
        for (int i = 0; i < 60; i++) Frame();
    }

    [Benchmark]
    public float CrowdFrame() => Frame();

    private float Frame()
    {
        var stride = new Vector3(MathF.Cos(_frame++ * 0.02f), 0f, 0f) * 0.01f;
        for (int i = 0; i < _roots.Count; i++) _roots[i].localPosition += stride;
        _runtime.Step(1f / 60f);
        float sum = 0f;
        for (int i = 0; i < _pixels.Count; i++) sum += _pixels[i].localToWorld.M41;
        return sum;
    }

    private sealed class Walker : Component
    {
        public int steps;

        protected internal override void OnStarted() => steps = 0;

        protected internal override void OnFrame() => steps++;
    }
}
