using PaintRunner.Desktop.Rendering;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Interface;
using Raylib_cs;
using EngineColor = PaintRunner.Engine.Mathematics.Color;
using Image = PaintRunner.Engine.Interface.Image;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Draws a world's interface over the 3D scene: walks the interface system's draw list bottom first, turns
/// its bottom-left screen rectangles into raylib's top-left ones, clips scroll views with the scissor, and
/// paints every picture and label with the look of its control's state (pressed buttons sink and shrink a
/// little, disabled ones are greyed, the control reached by keys or gamepad and the text field being typed into get a ring).
/// </summary>
public sealed class InterfaceRenderer : IDisposable
{
    /// <summary>Size of a pressed button and its contents, relative to its normal size.</summary>
    public const float PressedScale = 0.96f;

    private static readonly Color FocusRing = new((byte)255, (byte)214, (byte)64, (byte)255);

    private readonly ScissorState _scissor = new();
    private readonly PicturePainter _pictures;
    private LabelPainter? _labels;
    private FontLibrary? _ownedBold;
    private bool _boldGiven;

    public InterfaceRenderer()
    {
        _pictures = new PicturePainter(_scissor);
    }

    /// <summary>Where an image showing a camera finds that camera's last picture (the scene renderer's textures).</summary>
    public Func<PaintRunner.Engine.Rendering.Camera, Texture2D?>? CameraTextures { get; set; }

    /// <summary>Whether fonts are loaded; until then labels are not drawn.</summary>
    public bool IsLoaded => _labels is not null;

    /// <summary>Whether labels marked bold are drawn with a bold face (otherwise the regular face is drawn twice).</summary>
    public bool HasBoldFace => _ownedBold is { UsesBuiltInFont: false } || _boldGiven;

    /// <summary>Called once in the client's start step, with the window open: uses <paramref name="fonts"/> and looks for its bold face.</summary>
    public void Load(FontLibrary fonts)
    {
        var boldPath = fonts.UsesBuiltInFont ? null : BoldFontLocator.Find(fonts.FontPath);
        _ownedBold?.Dispose();
        _ownedBold = boldPath is null ? null : new FontLibrary(boldPath);
        _boldGiven = false;
        _labels?.Dispose();
        _labels = new LabelPainter(fonts, _ownedBold);
    }

    /// <summary>Called once in the client's start step: uses the given faces, which the caller keeps and disposes.</summary>
    public void Load(FontLibrary fonts, FontLibrary? bold)
    {
        _ownedBold?.Dispose();
        _ownedBold = null;
        _boldGiven = bold is not null;
        _labels?.Dispose();
        _labels = new LabelPainter(fonts, bold);
    }

    /// <summary>Called every frame inside the drawing pass, after the 3D scene; <paramref name="width"/> and <paramref name="height"/> are the screen's pixels.</summary>
    public void Draw(World world, int width, int height)
    {
        var ui = world.GetSystem<InterfaceSystem>();
        if (ui is null || width <= 0 || height <= 0)
        {
            return;
        }

        var screen = new Rectangle(0f, 0f, width, height);
        var time = world.Time.UnscaledTime;
        var list = ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            DrawItem(ui, list[i], screen, height, time);
        }

        _scissor.Finish();
    }

    /// <summary>Call while the window is still open: once it has closed, the atlases went with its GL context and unloading them would crash.</summary>
    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            _ownedBold?.Dispose();
            _labels?.Dispose();
        }

        _ownedBold = null;
        _labels = null;
    }

    /// <summary>
    /// All a picture can touch: its box as pressed, grown by the widest of its soft shadow and its focus ring.
    /// Unknown (null) for labels, whose text may run past the box.
    /// </summary>
    private static Rectangle? Reach(in InterfaceDrawItem item, PressLook press, Rectangle box, float ppu)
    {
        if (item.Label is not null || item.Image is null)
        {
            return null;
        }

        var shown = (item.Tint is not null ? press.Face : press.Contents).Apply(box);
        return ScreenRects.Inflate(shown, (24f * ppu) + (2f * MathF.Max(3f, 7f * ppu)) + 1f);
    }

    private void DrawItem(InterfaceSystem ui, in InterfaceDrawItem item, Rectangle screen, int height, float time)
    {
        var box = ScreenRects.ToTopLeft(item.ScreenRect, height);
        var visible = screen;
        Rectangle? clip = null;
        if (item.IsClipped)
        {
            var c = ScreenRects.ToTopLeft(item.Clip, height);
            visible = ScreenRects.Intersect(screen, c);
            if (ScreenRects.IsEmpty(visible))
            {
                return;
            }

            clip = c;
        }

        var control = item.Control;
        var state = control is null ? SelectionState.Normal : ui.StateOf(control);
        var press = PressLook.Of(control, state, height);
        var ppu = item.PixelsPerUnit;
        var disabled = state == SelectionState.Disabled;
        _scissor.SetClip(clip, Reach(item, press, box, ppu));

        if (item.Image is { } image)
        {
            var onFace = item.Tint is not null;
            var transform = onFace ? press.Face : press.Contents;
            var tint = item.Tint is { } t ? ItemLooks.TintOf(t, state) : EngineColor.White;
            var color = InterfaceColors.ToRaylib(image.DrawnColor * tint);
            if (disabled)
            {
                color = InterfaceColors.Greyed(color);
            }

            if (!transform.IsIdentity)
            {
                transform.Push();
            }

            if (image.CameraView is { } view)
            {
                // Until the camera has drawn once there is no picture: the frame behind shows, not a white square.
                if (CameraTextures?.Invoke(view) is { } picture)
                {
                    // Render textures are stored upside down: a negative source height turns them the right way up.
                    RaylibCalls.Sampling(picture, TextureFilter.Point);
                    Raylib.DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), box, System.Numerics.Vector2.Zero, 0f, color);
                }
            }
            else
            {
                _pictures.Paint(image, box, color, ppu, ItemLooks.LookOf(item, image, color), state == SelectionState.Pressed, transform);
            }
            if (item.Tint is { } selected && !disabled && ((ui.Selected == selected && ui.SelectedByNavigation) || ui.FocusedField == selected))
            {
                var grow = MathF.Max(3f, 7f * ppu);
                Paint2D.RoundedOutline(ScreenRects.Inflate(box, grow), (image.CornerRadius * ppu) + grow, MathF.Max(3f, 7f * ppu), FocusRing);
            }

            if (!transform.IsIdentity)
            {
                ItemTransform.Pop();
            }
        }

        if (item.Label is { } label && _labels is not null)
        {
            var color = InterfaceColors.ToRaylib(label.Color);
            if (disabled)
            {
                color = InterfaceColors.Greyed(color);
            }

            var transform = press.Contents;
            if (!transform.IsIdentity)
            {
                transform.Push();
            }

            _labels.Draw(label, box, ppu, color, item.CaretField, time, visible);
            if (!transform.IsIdentity)
            {
                ItemTransform.Pop();
            }
        }
    }
}
