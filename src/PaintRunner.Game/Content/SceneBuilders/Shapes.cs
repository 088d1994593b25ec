using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>Builds models from primitive meshes, in the scene or inside a template.</summary>
public static class Shapes
{
    /// <summary>A child object; inside a template when the parent is one.</summary>
    public static SceneObject Child(World w, string name, SceneObject parent)
    {
        if (parent.IsTemplate)
        {
            return w.CreateTemplateChild(name, parent);
        }
        return w.Create(name, parent.Transform);
    }

    public static SceneObject Prim(World w, string name, SceneObject parent, PrimitiveMesh mesh, Material material, Vector3 position, Vector3 scale, Vector3? euler = null)
    {
        var o = Child(w, name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalScale = scale;
        if (euler is { } e)
        {
            o.Transform.LocalRotation = Rotations.Euler(e);
        }
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.SharedMaterial = material;
        return o;
    }
}
