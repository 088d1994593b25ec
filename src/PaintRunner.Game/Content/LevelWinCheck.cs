using PaintRunner.Game.Content.Autoplay;

namespace PaintRunner.Game.Content;

/// <summary>The level check's last step: every level, once valid, must be won by the route player.</summary>
internal static class LevelWinCheck
{
    public static void CheckAll(string levelsFolder, IReadOnlyList<LevelEntry> list, TextWriter output)
    {
        var content = GameContent.Load(Path.GetDirectoryName(Path.GetFullPath(levelsFolder)));
        for (var i = 0; i < list.Count; i++)
        {
            if (LevelPlaytest.TryWin(content, i) is { } problem)
            {
                throw problem;
            }
            output.WriteLine($"{list[i].ContentFile}: won by the route player");
        }
    }
}
