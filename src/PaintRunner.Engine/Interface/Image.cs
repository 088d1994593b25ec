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

    public PictureKind Picture { get; set; } = PictureKind.Rect;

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
