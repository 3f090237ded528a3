using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// A touch joystick drawn in the world with two sprites: a base, and a thumb that follows the finger within
/// <see cref="ThumbAreaRadius"/>. Static, it always stands in its place; floating, it is shown only while held and
/// jumps to where the finger lands inside <see cref="TouchArea"/>.
/// Lifecycle: Awake takes the sprite renderers of the children "base" and "thumb" (the sprite setters build them)
/// and applies <see cref="IsStatic"/>; every Update walks this frame's touches through <see cref="Camera"/> and
/// refreshes <see cref="IsTouched"/>, the thumb and <see cref="Value"/>. It moves only its own object (when
/// floating) and its two children, and does nothing until the camera and both renderers are there.
/// </summary>
public sealed class vJoystick : Component
{
    /// <summary>Draw order of both pieces: above the arena, the fighters and their effects.</summary>
    public const int SORTING_ORDER = 900;

    public const string BASE_NAME = "base";
    public const string THUMB_NAME = "thumb";

    /// <summary>The base sits a little behind the thumb (farther along +z).</summary>
    private static readonly Vector3 _baseLocalPosition = new(0f, 0f, 0.1f);

    private Sprite? _basePicture;
    private Sprite? _thumbPicture;
    private Camera? _camera;
    private float _size = 1f;
    private bool _isStatic = true;
    private float _thumbAreaRadius = 1f;
    private bool _hideBase;
    private float _thumbTouchScale = 1.25f;
    private float _deadZone = 0.1f;

    private SpriteRenderer? _baseSprite;
    private SpriteRenderer? _thumbSprite;
    private Vector3 _thumbOriginScale = Vector3.One;
    private int _fingerId;
    private bool _isAwake;
    private bool _hiddenUntilTouched;

    /// <summary>Raised when a finger starts holding the joystick (not when another finger takes the hold over).</summary>
    public event Action? OnTouchBegin;

    /// <summary>Raised once when the last finger inside the touch area is gone.</summary>
    public event Action? OnTouchEnd;

    /// <summary>Picture of the base. Setting it replaces the child "base" with a fresh one showing it.</summary>
    public Sprite? BaseSprite
    {
        get => _basePicture;
        set
        {
            _basePicture = value;
            _baseSprite = Rebuild(_baseSprite, BASE_NAME, value, _baseLocalPosition);
            ShowPieces();
        }
    }

    /// <summary>Picture of the thumb. Setting it replaces the child "thumb" with a fresh one showing it.</summary>
    public Sprite? ThumbSprite
    {
        get => _thumbPicture;
        set
        {
            _thumbPicture = value;
            _thumbSprite = Rebuild(_thumbSprite, THUMB_NAME, value, Vector3.Zero);
            if (_isAwake)
                _thumbSprite.Transform.LocalScale = IsTouched ? _thumbOriginScale * _thumbTouchScale : _thumbOriginScale;
            ShowPieces();
        }
    }

    /// <summary>The orthographic camera that turns touch positions into world points; the touch area is relative to it.</summary>
    public Camera? Camera
    {
        get => _camera;
        set
        {
            if (value is { Orthographic: false })
            {
                Log.Warning($"Joystick \"{GameObject.Name}\": camera \"{value.GameObject.Name}\" is not orthographic; keeping the old one.");
                return;
            }

            _camera = value;
        }
    }

    /// <summary>Uniform scale of the joystick object; setting it sets the object's scale to (size, size, size). Must be positive.</summary>
    public float Size
    {
        get => _size;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Joystick \"{GameObject.Name}\": size {value} refused; it must be a positive number.");
                return;
            }

            _size = value;
            Transform.LocalScale = new Vector3(value, value, value);
        }
    }

    /// <summary>
    /// Set while the joystick's player steers another way (keys, a gamepad): nothing of it is drawn until a finger or
    /// click lands in its touch area, which clears the flag and shows it again. It reads touches all the while.
    /// </summary>
    public bool HiddenUntilTouched
    {
        get => _hiddenUntilTouched;
        set
        {
            if (_hiddenUntilTouched == value)
                return;
            _hiddenUntilTouched = value;
            if (Application.IsPlaying)
                ShowPieces();
        }
    }

    /// <summary>Static (always shown in its place) or floating (shown only while held, where the finger lands).</summary>
    public bool IsStatic
    {
        get => _isStatic;
        set
        {
            _isStatic = value;
            if (Application.IsPlaying)
                ShowPieces();
        }
    }

    /// <summary>
    /// Where touches count, in world units relative to the camera's position: x, y is one corner and a negative
    /// width or height extends the rectangle to the left or down from it. Empty until set.
    /// </summary>
    public Rect TouchArea { get; set; }

    /// <summary>How far the thumb may move from the centre, in the joystick's local units (world radius = radius × <see cref="Size"/>).</summary>
    public float ThumbAreaRadius
    {
        get => _thumbAreaRadius;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Joystick \"{GameObject.Name}\": thumb area radius {value} refused; it must be a positive number.");
                return;
            }

            _thumbAreaRadius = value;
        }
    }

    /// <summary>A static joystick hides its base while nobody holds it (the thumb stays).</summary>
    public bool HideBase
    {
        get => _hideBase;
        set
        {
            _hideBase = value;
            ShowPieces();
        }
    }

    /// <summary>Factor on the thumb's scale while it is held, so the finger sees it pressed.</summary>
    public float ThumbTouchScale
    {
        get => _thumbTouchScale;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log.Warning($"Joystick \"{GameObject.Name}\": thumb touch scale {value} refused; it must be a positive number.");
                return;
            }

            _thumbTouchScale = value;
        }
    }

    /// <summary>Dead zone per axis as a fraction of full deflection, held to [0, 1].</summary>
    public float DeadZone
    {
        get => _deadZone;
        set => _deadZone = float.IsNaN(value) ? _deadZone : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A finger currently holds the joystick.</summary>
    public bool IsTouched { get; private set; }

    /// <summary>This frame's output: each axis in [−1, 1] after the dead zone; (0, 0) while not held.</summary>
    public Vector2 Value { get; private set; }

    protected override void Awake()
    {
        _baseSprite ??= FindPiece(BASE_NAME);
        _thumbSprite ??= FindPiece(THUMB_NAME);
        if (_thumbSprite is not null)
            _thumbOriginScale = _thumbSprite.Transform.LocalScale;
        _isAwake = true;
        IsStatic = _isStatic;
    }

    protected override void Update()
    {
        var camera = _camera;
        var thumb = _thumbSprite;
        if (!IsAlive(thumb) || !IsAlive(_baseSprite) || !IsAlive(camera))
            return;

        var area = WorldTouchArea(TouchArea, camera!.Transform.Position);
        Vector2? finger = null;
        foreach (var touch in Input.Touches)
        {
            // A lifted finger is reported once more as ended; it no longer holds anything.
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                continue;
            var world = camera.ScreenToWorldPoint(new Vector3(touch.Position, 0f));
            var point = new Vector2(world.X, world.Y);
            if (!area.Contains(point))
                continue;

            if (IsTouched)
                FollowFinger(touch.FingerId, point);
            else
                BeginHold(touch.FingerId, point);
            finger = point;
            break;
        }

        if (finger is null && IsTouched)
            EndHold();

        if (IsTouched && finger is { } held)
            PlaceThumb(thumb!, held);

        var local = thumb!.Transform.LocalPosition;
        Value = JoystickDeadZone.Apply(new Vector2(local.X, local.Y) / _thumbAreaRadius, _deadZone);
    }

    /// <summary>
    /// The touch area in world units: left = x + min(width, 0) + camera x, right = left + |width|, and the same
    /// for bottom and top with y and height. Its left and bottom edges are inside, its right and top edges outside.
    /// </summary>
    public static Rect WorldTouchArea(Rect area, Vector3 cameraPosition)
    {
        float left = area.X + MathF.Min(area.Width, 0f) + cameraPosition.X;
        float bottom = area.Y + MathF.Min(area.Height, 0f) + cameraPosition.Y;
        return new Rect(left, bottom, MathF.Abs(area.Width), MathF.Abs(area.Height));
    }

    /// <summary>The hold follows whichever finger is first inside the area; a floating joystick jumps to a new one.</summary>
    private void FollowFinger(int fingerId, Vector2 point)
    {
        if (fingerId == _fingerId)
            return;
        _fingerId = fingerId;
        if (!_isStatic)
            MoveTo(point);
    }

    private void BeginHold(int fingerId, Vector2 point)
    {
        IsTouched = true;
        _hiddenUntilTouched = false;
        if (!_isStatic)
            MoveTo(point);
        ShowPieces();
        _thumbSprite!.Transform.LocalScale = _thumbOriginScale * _thumbTouchScale;
        _fingerId = fingerId;
        Raise(OnTouchBegin, nameof(OnTouchBegin));
    }

    private void EndHold()
    {
        IsTouched = false;
        var thumb = _thumbSprite!.Transform;
        thumb.LocalPosition = Vector3.Zero;
        thumb.LocalScale = _thumbOriginScale;
        Value = Vector2.Zero;
        ShowPieces();
        Raise(OnTouchEnd, nameof(OnTouchEnd));
    }

    /// <summary>The thumb goes under the finger, but no farther from the centre than the thumb area's world radius.</summary>
    private void PlaceThumb(SpriteRenderer thumb, Vector2 point)
    {
        var centre = Transform.Position;
        var offset = point - new Vector2(centre.X, centre.Y);
        float reach = _thumbAreaRadius * _size;
        if (offset.LengthSquared() > reach * reach)
            offset *= reach / offset.Length();
        var transform = thumb.Transform;
        transform.Position = new Vector3(centre.X + offset.X, centre.Y + offset.Y, transform.Position.Z);
    }

    private void MoveTo(Vector2 point) => Transform.Position = new Vector3(point.X, point.Y, Transform.Position.Z);

    /// <summary>
    /// Held: both pieces shown. Idle and static: the thumb shown, the base unless <see cref="HideBase"/>. Idle and
    /// floating: both hidden, so the joystick appears only under a finger. Idle and <see cref="HiddenUntilTouched"/>:
    /// both hidden.
    /// </summary>
    private void ShowPieces()
    {
        bool idleShown = _isStatic && !_hiddenUntilTouched;
        bool thumb = IsTouched || idleShown;
        bool basePiece = IsTouched || (idleShown && !_hideBase);
        if (IsAlive(_baseSprite))
            _baseSprite!.GameObject.SetActive(basePiece);
        if (IsAlive(_thumbSprite))
            _thumbSprite!.GameObject.SetActive(thumb);
    }

    /// <summary>Drops the old piece (at the end of the frame while playing) and makes a fresh child showing <paramref name="sprite"/>.</summary>
    private SpriteRenderer Rebuild(SpriteRenderer? old, string name, Sprite? sprite, Vector3 localPosition)
    {
        if (IsAlive(old))
        {
            if (Application.IsPlaying)
                Destroy(old!.GameObject);
            else
                DestroyImmediate(old!.GameObject);
        }

        var piece = new GameObject(name) { Layer = GameObject.Layer };
        piece.Transform.SetParent(Transform, false);
        piece.Transform.LocalPosition = localPosition;
        return piece.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.SortingOrder = SORTING_ORDER;
        });
    }

    /// <summary>The renderer of the live child called <paramref name="name"/>, skipping one already on its way out.</summary>
    private SpriteRenderer? FindPiece(string name)
    {
        foreach (var child in Transform.Children)
        {
            var go = child.GameObject;
            if (go.Name == name && !go.IsDestroyScheduled && !go.IsDestroyed && go.GetComponent<SpriteRenderer>() is { } renderer)
                return renderer;
        }

        return null;
    }

    private void Raise(Action? handlers, string what)
    {
        try
        {
            handlers?.Invoke();
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"joystick \"{GameObject.Name}\" {what}");
        }
    }
}
