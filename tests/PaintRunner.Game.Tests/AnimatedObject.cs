/*
 * Builds a one-scene world, loads scene 0 and runs a single frame of 1/60 s before handing
 * everything back. The animator local is filled by the scene's callback, so it is read only after
 * loading.
 */
using PaintRunner.Engine.Animation;
using PaintRunner.Engine.Core;

namespace PaintRunner.Game.Tests;

/// <summary>A world holding one object with an animator running <paramref name="controller"/>, one frame in.</summary>
internal static class AnimatedObject
{
    public static (World World, FrameLoop Loop, Animator Animator) Start(AnimatorController controller)
    {
        var world = new World();
        Animator animator = null!;
        world.Scenes.Add(new SceneDefinition("Test", w =>
        {
            animator = w.Create("animated").AddComponent<Animator>();
            animator.Controller = controller;
        }));
        world.LoadScene(0);
        var loop = new FrameLoop(world);
        loop.Run(1, 1f / 60f);
        return (world, loop, animator);
    }
}
