using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Rendering;

/// <summary>
/// How a surface looks: a main colour, further named colours, a blend kind and a render queue.
/// Renderers share materials until one is asked for its own (<see cref="Renderer.Material"/>), which copies it.
/// </summary>
public sealed class Material
{
    /// <summary>The property name of the main colour.</summary>
    public const string MainColorProperty = "_Color";

    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    /// <summary>Queues above this one are drawn after the opaque ones, back to front.</summary>
    public const int LastOpaqueQueue = 2500;

    private Dictionary<string, Color>? _colors;
    private int _renderQueue = -1;

    public Material(string name = "Material", Color? color = null, MaterialKind kind = MaterialKind.Opaque)
    {
        Name = name;
        Color = color ?? Color.White;
        Kind = kind;
    }

    /// <summary>A copy with the same name, colours, kind and queue.</summary>
    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        Kind = source.Kind;
        _renderQueue = source._renderQueue;
        if (source._colors is not null)
        {
            _colors = new Dictionary<string, Color>(source._colors);
        }
    }

    public string Name { get; set; }

    /// <summary>The main colour, the same as the property "_Color".</summary>
    public Color Color { get; set; }

    public MaterialKind Kind { get; set; }

    /// <summary>Drawing order: 2000 for opaque and 3000 for transparent materials unless set.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : Kind == MaterialKind.Transparent ? TransparentQueue : OpaqueQueue;
        set => _renderQueue = value;
    }

    /// <summary>Drawn in the transparent pass, after every opaque surface.</summary>
    public bool IsInTransparentPass => RenderQueue > LastOpaqueQueue;

    public void SetColor(string property, Color color)
    {
        if (property == MainColorProperty)
        {
            Color = color;
            return;
        }
        (_colors ??= new Dictionary<string, Color>())[property] = color;
    }

    /// <summary>The named colour; a property never set reads as transparent black.</summary>
    public Color GetColor(string property)
    {
        if (property == MainColorProperty)
        {
            return Color;
        }
        return _colors is not null && _colors.TryGetValue(property, out var c) ? c : Color.Clear;
    }

    public bool HasColor(string property) => property == MainColorProperty || (_colors?.ContainsKey(property) ?? false);

    public override string ToString() => Name;
}
