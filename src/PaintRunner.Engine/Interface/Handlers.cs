using PaintRunner.Engine.Core;

namespace PaintRunner.Engine.Interface;

/// <summary>
/// Runs interface handler lists. Handlers may add or remove handlers while running; those added run too.
/// When the world goes on after errors, a failing handler is logged and the rest still run.
/// </summary>
internal static class Handlers
{
    public static void Invoke(World? world, List<Action> handlers)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (world is { ContinueOnErrors: true })
            {
                try
                {
                    h();
                }
                catch (Exception ex)
                {
                    world.LogError($"Interface handler failed: {ex}");
                }
            }
            else
            {
                h();
            }
        }
    }

    public static void Invoke<T>(World? world, List<Action<T>> handlers, T value)
    {
        for (var i = 0; i < handlers.Count; i++)
        {
            var h = handlers[i];
            if (world is { ContinueOnErrors: true })
            {
                try
                {
                    h(value);
                }
                catch (Exception ex)
                {
                    world.LogError($"Interface handler failed: {ex}");
                }
            }
            else
            {
                h(value);
            }
        }
    }
}
