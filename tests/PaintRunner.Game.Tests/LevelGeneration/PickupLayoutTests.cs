/*
 * Tests how pickup areas are placed along a stretch, how their cells are filled, and how a
 * generated level is written, loaded and played. The layout tests drive SpawnCollectibles and
 * LayoutOrganizer on small templates made by Spawner and Area. A spawn has to come before a fill,
 * and Populate3DArray before the spacing calls, since the later steps work on what the earlier
 * ones built. The generation tests go from AreaFile through LevelGenerator and LevelFileWriter,
 * and one ends with an autoplay run of the result.
 */
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Game;
using PaintRunner.Game.LevelGeneration;

namespace PaintRunner.Game.Tests.LevelGeneration;

public class PickupLayoutTests
{
    /// <summary>
    /// The world writes its log here, so a test can read why a request was refused.
    /// </summary>
    private readonly RecordingLogSink _log = new();
    private readonly World _world;

    /// <summary>
    /// xUnit makes a new instance for every test and data row, so the world and the log start fresh
    /// and the last line belongs to the case being run.
    /// </summary>
    public PickupLayoutTests() => _world = new World(new MemorySettings(), _log);

    /// <summary>
    /// The first area is at start plus distance and the others follow one interval apart, so 0 to
    /// 100 by 10 with distance 5 gives 5, 15 and so on to 95. A stretch that ends at 95 still gets
    /// ten areas, as 90 lies before its end. The ordered spawn uses up one template per area, so 4
    /// templates for 10 areas are 6 short. The weighted spawn draws from ten templates, so 9 are 1
    /// short.
    /// </summary>
    [Theory]
    // start, end, interval, distance, templates, weighted -> area positions (empty: refused), last line
    [InlineData(0, 100, 10, 0, 10, false, "0 10 20 30 40 50 60 70 80 90", "Pickup Areas Created : Ordered")]
    [InlineData(0, 100, 10, 5, 10, false, "5 15 25 35 45 55 65 75 85 95", "Pickup Areas Created : Ordered")]
    [InlineData(50, 150, 10, 0, 10, false, "50 60 70 80 90 100 110 120 130 140", "Pickup Areas Created : Ordered")]
    [InlineData(0, 95, 10, 0, 10, false, "0 10 20 30 40 50 60 70 80 90", "Pickup Areas Created : Ordered")]
    [InlineData(0, 100, 10, 0, 10, true, "0 10 20 30 40 50 60 70 80 90", "Pickup Areas Created : Randomized")]
    [InlineData(0, 100, 10, 0, 9, true, "", "Please add 1 more objects to Pickup Areas array")]
    [InlineData(0, 100, 0, 0, 10, false, "", "Spawn Interval must be at least 1, got 0. Aborting!")]
    [InlineData(0, 100, 10, 0, 4, false, "", "Please add 6 more objects to Pickup Areas array: the ordered spawn places 10 areas and takes one template each")]
    [InlineData(0, 100, 10, 0, 0, false, "", "Please add some objects to Pickup Areas array")]
    public void Areas_are_placed_along_the_stretch_or_the_request_is_refused(float start, float end, int interval, int distance, int templates, bool weighted, string positions, string line)
    {
        var spawner = Spawner(start, end, interval, distance, templates);
        if (weighted)
        {
            spawner.SpawnWeighted();
        }
        else
        {
            spawner.SpawnLinear();
        }
        // A refused request leaves the list empty, which joins to the empty string in the data.
        Assert.Equal(positions, string.Join(" ", spawner.spawnedPickupAreas.Select(a => a.Transform.Position.Z)));
        Assert.Equal(line, _log.Lines.Last());
    }

    [Fact]
    public void A_refused_spawn_keeps_the_last_layout()
    {
        var spawner = Spawner(0, 100, 10, 0, 10);
        spawner.SpawnLinear();
        // A copy is needed: if the spawner cleared and refilled its own list, comparing that list
        // with itself would pass anyway.
        var before = spawner.spawnedPickupAreas.ToList();
        spawner.spawnInterval = 0;
        spawner.SpawnLinear();
        // The interval is made valid again so that the second refusal comes from having three
        // templates and not from the interval.
        spawner.spawnInterval = 10;
        spawner.pickupAreas = spawner.pickupAreas![..3];
        spawner.SpawnWeighted();
        Assert.Equal(before, spawner.spawnedPickupAreas);
        // The same objects must still be alive, so the checks have to come before the old layout
        // is cleared.
        Assert.All(before, a => Assert.False(a.IsDestroyed));
    }

    [Fact]
    public void The_first_weighted_area_takes_a_low_index()
    {
        var spawner = Spawner(0, 100, 10, 0, 10);
        // Going through fixed seeds samples many draws and still makes a failure repeatable.
        for (var seed = 0; seed < 200; seed++)
        {
            spawner.Random = new Random(seed);
            // 100 of 100 stands for the very beginning of the stretch, where the draw must stay
            // within 0 to 5.
            Assert.InRange(spawner.SpawnWeights(100, 100), 0, 5);
        }
    }

    [Fact]
    public void The_fallback_row_reaches_all_ten_templates_whatever_the_stretchs_world_start()
    {
        // Far down a stretch that starts at world z 50, the fallback row of the first table still draws from 0 to 9.
        var spawner = Spawner(50, 150, 10, 0, 10);
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 300; seed++)
        {
            spawner.Random = new Random(seed);
            // 20 of 100 is far down the stretch, in contrast to the 100 of 100 used for the first
            // area.
            drawn.Add(spawner.SpawnWeights(20, 100));
        }
        // Index 6 lies just outside the 0 to 5 allowed to the first area, so drawing it shows that
        // the wider range is in use.
        Assert.Contains(6, drawn);
        Assert.All(drawn, i => Assert.InRange(i, 0, 9));
    }

    [Fact]
    public void Filling_puts_one_pickup_per_tagged_cell_and_a_second_fill_replaces_them()
    {
        // A stretch of 40 with an interval of 20 makes two areas, at z 0 and 20.
        var spawner = Spawner(0, 40, 20, 0, 10);
        spawner.SpawnLinear();
        spawner.InstantiatePickups();
        spawner.InstantiatePickups();
        var area = spawner.spawnedPickupAreas[1];
        var pickups = SpawnCollectibles.PickupsUnder(area.Transform);
        // The fixture's area: row 0 "BD" (a filler in column 2), the other rows one benefit each.
        Assert.Equal(6, pickups.Count);
        // A pickup is named after its template plus "_Pickup". The one detrimental cell, in row 0,
        // gives the one hazard.
        Assert.Single(pickups, p => p.Name == "Hazard_Pickup");
        Assert.Contains("Couldn't fill row size, Created an object named = Pickup-X", _log.Lines);
        // The entry reads row, column and cell name: row 0, column 1, the cell "D".
        Assert.Contains("Added to the Matrix = 0/1/D", _log.Lines);
        Assert.Equal(4, _log.Lines.Count(l => l == "Detrimental Object Created")); // two areas, filled twice
        // Built twice: the fillers of the first build are ordinary children now, so each row keeps three cells.
        Assert.All(area.Transform.Children, row => Assert.Equal(3, row.ChildCount));
    }

    [Fact]
    public void Rows_and_columns_are_spaced_around_their_own_area()
    {
        var spawner = Spawner(100, 120, 20, 0, 10);
        spawner.SpawnLinear();
        var organizer = spawner.spawnedPickupAreas[0].GetComponent<LayoutOrganizer>()!;
        // Must run first, as it fills the row list and the cell array that both spacing calls
        // move.
        organizer.Populate3DArray();
        organizer.RowSpacing();
        organizer.ColumnSpacing();
        // Five rows two units apart, centred on the area at z 100: row 0 is at 100 - 2 * 2 = 96
        // and row 4 at 104.
        Assert.Equal(new[] { 96f, 98f, 100f, 102f, 104f }, organizer.rowList.Select(r => r.Position.Z));
        Assert.Equal(new[] { -2f, 0f, 2f }, Enumerable.Range(0, 3).Select(c => organizer.pickups3D![0, c].Position.X));
        organizer.columnSize = 5;
        // The array has to be built again after columnSize changes. The rows have too few cells
        // for five columns, so fillers make up the rest, and the centre column stays at x 0.
        organizer.Populate3DArray();
        organizer.ColumnSpacing();
        Assert.Equal(new[] { -4f, -2f, 0f, 2f, 4f }, Enumerable.Range(0, 5).Select(c => organizer.pickups3D![1, c].Position.X));
    }

    [Fact]
    public void An_area_with_too_few_rows_is_refused_with_a_line()
    {
        var area = _world.Create("Short");
        var organizer = area.AddComponent<LayoutOrganizer>();
        _world.Create("Row", area.Transform);
        // The caller learns of the refusal from the return value, and the array stays null instead
        // of being half filled.
        Assert.False(organizer.Populate3DArray());
        Assert.Null(organizer.pickups3D);
        Assert.Equal("Area 'Short' has 1 rows but needs 5. Aborting!", _log.Lines.Last());
    }

    [Fact]
    public void The_same_seed_writes_the_same_file_and_the_shipped_areas_read()
    {
        var areas = AreaFile.Read(AreaFile.ShippedPath());
        var request = new GenerationRequest(7, true, 20, 200, 20, 0);
        // Comparing the written text covers everything that goes into the file, and no object
        // equality is needed.
        var first = LevelFileWriter.Write(LevelGenerator.Generate(request, areas, new RecordingLogSink(), "a.json")!);
        var again = LevelFileWriter.Write(LevelGenerator.Generate(request, areas, new RecordingLogSink(), "a.json")!);
        // The request differs in its seed alone, so a different text shows that the seed reaches
        // the result.
        var other = LevelFileWriter.Write(LevelGenerator.Generate(request with { Seed = 8 }, areas, new RecordingLogSink(), "a.json")!);
        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_generated_level_passes_the_check_and_the_route_player_wins_it()
    {
        var dir = Directory.CreateTempSubdirectory("pr-gen-").FullName;
        try
        {
            var path = Path.Combine(dir, "generated.json");
            var level = LevelGenerator.Generate(new GenerationRequest(7, true, 20, 200, 20, 0), AreaFile.Read(AreaFile.ShippedPath()), new RecordingLogSink(), "generated.json")!;
            File.WriteAllText(path, LevelFileWriter.Write(level));
            // Reads the level back from disk through the game's own loader, so the written text
            // has to pass the same checks as any level file.
            var content = GameContent.LoadLevelFile(path, GameFixture.Content.Clips);
            Assert.Equal(level.Pieces.Count, content.Levels[0].Pieces.Count);
            var f = new GameFixture(autoplay: true, content: content);
            f.Session.Autoplay!.PlayOn = false;
            f.Frames(2);
            Assert.True(f.RunUntilLevelEnds(6000));
            // One more frame after the end lets the autoplay count the win.
            f.Frames(1);
            Assert.Equal(1, f.Session.Autoplay.LevelsWon);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// Each row breaks a different rule: a piece that isn't a benefit, a cell letter outside B, D
    /// and dot, and an area with one row. The place must match exactly, while the problem text need
    /// only contain the given words.
    /// </summary>
    [Theory]
    [InlineData("{ \"benefits\": [\"gate\"], \"detriments\": [], \"areas\": [] }", "benefits[0]", "'gate' is not a benefit piece")]
    [InlineData("{ \"benefits\": [], \"detriments\": [], \"areas\": [ { \"rows\": [\"BX.\", \"...\", \"...\", \"...\", \"...\"] } ] }", "areas[0].rows[0]", "each B, D or .")]
    [InlineData("{ \"benefits\": [], \"detriments\": [], \"areas\": [ { \"rows\": [\"B\"] } ] }", "areas[0].rows", "at least 5 rows")]
    public void A_broken_area_file_is_refused_with_its_place(string json, string place, string problem)
    {
        var dir = Directory.CreateTempSubdirectory("pr-areas-").FullName;
        try
        {
            var path = Path.Combine(dir, AreaFile.FileName);
            File.WriteAllText(path, json);
            var ex = Assert.Throws<LevelFileException>(() => AreaFile.Read(path));
            Assert.Equal(place, ex.Place);
            Assert.Contains(problem, ex.Problem);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>A spawner with <paramref name="templates"/> area templates, each five rows: "BD", then "B" four times.</summary>
    private SpawnCollectibles Spawner(float start, float end, int interval, int distance, int templates)
    {
        var spawner = _world.Create("Spawner").AddComponent<SpawnCollectibles>();
        // A fixed seed keeps runs repeatable. Tests that compare many draws replace it.
        spawner.Random = new Random(1);
        spawner.startPos = start;
        spawner.endPos = end;
        spawner.spawnInterval = interval;
        spawner.distanceFromPlayer = distance;
        // With one template of each kind, the kind of a cell settles which pickup it gets,
        // whatever the random draw.
        spawner.benefits = new[] { _world.CreateTemplate("Coin") };
        spawner.detriments = new[] { _world.CreateTemplate("Hazard") };
        spawner.pickupAreas = Enumerable.Range(0, templates).Select(i => Area("Area" + i)).ToArray();
        return spawner;
    }

    private SceneObject Area(string name)
    {
        var area = _world.CreateTemplate(name);
        area.AddComponent<LayoutOrganizer>();
        // Five rows is the least that LayoutOrganizer accepts.
        for (var r = 0; r < 5; r++)
        {
            var row = _world.CreateTemplateChild("Row" + r, area);
            // The tag decides what a cell is filled with; the name just shows up in the log.
            _world.CreateTemplateChild("B", row).Tag = Tags.Benefit;
            if (r == 0)
            {
                _world.CreateTemplateChild("D", row).Tag = Tags.Detriment;
            }
            else
            {
                // An untagged cell gets no pickup, but it keeps the row at two cells, so one
                // filler brings it to three columns.
                _world.CreateTemplateChild("Empty", row);
            }
        }
        return area;
    }
}
