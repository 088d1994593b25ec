namespace PaintRunner.Engine.Services.Analytics;

/// <summary>One line read from the analytics queue and the file offset just past its line break.</summary>
internal readonly record struct QueuedLine(string Text, long End);
