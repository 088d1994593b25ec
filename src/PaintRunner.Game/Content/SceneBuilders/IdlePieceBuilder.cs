using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Idle;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>Builds the arcade-idle pieces of a level: conveyors, hint signs and the money pile beside the finish line.</summary>
public static class IdlePieceBuilder
{
    /// <summary>Money one note of the finish line's pile stands for.</summary>
    public const float PileDenominator = 50f;

    private static readonly Material Belt = new("ConveyorBelt", new Color(0.25f, 0.25f, 0.3f));
    private static readonly Material BeltEnd = new("ConveyorEnd", new Color(1f, 0.55f, 0.15f));
    private static readonly Material Board = new("HintBoard", new Color(1f, 0.97f, 0.85f));
    private static readonly Material Post = new("HintPost", new Color(0.45f, 0.33f, 0.22f));

    /// <summary>The green paper of a money note; shared by the carried stack and the pile.</summary>
    public static readonly Material Note = new("MoneyNote", new Color(0.35f, 0.75f, 0.4f));

    public static void Conveyor(World w, SceneObject root, LevelPiece piece, Looks looks)
    {
        var run = piece.Conveyor!;
        var conveyor = Shapes.Child(w, "Conveyor", root);
        var lerp = conveyor.AddComponent<LerpBtwnPoints>();
        lerp.movementSpeed = run.Speed;
        if (run.Carries == LevelPieceKind.Obstacle && run.Across(piece))
        {
            conveyor.AddComponent<BeltCrossing>();
        }
        var startAt = new Vector3(piece.X, 0f, piece.Z);
        var endAt = new Vector3(run.ToX, 0f, run.ToZ);
        var along = endAt - startAt;
        var yaw = MathF.Atan2(along.X, along.Z) * MathUtil.Rad2Deg;
        Shapes.Prim(w, "Belt", conveyor, PrimitiveMesh.Cube, Belt, (startAt + endAt) / 2f + new Vector3(0, 0.01f, 0), new Vector3(1.6f, 0.03f, along.Length() + 1.6f), new Vector3(0, yaw, 0));
        foreach (var end in new[] { startAt, endAt })
        {
            Shapes.Prim(w, "BeltEnd", conveyor, PrimitiveMesh.Cylinder, BeltEnd, end + new Vector3(0, 0.05f, 0), new Vector3(1.7f, 0.05f, 1.7f));
        }
        var endPoint = Shapes.Child(w, "EndPoint", conveyor);
        var startPoint = Shapes.Child(w, "StartPoint", conveyor);
        lerp.points = new[] { endPoint.Transform, startPoint.Transform };
        for (var k = 0; k < run.Count; k++)
        {
            var at = run.PositionAt(piece, k, 0f);
            var carried = new LevelPiece(run.Carries, at.X, at.Y, 1.5f, 1.5f, 1.5f);
            var item = run.Carries switch
            {
                LevelPieceKind.Obstacle => LevelBuilder.Obstacle(w, conveyor, carried, looks),
                LevelPieceKind.Bucket => LevelBuilder.Bucket(w, conveyor, carried, looks),
                _ => LevelBuilder.Coin(w, conveyor, carried, looks),
            };
            lerp.items.Add(item.Transform);
            // The points ride at the carried pieces' own height, so moving toward them never sinks a piece.
            endPoint.Transform.LocalPosition = endAt with { Y = item.Transform.LocalPosition.Y };
            startPoint.Transform.LocalPosition = startAt with { Y = item.Transform.LocalPosition.Y };
        }
    }

    /// <summary>A sign beside the track; its child spans the track with the trigger that retires the hint.</summary>
    public static void Hint(World w, SceneObject root, LevelPiece piece, float halfWidth, Looks looks)
    {
        var sign = Shapes.Child(w, "HintSign", root);
        sign.Transform.LocalPosition = new Vector3(piece.X, 0f, piece.Z);
        sign.AddComponent<HintBoard>().text = piece.Hint!.Text;
        Shapes.Prim(w, "Post", sign, PrimitiveMesh.Cylinder, Post, new Vector3(0, 1.1f, 0), new Vector3(0.2f, 1.1f, 0.2f));
        Shapes.Prim(w, "Board", sign, PrimitiveMesh.Cube, Board, new Vector3(0, 2.4f, 0), new Vector3(1.8f, 1.1f, 0.15f));
        Shapes.Prim(w, "Mark", sign, PrimitiveMesh.Sphere, looks.Hint, new Vector3(0, 2.4f, -0.1f), new Vector3(0.45f, 0.45f, 0.05f));
        var trigger = Shapes.Child(w, "HintTrigger", sign);
        trigger.Transform.LocalPosition = new Vector3(-piece.X, 1.5f, 0f);
        trigger.AddComponent<TutorialArcadeIdle>().index = piece.Hint.Index;
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(halfWidth * 2f, 3f, 0.5f);
    }

    /// <summary>A pile of notes beside the finish line that mirrors the player's money.</summary>
    public static void MoneyPile(World w, SceneObject finish, float halfWidth)
    {
        var pile = Shapes.Child(w, "MoneyPile", finish);
        pile.Transform.LocalPosition = new Vector3(halfWidth + 2f, 0.06f, 1.5f);
        // The pile grows along its forward direction: turned to face up, it grows into a stack.
        pile.Transform.LocalRotation = Rotations.Euler(-90f, 0f, 0f);
        var stack = pile.AddComponent<DynamicMoneyStack>();
        stack.moneyPrefab = NoteTemplate(w, "PileNote", new Vector3(1.2f, 0.7f, 0.1f));
        stack.moneySpacing = 0.08f;
        stack.moneyDenominator = PileDenominator;
    }

    /// <summary>One money note: a flat green slip with a paler band.</summary>
    public static SceneObject NoteTemplate(World w, string name, Vector3 scale)
    {
        var note = w.CreateTemplate(name);
        var r = note.AddComponent<MeshRenderer>();
        r.Mesh = PrimitiveMesh.Cube;
        r.SharedMaterial = Note;
        note.Transform.LocalScale = scale;
        return note;
    }
}
