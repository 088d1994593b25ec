namespace PaintRunner.Desktop.Hosting;

/// <summary>A window's place on the desktop: its top-left corner, its size and the name of the screen it was on.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, string Monitor)
{
    /// <summary>
    /// Where to put a window that was last at this place, given the screens there are now: this place when the
    /// screen it was on still exists and still holds the window's top strip (so the title bar can be grabbed),
    /// otherwise null, and the window system places it.
    /// </summary>
    public (int X, int Y)? PositionOn(IReadOnlyList<MonitorArea> monitors)
    {
        foreach (var m in monitors)
        {
            if (m.Name != Monitor)
            {
                continue;
            }
            var top = Y >= m.Y && Y < m.Y + m.Height - TitleStrip;
            var across = Math.Min(X + Width, m.X + m.Width) - Math.Max(X, m.X) >= TitleStrip;
            return top && across ? (X, Y) : null;
        }
        return null;
    }

    /// <summary>How much of the window's top must lie on its screen for the old place to be used.</summary>
    public const int TitleStrip = 48;
}
