/*
 * Checks that text sizes snap down to sizes the font atlas has, and that the atlas covers the
 * characters of the translations.
 */
using PaintRunner.Desktop.Interface;
using PaintRunner.Desktop.Text;
using PaintRunner.Engine.Services.Localization;

namespace PaintRunner.Desktop.Tests.Interface;

public class FontSizesTests
{
    [Fact]
    public void Text_is_drawn_at_an_atlas_size_at_or_a_little_below_the_size_asked_for()
    {
        for (var size = 4f; size < FontLibrary.MaxBucket; size += 0.25f)
        {
            var drawn = FontSizes.Snap(size);

            // Two allowances, of which the looser applies: at 8 px, 15% is only 1.2 px, so the 2
            // px rule decides; at 40 px, 15% allows 6 px.
            Assert.True(drawn <= size && (drawn >= size * 0.85f || size - drawn < 2f), $"{size} px drawn at {drawn} px");
            Assert.Equal((int)drawn, FontLibrary.BucketFor(drawn));
        }

        Assert.Equal(400f, FontSizes.Snap(400f));
    }

    [Fact]
    public void Every_letter_of_every_translation_has_a_glyph_in_the_atlas()
    {
        var atlas = FontCodepoints.All.ToHashSet();

        var missing = LocalizationTables.Characters().Where(c => !atlas.Contains(c)).ToList();

        Assert.True(missing.Count == 0, "missing: " + string.Join(", ", missing.Select(c => $"'{c}' U+{(int)c:X4}")));
    }
}
