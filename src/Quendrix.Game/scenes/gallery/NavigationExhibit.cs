/*
 * Bakes a navigation grid for this one tile, then sets up a walker that patrols across it and a
 * barrier that blinks in the middle of its route. The grid is baked empty; the barrier affects it
 * through its NavObstacle component, which BlinkingObstacle turns on and off along with the
 * object. The pieces are placed relative to the exhibit, while the grid and the patrol work with
 * points that include the tile's centre.
 */
using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Rendering;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// An agent that walks between two flags across its tile, and a wall in its way that is there for three
/// seconds and gone for three: while it stands, the agent's path bends round its end.
/// </summary>
internal static class NavigationExhibit
{
    private static readonly Material Flag = Material.Shared("Flag", new Color(0.98f, 0.8f, 0.2f));
    private static readonly Material Footprint = Material.Shared("Footprint", new Color(0.6f, 0.6f, 0.64f));
    private static readonly Material Barrier = Material.Shared("Barrier", new Color(0.9f, 0.35f, 0.3f));
    private static readonly Material Walker = Material.Shared("Walker", new Color(0.25f, 0.45f, 0.85f));
    private static readonly Material Face = Material.Shared("Face", new Color(1f, 0.82f, 0.65f));

    public static NavAgent Build(Transform floor, Vector3 centre)
    {
        SceneObject exhibit = SceneBlocks.Group(floor, "Navigation", centre);
        Transform e = exhibit.transform;
        // No obstacles are passed, since a baked barrier would go on blocking the way while it is
        // hidden.
        NavigationGrid.For(e.gameObject.runtime).Bake(NavShape.Box(centre, GallerySceneBuilder.TileSize), ReadOnlySpan<NavShape>.Empty, cellSize: 0.2f, agentRadius: 0.3f);

        var from = new Vector3(-1.8f, 0, 0.4f);
        var to = new Vector3(1.8f, 0, 0.4f);
        SceneBlocks.Block(e, "FlagA", Flag, from + new Vector3(0, 0.01f, 0), new Vector3(0.5f, 0.02f, 0.5f));
        SceneBlocks.Block(e, "FlagB", Flag, to + new Vector3(0, 0.01f, 0), new Vector3(0.5f, 0.02f, 0.5f));

        // Stays visible while the barrier is gone, marking where it will return.
        SceneBlocks.Block(e, "BarrierFootprint", Footprint, new Vector3(0, 0.005f, 0.4f), new Vector3(0.4f, 0.01f, 3f));
        // Reaches from z = -1.1 to 1.9 across the straight line at z = 0.4. The tile ends at -3
        // and 3, so there is room to walk round either end.
        SceneObject barrier = SceneBlocks.Block(e, "Barrier", Barrier, new Vector3(0, 0.4f, 0.4f), new Vector3(0.4f, 0.8f, 3f));
        barrier.AddComponent(new NavObstacle());
        // Sits on the exhibit, which stays active, so it can show the barrier again after hiding
        // it.
        exhibit.AddComponent(new BlinkingObstacle { obstacle = barrier, interval = 3f });

        SceneObject walker = SceneBlocks.Group(e, "Walker", from);
        Transform w = walker.transform;
        SceneBlocks.Block(w, "Body", Walker, new Vector3(0, 0.4f, 0), new Vector3(0.45f, 0.6f, 0.35f));
        SceneBlocks.Block(w, "Head", Face, new Vector3(0, 0.9f, 0), new Vector3(0.35f, 0.35f, 0.35f));
        SceneBlocks.Block(w, "Nose", Walker, new Vector3(0, 0.9f, 0.22f), new Vector3(0.1f, 0.1f, 0.1f));
        NavAgent agent = walker.AddComponent(new NavAgent { speed = 1.6f, acceleration = 6f, angularSpeed = 540f });
        // The flags' points are relative to the exhibit, so the tile's centre is added. This
        // matches the walker's own place only while the floor is at the origin, unturned and
        // unscaled.
        walker.AddComponent(new Patrol { from = centre + from, to = centre + to });
        return agent;
    }
}
