/*
 * Turns a request and an area file into a level by driving the spawner and the grid organizers in
 * a fixed order. Templates are built first, then areas are placed, each area's grid is spaced, and
 * only then are the cells filled with pickups. The filled scene is read back by object name and
 * position into level pieces, closed by a finish. A null result means that no area was placed.
 */
using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.LevelGeneration;

/// <summary>
/// Runs the pickup layout generator in a world of its own, without a window: builds the area and pickup
/// templates from the area file, runs <see cref="SpawnCollectibles"/> as a designer would (set the variables,
/// spawn, lay out each grid, fill it) and turns the placed pickups into an ordinary level.
/// </summary>
public static class LevelGenerator
{
    private const float HalfWidth = 6f;
    private const float XLimit = 5.5f;

    /// <summary>The level the request lays out; its console lines go to <paramref name="console"/>. Null when the generator refused the request (its line says why).</summary>
    public static LevelContent? Generate(GenerationRequest request, AreaFile areas, ILogSink console, string fileName)
    {
        // The spawner draws from the world's random source, so the seed alone decides the layout.
        var world = new World(new MemorySettings(), console, seed: request.Seed);
        var spawner = world.Create("SpawnCollectibles").AddComponent<SpawnCollectibles>();
        spawner.startPos = request.Start;
        spawner.endPos = request.End;
        spawner.spawnInterval = request.Interval;
        spawner.distanceFromPlayer = request.Distance;
        spawner.pickupAreas = areas.Areas.Select(a => AreaTemplateObject(world, a)).ToArray();
        // The template's name carries the piece kind through the scene: the spawner names each
        // pickup after it, and ToLevel parses the kind back from that name.
        spawner.benefits = areas.Benefits.Select(k => world.CreateTemplate(k.ToString())).ToArray();
        spawner.detriments = areas.Detriments.Select(k => world.CreateTemplate(k.ToString())).ToArray();
        if (!spawner.SetVariables())
        {
            return null;
        }
        if (request.Weighted)
        {
            spawner.SpawnWeighted();
        }
        else
        {
            spawner.SpawnLinear();
        }
        // The spawn methods return nothing, so an empty list is the sign of a refusal, such as
        // fewer than ten templates for the weighted rule, or of a stretch that holds no area.
        if (spawner.spawnedPickupAreas.Count == 0)
        {
            return null;
        }
        foreach (var area in spawner.spawnedPickupAreas)
        {
            var organizer = area.GetComponent<LayoutOrganizer>()!;
            // Spacing needs the row list and middle values that this call sets up. An area with
            // too few rows is left unspaced, and InstantiatePickups later skips it too, so it adds
            // no pieces.
            if (organizer.Populate3DArray())
            {
                organizer.RowSpacing();
                organizer.ColumnSpacing();
            }
        }
        spawner.InstantiatePickups();
        return ToLevel(spawner, request, fileName);
    }

    /// <summary>
    /// Builds the area, row and cell hierarchy that LayoutOrganizer reads. rowSize isn't set here
    /// and keeps its default of 5, so a template needs at least five rows, and rows past the fifth
    /// get no pickups.
    /// </summary>
    private static SceneObject AreaTemplateObject(World w, AreaTemplate a)
    {
        var area = w.CreateTemplate(a.Name);
        var organizer = area.AddComponent<LayoutOrganizer>();
        organizer.columnSize = a.Columns;
        organizer.spaceBetweenColumns = a.SpaceBetweenColumns;
        organizer.spaceBetweenRows = a.SpaceBetweenRows;
        for (var r = 0; r < a.Rows.Count; r++)
        {
            var row = w.CreateTemplateChild("Row" + r, area);
            for (var c = 0; c < a.Rows[r].Length; c++)
            {
                var cell = w.CreateTemplateChild("Cell" + c, row);
                // Any character other than B or D gives a cell that stays empty.
                cell.Tag = a.Rows[r][c] switch
                {
                    AreaTemplate.BenefitCell => Tags.Benefit,
                    AreaTemplate.DetrimentCell => Tags.Detriment,
                    _ => "Untagged",
                };
            }
        }
        return area;
    }

    private static LevelContent ToLevel(SpawnCollectibles spawner, GenerationRequest request, string fileName)
    {
        // A separate source with the same seed, used only for strip colours.
        var random = new Random(request.Seed);
        var start = ColorCodes.Red;
        // Strips never take the start colour.
        var others = Enum.GetValues<ColorCodes>().Where(c => c != start).ToArray();
        var pieces = new List<LevelPiece>();
        // Starting from the request's start still gives the finish a position when no pickup was
        // placed.
        var lastZ = request.Start;
        foreach (var area in spawner.spawnedPickupAreas)
        {
            var spacing = area.GetComponent<LayoutOrganizer>()!.spaceBetweenColumns;
            foreach (var pickup in SpawnCollectibles.PickupsUnder(area.Transform))
            {
                // Cuts the suffix off the name: "Strip_Pickup" becomes Strip.
                var kind = Enum.Parse<LevelPieceKind>(pickup.Name[..^SpawnCollectibles.PickupSuffix.Length]);
                var p = pickup.Transform.Position;
                lastZ = MathF.Max(lastZ, p.Z);
                // A colour is drawn for every pickup, not just strips, so changing the number or
                // order of pickups shifts later strip colours.
                pieces.Add(Piece(kind, p, spacing, others[random.Next(others.Length)]));
            }
        }
        // For example, a last pickup at z 96.3 gives 110.3, rounded up to a finish at 111 and a
        // level length of 121.
        var finish = MathF.Ceiling(lastZ + GenerationRequest.RunOut);
        pieces.Add(new LevelPiece(LevelPieceKind.Finish, 0, finish, HalfWidth * 2, 1, 0.05f));
        return new LevelContent(fileName, finish + 10, HalfWidth, XLimit, start, pieces);
    }

    /// <summary>
    /// Keeps x within -4.5 to 4.5. A strip's z moves back by half its 1.5 length, and its width
    /// follows the column spacing between 1 and 2.5, so a spacing of 4 gives 2.5.
    /// </summary>
    private static LevelPiece Piece(LevelPieceKind kind, Vector3 p, float spacing, ColorCodes stripColour)
    {
        var x = MathF.Round(Math.Clamp(p.X, -XLimit + 1, XLimit - 1), 2);
        var z = MathF.Round(p.Z, 2);
        return kind switch
        {
            LevelPieceKind.Obstacle => new LevelPiece(kind, x, z, 1.5f, 1.5f, 1.5f),
            LevelPieceKind.Strip => new LevelPiece(kind, x, z - 0.75f, MathF.Max(1f, MathF.Min(spacing, 2.5f)), 1.5f, 0.02f, stripColour),
            _ => new LevelPiece(kind, x, z, 1, 1, 1),
        };
    }
}
