using Hingefight.Engine.Services;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Draws the frame into a multisampled offscreen target and copies the result to the window, so the flat
/// bars and discs get smooth edges even where the window's own surface cannot be multisampled (virtual
/// displays refuse it when the device is made, and the framework allows no second try). Where the device
/// has no multisampled targets either, or <see cref="Samples"/> asks for none, the frame is drawn straight to the
/// window. Lifecycle: made with the device; the target follows the window's size and the samples asked for, and
/// is let go while smoothing is off.
/// </summary>
internal sealed class MultisampledFrame : IDisposable
{
    private readonly GraphicsDevice _device;
    private readonly SpriteBatch _copy;
    private RenderTarget2D? _target;
    private int _targetSamples;
    private int _samples = Engine.DrawingSettings.DefaultSamples;
    private bool _unavailable;

    public MultisampledFrame(GraphicsDevice device)
    {
        _device = device;
        _copy = new SpriteBatch(device);
    }

    /// <summary>The last frame drawn through this target, resolved; null when drawing went straight to the window.</summary>
    public RenderTarget2D? LastFrame { get; private set; }

    /// <summary>
    /// Samples per pixel asked for (the device may give fewer); 1 or less draws straight to the window. A new
    /// number is tried afresh even where an earlier one was refused.
    /// </summary>
    public int Samples
    {
        get => _samples;
        set
        {
            value = Math.Max(1, value);
            if (value == _samples)
                return;
            _samples = value;
            _unavailable = false;
            if (value < 2)
                DropTarget();
        }
    }

    /// <summary>Points drawing at the offscreen target; false means draw straight to the window instead.</summary>
    public bool Begin(int width, int height)
    {
        LastFrame = null;
        if (_unavailable || _samples < 2)
            return false;
        if (_target is null || _target.Width != width || _target.Height != height || _targetSamples != _samples)
        {
            DropTarget();
            try
            {
                _target = new RenderTarget2D(_device, width, height, false, SurfaceFormat.Color, DepthFormat.None, _samples, RenderTargetUsage.PreserveContents);
                _targetSamples = _samples;
            }
            catch (Exception ex) when (ex is NotSupportedException or InvalidOperationException or ArgumentException)
            {
                _unavailable = true;
                return GiveUp(ex.Message);
            }

            // A device that quietly gives no samples would make the copy pure cost.
            if (_target.MultiSampleCount < 2)
                return GiveUp($"{_target.MultiSampleCount} samples per pixel offered");
        }

        _device.SetRenderTarget(_target);
        return true;
    }

    private void DropTarget()
    {
        _target?.Dispose();
        _target = null;
        _targetSamples = 0;
    }

    private bool GiveUp(string reason)
    {
        _unavailable = true;
        DropTarget();
        Log.Info($"no multisampled drawing on this device ({reason}); edges are drawn without smoothing");
        return false;
    }

    /// <summary>Resolves the target and copies it onto the window.</summary>
    public void End()
    {
        if (_target is null)
            return;
        _device.SetRenderTarget(null);
        _device.Viewport = new Viewport(0, 0, _target.Width, _target.Height);
        _copy.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _copy.Draw(_target, Vector2.Zero, Color.White);
        _copy.End();
        LastFrame = _target;
    }

    public void Dispose()
    {
        _target?.Dispose();
        _copy.Dispose();
    }
}
