/*
 * Checks which bold font file is found for a regular one, using temporary folders that are deleted
 * even when an assertion fails. The font files are empty, so the answer has to come from their
 * names and not from their contents.
 */
using PaintRunner.Desktop.Interface;

namespace PaintRunner.Desktop.Tests.Interface;

public class BoldFontLocatorTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf", "DejaVuSans-Bold.ttf")]
    [InlineData("NotoSans-Regular.ttf", "NotoSans-Bold.ttf")]
    [InlineData("Ubuntu-R.ttf", "Ubuntu-B.ttf")]
    [InlineData("arial.ttf", "arialbd.ttf")]
    [InlineData("Cantarell-Regular.otf", "Cantarell-Bold.otf")]
    public void The_bold_face_is_looked_for_under_its_usual_name_beside_the_regular_one(string regular, string bold)
    {
        var folder = Directory.CreateTempSubdirectory("bold-font-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, regular), "");
            File.WriteAllText(Path.Combine(folder, bold), "");

            // The second argument is a fontconfig name meant not to exist, so fonts installed on
            // the machine cannot supply the answer.
            Assert.Equal(Path.Combine(folder, bold), BoldFontLocator.Find(Path.Combine(folder, regular), "no-such-fontconfig"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_a_bold_file_or_fontconfig_there_is_no_bold_face()
    {
        var folder = Directory.CreateTempSubdirectory("bold-font-").FullName;
        try
        {
            var regular = Path.Combine(folder, "Plain.ttf");
            File.WriteAllText(regular, "");

            Assert.Null(BoldFontLocator.Find(regular, "no-such-fontconfig"));
            // Here the second argument is left at its default: with no regular font the result is
            // null whether or not the machine has fontconfig.
            Assert.Null(BoldFontLocator.Find(null));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
