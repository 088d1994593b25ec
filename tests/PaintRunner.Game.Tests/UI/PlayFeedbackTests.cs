/*
 * Tests the particles, sounds and camera moves that answer events in play. Most tests place a
 * trigger object on the runner with Touch, run a frame or two and then read the live particles and
 * the list of played clips. The paint cursor test moves the trail by hand instead. The played list
 * is cleared where sounds from startup could hide the result.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.CameraRig;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.UI;

namespace PaintRunner.Game.Tests.UI;

public class PlayFeedbackTests
{
    /// <summary>
    /// Particles are switched on or off before the first frame, so the setting already holds when
    /// the scene starts.
    /// </summary>
    private static (GameFixture F, RunnerGuyFollower Runner) Started(bool particles = true)
    {
        var f = new GameFixture();
        f.World.Particles().Enabled = particles;
        f.Frames(1);
        return (f, f.World.FindFirst<RunnerGuyFollower>()!);
    }

    /// <summary>
    /// Puts a tagged trigger where the runner already stands, raised by 0.9, so the next frames
    /// report a contact without any steering. The setup action runs before the collider is added,
    /// so the object has its components by the time it can be touched.
    /// </summary>
    private static SceneObject Touch(GameFixture f, RunnerGuyFollower runner, string tag, Action<SceneObject>? setUp = null)
    {
        var o = f.World.Create("Touch " + tag);
        o.Tag = tag;
        o.Transform.Position = runner.Transform.Position + new Vector3(0, 0.9f, 0);
        setUp?.Invoke(o);
        o.AddComponent<SphereCollider>().IsTrigger = true;
        return o;
    }

    private static void Gate(SceneObject door, ColorCodes colour)
    {
        // The door is the gate's child, as in a level; the gate gives its left door's colour.
        var gate = door.World.Create("Gate");
        gate.Transform.Position = door.Transform.Position;
        gate.AddComponent<Gate>().leftColor = colour;
        // The gate was moved to the door first and the world pose is kept, so the door stays on
        // the runner after it becomes a child.
        door.Transform.SetParent(gate.Transform, keepWorldPose: true);
    }

    /// <summary>
    /// Each row gives the case name, the tag of the touched object and the clip expected. The block
    /// needs no extra component, so the setup switch has no case for it.
    /// </summary>
    public static TheoryData<string, string, string> Events => new()
    {
        { "coin", Tags.Collect, "Coin" },
        { "bucket", Tags.Collect, "Splash" },
        { "gate", Tags.LeftDoor, "Gate" },
        { "block", Tags.Obstacle, "Hit" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void Each_event_bursts_in_its_colour_and_plays_its_sound(string what, string tag, string sound)
    {
        var (f, runner) = Started();
        f.Audio.Played.Clear();
        // The colour is read before the touch, because the bucket's splash is compared with the
        // paint the runner had at that moment.
        var paintBefore = f.World.FindFirst<ColorManager>()!.GetColor();
        Touch(f, runner, tag, o =>
        {
            switch (what)
            {
                case "coin":
                    o.AddComponent<CollectController>().collectType = CollectType.Coin;
                    break;
                case "bucket":
                    o.AddComponent<CollectController>().collectType = CollectType.Bucket;
                    break;
                case "gate":
                    Gate(o, ColorCodes.Blue);
                    break;
            }
        });
        f.Frames(1);

        var particles = f.World.Particles().Live.ToArray();
        Assert.NotEmpty(particles);
        var expected = what switch
        {
            "coin" => FeedbackBursts.SparkleColor,
            "bucket" => paintBefore,
            "gate" => Palette.Of(ColorCodes.Blue),
            _ => FeedbackBursts.ObstacleHit.StartColor,
        };
        // The expected alpha is set to 1, so the particles must start opaque whatever alpha the
        // source colour has.
        Assert.All(particles, p => Assert.Equal(expected with { A = 1f }, p.StartColor));
        Assert.All(particles, p => Assert.True(Vector3.Distance(p.Position, runner.Transform.Position) < 4f));
        Assert.Contains(f.Audio.Played, p => p.Clip == sound);
    }

    [Fact]
    public void Without_a_window_nothing_bursts_but_the_sound_still_plays()
    {
        var (f, runner) = Started(particles: false);
        f.Audio.Played.Clear();
        Touch(f, runner, Tags.Collect, o => o.AddComponent<CollectController>().collectType = CollectType.Coin);
        f.Frames(1);
        // Disabling particles leaves none alive, while the coin's sound does not depend on them.
        Assert.Equal(0, f.World.Particles().LiveCount);
        Assert.Contains(f.Audio.Played, p => p.Clip == "Coin");
    }

    [Fact]
    public void The_cursor_splats_where_it_starts_painting_and_again_only_after_a_rest()
    {
        var (f, _) = Started();
        var feedback = f.World.FindFirst<PlayFeedback>()!;
        var cursor = f.Trail.Transform;
        // Moves the cursor 0.1 along Z before each frame, so the trail sees steady motion; frames
        // run without Move count as rest.
        void Move(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                cursor.Position += new Vector3(0, 0, 0.1f);
                f.Frames(1);
            }
        }
        Move(20);
        Assert.Equal(1, feedback.Splats);
        Assert.Contains(f.World.Particles().Live.ToArray(), p => p.Facing == ParticleFacing.Ground);
        f.Frames(5); // a short pause is still the same stroke
        Move(5);
        Assert.Equal(1, feedback.Splats);
        // Thirty still frames are long enough to end the stroke, unlike the five above, so the
        // next movement makes a second splat.
        f.Frames(30);
        Move(5);
        Assert.Equal(2, feedback.Splats);
        Assert.Equal(2, f.Audio.Played.Count(p => p.Clip == "Splat"));
    }

    [Fact]
    public void Crossing_the_finish_cheers_swings_the_camera_round_and_then_shows_the_win_panel()
    {
        var (f, runner) = Started();
        var follower = f.World.FindFirst<CameraFollower>()!;
        // Vector3 is a value type, so this keeps the starting offset while the follower's own
        // changes.
        var offset = follower.offset;
        Touch(f, runner, Tags.LevelEnd);
        f.Frames(2);
        Assert.True(f.Game.isGameFinished);
        // The level is finished at once, but the win panel waits until the camera has swung round.
        Assert.False(f.UI.winPanel!.ActiveSelf);
        Assert.True(runner.animator!.IsInState("Win"));
        Assert.Contains(f.Audio.Played, p => p.Clip == "Cheer");
        // The confetti is one burst for each palette colour. The check is a lower bound, as other
        // particles may also be alive.
        Assert.True(f.World.Particles().LiveCount >= Palette.Colors.Length * FeedbackBursts.FinishConfetti.Count);

        Assert.True(f.RunUntil(() => f.UI.winPanel.ActiveSelf, 200));
        // Flattens both offsets to the ground plane and takes the angle between them. Opposite
        // directions give a dot product of -1, which is 180 degrees, so passing 120 means the
        // camera has left its place behind the starting view.
        var turned = MathF.Acos(Vector3.Dot(Vector3.Normalize(offset with { Y = 0 }), Vector3.Normalize(follower.offset with { Y = 0 }))) * MathUtil.Rad2Deg;
        Assert.True(turned > 120f, $"the camera turned {turned} degrees");
        Assert.Same(runner.Transform, follower.lookAtTarget);
        // The win sound must have played once by the time the panel is up, not once per frame.
        Assert.Equal(1, f.Audio.Played.Count(p => p.Clip == f.Game.audioControl!.winSFX!.Name));
    }
}
