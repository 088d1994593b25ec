using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// Runs interface handler lists. Handlers may add or remove handlers while running; those added run too.
/// Each handler runs under the world's error policy, so when the world goes on after errors a failing handler
/// is logged and the rest still run.
/// </summary>
internal static class Handlers
{
    public static void Invoke(World? world, List<Action> handlers)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (world is null)
            {
                h();
            }
            else
            {
                world.RunGuarded(h, 0, static (x, _) => x(), static (_, ex) => DescribeFault(ex));
            }
        }
    }

    public static void Invoke<T>(World? world, List<Action<T>> handlers, T value)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (world is null)
            {
                h(value);
            }
            else
            {
                world.RunGuarded(h, value, static (x, v) => x(v), static (_, ex) => DescribeFault(ex));
            }
        }
    }

    private static string DescribeFault(Exception ex) => $"Interface handler failed: {ex}";
}
