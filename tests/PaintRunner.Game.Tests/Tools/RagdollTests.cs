/*
 * Tests the runner's switch between animation and ragdoll in a full game fixture. One test calls
 * the limb switch directly and reads the flags it sets. The other toggles the ragdoll component
 * and lets physics run for some frames between going limp and standing up.
 */
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Physics;
using PaintRunner.Game.Play;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Tests.Tools;

public class RagdollTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_ragdoll_switch_sets_the_limbs_the_animator_and_the_root_body(bool animated)
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        var runner = f.World.FindFirst<RunnerGuyFollower>()!.SceneObject;
        // With true, the limbs become kinematic, the root body dynamic and the animator on; with
        // false, the three are reversed.
        runner.GetComponent<RagdollControls>()!.ToggleRagdoll(runner.Transform, animated);
        var limbs = runner.GetComponentsInChildren<PhysicsBody>().Where(b => b.SceneObject != runner).ToList();
        Assert.Equal(5, limbs.Count);
        Assert.All(limbs, b => Assert.Equal(animated, b.IsKinematic));
        Assert.Equal(!animated, runner.GetComponent<PhysicsBody>()!.IsKinematic);
        Assert.Equal(animated, runner.GetComponent<Animator>()!.Enabled);
    }

    [Fact]
    public void The_runner_goes_limp_falls_to_the_ground_and_comes_back_to_its_pose()
    {
        var f = new GameFixture(log: false);
        f.Frames(1);
        var runner = f.World.FindFirst<RunnerGuyFollower>()!.SceneObject;
        var ragdoll = runner.GetComponent<RunnerRagdoll>()!;
        var torso = runner.GetComponentsInChildren<PhysicsBody>().Single(b => b.SceneObject.Name == "Body").Transform;
        var standing = torso.LocalPosition;
        Assert.True(ragdoll.Toggle());
        f.Frames(90);
        // The rest height is measured from the runner's root, which may have moved during the
        // frames.
        var floor = runner.Transform.Position.Y + ragdoll.restHeight;
        Assert.Equal(floor, torso.Position.Y, 2);
        Assert.True(standing.Y - torso.LocalPosition.Y > 0.5f, "the torso should have fallen");
        Assert.False(ragdoll.Toggle());
        // The pose is back at once, before another frame runs. Later the animator moves the torso
        // again, so its height is compared to one decimal.
        Assert.Equal(standing, torso.LocalPosition);
        f.Frames(30);
        Assert.True(runner.GetComponent<Animator>()!.Enabled);
        Assert.Equal(standing.Y, torso.LocalPosition.Y, 1);
    }
}
