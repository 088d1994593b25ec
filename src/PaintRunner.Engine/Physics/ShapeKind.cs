/*
 * Names the collider shapes that RayCasts.Cast chooses its ray test by.
 */
namespace PaintRunner.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
