namespace PaintRunner.Game.Content;

/// <summary>A hint sign's identifier (shared by signs that teach the same thing) and its short text.</summary>
public sealed record HintText(string Index, string Text);
