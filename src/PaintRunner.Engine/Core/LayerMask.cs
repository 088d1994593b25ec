/*
 * Tests layer membership with one bit operation on an int: layers 1 and 3 together are the value
 * 10.
 */
namespace PaintRunner.Engine.Core;

/// <summary>A set of layers (0 to 31), one bit each.</summary>
public readonly record struct LayerMask(int Value)
{
    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    public static LayerMask Of(params int[] layers)
    {
        var v = 0;
        foreach (var l in layers)
        {
            // Repeated layers change nothing, and an empty list equals Nothing.
            v |= 1 << l;
        }
        return new LayerMask(v);
    }

    public bool Contains(int layer) => (Value & (1 << layer)) != 0;
}
