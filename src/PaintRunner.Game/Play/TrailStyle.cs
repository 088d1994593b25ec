using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.UI;
using Color = PaintRunner.Engine.Mathematics.Color;

namespace PaintRunner.Game.Play;

/// <summary>
/// Paints with the trail style chosen in the shop, on top of the plain trail and always in the colour the gates
/// gave it: a lighter stripe down the middle, darker edges, sparks rising from the fresh paint, or drops
/// splattered beside it. Stripe and edges are narrow trails of their own on each new segment, drawn over it;
/// sparks and drops are particles, seen only in a window.
/// </summary>
public sealed class TrailStyle : Component
{
    /// <summary>Seconds between two puffs of sparks or drops while the cursor moves.</summary>
    public const float EmitInterval = 0.06f;

    public int style;
    public TrailController? trail;

    private readonly List<TrailRenderer> _decorations = new();
    private TrailRenderer? _decorated;
    private Vector3 _last;
    private float _sinceEmit;

    /// <summary>The stripe's or the edges' colour for a paint colour.</summary>
    public static Color DecorationColor(int style, Color paint) => style == ShopCatalog.Stripe
        ? Color.Lerp(paint, Color.White, 0.6f)
        : Color.Lerp(paint, Color.Black, 0.45f);

    protected override void OnStart()
    {
        trail = GetComponent<TrailController>();
        style = ShopInventory.Chosen(World.Settings, ShopKind.Trail);
        _last = Transform.Position;
    }

    /// <summary>Switches the style; the segment being painted takes it at once.</summary>
    public void Apply(int newStyle)
    {
        style = newStyle;
        _decorated = null;
        _decorations.Clear();
    }

    protected override void OnLateUpdate()
    {
        var segment = trail?.currTrail;
        if (segment is null || trail!.lineMaterial is null)
        {
            return;
        }
        var paint = trail.lineMaterial.Color;
        if (style is ShopCatalog.Stripe or ShopCatalog.Edged)
        {
            if (_decorated != segment)
            {
                Decorate(segment);
            }
            var color = DecorationColor(style, paint);
            foreach (var d in _decorations)
            {
                d.Material!.Color = color;
                d.SortingOrder = segment.SortingOrder;
            }
        }
        else if (style is ShopCatalog.Sparkle or ShopCatalog.Splatter)
        {
            Puff(paint);
        }
    }

    private void Puff(Color paint)
    {
        var position = Transform.Position;
        var moved = Vector3.DistanceSquared(position, _last) > 1e-6f;
        _last = position;
        _sinceEmit += World.Time.DeltaTime;
        if (!moved || _sinceEmit < EmitInterval || trail!.game is { isGameFinished: true })
        {
            return;
        }
        _sinceEmit = 0f;
        var particles = World.Particles();
        if (style == ShopCatalog.Sparkle)
        {
            particles.Emit(FeedbackBursts.TrailSparkle, position, Color.Lerp(paint, Color.White, 0.65f));
        }
        else
        {
            particles.Emit(FeedbackBursts.TrailSplatter, position, paint);
        }
    }

    private void Decorate(TrailRenderer segment)
    {
        _decorated = segment;
        _decorations.Clear();
        var half = segment.Width / 2f;
        if (style == ShopCatalog.Stripe)
        {
            _decorations.Add(Strand(segment, "Stripe", 0f, segment.Width * 0.28f));
        }
        else
        {
            var edge = segment.Width * 0.16f;
            _decorations.Add(Strand(segment, "EdgeLeft", -(half - edge / 2f), edge));
            _decorations.Add(Strand(segment, "EdgeRight", half - edge / 2f, edge));
        }
    }

    /// <summary>A narrow trail riding on the segment, <paramref name="side"/> units to the cursor's side of its middle.</summary>
    private TrailRenderer Strand(TrailRenderer segment, string name, float side, float width)
    {
        var strand = World.Create(name, segment.Transform);
        // The cursor's sideways axis is its local z (its nose is -x); in the segment's own frame that is:
        var sideways = Vector3.Transform(Vector3.UnitZ, Quaternion.Inverse(segment.Transform.LocalRotation));
        strand.Transform.LocalPosition = sideways * side;
        var renderer = strand.AddComponent<TrailRenderer>();
        // Its own material: the late step colours it every frame while the segment is painted.
        renderer.SharedMaterial = new Material(name, Color.White);
        renderer.Width = width;
        renderer.MinVertexDistance = segment.MinVertexDistance;
        renderer.Alignment = segment.Alignment;
        renderer.SortingOrder = segment.SortingOrder;
        return renderer;
    }
}
