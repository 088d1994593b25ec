/*
 * Checks what DrawList.Build collects from a world for drawing: which meshes and trails are
 * listed, in what order, and with which environment settings and colour grading. Each test fills a
 * world through the builder callback, runs a frame and then calls Build, mostly using the Mesh
 * helper to place objects straight ahead of a camera at the origin. One DrawList is built
 * repeatedly within a test, so results of an earlier Build must not survive into the next.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using PaintRunner.Engine.Tests.Core;

namespace PaintRunner.Engine.Tests.Rendering;

public class DrawListTests
{
    [Fact]
    public void Lists_opaque_by_queue_trails_by_sorting_order_and_transparent_back_to_front()
    {
        World world = null!;
        var tw = new TestWorld(w =>
        {
            world = w;
            var cam = w.Create("camera");
            cam.Tag = Camera.MainCameraTag;
            // Only layers 0 and 1 are drawn, which leaves out the mesh put on layer 5 below.
            cam.AddComponent<Camera>().CullingMask = LayerMask.Of(0, 1);
            Mesh(w, "road", 0f, new Material("Road"));
            Mesh(w, "near glass", 5f, new Material("Glass", kind: MaterialKind.Transparent));
            Mesh(w, "far glass", 20f, new Material("Glass", kind: MaterialKind.Transparent));
            // No transparent kind is given, yet the mesh is expected in the transparent list, so
            // the queue number picks the list. It also outranks distance: at z = 10 the mask lies
            // between the two panes but comes after both.
            Mesh(w, "mask", 10f, new Material("Mask") { RenderQueue = 3002 });
            Mesh(w, "hill", 30f, new Material("Hill") { RenderQueue = 1900 });
            Mesh(w, "hidden", 1f, new Material("Road")).Enabled = false;
            Mesh(w, "other layer", 1f, new Material("Road")).SceneObject.Layer = 5;
            foreach (var order in new[] { 2, 0, 1 })
            {
                w.Create("trail" + order).AddComponent<TrailRenderer>().SortingOrder = order;
            }
        });
        tw.Frames(1);
        var list = new DrawList();
        list.Build(world);
        Assert.Equal(new[] { "hill", "road" }, list.Opaque.Select(i => i.Renderer.SceneObject.Name));
        Assert.Equal(new[] { "far glass", "near glass", "mask" }, list.Transparent.Select(i => i.Renderer.SceneObject.Name));
        Assert.Equal(new[] { 0, 1, 2 }, list.Trails.Select(t => t.SortingOrder));
        // The first Build has already grown the lists, so a second one over the same scene must
        // allocate nothing. The reading is taken after the LINQ checks, whose own allocations
        // would otherwise count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Build(world);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Rebuilding reuses the lists; a renderer destroyed meanwhile is gone.
        world.Destroy(world.Objects.First(o => o.Name == "road"));
        tw.Frames(1);
        list.Build(world);
        Assert.Equal(new[] { "hill" }, list.Opaque.Select(i => i.Renderer.SceneObject.Name));
    }

    [Fact]
    public void Scene_environment_resets_on_unload_and_a_volume_edits_its_own_copy_of_a_shared_profile()
    {
        var sky = new Material("Sky");
        var shared = new PostProcessProfile("Level");
        PostProcessVolume volume = null!;
        // The builder runs again when the scene reloads. Setting the sky and fog only on the first
        // load means that any value found afterwards would have leaked through the unload.
        var loads = 0;
        var tw = new TestWorld(w =>
        {
            loads++;
            var cam = w.Create("camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            cam.AddComponent<PostProcessLayer>();
            volume = cam.AddComponent<PostProcessVolume>();
            volume.SharedProfile = shared;
            if (loads == 1)
            {
                w.RenderSettings().SkyMaterial = sky;
                w.RenderSettings().FogEnabled = true;
            }
        });
        tw.Frames(1);
        // Reading Profile makes the volume's own copy, and later reads return that same copy, so
        // edits stay out of the shared profile.
        var profile = volume.Profile;
        profile.ColorGrading.HueShift = 250f;
        profile.ColorGrading.Saturation = -40f;
        Assert.Same(profile, volume.Profile);
        Assert.NotSame(shared, profile);
        Assert.Equal(0f, shared.ColorGrading.HueShift);
        // The 250 set above is clamped to 180.
        Assert.Equal(180f, profile.ColorGrading.HueShift);

        var list = new DrawList();
        list.Build(tw.World);
        // The list refers to the volume's live grading object, not to a snapshot of it.
        Assert.Same(profile.ColorGrading, list.Grading);
        Assert.Same(sky, list.Settings!.SkyMaterial);
        volume.Enabled = false;
        list.Build(tw.World);
        Assert.Null(list.Grading);

        tw.World.ReloadActiveScene();
        tw.Frames(1);
        Assert.Null(tw.World.RenderSettings().SkyMaterial);
        Assert.False(tw.World.RenderSettings().FogEnabled);
        // The builder has replaced this variable with the reloaded scene's volume, whose Profile
        // nobody has read yet.
        Assert.False(volume.HasOwnProfile);
    }

    /// <summary>
    /// With a 60 degree view and aspect 1, the half-width at depth 10 is 10 * tan 30 = 5.77. The
    /// cube at x = 6.3 starts at 5.8, outside there, but its back corner at depth 10.5 meets a
    /// half-width of 6.06 and is inside. The sphere's centre at 6.4 lies 6.4 * 0.866 - 10 * 0.5 =
    /// 0.54 beyond the side plane, more than its radius of 0.5; a box test would have kept it.
    /// </summary>
    [Theory]
    [InlineData("ahead", 0f, 10f, 1f, PrimitiveMesh.Cube, true)]
    [InlineData("behind", 0f, -10f, 1f, PrimitiveMesh.Cube, false)]
    [InlineData("far beside", 50f, 10f, 1f, PrimitiveMesh.Cube, false)]
    [InlineData("centre outside the edge, corner inside", 6.3f, 10f, 1f, PrimitiveMesh.Cube, true)]
    [InlineData("beyond the far plane", 0f, 1500f, 1f, PrimitiveMesh.Cube, false)]
    [InlineData("large plane behind reaching forward", 0f, -30f, 10f, PrimitiveMesh.Plane, true)]
    [InlineData("sphere just past the edge", 6.4f, 10f, 1f, PrimitiveMesh.Sphere, false)]
    public void A_mesh_is_listed_only_while_its_bounds_reach_into_the_camera_view(string name, float x, float z, float scale, PrimitiveMesh shape, bool listed)
    {
        World world = null!;
        var tw = new TestWorld(w =>
        {
            world = w;
            var cam = w.Create("camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>().FieldOfView = 60f;
            var r = Mesh(w, name, z, new Material("m"));
            r.Mesh = shape;
            // Replaces the position set by the helper, which leaves x at 0.
            r.Transform.Position = new Vector3(x, 0, z);
            r.Transform.LocalScale = new Vector3(scale);
        });
        tw.Frames(1);
        var list = new DrawList();
        list.Build(world, aspect: 1f);
        Assert.Equal(listed, list.Opaque.Count == 1);
        Assert.Equal(listed ? 0 : 1, list.Culled);
    }

    /// <summary>
    /// Linear fog is complete at FogEnd = 100, so 150 is lost and 90 is not. Squared exponential
    /// fog lets through exp(-(density * distance)^2): at 60 that is exp(-9), about 0.0001, and at
    /// 40 it is exp(-4), about 0.018. Both of those distances are short of FogEnd, so density
    /// decides there.
    /// </summary>
    [Theory]
    [InlineData(FogMode.Linear, 0f, 150f, false)]
    [InlineData(FogMode.Linear, 0f, 90f, true)]
    [InlineData(FogMode.ExponentialSquared, 0.05f, 60f, false)]
    [InlineData(FogMode.ExponentialSquared, 0.05f, 40f, true)]
    public void A_mesh_lost_in_the_fog_is_left_out_and_comes_back_without_fog(FogMode mode, float density, float z, bool listed)
    {
        World world = null!;
        var tw = new TestWorld(w =>
        {
            world = w;
            var cam = w.Create("camera");
            cam.Tag = Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            Mesh(w, "piece", z, new Material("m"));
            var fog = w.RenderSettings();
            (fog.FogEnabled, fog.FogMode, fog.FogDensity, fog.FogEnd) = (true, mode, density, 100f);
        });
        tw.Frames(1);
        var list = new DrawList();
        list.Build(world, aspect: 1f);
        Assert.Equal(listed, list.Opaque.Count == 1);
        // Listing the mesh again without fog shows that fog, not the far plane or the view's
        // edges, had removed it.
        world.RenderSettings().FogEnabled = false;
        list.Build(world, aspect: 1f);
        Assert.Single(list.Opaque);
    }

    private static MeshRenderer Mesh(World w, string name, float z, Material material)
    {
        var o = w.Create(name);
        o.Transform.Position = new Vector3(0, 0, z);
        var r = o.AddComponent<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }
}
