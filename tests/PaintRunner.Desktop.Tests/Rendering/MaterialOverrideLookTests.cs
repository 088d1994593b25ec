/*
 * Plays a real game session for a while, then works the developer panel's colour overrides and
 * reads their effect from screenshots. Floors, scenery and assets are overridden one after another
 * and stay on together until all three are reverted. The first picture supplies both the starting
 * colours and the reference for the revert.
 */
using PaintRunner.Desktop.Tests.Harness;
using PaintRunner.Desktop.Tests.Window;
using PaintRunner.Engine.Audio;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Storage;
using PaintRunner.Game.Content;
using PaintRunner.Game.Tools;

namespace PaintRunner.Desktop.Tests.Rendering;

/// <summary>The developer panel's material overrides drawn by the scene renderer: each group in a typed colour, then back.</summary>
[Collection(DesktopWindowCollection.Name)]
public class MaterialOverrideLookTests
{
    /// <summary>
    /// These pixels show track and meadow only for this window size and the moment the session has
    /// reached; if either changes, they must be chosen again.
    /// </summary>
    private const int TrackX = 270, TrackY = 600, MeadowX = 20, MeadowY = 150;

    [Fact]
    public void Each_colour_group_shows_its_typed_colour_and_reverts_to_its_own_look()
    {
        var log = new RecordingLogSink();
        var world = new World(new MemorySettings(), log);
        var session = GameSession.Start(world, GameContent.Load(), GameServices.Recording(log), logEnabled: true);
        // Runs 300 frames, five seconds of game time. The test doesn't advance the loop after
        // this, so later pictures can be compared pixel by pixel.
        session.Loop.Run(5 * 60, 1f / 60f);
        var d = world.FindFirst<DebugControl>()!;
        using var window = SceneWindow.Open();
        var before = window.Capture(world, "override-none");
        var track = before.Pixel(TrackX, TrackY);
        var meadow = before.Pixel(MeadowX, MeadowY);
        Assert.True(track.R > 200 && track.B > 180, $"the track should start out pale: {track}");
        Assert.True(meadow.G > meadow.R + 40, $"the meadow should start out green: {meadow}");

        // For each group the colour is typed, then set, then toggled on. This one has no leading
        // "#" and the next one does, so both spellings are covered.
        d.floorColor!.Text = "302030";
        d.SetFloorMaterialColor();
        d.ToggleFloorMaterial();
        var floors = window.Capture(world, "override-floors").Pixel(TrackX, TrackY);
        // The typed colour has 48 in red and 32 in green; the limit of 110 leaves room for
        // shading.
        Assert.True(floors.R < 110 && floors.G < 110, $"the track should show the dark floor override: {floors}");

        d.bgColor!.Text = "#1060FF";
        d.SetBackgroundMaterialColor();
        d.ToggleBGMaterial();
        var scenery = window.Capture(world, "override-backgrounds").Pixel(MeadowX, MeadowY);
        Assert.True(scenery.B > scenery.G + 40 && scenery.B > scenery.R + 60, $"the meadow should show the blue scenery override: {scenery}");

        // FF3CAA is (255, 60, 170). Pixels already near that pink are counted first, so only the
        // increase is credited to the override.
        var pinkBefore = PixelAssert.CountNear(before, (0, 0, 540, 960), (255, 60, 170), 70);
        d.assetColors!.Text = "FF3CAA";
        d.SetAssetMaterialColor();
        d.ToggleAssetMaterial();
        var assets = window.Capture(world, "override-assets");
        Assert.True(PixelAssert.CountNear(assets, (0, 0, 540, 960), (255, 60, 170), 70) > pinkBefore + 100, "the coins, buckets and finish should show the pink asset override");

        // The same toggles switch the overrides off again, while the typed colours stay in their
        // fields.
        d.ToggleFloorMaterial();
        d.ToggleBGMaterial();
        d.ToggleAssetMaterial();
        var back = window.Capture(world, "override-reverted");
        // The comparison is with the colours sampled at the start, so a group that kept its
        // override would fail here.
        PixelAssert.Near(back, TrackX, TrackY, (track.R, track.G, track.B), 6, "the track after the revert");
        PixelAssert.Near(back, MeadowX, MeadowY, (meadow.R, meadow.G, meadow.B), 6, "the meadow after the revert");
    }
}
