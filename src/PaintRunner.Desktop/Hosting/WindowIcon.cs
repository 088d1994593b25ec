using PaintRunner.Engine.Storage;
using Raylib_cs;

namespace PaintRunner.Desktop.Hosting;

/// <summary>
/// The game's icon on the open window, from the PNGs kept in the content folder ("icon/paint-runner-SIZE.png").
/// Every size found is handed over at once so the desktop picks the one it shows best; a missing or broken
/// file only leaves that size out.
/// </summary>
public static class WindowIcon
{
    public const string FolderName = "icon";

    /// <summary>The icon files in <paramref name="contentFolder"/>, none if the folder is missing.</summary>
    public static IReadOnlyList<string> Files(string contentFolder)
    {
        var folder = Path.Combine(contentFolder, FolderName);
        return Directory.Exists(folder)
            // Plain files only: raylib's reader would wait forever on a named pipe.
            ? Directory.GetFiles(folder, "paint-runner-*.png").Where(f => RegularFile.IsRegular(f)).Order(StringComparer.Ordinal).ToArray()
            : [];
    }

    /// <summary>Sets the icon of the open window; returns how many sizes it carries (0 leaves the default icon).</summary>
    public static unsafe int Apply(IReadOnlyList<string> files)
    {
        var images = new List<Image>();
        foreach (var file in files)
        {
            var image = Raylib.LoadImage(file);
            if (image.Width <= 0 || image.Height <= 0)
            {
                continue;
            }

            // The window system takes 8-bit RGBA only.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }

        if (images.Count > 0)
        {
            var array = images.ToArray();
            fixed (Image* first = array)
            {
                Raylib.SetWindowIcons(first, array.Length);
            }
        }

        foreach (var image in images)
        {
            Raylib.UnloadImage(image);
        }

        return images.Count;
    }
}
