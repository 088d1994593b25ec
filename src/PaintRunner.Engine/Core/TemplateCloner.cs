using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace PaintRunner.Engine.Core;

/// <summary>
/// Makes copies of templates. How a copied component's fields are copied:
/// value types and texts are copied; references to scene objects, transforms and components inside the copied
/// tree point to their copies, references outside it are kept; lists and arrays are new collections whose
/// elements follow the same rule; every other object (materials, clips, delegates) is shared, and a renderer
/// instances its material on first use; fields marked <see cref="NotCopiedAttribute"/> start from their default.
/// The field list of each type is worked out once, when its first copy is made.
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    public static SceneObject Clone(World world, SceneObject original, Transform? parent, bool keepWorldPose)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        world.BeginBuild();
        try
        {
            var copy = CopyTree(world, original, null, map);
            if (keepWorldPose)
            {
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
                copy.Transform.LocalScale = original.Transform.LossyScale;
            }
            if (parent is not null)
            {
                copy.Transform.SetParent(parent, keepWorldPose);
            }
            foreach (var (from, to) in map)
            {
                if (from is Component && to is Component target)
                {
                    Redirect(target, map);
                }
            }
            return copy;
        }
        finally
        {
            world.EndBuild();
        }
    }

    private static SceneObject CopyTree(World world, SceneObject original, Transform? parent, Dictionary<object, object> map)
    {
        var copy = world.Create(original.Name, null);
        copy.Tag = original.Tag;
        copy.Layer = original.Layer;
        copy.SetActive(original.ActiveSelf);
        copy.Transform.CopyLocalFrom(original.Transform);
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, keepWorldPose: false);
        }
        map[original] = copy;
        map[original.Transform] = copy.Transform;
        foreach (var c in original.Components)
        {
            var cc = c.CloneRaw();
            map[c] = cc;
            copy.AddComponent(cc);
        }
        foreach (var child in original.Transform.Children)
        {
            CopyTree(world, child.SceneObject, copy.Transform, map);
        }
        return copy;
    }

    private static void Redirect(Component target, Dictionary<object, object> map)
    {
        foreach (var f in PlanFor(target.GetType()))
        {
            var value = f.GetValue(target);
            if (f.IsDefined(typeof(NotCopiedAttribute), inherit: true))
            {
                f.SetValue(target, FreshValue(f.FieldType));
                continue;
            }
            if (value is null)
            {
                continue;
            }
            f.SetValue(target, CopyValue(value, map));
        }
    }

    private static object CopyValue(object value, Dictionary<object, object> map)
    {
        if (value is SceneObject or Transform or Component)
        {
            return map.TryGetValue(value, out var inside) ? inside : value;
        }
        if (value is Array array)
        {
            var copy = (Array)array.Clone();
            for (var i = 0; i < copy.Length; i++)
            {
                var e = copy.GetValue(i);
                if (e is not null)
                {
                    copy.SetValue(CopyValue(e, map), i);
                }
            }
            return copy;
        }
        var type = value.GetType();
        if (value is IList list && type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = (IList)Activator.CreateInstance(type, list.Count)!;
            foreach (var e in list)
            {
                copy.Add(e is null ? null : CopyValue(e, map));
            }
            return copy;
        }
        return value;
    }

    /// <summary>What a field that is not copied starts from: empty for lists, the default otherwise.</summary>
    private static object? FreshValue(Type type)
    {
        if (type.IsValueType)
        {
            return Activator.CreateInstance(type);
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? Activator.CreateInstance(type) : null;
    }

    private static FieldInfo[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!f.FieldType.IsValueType || f.IsDefined(typeof(NotCopiedAttribute), inherit: true))
                {
                    fields.Add(f);
                }
            }
        }
        return fields.ToArray();
    });
}
