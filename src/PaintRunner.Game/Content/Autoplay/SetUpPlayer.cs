using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Controls;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Content.Autoplay;

/// <summary>
/// The route player's hand in a set-up phase: it drags each movable bucket onto the route it will paint, at a
/// clear stretch of the track, leaves the coins, and presses Go. <see cref="Live"/> then gives the planner the
/// level as the pieces now stand.
/// </summary>
internal sealed class SetUpPlayer
{
    private const int DragFrames = 20;
    private const float FirstSpot = 8f;
    private const float SpotSpacing = 4f;
    private const float ClearRoom = 4f;

    private readonly Queue<(MovablePiece Piece, Vector3 Target)> _moves = new();
    private bool _planned;
    private int _frame;
    private Vector2 _from;
    private Vector2 _to;
    private readonly FakePointer _goClick = new();

    public void Reset()
    {
        _moves.Clear();
        _planned = false;
        _frame = 0;
        _goClick.Reset();
    }

    public void Step(InputState input, World world, DragDropDriver driver, LevelContent content, Vector3 cursor)
    {
        var cam = world.MainCamera();
        if (cam is null)
        {
            return;
        }
        if (!_planned)
        {
            Plan(driver, content, cursor, cam, world);
            _planned = true;
        }
        if (_moves.Count == 0)
        {
            PressGo(input, driver);
            return;
        }
        var (piece, target) = _moves.Peek();
        if (_frame == 0)
        {
            // Press on the piece's body, then drag to where its foot should stand, then let go.
            _from = Screen(cam, piece.Transform.Position + new Vector3(0f, 0.5f, 0f));
            _to = Screen(cam, target);
        }
        _frame++;
        if (_frame <= DragFrames + 1)
        {
            var k = Math.Clamp((_frame - 1) / (float)DragFrames, 0f, 1f);
            FakePointer.Hold(input, Vector2.Lerp(_from, _to, k));
            return;
        }
        FakePointer.Lift(input, _to);
        _moves.Dequeue();
        _frame = 0;
    }

    /// <summary>The level with its movable pieces where they stand in the scene now.</summary>
    public static LevelContent Live(LevelContent content, SceneObject? level)
    {
        var pieces = level?.GetComponentsInChildren<MovablePiece>(includeInactive: true);
        if (pieces is null || pieces.Count == 0)
        {
            return content;
        }
        var list = content.Pieces.ToList();
        foreach (var m in pieces)
        {
            if (m.pieceIndex >= 0 && m.pieceIndex < list.Count && !m.IsDestroyed)
            {
                var p = m.Transform.LocalPosition;
                list[m.pieceIndex] = list[m.pieceIndex] with { X = p.X, Z = p.Z };
            }
        }
        return content with { Pieces = list };
    }

    private void Plan(DragDropDriver driver, LevelContent content, Vector3 cursor, Camera cam, World world)
    {
        var buckets = driver.pieces.Where(p => !p.IsDestroyed && p.GetComponent<CollectController>() is { collectType: CollectType.Bucket }).ToList();
        // The route as it runs without the movable pieces: a bucket dropped on it is picked up on the way.
        var fixedPieces = content with { Pieces = content.Pieces.Where(p => !p.Movable).ToList() };
        var route = RoutePlanner.Plan(fixedPieces, new Vector2(cursor.X, cursor.Z)).Waypoints;
        var z = MathF.Max(FirstSpot, cursor.Z + FirstSpot);
        foreach (var bucket in buckets)
        {
            for (; z < content.Finish.Z - ClearRoom; z += 1f)
            {
                var spot = new Vector3(XAt(route, z), 0f, z);
                var onScreen = Screen(cam, spot);
                var fits = onScreen.Y > world.Screen.Height * 0.3f && onScreen.Y < world.Screen.Height * 0.8f;
                if (fits && IsClear(content, z))
                {
                    _moves.Enqueue((bucket, spot));
                    z += SpotSpacing;
                    break;
                }
            }
        }
    }

    /// <summary>No gate, strip or obstacle near this stretch, so the route runs straight over the dropped bucket.</summary>
    private static bool IsClear(LevelContent content, float z) =>
        !content.Pieces.Any(p => p.Kind is LevelPieceKind.Gate or LevelPieceKind.Strip or LevelPieceKind.Obstacle && z > p.Z - ClearRoom && z < p.Z + p.Length + ClearRoom);

    private static float XAt(IReadOnlyList<Vector2> route, float z)
    {
        for (var i = 1; i < route.Count; i++)
        {
            if (route[i].Y >= z)
            {
                var a = route[i - 1];
                var b = route[i];
                var t = b.Y > a.Y ? (z - a.Y) / (b.Y - a.Y) : 1f;
                return a.X + (b.X - a.X) * Math.Clamp(t, 0f, 1f);
            }
        }
        return route[^1].X;
    }

    private static Vector2 Screen(Camera cam, Vector3 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    private void PressGo(InputState input, DragDropDriver driver)
    {
        var go = driver.setUpPanel?.GetComponentInChildren<Button>()?.Rect;
        if (go is null)
        {
            return;
        }
        _goClick.Click(input, go.ScreenRect.Center);
    }
}
