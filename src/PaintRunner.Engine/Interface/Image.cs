using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// A coloured picture filling the element's rectangle. The backend draws <see cref="Picture"/> procedurally;
/// a fill amount below 1 shows only that part, along <see cref="FillMethod"/>.
/// </summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    /// <summary>
    /// A camera that renders on demand: the image then shows what it last rendered, tinted by <see cref="Color"/>,
    /// in place of its picture. The backend reads it when drawing.
    /// </summary>
    public Rendering.Camera? CameraView { get; set; }

    public Color Color { get; set; } = Color.White;

    private ShapePicture? _drawing;

    /// <summary>The shape drawn: the sprite's when the image has one, <see cref="PictureKind.Drawing"/> while it shows a drawing.</summary>
    public PictureKind Picture
    {
        get => Sprite?.Picture ?? (_drawing is null ? field : PictureKind.Drawing);
        set;
    } = PictureKind.Rect;

    /// <summary>A picture drawn from shapes, shown in place of <see cref="Picture"/>: the sprite's when the image has one; null for none.</summary>
    public ShapePicture? Drawing
    {
        get => Sprite is { } s ? s.Drawing : _drawing;
        set => _drawing = value;
    }

    /// <summary>A named picture shown in place of <see cref="Picture"/>, tinted by <see cref="Color"/>; null for none.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The colour drawn: <see cref="Color"/>, times the sprite's own colour when there is a sprite.</summary>
    public Color DrawnColor => Sprite is not { } s ? Color : Color * s.Color;

    /// <summary>Corner radius of <see cref="PictureKind.RoundedRect"/>, in reference units.</summary>
    public float CornerRadius { get; set; } = 24f;

    /// <summary>The shown part, 0 to 1; values outside are clamped.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>
    /// Whether the image catches the pointer. On by default: an image that should let presses through to
    /// the game (a heads-up decoration, a full-screen panel frame) must turn it off.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;
}
