using Hingefight.Desktop.Rendering;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Host;

/// <summary>
/// Saves a frame as PNG: the offscreen target it was drawn into, or else its draw list drawn once more into
/// a target of the window's size, which gives the same picture without reading the window after a present.
/// A frame that cannot be written is logged as one plain line, "cannot write the screenshot to PATH: why", and
/// reported by the false result so the host can exit with a failure.
/// </summary>
internal static class ScreenshotWriter
{
    public static bool Save(GraphicsDevice device, DrawListRenderer renderer, DrawList list, int width, int height, string path)
    {
        try
        {
            using var target = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None);
            device.SetRenderTarget(target);
            try
            {
                renderer.Draw(list, width, height);
            }
            finally
            {
                device.SetRenderTarget(null);
            }

            return Save(target, path);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or InvalidOperationException)
        {
            return Failed(path, ex.Message);
        }
    }

    public static bool Save(Microsoft.Xna.Framework.Graphics.Texture2D frame, string path)
    {
        try
        {
            string fullPath = Path.GetFullPath(path);
            if (Directory.Exists(fullPath))
                return Failed(path, "it is a folder");
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var stream = File.Create(fullPath);
            frame.SaveAsPng(stream, frame.Width, frame.Height);
            Log.Info($"screenshot saved to {fullPath} ({frame.Width}x{frame.Height})");
            return true;
        }
        catch (UnauthorizedAccessException)
        {
            return Failed(path, "permission denied");
        }
        catch (Exception ex) when (ex is IOException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            // The framework's own words name a temporary file or "could not find file" for a folder it could not make.
            return Failed(path, ex is DirectoryNotFoundException or FileNotFoundException ? "its folder cannot be made" : ex.Message);
        }
    }

    private static bool Failed(string path, string reason)
    {
        Log.Error($"cannot write the screenshot to {path}: {reason}");
        return false;
    }
}
