/*
 * Checks that GlyphHeights measures characters from a TrueType file and drops those too tall for
 * an atlas. One test needs DejaVu Sans at a fixed path and is skipped without it; the other feeds
 * in plain text.
 */
using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Tests.Text;

public class GlyphHeightsTests
{
    private const string DejaVuSans = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";

    [Fact]
    public void A_character_taller_than_an_atlas_size_is_left_out_and_in_DejaVu_Sans_that_is_only_J_circumflex()
    {
        if (!File.Exists(DejaVuSans))
        {
            Assert.Skip("DejaVu Sans is not installed here");
        }

        var all = FontCodepoints.All;
        var heights = GlyphHeights.Read(DejaVuSans, all)!;
        // Ĵ, a circumflex over a J that reaches below the line, comes out a pixel too tall at some sizes.
        Assert.Equal([12, 18, 24], new[] { 12, 16, 18, 20, 24, 36, 64, FontLibrary.MaxBucket }.Where(size => heights.PixelHeight(0x134, size) > size));
        int[] sizes = [12, 16, 18, 20, 24, 36, 64];
        // One size that is too small is enough to drop a character: U+0134 fits at 16 and 20 but
        // fails at 12, 18 and 24.
        var kept = heights.Fitting(all, sizes);
        Assert.Equal([0x134], all.Except(kept));
        // Filtering the kept set again at the largest size must remove nothing more.
        Assert.Equal(kept, heights.Fitting(kept, [FontLibrary.MaxBucket]));
    }

    [Fact]
    public void A_file_that_is_no_TrueType_face_keeps_every_character()
    {
        var path = Path.Combine(Path.GetTempPath(), "not-a-font-" + Guid.NewGuid().ToString("N") + ".ttf");
        File.WriteAllText(path, "not a font");
        try
        {
            // Null, not an exception or an empty result, is how Read reports that it has no
            // heights.
            Assert.Null(GlyphHeights.Read(path, FontCodepoints.All));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
