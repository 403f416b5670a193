using System.Numerics;

namespace Quendrix.Desktop.Rendering;

/// <summary>
/// The frame's see-through instances cut into runs of one draw key from the farthest to the nearest, with the world
/// canvases between them where their depths fall, and the transforms of every run sent in one buffer before the first
/// is drawn (see <see cref="InstanceStream"/>). Neighbouring see-through cubes seldom share a draw key, as each shows
/// the faces its own side of the eye turns up, so a town of many figures draws hundreds of runs of one or two: raylib's
/// own instanced call would make, fill and delete a buffer for each.
/// </summary>
internal sealed class SeeThroughRuns : IDisposable
{
    // World canvases come and go with the UI; room for a few more than there are keeps their steps from growing the lists.
    private const int SpareSteps = 8;

    private DrawKey[] _keys = new DrawKey[16];
    private int[] _first = new int[16];
    private int[] _lengths = new int[16];
    private Matrix4x4[] _staging = new Matrix4x4[64];
    private int _instances;

    /// <summary>The stream the runs' instances were sent to, for <see cref="InstanceStream.Draw"/>.</summary>
    public InstanceStream Stream { get; } = new();

    /// <summary>Runs and canvases to draw, in order.</summary>
    public int Count { get; private set; }

    /// <summary>The canvas drawn at step <paramref name="step"/>, or -1 when the step is a run.</summary>
    public int CanvasAt(int step) => _lengths[step] == 0 ? _first[step] : -1;

    public DrawKey Key(int step) => _keys[step];

    public int First(int step) => _first[step];

    public int Length(int step) => _lengths[step];

    /// <summary>
    /// Room as <paramref name="transparent"/> has it, which the draw list makes in the frames that build see-through
    /// renderers; called every frame, whatever it draws, so a steady frame grows nothing here either.
    /// </summary>
    public void Reserve(TransparentQueue transparent, int canvases)
    {
        if (_staging.Length < transparent.Capacity) _staging = new Matrix4x4[transparent.Capacity];
        int steps = transparent.Capacity + canvases;
        if (_keys.Length >= steps) return;
        Array.Resize(ref _keys, steps + SpareSteps);
        Array.Resize(ref _first, steps + SpareSteps);
        Array.Resize(ref _lengths, steps + SpareSteps);
    }

    /// <summary>Cuts <paramref name="transparent"/>, sorted back to front, into runs around <paramref name="canvases"/> and sends their instances.</summary>
    public void Gather(TransparentQueue transparent, IReadOnlyList<WorldCanvasItem> canvases)
    {
        Count = 0;
        _instances = 0;
        int cursor = 0, next = 0;
        while (true)
        {
            float canvasDepth = next < canvases.Count ? canvases[next].depth : float.NegativeInfinity;
            int n = transparent.NextRun(ref cursor, out DrawKey key, canvasDepth);
            if (n > 0)
            {
                AddRun(key, transparent.Run, n);
                continue;
            }
            if (next == canvases.Count) break;
            AddStep(default, next++, 0);
        }
        Stream.Upload(_staging, _instances);
    }

    public void Dispose()
    {
        Array.Clear(_keys);
        Stream.Dispose();
    }

    // Each instance goes over transposed, as the opaque batches do (see InstanceStream.Upload).
    private void AddRun(in DrawKey key, Matrix4x4[] run, int length)
    {
        if (_staging.Length < _instances + length) Array.Resize(ref _staging, System.Math.Max(_instances + length, _staging.Length * 2));
        for (int i = 0; i < length; i++) _staging[_instances + i] = Matrix4x4.Transpose(run[i]);
        AddStep(key, _instances, length);
        _instances += length;
    }

    private void AddStep(in DrawKey key, int first, int length)
    {
        if (Count == _keys.Length)
        {
            Array.Resize(ref _keys, Count * 2);
            Array.Resize(ref _first, Count * 2);
            Array.Resize(ref _lengths, Count * 2);
        }
        _keys[Count] = key;
        _first[Count] = first;
        _lengths[Count] = length;
        Count++;
    }
}
