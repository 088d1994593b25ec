/*
 * Checks the two choices behind sharp text: which atlas size FontLibrary.BucketFor picks for a
 * text size, and which characters FontCodepoints.All holds. Fixed examples pin single sizes, and a
 * sweep checks the general rule between them.
 */
using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Tests.Text;

public class FontLibraryTests
{
    /// <summary>
    /// Sizes between two atlases round up, so 12.2 gives 14; 500 lies beyond the largest atlas and
    /// is held at MaxBucket.
    /// </summary>
    [Theory]
    [InlineData(12f, 12)]
    [InlineData(12.2f, 14)]
    [InlineData(33f, 36)]
    [InlineData(100f, 104)]
    [InlineData(150f, 160)]
    [InlineData(0.5f, 2)]
    [InlineData(500f, FontLibrary.MaxBucket)]
    public void Text_is_drawn_from_the_nearest_atlas_not_smaller_than_it(float size, int bucket) =>
        Assert.Equal(bucket, FontLibrary.BucketFor(size));

    [Fact]
    public void Buckets_never_downscale_much_and_never_upscale_below_the_largest_atlas()
    {
        var previous = 0;
        // A step of 0.25 is exact in binary floating point, so the sweep gathers no rounding
        // error.
        for (var size = 1f; size <= FontLibrary.MaxBucket; size += 0.25f)
        {
            var bucket = FontLibrary.BucketFor(size);
            Assert.True(bucket >= size, $"size {size} drawn from a smaller atlas {bucket}");
            // The constant 2 leaves room at small sizes: at 12.25 the limit is about 16.1, so an
            // atlas of 14 passes.
            Assert.True(bucket <= (size * 1.15f) + 2, $"size {size} drawn from an atlas {bucket} too large to stay sharp");
            Assert.True(bucket >= previous, $"bucket shrank at size {size}");
            previous = bucket;
        }
    }

    [Theory]
    [InlineData("German", "Größenverhältnis: Äpfel, Öl, Übung, Straße")]
    [InlineData("French", "Où est la tête du garçon ? À l'œuvre, naïf, Noël, « ça »")]
    [InlineData("Spanish", "¿Qué año? ¡Niño, pingüino, acción!")]
    [InlineData("Turkish", "Işık, ağaç, şeker, İstanbul, göz, üzüm, çiçek")]
    [InlineData("Polish", "Zażółć gęślą jaźń, Łódź")]
    [InlineData("Marks", "Loading… – “quoted” 5 €")]
    public void The_atlas_holds_every_letter_the_interface_languages_use(string language, string sample)
    {
        var codepoints = FontCodepoints.All.ToHashSet();
        var missing = sample.EnumerateRunes().Select(r => r.Value).Where(c => !codepoints.Contains(c)).ToList();

        Assert.True(missing.Count == 0, $"{language}: missing {string.Join(", ", missing.Select(c => $"U+{c:X4}"))}");
    }

    [Fact]
    public void Codepoints_are_ascending_without_repeats()
    {
        var all = FontCodepoints.All;

        // Sequence equality catches both faults: 65, 65, 66 would differ in length, and 66, 65 in
        // order.
        Assert.Equal(all.Order().Distinct(), all);
    }
}
