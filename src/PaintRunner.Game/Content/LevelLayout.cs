using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Content;

/// <summary>On a level's root: the level file it was built from, for the route player and the tools.</summary>
public sealed class LevelLayout : Component
{
    public LevelContent? content;
}
