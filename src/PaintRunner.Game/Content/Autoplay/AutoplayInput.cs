using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Game;
using PaintRunner.Game.Services;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// The route player: plays the loaded level as a player would. Its head (<see cref="RouteSteering"/>) plans the
/// route and says which way to go; its hands (<see cref="JoystickHand"/>, <see cref="SwerveGestures"/>,
/// <see cref="SetUpPlayer"/>) turn that into pointer moves. After a win it presses the next-level button, after a
/// loss the restart button, through the interface like a player's press.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private const float EndPause = 1.2f;
    private const float SwerveSpeed = 10f;
    private const float KnobReach = 0.9f;

    private readonly World _world;
    private readonly IInputSource? _inner;
    private readonly RouteSteering _steering;
    private readonly JoystickHand _joystickHand;
    private readonly SwerveGestures _swerve = new();
    private readonly SetUpPlayer _setUp = new();
    private readonly FakePointer _click = new();
    private readonly HumanPlay? _human;
    private int _sceneLoad = -1;

    // What the player drives, found again only when the scene changed or a found one is gone or hidden: a search
    // of the whole scene every frame would cost in proportion to the level's pieces.
    private GameControl? _game;
    private SceneObject? _cursor;
    private SceneObject? _runner;
    private RatingPromptView? _ratingPrompt;
    private bool _finishedSeen;
    private float _endTimer;
    private bool _answering;
    private DragDropDriver? _setUpDriver;
    private bool _setUpLooked;

    public AutoplayInput(World world, IInputSource? inner)
        : this(world, inner, null)
    {
    }

    /// <summary>A player with a person's limits (see <see cref="HumanModel"/>), its aim drawn from <paramref name="seed"/>.</summary>
    public AutoplayInput(World world, IInputSource? inner, HumanModel model, int seed)
        : this(world, inner, new HumanPlay(model, seed))
    {
    }

    private AutoplayInput(World world, IInputSource? inner, HumanPlay? human)
    {
        _world = world;
        _inner = inner;
        _human = human;
        _steering = new RouteSteering(world, human);
        _joystickHand = new JoystickHand(world);
    }

    public AutoplayGoal Goal
    {
        get => _steering.Goal;
        set => _steering.Goal = value;
    }

    /// <summary>When false, the player stops after a level ends instead of pressing the end panel's button.</summary>
    public bool PlayOn { get; set; } = true;

    public int LevelsWon { get; private set; }

    public int LevelsLost { get; private set; }

    /// <summary>The route of the current level, as (x, z) waypoints.</summary>
    public IReadOnlyList<Vector2>? Route => _steering.Route;

    public void Fill(InputState input)
    {
        _inner?.Fill(input);
        if (_world.SceneLoadCount != _sceneLoad)
        {
            _sceneLoad = _world.SceneLoadCount;
            _finishedSeen = false;
            _endTimer = 0f;
            _answering = false;
            _steering.Reset();
            _joystickHand.Reset();
            _swerve.Reset();
            _setUp.Reset();
            _click.Reset();
            _setUpDriver = null;
            _setUpLooked = false;
            (_game, _cursor, _runner, _ratingPrompt) = (null, null, null, null);
        }
        var game = Live(_world, ref _game, static w => w.FindFirst<GameControl>());
        var cursor = Live(_world, ref _cursor, static w => w.FindWithTag(Tags.Player));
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
        if (game.settings?.uIControl?.inGamePanel is { ActiveInHierarchy: false })
        {
            // Paused or in a menu: leave the controls alone.
            return;
        }
        var runner = Live(_world, ref _runner, static w => w.FindWithTag(Tags.Follow))?.Transform.Position ?? cursor;
        if (_steering.Next(game, cursor, runner) is not { } order)
        {
            return;
        }
        if (order.Wait)
        {
            Release(input);
            return;
        }
        if (game.settings is { CurrentControlScheme: ControlScheme.Swerve, swerveControl: { } swerve })
        {
            // As fast as the joystick paints, without overshooting the waypoint.
            var dt = MathF.Max(_world.Time.DeltaTime, 1e-4f);
            var speed = MathF.Min(SwerveSpeed, order.Distance / dt);
            _swerve.Step(input, _world, swerve, order.Direction * speed);
            return;
        }
        var knob = order.Direction * KnobReach;
        _joystickHand.Hold(input, _human?.Knob(knob, _world.Time.DeltaTime) ?? knob);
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
        var prompt = Live(_world, ref _ratingPrompt, static w => w.FindFirst<RatingPromptView>());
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
        if (button?.Rect is { } rect)
        {
            _click.Click(input, rect.ScreenRect.Center);
        }
    }

    /// <summary>The cached object while it is still in the scene and shown, else a fresh search.</summary>
    internal static T? Live<T>(World world, ref T? cached, Func<World, T?> find) where T : class
    {
        var shown = cached switch
        {
            Component c => c.IsActiveAndEnabled,
            SceneObject o => o.ActiveInHierarchy,
            _ => false,
        };
        if (!shown)
        {
            cached = find(world);
        }
        return cached;
    }

    private void Release(InputState input)
    {
        _swerve.Reset();
        _joystickHand.Lift(input);
        _human?.LetGo();
        _click.Reset();
    }
}
