namespace PaintRunner.Desktop.Hosting;

/// <summary>One screen of the desktop: its name and the area it covers, in desktop pixels.</summary>
public readonly record struct MonitorArea(string Name, int X, int Y, int Width, int Height);
