/*
 * Checks who sees a change to a material or mesh. Reading a renderer's material gives it a copy of
 * its own, which then also stands as its shared material, so tinting one renderer leaves others
 * alone. Fixed materials and meshes throw on a change instead, and material arrays are copied when
 * set and when read. Most tests start from Pixel, which makes a cube renderer in a runtime that is
 * never stepped.
 */
using Quendrix.Engine.Core;
using Quendrix.Engine.Math;
using Quendrix.Engine.Rendering;

namespace Quendrix.Engine.Tests.Rendering;

/// <summary>Shared materials, per-renderer copies and material arrays.</summary>
public sealed class MaterialTests
{
    private readonly Runtime _runtime = new();

    private MeshRenderer Pixel(Material shared)
    {
        var obj = new SceneObject(_runtime, "Pixel");
        return obj.AddComponent(new MeshRenderer { mesh = Primitives.Cube, sharedMaterial = shared });
    }

    [Fact]
    public void Tinting_one_renderers_own_material_leaves_the_others_and_the_shared_one()
    {
        var skin = new Material("Skin", new Color(1f, 0.8f, 0.6f));
        MeshRenderer first = Pixel(skin), second = Pixel(skin);

        first.material!.color = new Color(0.5f, 0.5f, 0.5f);

        // After the first read of material, sharedMaterial returns the renderer's own copy and no
        // longer skin.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f), first.sharedMaterial!.color);
        Assert.Equal(new Color(1f, 0.8f, 0.6f), skin.color);
        Assert.Same(skin, second.sharedMaterial);
        // Only the first read copies; a copy per read would lose whatever was written to the one
        // before.
        Assert.Same(first.material, first.material);
    }

    [Fact]
    public void A_new_shared_material_gets_its_own_copy_at_the_next_use()
    {
        var plain = new Material("Plain", Color.white);
        var gold = new Material("Gold", new Color(1f, 0.8f, 0.1f));
        MeshRenderer renderer = Pixel(plain);
        // Makes the copy of plain first, so the test can see it dropped when the shared material
        // is replaced.
        Material own = renderer.material!;

        renderer.sharedMaterial = gold;
        Material second = renderer.material!;

        Assert.NotSame(own, second);
        // The new one must be a copy as well, or tinting this renderer would tint gold for all its
        // users.
        Assert.NotSame(gold, second);
        Assert.Equal(gold.color, second.color);
    }

    // A fixed material is drawn by renderers of every runtime; a write to it would show in all of them.
    [Fact]
    public void A_shared_material_refuses_changes_and_a_renderer_tints_its_own_copy_instead()
    {
        Material skin = Material.Shared("Skin", new Color(1f, 0.8f, 0.6f), unlit: true);
        MeshRenderer renderer = Pixel(skin);
        int version = skin.version;

        Assert.Throws<InvalidOperationException>(() => skin.color = Color.white);
        Assert.Throws<InvalidOperationException>(() => skin.unlit = false);
        // Writing the value it already has is no change: it neither throws nor raises the version.
        skin.color = new Color(1f, 0.8f, 0.6f);
        Assert.Equal(version, skin.version);

        renderer.material!.color = Color.white;
        renderer.material.unlit = false;
        Assert.Equal(new Color(1f, 0.8f, 0.6f), skin.color);
        Assert.True(skin.unlit);
        // The copy of a fixed material is not fixed itself, which is why the two writes above
        // succeed.
        Assert.False(renderer.material.isFixed);
    }

    [Fact]
    public void A_fixed_mesh_refuses_every_change_of_its_geometry()
    {
        Mesh mesh = new Mesh("Tri", [default, default, default], [default, default, default], [0, 1, 2]).Fix();

        // Refused whatever the arguments: even empty geometry throws.
        Assert.Throws<InvalidOperationException>(() => mesh.SetGeometry([], [], []));
        Assert.Throws<InvalidOperationException>(() => mesh.SetSubMeshes(3));
        Assert.Throws<InvalidOperationException>(() => mesh.AddBlendShapeFrame("Swell", [default, default, default]));
        Assert.Throws<InvalidOperationException>(mesh.MarkChanged);
        // The built-in shapes are shared by everything that draws them, so they must be fixed too.
        Assert.True(Primitives.Cube.isFixed && Primitives.Plane.isFixed);
    }

    [Theory]
    [InlineData("opaque", 1f, false)]
    [InlineData("the fade of a body at 180 pixels", 0.9f, true)]
    [InlineData("half faded", 0.5f, true)]
    [InlineData("gone", 0f, true)]
    public void Fading_alpha_makes_a_material_transparent(string name, float alpha, bool transparent)
    {
        MeshRenderer body = Pixel(new Material("Body", Color.white));

        // Both reads of material give the same copy, so the new alpha lands on the colour just
        // read.
        body.material!.color = body.material.color.WithAlpha(alpha);

        // Any alpha below 1 in these cases counts as transparent, 0.9 included; only full alpha
        // stays opaque.
        Assert.True(body.sharedMaterial!.transparent == transparent, name);
    }

    [Fact]
    public void Material_arrays_are_copied_both_ways_so_a_saved_array_restores_them()
    {
        var body = new Material("Body", Color.white);
        var rim = new Material("Rim", Color.black);
        var gold = new Material("Gold", new Color(1f, 0.8f, 0.1f));
        MeshRenderer nozzle = Pixel(body);
        Material?[] golds = { gold, gold };
        nozzle.sharedMaterials = new Material?[] { body, rim };

        // Taken before the swap; if the getter handed out the live array, the next two lines would
        // overwrite what is saved here.
        Material?[] normal = nozzle.sharedMaterials;
        nozzle.sharedMaterials = golds;
        // Replaces the renderer's first slot, so if the setter had kept the caller's array,
        // golds[0] would now be rim.
        nozzle.sharedMaterial = rim;
        Assert.Same(gold, golds[0]);
        nozzle.sharedMaterials = normal;

        Assert.Equal(2, nozzle.materialCount);
        Assert.Same(body, nozzle.GetSharedMaterial(0));
        Assert.Same(rim, nozzle.GetSharedMaterial(1));
        // An index past the last slot gives null and does not throw.
        Assert.Null(nozzle.GetSharedMaterial(2));
    }
}
