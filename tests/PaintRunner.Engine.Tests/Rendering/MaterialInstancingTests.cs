/*
 * Checks when a mesh renderer copies its materials and when it uses the given objects directly.
 * Reading Material or Materials gives the renderer private copies of shared materials, while the
 * shared accessors expose the slots without copying. Assigning Materials hands over objects to be
 * used as they are, and assigning the shared ones makes the next read copy again.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Tests.Core;

namespace PaintRunner.Engine.Tests.Rendering;

public class MaterialInstancingTests
{
    [Fact]
    public void Recolouring_one_copy_leaves_the_template_its_material_and_other_copies_alone()
    {
        World world = null!;
        SceneObject template = null!;
        var shared = new Material("Gate", Color.Red, MaterialKind.Transparent);
        var second = new Material("Trim", Color.Green);
        var tw = new TestWorld(w =>
        {
            world = w;
            template = w.CreateTemplate("gate");
            template.AddComponent<MeshRenderer>().SharedMaterials = new[] { shared, second };
        });
        tw.Frames(1);
        var a = world.Instantiate(template).GetComponent<MeshRenderer>()!;
        var b = world.Instantiate(template).GetComponent<MeshRenderer>()!;

        // The first read of Material copies slot 0 and later reads return that copy, so the colour
        // set here reaches neither the template nor b.
        a.Material.SetColor("_Color", Color.Blue.WithAlpha(0.75f));
        Assert.Same(a.Material, a.Material);
        Assert.Equal(Color.Blue.WithAlpha(0.75f), a.Material.Color);
        Assert.Equal(MaterialKind.Transparent, a.Material.Kind);
        Assert.Equal(Color.Red, shared.Color);
        Assert.Same(shared, template.GetComponent<MeshRenderer>()!.SharedMaterial);
        Assert.Same(shared, b.SharedMaterial);
        Assert.Same(second, a.GetSharedMaterial(1)); // only the slot asked for was copied

        // Unlike Material, this copies each slot, so both entries differ from the shared objects.
        var bMaterials = b.Materials;
        Assert.NotSame(shared, bMaterials[0]);
        Assert.NotSame(second, bMaterials[1]);
        Assert.Equal(Color.Red, bMaterials[0].Color);
        bMaterials[1].Color = Color.Black;
        Assert.Equal(Color.Green, second.Color);

        // A copy of an object that already owns its material gets its own copy again, starting from that colour.
        var c = world.Instantiate(a.SceneObject).GetComponent<MeshRenderer>()!;
        c.Material.RenderQueue = 3002;
        Assert.NotSame(a.Material, c.Material);
        Assert.Equal(Color.Blue.WithAlpha(0.75f), c.Material.Color);
        // 3000 is the queue this transparent material has without one being assigned, so the
        // change to c did not reach a.
        Assert.Equal(3000, a.Material.RenderQueue);
    }

    [Fact]
    public void Materials_set_on_a_renderer_are_used_as_they_are_and_shared_ones_restore_copying()
    {
        World world = null!;
        MeshRenderer r = null!;
        var original = new Material("Floor", Color.White);
        var overlay = new Material("Override", Color.Black);
        var tw = new TestWorld(w =>
        {
            world = w;
            r = w.Create("floor").AddComponent<MeshRenderer>();
            r.SharedMaterial = original;
        });
        tw.Frames(1);
        // One object fills both slots and is not copied, so recolouring it afterwards shows in
        // each.
        r.Materials = new[] { overlay, overlay };
        overlay.Color = Color.Red;
        Assert.Same(overlay, r.Material);
        Assert.Equal(2, r.MaterialCount);
        Assert.Equal(Color.Red, r.GetSharedMaterial(1)!.Color);

        r.SharedMaterials = new Material?[] { original };
        Assert.NotSame(original, r.Material);
        // The suffix marks the copy made by reading Material; the original keeps its name.
        Assert.Equal("Floor (Instance)", r.Material.Name);
    }
}
