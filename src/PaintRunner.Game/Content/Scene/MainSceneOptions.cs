namespace PaintRunner.Game.Content.Scene;

/// <summary>What the host decides about the main scene: the event log switch at start-up.</summary>
public sealed record MainSceneOptions(bool LogEnabled = false);
