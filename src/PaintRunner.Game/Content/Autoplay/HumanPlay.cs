using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// How the playtest's player differs from the route player. It knows a piece only once the piece has been on
/// the screen for the reaction time, and it starts across a belt the reaction time after the gap was there; it
/// aims each planned waypoint off by its own error (a normal spread, drawn from the seed for each piece); and
/// its hand moves the joystick's knob at a bounded speed. Its own cursor's movement it anticipates, as a player
/// who drags the knob knows where the cursor is going.
/// </summary>
/// <param name="ReactionTime">Seconds between something coming into view (or a gap opening) and the player acting on it.</param>
/// <param name="KnobSpeed">Knob radii per second the hand can move the knob.</param>
/// <param name="AimSpread">Standard deviation of the sideways aim error, in units.</param>
/// <param name="AimLimit">No aim error is larger than this, in units.</param>
public sealed record HumanModel(float ReactionTime = 0.25f, float KnobSpeed = 5f, float AimSpread = 0.5f, float AimLimit = 1.25f)
{
    public static HumanModel Default { get; } = new();
}

/// <summary>One play of the playtest's player through a level; see <see cref="HumanModel"/>.</summary>
internal sealed class HumanPlay
{
    private readonly HumanModel _model;
    private readonly int _seed;
    private LevelContent? _all;
    private int[] _order = Array.Empty<int>();
    private float[] _seenAt = Array.Empty<float>();
    private float[] _aim = Array.Empty<float>();
    private int _known;
    private float _lastBlocked = float.NegativeInfinity;
    private Vector2 _knob;

    public HumanPlay(HumanModel model, int seed)
    {
        _model = model;
        _seed = seed;
    }

    /// <summary>The level as far as the player knows it: the pieces seen long enough ago, and the finish.</summary>
    public LevelContent? Seen { get; private set; }

    public void Reset()
    {
        _all = null;
        Seen = null;
        _known = 0;
        _lastBlocked = float.NegativeInfinity;
        _knob = Vector2.Zero;
    }

    /// <summary>Starts a level: nothing of it is known yet.</summary>
    public void Begin(LevelContent content)
    {
        _all = content;
        _order = Enumerable.Range(0, content.Pieces.Count).OrderBy(i => content.Pieces[i].Z).ToArray();
        _seenAt = Enumerable.Repeat(float.NaN, content.Pieces.Count).ToArray();
        // The error for each piece is drawn once, so planning again aims the same way at the same piece.
        var random = new Random(_seed);
        _aim = new float[content.Pieces.Count];
        for (var i = 0; i < _aim.Length; i++)
        {
            _aim[i] = Math.Clamp(Normal(random) * _model.AimSpread, -_model.AimLimit, _model.AimLimit);
        }
        _known = 0;
        Seen = Known(content, 0);
    }

    /// <summary>Looks at the screen; true when the player now knows more of the level than at the last look.</summary>
    public bool Look(World world, Vector3 cursor)
    {
        if (_all is null || world.MainCamera() is not { } cam)
        {
            return false;
        }
        var now = world.Time.Time;
        var screen = world.Screen;
        foreach (var i in _order)
        {
            if (!float.IsNaN(_seenAt[i]))
            {
                continue;
            }
            var piece = _all.Pieces[i];
            var p = cam.WorldToScreenPoint(new Vector3(piece.X, 0.3f, piece.Z));
            if (p.Z <= cam.Near || p.Z > cam.Far)
            {
                // Pieces further up are further away still.
                if (p.Z > cam.Far)
                {
                    break;
                }
                continue;
            }
            if (p.X >= 0f && p.X <= screen.Width && p.Y >= 0f && p.Y <= screen.Height)
            {
                _seenAt[i] = now;
            }
        }
        var known = 0;
        for (var i = 0; i < _seenAt.Length; i++)
        {
            if (!float.IsNaN(_seenAt[i]) && now - _seenAt[i] >= _model.ReactionTime)
            {
                known++;
            }
        }
        if (known == _known)
        {
            return false;
        }
        _known = known;
        Seen = Known(_all, now);
        return true;
    }

    /// <summary>The route as the player's hand takes it: each waypoint off sideways by the error of the piece it is for.</summary>
    public IReadOnlyList<Vector2> Aim(IReadOnlyList<Vector2> route, float xLimit)
    {
        if (_all is null || Seen is null)
        {
            return route;
        }
        var aimed = new Vector2[route.Count];
        aimed[0] = route[0];
        for (var k = 1; k < route.Count; k++)
        {
            var error = _aim.Length == 0 ? 0f : _aim[Nearest(route[k].Y)];
            aimed[k] = route[k] with { X = Math.Clamp(route[k].X + error, -xLimit, xLimit) };
        }
        return aimed;
    }

    /// <summary>Whether the player still holds back at a belt: it goes on the reaction time after the planner saw the gap.</summary>
    public bool Waiting(bool planWaits, float time)
    {
        if (planWaits)
        {
            _lastBlocked = time;
            return true;
        }
        return time - _lastBlocked < _model.ReactionTime;
    }

    /// <summary>Moves the knob toward where the plan wants it, at most the hand's speed; it springs back to the middle when let go.</summary>
    public Vector2 Knob(Vector2 wanted, float dt)
    {
        var step = _model.KnobSpeed * dt;
        var d = wanted - _knob;
        _knob = d.Length() <= step ? wanted : _knob + Vector2.Normalize(d) * step;
        return _knob;
    }

    public void LetGo() => _knob = Vector2.Zero;

    private LevelContent Known(LevelContent all, float now)
    {
        var pieces = new List<LevelPiece>();
        for (var i = 0; i < all.Pieces.Count; i++)
        {
            var p = all.Pieces[i];
            if (p.Kind == LevelPieceKind.Finish || (!float.IsNaN(_seenAt[i]) && now - _seenAt[i] >= _model.ReactionTime))
            {
                pieces.Add(p);
            }
        }
        return all with { Pieces = pieces };
    }

    private int Nearest(float z)
    {
        var best = 0;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < _all!.Pieces.Count; i++)
        {
            var d = MathF.Abs(_all.Pieces[i].Z - z);
            if (d < bestDistance)
            {
                best = i;
                bestDistance = d;
            }
        }
        return best;
    }

    private static float Normal(Random random)
    {
        // Box-Muller: two uniform draws make one normal one.
        var u = 1.0 - random.NextDouble();
        var v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
