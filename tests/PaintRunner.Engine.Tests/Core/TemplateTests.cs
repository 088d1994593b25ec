/*
 * Checks what World.Instantiate copies, redirects and shares. The scene is built in a callback
 * that hands its objects out through captured locals, which is why those start as null!, and one
 * frame runs before anything is copied. The first test copies a template with a child and follows
 * the references held by its component; the second copies an ordinary scene object with and
 * without a parent.
 */
using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Tests.Core;

public class TemplateTests
{
    /// <summary>
    /// Has one field for each case the copy must tell apart: references into the copied tree, a
    /// reference out of it, an array, a list and plain values.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? inner;
        public Holder? sibling;
        public Transform? outer;
        public SceneObject[] items = Array.Empty<SceneObject>();
        public List<Vector3> points = new();
        public int count;
        public int created;

        protected internal override void OnCreate() => created++;
    }

    [Fact]
    public void Copy_redirects_inner_references_keeps_outer_ones_and_owns_its_collections()
    {
        World w = null!;
        SceneObject outside = null!;
        Holder rootHolder = null!;
        SceneObject template = null!;
        var tw = new TestWorld(world =>
        {
            w = world;
            outside = world.Create("outside");
            template = world.CreateTemplate("gate");
            template.Transform.LocalPosition = new Vector3(1, 2, 3);
            var door = world.CreateTemplateChild("door", template);
            rootHolder = template.AddComponent<Holder>();
            var doorHolder = door.AddComponent<Holder>();
            rootHolder.inner = door;
            rootHolder.sibling = doorHolder;
            rootHolder.outer = outside.Transform;
            rootHolder.items = new[] { door, outside };
            rootHolder.points.Add(Vector3.One);
            rootHolder.count = 5;
        });
        tw.Frames(1);
        Assert.Equal(0, rootHolder.created); // templates get no steps

        var copy = w.Instantiate(template);
        // References to the door or its Holder must now point into the copy, while the outside
        // transform stays the same object. The array shows both rules at once: its first element
        // is redirected and its second is kept.
        var h = copy.GetComponent<Holder>()!;
        var copiedDoor = copy.Transform.Find("door")!.SceneObject;
        Assert.Same(copiedDoor, h.inner);
        Assert.Same(copiedDoor.GetComponent<Holder>(), h.sibling);
        Assert.Same(outside.Transform, h.outer);
        Assert.Equal(new[] { copiedDoor, outside }, h.items);
        Assert.NotSame(rootHolder.items, h.items);
        Assert.NotSame(rootHolder.points, h.points);
        Assert.Equal(5, h.count);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // The template's counter was 0 and no frame has run since the copy, so the 1 comes from
        // OnCreate running within Instantiate.
        Assert.Equal(1, h.created);
        Assert.False(copy.IsTemplate);
        // Adding to the copy's list must leave the template's list with its single point.
        h.points.Add(Vector3.Zero);
        Assert.Single(rootHolder.points);
    }

    [Fact]
    public void Copy_under_a_parent_can_keep_the_world_pose_of_an_original_in_the_scene()
    {
        World w = null!;
        SceneObject parent = null!, original = null!;
        var tw = new TestWorld(world =>
        {
            w = world;
            parent = world.Create("parent");
            parent.Transform.Position = new Vector3(10, 0, 0);
            original = world.Create("button", parent.Transform);
            original.Transform.LocalPosition = new Vector3(1, 0, 0);
        });
        tw.Frames(1);
        // The original stands at 10 + 1 = 11 in the world, and the copy must stand there too
        // although it is placed under the parent.
        var kept = w.Instantiate(original, parent.Transform, keepWorldPose: true);
        Assert.Same(parent.Transform, kept.Transform.Parent);
        Assert.Equal(new Vector3(11, 0, 0), kept.Transform.Position);
        // Without a parent the copied local position (1, 0, 0) is the world position, so X is 1
        // and not 11.
        var free = w.Instantiate(original);
        Assert.Null(free.Transform.Parent);
        Assert.Equal(new Vector3(1, 0, 0), free.Transform.Position);
    }
}
