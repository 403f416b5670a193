using System.Numerics;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;
using Quendrix.Engine.UI;
using Quendrix.Game.UI;

namespace Quendrix.Game.Scenes.Gallery;

/// <summary>
/// The gallery: each engine feature shown alone on its own tile of a lit floor, all in view of one camera,
/// with the UI elements on a panel below; the place to look first when something draws wrong. It starts
/// without the start-up scene, so it holds no game state and needs no save file.
/// </summary>
internal static class GallerySceneBuilder
{
    private static readonly Material Floor = Material.Shared("Floor", new Color(0.58f, 0.6f, 0.63f));
    private static readonly Material Tile = Material.Shared("Tile", new Color(0.8f, 0.81f, 0.83f));

    public static readonly Color LabelPlate = new(1f, 1f, 1f, 0.92f);
    public static readonly Color LabelInk = new(0.15f, 0.16f, 0.2f);

    /// <summary>Width (x) and depth (z) of one tile.</summary>
    public static readonly Vector2 TileSize = new(5f, 6f);

    /// <summary>Centres of the six tiles: three along the back row, three along the front.</summary>
    public static readonly Vector3[] Tiles =
    {
        new(-6.2f, 0, 3.75f), new(0, 0, 3.75f), new(6.2f, 0, 3.75f),
        new(-6.2f, 0, -3.75f), new(0, 0, -3.75f), new(6.2f, 0, -3.75f),
    };

    public static void Build(Runtime runtime)
    {
        var camera = new SceneObject(runtime, "Main Camera");
        camera.transform.position = new Vector3(0, 51f, -38.5f);
        camera.transform.rotation = MathUtil.Euler(58, 0, 0);
        camera.AddComponent(new Camera { fieldOfView = 30, background = new Color(0.86f, 0.88f, 0.91f) });

        var sun = new SceneObject(runtime, "Sun");
        sun.transform.rotation = MathUtil.Euler(50, -35, 0);
        sun.AddComponent(new DirectionalLight { color = new Color(1f, 0.98f, 0.94f), intensity = 1f });
        runtime.platform.lighting.ambientColor = new Color(0.5f, 0.5f, 0.52f);

        var floor = new SceneObject(runtime, "Floor");
        Transform f = floor.transform;
        // The physics ground plane is y = 0: tiles end there, the floor between them just below.
        // It runs on under the UI panel, so no edge shows between the tiles and the panel.
        SceneBlocks.Block(f, "Base", Floor, new Vector3(0, -0.06f, -8f), new Vector3(30, 0.1f, 36));
        foreach (Vector3 centre in Tiles) SceneBlocks.Block(f, "Tile", Tile, centre + new Vector3(0, -0.025f, 0), new Vector3(TileSize.X, 0.05f, TileSize.Y));

        PhysicsExhibit.Build(f, Tiles[0]);
        NavigationExhibit.Build(f, Tiles[1]);
        AnimationExhibit.Build(f, Tiles[2]);
        AudioExhibit.Build(f, Tiles[3]);
        BlendShapeExhibit.Build(f, Tiles[4]);
        ParticleExhibit.Build(f, Tiles[5]);

        SceneObject canvasObject = Ui.Canvas(runtime, "GalleryCanvas", 0);
        Canvas canvas = canvasObject.GetComponent<Canvas>()!;
        Transform c = canvasObject.transform;
        Ui.Text(c, "Title", "ENGINE GALLERY", 52, LabelInk, r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(680, 70)), bold: true);
        Ui.Text(c, "Subtitle", "one feature per tile, the UI on the panel below", 24, new Color(0.35f, 0.37f, 0.42f), r => r.Place(new Vector2(0.5f, 1f), new Vector2(0, -112), new Vector2(680, 34)));
        Label(c, canvas, "PHYSICS", Tiles[0]);
        Label(c, canvas, "NAVIGATION", Tiles[1]);
        Label(c, canvas, "ANIMATION", Tiles[2]);
        Label(c, canvas, "AUDIO", Tiles[3]);
        Label(c, canvas, "BLEND SHAPE", Tiles[4]);
        Label(c, canvas, "PARTICLES", Tiles[5]);
        UiExhibit.Build(c);
    }

    /// <summary>A plate with the exhibit's name, kept just in front of its tile.</summary>
    private static void Label(Transform canvas, Canvas root, string text, Vector3 tile)
    {
        UIImage plate = Ui.Image(canvas, "Label " + text, LabelPlate, r => r.Place(Vector2.Zero, Vector2.Zero, new Vector2(170, 34)), radius: 17);
        Ui.Text(plate.transform, "Text", text, 22, LabelInk, Ui.Full, bold: true);
        plate.gameObject.AddComponent(new FloorLabel { anchor = tile + new Vector3(0, 0, -TileSize.Y / 2f - 0.4f), canvas = root });
    }
}
