using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// The route player's head: plans the route for its goal, walks the waypoints as the cursor passes them and
/// says which way to steer, or to hold still in front of a belt. It writes no input; a hand turns its answer
/// into pointer moves. With a <see cref="HumanPlay"/> it plans only from what the player has seen, aims with the
/// player's error and starts across belts at the player's reaction.
/// </summary>
internal sealed class RouteSteering
{
    private readonly World _world;
    private readonly HumanPlay? _human;
    private IReadOnlyList<Vector2>? _route;
    private int _next;
    private ConveyorCrossings? _crossings;

    public RouteSteering(World world, HumanPlay? human = null)
    {
        _world = world;
        _human = human;
    }

    public AutoplayGoal Goal { get; set; } = AutoplayGoal.Win;

    public IReadOnlyList<Vector2>? Route => _route;

    public void Reset()
    {
        _route = null;
        _next = 1;
        _crossings = null;
        _human?.Reset();
    }

    /// <summary>The way to steer this frame; null when there is nothing to follow yet.</summary>
    public SteerOrder? Next(GameControl game, Vector3 cursor, Vector3 runner)
    {
        var level = game.currentLevel;
        var content = level?.GetComponent<LevelLayout>()?.content;
        if (content is null)
        {
            return null;
        }
        if (_route is null)
        {
            // Pieces the set-up moved are planned where they stand now.
            content = SetUpPlayer.Live(content, level);
            _crossings = new ConveyorCrossings(_world, content, seekHit: Goal == AutoplayGoal.HitBelt);
            _human?.Begin(content);
            _route = Plan(_human?.Seen ?? content, cursor);
            _next = 1;
        }
        else if (_human?.Look(_world, cursor) == true)
        {
            // Something new came into view: plan again from here.
            _route = Plan(_human.Seen!, cursor);
            _next = 1;
        }
        if (_route is null)
        {
            return null;
        }
        var wait = _crossings!.Wait(cursor, runner) && Goal is not (AutoplayGoal.HitObstacle or AutoplayGoal.HoldStraight);
        if (_human is not null)
        {
            wait = _human.Waiting(wait, _world.Time.Time);
        }
        var here = new Vector2(cursor.X, cursor.Z);
        while (_next < _route.Count - 1 && (_route[_next].Y <= here.Y + 0.15f || Vector2.Distance(_route[_next], here) < 0.3f))
        {
            _next++;
        }
        var d = _route[_next] - here;
        var stick = d.LengthSquared() < 1e-6f ? new Vector2(0f, 1f) : Vector2.Normalize(d);
        if (Goal == AutoplayGoal.RunDry)
        {
            // Paint sideways back and forth on the spot until the paint runs out.
            stick = new Vector2(MathF.Sin(_world.Time.Time * 1.3f) >= 0f ? 1f : -1f, 0f);
        }
        return new SteerOrder(wait, stick, d.Length());
    }

    private IReadOnlyList<Vector2>? Plan(LevelContent content, Vector3 cursor)
    {
        var start = new Vector2(cursor.X, cursor.Z);
        IReadOnlyList<Vector2>? route;
        switch (Goal)
        {
            case AutoplayGoal.HitObstacle:
                var block = content.OfKind(LevelPieceKind.Obstacle).OrderBy(p => p.Z).FirstOrDefault();
                route = block is null ? null : new[] { start, new Vector2(block.X, block.Z), new Vector2(block.X, content.Length) };
                break;
            case AutoplayGoal.HitStrip:
                var strip = AutoplayInput.FirstStripOfAnotherColour(content);
                route = strip is null ? null : new[] { start, new Vector2(strip.X, strip.Z - 1f), new Vector2(strip.X, content.Length) };
                break;
            case AutoplayGoal.HoldStraight:
                route = new[] { start, new Vector2(start.X, content.Length) };
                break;
            case AutoplayGoal.WrongColour:
                route = RoutePlanner.Plan(content, start, wrongDoors: true).Waypoints;
                break;
            default:
                route = RoutePlanner.Plan(content, start).Waypoints;
                break;
        }
        return route is null || _human is null ? route : _human.Aim(route, content.XLimit);
    }
}

/// <summary>What the route player's head tells its hand: hold still (a belt is not clear yet), or steer this way.</summary>
/// <param name="Wait">Let go and wait.</param>
/// <param name="Direction">The unit direction to steer, (x, z).</param>
/// <param name="Distance">How far the next waypoint is.</param>
internal readonly record struct SteerOrder(bool Wait, Vector2 Direction, float Distance);
