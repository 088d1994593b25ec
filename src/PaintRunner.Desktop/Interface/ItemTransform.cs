using System.Numerics;
using Raylib_cs;

namespace PaintRunner.Desktop.Interface;

/// <summary>
/// How a pressed button moves what it holds: scaled about its centre, then dropped. Drawing goes through
/// raylib's matrix stack; scissor boxes, which the matrix does not touch, are moved with <see cref="Apply"/>.
/// </summary>
internal readonly record struct ItemTransform(Vector2 Centre, float Scale, float OffsetY)
{
    public static readonly ItemTransform Identity = new(Vector2.Zero, 1f, 0f);

    public bool IsIdentity => Scale == 1f && OffsetY == 0f;

    public Rectangle Apply(Rectangle r) => IsIdentity ? r : ScreenRects.ScaleAbout(r, Centre, Scale, OffsetY);

    public void Push()
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(Centre.X, Centre.Y + OffsetY, 0f);
        Rlgl.Scalef(Scale, Scale, 1f);
        Rlgl.Translatef(-Centre.X, -Centre.Y, 0f);
    }

    public static void Pop() => Rlgl.PopMatrix();
}
