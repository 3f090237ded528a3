using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Lineup;

/// <summary>
/// The fighter lineup (<c>--fighters [arena]</c>): every fighter kind standing in an arena, for looking at the
/// fighters and the arenas together. The big kinds stand on the floor, the rest on two shelves above them; in the
/// small ring only the boxers and the two plain players stand. The fighters do not collide with each other, so
/// they can stand close, and the spikes hurt no one; they feel the device options' gravity like in a fight.
/// </summary>
internal static class FighterLineupScene
{
    public const string Name = "Fighters";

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
    private const float HipsAboveFeet = 6.9f;
    private const float NormalHeight = 15f;

    /// <summary>Distance from a wall to the middle of the fighter next to it, for a fighter of the normal height: its hands are about 6 from its middle.</summary>
    private const float WallMargin = 6.5f;

    private const float ShelfThickness = 0.8f;
    private const float CameraMargin = 2f;
    private const float WidestAspect = 16f / 9f;

    public static void Register(Runtime runtime, ArenaType arena) => runtime.Scenes.Register(Name, () => Build(arena));

    private static void Build(ArenaType arena)
    {
        GameContent.Register();
        var layout = ArenaLayouts.Of(arena) ?? ArenaLayouts.Of(ArenaType.Origin)!;
        Physics.Gravity = new Vector3(0f, -5f * DeviceData.Gravity.Value, 0f);
        Physics.SolverIterations = 6;
        Time.FixedDeltaTime = DeviceData.PrecisePhysics.Value == 1 ? 0.01f : 0.016f;

        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(0f, layout.FloorTop + layout.Height * 0.5f, -10f);
        camera.AddComponent<Camera>(c =>
        {
            // The whole room in view, walls included, on a screen at least as wide as 16:9.
            c.OrthographicSize = MathF.Max(layout.Height * 0.5f, layout.HalfWidth / WidestAspect) + CameraMargin;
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
            float Scale(StickmanType kind) => (FighterKinds.Of(kind)?.Height ?? NormalHeight) / NormalHeight;
            // The end fighters' outstretched hands stay clear of the walls.
            float left = -layout.HalfWidth + wallClearance + WallMargin * Scale(kinds[0]);
            float right = layout.HalfWidth - wallClearance - WallMargin * Scale(kinds[^1]);
            for (int i = 0; i < kinds.Length; i++)
            {
                float x = kinds.Length == 1 ? 0f : left + (right - left) * i / (kinds.Length - 1);
                float scale = Scale(kinds[i]);
                var hips = new Vector3(x, feet + HipsAboveFeet * scale, 0f);
                if (Resources.Load<Template>($"{App.STICKMEN_FOLDER}/{kinds[i]}")?.Instantiate<Stickman>(hips) is not { } fighter)
                    continue;
                fighter.IsPlayer = true;
                fighters.Add(fighter);
            }
        }

        KeepApart(fighters);
    }

    /// <summary>A plank across the room for a row to stand on.</summary>
    private static void Shelf(ArenaLayout layout, float top)
    {
        var shelf = new GameObject("Shelf");
        shelf.Transform.Position = new Vector3(0f, top - ShelfThickness * 0.5f, 0f);
        shelf.Transform.LocalScale = new Vector3(layout.Width, ShelfThickness, 1f);
        shelf.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
        shelf.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Quad(layout.Palette.Edge);
            r.SortingOrder = 1;
        });
    }

    private static void KeepApart(List<Stickman> fighters)
    {
        var colliders = fighters.Select(f => f.Parts.Select(p => p.GetComponent<Collider>()).OfType<Collider>().ToArray()).ToArray();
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
