using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Game.Idle;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// Times the route player's way past conveyors that carry obstacles across the track: the cursor stops short of
/// the belt, lets the runner catch up, and goes on once the runner's crossing will find its lane clear.
/// </summary>
internal sealed class ConveyorCrossings
{
    private const float StopShort = 2.6f;
    private const float Clearance = 1.75f;
    private const float Speed = RunnerGuyFollower.WalkSpeed;

    private readonly List<(float Z, LerpBtwnPoints Belt)> _pending = new();
    private readonly bool _seekHit;
    private readonly TrailController? _trail;

    public ConveyorCrossings(World world, LevelContent level, bool seekHit = false)
    {
        _seekHit = seekHit;
        _trail = world.FindFirst<TrailController>();
        var belts = world.FindAll<LerpBtwnPoints>();
        foreach (var piece in level.OfKind(LevelPieceKind.Conveyor))
        {
            if (piece.Conveyor is { Carries: LevelPieceKind.Obstacle } run && run.Across(piece))
            {
                var belt = belts.FirstOrDefault(b => MathF.Abs(b.points[1].Position.Z - piece.Z) < 0.01f && MathF.Abs(b.points[1].Position.X - piece.X) < 0.01f);
                if (belt is not null)
                {
                    _pending.Add((MathF.Min(piece.Z, run.ToZ), belt));
                }
            }
        }
        _pending.Sort((a, b) => a.Z.CompareTo(b.Z));
    }

    /// <summary>True while the cursor should hold still in front of the next belt.</summary>
    public bool Wait(Vector3 cursor, Vector3 runner)
    {
        while (_pending.Count > 0 && cursor.Z > _pending[0].Z + 1f)
        {
            _pending.RemoveAt(0);
        }
        if (_pending.Count == 0 || cursor.Z < _pending[0].Z - StopShort - 0.5f)
        {
            return false;
        }
        var (z, belt) = _pending[0];
        if (_seekHit)
        {
            // A runner waits at the belt's edge for a gap; to lose, the cursor itself meets a block.
            runner = cursor;
        }
        else if (Vector2.Distance(new Vector2(runner.X, runner.Z), new Vector2(cursor.X, cursor.Z)) > 1f && _trail is not { followPaths.Count: < 2 })
        {
            // Still walking up. A runner that has used up the trail stands where it is, which after uneven frames
            // can be more than a metre behind the cursor: waiting on for it would stand both still for ever.
            return true;
        }
        var enter = (z - 1.3f - runner.Z) / Speed;
        var leave = (z + 1.3f - runner.Z) / Speed + 0.35f;
        // To lose on purpose, wait instead for a block to be in the lane halfway through the crossing.
        var middle = (enter + leave) / 2f;
        if (_seekHit ? belt.LaneClear(runner.X, middle, middle, 0.5f) : !belt.LaneClear(runner.X, MathF.Max(0f, enter - 0.35f), leave + 0.2f, Clearance))
        {
            return true;
        }
        _pending.RemoveAt(0);
        return false;
    }
}
