using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Idle;

/// <summary>On a hint sign: the short text the heads-up panel shows while the sign stands ahead of the paint cursor.</summary>
public sealed class HintBoard : Component
{
    public string text = string.Empty;
}
