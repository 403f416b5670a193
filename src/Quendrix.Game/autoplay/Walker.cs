using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Navigation;

namespace Quendrix.Game.Autoplay;

/// <summary>Walks the character with the finger: along the navigation grid's path, or straight where there is none.</summary>
internal sealed class Walker
{
    private const int ReplanFrames = 15;
    private const float GoalMoved = 1f;

    /// <summary>Closer than this to a point counts as there.</summary>
    public const float Arrived = 0.8f;

    private readonly Runtime _runtime;
    private readonly Finger _finger;
    private readonly List<Vector3> _path = new(NavigationGrid.PathRoom);
    private long _nextReplan;

    public Walker(Runtime runtime, Finger finger)
    {
        _runtime = runtime;
        _finger = finger;
    }

    public void Toward(Vector3 from, Vector3 to)
    {
        NavigationGrid grid = NavigationGrid.For(_runtime);
        if (grid.isBaked && (_path.Count < 2 || _runtime.clock.frameCount >= _nextReplan || Ground.Flat(_path[^1] - to).Length() > GoalMoved))
        {
            _nextReplan = _runtime.clock.frameCount + ReplanFrames;
            // A start inside a finished house's footprint has no path: walk straight then.
            if (!grid.FindPath(from, to, _path)) _path.Clear();
        }
        Vector3 aim = to;
        for (int i = 1; i < _path.Count; i++)
        {
            if (Ground.Flat(_path[i] - from).Length() > Arrived || i == _path.Count - 1)
            {
                aim = _path[i];
                break;
            }
        }
        Straight(from, aim);
    }

    public void Straight(Vector3 from, Vector3 to)
    {
        Vector3 d = Ground.Flat(to - from);
        if (d.LengthSquared() < 1e-6f) _finger.Release();
        else _finger.Drag(d);
    }
}
