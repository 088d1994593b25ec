namespace PaintRunner.Engine.Rendering;

/// <summary>
/// The shapes a mesh renderer can show, each of unit size around its object's origin: a cube of edge 1,
/// a sphere of diameter 1, a cylinder and a capsule of diameter 1 and height 2 along y, a plane of 10 by 10
/// lying in x-z facing up, and a quad of 1 by 1 in x-y facing -z.
/// </summary>
public enum PrimitiveMesh
{
    Cube,
    Sphere,
    Cylinder,
    Capsule,
    Plane,
    Quad,
}
