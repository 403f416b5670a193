using System.Numerics;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>Counts the bricks of a construction site as they are laid, handing each to the wall's or the roof's courses when there are any.</summary>
internal sealed class Tally
{
    private readonly SiteCourses? _walls;
    private readonly SiteCourses? _roof;

    public Tally(SiteCourses? walls, SiteCourses? roof)
    {
        _walls = walls;
        _roof = roof;
    }

    public int count { get; private set; }

    public void Lay(bool roof, Vector3 position, Vector3 size, int course)
    {
        count++;
        (roof ? _roof : _walls)?.Lay(position, size, course);
    }
}
