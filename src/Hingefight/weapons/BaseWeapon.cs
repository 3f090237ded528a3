using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// The common machinery of every weapon: a loose weapon attaches itself to the first forearm with an empty hand
/// that touches it and hangs there on a stiff hinge; it is dropped on <see cref="Release"/>; a loose weapon vanishes
/// 15 s of game time after it was created or dropped. <see cref="Process"/> turns a touch of an enemy segment into
/// pushes, damage (or a block), flying text, particles, sounds and slow motion through the match driver.
/// Lifecycle: made from a weapon template; reports to its holder's match, or to the one the driver hands over when it
/// registers the weapon (<see cref="JoinMatch"/>); expiry runs in the frame update, pushes after physics steps. The concrete kinds decide which body is <see cref="WeaponBodyToSet"/>.
/// </summary>
public abstract class BaseWeapon : Component, IHeldWeapon
{
    /// <summary>Game seconds a loose weapon lies around before it is removed.</summary>
    public const float LOOSE_LIFETIME = 15f;

    /// <summary>How far the hand hinge lets the weapon turn either way, degrees.</summary>
    public const float HAND_LIMIT = 5f;

    /// <summary>Bounciness of the hand hinge at its limits.</summary>
    public const float HAND_LIMIT_BOUNCINESS = 0.5f;

    /// <summary>Prefix of a critical weapon blow's damage text (<see cref="HitTextStyle.Damage"/>); fixed, not localized.</summary>
    public const string CRITICAL_PREFIX = "CRIT -";

    private readonly List<Transform> _parts = [];
    private HingeJoint? _joint;
    private float _startTime;
    private IMatchEffects _match = QuietMatchEffects.Instance;
    private CollisionRejoin? _rejoin;
    private Routine? _rejoinRoutine;

    /// <summary>Localization key of the word shown after the place word in hit texts.</summary>
    public string WeaponName { get; set; } = "";

    /// <summary>Metallic weapons ring with the sword sound and show no hit circle.</summary>
    public bool IsMetallic { get; set; }

    /// <summary>A damaging blow takes all the victim's remaining health.</summary>
    public bool IsDeadly { get; set; }

    /// <summary>Recoil of the weapon itself on impact, times the match's blow force (0: none).</summary>
    public float BlowMultiplier { get; set; } = 1f;

    /// <summary>Push given to the struck segment, times the match's blow force.</summary>
    public float EnemyBlowMultiplier { get; set; } = 1f;

    /// <summary>Multiplies the holder's damage (the product is rounded, halves to even).</summary>
    public float DamageMultiplier { get; set; } = 1f;

    /// <summary>Added to the rounded product.</summary>
    public int AdditionalDamage { get; set; }

    /// <summary>Also damages strikers (forearms, shins), except the parts named in <see cref="ExceptedParts"/>.</summary>
    public bool CanHitAnyPart { get; set; }

    /// <summary>Segment names that <see cref="CanHitAnyPart"/> still does not damage; null for none.</summary>
    public IReadOnlyList<string>? ExceptedParts { get; set; }

    public bool CanBeReleased { get; set; } = true;

    /// <summary>The holder; null while loose.</summary>
    public Stickman? Stickman { get; private set; }

    /// <summary>The body snapped to the hand and hinged to the forearm.</summary>
    public Rigidbody? WeaponBodyToSet { get; protected set; }

    /// <summary>Identifier within the running game (the component's instance id).</summary>
    public int Id { get; private set; }

    /// <summary>Every transform whose pose a replay records; the weapon's own first.</summary>
    public IReadOnlyList<Transform> Parts => _parts;

    /// <summary>The hand hinge while held.</summary>
    public HingeJoint? HandJoint => _joint;

    /// <summary>
    /// The match this weapon plays in: its holder's while held, else the one the driver handed over with
    /// <see cref="JoinMatch"/> or the last holder's; <see cref="QuietMatchEffects.Instance"/> for a weapon that never
    /// met a match (menus, previews, tests that hand none over).
    /// </summary>
    public IMatchEffects Match => Stickman?.Match ?? _match;

    /// <summary>Attaches to the hand whose anchor hangs on <paramref name="part"/>, if that hand is empty and the fighter alive and allowed to hold weapons.</summary>
    public virtual void SetToStickman(Stickman? stickman, StickmanPart part)
    {
        if (stickman is null || stickman.CurrentHealth <= 0 || !stickman.CanHoldWeapon || Stickman is not null)
            return;

        Transform anchor;
        if (stickman.WeaponLTransform is { } left && left.Parent == part.Transform && stickman.WeaponL is null)
        {
            anchor = left;
            stickman.WeaponL = this;
        }
        else if (stickman.WeaponRTransform is { } right && right.Parent == part.Transform && stickman.WeaponR is null)
        {
            anchor = right;
            stickman.WeaponR = this;
        }
        else
        {
            return;
        }

        Stickman = stickman;
        if (WeaponBodyToSet is not { } body || part.Rigidbody is not { } forearmBody)
        {
            Log.Warning($"Weapon {Name} has no body to hold or the forearm {part.Name} has none; held without a hinge.");
            return;
        }

        // Placed through its transform and synced at once, so the body keeps the anchor's mirroring: the left
        // hand's anchor is turned over, and its weapons face outward like the right hand's.
        body.Transform.SetPositionAndRotation(anchor.Position, anchor.Rotation);
        Physics.SyncTransforms();
        var forearmSpring = part.GetComponent<HingeJoint>()?.Spring ?? default;
        _joint = body.GameObject.AddComponent<HingeJoint>(j =>
        {
            j.ConnectedBody = forearmBody;
            j.Anchor = Vector3.Zero;
            j.Axis = Vector3.UnitZ;
            j.UseLimits = true;
            j.Limits = new JointLimits(-HAND_LIMIT, HAND_LIMIT, HAND_LIMIT_BOUNCINESS);
            j.UseSpring = true;
            j.Spring = new JointSpring(forearmSpring.Spring, forearmSpring.Damper, 0f);
            j.EnablePreprocessing = false;
        });
    }

    /// <summary>The match driver registers the weapon: it reports to <paramref name="match"/> from now on.</summary>
    public void JoinMatch(IMatchEffects match) => _match = match;

    /// <summary>Lets go of the hand: no holder, no hinge, and the loose-weapon clock starts again. The dropped weapon stays in its holder's match.</summary>
    public virtual void Release()
    {
        _match = Match;
        Stickman = null;
        if (_joint is not null)
            DestroyImmediate(_joint);
        _joint = null;
        _startTime = Time.GameTime;
    }

    /// <summary>Handles a contact of <paramref name="weaponBody"/> (this weapon or one of its pieces) described by <paramref name="collision"/>.</summary>
    public void Process(Collision collision, Rigidbody weaponBody)
    {
        if (collision.Contacts.Count == 0 || collision.GameObject.IsDestroyed)
            return;
        var point = collision.Contacts[0].Point;
        Process(collision.GameObject.GetComponent<StickmanPart>(), new Vector2(point.X, point.Y), collision.RelativeVelocity.Length(), weaponBody);
    }

    /// <summary>The contact rules for a touch of segment <paramref name="part"/> at <paramref name="point"/>.</summary>
    internal void Process(StickmanPart? part, Vector2 point, float relativeSpeed, Rigidbody weaponBody)
    {
        if (part is null)
            return;
        if (Stickman is not { } holder)
        {
            SetToStickman(part.Stickman, part);
            return;
        }

        if (part.Stickman is not { } victim || victim == holder || holder.CurrentHealth <= 0 || victim.CurrentHealth <= 0 || holder.IsPlayer == victim.IsPlayer)
            return;

        var game = Match;
        bool touchesBlowPart = part.CanHit || part.CanGetHit;
        if (touchesBlowPart)
        {
            if (BlowMultiplier > 0f)
                AddForce(weaponBody, FighterContact.AwayFrom(point, Flat(weaponBody.Position)) * (game.BlowForce * BlowMultiplier), point, game.BlowTime);
            FighterContact.PushAway(part, point, game, EnemyBlowMultiplier);
        }

        bool excepted = ExceptedParts is not null && ExceptedParts.Contains(part.Name);
        bool kill = false;
        if (part.CanGetHit || (CanHitAnyPart && !excepted))
        {
            kill = Strike(holder, victim, part, point, relativeSpeed, game);
        }
        else if (part.CanHit)
        {
            game.CreateBlockParticles(point);
            game.PlayBlockSound();
        }
        else
        {
            return;
        }

        if (touchesBlowPart)
            game.SlowMo(kill);
    }

    /// <summary>The damage of a non-deadly blow by a holder with <paramref name="holderDamage"/>: the rounded product (halves to even) plus the extra.</summary>
    public int BlowDamage(int holderDamage) =>
        (int)MathF.Round(DamageMultiplier * holderDamage, MidpointRounding.ToEven) + AdditionalDamage;

    /// <summary>Pushes <paramref name="body"/> at the world point <paramref name="position"/> now and after every physics step for <paramref name="time"/> game seconds; pushes add up.</summary>
    public void AddForce(Rigidbody body, Vector2 force, Vector2 position, float time)
    {
        if (!IsActiveAndEnabled)
            return;
        StartRoutine(Push(body, force, position, time));
    }

    /// <summary>After <paramref name="delay"/> game seconds enables both colliders and lets them touch each other again.</summary>
    public void EnableCollision(Collider col1, Collider col2, float delay)
    {
        if (!IsActiveAndEnabled)
            return;
        var rejoin = _rejoin ??= new CollisionRejoin();
        if (_rejoinRoutine is { IsRunning: true })
        {
            rejoin.Add(col1, col2, delay);
            return;
        }

        rejoin.Begin();
        rejoin.Add(col1, col2, delay);
        _rejoinRoutine = RestartRoutine(_rejoinRoutine, rejoin);
    }

    /// <summary>The pairs of colliders waiting to touch again, for tests.</summary>
    internal int RejoinsPending => _rejoinRoutine is { IsRunning: true } ? _rejoin?.PendingCount ?? 0 : 0;

    /// <summary>The routine that lets colliders touch again, for tests: one serves every drop.</summary>
    internal Routine? RejoinRoutine => _rejoinRoutine;

    protected override void Awake()
    {
        _startTime = Time.GameTime;
        _parts.Insert(0, Transform);
        Id = InstanceId;
    }

    protected override void Update()
    {
        if (Stickman is null && Time.GameTime - _startTime >= LOOSE_LIFETIME)
            Destroy(GameObject);
    }

    /// <summary>
    /// The world placement of every recorded transform, in the order of <see cref="Parts"/>, written over
    /// <paramref name="poses"/> (a replay key's list, whose room is kept from key to key).
    /// </summary>
    public virtual void GetPoses(List<WeaponPose> poses)
    {
        poses.Clear();
        poses.EnsureCapacity(_parts.Count);
        foreach (var part in _parts)
            poses.Add(IsAlive(part.GameObject) ? new WeaponPose(part.Position, part.Rotation) : new WeaponPose(Vector3.Zero, Quaternion.Identity));
    }

    /// <summary>
    /// The extra pose of this kind of weapon for a replay key; none for plain weapons. A kind that has one reuses a
    /// spare of its kind from <paramref name="pool"/> when there is one.
    /// </summary>
    public virtual object? GetAdditionalPose(ReplayKeyPool? pool = null) => null;

    /// <summary>
    /// Places every recorded transform between its pose in <paramref name="startPoses"/> and in
    /// <paramref name="endPoses"/> at fraction <paramref name="time"/>. Transforms beyond either list are left alone
    /// (a key from another kind of weapon).
    /// </summary>
    public virtual void SetPoses(IReadOnlyList<WeaponPose> startPoses, IReadOnlyList<WeaponPose> endPoses, float time)
    {
        int count = Math.Min(_parts.Count, Math.Min(startPoses.Count, endPoses.Count));
        for (int i = 0; i < count; i++)
        {
            var pose = WeaponPose.Blend(startPoses[i], endPoses[i], time);
            _parts[i].SetPositionAndRotation(pose.Position, pose.Rotation);
        }
    }

    /// <summary>Applies the blend of two extra poses; plain weapons have none.</summary>
    public virtual void SetAdditionalPose(object? startPose, object? endPose, float time)
    {
    }

    /// <summary>
    /// Turns the weapon into a puppet for playback: it never expires, and it loses its hand hinge, its own body and
    /// every collider on its own object. Pieces of a multi-piece weapon keep theirs; playback overwrites their poses.
    /// </summary>
    public virtual void PrepareToReplay()
    {
        _startTime = float.MaxValue;
        if (_joint is not null)
            DestroyImmediate(_joint);
        _joint = null;
        DestroyImmediate(GetComponent<Rigidbody>());
        foreach (var collider in GameObject.GetComponents<Collider>())
            DestroyImmediate(collider);
    }

    /// <summary>Adds a transform whose pose the replay records (pieces of multi-piece weapons).</summary>
    protected void AddPart(Transform part) => _parts.Add(part);

    /// <summary>A damaging blow on <paramref name="part"/>: the weapon's damage (the victim's whole health when deadly); true when it killed.</summary>
    private bool Strike(Stickman holder, Stickman victim, StickmanPart part, Vector2 point, float relativeSpeed, IMatchEffects match)
    {
        int damage = IsDeadly ? victim.CurrentHealth : BlowDamage(holder.Damage);
        string place = FighterContact.PlaceWord(part.Name);
        return BlowResolution.Resolve(
            new Blow(holder, victim, part, point, relativeSpeed, damage, place, HitWords.Weapon(place, Sl.GetValue(WeaponName)),
                CRITICAL_PREFIX, BlowSoundTiming.BeforeHit, IsMetallic),
            match);
    }

    private static IEnumerator Push(Rigidbody body, Vector2 force, Vector2 position, float time)
    {
        float start = Time.GameTime;
        while (IsAlive(body) && time > Time.GameTime - start)
        {
            body.AddForceAtPosition(new Vector3(force, 0f), new Vector3(position, 0f));
            yield return Wait.FixedStep;
        }
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
