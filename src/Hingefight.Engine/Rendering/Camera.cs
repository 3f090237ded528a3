using System.Numerics;
using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// An orthographic view of the picture plane. Lifecycle: registers with the runtime's
/// <see cref="RenderSystem"/> in OnEnable and leaves it in OnDisable; every enabled camera gets one pass
/// in the draw list, lowest <see cref="Depth"/> first. The view is centred on the transform's world
/// position; the transform's rotation and scale are ignored (the game is flat and never tilts its view).
/// Screen points are in pixels with the origin at the bottom-left of the window, y up; viewport points
/// are 0..1 over the camera's <see cref="Viewport"/>; the z of a screen or viewport point is a distance
/// from the camera along +z.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units unless set.</summary>
    public const float DefaultOrthographicSize = 5f;

    private float _orthographicSize = DefaultOrthographicSize;
    private float? _aspect;
    private Rect _viewport = new(0f, 0f, 1f, 1f);

    /// <summary>The camera game code means by "the camera" (see <see cref="RenderSystem.MainCamera"/>); null without one.</summary>
    public static Camera? Main => Runtime.HasCurrent ? Runtime.Current.Rendering.MainCamera : null;

    /// <summary>Always true: only orthographic views are supported, so setting false is logged and ignored.</summary>
    public bool Orthographic
    {
        get => true;
        set
        {
            if (!value)
                Log.Warning($"Camera \"{GameObject.Name}\": only orthographic cameras are supported; staying orthographic.");
        }
    }

    /// <summary>Half the visible height in world units; must be positive.</summary>
    public float OrthographicSize
    {
        get => _orthographicSize;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Camera \"{GameObject.Name}\": orthographic size {value} refused; it must be a positive number.");
                return;
            }

            _orthographicSize = value;
        }
    }

    /// <summary>
    /// Width over height of the view. Follows the window (the viewport's share of <see cref="Screen"/>) until
    /// set; <see cref="ResetAspect"/> goes back to following it.
    /// </summary>
    public float Aspect
    {
        get
        {
            if (_aspect is { } fixedAspect)
                return fixedAspect;
            float width = Screen.Width * _viewport.Width;
            float height = Screen.Height * _viewport.Height;
            return height > 0f && width > 0f ? width / height : 1f;
        }
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Camera \"{GameObject.Name}\": aspect {value} refused; it must be a positive number.");
                return;
            }

            _aspect = value;
        }
    }

    public Color BackgroundColor { get; set; } = new(0.19f, 0.3f, 0.47f);

    /// <summary>Whether the camera's viewport is cleared to <see cref="BackgroundColor"/> before its pass.</summary>
    public bool ClearsBackground { get; set; } = true;

    /// <summary>Draw order of cameras: lower depth draws first, higher depth on top.</summary>
    public float Depth { get; set; }

    /// <summary>Bit n shows objects whose <see cref="GameObject.Layer"/> is n; −1 (all bits) also shows layers outside 0..31.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>The part of the window drawn into, in 0..1 of its width and height from the bottom-left.</summary>
    public Rect Viewport
    {
        get => _viewport;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Width) || !float.IsFinite(value.Height)
                || value.Width <= 0f || value.Height <= 0f)
            {
                Log.Warning($"Camera \"{GameObject.Name}\": viewport {value} refused; it needs a positive width and height.");
                return;
            }

            _viewport = value;
        }
    }

    /// <summary>Makes this camera <see cref="Main"/> while it is enabled, whatever its depth.</summary>
    public bool IsMain { get; set; }

    /// <summary>The world-space rectangle the camera shows.</summary>
    public Rect WorldRect
    {
        get
        {
            var centre = Centre;
            float halfWidth = _orthographicSize * Aspect;
            return new Rect(centre.X - halfWidth, centre.Y - _orthographicSize, 2f * halfWidth, 2f * _orthographicSize);
        }
    }

    /// <summary>The window pixels the camera draws into (origin bottom-left).</summary>
    public Rect PixelRect => new(_viewport.X * Screen.Width, _viewport.Y * Screen.Height, _viewport.Width * Screen.Width, _viewport.Height * Screen.Height);

    /// <summary>What the host needs to draw this camera's pass.</summary>
    public CameraView View => new(Centre, _orthographicSize, Aspect, BackgroundColor, ClearsBackground, _viewport);

    private Vector2 Centre
    {
        get
        {
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>Follow the window's shape again after <see cref="Aspect"/> was set.</summary>
    public void ResetAspect() => _aspect = null;

    /// <summary>Screen pixels to viewport fractions (0..1 over this camera's viewport); z is kept.</summary>
    public Vector3 ScreenPointToViewport(Vector3 screen)
    {
        var pixels = PixelRect;
        return new Vector3((screen.X - pixels.X) / pixels.Width, (screen.Y - pixels.Y) / pixels.Height, screen.Z);
    }

    /// <summary>Viewport fractions to screen pixels; z is kept.</summary>
    public Vector3 ViewportToScreenPoint(Vector3 viewport)
    {
        var pixels = PixelRect;
        return new Vector3(pixels.X + viewport.X * pixels.Width, pixels.Y + viewport.Y * pixels.Height, viewport.Z);
    }

    /// <summary>Viewport fractions to the world; the result's z is the camera's z plus <paramref name="viewport"/>.Z.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var position = Transform.Position;
        float halfWidth = _orthographicSize * Aspect;
        return new Vector3(
            position.X + (viewport.X * 2f - 1f) * halfWidth,
            position.Y + (viewport.Y * 2f - 1f) * _orthographicSize,
            position.Z + viewport.Z);
    }

    /// <summary>A world point as viewport fractions; z is its distance from the camera along +z.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var position = Transform.Position;
        float halfWidth = _orthographicSize * Aspect;
        return new Vector3(
            (world.X - position.X) / (2f * halfWidth) + 0.5f,
            (world.Y - position.Y) / (2f * _orthographicSize) + 0.5f,
            world.Z - position.Z);
    }

    /// <summary>Screen pixels (origin bottom-left) to the world; the result's z is the camera's z plus <paramref name="screen"/>.Z.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen) => ViewportToWorldPoint(ScreenPointToViewport(screen));

    /// <summary>A world point as screen pixels (origin bottom-left); z is its distance from the camera along +z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => ViewportToScreenPoint(WorldToViewportPoint(world));

    protected override void OnEnable() => Runtime.Current.Rendering.Register(this);

    protected override void OnDisable() => Runtime.Current.Rendering.Unregister(this);
}
