/*
 * Turns host events that arrive at irregular times into a snapshot that stays fixed for a whole
 * frame. Host methods write only live state and buffers; BeginFrame copies these into the
 * per-frame fields and empties the buffers, and the game-side queries read just those fields.
 * BeginFrame therefore has to run once per frame before game code asks anything. Touches take a
 * longer path: pointers are opened and closed by host calls, and LatchTouches turns each into one
 * Touch per frame until its end has been reported. The left mouse button feeds the same pointer
 * list until a real touch arrives.
 */
using System.Numerics;
using System.Text;

namespace Hingefight.Engine;

/// <summary>
/// Device input for one runtime. The host reports events as they arrive (keys, text, mouse, touches)
/// and polls gamepads; at the start of each frame the buffered events become that frame's state. A key
/// or button pressed and released between two frames still reads as pressed — and held — in the next
/// frame, so short taps are never lost.
/// </summary>
public sealed class InputState
{
    /// <summary>Gamepad slots the host may fill.</summary>
    public const int MaxGamepads = 4;

    /// <summary>
    /// Device id of the mouse in the pointer list; a touch reported under -1 would be taken for the
    /// mouse's pointer.
    /// </summary>
    private const int MouseDevice = -1;

    /// <summary>
    /// _down follows the host live, the two buffers collect edges since the last frame, and the
    /// last three sets are the frame's snapshot.
    /// </summary>
    private readonly HashSet<Key> _down = [];
    private readonly HashSet<Key> _pressedBuffer = [];
    private readonly HashSet<Key> _releasedBuffer = [];
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressed = [];
    private readonly HashSet<Key> _released = [];
    private readonly StringBuilder _textBuffer = new();

    private readonly bool[] _mouseDown = new bool[3];
    private readonly bool[] _mousePressedBuffer = new bool[3];
    private readonly bool[] _mouseReleasedBuffer = new bool[3];
    private readonly bool[] _mouseHeld = new bool[3];
    private readonly bool[] _mousePressed = new bool[3];
    private readonly bool[] _mouseReleased = new bool[3];
    private float _scrollBuffer;

    /// <summary>
    /// Pointers persist across frames until their end is reported, while _touches is rebuilt from
    /// them each frame.
    /// </summary>
    private readonly List<Pointer> _pointers = [];
    private readonly List<Touch> _touches = [];

    /// <summary>
    /// _pads holds the latest poll and _padsNow the frame's copy. Presses come from comparing
    /// frames, so a button down and up again between two frames goes unseen, unlike a key.
    /// </summary>
    private readonly GamepadState[] _pads = new GamepadState[MaxGamepads];
    private readonly GamepadState[] _padsNow = new GamepadState[MaxGamepads];
    private readonly GamepadButtons[] _padsPressed = new GamepadButtons[MaxGamepads];
    private readonly GamepadButtons[] _padsPrevious = new GamepadButtons[MaxGamepads];

    private Vector2 _mousePositionLatest;

    public Vector2 MousePosition { get; private set; }

    public float MouseScrollDelta { get; private set; }

    /// <summary>Characters typed since the last frame.</summary>
    public string InputString { get; private set; } = "";

    /// <summary>
    /// A view of the one list that is refilled each frame; copy it to keep a frame's touches.
    /// </summary>
    public IReadOnlyList<Touch> Touches => _touches;

    /// <summary>True when the device has reported real touches (the mouse is then no longer a finger).</summary>
    public bool TouchSupported { get; private set; }

    // ---- Host side -------------------------------------------------------------------------------

    public void KeyDown(Key key)
    {
        // Auto-repeat arrives as more downs; only the first counts as a press.
        if (_down.Add(key))
            _pressedBuffer.Add(key);
    }

    public void KeyUp(Key key)
    {
        // An up without a matching down is ignored, for instance the real key-up that follows
        // ReleaseAll.
        if (_down.Remove(key))
            _releasedBuffer.Add(key);
    }

    public void TextInput(char c)
    {
        // Control characters such as backspace and enter are dropped here; read them as keys.
        if (!char.IsControl(c))
            _textBuffer.Append(c);
    }

    public void MouseMove(Vector2 screenPosition)
    {
        _mousePositionLatest = screenPosition;
        var p = FindPointer(MouseDevice);
        if (p is not null)
            p.Position = screenPosition;
    }

    /// <summary>Button 0 is the left button, 1 the right, 2 the middle. The left button is also finger 0.</summary>
    public void MouseButton(int button, bool down, Vector2 screenPosition)
    {
        // Runs before the checks, so the position is updated even when the button is out of range
        // or unchanged.
        MouseMove(screenPosition);
        if (button is < 0 or > 2 || _mouseDown[button] == down)
            return;
        _mouseDown[button] = down;
        if (down)
            _mousePressedBuffer[button] = true;
        else
            _mouseReleasedBuffer[button] = true;
        if (button == 0 && !TouchSupported)
        {
            if (down)
                PointerDown(MouseDevice, screenPosition);
            else
                PointerUp(MouseDevice, screenPosition);
        }
    }

    public void MouseScroll(float delta) => _scrollBuffer += delta;

    public void TouchDown(int deviceId, Vector2 screenPosition)
    {
        if (!TouchSupported)
        {
            TouchSupported = true;
            // Ends a finger the mouse still holds. With TouchSupported set, the later left-button
            // up no longer reaches PointerUp, so the finger would stay down.
            PointerUp(MouseDevice, _mousePositionLatest);
        }

        PointerDown(deviceId, screenPosition);
    }

    public void TouchMove(int deviceId, Vector2 screenPosition)
    {
        var p = FindPointer(deviceId);
        if (p is not null)
            p.Position = screenPosition;
    }

    public void TouchUp(int deviceId, Vector2 screenPosition) => PointerUp(deviceId, screenPosition);

    public void SetGamepad(int index, GamepadState state)
    {
        if (index is >= 0 and < MaxGamepads)
            _pads[index] = state;
    }

    /// <summary>Drops everything held, e.g. when the window loses focus.</summary>
    public void ReleaseAll()
    {
        // Iterates over a copy because KeyUp removes from _down.
        foreach (var key in _down.ToArray())
            KeyUp(key);
        for (int b = 0; b < 3; b++)
            MouseButton(b, false, _mousePositionLatest);
        // Ends the real touches; they are reported as ended by the coming frames. Gamepad state is
        // left alone.
        foreach (var p in _pointers)
            p.EndPending = true;
    }

    // ---- Frame side ------------------------------------------------------------------------------

    internal void BeginFrame()
    {
        // Copied by hand: UnionWith takes the sets as IEnumerable and boxes an enumerator every frame a key is held.
        CopyInto(_pressed, _pressedBuffer);
        CopyInto(_released, _releasedBuffer);
        CopyInto(_held, _down);
        // Held is the live set plus this frame's presses. For a tap between frames _down is
        // already empty, yet the key reads as pressed, held and released in the same frame.
        foreach (var key in _pressedBuffer)
            _held.Add(key);
        _pressedBuffer.Clear();
        _releasedBuffer.Clear();
        InputString = _textBuffer.ToString();
        _textBuffer.Clear();

        for (int b = 0; b < 3; b++)
        {
            _mousePressed[b] = _mousePressedBuffer[b];
            _mouseReleased[b] = _mouseReleasedBuffer[b];
            _mouseHeld[b] = _mouseDown[b] || _mousePressedBuffer[b];
            _mousePressedBuffer[b] = false;
            _mouseReleasedBuffer[b] = false;
        }

        MouseScrollDelta = _scrollBuffer;
        _scrollBuffer = 0f;
        MousePosition = _mousePositionLatest;

        LatchTouches();

        for (int i = 0; i < MaxGamepads; i++)
        {
            _padsNow[i] = _pads[i];
            // Keeps bits set now but not last frame: previous A (1) and current A and B (3) give 3
            // & ~1 = 2, so only B is pressed.
            _padsPressed[i] = _pads[i].Buttons & ~_padsPrevious[i];
            _padsPrevious[i] = _pads[i].Buttons;
        }
    }

    // ---- Game side -------------------------------------------------------------------------------

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressed.Contains(key);

    public bool GetKeyUp(Key key) => _released.Contains(key);

    public bool AnyKey => _held.Count > 0 || _mouseHeld[0] || _mouseHeld[1] || _mouseHeld[2];

    public bool AnyKeyDown => _pressed.Count > 0 || _mousePressed[0] || _mousePressed[1] || _mousePressed[2];

    public bool GetMouseButton(int button) => button is >= 0 and < 3 && _mouseHeld[button];

    public bool GetMouseButtonDown(int button) => button is >= 0 and < 3 && _mousePressed[button];

    public bool GetMouseButtonUp(int button) => button is >= 0 and < 3 && _mouseReleased[button];

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    public GamepadState GetGamepad(int index) => index is >= 0 and < MaxGamepads ? _padsNow[index] : GamepadState.Disconnected;

    /// <summary>
    /// With several flags combined, all of them must have gone down in this same frame.
    /// </summary>
    public bool GetGamepadButtonDown(int index, GamepadButtons button) =>
        index is >= 0 and < MaxGamepads && button != GamepadButtons.None && (_padsPressed[index] & button) == button;

    private static void CopyInto(HashSet<Key> target, HashSet<Key> source)
    {
        target.Clear();
        foreach (var key in source)
            target.Add(key);
    }

    private void PointerDown(int deviceId, Vector2 position)
    {
        var existing = FindPointer(deviceId);
        // A repeated down is ignored, but a finger that lifted and landed again before its end was
        // reported gets a second pointer, so both the end and the new beginning are seen.
        if (existing is not null && !existing.EndPending)
            return;
        _pointers.Add(new Pointer(deviceId, NextFingerId(), position));
    }

    private void PointerUp(int deviceId, Vector2 position)
    {
        foreach (var p in _pointers)
        {
            if (p.DeviceId == deviceId && !p.EndPending)
            {
                p.Position = position;
                p.EndPending = true;
                return;
            }
        }
    }

    private Pointer? FindPointer(int deviceId)
    {
        // Searches newest first, so moves go to the new contact when an older one with the same
        // device id is still waiting to end.
        for (int i = _pointers.Count - 1; i >= 0; i--)
        {
            if (_pointers[i].DeviceId == deviceId)
                return _pointers[i];
        }

        return null;
    }

    private int NextFingerId()
    {
        // Takes the lowest free id: with 0 and 2 in use the next is 1. A pointer waiting to end
        // still occupies its id.
        int id = 0;
        while (_pointers.Exists(p => p.FingerId == id))
            id++;
        return id;
    }

    private void LatchTouches()
    {
        _touches.Clear();
        for (int i = 0; i < _pointers.Count; i++)
        {
            var p = _pointers[i];
            TouchPhase phase;
            if (!p.Reported)
            {
                // A finger that lifted within its first frame is still seen as beginning; it ends next frame.
                phase = TouchPhase.Began;
                p.Reported = true;
            }
            else if (p.EndPending)
            {
                phase = TouchPhase.Ended;
                p.Finished = true;
            }
            else
            {
                phase = p.Position != p.LastReported ? TouchPhase.Moved : TouchPhase.Stationary;
            }

            // A beginning touch has no delta even if it moved before the frame: down at (10, 10),
            // then moved to (14, 10), reports (14, 10) with delta zero. An ending touch includes
            // its last movement.
            var delta = phase == TouchPhase.Began ? Vector2.Zero : p.Position - p.LastReported;
            _touches.Add(new Touch(p.FingerId, p.Position, delta, phase));
            p.LastReported = p.Position;
        }

        // Removed only after the loop, so indices stay valid and the ended touch remains listed
        // for this one frame.
        _pointers.RemoveAll(static p => p.Finished);
    }

    private sealed class Pointer(int deviceId, int fingerId, Vector2 position)
    {
        public int DeviceId { get; } = deviceId;
        public int FingerId { get; } = fingerId;
        public Vector2 Position { get; set; } = position;
        public Vector2 LastReported { get; set; } = position;
        /// <summary>
        /// Reported, EndPending and Finished go from false to true once and never back; a new
        /// contact needs a new Pointer.
        /// </summary>
        public bool Reported { get; set; }
        public bool EndPending { get; set; }
        public bool Finished { get; set; }
    }
}
