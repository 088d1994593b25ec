using System.Collections.Concurrent;
using System.Reflection;

namespace PaintRunner.Engine.Core;

/// <summary>
/// Which per-frame steps a component type overrides, found once per type: the world lists a component only in
/// the phases it has a step for, so the many components without one cost nothing per frame.
/// </summary>
internal static class StepKinds
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate, bool Near)> Known = new();

    /// <summary>Whether the component's type overrides the per-frame and the late per-frame step, and whether its per-frame step runs only near the play.</summary>
    public static (bool Update, bool LateUpdate, bool Near) Of(Component component) =>
        Known.GetOrAdd(component.GetType(), static t => (Overrides(t, nameof(Component.OnUpdate)), Overrides(t, nameof(Component.OnLateUpdate)), t.IsDefined(typeof(StepWhenNearAttribute), inherit: true)));

    private static readonly ConcurrentDictionary<Type, bool> Starts = new();
    private static readonly ConcurrentDictionary<Type, float> Reaches = new();

    /// <summary>How far past the foremost focus a near-only component's type steps; NaN for the window's own reach.</summary>
    public static float NearAhead(Component component) =>
        Reaches.GetOrAdd(component.GetType(), static t => t.GetCustomAttributes(typeof(StepWhenNearAttribute), inherit: true) is [StepWhenNearAttribute a, ..] ? a.Ahead : float.NaN);

    /// <summary>Whether the component's type has a first-frame step; one without needs no waiting for its first frame.</summary>
    public static bool HasStart(Component component) =>
        Starts.GetOrAdd(component.GetType(), static t => Overrides(t, nameof(Component.OnStart)));

    private static bool Overrides(Type type, string step)
    {
        var method = type.GetMethod(step, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return method is not null && method.GetBaseDefinition().DeclaringType == typeof(Component) && method.DeclaringType != typeof(Component);
    }
}
