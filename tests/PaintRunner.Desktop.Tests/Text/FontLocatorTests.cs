/*
 * Checks how FontLocator finds a font file, first by searching folders and then by asking a
 * fontconfig program. The search runs over a temporary tree built from each row's comma-separated
 * file list.
 */
using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test case, so every row starts with an empty folder
    /// that Dispose removes.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("paintrunner-fonts-").FullName;

    [Theory]
    [InlineData("a/Zeta.ttf,b/deep/er/DejaVuSans.ttf,c/readme.txt", "b/deep/er/DejaVuSans.ttf")]
    [InlineData("b/Zeta.ttf,a/Alpha.ttf,c/Symbols.otf", "a/Alpha.ttf")]
    [InlineData("a/Zeta.ttf,b/LiberationSans-Regular.ttf,c/NotoSans-Regular.ttf", "c/NotoSans-Regular.ttf")]
    [InlineData("a/Font.ttc,b/notes.ttf.txt", null)]
    public void Picks_a_preferred_face_then_any_truetype_file(string files, string? expected)
    {
        foreach (var file in files.Split(','))
        {
            var path = Path.Combine(_root, file);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            // One byte is no valid font, so the choice can rest only on the file's name and place.
            File.WriteAllBytes(path, [0]);
        }

        // The missing folder comes first to show that it is passed over and the search goes on.
        var found = FontLocator.FromFolders([Path.Combine(_root, "missing"), _root]);

        Assert.Equal(expected is null ? null : Path.Combine(_root, expected), found);
    }

    [Fact]
    public void A_missing_fontconfig_gives_no_font_instead_of_failing() =>
        Assert.Null(FontLocator.FromFontconfig("paintrunner-no-such-program"));

    public void Dispose() => Directory.Delete(_root, recursive: true);
}
