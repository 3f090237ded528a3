using Hingefight.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;

namespace Hingefight.Desktop.Input;

/// <summary>
/// Feeds the window's devices into the engine's <see cref="InputState"/>. Keys and text come from the
/// window's events as they arrive, so a tap shorter than a frame is still seen; the mouse, touches and
/// gamepads are polled once per frame. Also spots the full-screen shortcuts (F11, Alt+Enter).
/// Lifecycle: attached to the window once; <see cref="Poll"/> each frame before the engine's frame;
/// <see cref="FocusLost"/> when the window is deactivated.
/// </summary>
internal sealed class InputBridge
{
    /// <summary>Scroll-wheel units per notch as the framework reports them.</summary>
    private const float WheelUnitsPerNotch = 120f;

    private readonly InputState _input;
    private readonly HashSet<Keys> _held = [];
    private readonly HashSet<int> _touchIds = [];
    private MouseState _lastMouse;
    private bool _hasMouse;
    private bool _touchChecked;
    private bool _touchConnected;

    public InputBridge(InputState input)
    {
        _input = input;
    }

    /// <summary>Raised when the player asks to switch between window and full screen.</summary>
    public event Action? FullScreenToggleRequested;

    // Spelled out: the game has a pause window of the same short name.
    public void Attach(Microsoft.Xna.Framework.GameWindow window)
    {
        window.KeyDown += (_, e) => OnKeyDown(e.Key);
        window.KeyUp += (_, e) => OnKeyUp(e.Key);
        window.TextInput += (_, e) => _input.TextInput(e.Character);
    }

    public void OnKeyDown(Keys key)
    {
        // Auto-repeat sends more downs; the shortcut fires on the first only.
        bool first = _held.Add(key);
        if (first && IsFullScreenShortcut(key))
            FullScreenToggleRequested?.Invoke();
        if (KeyMapping.TryToEngine(key, out var engineKey))
            _input.KeyDown(engineKey);
    }

    public void OnKeyUp(Keys key)
    {
        _held.Remove(key);
        if (KeyMapping.TryToEngine(key, out var engineKey))
            _input.KeyUp(engineKey);
    }

    /// <summary>Reads the polled devices; <paramref name="windowHeight"/> is the drawable height for the y flip.</summary>
    public void Poll(int windowHeight)
    {
        PollMouse(windowHeight);
        PollTouches(windowHeight);
        for (int i = 0; i < InputState.MaxGamepads; i++)
            _input.SetGamepad(i, GamepadMapping.ToEngine(GamePad.GetState(i)));
    }

    /// <summary>Keys and buttons held while the window loses focus would otherwise stay down forever.</summary>
    public void FocusLost()
    {
        _held.Clear();
        _input.ReleaseAll();
        _lastMouse = new MouseState(_lastMouse.X, _lastMouse.Y, _lastMouse.ScrollWheelValue,
            ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
    }

    private bool IsFullScreenShortcut(Keys key) =>
        key == Keys.F11 || (key == Keys.Enter && (_held.Contains(Keys.LeftAlt) || _held.Contains(Keys.RightAlt)));

    private void PollMouse(int windowHeight)
    {
        var mouse = WindowState(Mouse.GetState());
        var position = ScreenCoordinates.FromWindow(mouse.X, mouse.Y, windowHeight);
        if (!_hasMouse)
        {
            _hasMouse = true;
            _lastMouse = new MouseState(mouse.X, mouse.Y, mouse.ScrollWheelValue,
                ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);
            _input.MouseMove(position);
        }

        if (mouse.X != _lastMouse.X || mouse.Y != _lastMouse.Y)
            _input.MouseMove(position);
        if (mouse.LeftButton != _lastMouse.LeftButton)
            _input.MouseButton(0, mouse.LeftButton == ButtonState.Pressed, position);
        if (mouse.RightButton != _lastMouse.RightButton)
            _input.MouseButton(1, mouse.RightButton == ButtonState.Pressed, position);
        if (mouse.MiddleButton != _lastMouse.MiddleButton)
            _input.MouseButton(2, mouse.MiddleButton == ButtonState.Pressed, position);
        int wheel = mouse.ScrollWheelValue - _lastMouse.ScrollWheelValue;
        if (wheel != 0)
            _input.MouseScroll(wheel / WheelUnitsPerNotch);
        _lastMouse = mouse;
    }

    /// <summary>
    /// <paramref name="framework"/>'s wheel with the pointer and buttons of the window's own events
    /// (<see cref="WindowMouse"/>); the framework's state as it is where SDL cannot be asked.
    /// </summary>
    private static MouseState WindowState(MouseState framework)
    {
        if (WindowMouse.State() is not { } window)
            return framework;
        static ButtonState Held(uint buttons, uint mask) => (buttons & mask) != 0 ? ButtonState.Pressed : ButtonState.Released;
        return new MouseState(window.X, window.Y, framework.ScrollWheelValue,
            Held(window.Buttons, WindowMouse.LEFT), Held(window.Buttons, WindowMouse.MIDDLE), Held(window.Buttons, WindowMouse.RIGHT),
            framework.XButton1, framework.XButton2);
    }

    private void PollTouches(int windowHeight)
    {
        if (!_touchChecked)
        {
            _touchChecked = true;
            _touchConnected = TouchPanel.GetCapabilities().IsConnected;
        }

        if (!_touchConnected)
            return;
        foreach (var touch in TouchPanel.GetState())
        {
            var position = ScreenCoordinates.FromWindow(touch.Position.X, touch.Position.Y, windowHeight);
            switch (touch.State)
            {
                case TouchLocationState.Pressed:
                    _touchIds.Add(touch.Id);
                    _input.TouchDown(touch.Id, position);
                    break;
                case TouchLocationState.Moved when _touchIds.Contains(touch.Id):
                    _input.TouchMove(touch.Id, position);
                    break;
                case TouchLocationState.Released when _touchIds.Remove(touch.Id):
                    _input.TouchUp(touch.Id, position);
                    break;
            }
        }
    }
}
