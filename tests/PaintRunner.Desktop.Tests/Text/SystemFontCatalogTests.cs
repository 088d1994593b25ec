/*
 * Checks how SystemFontCatalog turns file names into readable font names and which files it offers
 * from a set of folders. The files here are empty, so the results depend on names alone.
 */
using PaintRunner.Desktop.Text;

namespace PaintRunner.Desktop.Tests.Text;

public class SystemFontCatalogTests
{
    /// <summary>
    /// The name is split where a new word starts, and a -Regular suffix is dropped.
    /// </summary>
    [Theory]
    [InlineData("DejaVuSerif", "DejaVu Serif")]
    [InlineData("DejaVuSansMono", "DejaVu Sans Mono")]
    [InlineData("NotoSans-Regular", "Noto Sans")]
    [InlineData("NotoSerifDisplay-Regular", "Noto Serif Display")]
    public void Font_names_read_as_family_and_style(string stem, string name) => Assert.Equal(name, SystemFontCatalog.NameOf(stem));

    [Fact]
    public void Only_upright_regular_DejaVu_and_Noto_faces_are_offered_once_each_in_name_order()
    {
        var root = Directory.CreateTempSubdirectory("fonts-").FullName;
        var nested = Directory.CreateDirectory(Path.Combine(root, "truetype", "noto")).FullName;
        // Apart from DejaVuSerif.ttf, each name here breaks one condition: bold, oblique, another
        // family, or not a font file.
        foreach (var file in new[] { "DejaVuSerif.ttf", "DejaVuSerif-Bold.ttf", "DejaVuSans-Oblique.ttf", "LiberationSans-Regular.ttf", "readme.txt" })
        {
            File.WriteAllText(Path.Combine(root, file), "");
        }
        File.WriteAllText(Path.Combine(nested, "NotoSans-Regular.ttf"), "");
        File.WriteAllText(Path.Combine(nested, "NotoSans-Italic.ttf"), "");

        // NotoSans-Regular.ttf lies two folders down, so finding it proves that subfolders are
        // searched; the missing folder must not stop the search.
        var fonts = SystemFontCatalog.Find([root, Path.Combine(root, "missing")]);

        Assert.Equal(new[] { "DejaVu Serif", "Noto Sans" }, fonts.Select(f => f.Name));
        Assert.EndsWith("NotoSans-Regular.ttf", fonts[1].Path, StringComparison.Ordinal);
    }
}
