using Hingefight.Desktop.Rendering;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Host;

/// <summary>
/// Saves a frame as PNG: the offscreen target it was drawn into, or else its draw list drawn once more into
/// a target of the window's size, which gives the same picture without reading the window after a present.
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
            Log.Error($"screenshot could not be saved to {path}: {ex.Message}");
            return false;
        }
    }

    public static bool Save(Microsoft.Xna.Framework.Graphics.Texture2D frame, string path)
    {
        try
        {
            string fullPath = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
            using var stream = File.Create(fullPath);
            frame.SaveAsPng(stream, frame.Width, frame.Height);
            Log.Info($"screenshot saved to {fullPath} ({frame.Width}x{frame.Height})");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"screenshot could not be saved to {path}: {ex.Message}");
            return false;
        }
    }
}
