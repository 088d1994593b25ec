/*
 * Builds a level's object tree from its LevelContent. Build makes a template root, lays the
 * ground, then hands each piece to the method for its kind, which parents new objects to that root
 * and gives them the tags, layers, trigger volumes and components that play relies on. Conveyors
 * and hint signs go to IdlePieceBuilder, which calls back into Bucket, Coin and Obstacle for the
 * pieces a belt carries, while Finish uses it for the money pile. No state is kept between calls:
 * the world, the parent and the shared Looks are passed down each time.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Physics;
using PaintRunner.Engine.Rendering;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;
using PaintRunner.Game.Tools;

namespace PaintRunner.Game.Content.SceneBuilders;

/// <summary>Turns a level file into the level's template: the track and every piece with its components.</summary>
public static class LevelBuilder
{
    /// <summary>Gates, pickups, obstacles and the finish: the developer panel's asset colour group.</summary>
    public const int PieceLayer = DebugControl.AssetsLayer;

    /// <summary>The track, its edges, floor strips and hints painted on it: the floor colour group.</summary>
    public const int TrackLayer = DebugControl.FloorsLayer;

    /// <summary>Road drawn past the level's end, about the main camera's far distance.</summary>
    public const float BeyondFinish = 400f;

    /// <summary>The meadow's width, so wide windows see no edge to it.</summary>
    public const float MeadowWidth = 800f;

    /// <summary>The meadow around the track: the background colour group.</summary>
    public const int SceneryLayer = DebugControl.BackgroundsLayer;

    /// <summary>
    /// MainScene wraps this call in each level's buildPrefab delegate, so the result is a template
    /// to be reused, not an object for a single run. A kind without a case in the switch adds
    /// nothing and raises no error, so a new LevelPieceKind needs a case here to show up.
    /// </summary>
    public static SceneObject Build(World w, LevelContent level, Looks looks, string name)
    {
        var root = w.CreateTemplate(name);
        root.AddComponent<LevelLayout>().content = level;
        BuildTrack(w, root, level, looks);
        // One drag surface serves the whole level, so it is added once, and only when at least one
        // piece is movable; an empty piece list gives false here.
        if (level.Pieces.Any(p => p.Movable))
        {
            MovablePieces.AddDragSurface(w, root, level);
        }
        foreach (var piece in level.Pieces)
        {
            switch (piece.Kind)
            {
                case LevelPieceKind.Gate:
                    Gate(w, root, piece, level.HalfWidth, looks);
                    break;
                case LevelPieceKind.Strip:
                    Strip(w, root, piece, looks);
                    break;
                case LevelPieceKind.Bucket:
                    // Bucket and Coin return the object they built so that it can be marked here.
                    // A conveyor calls them directly, so the pieces it carries skip this step.
                    MarkIfMovable(w, Bucket(w, root, piece, looks), level, piece);
                    break;
                case LevelPieceKind.Coin:
                    MarkIfMovable(w, Coin(w, root, piece, looks), level, piece);
                    break;
                case LevelPieceKind.Obstacle:
                    Obstacle(w, root, piece, looks);
                    break;
                case LevelPieceKind.Finish:
                    Finish(w, root, piece, level.HalfWidth, looks);
                    break;
                case LevelPieceKind.Tutorial:
                    Tutorial(w, root, piece, looks);
                    break;
                case LevelPieceKind.Conveyor:
                    IdlePieceBuilder.Conveyor(w, root, piece, looks);
                    break;
                case LevelPieceKind.Hint:
                    IdlePieceBuilder.Hint(w, root, piece, level.HalfWidth, looks);
                    break;
            }
        }
        return root;
    }

    private static void BuildTrack(World w, SceneObject root, LevelContent level, Looks looks)
    {
        // The road and the meadow run on well past the finish, to the camera's far distance, and the meadow far out to
        // the sides: a wide window shows the road to the horizon instead of the end of the level's ground.
        var length = level.Length + 20f + BeyondFinish;
        // The extra 2 shifts the ground forward, and half of length is 10 more than (Length + 400)
        // / 2, so the track runs from z = -8 to Length + 412. A level 100 long has length 520 and
        // middle 252, which covers -8 to 512 and leaves ground behind the start as well.
        var middle = (level.Length + BeyondFinish) / 2f + 2f;
        var width = level.HalfWidth * 2f;
        // Dividing by 10 treats the plane mesh as ten units across at scale one, so length / 8
        // makes the meadow a quarter longer than the track, with the same overhang at both ends.
        // It lies 0.3 below the track's surface, which is at height 0 because the track cube is
        // 0.5 thick and centred at -0.25.
        Shapes.Prim(w, "Meadow", root, PrimitiveMesh.Plane, looks.Ground, new Vector3(0, -0.3f, middle), new Vector3(MeadowWidth / 10f, 1f, length / 8f)).Layer = SceneryLayer;
        Shapes.Prim(w, "Track", root, PrimitiveMesh.Cube, looks.Track, new Vector3(0, -0.25f, middle), new Vector3(width, 0.5f, length)).Layer = TrackLayer;
        foreach (var side in new[] { -1f, 1f })
        {
            // The edge is 0.5 wide and centred 0.25 outside HalfWidth, so its inner face meets the
            // track's side and takes nothing from the corridor.
            Shapes.Prim(w, side < 0 ? "LeftEdge" : "RightEdge", root, PrimitiveMesh.Cube, looks.TrackEdge, new Vector3(side * (level.HalfWidth + 0.25f), 0f, middle), new Vector3(0.5f, 0.6f, length)).Layer = TrackLayer;
        }
    }

    /// <summary>
    /// A gate spans the whole corridor: piece.X is not used, and both halves are placed around the
    /// middle line from halfWidth. The children are positioned relative to gateObject, so only that
    /// object carries piece.Z.
    /// </summary>
    private static void Gate(World w, SceneObject root, LevelPiece piece, float halfWidth, Looks looks)
    {
        var gateObject = Shapes.Child(w, "Gate", root);
        gateObject.Transform.LocalPosition = new Vector3(0, 0, piece.Z);
        gateObject.Layer = PieceLayer;
        var gate = gateObject.AddComponent<Gate>();
        gate.leftColor = piece.Color;
        gate.rightColor = piece.RightColor;
        // Left and right must stay paired across the colour field, the door's tag and the sign of
        // x, or a door would show one colour and count as the other.
        gate.leftGate = Door(w, gateObject, "LeftDoor", Tags.LeftDoor, -halfWidth / 2f, halfWidth, looks);
        gate.rightGate = Door(w, gateObject, "RightDoor", Tags.RightDoor, halfWidth / 2f, halfWidth, looks);
        ColourSymbols.Add(w, gateObject, piece.Color, new Vector3(-halfWidth / 2f, 1.6f, -0.2f), 1.3f);
        ColourSymbols.Add(w, gateObject, piece.RightColor, new Vector3(halfWidth / 2f, 1.6f, -0.2f), 1.3f);
        foreach (var x in new[] { -halfWidth, 0f, halfWidth })
        {
            Shapes.Prim(w, "Post", gateObject, PrimitiveMesh.Cylinder, looks.GateFrame, new Vector3(x, 1.6f, 0), new Vector3(0.35f, 1.6f, 0.35f));
        }
        Shapes.Prim(w, "Beam", gateObject, PrimitiveMesh.Cube, looks.GateFrame, new Vector3(0, 3.25f, 0), new Vector3(halfWidth * 2f + 0.4f, 0.3f, 0.4f));
    }

    private static MeshRenderer Door(World w, SceneObject gate, string name, string tag, float x, float width, Looks looks)
    {
        // The 0.35 taken off leaves room for half a post on each side. With halfWidth 5 the right
        // door is centred at 2.5 and 4.65 wide, so it covers 0.175 to 4.825, between the posts at
        // 0 and 5.
        var door = Shapes.Prim(w, name, gate, PrimitiveMesh.Cube, looks.Door, new Vector3(x, 1.5f, 0), new Vector3(width - 0.35f, 3f, 0.25f));
        door.Tag = tag;
        door.AddComponent<BoxCollider>().IsTrigger = true;
        return door.GetComponent<MeshRenderer>()!;
    }

    private static void Strip(World w, SceneObject root, LevelPiece piece, Looks looks)
    {
        // piece.Z is the strip's near edge, not its middle as for an obstacle: Z 20 with Length 6
        // puts the centre at 23 and covers 20 to 26.
        var strip = Shapes.Prim(w, "ColoredGround", root, PrimitiveMesh.Cube, looks.Strip, new Vector3(piece.X, 0.02f, piece.Z + piece.Length / 2f), new Vector3(piece.Width, 0.04f, piece.Length));
        strip.Tag = Tags.ColoredGround;
        strip.Layer = TrackLayer;
        strip.AddComponent<ColoredGround>().colorCodes = piece.Color;
        // The symbols go under root rather than under the strip, whose uneven scale would stretch
        // them.
        StripSymbols(w, root, piece);
        // The box's size is multiplied by the strip's scale, so a height of 40 times 0.04 gives a
        // trigger 1.6 units tall, while 1 keeps the strip's own width and length.
        var box = strip.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // Tall in its own units, so the runner's body overlaps it while it crosses the flat strip.
        box.Size = new Vector3(1f, 40f, 1f);
    }

    private static void MarkIfMovable(World w, SceneObject built, LevelContent level, LevelPiece piece)
    {
        if (piece.Movable)
        {
            MovablePieces.Mark(w, built, level, piece);
        }
    }

    /// <summary>
    /// IdlePieceBuilder.Conveyor reads the returned object's local height to set its end points and
    /// moves that object along the belt, so the position must stay on the bucket itself and not on
    /// a child.
    /// </summary>
    internal static SceneObject Bucket(World w, SceneObject root, LevelPiece piece, Looks looks)
    {
        var bucket = Shapes.Child(w, "Bucket", root);
        bucket.Tag = Tags.Collect;
        bucket.Layer = PieceLayer;
        bucket.Transform.LocalPosition = new Vector3(piece.X, 0f, piece.Z);
        var collect = bucket.AddComponent<CollectController>();
        collect.collectType = CollectType.Bucket;
        // One complete look is built per paint material, so an index into collect.buckets is a
        // colour code and changing colour only takes switching looks. Look 0 alone starts active;
        // piece.Color is not read here.
        var looksPerColour = new SceneObject[looks.Paint.Length];
        for (var i = 0; i < looks.Paint.Length; i++)
        {
            var look = Shapes.Child(w, "Look" + (ColorCodes)i, bucket);
            Shapes.Prim(w, "Pail", look, PrimitiveMesh.Cylinder, looks.BucketBody, new Vector3(0, 0.5f, 0), new Vector3(0.9f, 0.5f, 0.9f));
            Shapes.Prim(w, "Paint", look, PrimitiveMesh.Cylinder, looks.Paint[i], new Vector3(0, 1.02f, 0), new Vector3(0.8f, 0.04f, 0.8f));
            Shapes.Prim(w, "Drip", look, PrimitiveMesh.Sphere, looks.Paint[i], new Vector3(0.42f, 0.75f, 0), new Vector3(0.22f, 0.32f, 0.22f));
            ColourSymbols.Add(w, look, (ColorCodes)i, new Vector3(0, 0.5f, -0.47f), 0.45f);
            look.SetActive(i == 0);
            looksPerColour[i] = look;
        }
        collect.buckets = looksPerColour;
        // The trigger sits on the bucket and not on a look, so it stays in place whichever look is
        // active.
        var sphere = bucket.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.8f;
        sphere.Center = new Vector3(0, 0.6f, 0);
        return bucket;
    }

    internal static SceneObject Coin(World w, SceneObject root, LevelPiece piece, Looks looks)
    {
        var coin = Shapes.Child(w, "Coin", root);
        coin.Tag = Tags.Collect;
        coin.Layer = PieceLayer;
        // At height 1 the trigger of radius 0.7 covers 0.3 to 1.7 above the track. A conveyor
        // takes its end points' height from this value.
        coin.Transform.LocalPosition = new Vector3(piece.X, 1f, piece.Z);
        coin.AddComponent<CollectController>().collectType = CollectType.Coin;
        // The spin and bob turn the look alone: the trigger volume stays still, so physics need not test it again.
        var spin = Shapes.Child(w, "Spin", coin);
        spin.AddComponent<Spinner>();
        // Tipped back halfway: an upright disc shows the high camera a dim edge-lit face, this one a sunlit one.
        Shapes.Prim(w, "Disc", spin, PrimitiveMesh.Cylinder, looks.Coin, Vector3.Zero, new Vector3(0.8f, 0.08f, 0.8f), new Vector3(45, 0, 0));
        var sphere = coin.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = 0.7f;
        return coin;
    }

    internal static SceneObject Obstacle(World w, SceneObject root, LevelPiece piece, Looks looks)
    {
        // Only the exact word "cylinder" selects the round mesh; any other value, null included,
        // gives a cube.
        var mesh = piece.Shape == "cylinder" ? PrimitiveMesh.Cylinder : PrimitiveMesh.Cube;
        // The cylinder mesh is two units tall at scale one, so its height is halved: Height 3
        // gives a y scale of 1.5. Both shapes are centred at Height / 2, which rests their base on
        // the track.
        var scale = mesh == PrimitiveMesh.Cylinder
            ? new Vector3(piece.Width, piece.Height / 2f, piece.Length)
            : new Vector3(piece.Width, piece.Height, piece.Length);
        var block = Shapes.Prim(w, "Obstacle", root, mesh, looks.Obstacle, new Vector3(piece.X, piece.Height / 2f, piece.Z), scale);
        block.Tag = Tags.Obstacle;
        block.Layer = PieceLayer;
        var box = block.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // A child's units are fractions of the block, so 1.02 makes the stripe stand slightly
        // proud of the sides instead of sharing their faces.
        Shapes.Prim(w, "Stripe", block, mesh, looks.Stripe, new Vector3(0, 0.15f, 0), new Vector3(1.02f, 0.18f, 1.02f));
        return block;
    }

    private static void Finish(World w, SceneObject root, LevelPiece piece, float halfWidth, Looks looks)
    {
        var finish = Shapes.Child(w, "LevelEnd", root);
        finish.Tag = Tags.LevelEnd;
        finish.Layer = PieceLayer;
        finish.Transform.LocalPosition = new Vector3(0, 0, piece.Z);
        var box = finish.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(halfWidth * 2f, 3f, 0.6f);
        box.Center = new Vector3(0, 1.5f, 0);
        const int squares = 12;
        // Twelve squares fill the corridor's width: halfWidth 6 gives size 1, with centres from x
        // = -5.5 to 5.5 and the rows at z = -0.5 and 0.5. The parity of i + row flips between
        // neighbours, which makes the checker pattern.
        var size = halfWidth * 2f / squares;
        for (var row = 0; row < 2; row++)
        {
            for (var i = 0; i < squares; i++)
            {
                var dark = (i + row) % 2 == 0;
                Shapes.Prim(w, "Check", finish, PrimitiveMesh.Cube, dark ? looks.FinishDark : looks.FinishLight, new Vector3(-halfWidth + size * (i + 0.5f), 0.01f, (row - 0.5f) * size), new Vector3(size, 0.03f, size));
            }
        }
        foreach (var x in new[] { -halfWidth - 0.3f, halfWidth + 0.3f })
        {
            Shapes.Prim(w, "FlagPole", finish, PrimitiveMesh.Cylinder, looks.FinishLight, new Vector3(x, 1.8f, 0), new Vector3(0.25f, 1.8f, 0.25f));
        }
        Shapes.Prim(w, "Banner", finish, PrimitiveMesh.Cube, looks.FinishDark, new Vector3(0, 3.6f, 0), new Vector3(halfWidth * 2f + 0.8f, 0.6f, 0.2f));
        IdlePieceBuilder.MoneyPile(w, finish, halfWidth);
    }

    /// <summary>The strip's symbol, lying on it every two units across, so each lane the runner might take shows it.</summary>
    private static void StripSymbols(World w, SceneObject root, LevelPiece piece)
    {
        // The cast drops the fraction, and Max keeps one symbol on a narrow strip. Width 5 gives 2
        // symbols, 1.25 to either side of piece.X; width 1.5 gives 0, raised to 1, which lands on
        // piece.X.
        var count = Math.Max(1, (int)(piece.Width / 2f));
        for (var k = 0; k < count; k++)
        {
            var x = piece.X - piece.Width / 2f + piece.Width * (k + 0.5f) / count;
            ColourSymbols.Add(w, root, piece.Color, new Vector3(x, 0.06f, piece.Z + piece.Length / 2f), MathF.Min(1.6f, piece.Length * 0.7f), flat: true);
        }
    }

    private static void Tutorial(World w, SceneObject root, LevelPiece piece, Looks looks)
    {
        var hint = Shapes.Child(w, "TutorialHint", root);
        hint.Transform.LocalPosition = new Vector3(piece.X, 0.05f, piece.Z);
        hint.Layer = TrackLayer;
        hint.AddComponent<TutorialChecker>();
        var box = hint.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(8f, 3f, 1f);
        // An arrow painted on the track: stroke the way it points.
        Shapes.Prim(w, "ArrowShaft", hint, PrimitiveMesh.Cube, looks.Hint, new Vector3(0, 0, -1.2f), new Vector3(0.7f, 0.02f, 2.4f));
        // A yaw of 40 swings the bar's far end toward +x, and -40 does the opposite for the other
        // bar, so the two meet near x = 0, z = 0.94 as a tip pointing up the track.
        Shapes.Prim(w, "ArrowHeadL", hint, PrimitiveMesh.Cube, looks.Hint, new Vector3(-0.55f, 0, 0.25f), new Vector3(0.6f, 0.02f, 1.8f), new Vector3(0, 40, 0));
        Shapes.Prim(w, "ArrowHeadR", hint, PrimitiveMesh.Cube, looks.Hint, new Vector3(0.55f, 0, 0.25f), new Vector3(0.6f, 0.02f, 1.8f), new Vector3(0, -40, 0));
    }
}
