using System.Collections;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// A one-piece weapon that shoots by itself: while held by a living, unstunned fighter and while the players may
/// steer, it fires its one reusable <see cref="Bullet"/> from the muzzle every <see cref="RechargeTime"/> seconds,
/// with a shot sound, a muzzle flash, a replay key and a small recoil. The first shot comes one to two recharge
/// times after the pick-up. A bullet's touch counts as the gun's blow; a bullet that meets another held weapon
/// knocks it away without damage. Lifecycle: as <see cref="Weapon"/>; the firing check runs in the frame update,
/// the shot a moment later in a routine. The template hands over the bullet, muzzle and flash with <see cref="Arm"/>.
/// </summary>
public class GunWeapon : Weapon
{
    /// <summary>Default seconds between shots.</summary>
    public const float DEFAULT_RECHARGE_TIME = 1f;

    /// <summary>Game seconds between the firing decision and the bullet leaving the muzzle.</summary>
    public const float SHOT_DELAY = 0.05f;

    /// <summary>Seconds the muzzle flash shows at full strength before it fades.</summary>
    public const float FLASH_FADE_DELAY = 0.05f;

    /// <summary>The gun's own recoil per shot, as a share of the match's blow force.</summary>
    public const float RECOIL_SHARE = 0.25f;

    private float _time;
    private bool _isShoot;
    private Bullet? _bullet;
    private Transform? _bulletPosition;
    private Transform? _muzzleFlashTransform;
    private SpriteRenderer? _muzzleFlashSprite;
    private float _rechargeTime = DEFAULT_RECHARGE_TIME;
    private bool _isPuppet;

    // What a puppet shows this frame, blended from two keys; one per gun so playback makes none.
    private readonly AdditionalPose _shownPose = new();

    /// <summary>
    /// What a replay key holds of a gun beyond its transforms: the bullet's world pose and whether it was shown, the
    /// flash's local scale and colour, and whether the key was taken at the moment of a shot. Not changed while its
    /// key can be read: a recorder's come from its <see cref="ReplayKeyPool"/> and are overwritten only after their
    /// key went back to it.
    /// </summary>
    public sealed record AdditionalPose(Vector3 BulletPosition, Quaternion BulletRotation, bool IsBulletVisible, Vector3 MuzzleScale, Color MuzzleColor, bool IsShoot)
    {
        /// <summary>A pose to be written (by <see cref="Capture"/> or <see cref="BlendInto"/>).</summary>
        internal AdditionalPose()
            : this(Vector3.Zero, Quaternion.Identity, false, Vector3.Zero, Color.Clear, false)
        {
        }

        // Written in place by Capture; init-only to everyone else.
        private Vector3 _bulletPosition = BulletPosition;
        private Quaternion _bulletRotation = BulletRotation;
        private bool _isBulletVisible = IsBulletVisible;
        private Vector3 _muzzleScale = MuzzleScale;
        private Color _muzzleColor = MuzzleColor;
        private bool _isShoot = IsShoot;

        public Vector3 BulletPosition { get => _bulletPosition; init => _bulletPosition = value; }

        public Quaternion BulletRotation { get => _bulletRotation; init => _bulletRotation = value; }

        public bool IsBulletVisible { get => _isBulletVisible; init => _isBulletVisible = value; }

        public Vector3 MuzzleScale { get => _muzzleScale; init => _muzzleScale = value; }

        public Color MuzzleColor { get => _muzzleColor; init => _muzzleColor = value; }

        public bool IsShoot { get => _isShoot; init => _isShoot = value; }

        /// <summary>
        /// The gun between <paramref name="start"/> and <paramref name="end"/> at <paramref name="fraction"/> (clamped
        /// to 0..1): the bullet turned as at the end, at the muzzle at once when the end key is a shot (instead of
        /// sliding back from where it flew) and otherwise moving in a straight line; shown as at the start; the flash's
        /// scale and colour blended.
        /// </summary>
        public static AdditionalPose Blend(AdditionalPose start, AdditionalPose end, float fraction)
        {
            var pose = new AdditionalPose();
            BlendInto(start, end, fraction, pose);
            return pose;
        }

        /// <summary>As <see cref="Blend"/>, written over <paramref name="into"/> (a puppet's own, shown every frame).</summary>
        internal static void BlendInto(AdditionalPose start, AdditionalPose end, float fraction, AdditionalPose into)
        {
            float f = Math.Clamp(fraction, 0f, 1f);
            var bullet = end.IsShoot ? end.BulletPosition : Vector3.Lerp(start.BulletPosition, end.BulletPosition, f);
            into.Capture(bullet, end.BulletRotation, start.IsBulletVisible, Vector3.Lerp(start.MuzzleScale, end.MuzzleScale, f),
                Color.LerpUnclamped(start.MuzzleColor, end.MuzzleColor, f), end.IsShoot);
        }

        /// <summary>Overwrites every value (a pose nothing else reads).</summary>
        internal void Capture(Vector3 bulletPosition, Quaternion bulletRotation, bool isBulletVisible, Vector3 muzzleScale, Color muzzleColor, bool isShoot)
        {
            _bulletPosition = bulletPosition;
            _bulletRotation = bulletRotation;
            _isBulletVisible = isBulletVisible;
            _muzzleScale = muzzleScale;
            _muzzleColor = muzzleColor;
            _isShoot = isShoot;
        }
    }

    /// <summary>Seconds between shots.</summary>
    public float RechargeTime
    {
        get => _rechargeTime;
        set => _rechargeTime = value;
    }

    /// <summary>True only while the shot's replay key is being taken, so the replay knows the key is a shot.</summary>
    public bool IsShoot => _isShoot;

    /// <summary>Time of the last shot, or the pick-up time pushed into the future.</summary>
    public float LastShotTime => _time;

    public Bullet? Bullet => _bullet;

    /// <summary>Where and in which direction (local X) the bullet starts.</summary>
    public Transform? Muzzle => _bulletPosition;

    public Transform? MuzzleFlash => _muzzleFlashTransform;

    public SpriteRenderer? MuzzleFlashSprite => _muzzleFlashSprite;

    /// <summary>Hands over the gun's pieces (template authoring, before the gun wakes).</summary>
    public void Arm(Bullet bullet, Transform muzzle, Transform flash, SpriteRenderer flashSprite)
    {
        _bullet = bullet;
        _bulletPosition = muzzle;
        _muzzleFlashTransform = flash;
        _muzzleFlashSprite = flashSprite;
    }

    public override void SetToStickman(Stickman? stickman, StickmanPart part)
    {
        bool wasLoose = Stickman is null;
        base.SetToStickman(stickman, part);
        if (wasLoose && Stickman is not null)
            _time = Time.GameTime + GlobalRandom.Range(0f, _rechargeTime);
    }

    /// <summary>The bullet's world pose and visibility, the flash's scale and colour, and whether a shot is being keyed right now.</summary>
    public override object? GetAdditionalPose(ReplayKeyPool? pool = null)
    {
        var bullet = _bullet is { } b && IsAlive(b.GameObject) ? b : null;
        var pose = pool?.TakeExtraPose<AdditionalPose>();
        if (pose is null)
        {
            pose = new AdditionalPose();
            pool?.CountMadeExtraPose();
        }

        pose.Capture(
            bullet?.Transform.Position ?? Vector3.Zero,
            bullet?.Transform.Rotation ?? Quaternion.Identity,
            bullet?.GameObject.ActiveSelf ?? false,
            _muzzleFlashTransform?.LocalScale ?? Vector3.Zero,
            _muzzleFlashSprite?.Color ?? Color.Clear,
            _isShoot);
        return pose;
    }

    /// <summary>Shows the blend of two gun poses on the bullet (pose, shown or hidden) and on the flash (scale, colour); anything but gun poses is ignored.</summary>
    public override void SetAdditionalPose(object? startPose, object? endPose, float time)
    {
        if (startPose is not AdditionalPose start || endPose is not AdditionalPose end)
            return;
        var pose = _shownPose;
        AdditionalPose.BlendInto(start, end, time, pose);
        if (_bullet is { } bullet && IsAlive(bullet.GameObject))
        {
            bullet.Transform.SetPositionAndRotation(pose.BulletPosition, pose.BulletRotation);
            bullet.GameObject.SetActive(pose.IsBulletVisible);
        }

        _muzzleFlashTransform?.LocalScale = pose.MuzzleScale;
        _muzzleFlashSprite?.Color = pose.MuzzleColor;
    }

    /// <summary>Besides the common puppet set-up the bullet leaves the gun, so it can be placed on its own, and no longer touches anything.</summary>
    public override void PrepareToReplay()
    {
        base.PrepareToReplay();
        _isPuppet = true;
        if (_bullet is not { } bullet || !IsAlive(bullet.GameObject))
            return;
        bullet.Transform.SetParent(null, true);
        bullet.Collider?.Enabled = false;
    }

    /// <summary>
    /// A bullet's touch: another weapon in someone's hand is knocked away (no damage); anything else goes to the
    /// blow rules as a blow of this gun. Either way the flight ends.
    /// </summary>
    public void ProcessContact(Collision collision, Rigidbody weaponBody)
    {
        if (collision.Contacts.Count == 0 || collision.GameObject.IsDestroyed)
        {
            StowBullet();
            return;
        }

        var point = collision.Contacts[0].Point;
        ProcessContact(collision.GameObject, new Vector2(point.X, point.Y), collision.RelativeVelocity.Length(), weaponBody);
    }

    internal void ProcessContact(GameObject touched, Vector2 point, float relativeSpeed, Rigidbody weaponBody)
    {
        if (_isPuppet)
            return;
        if (HeldWeaponOn(touched) is { } other && other != this)
        {
            var body = touched.GetComponent<Rigidbody>() ?? other.WeaponBodyToSet;
            if (body is not null)
            {
                var game = Match;
                var away = FighterContact.AwayFrom(point, new Vector2(body.Position.X, body.Position.Y));
                AddForce(body, away * (game.BlowForce * BlowMultiplier), point, game.BlowTime);
            }
        }
        else if (Stickman is not null)
        {
            Process(touched.GetComponent<StickmanPart>(), point, relativeSpeed, weaponBody);
        }

        // A bullet still flying from a dropped gun only ends its flight: handed to the blow rules it would let the
        // forearm it touched pick the gun up from across the arena.
        StowBullet();
    }

    /// <summary>Ends the bullet's flight without a blow (it met the arena's fixed parts).</summary>
    internal void EndFlight() => StowBullet();

    protected override void Awake()
    {
        base.Awake();
        if (_bullet is null || _bulletPosition is null)
        {
            Log.Warning($"Gun {Name} has no bullet or muzzle; it cannot shoot.");
        }
        else
        {
            if (_bullet.Collider is { } bulletCollider && Collider is { } own)
                Physics.IgnoreCollision(bulletCollider, own);
            if (_bullet.Rigidbody is { } body)
                body.IsKinematic = true;
            _bullet.Parent = this;
            StowBullet();
        }

        if (_muzzleFlashTransform is not null)
            _muzzleFlashTransform.LocalScale = Vector3.Zero;
        if (_muzzleFlashSprite is not null)
            _muzzleFlashSprite.Color = _muzzleFlashSprite.Color.WithAlpha(0f);
    }

    protected override void Update()
    {
        base.Update();
        if (Stickman is not { } holder || holder.CurrentHealth <= 0 || holder.IsStunned)
            return;
        if (!Match.IsControlsAvailable || Time.GameTime - _time < _rechargeTime)
            return;

        StartRoutine(StartBullet(SHOT_DELAY));
        Match.PlayShootSound();
        if (_muzzleFlashTransform is not null)
            TL.Play(TLNames.MUZZLE_FLASH_SCALE, _muzzleFlashTransform.GameObject);
        if (_muzzleFlashSprite is not null)
            TL.Play(TLNames.MUZZLE_FLASH_FADE, _muzzleFlashSprite.GameObject)?.SetDelay(FLASH_FADE_DELAY);
        _time = Time.GameTime;
    }

    /// <summary>A puppet's bullet flies loose of the gun, so it is hidden with it.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        if (_isPuppet && _bullet is { } bullet && IsAlive(bullet.GameObject))
            bullet.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // A bullet in flight is no longer a child of the gun, so it would outlive it.
        if (_bullet is { IsInFlight: true } flying && IsAlive(flying.GameObject))
            Destroy(flying.GameObject);
        base.OnDestroy();
    }

    /// <summary>The shot: after <paramref name="delay"/> the bullet leaves the muzzle, a replay key is taken and the gun kicks back.</summary>
    private IEnumerator StartBullet(float delay)
    {
        yield return Wait.Seconds(delay);
        if (_bullet is not { } bullet || _bulletPosition is not { } muzzle || !IsAlive(bullet.GameObject))
            yield break;

        bullet.Transform.SetParent(null, true);
        bullet.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
        bullet.GameObject.SetActive(true);
        bullet.Launch();

        _isShoot = true;
        Match.AddWeaponKey(this);
        _isShoot = false;

        if (WeaponBodyToSet is { } gunBody)
        {
            var game = Match;
            var from = new Vector2(muzzle.Position.X, muzzle.Position.Y);
            var back = FighterContact.AwayFrom(from, new Vector2(gunBody.Position.X, gunBody.Position.Y));
            AddForce(gunBody, back * (game.BlowForce * RECOIL_SHARE), from, game.BlowTime);
        }
    }

    /// <summary>Hides the bullet and puts it back in the barrel.</summary>
    private void StowBullet()
    {
        // A puppet's bullet goes where the record says, not back into the barrel.
        if (_isPuppet)
            return;
        if (_bullet is not { } bullet || !IsAlive(bullet.GameObject) || IsDestroyed)
            return;
        bullet.GameObject.SetActive(false);
        bullet.Transform.SetParent(Transform, false);
        if (_bulletPosition is { } muzzle)
            bullet.Transform.SetPositionAndRotation(muzzle.Position, muzzle.Rotation);
    }

    /// <summary>The weapon a touched object belongs to when it is held: a one-piece weapon or gun, or a piece of a multi-piece one.</summary>
    private static BaseWeapon? HeldWeaponOn(GameObject touched)
    {
        var weapon = touched.GetComponent<BaseWeapon>() ?? touched.GetComponent<WeaponPart>()?.Parent;
        return weapon is { Stickman: not null } ? weapon : null;
    }
}
