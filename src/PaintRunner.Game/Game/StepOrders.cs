namespace PaintRunner.Game.Game;

/// <summary>
/// The game's step orders, where one behaviour must see what another did in the same frame. Everything else
/// keeps the default 0 and runs in creation order after these.
/// </summary>
public static class StepOrders
{
    /// <summary>The game controller: its per-frame step steers the paint cursor.</summary>
    public const int Steering = -20;

    /// <summary>
    /// The cursor's corridor clamp: after the steering moved it and before the trail records a path point
    /// (order 0), so the runner never walks outside the corridor the paint shows.
    /// </summary>
    public const int CorridorClamp = -10;

    /// <summary>The belts' crossing guard: after the cursor was clamped, before the runner walks (order 0), so a runner it holds back stays at the belt's edge this frame.</summary>
    public const int BeltGuard = -5;

    /// <summary>Steps that look at what the default steps (order 0) did this frame, such as the modal's guard after the rating prompt.</summary>
    public const int AfterPlay = 20;

    /// <summary>The throw-arc preview: after the runner walked (order 0), so the arc starts at the runner's gun as it stands.</summary>
    public const int ThrowArc = 10;
}
