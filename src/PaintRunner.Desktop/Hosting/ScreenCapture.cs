using Raylib_cs;

namespace PaintRunner.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as PNG, before the buffers swap.</summary>
internal static class ScreenCapture
{
    /// <summary>Called inside the drawing pass after everything is drawn. Returns false when the file could not be written.</summary>
    public static bool Save(string path)
    {
        // TakeScreenshot keeps only the file name and writes beside the executable, so read the
        // screen ourselves and export to the absolute path.
        var fullPath = Path.GetFullPath(path);
        var folder = Path.GetDirectoryName(fullPath);
        try
        {
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
            if (Directory.Exists(fullPath))
            {
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        // Exported under a fresh name, then renamed into place: a link standing at the file's name is replaced,
        // never written through. The name keeps the .png ending that tells raylib the format.
        var temporary = $"{fullPath}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp.png";
        try
        {
            if (image.Width <= 0 || !Raylib.ExportImage(image, temporary))
            {
                return false;
            }
            File.Move(temporary, fullPath, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (File.Exists(temporary))
            {
                File.Delete(temporary);
            }
        }
    }
}
