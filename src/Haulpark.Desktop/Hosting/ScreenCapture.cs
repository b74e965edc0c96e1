// Saves what the window shows as a PNG. Call after the frame is drawn and before EndDrawing, while the picture is
// still in the back buffer. raylib's TakeScreenshot would drop the folder and write into the working directory,
// so the image is read from the screen and exported to the full path instead.
using Raylib_cs;

namespace Haulpark.Desktop.Hosting;

internal static class ScreenCapture
{
    /// <summary>Null when the file was written; otherwise why not.</summary>
    public static string? Save(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return $"cannot write the screenshot {path}: {e.Message}";
        }
        if (!full.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) return $"the screenshot {path} must be a .png file";
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        return ok ? null : $"cannot write the screenshot {full}";
    }
}
