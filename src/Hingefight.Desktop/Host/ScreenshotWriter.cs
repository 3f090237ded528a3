using Hingefight.Desktop.Rendering;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Host;

/// <summary>
/// Saves a frame as PNG by drawing its draw list once more into an offscreen target of the window's size,
/// which gives the same picture without depending on what the back buffer holds after a present.
/// </summary>
internal static class ScreenshotWriter
{
    public static bool Save(GraphicsDevice device, DrawListRenderer renderer, DrawList list, int width, int height, string path)
    {
        try
        {
            string fullPath = Path.GetFullPath(path);
            string? folder = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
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

            using var stream = File.Create(fullPath);
            target.SaveAsPng(stream, width, height);
            Log.Info($"screenshot saved to {fullPath} ({width}x{height})");
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or InvalidOperationException)
        {
            Log.Error($"screenshot could not be saved to {path}: {ex.Message}");
            return false;
        }
    }
}
