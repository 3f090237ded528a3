using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The root of every fighter: twelve segments (<see cref="StickmanPart"/>) joined by springy hinges into a
/// ragdoll in the X/Y plane, two life bars on the forearms, two weapon anchors at the hands, and the fighter's
/// game attributes. A fighter template is a root with this component and the twelve named segments as
/// children (<see cref="Create"/> builds one). Lifecycle: copied from its template by the match; wakes once
/// (finds its segments, keeps its own segments from colliding, makes the life bars and hand anchors, tunes
/// the springs from the flexibility option); joins a match when the driver adds it (<see cref="JoinMatch"/>); lives until <see cref="Destroy()"/> or the end of the scene.
/// Size, mass, spring and colour changes take effect on the physics objects at once. Main thread only.
/// </summary>
public sealed partial class Stickman : Component
{
    /// <summary>Leg segment length in body units.</summary>
    public const float LEG_COEFF = 2f;

    /// <summary>Arm segment length in body units.</summary>
    public const float ARM_COEFF = 1.25f;

    /// <summary>Head thickness relative to the body thickness.</summary>
    public const float HEAD_COEFF = 2.5f;

    /// <summary>Factor applied to the flexibility option when the fighter wakes.</summary>
    public const float MIGRATION_COEFF = 4f;

    /// <summary>One body unit is this share of the height.</summary>
    public const float BODY_UNIT_PER_HEIGHT = 0.125f;

    /// <summary>Highest CPU skill; <see cref="Difficulty"/> is kept within 0 and this.</summary>
    public const int MAX_DIFFICULTY = 10;

    /// <summary>The spine hinges are stiffer than the rest by this factor.</summary>
    public const float SPINE_SPRING_FACTOR = 1.5f;

    /// <summary>One step of the flexibility option scales the spring by this (times <see cref="MIGRATION_COEFF"/>), the damper by half of it.</summary>
    private const float FLEXIBILITY_STEP = 0.1f;
    private const float DAMPER_SHARE = 0.5f;

    /// <summary>Where a life bar sits along its forearm (share of the length) and how far in front (local Z).</summary>
    private const float LIFE_BAR_ALONG = 0.7f;
    private const float LIFE_BAR_Z = -0.01f;

    /// <summary>Where a hand anchor sits along its forearm (share of the length) and how far behind (local Z).</summary>
    private const float HAND_ALONG = 0.85f;
    private const float HAND_Z = 0.02f;

    private Color _color = Color.White;
    private float _height = 15f;
    private float _thickness = 1.25f;
    private int _partMass = 5;
    private float _damp = 20f;
    private float _spring = 3500f;
    private int _difficulty = 10;
    private int _health = 100;
    private SpriteRenderer? _headSpriteRenderer;
    private List<Sprite>? _headSprites;
    private readonly StickmanPart?[] _parts = new StickmanPart?[SegmentTable.COUNT];
    private IReadOnlyList<StickmanPart>? _partList;
    private GameObject? _leftLife;
    private Mesh? _leftLifeMesh;
    private GameObject? _rightLife;
    private Mesh? _rightLifeMesh;
    private Color _lifeColor = Color.White;
    private float _headOriginSpriteSize = 1f;
    private float _headOriginThickness;
    private ParticleSystem? _stunnedParticles;
    private IMatchEffects _match = QuietMatchEffects.Instance;

    /// <summary>Total height parameter; one body unit is an eighth of it. Setting it lays the body out again.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            UpdateSize();
        }
    }

    /// <summary>Segment thickness (diameter of the discs). Setting it lays the body out again.</summary>
    public float Thickness
    {
        get => _thickness;
        set
        {
            _thickness = value;
            UpdateSize();
        }
    }

    /// <summary>Spring strength of every hinge (the spine's are stiffer). Setting it retunes the hinges.</summary>
    public float Spring
    {
        get => _spring;
        set
        {
            _spring = value;
            UpdateJointsSpring();
        }
    }

    /// <summary>Damper of every hinge spring. Setting it retunes the hinges.</summary>
    public float Damper
    {
        get => _damp;
        set
        {
            _damp = value;
            UpdateJointsSpring();
        }
    }

    /// <summary>Mass of each segment; the head weighs twice this. Setting it reweighs the bodies.</summary>
    public int PartMass
    {
        get => _partMass;
        set
        {
            _partMass = value;
            UpdateMass();
        }
    }

    /// <summary>Maximum health; setting it also fills <see cref="CurrentHealth"/> to it.</summary>
    public int Health
    {
        get => _health;
        set
        {
            _health = value;
            CurrentHealth = value;
        }
    }

    /// <summary>CPU skill, kept within 0..10.</summary>
    public int Difficulty
    {
        get => _difficulty;
        set => _difficulty = Math.Clamp(value, 0, MAX_DIFFICULTY);
    }

    /// <summary>Body colour: every segment takes it as its base colour, and the life bars show it.</summary>
    public Color Color
    {
        get => _color;
        set
        {
            _color = value;
            foreach (var part in _parts)
                part?.SetColor(value, true);
            SetLifeColor(value);
        }
    }

    /// <summary>Side marker: fighters only hurt fighters of the other side.</summary>
    public bool IsPlayer { get; set; }

    public bool CanHoldWeapon { get; set; } = true;

    /// <summary>Force with which <see cref="Move"/> pulls the head.</summary>
    public int MovingForce { get; set; } = 3000;

    /// <summary>Damage of this fighter's blows and weapons.</summary>
    public int Damage { get; set; } = 10;

    /// <summary>Chance in percent that a blow is critical (double damage).</summary>
    public int CriticalChance { get; set; }

    /// <summary>Seconds this fighter's strong head blows stun the victim.</summary>
    public float StunningTime { get; set; }

    /// <summary>Whether the CPU may use its rolling move.</summary>
    public bool IsUseRoll { get; set; } = true;

    /// <summary>Reward paid when this CPU fighter is beaten.</summary>
    public int Money { get; set; } = 10;

    /// <summary>CPU pause in seconds; counts down to 0 every frame.</summary>
    public float TimeToWait { get; set; }

    public int CurrentHealth { get; private set; }

    public bool IsStunned { get; private set; }

    /// <summary>Anchor of the left hand's weapon ("weaponL" on the left forearm); made when the fighter wakes.</summary>
    public Transform? WeaponLTransform { get; private set; }

    /// <summary>Anchor of the right hand's weapon ("weaponR" on the right forearm).</summary>
    public Transform? WeaponRTransform { get; private set; }

    public IHeldWeapon? WeaponL { get; set; }

    public IHeldWeapon? WeaponR { get; set; }

    /// <summary>Identifier of this fighter within the running game.</summary>
    public int Id { get; private set; }

    /// <summary>World X/Y of the hip segment "Spine3".</summary>
    public Vector2 Position
    {
        get
        {
            var p = Spine3?.Transform.Position ?? Transform.Position;
            return new Vector2(p.X, p.Y);
        }
    }

    /// <summary>X/Y of the hip segment's velocity.</summary>
    public Vector2 Velocity
    {
        get
        {
            var v = Spine3?.Rigidbody?.Velocity ?? Vector3.Zero;
            return new Vector2(v.X, v.Y);
        }
    }

    /// <summary>
    /// The world box of everything drawn of this fighter: each segment's outlined capsule and the life bars on the
    /// forearms; null when nothing of it is drawn. Held weapons are objects of their own and not included.
    /// </summary>
    public FramingBox? DrawnBox()
    {
        FramingBox? box = null;
        var parts = Parts;
        for (int i = 0; i < parts.Count; i++)
            box = FramingBox.Union(box, parts[i].DrawnBox());
        if (_leftLife?.GetComponent<MeshRenderer>() is { } left)
            box = FramingBox.Union(box, FramingBox.AroundMesh(left));
        if (_rightLife?.GetComponent<MeshRenderer>() is { } right)
            box = FramingBox.Union(box, FramingBox.AroundMesh(right));
        return box;
    }

    /// <summary>Number of face sprites, or −1 without a sprite list.</summary>
    public int HeadSpritesCount => _headSprites?.Count ?? -1;

    /// <summary>The twelve segments in the order Spine3, Spine2, Spine1, Head, UpArmL, UpArmR, DownArmL, DownArmR, UpLegL, UpLegR, DownLegL, DownLegR (missing ones left out).</summary>
    public IReadOnlyList<StickmanPart> Parts => _partList ??= [.. _parts.Where(p => p is not null).Cast<StickmanPart>()];

    /// <summary>The colour a full life bar shows.</summary>
    public Color LifeColor => _lifeColor;

    internal Mesh? LeftLifeMesh => _leftLifeMesh;

    internal Mesh? RightLifeMesh => _rightLifeMesh;

    internal SpriteRenderer? HeadSpriteRenderer => _headSpriteRenderer;

    internal ParticleSystem? StunnedParticles => _stunnedParticles;

    private StickmanPart? Spine3 => _parts[SegmentTable.SPINE3];

    private StickmanPart? Head => _parts[SegmentTable.HEAD];


    /// <summary>
    /// The match this fighter fights in, which its segments and held weapons report to as well: the one the match
    /// driver handed over with <see cref="JoinMatch"/>, else <see cref="QuietMatchEffects.Instance"/> (menus,
    /// previews, the line-up, replay puppets and tests that hand none over).
    /// </summary>
    public IMatchEffects Match => _match;

    /// <summary>The match driver adds the fighter to its match: blows, stuns and hits report to <paramref name="match"/> from now on.</summary>
    public void JoinMatch(IMatchEffects match) => _match = match;

    /// <summary>The segment called <paramref name="name"/>; null for a name that is not one of the twelve.</summary>
    public StickmanPart? GetPart(string name)
    {
        int index = SegmentTable.IndexOf(name);
        return index < 0 ? null : _parts[index];
    }

    /// <summary>Shows face sprite <paramref name="index"/>; an index outside the list, or a fighter without faces, keeps the face.</summary>
    public void SetHead(int index)
    {
        if (_headSprites is null || _headSpriteRenderer is null || index < 0 || index >= _headSprites.Count)
            return;
        _headSpriteRenderer.Sprite = _headSprites[index];
    }

    /// <summary>Gives the fighter its face renderer and the faces it can show (template authoring).</summary>
    internal void SetFaces(SpriteRenderer renderer, IEnumerable<Sprite> sprites)
    {
        _headSpriteRenderer = renderer;
        _headSprites = [.. sprites];
    }

    protected override void Awake()
    {
        FindParts();
        IgnoreOwnCollisions();
        CurrentHealth = _health;
        _lifeColor = _color;
        (_leftLife, _leftLifeMesh) = MakeLifeBar("leftLife", _parts[SegmentTable.DOWN_ARM_L]);
        (_rightLife, _rightLifeMesh) = MakeLifeBar("rightLife", _parts[SegmentTable.DOWN_ARM_R]);
        MakeHandAnchors();
        ApplyFlexibility(DeviceData.Flexibility.Value);
        Id = InstanceId;
        if (_headSpriteRenderer is not null)
            _headOriginSpriteSize = _headSpriteRenderer.Transform.LocalScale.X;
        _headOriginThickness = Head?.Thickness ?? 0f;
    }

    protected override void Update()
    {
        if (TimeToWait > 0f)
            TimeToWait = MathF.Max(0f, TimeToWait - Time.DeltaTime);
    }

    private void FindParts()
    {
        foreach (var child in Transform.Children)
        {
            int index = SegmentTable.IndexOf(child.Name);
            if (index >= 0 && child.GameObject.GetComponent<StickmanPart>() is { } part)
                _parts[index] = part;
        }

        _partList = null;
    }

    /// <summary>Pairs of segments that would snag on each other (beyond those joined by a hinge, which never collide).</summary>
    private void IgnoreOwnCollisions()
    {
        foreach (var (a, b) in SegmentTable.IgnoredPairs)
        {
            var first = GetPart(a)?.GetComponent<Collider>();
            var second = GetPart(b)?.GetComponent<Collider>();
            if (first is not null && second is not null)
                Physics.IgnoreCollision(first, second);
        }
    }

    /// <summary>Spring and damper from the flexibility option: the default 5 keeps the damper and doubles the spring.</summary>
    private void ApplyFlexibility(int option)
    {
        _damp = _damp * option * FLEXIBILITY_STEP * DAMPER_SHARE * MIGRATION_COEFF;
        _spring = _spring * option * FLEXIBILITY_STEP * MIGRATION_COEFF;
        UpdateJointsSpring();
    }

    private (GameObject? Bar, Mesh? Mesh) MakeLifeBar(string name, StickmanPart? forearm)
    {
        if (forearm is null)
            return (null, null);
        var bar = _match.QuadTemplate.Instantiate();
        bar.Name = name;
        foreach (var collider in bar.GetComponentsInChildren<Collider>(includeInactive: true))
            DestroyImmediate(collider);
        // A square patch: the bar's outline is made for long bars whose ends are covered by discs.
        foreach (var child in bar.Transform.Children.ToArray())
            DestroyImmediate(child.GameObject);
        bar.Transform.LocalScale = Transform.LossyScale * _thickness;
        bar.Transform.SetParent(forearm.Transform, true);
        bar.Transform.LocalPosition = new Vector3(0f, -LIFE_BAR_ALONG * forearm.Length, LIFE_BAR_Z);
        var renderer = bar.GetComponent<MeshRenderer>();
        if (renderer is not null)
            renderer.SharedMaterial = Spine3?.QuadMaterial ?? renderer.SharedMaterial;
        var mesh = renderer?.Mesh;
        mesh?.SetAllColors(_lifeColor);
        return (bar, mesh);
    }

    private void MakeHandAnchors()
    {
        if (_parts[SegmentTable.DOWN_ARM_L] is { } left)
        {
            var anchor = new GameObject("weaponL");
            anchor.Transform.SetParent(left.Transform, false);
            anchor.Transform.LocalPosition = new Vector3(0f, -HAND_ALONG * left.Length, HAND_Z);
            anchor.Transform.LocalRotation = Angles.Euler(0f, 180f, -90f);
            WeaponLTransform = anchor.Transform;
        }

        if (_parts[SegmentTable.DOWN_ARM_R] is { } right)
        {
            var anchor = new GameObject("weaponR");
            anchor.Transform.Rotation = Quaternion.Identity;
            anchor.Transform.SetParent(right.Transform, true);
            anchor.Transform.LocalPosition = new Vector3(0f, -HAND_ALONG * right.Length, HAND_Z);
            WeaponRTransform = anchor.Transform;
        }
    }
}
