/*
 * Gives tests the world's main camera as a nullable value.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Tests;

internal static class TestWorldExtensions
{
    public static Camera? MainCameraOrNull(this World world) => world.MainCamera();
}
