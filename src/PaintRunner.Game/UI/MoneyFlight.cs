using System.Collections;
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.UI;

/// <summary>
/// One money image flying from a world point's place on the screen to a target rectangle: it waits a frame,
/// appears at zero size, then moves by a step that grows with the time since it began and grows to full size.
/// </summary>
internal static class MoneyFlight
{
    public const float Acceleration = 75f;
    public const float GrowRate = 15f;
    public const float ArriveDistance = 0.3f;

    /// <summary>Runs the flight; <paramref name="onArrival"/> runs in the arrival frame before the image is destroyed.</summary>
    public static IEnumerator Fly(World world, Vector3 worldPos, Camera? cam, SceneObject template, Transform parent, Func<Transform?> target, Action? onArrival)
    {
        yield return null;
        var screen = cam?.WorldToScreenPoint(worldPos) ?? Vector3.Zero;
        var image = world.Instantiate(template, parent);
        image.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
        image.Transform.LocalScale = Vector3.Zero;
        var timer = 0f;
        while (true)
        {
            var dt = world.Time.DeltaTime;
            timer += dt * Acceleration;
            var goal = target()?.Position ?? image.Transform.Position;
            image.Transform.Position = MathUtil.MoveTowards(image.Transform.Position, goal, timer);
            var t = MathUtil.Clamp01(dt * GrowRate);
            image.Transform.LocalScale += (Vector3.One - image.Transform.LocalScale) * t;
            if (Vector3.Distance(image.Transform.Position, goal) < ArriveDistance)
            {
                onArrival?.Invoke();
                world.Destroy(image);
                yield break;
            }
            yield return null;
        }
    }
}
