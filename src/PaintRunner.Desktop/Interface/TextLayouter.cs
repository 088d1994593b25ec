namespace PaintRunner.Desktop.Interface;

/// <summary>
/// Breaks a label's text into lines: at '\n' always, at spaces (or inside a word too long for a line) when it
/// wraps; and with auto-shrink lowers the size step by step, down to the minimum, until the block fits its box.
/// Runs only when a label's text, size or box changed.
/// </summary>
internal static class TextLayouter
{
    private const int MaxShrinkSteps = 24;
    private const float Slack = 0.5f;

    public static void Layout(TextLayout into, string text, float fontSize, float minFontSize, bool wrap, bool autoShrink, float boxWidth, float boxHeight, ITextMeasurer measure)
    {
        var size = measure.Snap(MathF.Max(1f, fontSize));
        var floor = MathF.Min(size, measure.Snap(MathF.Max(1f, minFontSize)));
        for (var step = 0; ; step++)
        {
            Break(into, text, size, wrap ? boxWidth : float.PositiveInfinity, measure);
            var fits = into.Width <= boxWidth + Slack && into.Height <= boxHeight + Slack;
            if (!autoShrink || fits || size <= floor || step >= MaxShrinkSteps)
            {
                return;
            }

            // Widths scale with the size; a wrapped block's height about with its square.
            var ratio = MathF.Min(into.Width > boxWidth ? boxWidth / into.Width : 1f, into.Height > boxHeight ? boxHeight / into.Height : 1f);
            if (wrap)
            {
                ratio = MathF.Sqrt(ratio);
            }

            var next = measure.Snap(size * MathF.Min(ratio, 0.98f));
            if (next >= size)
            {
                next = measure.Snap(size - 1f);
            }

            size = MathF.Max(floor, next);
        }
    }

    private static void Break(TextLayout into, string text, float size, float width, ITextMeasurer measure)
    {
        into.Clear();
        into.FontSize = size;
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            BreakParagraph(into, text, start, paragraphEnd, size, width, measure);
            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    private static void BreakParagraph(TextLayout into, string text, int start, int end, float size, float width, ITextMeasurer measure)
    {
        var whole = text[start..end];
        var wholeWidth = measure.Width(whole, size);
        if (wholeWidth <= width + Slack)
        {
            into.Add(whole, start, wholeWidth);
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            // The longest run of whole words from lineStart that fits.
            var lastFit = -1;
            var lastFitWidth = 0f;
            for (var breakAt = NextBreak(text, lineStart, end); ; breakAt = NextBreak(text, breakAt + 1, end))
            {
                var w = measure.Width(text[lineStart..breakAt], size);
                if (w > width + Slack)
                {
                    break;
                }

                lastFit = breakAt;
                lastFitWidth = w;
                if (breakAt >= end)
                {
                    break;
                }
            }

            if (lastFit < 0)
            {
                // Even the first word is too long: break inside it.
                lastFit = LongestFittingPrefix(text, lineStart, NextBreak(text, lineStart, end), size, width, measure);
                lastFitWidth = measure.Width(text[lineStart..lastFit], size);
            }

            into.Add(text[lineStart..lastFit], lineStart, lastFitWidth);
            lineStart = lastFit;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    /// <summary>The next place a line may end: a space at or after <paramref name="from"/> (past any leading spaces), or the end.</summary>
    private static int NextBreak(string text, int from, int end)
    {
        var i = from;
        while (i < end && text[i] == ' ')
        {
            i++;
        }

        while (i < end && text[i] != ' ')
        {
            i++;
        }

        return i;
    }

    /// <summary>The end of the longest prefix of [start, wordEnd) that fits, at least one character.</summary>
    private static int LongestFittingPrefix(string text, int start, int wordEnd, float size, float width, ITextMeasurer measure)
    {
        int lo = start + 1, hi = wordEnd;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (measure.Width(text[start..mid], size) <= width + Slack)
            {
                lo = mid;
            }
            else
            {
                hi = mid - 1;
            }
        }

        // Never split a surrogate pair.
        if (lo < wordEnd && char.IsLowSurrogate(text[lo]) && lo - 1 > start)
        {
            lo--;
        }

        return lo;
    }
}
