using Raylib_cs;

namespace Orbwick.Desktop.Rendering;

/// <summary>Saves the frame being drawn as a PNG. Call before EndDrawing, after everything is drawn.</summary>
internal static class Screenshot
{
    public static bool Save(string path, TextWriter error)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Flush the batch so the read-back sees every quad of this frame.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) error.WriteLine($"Could not write the screenshot to '{path}'.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Could not write the screenshot to '{path}': {e.Message}");
            return false;
        }
    }
}
