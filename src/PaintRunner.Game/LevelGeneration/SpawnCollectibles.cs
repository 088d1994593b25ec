using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.LevelGeneration;

/// <summary>
/// Lays out a level's pickups in two passes a designer runs by hand: place pickup areas along z between
/// <see cref="startPos"/> and <see cref="endPos"/> (in template order or by a weighted rule), then fill every
/// placed area's grid with one beneficial and one detrimental template. Nothing in play calls it; it removes
/// objects at once and writes plain console lines.
/// </summary>
public sealed class SpawnCollectibles : Component
{
    /// <summary>The weighted rule picks indices 0 to 9, so ten templates are enough.</summary>
    public const int WeightedTemplates = 10;

    public SceneObject[]? benefits;
    public SceneObject[]? detriments;
    public SceneObject[]? pickupAreas;
    [NotCopied]
    public List<SceneObject> spawnedPickupAreas = new();
    public float startPos;
    public float endPos;
    public int spawnInterval;
    public int distanceFromPlayer;
    public float pickupAreasSpawnCount;
    public float distanceToStart;
    public float zLength;
    public int distanceFromStart;

    private Random? _random;

    /// <summary>
    /// The random source of the weighted rule and the pickup draws: the world's, unless a source of its own is
    /// set (seeded, for a layout that repeats whatever else the world draws).
    /// </summary>
    public Random Random
    {
        get => _random ?? World.Random;
        set => _random = value;
    }

    /// <summary>Places areas chosen by the weighted rule.</summary>
    public void SpawnWeighted()
    {
        if (!SetVariables())
        {
            return;
        }
        if (pickupAreas!.Length < WeightedTemplates)
        {
            // Refused before anything is cleared, so the last layout survives a bad request.
            Console("Please add " + (WeightedTemplates - pickupAreas.Length) + " more objects to Pickup Areas array");
            return;
        }
        ClearSpawned();
        Place(_ => pickupAreas[SpawnWeights(distanceToStart, zLength)]);
        Console("Pickup Areas Created : Randomized");
    }

    /// <summary>Places areas in template order.</summary>
    public void SpawnLinear()
    {
        if (!SetVariables())
        {
            return;
        }
        var needed = AreaCount();
        if (needed > pickupAreas!.Length)
        {
            Console($"Please add {needed - pickupAreas.Length} more objects to Pickup Areas array: the ordered spawn places {needed} areas and takes one template each");
            return;
        }
        ClearSpawned();
        Place(k => pickupAreas[k]);
        Console("Pickup Areas Created : Ordered");
    }

    /// <summary>
    /// Computes the derived fields. False, with a console line, when the request cannot be laid out: no area
    /// templates, or an interval below 1 (which would never advance).
    /// </summary>
    public bool SetVariables()
    {
        zLength = endPos - startPos;
        distanceToStart = zLength;
        distanceFromStart = distanceFromPlayer + (int)startPos;
        pickupAreasSpawnCount = spawnInterval >= 1 ? zLength / spawnInterval : 0;
        if (pickupAreas is null || pickupAreas.Length == 0)
        {
            Console("Please add some objects to Pickup Areas array");
            return false;
        }
        if (spawnInterval < 1)
        {
            Console($"Spawn Interval must be at least 1, got {spawnInterval}. Aborting!");
            return false;
        }
        return true;
    }

    /// <summary>The template index the weighted rule picks for position value <paramref name="spawnPosition"/> on a stretch of <paramref name="zLength"/>.</summary>
    public int SpawnWeights(float spawnPosition, float zLength) => SpawnWeighting.Pick(Random, spawnPosition, zLength);

    /// <summary>Fills every placed area: the "Benefit" cells with one beneficial template, the "Detriment" cells with one detrimental template.</summary>
    public void InstantiatePickups()
    {
        if (benefits is null || detriments is null)
        {
            Console("Please add some objects to Pickup Types array");
            return;
        }
        foreach (var area in spawnedPickupAreas)
        {
            var b = benefits.Length > 0 ? Random.Next(benefits.Length) : -1;
            var d = detriments.Length > 0 ? Random.Next(detriments.Length) : -1;
            var organizer = area.GetComponent<LayoutOrganizer>();
            if (organizer is null)
            {
                Console("Couldn't find LayoutOrganizer in pickup areas. Aborting!");
                return;
            }
            RemovePickups(area);
            if (!organizer.Populate3DArray())
            {
                continue;
            }
            foreach (var cell in organizer.pickups3D!)
            {
                if (cell.SceneObject.CompareTag(Tags.Benefit))
                {
                    FillCell(benefits, b, cell, "Beneficial Object Created", "Benefit");
                }
                if (cell.SceneObject.CompareTag(Tags.Detriment))
                {
                    FillCell(detriments, d, cell, "Detrimental Object Created", "Detriment");
                }
            }
        }
    }

    /// <summary>Places one pickup on a cell, named after its template.</summary>
    public SceneObject SpawnObject(SceneObject template, Transform cell, string message)
    {
        var copy = World.Instantiate(template);
        copy.Transform.Position = cell.Position;
        copy.Name = template.Name + PickupSuffix;
        copy.Transform.SetParent(cell, keepWorldPose: true);
        Console(message);
        return copy;
    }

    /// <summary>Removes the placed areas, with their pickups, at once.</summary>
    public void ClearSpawned()
    {
        foreach (var area in spawnedPickupAreas)
        {
            World.DestroyImmediate(area);
        }
        spawnedPickupAreas.Clear();
    }

    public const string PickupSuffix = "_Pickup";

    /// <summary>How many areas a spawn with the current fields places.</summary>
    public int AreaCount()
    {
        var count = 0;
        for (var z = (float)distanceFromStart; count < pickupAreasSpawnCount && z <= endPos; z += spawnInterval)
        {
            count++;
        }
        return count;
    }

    private void Place(Func<int, SceneObject> choose)
    {
        // An area goes in while it still starts inside the stretch; the stretch ends at endPos, not at its length.
        for (var k = 0; k < pickupAreasSpawnCount && distanceFromStart <= endPos; k++)
        {
            var area = World.Instantiate(choose(k));
            area.Transform.Position = new Vector3(0, 0, distanceFromStart);
            area.Transform.SetParent(Transform, keepWorldPose: true);
            spawnedPickupAreas.Add(area);
            distanceFromStart += spawnInterval;
            distanceToStart -= spawnInterval;
            if (distanceToStart < 0)
            {
                distanceToStart = zLength;
            }
        }
    }

    private void FillCell(SceneObject[] templates, int index, Transform cell, string message, string kind)
    {
        if (index < 0)
        {
            Console($"A cell is tagged {kind} but there is no {kind} template. Skipped.");
            return;
        }
        SpawnObject(templates[index], cell, message);
    }

    // A second fill replaces the pickups of the first instead of stacking a second one in every cell.
    private void RemovePickups(SceneObject area)
    {
        foreach (var o in PickupsUnder(area.Transform))
        {
            World.DestroyImmediate(o);
        }
    }

    /// <summary>The pickups this spawner placed under <paramref name="t"/>, found by their name.</summary>
    public static List<SceneObject> PickupsUnder(Transform t)
    {
        var found = new List<SceneObject>();
        Collect(t, found);
        return found;
    }

    private static void Collect(Transform t, List<SceneObject> into)
    {
        foreach (var child in t.Children)
        {
            if (child.SceneObject.Name.EndsWith(PickupSuffix, StringComparison.Ordinal))
            {
                into.Add(child.SceneObject);
            }
            else
            {
                Collect(child, into);
            }
        }
    }

    private void Console(string line) => World.Log.Write(LogLevel.Info, line);
}
