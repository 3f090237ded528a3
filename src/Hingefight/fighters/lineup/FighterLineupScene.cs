using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The fighter lineup (<c>--fighters [arena]</c>): every fighter kind standing in an arena, for looking at the
/// fighters, their weapons and the arenas together. The big kinds stand on the floor, the rest on two shelves above
/// them; in the small ring only the boxers and the two plain players stand. Every fighter that may hold weapons
/// holds one in its right hand, every kind in turn, and every third one a second in its left. The fighters and
/// their weapons do not collide with other fighters, so they can stand close, the spikes hurt no one and the guns
/// hold their fire; they feel the gravity, physics step and solver iterations of a fight with the device options.
/// The desktop host registers it for its <c>--fighters</c> option.
/// </summary>
public static class FighterLineupScene
{
    public const string NAME = "Fighters";

    /// <summary>Rows of the full lineup, bottom first; each row stands on the floor or on a shelf.</summary>
    private static readonly StickmanType[][] _rows =
    [
        [StickmanType.Player1Giant, StickmanType.Player1Viking, StickmanType.Giant, StickmanType.Player2Viking, StickmanType.Player2Giant],
        [StickmanType.Player1, StickmanType.Player2, StickmanType.Player1Ninja, StickmanType.Player2Ninja, StickmanType.Player1Cop, StickmanType.Player2Cop, StickmanType.Player1Boxer, StickmanType.Player2Boxer, StickmanType.Viking, StickmanType.IncreasedViking],
        [StickmanType.Simple, StickmanType.IncreasedSimple, StickmanType.Hard, StickmanType.IncreasedHard, StickmanType.Thief, StickmanType.IncreasedThief, StickmanType.Boxer, StickmanType.IncreasedBoxer, StickmanType.BoxerHard, StickmanType.RPGStickman],
    ];

    private static readonly StickmanType[][] _ringRows =
    [
        [StickmanType.Player1Boxer, StickmanType.Player1, StickmanType.Boxer, StickmanType.IncreasedBoxer, StickmanType.BoxerHard, StickmanType.Player2, StickmanType.Player2Boxer],
    ];

    /// <summary>Heights of the shelves above the floor, world units: clear of the giants' heads and of the row below.</summary>
    private static readonly float[] _shelfHeights = [0f, 24.5f, 41.5f];

    /// <summary>Hips stand this high above what the feet stand on for a fighter of the normal height.</summary>
    private const float HIPS_ABOVE_FEET = 6.9f;
    private const float NORMAL_HEIGHT = 15f;

    /// <summary>Distance from a wall to the middle of the fighter next to it, for a fighter of the normal height: its hands are about 6 from its middle.</summary>
    private const float WALL_MARGIN = 6.5f;

    /// <summary>Every third holder also carries a weapon in its left hand.</summary>
    private const int LEFT_HAND_EVERY = 3;

    private const float SHELF_THICKNESS = 0.8f;
    private const float CAMERA_MARGIN = 2f;
    private const float WIDEST_ASPECT = 16f / 9f;

    public static void Register(Runtime runtime, ArenaType arena) => runtime.Scenes.Register(NAME, () => Build(arena));

    internal static void Build(ArenaType arena)
    {
        GameContent.Register();
        var layout = ArenaLayouts.Of(arena) ?? ArenaLayouts.Of(ArenaType.Origin)!;
        FightSettings.FromDevice().ApplyPhysics();

        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0f, layout.FloorTop + layout.Height * 0.5f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            // The whole room in view, walls included, on a screen at least as wide as 16:9.
            c.OrthographicSize = MathF.Max(layout.Height * 0.5f, layout.HalfWidth / WIDEST_ASPECT) + CAMERA_MARGIN;
            c.BackgroundColor = layout.Palette.Structure;
        });

        App.CreateArena(layout.Type);
        // The lineup is for looking: spikes stay solid but hurt no one.
        foreach (var hazard in GameObject.FindObjectsOfType<DamagableObject>())
            hazard.Enabled = false;
        bool spikedWalls = layout.Spikes.Any(s => s.Side is ArenaSide.LeftWall or ArenaSide.RightWall);
        float wallClearance = spikedWalls ? SpikeStrip.TIP_HEIGHT + 1f : 0f;
        var rows = layout.Type == ArenaType.Box ? _ringRows : _rows;
        var fighters = new List<Stickman>();
        for (int row = 0; row < rows.Length; row++)
        {
            float feet = layout.FloorTop + _shelfHeights[row];
            if (row > 0)
                Shelf(layout, feet);
            var kinds = rows[row];
            float Scale(StickmanType kind) => (FighterKinds.Of(kind)?.Height ?? NORMAL_HEIGHT) / NORMAL_HEIGHT;
            // The end fighters' outstretched hands stay clear of the walls.
            float left = -layout.HalfWidth + wallClearance + WALL_MARGIN * Scale(kinds[0]);
            float right = layout.HalfWidth - wallClearance - WALL_MARGIN * Scale(kinds[^1]);
            for (int i = 0; i < kinds.Length; i++)
            {
                float x = kinds.Length == 1 ? 0f : left + (right - left) * i / (kinds.Length - 1);
                float scale = Scale(kinds[i]);
                var hips = new Vector3(x, feet + HIPS_ABOVE_FEET * scale, 0f);
                if (Resources.Load<Template>($"{App.STICKMEN_FOLDER}/{kinds[i]}")?.Instantiate<Stickman>(hips) is not { } fighter)
                    continue;
                fighter.IsPlayer = true;
                fighters.Add(fighter);
            }
        }

        // The fighters wake once the scene is built; only then do they have hands to hold weapons in.
        new GameObject("Armory").AddComponent<Armory>(a => a.Fighters = fighters);
    }

    /// <summary>Arms the lineup's fighters once they are awake and keeps them and their weapons apart.</summary>
    private sealed class Armory : Component
    {
        public List<Stickman> Fighters { get; set; } = [];

        protected override void Start() => KeepApart(Fighters, Arm(Fighters));
    }

    /// <summary>Puts the weapon kinds, in turn, into the hands of the fighters that may hold them; returns each fighter's weapons.</summary>
    private static List<List<BaseWeapon>> Arm(List<Stickman> fighters)
    {
        var kinds = WeaponKinds.All.Select(k => k.Type).ToArray();
        var weapons = new List<List<BaseWeapon>>();
        int next = 0, holders = 0;
        foreach (var fighter in fighters)
        {
            var held = new List<BaseWeapon>();
            weapons.Add(held);
            if (!fighter.CanHoldWeapon)
                continue;
            Hold(fighter, "DownArmR", kinds[next++ % kinds.Length], held);
            if (holders++ % LEFT_HAND_EVERY == 0)
                Hold(fighter, "DownArmL", kinds[next++ % kinds.Length], held);
        }

        return weapons;
    }

    private static void Hold(Stickman fighter, string forearm, WeaponType type, List<BaseWeapon> held)
    {
        if (fighter.GetPart(forearm) is not { } part || App.CreateWeapon(type)?.GetComponent<BaseWeapon>() is not { } weapon)
            return;
        weapon.SetToStickman(fighter, part);
        if (weapon.Stickman != fighter)
        {
            EngineObject.Destroy(weapon.GameObject);
            return;
        }

        // The lineup is for looking: its guns hold their fire.
        if (weapon is GunWeapon gun)
            gun.Enabled = false;
        held.Add(weapon);
    }

    /// <summary>A plank across the room for a row to stand on.</summary>
    private static void Shelf(ArenaLayout layout, float top)
    {
        var shelf = new GameObject("Shelf");
        shelf.Transform.Position = new Vector3(0f, top - SHELF_THICKNESS * 0.5f, 0f);
        shelf.Transform.LocalScale = new Vector3(layout.Width, SHELF_THICKNESS, 1f);
        shelf.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        shelf.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Quad(layout.Palette.Edge);
            r.SortingOrder = 1;
        });
    }

    /// <summary>No fighter, nor anything it holds, touches another fighter or what that one holds.</summary>
    private static void KeepApart(List<Stickman> fighters, List<List<BaseWeapon>> weapons)
    {
        var colliders = fighters.Select((f, i) => f.Parts.Select(p => p.GetComponent<Collider>()).OfType<Collider>()
            .Concat(weapons[i].SelectMany(w => w.GameObject.GetComponentsInChildren<Collider>(includeInactive: true))).ToArray()).ToArray();
        for (int a = 0; a < colliders.Length; a++)
        {
            for (int b = a + 1; b < colliders.Length; b++)
            {
                foreach (var first in colliders[a])
                {
                    foreach (var second in colliders[b])
                        Physics.IgnoreCollision(first, second);
                }
            }
        }
    }
}
