/*
 * Checks that a level's start colour reaches both the colour manager and the trail, and that a
 * level whose first strip has that colour can be won. The first test uses a shipped level; the
 * second loads a one-level content folder built by LevelFolder and lets autoplay run it.
 */
using PaintRunner.Game.Content;
using PaintRunner.Game.Game;
using PaintRunner.Game.Play;

namespace PaintRunner.Game.Tests.Content;

public class StartColorTests
{
    [Fact]
    public void A_shipped_level_starts_in_its_colour_before_the_first_frame()
    {
        var settings = new PaintRunner.Engine.Storage.MemorySettings();
        // The level number is stored before the fixture is built, so the game starts on this
        // level.
        settings.SetInt(StoredKeys.CurrentLevelNumber, 3); // "Mind the Blocks" starts blue
        var f = new GameFixture(log: false, settings: settings);
        f.Frames(1);
        var colors = f.World.FindFirst<ColorManager>()!;
        Assert.Equal(ColorCodes.Blue, colors.currColor);
        Assert.Equal(colors.GetColor(ColorCodes.Blue), f.Trail.lineMaterial!.Color);
    }

    [Fact]
    public void A_first_strip_in_the_start_colour_is_crossed_and_the_level_won()
    {
        // The strip has the start colour and no gate stands before it, so the runner can cross it
        // only if the start colour was applied.
        using var folder = new LevelFolder("""
            { "length": 40, "halfWidth": 6, "xLimit": 5.5, "startColor": "green",
              "pieces": [ { "type": "strip", "z": 10, "length": 4, "color": "green" }, { "type": "finish", "z": 30 } ] }
            """);
        var settings = new PaintRunner.Engine.Storage.MemorySettings();
        // Level numbers count from 0 here: this is the only entry in the folder's list.
        settings.SetInt(StoredKeys.CurrentLevelNumber, 0);
        // Reusing the shared content's clips saves synthesizing the sounds again.
        var f = new GameFixture(autoplay: true, settings: settings, content: GameContent.Load(folder.Path, GameFixture.Content.Clips));
        // Switched off before the first frames, since the test expects exactly one win.
        f.Session.Autoplay!.PlayOn = false;
        f.Frames(2);
        // The limit turns a run that gets stuck into a failure instead of an endless loop.
        Assert.True(f.RunUntilLevelEnds(6000), "the level did not end");
        f.Frames(1);
        Assert.Equal(1, f.Session.Autoplay.LevelsWon);
    }

    /// <summary>A content folder with the shipped app settings and one level.</summary>
    private sealed class LevelFolder : IDisposable
    {
        public LevelFolder(string level)
        {
            // Inside this class Path means the property below, so the framework's class has to be
            // written as System.IO.Path.
            Path = Directory.CreateTempSubdirectory("paintrunner-start-colour-").FullName;
            var levels = Directory.CreateDirectory(System.IO.Path.Combine(Path, "levels")).FullName;
            // The settings file belongs beside the levels folder, not in it.
            File.Copy(System.IO.Path.Combine(GameFixture.Content.Folder, "app.json"), System.IO.Path.Combine(Path, "app.json"));
            File.WriteAllText(System.IO.Path.Combine(levels, "levels.json"), """
                { "levels": [ { "levelName": "Green Start", "content": "green.json", "skyboxColor": "#8FD3FF", "fogColor": "#D8F1FF", "isFogEnabled": false, "fov": 60 } ] }
                """);
            File.WriteAllText(System.IO.Path.Combine(levels, "green.json"), level);
        }

        public string Path { get; }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
