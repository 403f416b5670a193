using System.Numerics;
using Quendrix.Engine.Animation;
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Navigation;
using Quendrix.Engine.Physics;
using Quendrix.Engine.Rendering;
using Quendrix.Game.Gameplay;

namespace Quendrix.Game.Scenes.Town.Figures;

/// <summary>
/// Builds one figure of pixel cubes on a grid of <see cref="Step"/>: legs of 6 rows, a torso of 6, a head of 4
/// rows and 5 columns, arms beside the torso. Grid positions are in steps, centred on the figure's axis (x
/// across, y up from the feet, z toward the face). Every cube of a colour shares that colour's material; the
/// body inside the cubes gets one material of the figure's own, whose alpha follows its pixel count.
/// </summary>
internal sealed class FigureBuilder
{
    public const float Step = 0.11f;
    public const float CubeSize = 0.1f;

    private const float WalkSpeed = 2.6f;
    private const float StopShort = 1.1f;

    private readonly FigureLook _look;
    private readonly PixelValues _values;
    private readonly Material _body;

    private FigureBuilder(FigureLook look, PixelValues values, Material body)
    {
        _look = look;
        _values = values;
        _body = body;
    }

    public static SceneObject Build(Runtime runtime, FigureLook look, Material bodyTint)
    {
        var root = new SceneObject(runtime, "Stickman") { tag = Tags.Stickman };
        var trans = new TransCheck { m = bodyTint.Copy() };
        var values = new PixelValues { trans = trans };
        root.AddComponent(values);
        root.AddComponent(trans);
        root.AddComponent(new NavAgent { speed = WalkSpeed, acceleration = 8f, angularSpeed = 540f, stoppingDistance = StopShort });
        root.AddComponent(new BoxCollider { isTrigger = true, center = new Vector3(0f, 8f * Step, 0f), size = new Vector3(7f * Step, 16f * Step, 4f * Step) });
        // Figures walk all over the town: one out of view keeps its pace but leaves its limbs where they are.
        root.AddComponent(new Animator { controller = FigureAnimation.Controller, cullingMode = AnimatorCullingMode.CullUpdateTransforms });

        var builder = new FigureBuilder(look, values, trans.m!);
        Transform hips = Node(root.transform, "Hips", Vector3.Zero);
        builder.Torso(hips);
        builder.Head(hips);
        builder.Arm(hips, "ShoulderL", "ArmL", -2.5f);
        builder.Arm(hips, "ShoulderR", "ArmR", 2.5f);
        builder.Leg(hips, "HipL", "LegL", -1f);
        builder.Leg(hips, "HipR", "LegR", 1f);
        foreach (BodyPart part in values.bodyParts) part.SetValues();
        return root;
    }

    private void Torso(Transform hips)
    {
        Transform part = Part(hips, "Torso", new Vector3(0f, 6f, 0f));
        Ghost(hips, new Vector3(0f, 9f, 0f), new Vector3(4f, 6f, 2f));
        for (int row = 0; row < 6; row++)
        {
            for (float x = -1.5f; x <= 1.5f; x++)
            {
                for (float z = -0.5f; z <= 0.5f; z++)
                {
                    Cube(part, new Vector3(x, 6.5f + row, z), ShirtAt(row, x, z));
                }
            }
        }
        if (_look.legWear == LegWear.Skirt) Skirt(part);
        if (_look.hairStyle == HairStyle.Long) BackHair(part);
    }

    private Material ShirtAt(int row, float x, float z)
    {
        bool front = z > 0f;
        if (row == 0) return _look.legWear == LegWear.Skirt ? _look.legs : _look.belt;
        if (row == 5 && front && MathF.Abs(x) < 1f) return _look.skin;
        if (_look.chest is not null && front && (row == 3 || row == 4) && MathF.Abs(x) < 1f) return _look.chest;
        if (_look.stripes is not null && (row == 2 || row == 4)) return _look.stripes;
        return _look.shirt;
    }

    /// <summary>A ring around the upper legs; it hangs from the hips, so the legs swing inside it.</summary>
    private void Skirt(Transform part)
    {
        for (int row = 4; row < 6; row++)
        {
            for (float x = -2.5f; x <= 2.5f; x++)
            {
                for (float z = -1.5f; z <= 1.5f; z++)
                {
                    bool rim = MathF.Abs(x) > 2f || MathF.Abs(z) > 1f;
                    if (rim) Cube(part, new Vector3(x, row + 0.5f, z), _look.legs);
                }
            }
        }
    }

    private void BackHair(Transform part)
    {
        for (int row = 10; row < 12; row++)
        {
            for (float x = -1.5f; x <= 1.5f; x++) Cube(part, new Vector3(x, row + 0.5f, -1.5f), _look.hair);
        }
    }

    private void Head(Transform hips)
    {
        Transform part = Part(hips, "Head", new Vector3(0f, 12f, 0f));
        Ghost(hips, new Vector3(0f, 14f, 0f), new Vector3(5f, 4f, 4f));
        for (int row = 0; row < 4; row++)
        {
            for (int x = -2; x <= 2; x++)
            {
                for (int layer = 0; layer < 4; layer++)
                {
                    Cube(part, new Vector3(x, 12.5f + row, layer - 1.5f), HeadAt(row, x, layer));
                }
            }
        }
        if (_look.hairStyle != HairStyle.Cap) return;
        // The peak of the cap juts out over the face.
        for (int x = -1; x <= 1; x++) Cube(part, new Vector3(x, 15.5f, 2.5f), _look.cap);
    }

    private Material HeadAt(int row, int x, int layer)
    {
        bool front = layer == 3, back = layer == 0, side = System.Math.Abs(x) == 2;
        bool cap = _look.hairStyle == HairStyle.Cap;
        bool longHair = _look.hairStyle == HairStyle.Long;
        if (row == 3) return cap ? _look.cap : _look.hair;
        if (back && (row >= 1 || longHair)) return _look.hair;
        if (side && !front && (row == 2 || (longHair && row >= 1))) return _look.hair;
        if (!front) return _look.skin;
        if (row == 2 && System.Math.Abs(x) == 1) return _look.eyes;
        if (row == 0 && x == 0) return _look.mouth;
        return _look.skin;
    }

    private void Arm(Transform hips, string jointName, string partName, float x)
    {
        Transform joint = Node(hips, jointName, At(new Vector3(x, 12f, 0f)));
        Transform part = Part(joint, partName, Vector3.Zero);
        Ghost(joint, new Vector3(x, 9f, 0f), new Vector3(1f, 6f, 2f));
        for (int row = 0; row < 6; row++)
        {
            Material m = row == 0 || (_look.shortSleeves && row <= 2) ? _look.skin : _look.shirt;
            for (float z = -0.5f; z <= 0.5f; z++) Cube(part, new Vector3(x, 6.5f + row, z), m);
        }
    }

    private void Leg(Transform hips, string jointName, string partName, float x)
    {
        Transform joint = Node(hips, jointName, At(new Vector3(x, 6f, 0f)));
        Transform part = Part(joint, partName, Vector3.Zero);
        Ghost(joint, new Vector3(x, 3f, 0f), new Vector3(2f, 6f, 2f));
        for (int row = 0; row < 6; row++)
        {
            Material m = LegAt(row);
            for (float dx = -0.5f; dx <= 0.5f; dx++)
            {
                for (float z = -0.5f; z <= 0.5f; z++) Cube(part, new Vector3(x + dx, 0.5f + row, z), m);
            }
        }
        // The toes stick out in front.
        for (float dx = -0.5f; dx <= 0.5f; dx++) Cube(part, new Vector3(x + dx, 0.5f, 1.5f), _look.shoes);
    }

    private Material LegAt(int row)
    {
        if (row == 0) return _look.shoes;
        return _look.legWear switch
        {
            LegWear.Shorts when row <= 2 => _look.skin,
            LegWear.Skirt when row <= 3 => _look.skin,
            _ => _look.legs,
        };
    }

    /// <summary>A group of pixels, listed as one of the figure's body parts.</summary>
    private Transform Part(Transform parent, string name, Vector3 originSteps)
    {
        Transform part = Node(parent, name, At(originSteps));
        _values.bodyParts.Add(new BodyPart { part = part });
        return part;
    }

    /// <summary>The see-through core of a body part, a little inside its cubes.</summary>
    private void Ghost(Transform parent, Vector3 centreSteps, Vector3 sizeSteps)
    {
        var ghost = new SceneObject(parent.gameObject.runtime, "Body", parent);
        ghost.transform.localPosition = At(centreSteps) - Origin(parent);
        ghost.transform.localScale = (sizeSteps - new Vector3(0.6f)) * Step;
        ghost.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = _body });
    }

    /// <summary>Places a cube given in figure steps inside <paramref name="part"/>, whatever joint it hangs from.</summary>
    private void Cube(Transform part, Vector3 steps, Material material)
    {
        var cube = new SceneObject(part.gameObject.runtime, "Pixel", part);
        cube.transform.localPosition = At(steps) - Origin(part);
        cube.transform.localScale = new Vector3(CubeSize);
        cube.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = material });
        Color c = material.color;
        float grey = 0.3f * c.r + 0.59f * c.g + 0.11f * c.b;
        cube.AddComponent(new FadeColor { fadeColor = new Color(grey, grey, grey, 1f) });
        _values.allPixels.Add(cube.transform);
    }

    private static Vector3 At(Vector3 steps) => steps * Step;

    /// <summary>Where a node sits in the figure while standing straight, measured from the figure's feet.</summary>
    private static Vector3 Origin(Transform node)
    {
        Vector3 sum = Vector3.Zero;
        for (Transform? t = node; t is not null && t.gameObject.GetComponent<PixelValues>() is null; t = t.parent) sum += t.localPosition;
        return sum;
    }

    private static Transform Node(Transform parent, string name, Vector3 localPosition)
    {
        var node = new SceneObject(parent.gameObject.runtime, name, parent);
        node.transform.localPosition = localPosition;
        return node.transform;
    }
}
