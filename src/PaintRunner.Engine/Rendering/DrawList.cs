using System.Numerics;
using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// What one camera shows, in drawing order; the backend keeps one and rebuilds it every frame it draws, without
/// allocating once its lists have grown. Draw in this order: <see cref="Opaque"/> (by render queue, then creation),
/// <see cref="Trails"/> (by sorting order, then creation), <see cref="Lines"/>, then <see cref="Transparent"/>
/// (by render queue, then back to front), then the <see cref="Particles"/> over them. A renderer is shown while enabled, on an active object whose layer the
/// camera shows; a mesh only while its bounding sphere reaches into the camera's <see cref="ViewVolume"/>, so what
/// lies behind, beside, beyond the far plane or lost in the fog is never sent. A mesh is drawn once per material
/// slot (a slot without material uses <see cref="DefaultMaterial"/>).
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> _opaque = new();
    private readonly List<DrawItem> _transparent = new();
    private readonly List<TrailRenderer> _trails = new();
    private readonly List<LineRenderer> _lines = new();
    private readonly Comparison<DrawItem> _opaqueOrder = static (a, b) =>
        a.Material.RenderQueue != b.Material.RenderQueue
            ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.Renderer.Sequence != b.Renderer.Sequence ? a.Renderer.Sequence.CompareTo(b.Renderer.Sequence) : a.Slot.CompareTo(b.Slot);
    private readonly Comparison<DrawItem> _transparentOrder = static (a, b) =>
        a.Material.RenderQueue != b.Material.RenderQueue
            ? a.Material.RenderQueue.CompareTo(b.Material.RenderQueue)
            : a.DistanceSquared != b.DistanceSquared ? b.DistanceSquared.CompareTo(a.DistanceSquared)
            : a.Renderer.Sequence != b.Renderer.Sequence ? a.Renderer.Sequence.CompareTo(b.Renderer.Sequence) : a.Slot.CompareTo(b.Slot);
    private readonly Comparison<TrailRenderer> _trailOrder = static (a, b) =>
        a.SortingOrder != b.SortingOrder ? a.SortingOrder.CompareTo(b.SortingOrder) : a.Sequence.CompareTo(b.Sequence);

    /// <summary>Stands in for a missing material.</summary>
    public Material DefaultMaterial { get; } = new("Default-Material");

    public Camera? Camera { get; private set; }

    public RenderSettings? Settings { get; private set; }

    /// <summary>The colour grading to apply to this camera's picture, or null for none.</summary>
    public ColorGrading? Grading { get; private set; }

    public IReadOnlyList<DrawItem> Opaque => _opaque;

    public IReadOnlyList<DrawItem> Transparent => _transparent;

    public IReadOnlyList<TrailRenderer> Trails => _trails;

    public IReadOnlyList<LineRenderer> Lines => _lines;

    /// <summary>The world's feedback particles, drawn last; every camera shows them.</summary>
    public ParticleSystem? Particles { get; private set; }

    /// <summary>Meshes left out of the last build because their camera could not see them.</summary>
    public int Culled { get; private set; }

    /// <summary>
    /// Fills the list for a camera (the main camera when none is given) drawn at <paramref name="aspect"/> (width over
    /// height; the screen's when not given); empty without a camera.
    /// </summary>
    public void Build(World world, Camera? camera = null, float aspect = 0f)
    {
        _opaque.Clear();
        _transparent.Clear();
        _trails.Clear();
        _lines.Clear();
        var rendering = world.Rendering();
        Settings = rendering.Settings;
        Camera = camera ?? world.MainCamera();
        Grading = null;
        Particles = world.Particles();
        Culled = 0;
        if (Camera is null)
        {
            return;
        }
        var eye = Camera.Transform.Position;
        var view = new ViewVolume(Camera, aspect > 0f ? aspect : world.Screen.Aspect, Settings);
        var mask = Camera.CullingMask;
        var renderers = rendering.Renderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.Registered || !r.IsActiveAndEnabled || !mask.Contains(r.SceneObject.Layer))
            {
                continue;
            }
            switch (r)
            {
                case MeshRenderer mesh:
                    AddMesh(mesh, eye, view);
                    break;
                case TrailRenderer trail:
                    _trails.Add(trail);
                    break;
                case LineRenderer line:
                    _lines.Add(line);
                    break;
            }
        }
        _opaque.Sort(_opaqueOrder);
        _transparent.Sort(_transparentOrder);
        _trails.Sort(_trailOrder);
        Grading = FindGrading(world, Camera);
    }

    private void AddMesh(MeshRenderer mesh, Vector3 eye, in ViewVolume view)
    {
        var m = mesh.Transform.LocalToWorld;
        var centre = m.Translation;
        var scale = MathF.Sqrt(MathF.Max(MathF.Max(
            (m.M11 * m.M11) + (m.M12 * m.M12) + (m.M13 * m.M13),
            (m.M21 * m.M21) + (m.M22 * m.M22) + (m.M23 * m.M23)),
            (m.M31 * m.M31) + (m.M32 * m.M32) + (m.M33 * m.M33)));
        if (!view.Sees(centre, ViewVolume.BoundingRadius(mesh.Mesh) * scale))
        {
            Culled++;
            return;
        }
        var d2 = Vector3.DistanceSquared(centre, eye);
        var count = Math.Max(mesh.MaterialCount, 1);
        for (var slot = 0; slot < count; slot++)
        {
            var material = (slot < mesh.MaterialCount ? mesh.GetSharedMaterial(slot) : null) ?? DefaultMaterial;
            var item = new DrawItem(mesh, material, slot, d2);
            (material.IsInTransparentPass ? _transparent : _opaque).Add(item);
        }
    }

    /// <summary>The grading of the first enabled volume on an active object, when the camera has an enabled layer.</summary>
    private static ColorGrading? FindGrading(World world, Camera camera)
    {
        var layer = camera.GetComponent<PostProcessLayer>();
        if (layer is null || !layer.IsActiveAndEnabled)
        {
            return null;
        }
        var all = world.AllComponentsUntidied;
        for (var i = 0; i < all.Count; i++)
        {
            if (all[i] is PostProcessVolume volume && !volume.Destroyed && volume.IsActiveAndEnabled
                && volume.EffectiveProfile?.ColorGrading is { Enabled: true } grading)
            {
                return grading;
            }
        }
        return null;
    }
}
