/*
 * Paints one picture per call to Paint, which sorts the request into one of three routes. A full
 * amount goes straight to PaintWhole, which draws the shape and hands rounded boxes to RoundedBox
 * for their finish. A partial radial fill goes to PaintRadial, which draws a flat slice without
 * shadow, lip or rim. Other partial fills shorten the shape or cut it with the shared scissor,
 * then use PaintWhole as well. The scissor is the only instance state, and each crop begun is
 * ended within the same call.
 */
using System.Numerics;
using PaintRunner.Engine.Interface;
using Raylib_cs;
using Image = PaintRunner.Engine.Interface.Image;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Draws an image's picture in its box: rectangles, rounded panels and buttons with their shadow and lip,
/// circles, rings and drawings, showing only the part its fill amount asks for.
/// </summary>
internal sealed class PicturePainter(ScissorState scissor)
{
    /// <summary>Height of a button's lip in reference units.</summary>
    public const float ButtonLip = 10f;

    /// <summary>Share of a ring's radius that is hole.</summary>
    public const float RingHole = 0.74f;

    /// <summary>A button's lip in pixels: visible at every size, never a large part of the button.</summary>
    public static float LipPixels(float pixelsPerUnit, float height) => MathF.Min(MathF.Max(2f, MathF.Round(ButtonLip * pixelsPerUnit)), height * 0.12f);

    /// <summary>Called while drawing an item, inside its clip and transform.</summary>
    public void Paint(Image image, Rectangle box, Color color, float pixelsPerUnit, PictureLook look, bool pressed, ItemTransform transform)
    {
        var amount = image.FillAmount;
        if (amount <= 0f || color.A == 0 || box.Width <= 0f || box.Height <= 0f)
        {
            return;
        }

        var kind = image.Picture;
        var radius = MathF.Max(0f, image.CornerRadius * pixelsPerUnit);
        // Amounts this close to one count as full, so a nearly complete bar skips both cropping
        // and the radial route.
        if (amount >= 0.9995f)
        {
            PaintWhole(kind, image.Drawing, box, color, radius, pixelsPerUnit, look, pressed);
            return;
        }

        var method = image.FillMethod;
        // False from PaintRadial means it drew nothing, so control may carry on to the linear fill
        // below without painting twice.
        if (method == FillMethod.Radial && PaintRadial(kind, box, color, radius, amount))
        {
            return;
        }

        // Drawings have no radial outline of their own: they fill from the bottom up instead.
        var crop = FillGeometry.Crop(box, method == FillMethod.Radial ? FillMethod.Vertical : method, amount);
        // A rectangle can simply be drawn smaller. Circles, rings and drawings would be distorted
        // by that, so they keep the full box and rely on the scissor.
        var shape = kind switch
        {
            PictureKind.Rect => crop,
            PictureKind.RoundedRect => KeepRoundEnd(box, crop, method, radius),
            _ => box,
        };
        if (ScreenRects.IsEmpty(crop))
        {
            return;
        }

        var needsCrop = !ScreenRects.SameBox(shape, crop);
        if (needsCrop)
        {
            // The scissor ignores raylib's matrix stack, so the crop is transformed by hand here.
            // The shape must stay untransformed, because the matrix already moves it.
            scissor.BeginCrop(transform.Apply(crop));
        }

        PaintWhole(kind, image.Drawing, shape, color, radius, pixelsPerUnit, look, pressed);
        if (needsCrop)
        {
            scissor.EndCrop();
        }
    }

    /// <summary>A partly filled rounded bar keeps its rounded end; only once shorter than its corners is it cut.</summary>
    private static Rectangle KeepRoundEnd(Rectangle box, Rectangle crop, FillMethod method, float radius)
    {
        // For a box 200 wide and 40 high with radius 20, ends is 40. A crop 120 wide is kept, so
        // no scissor is needed; a crop 20 wide gives a shape 40 wide, which the caller then cuts
        // to 20.
        var ends = MathF.Min(2f * radius, method == FillMethod.Vertical ? box.Height : box.Width);
        if (method == FillMethod.Vertical)
        {
            var height = MathF.Max(crop.Height, MathF.Min(ends, box.Height));
            // Vertical fills are anchored at the bottom edge, so the top moves down as the height
            // shrinks.
            return new Rectangle(box.X, box.Y + box.Height - height, box.Width, height);
        }

        return box with { Width = MathF.Max(crop.Width, MathF.Min(ends, box.Width)) };
    }

    /// <summary>
    /// Returns true once the slice is drawn, or false, with nothing drawn, for a kind it has no
    /// slice for.
    /// </summary>
    private static bool PaintRadial(PictureKind kind, Rectangle box, Color color, float radius, float amount)
    {
        var centre = new Vector2(box.X + (box.Width * 0.5f), box.Y + (box.Height * 0.5f));
        var round = MathF.Min(box.Width, box.Height) * 0.5f;
        var end = FillGeometry.RadialEndDegrees(amount);
        switch (kind)
        {
            case PictureKind.Rect:
            case PictureKind.RoundedRect:
                Span<Vector2> points = stackalloc Vector2[FillGeometry.MaxOutlinePoints];
                var count = FillGeometry.RadialOutline(points, box, kind == PictureKind.Rect ? 0f : radius, amount);
                // Only the first count points were written, and the fan spreads from the first of
                // them.
                Paint2D.Fan(points[..count], color);
                return true;
            case PictureKind.Circle:
                Paint2D.Sector(centre, round, FillGeometry.RadialStartDegrees, end, color);
                return true;
            case PictureKind.Ring:
                Paint2D.Ring(centre, round * RingHole, round, color, FillGeometry.RadialStartDegrees, end);
                return true;
            default:
                return false;
        }
    }

    private static void PaintWhole(PictureKind kind, ShapePicture? drawing, Rectangle box, Color color, float radius, float pixelsPerUnit, PictureLook look, bool pressed)
    {
        // Shadows are scaled by the picture's own opacity, so they fade together with it.
        var alpha = color.A / 255f;
        switch (kind)
        {
            case PictureKind.Rect:
                if (look == PictureLook.Panel)
                {
                    Paint2D.SoftShadow(box, 0f, 14f * pixelsPerUnit, 10f * pixelsPerUnit, 0.2f * alpha);
                }

                Raylib.DrawRectangleRec(box, color);
                break;
            case PictureKind.RoundedRect:
                RoundedBox(box, color, radius, pixelsPerUnit, look, pressed, alpha);
                break;
            case PictureKind.Circle:
                var centre = new Vector2(box.X + (box.Width * 0.5f), box.Y + (box.Height * 0.5f));
                var r = MathF.Min(box.Width, box.Height) * 0.5f;
                if (look == PictureLook.Handle)
                {
                    Paint2D.SoftDiscShadow(centre, r, 4f * pixelsPerUnit, 3f * pixelsPerUnit, 0.3f * alpha);
                    Paint2D.Disc(centre, r, InterfaceColors.Shade(color, 0.82f));
                    // The smaller disc leaves the darker one showing as a rim: 2.4 pixels at
                    // radius 20, and never less than one.
                    Paint2D.Disc(centre, r - MathF.Max(1f, r * 0.12f), color);
                }
                else
                {
                    Paint2D.Disc(centre, r, color);
                }

                break;
            case PictureKind.Ring:
                var c = new Vector2(box.X + (box.Width * 0.5f), box.Y + (box.Height * 0.5f));
                var outer = MathF.Min(box.Width, box.Height) * 0.5f;
                Paint2D.Ring(c, outer * RingHole, outer, color);
                break;
            // A drawing kind without a drawing matches no case and paints nothing.
            case PictureKind.Drawing when drawing is not null:
                ShapePainter.Paint(drawing, box, color);
                break;
        }
    }

    private static void RoundedBox(Rectangle box, Color color, float radius, float pixelsPerUnit, PictureLook look, bool pressed, float alpha)
    {
        switch (look)
        {
            case PictureLook.Panel:
                Paint2D.SoftShadow(box, radius, 14f * pixelsPerUnit, 10f * pixelsPerUnit, 0.22f * alpha);
                Paint2D.RoundedRect(box, radius, color);
                break;
            case PictureLook.Button:
                var lip = LipPixels(pixelsPerUnit, box.Height);
                // At one pixel per unit, a box 100 high has a lip of 10 and a face of 90; pressing
                // moves the face down 7, leaving 3 of the lip below it.
                var face = box with { Height = box.Height - lip };
                if (pressed)
                {
                    face.Y += lip * 0.7f;
                }

                Paint2D.SoftShadow(box, radius, (pressed ? 3f : 7f) * pixelsPerUnit, (pressed ? 2f : 5f) * pixelsPerUnit, 0.22f * alpha);
                // The darker shade fills the whole box first, and whatever the face leaves
                // uncovered shows as the lip, so this order matters.
                Paint2D.RoundedRect(box, radius, InterfaceColors.Shade(color, 0.72f));
                Paint2D.RoundedRect(face, radius, color);
                break;
            case PictureLook.Track:
                Paint2D.RoundedRect(box, radius, color);
                Paint2D.RoundedOutline(box, radius, MathF.Max(1f, 2f * pixelsPerUnit), InterfaceColors.Shade(color, 0.86f));
                break;
            default:
                Paint2D.RoundedRect(box, radius, color);
                break;
        }
    }
}
