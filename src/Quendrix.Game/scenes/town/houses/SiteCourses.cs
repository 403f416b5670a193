using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Economy;

namespace Quendrix.Game.Scenes.Town.Houses;

/// <summary>Lays the hidden brick slots of a construction site, in the order they are laid, in shades of one colour.</summary>
internal sealed class SiteCourses
{
    // The gap between neighbouring bricks, so that a wall reads as laid brick rather than as a slab.
    private const float Joint = 0.03f;

    private readonly Transform _site;
    private readonly Material[] _shades;
    private int _count;

    public SiteCourses(Transform site, Material[] shades)
    {
        _site = site;
        _shades = shades;
    }

    public void Lay(Vector3 position, Vector3 size, int course)
    {
        var obj = new SceneObject(_site.gameObject.runtime, "Brick", _site);
        obj.transform.localPosition = position;
        obj.transform.localScale = new Vector3(size.X - Joint, size.Y - Joint, size.Z - Joint);
        Material shade = _shades[(_count * 7 + course * 3) / 5 % _shades.Length];
        obj.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = shade });
        obj.AddComponent(new Brick { tr = obj.transform, b = obj.transform.position });
        obj.SetActive(false);
        _count++;
    }
}
