using System.Collections;
using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// One rigid segment of a fighter: a capsule body from its start point (local origin) along local −Y to its
/// end point, drawn as a bar ("body") with a disc at each end ("start", "end"). It shows its colour through
/// the vertex colours of its three meshes, flashes red for half a second when struck, pushes its body for a
/// while on request, and turns touches with other fighters' segments into blows (see <see cref="FighterContact"/>).
/// Lifecycle: made by <see cref="Create"/> (or a fighter template); wakes with its fighter, reports to its
/// fighter's match, and lives as long as the fighter's object. The flash runs in the frame update, pushes after
/// each physics step.
/// </summary>
public sealed class StickmanPart : Component, ICollisionEnterHandler
{
    /// <summary>The engine's flag value for frozen position Z and rotations X and Y.</summary>
    public const RigidbodyConstraints PLANAR_CONSTRAINTS = (RigidbodyConstraints)56;

    /// <summary>How fast a flash fades back, per second of game time (2: half a second).</summary>
    private const float FLASH_FADE_PER_SECOND = 2f;

    /// <summary>How far a flashing segment's drawn pieces come forward (local Z): in front of other bodies.</summary>
    private const float FLASH_Z = -0.1f;

    /// <summary>Smallest capsule radius a segment builds, world units (the collider refuses 0).</summary>
    private const float MINIMUM_RADIUS = 0.01f;

    private const string BODY_NAME = "body";
    private const string START_NAME = "start";
    private const string END_NAME = "end";

    private static readonly Color _flashColor = new(1f, 0f, 0f, 1f);

    private Color _color = Color.White;
    private bool _twoSides = true;
    private float _length = 1f;
    private float _thickness = 1f;
    private GameObject? _circleStart;
    private GameObject? _circleEnd;
    private GameObject? _quad;
    private Rigidbody? _rigidbody;
    private Mesh? _startMesh;
    private Mesh? _bodyMesh;
    private Mesh? _endMesh;
    private bool _isFlashing;
    private float _time;
    private Color _baseColor = Color.White;
    private Stickman? _stickman;
    private SegmentPush? _push;
    private Routine? _pushRoutine;
    private float _drawnDepth;

    public float Length
    {
        get => _length;
        set
        {
            _length = ClampSize(value);
            UpdatePart();
        }
    }

    /// <summary>Width of the bar and diameter of the discs.</summary>
    public float Thickness
    {
        get => _thickness;
        set
        {
            _thickness = ClampSize(value);
            UpdatePart();
        }
    }

    /// <summary>Whether the end disc is shown.</summary>
    public bool TwoSides
    {
        get => _twoSides;
        set
        {
            _twoSides = value;
            UpdatePart();
        }
    }

    /// <summary>This segment strikes (forearms, shins, head).</summary>
    public bool CanHit { get; set; }

    /// <summary>This segment can be struck (torso, upper limbs, head).</summary>
    public bool CanGetHit { get; set; }

    /// <summary>The colour shown now (during a flash, the blend toward the base colour).</summary>
    public Color Color => _color;

    /// <summary>The colour a flash fades back to.</summary>
    public Color BaseColor => _baseColor;

    /// <summary>The fighter this segment belongs to; null for a loose segment.</summary>
    public Stickman? Stickman => _stickman ??= GameObject.GetComponentInParent<Stickman>();

    public Rigidbody? Rigidbody => _rigidbody ??= GetComponent<Rigidbody>();

    /// <summary>The routine the segment's pushes run in, once it has been pushed.</summary>
    internal Routine? PushRoutine => _pushRoutine;

    /// <summary>The shared material of the bar; null without a "body" child.</summary>
    public Material? QuadMaterial => Piece(ref _quad, BODY_NAME)?.GetComponent<MeshRenderer>()?.SharedMaterial;

    /// <summary>The shared material of the start disc; null without a "start" child.</summary>
    public Material? CircleMaterial => Piece(ref _circleStart, START_NAME)?.GetComponent<MeshRenderer>()?.SharedMaterial;

    /// <summary>True while the hit flash runs.</summary>
    public bool IsFlashing => _isFlashing;

    /// <summary>How far in front of the segment its pieces are drawn now (local Z): below 0 during a flash.</summary>
    public float DrawnDepth => _drawnDepth;

    /// <summary>The match of the segment's fighter; <see cref="QuietMatchEffects.Instance"/> for a loose segment.</summary>
    private IMatchEffects Match => Stickman?.Match ?? QuietMatchEffects.Instance;

    /// <summary>
    /// Makes a segment called <paramref name="name"/>: its body (mass, planar constraints, interpolation), its
    /// capsule, and the bar and discs from the templates of <paramref name="match"/> (the quiet stand-in's standard
    /// shapes when none is given). It is built inactive and switched on at the end, so it wakes with all its pieces
    /// (and not at all while <paramref name="parent"/> is inactive).
    /// </summary>
    public static StickmanPart Create(string name, float length, float thickness, float mass, bool twoSides) =>
        Create(name, length, thickness, mass, twoSides, null, QuietMatchEffects.Instance);

    internal static StickmanPart Create(string name, float length, float thickness, float mass, bool twoSides, Transform? parent, IMatchEffects match)
    {
        var segment = new GameObject(name);
        segment.SetActive(false);
        if (parent is not null)
            segment.Transform.SetParent(parent, false);

        var part = segment.AddComponent<StickmanPart>();
        part._length = ClampSize(length);
        part._thickness = ClampSize(thickness);
        part._twoSides = twoSides;
        part._rigidbody = segment.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.Constraints = PLANAR_CONSTRAINTS;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        segment.AddComponent<CapsuleCollider>();

        part._quad = MakePiece(match.QuadTemplate, BODY_NAME, segment.Transform);
        part._circleStart = MakePiece(match.CircleTemplate, START_NAME, segment.Transform);
        part._circleEnd = MakePiece(match.CircleTemplate, END_NAME, segment.Transform);
        part.TakeMeshes();
        part.UpdatePart();
        segment.SetActive(true);
        return part;
    }

    /// <summary>Shows <paramref name="color"/>; with <paramref name="withBase"/> it also becomes the colour a flash fades back to.</summary>
    public void SetColor(Color color, bool withBase)
    {
        if (withBase)
            _baseColor = color;
        ShowColor(color);
    }

    /// <summary>Starts the hit flash: pure red now, back to the base colour half a second later, drawn in front meanwhile.</summary>
    public void Blink()
    {
        _isFlashing = true;
        _time = Time.GameTime;
        SetDrawnDepth(FLASH_Z);
        ShowColor(_flashColor);
    }

    /// <summary>
    /// Pushes the segment's body with <paramref name="force"/> at the world point <paramref name="position"/> for
    /// <paramref name="time"/> seconds of game time, once per physics step; a new push replaces the running one.
    /// The push is the segment's only routine, and the same push and routine serve every blow.
    /// </summary>
    public void StartForce(Vector2 force, Vector2 position, float time)
    {
        if (!IsActiveAndEnabled)
            return;
        var push = _push ??= new SegmentPush(this);
        push.Aim(force, position, time);
        if (_pushRoutine is not { IsRunning: true } running)
        {
            _pushRoutine = RestartRoutine(_pushRoutine, push);
            return;
        }

        // The running push routine carries the new push on from where it waits; step it now, as a new one would.
        if (!push.MoveNext())
            running.Stop();
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.GetComponent<StickmanPart>() is not { } other || collision.Contacts.Count == 0)
            return;
        var point = collision.Contacts[0].Point;
        FighterContact.Handle(this, other, new Vector2(point.X, point.Y), collision.RelativeVelocity.Length(), Match);
    }

    protected override void Awake()
    {
        Piece(ref _quad, BODY_NAME);
        Piece(ref _circleStart, START_NAME);
        Piece(ref _circleEnd, END_NAME);
        TakeMeshes();
        _baseColor = _color;
        ShowColor(_color);
        _stickman = GameObject.GetComponentInParent<Stickman>();
        _rigidbody = GetComponent<Rigidbody>();
    }

    protected override void Update()
    {
        if (!_isFlashing)
            return;
        float k = (Time.GameTime - _time) * FLASH_FADE_PER_SECOND;
        if (k > 1f)
        {
            // End on the base colour itself: frames rarely land exactly on the end of the fade.
            _isFlashing = false;
            _time = 0f;
            SetDrawnDepth(0f);
            ShowColor(_baseColor);
            return;
        }

        ShowColor(Color.Lerp(_flashColor, _baseColor, MathF.Max(0f, k)));
    }

    /// <summary>Lays out the bar, the discs and the capsule for the current length, thickness and end disc.</summary>
    /// <summary>
    /// The world box of the segment as drawn: the capsule from its start to its end point as wide as its outlined
    /// discs (each piece's outline spreads <see cref="SegmentShapes.OUTLINE_SHARE"/> of its width past each side);
    /// null while the segment is switched off or has no pieces to draw.
    /// </summary>
    public FramingBox? DrawnBox()
    {
        if (!GameObject.ActiveInHierarchy || (Piece(ref _quad, BODY_NAME) is null && Piece(ref _circleStart, START_NAME) is null))
            return null;
        var world = Transform.LocalToWorldMatrix;
        var start = new Vector2(world.M41, world.M42);
        var end = Vector2.Transform(new Vector2(0f, -_length), world);
        // The larger of the two world scales: a squashed segment's discs are ellipses inside that circle.
        float scale = MathF.Sqrt(MathF.Max((world.M11 * world.M11) + (world.M12 * world.M12), (world.M21 * world.M21) + (world.M22 * world.M22)));
        float radius = _thickness * 0.5f * (1f + (2f * SegmentShapes.OUTLINE_SHARE)) * scale;
        return FramingBox.AroundCapsule(start, end, radius);
    }

    internal void UpdatePart()
    {
        if (Piece(ref _quad, BODY_NAME) is { } quad)
        {
            quad.Transform.LocalScale = new Vector3(_thickness, _length, 1f);
            quad.Transform.LocalPosition = new Vector3(0f, -_length * 0.5f, quad.Transform.LocalPosition.Z);
        }

        if (Piece(ref _circleStart, START_NAME) is { } start)
        {
            start.Transform.LocalScale = new Vector3(_thickness, _thickness, 1f);
            start.Transform.LocalPosition = new Vector3(0f, 0f, start.Transform.LocalPosition.Z);
        }

        if (Piece(ref _circleEnd, END_NAME) is { } end)
        {
            end.SetActive(_twoSides);
            end.Transform.LocalScale = new Vector3(_thickness, _thickness, 1f);
            end.Transform.LocalPosition = new Vector3(0f, -_length, end.Transform.LocalPosition.Z);
        }

        if (GetComponent<CapsuleCollider>() is { } capsule)
        {
            float height = _length + _thickness;
            float radius = _thickness * 0.5f;
            // A zero radius is refused by the collider; a vanishing segment keeps a sliver instead.
            capsule.Radius = MathF.Max(radius, MINIMUM_RADIUS);
            capsule.Height = MathF.Max(height, 2f * MINIMUM_RADIUS);
            capsule.Center = new Vector3(0f, radius - height * 0.5f, 0f);
        }
    }

    private static float ClampSize(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, float.MaxValue);

    private static GameObject MakePiece(Template template, string name, Transform parent)
    {
        var piece = template.Instantiate(parent);
        piece.Name = name;
        return piece;
    }

    private GameObject? Piece(ref GameObject? cached, string name)
    {
        if (cached is null || cached.IsDestroyed)
            cached = Transform.Find(name)?.GameObject;
        return cached;
    }

    private void TakeMeshes()
    {
        _bodyMesh = SegmentShapes.FillMesh(_quad);
        _startMesh = SegmentShapes.FillMesh(_circleStart);
        _endMesh = SegmentShapes.FillMesh(_circleEnd);
    }

    private void ShowColor(Color color)
    {
        _color = color;
        _bodyMesh?.SetAllColors(color);
        _startMesh?.SetAllColors(color);
        _endMesh?.SetAllColors(color);
    }

    /// <summary>
    /// Brings the drawn pieces (bar, discs, life bar, face) to <paramref name="z"/> in front of the segment. The
    /// segment's own transform belongs to its body: moving it between steps would snap the body back to the
    /// interpolated pose it is drawn at.
    /// </summary>
    private void SetDrawnDepth(float z)
    {
        float delta = z - _drawnDepth;
        if (delta == 0f)
            return;
        _drawnDepth = z;
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<Renderer>() is null)
                continue;
            var p = child.LocalPosition;
            child.LocalPosition = new Vector3(p.X, p.Y, p.Z + delta);
        }
    }
}
