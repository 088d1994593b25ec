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
    private static readonly ConcurrentDictionary<Type, FieldPlan[]> Plans = new();

    // One copier per list type, made once: creating the list by reflection cost more than the rest of a copy.
    private static readonly ConcurrentDictionary<Type, Func<IList, Dictionary<object, object>, IList>> ListCopiers = new();

    public static SceneObject Clone(World world, SceneObject original, Transform? parent, bool keepWorldPose)
    {
        // Sized for the whole tree at once: a level's template has thousands of entries.
        var map = new Dictionary<object, object>(EntryCount(original), ReferenceEqualityComparer.Instance);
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

    /// <summary>How many entries copying <paramref name="o"/> puts in the map: the object, its transform and its components, and the same for each child.</summary>
    private static int EntryCount(SceneObject o)
    {
        var n = 2 + o.Components.Count;
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            n += EntryCount(children[i].SceneObject);
        }
        return n;
    }

    private static void Redirect(Component target, Dictionary<object, object> map)
    {
        foreach (var f in PlanFor(target.GetType()))
        {
            if (f.Kind != FieldKind.Copied)
            {
                f.Field.SetValue(target, f.Kind == FieldKind.FreshList ? Activator.CreateInstance(f.Field.FieldType) : f.Fresh);
                continue;
            }
            var value = f.Field.GetValue(target);
            if (value is null)
            {
                continue;
            }
            var copy = CopyValue(value, map);
            if (!ReferenceEquals(copy, value))
            {
                f.Field.SetValue(target, copy);
            }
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
            return ListCopiers.GetOrAdd(type, static t => typeof(TemplateCloner)
                .GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(t.GetGenericArguments()[0])
                .CreateDelegate<Func<IList, Dictionary<object, object>, IList>>())(list, map);
        }
        return value;
    }

    /// <summary>A new list of the same capacity as the count, its elements copied by the rule of <see cref="CopyValue"/>.</summary>
    private static IList CopyList<T>(IList source, Dictionary<object, object> map)
    {
        var from = (List<T>)source;
        var copy = new List<T>(from.Count);
        if (typeof(T).IsValueType)
        {
            // Values hold nothing that is redirected.
            copy.AddRange(from);
            return copy;
        }
        foreach (var e in from)
        {
            copy.Add(e is null ? e : (T)CopyValue(e, map));
        }
        return copy;
    }

    private enum FieldKind : byte
    {
        /// <summary>Copied by the rule of <see cref="CopyValue"/>.</summary>
        Copied,

        /// <summary>Not copied: starts from <see cref="FieldPlan.Fresh"/> (a value type's default, or null).</summary>
        Fresh,

        /// <summary>Not copied: starts as a new empty list.</summary>
        FreshList,
    }

    private readonly record struct FieldPlan(FieldInfo Field, FieldKind Kind, object? Fresh);

    /// <summary>
    /// The fields of a type that a copy has to look at again, each with what is done to it: reference fields that can
    /// hold something copied or redirected, and fields marked not copied. A reference field whose type is sealed and
    /// none of the copied kinds (a text, a delegate, a material) keeps the value the raw copy gave it, so it is left out.
    /// </summary>
    private static FieldPlan[] PlanFor(Type type) => Plans.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldPlan>();
        for (var k = t; k is not null && k != typeof(Component); k = k.BaseType)
        {
            foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var ft = f.FieldType;
                if (f.IsDefined(typeof(NotCopiedAttribute), inherit: true))
                {
                    var isList = !ft.IsValueType && ft.IsGenericType && ft.GetGenericTypeDefinition() == typeof(List<>);
                    fields.Add(new FieldPlan(f, isList ? FieldKind.FreshList : FieldKind.Fresh, ft.IsValueType ? Activator.CreateInstance(ft) : null));
                }
                else if (!ft.IsValueType && MayHoldCopied(ft))
                {
                    fields.Add(new FieldPlan(f, FieldKind.Copied, null));
                }
            }
        }
        return fields.ToArray();
    });

    /// <summary>Whether a field of this type can hold a scene object, transform, component, array or list.</summary>
    private static bool MayHoldCopied(Type type) =>
        !type.IsSealed
        || type.IsArray
        || type == typeof(SceneObject)
        || type == typeof(Transform)
        || typeof(Component).IsAssignableFrom(type)
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>));
}
