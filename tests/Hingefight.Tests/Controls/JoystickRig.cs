using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Controls;

/// <summary>
/// A fresh runtime with a square 1024 × 1024 window and a camera at (16, 8) showing 8 units up and down, so one
/// pixel is exactly 1/64 of a unit and world points survive the trip to the screen and back bit for bit. Fingers
/// are placed by world point. Puts the window size back and stops recording the log when disposed.
/// </summary>
internal sealed class JoystickRig : IDisposable
{
    public const int SCREEN = 1024;
    public const float FRAME = 1f / 64f;
    public static readonly Vector3 CameraAt = new(16f, 8f, -10f);

    private readonly (int Width, int Height, bool Full) _screenBefore = (Screen.Width, Screen.Height, Screen.FullScreen);
    private readonly int _threadId = Environment.CurrentManagedThreadId;
    private readonly List<LogEntry> _logged = [];
    private readonly Dictionary<int, Vector2> _fingers = [];

    public JoystickRig()
    {
        Screen.SetSize(SCREEN, SCREEN, false);
        Runtime = new Runtime();
        Camera = new GameObject("Camera").AddComponent<Camera>(c => c.OrthographicSize = 8f);
        Camera.Transform.Position = CameraAt;
        Log.MessageLogged += OnLog;
    }

    public Runtime Runtime { get; }

    public Camera Camera { get; }

    public int Begins { get; private set; }

    public int Ends { get; private set; }

    /// <summary>Warnings, errors and exceptions logged on the test's thread.</summary>
    public IEnumerable<string> Problems => _logged.Where(e => e.Level != LogLevel.Info).Select(e => e.Message);

    /// <summary>A small picture standing in for the real ones.</summary>
    public static Sprite Dot(string name = "Dot") => new(TextureFactory.Circle(8), name: name);

    /// <summary>
    /// A joystick at world point <paramref name="at"/> (z 0) with size 2 and radius 1, reading touches in
    /// <paramref name="area"/> (relative to the camera; the whole view unless given); its begin and end events are counted.
    /// </summary>
    public vJoystick Joystick(Vector2 at, bool isStatic = true, Rect? area = null, Action<vJoystick>? configure = null)
    {
        var go = new GameObject("Joystick");
        go.Transform.Position = new Vector3(at, 0f);
        var joystick = go.AddComponent<vJoystick>(j =>
        {
            j.Camera = Camera;
            j.TouchArea = area ?? new Rect(-8f, -8f, 16f, 16f);
            j.Size = 2f;
            j.BaseSprite = Dot("Base");
            j.ThumbSprite = Dot("Thumb");
            j.IsStatic = isStatic;
            configure?.Invoke(j);
        });
        joystick.OnTouchBegin += () => Begins++;
        joystick.OnTouchEnd += () => Ends++;
        return joystick;
    }

    public Vector2 ToScreen(Vector2 world)
    {
        var s = Camera.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Finger <paramref name="device"/> lands on world point <paramref name="world"/> (seen from the next frame).</summary>
    public void Down(int device, Vector2 world)
    {
        _fingers[device] = world;
        Runtime.Input.TouchDown(device, ToScreen(world));
    }

    public void Slide(int device, Vector2 world)
    {
        _fingers[device] = world;
        Runtime.Input.TouchMove(device, ToScreen(world));
    }

    public void Up(int device) => Runtime.Input.TouchUp(device, ToScreen(_fingers[device]));

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(FRAME);
    }

    public void Dispose()
    {
        Log.MessageLogged -= OnLog;
        Runtime.Dispose();
        Screen.SetSize(_screenBefore.Width, _screenBefore.Height, _screenBefore.Full);
    }

    private void OnLog(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _threadId)
            _logged.Add(entry);
    }
}
