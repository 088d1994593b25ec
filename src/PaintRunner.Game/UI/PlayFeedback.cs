using System.Numerics;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Audio;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using Color = PaintRunner.Engine.Mathematics.Color;

namespace PaintRunner.Game.UI;

/// <summary>
/// Answers every play event with something to see and to hear: a coin's sparkle, a bucket's splash in the paint
/// colour, a gate's burst in the new colour, a block's hit, confetti at the finish, and small splats where the
/// cursor starts painting. The runner calls the event operations; the splats it finds itself every frame.
/// Particles show only where the world's particle system is switched on (a window); the sounds always play.
/// </summary>
public sealed class PlayFeedback : Component
{
    /// <summary>Seconds the cursor must stand still before its next move counts as starting to paint again.</summary>
    public const float RestBeforeSplat = 0.3f;

    public AudioClip? coinClip;
    public AudioClip? splashClip;
    public AudioClip? gateClip;
    public AudioClip? hitClip;
    public AudioClip? cheerClip;
    public AudioClip? splatClip;
    public AudioControl? audioControl;
    public ColorManager? colorManager;
    public GameControl? game;
    public Transform? cursor;

    private Vector3 _lastCursor;
    private float _still = float.MaxValue;

    /// <summary>How many times the cursor has started painting in this scene.</summary>
    public int Splats { get; private set; }

    protected override void OnStart()
    {
        audioControl = World.FindFirst<AudioControl>();
        colorManager = World.FindFirst<ColorManager>();
        game = World.FindFirst<GameControl>();
        cursor = World.FindWithTag(Tags.Player)?.Transform;
        if (cursor is not null)
        {
            _lastCursor = cursor.Position;
        }
    }

    protected override void OnUpdate()
    {
        if (cursor is null || game is null || game.isGameFinished)
        {
            return;
        }
        var position = cursor.Position;
        var moved = Vector3.DistanceSquared(position, _lastCursor) > 1e-6f;
        if (moved && _still >= RestBeforeSplat)
        {
            Splats++;
            World.Particles().Emit(FeedbackBursts.CursorSplat, position, colorManager!.GetColor());
            Play(splatClip);
        }
        _still = moved ? 0f : _still + World.Time.DeltaTime;
        _lastCursor = position;
    }

    public void CoinPicked(Vector3 at)
    {
        World.Particles().Emit(FeedbackBursts.CoinSparkle, at + new Vector3(0f, 0.9f, 0f));
        Play(coinClip);
        game?.settings?.CustomDebug("Game Event : Coin Collected");
    }

    public void BucketPicked(Vector3 at, Color paint)
    {
        World.Particles().Emit(FeedbackBursts.BucketSplash, at + new Vector3(0f, 0.8f, 0f), paint);
        Play(splashClip);
    }

    public void GatePassed(Vector3 door, Color newColor)
    {
        World.Particles().Emit(FeedbackBursts.GateBurst, door + new Vector3(0f, 1.2f, 0f), newColor);
        Play(gateClip);
    }

    public void ObstacleHit(Vector3 at)
    {
        World.Particles().Emit(FeedbackBursts.ObstacleHit, at + new Vector3(0f, 1f, 0.4f));
        Play(hitClip);
    }

    /// <summary>Confetti in every palette colour around the runner as it crosses the line.</summary>
    public void Finished(Vector3 at)
    {
        var particles = World.Particles();
        foreach (var color in Palette.Colors)
        {
            particles.Emit(FeedbackBursts.FinishConfetti, at + new Vector3(0f, 0.5f, 1.5f), color);
        }
        Play(cheerClip);
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioControl?.PlaySFX(clip);
        }
    }
}
