namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>What the host decides about the main scene: the event log switch at start-up, and capture mode (the video-ad overlay shown).</summary>
public sealed record MainSceneOptions(bool LogEnabled = false, bool Capture = false);
