using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

// The operations the modes set a match up with and the match loop reuses: registering fighters and weapons,
// spawning and arming a fighter, a free spawn point, the arena, the controls.
public sealed partial class Game
{
    /// <summary>Where the first and second fighters of versus and endless matches start.</summary>
    public static readonly Vector2 Player1Start = new(-20f, 3f);

    public static readonly Vector2 Player2Start = new(20f, 3f);

    /// <summary>Spawn points are drawn from whole numbers in these ranges (upper bounds exclusive).</summary>
    public const int FREE_X_MIN = -35, FREE_X_MAX = 35, FREE_Y_MIN = 3, FREE_Y_MAX = 40;

    /// <summary>A spawn point must be farther than this from every fighter.</summary>
    public const float FREE_DISTANCE = 15f;

    /// <summary>Draws before the last one is taken whatever its distances.</summary>
    public const int FREE_DRAWS = 10;

    /// <summary>Whether the first player's on-screen joystick is shown. Setting it shows or hides the first joystick,
    /// and the second one too in matches where a second human plays.</summary>
    public bool IsControlsAvailable
    {
        get => Player1Joystick is { } joystick && joystick.GameObject.ActiveSelf;
        set
        {
            Player1Joystick?.GameObject.SetActive(value);
            if (!Mode.IsOnePlayer)
                Player2Joystick?.GameObject.SetActive(value);
        }
    }

    /// <summary>Registers a fighter with the match and the recorder; <paramref name="head"/> −1 keeps the fighter's own head.</summary>
    public void AddStickman(Stickman stickman, StickmanType type, int head)
    {
        stickman.JoinMatch(this);
        _stickmen.Add(stickman);
        _recorder.Register(stickman, type, head);
    }

    /// <summary>Registers a weapon with the match and the recorder.</summary>
    public void AddWeapon(BaseWeapon weapon, WeaponType type)
    {
        weapon.JoinMatch(this);
        _weapons.Add(weapon);
        _recorder.Register(weapon, type);
    }

    /// <summary>Places a new weapon at the fighter's left hand; it attaches itself on the first touch of that forearm.</summary>
    public BaseWeapon? GiveWeaponL(Stickman stickman, WeaponType type, int damage) => GiveWeapon(stickman, stickman.WeaponLTransform, type, damage);

    /// <summary>Places a new weapon at the fighter's right hand.</summary>
    public BaseWeapon? GiveWeaponR(Stickman stickman, WeaponType type, int damage) => GiveWeapon(stickman, stickman.WeaponRTransform, type, damage);

    /// <summary>A spawn point away from every fighter: up to ten draws, the first far enough from all, else the tenth.</summary>
    public Vector2 GetFreePosition()
    {
        Vector2 point = default;
        for (int draw = 0; draw < FREE_DRAWS; draw++)
        {
            point = new Vector2(GlobalRandom.Range(FREE_X_MIN, FREE_X_MAX), GlobalRandom.Range(FREE_Y_MIN, FREE_Y_MAX));
            if (_stickmen.TrueForAll(s => Vector2.Distance(point, s.Position) > FREE_DISTANCE))
                return point;
        }

        return point;
    }

    /// <summary>A health scaled by the campaign's and the description's factors, multiplied in that order and rounded (halves to even).</summary>
    public static int ScaledHealth(float campaignModifier, int health, float descriptionModifier) =>
        (int)MathF.Round(campaignModifier * health * descriptionModifier, MidpointRounding.ToEven);

    private BaseWeapon? GiveWeapon(Stickman stickman, Transform? hand, WeaponType type, int damage)
    {
        if (type == WeaponType.None)
            return null;
        if (App.CreateWeapon(type)?.GetComponent<BaseWeapon>() is not { } weapon)
            return null;
        if (damage > 0)
        {
            weapon.DamageMultiplier = 1f;
            weapon.AdditionalDamage = damage;
        }

        if (Mode.WeaponsStayInHand)
            weapon.CanBeReleased = false;
        if (hand is not null)
        {
            weapon.Transform.Position = hand.Position;
            weapon.Transform.Rotation = hand.Rotation;
        }
        else
        {
            Log.Warning($"{stickman.Name} has no hand anchor; its {type} is placed at the fighter.");
            weapon.Transform.Position = new Vector3(stickman.Position, 0f);
        }

        AddWeapon(weapon, type);
        return weapon;
    }

    /// <summary>Creates and places one fighter (registered by the caller); null (logged by the registry) when its kind has no template.</summary>
    internal Stickman? Spawn(StickmanType type, Vector2 position, bool isPlayer)
    {
        if (App.CreateStickman(type)?.GetComponent<Stickman>() is not { } fighter)
            return null;
        fighter.Transform.Position = new Vector3(position, 0f);
        fighter.IsPlayer = isPlayer;
        return fighter;
    }

    /// <summary>The shape of the arena this match was given, which the camera keeps its view inside; null before one is made.</summary>
    internal ArenaLayout? Arena { get; private set; }

    /// <summary>Makes the arena and remembers it for a replay.</summary>
    internal void MakeArena(ArenaType arena)
    {
        _arenaType = arena;
        BuildArena(arena);
    }

    /// <summary>Builds <paramref name="arena"/>, hands its hazards this match and remembers its shape for the camera.</summary>
    private void BuildArena(ArenaType arena)
    {
        var built = App.CreateArena(arena);
        ArenaHazards.JoinMatch(built, this);
        Arena = built is null ? null : ArenaLayouts.Of(arena);
    }
}
