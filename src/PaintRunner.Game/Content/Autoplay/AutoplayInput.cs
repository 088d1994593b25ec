using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// The route player: plays the loaded level as a player would, by pressing low on the screen and dragging the
/// on-screen joystick's knob the way the planned route goes; after a win it presses the next-level button,
/// after a loss the restart button, through the interface like a player's press.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private const float EndPause = 1.2f;
    private const float SwerveSpeed = 10f;

    private readonly World _world;
    private readonly IInputSource? _inner;
    private int _sceneLoad = -1;

    // What the player drives, found again only when the scene changed or a found one is gone or hidden: a search
    // of the whole scene every frame would cost in proportion to the level's pieces.
    private GameControl? _game;
    private SceneObject? _cursor;
    private OnScreenJoystick? _joystick;
    private Canvas? _canvas;
    private SceneObject? _runner;
    private RatingPromptView? _ratingPrompt;
    private IReadOnlyList<Vector2>? _route;
    private int _next;
    private bool _finishedSeen;
    private float _endTimer;
    private int _pressFrames;
    private bool _pressed;
    private bool _wasSteering;
    private ConveyorCrossings? _crossings;
    private bool _answering;
    private readonly SwerveGestures _swerve = new();
    private readonly SetUpPlayer _setUp = new();
    private DragDropDriver? _setUpDriver;
    private bool _setUpLooked;

    public AutoplayInput(World world, IInputSource? inner)
    {
        _world = world;
        _inner = inner;
    }

    public AutoplayGoal Goal { get; set; } = AutoplayGoal.Win;

    /// <summary>When false, the player stops after a level ends instead of pressing the end panel's button.</summary>
    public bool PlayOn { get; set; } = true;

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    /// <summary>The route of the current level, as (x, z) waypoints.</summary>
    public IReadOnlyList<Vector2>? Route => _route;

    public void Fill(InputState input)
    {
        _inner?.Fill(input);
        if (_world.SceneLoadCount != _sceneLoad)
        {
            _sceneLoad = _world.SceneLoadCount;
            _route = null;
            _finishedSeen = false;
            _endTimer = 0f;
            _pressed = false;
            _pressFrames = 0;
            _wasSteering = false;
            _crossings = null;
            _answering = false;
            _swerve.Reset();
            _setUp.Reset();
            _setUpDriver = null;
            _setUpLooked = false;
            (_game, _cursor, _joystick, _canvas, _runner, _ratingPrompt) = (null, null, null, null, null, null);
        }
        var game = Live(ref _game, static w => w.FindFirst<GameControl>());
        var cursor = Live(ref _cursor, static w => w.FindWithTag(Tags.Player));
        if (game is null || cursor is null || _world.HasPendingSceneLoad)
        {
            return;
        }
        if (AnswerRatingPrompt(input))
        {
            return;
        }
        if (!_setUpLooked)
        {
            // Once per level: a search of the scene each frame would cost more than the rest of the player.
            _setUpDriver = _world.FindFirst<DragDropDriver>();
            _setUpLooked = true;
        }
        if (_setUpDriver is { inSetUp: true } setUp)
        {
            var content = game.currentLevel?.GetComponent<LevelLayout>()?.content;
            if (content is not null)
            {
                _setUp.Step(input, _world, setUp, content, cursor.Transform.Position);
            }
            return;
        }
        if (!game.isGameFinished)
        {
            Steer(input, game, cursor.Transform.Position);
            return;
        }
        EndOfLevel(input, game);
    }

    private void Steer(InputState input, GameControl game, Vector3 cursor)
    {
        _route ??= Plan(game, cursor);
        if (_route is null)
        {
            return;
        }
        if (game.settings?.uIControl?.inGamePanel is { ActiveInHierarchy: false })
        {
            // Paused or in a menu: leave the controls alone.
            return;
        }
        if (_crossings?.Wait(cursor, Live(ref _runner, static w => w.FindWithTag(Tags.Follow))?.Transform.Position ?? cursor) == true && Goal != AutoplayGoal.HitObstacle)
        {
            Release(input);
            return;
        }
        var here = new Vector2(cursor.X, cursor.Z);
        while (_next < _route.Count - 1 && (_route[_next].Y <= here.Y + 0.15f || Vector2.Distance(_route[_next], here) < 0.3f))
        {
            _next++;
        }
        var target = _route[_next];
        var d = target - here;
        var stick = d.LengthSquared() < 1e-6f ? new Vector2(0f, 1f) : Vector2.Normalize(d);
        if (Goal == AutoplayGoal.RunDry)
        {
            // Paint sideways back and forth on the spot until the paint runs out.
            stick = new Vector2(MathF.Sin(_world.Time.Time * 1.3f) >= 0f ? 1f : -1f, 0f);
        }
        if (game.settings is { CurrentControlScheme: ControlScheme.Swerve, swerveControl: { } swerve })
        {
            // As fast as the joystick paints, without overshooting the waypoint.
            var dt = MathF.Max(_world.Time.DeltaTime, 1e-4f);
            var speed = MathF.Min(SwerveSpeed, d.Length() / dt);
            _swerve.Step(input, _world, swerve, stick * speed);
            return;
        }
        Hold(input, stick);
    }

    private IReadOnlyList<Vector2>? Plan(GameControl game, Vector3 cursor)
    {
        var content = game.currentLevel?.GetComponent<LevelLayout>()?.content;
        if (content is null)
        {
            return null;
        }
        // Pieces the set-up moved are planned where they stand now.
        content = SetUpPlayer.Live(content, game.currentLevel);
        _next = 1;
        _crossings = new ConveyorCrossings(_world, content, seekHit: Goal == AutoplayGoal.HitBelt);
        var start = new Vector2(cursor.X, cursor.Z);
        switch (Goal)
        {
            case AutoplayGoal.HitObstacle:
                var block = content.OfKind(LevelPieceKind.Obstacle).OrderBy(p => p.Z).FirstOrDefault();
                return block is null ? null : new[] { start, new Vector2(block.X, block.Z) , new Vector2(block.X, content.Length) };
            case AutoplayGoal.HitStrip:
                var strip = FirstStripOfAnotherColour(content);
                return strip is null ? null : new[] { start, new Vector2(strip.X, strip.Z - 1f), new Vector2(strip.X, content.Length) };
            case AutoplayGoal.WrongColour:
                return RoutePlanner.Plan(content, start, wrongDoors: true).Waypoints;
            default:
                return RoutePlanner.Plan(content, start).Waypoints;
        }
    }

    /// <summary>The first strip the start colour may not cross, before the first gate changes the colour; null when there is none.</summary>
    public static LevelPiece? FirstStripOfAnotherColour(LevelContent level)
    {
        var firstGate = level.OfKind(LevelPieceKind.Gate).Select(g => g.Z).DefaultIfEmpty(float.MaxValue).Min();
        return level.OfKind(LevelPieceKind.Strip).Where(s => s.Z < firstGate && s.Color != level.StartColor).OrderBy(s => s.Z).FirstOrDefault();
    }

    private void EndOfLevel(InputState input, GameControl game)
    {
        var ui = game.settings?.uIControl;
        var won = ui?.winPanel is { ActiveInHierarchy: true };
        if (ui is not null && !won && ui.losePanel is not { ActiveInHierarchy: true })
        {
            // Finished but no panel yet: the finish flourish plays first.
            Release(input);
            return;
        }
        if (!_finishedSeen)
        {
            _finishedSeen = true;
            if (won)
            {
                LevelsWon++;
            }
            else
            {
                LevelsLost++;
            }
        }
        if (!PlayOn || ui is null)
        {
            Release(input);
            return;
        }
        _endTimer += _world.Time.UnscaledDeltaTime;
        if (_endTimer < EndPause)
        {
            Release(input);
            return;
        }
        var panel = won ? ui.winPanel : ui.losePanel;
        Press(input, panel?.GetComponentInChildren<Button>());
    }

    /// <summary>
    /// A demo never leaves the rating prompt waiting: it answers "Not now" like a player's press, then steers
    /// on with a fresh press. Says whether the prompt had the input this frame.
    /// </summary>
    private bool AnswerRatingPrompt(InputState input)
    {
        var prompt = Live(ref _ratingPrompt, static w => w.FindFirst<RatingPromptView>());
        if (prompt?.panel is not { ActiveInHierarchy: true })
        {
            if (_answering)
            {
                _answering = false;
                Release(input);
            }
            return false;
        }
        if (!_answering)
        {
            _answering = true;
            Release(input);
            return true;
        }
        Press(input, prompt.dismissButton);
        return true;
    }

    private void Press(InputState input, Button? button)
    {
        var rect = button?.Rect;
        if (rect is null)
        {
            return;
        }
        // Press on the button's centre for a frame, then let go over it: the interface clicks it on release.
        var centre = rect.ScreenRect.Center;
        input.PointerPosition = centre;
        if (!_pressed)
        {
            input.MouseButtonHeld = true;
            _pressed = true;
            _pressFrames = 0;
        }
        else if (++_pressFrames >= 1)
        {
            input.MouseButtonHeld = false;
        }
    }

    private void Hold(InputState input, Vector2 stick)
    {
        // The press lands low in the play area, clear of the buttons and of the runner; the knob is then held
        // most of the way out in the wanted direction.
        var press = new Vector2(_world.Screen.Width * 0.5f, _world.Screen.Height * 0.22f);
        var joystick = Live(ref _joystick, static w => w.FindWithTag(Tags.Joystick)?.GetComponent<OnScreenJoystick>());
        var scale = Live(ref _canvas, static w => w.FindFirst<Canvas>())?.ScaleFactor ?? 1f;
        var reach = (joystick?.Radius ?? 150f) * scale * 0.9f;
        input.PointerPosition = _wasSteering ? press + stick * reach : press;
        input.MouseButtonHeld = true;
        _wasSteering = true;
    }

    private T? Live<T>(ref T? cached, Func<World, T?> find) where T : class
    {
        var shown = cached switch
        {
            Component c => c.IsActiveAndEnabled,
            SceneObject o => o.ActiveInHierarchy,
            _ => false,
        };
        if (!shown)
        {
            cached = find(_world);
        }
        return cached;
    }

    private void Release(InputState input)
    {
        _swerve.Reset();
        input.MouseButtonHeld = false;
        _pressed = false;
        _wasSteering = false;
    }
}
