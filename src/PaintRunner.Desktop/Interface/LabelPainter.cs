using System.Numerics;
using System.Runtime.CompilerServices;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Interface;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Draws labels: lines from a cached layout (measured again only when the text's revision, size, box or
/// font changed, so steady frames allocate nothing), placed by alignment, bold from the bold face or by a
/// second pass, light bold text with a soft drop shadow, and the blinking caret of a focused text field.
/// </summary>
internal sealed class LabelPainter : IDisposable
{
    private const float BlinkPeriod = 1.06f;

    private readonly ConditionalWeakTable<Label, LabelLayoutEntry> _cache = new();
    private readonly LabelFace _own;
    private readonly FontLibrary? _bold;
    private readonly FontMeasurer? _boldMeasure;
    private readonly LabelFonts _labelFonts = new();

    public LabelPainter(FontLibrary regular, FontLibrary? bold)
    {
        _own = new LabelFace(regular);
        _bold = bold;
        _boldMeasure = bold is null ? null : new FontMeasurer(bold);
    }

    /// <summary>Called while drawing the interface, inside any scissor and transform of its item.</summary>
    public void Draw(Label label, Rectangle box, float pixelsPerUnit, Color color, TextField? caretField, float time, Rectangle visible)
    {
        if (color.A == 0 && caretField is null)
        {
            return;
        }

        var face = label.Font is { } font ? _labelFonts.Get(font) : null;
        var style = StyleOf(label, face);
        var entry = Measure(label, box, pixelsPerUnit, style, face);
        var layout = entry.Layout;
        var size = layout.FontSize;
        var fonts = style == TextStyle.BoldFace ? _bold! : (face ?? _own).Library;
        var faux = style == TextStyle.FauxBold ? LabelFace.FauxBoldOffset(size) : 0f;
        var shadow = label.Bold && InterfaceColors.Luma(color) > 0.75f;
        var shadowColor = new Color((byte)20, (byte)16, (byte)40, (byte)(color.A * 0.28f));
        var shadowDrop = MathF.Max(1f, MathF.Round(size * 0.06f));
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var line = layout.Lines[i];
            var origin = TextPlacement.LineOrigin(box, label.Alignment, layout, i);
            if (line.Length == 0 || !ScreenRects.Overlaps(new Rectangle(origin.X, origin.Y, layout.Widths[i] + 1f, size + shadowDrop), visible))
            {
                continue;
            }

            if (shadow)
            {
                DrawLine(fonts, line, origin + new Vector2(0f, shadowDrop), size, shadowColor, faux);
            }

            DrawLine(fonts, line, origin, size, color, faux);
        }

        if (caretField is not null)
        {
            DrawCaret(entry, caretField, box, label.Alignment, time, color, face);
        }
    }

    private static void DrawLine(FontLibrary fonts, string line, Vector2 origin, float size, Color color, float faux)
    {
        fonts.Draw(line, origin, size, color);
        if (faux > 0f)
        {
            fonts.Draw(line, origin + new Vector2(faux, 0f), size, color);
        }
    }

    /// <summary>Frees the faces labels asked for; call while the window's GL context still exists.</summary>
    public void Dispose() => _labelFonts.Dispose();

    private void DrawCaret(LabelLayoutEntry entry, TextField field, Rectangle box, TextAlignment alignment, float time, Color color, LabelFace? face)
    {
        var layout = entry.Layout;
        var caret = Math.Clamp(field.CaretPosition, 0, field.Text.Length);
        if (entry.CaretIndex != caret)
        {
            var line = layout.LineOf(caret);
            var text = layout.Lines.Count > 0 ? layout.Lines[line] : string.Empty;
            var local = Math.Clamp(caret - (layout.LineStarts.Count > 0 ? layout.LineStarts[line] : 0), 0, text.Length);
            entry.CaretIndex = caret;
            entry.CaretLine = line;
            entry.CaretX = MeasurerFor(entry.Style, face).Width(text[..local], layout.FontSize);
            entry.CaretMovedAt = time;
        }

        if ((time - entry.CaretMovedAt) % BlinkPeriod > BlinkPeriod * 0.55f)
        {
            return;
        }

        var size = layout.FontSize;
        var origin = layout.Lines.Count > 0 ? TextPlacement.LineOrigin(box, alignment, layout, entry.CaretLine) : new Vector2(box.X, box.Y);
        var width = MathF.Max(2f, MathF.Round(size * 0.07f));
        Raylib.DrawRectangleRec(new Rectangle(origin.X + entry.CaretX + 1f, origin.Y + (size * 0.05f), width, size * 0.92f), color with { A = 255 });
    }

    private LabelLayoutEntry Measure(Label label, Rectangle box, float pixelsPerUnit, TextStyle style, LabelFace? face)
    {
        var fontSize = label.FontSize * pixelsPerUnit;
        var minSize = label.MinFontSize * pixelsPerUnit;
        if (!_cache.TryGetValue(label, out var entry))
        {
            entry = new LabelLayoutEntry();
            _cache.AddOrUpdate(label, entry);
        }

        if (!entry.Matches(label.Revision, box.Width, box.Height, fontSize, minSize, label.Wrap, label.AutoShrink, style) || entry.Face != face)
        {
            TextLayouter.Layout(entry.Layout, label.Text, fontSize, minSize, label.Wrap, label.AutoShrink, box.Width, box.Height, MeasurerFor(style, face));
            entry.Face = face;
            entry.Revision = label.Revision;
            entry.BoxWidth = box.Width;
            entry.BoxHeight = box.Height;
            entry.FontSize = fontSize;
            entry.MinFontSize = minSize;
            entry.Wrap = label.Wrap;
            entry.AutoShrink = label.AutoShrink;
            entry.Style = style;
            entry.CaretIndex = -1;
        }

        return entry;
    }

    private TextStyle StyleOf(Label label, LabelFace? face)
    {
        if (!label.Bold)
        {
            return TextStyle.Regular;
        }

        // A face of the label's own has no bold partner here: bold text is drawn twice, a little apart.
        if (face is not null)
        {
            return TextStyle.FauxBold;
        }

        // A bold face that turned out unreadable falls back to the built-in font: then fake it with the regular one.
        return _bold is { UsesBuiltInFont: false } && !_own.Library.UsesBuiltInFont ? TextStyle.BoldFace : TextStyle.FauxBold;
    }

    // Only the interface's own font has a bold partner; a label's face never asks for it.
    private ITextMeasurer MeasurerFor(TextStyle style, LabelFace? face) => style switch
    {
        TextStyle.BoldFace => _boldMeasure!,
        TextStyle.FauxBold => (face ?? _own).FauxBold,
        _ => (face ?? _own).Regular,
    };
}
