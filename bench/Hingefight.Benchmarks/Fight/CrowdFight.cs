using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Benchmarks.Fight;

/// <summary>
/// A crowd in one arena: the seeded two-player versus (on autopilot) past its countdown, then CPU fighters added
/// until <see cref="Fighters"/> stand in the room, every one armed with a melee weapon in one hand and every
/// other one with a pistol in the other, and every fighter's health made so large that nobody dies while it is
/// timed. The CPU fighters crowd the two players, so the physics, the blows, the bullets and the CPU steering
/// all run as in a big fight. Lifecycle as <see cref="HeadlessFight"/>: <see cref="Start"/> builds it,
/// <see cref="Frame"/> steps it, <see cref="Dispose"/> tears it down.
/// </summary>
internal sealed class CrowdFight : IDisposable
{
    /// <summary>The room with spikes on every side, so the CPU steering has hazards to keep away from.</summary>
    public const ArenaType ARENA = ArenaType.FullSpikes;

    /// <summary>Health every fighter is given: far more than six seconds of blows can take.</summary>
    public const int UNBEATABLE_HEALTH = 1_000_000_000;

    /// <summary>Spawn grid, world units: hips between these x, rows this far apart from the floor up.</summary>
    private const float SPAWN_LEFT = -40f;
    private const float SPAWN_RIGHT = 40f;
    private const float SPAWN_BOTTOM = 2f;
    private const float ROW_HEIGHT = 16f;
    private const int ROWS = 3;

    /// <summary>The melee weapons handed out in turn (the pistol is the gun).</summary>
    private static readonly WeaponType[] _melee =
    [
        WeaponType.Sword, WeaponType.Stick, WeaponType.Baton, WeaponType.Dagger, WeaponType.Axe,
        WeaponType.Hammer, WeaponType.Nunchuck, WeaponType.Claws, WeaponType.DeathTouch,
    ];

    private readonly HeadlessFight _fight;

    private CrowdFight(HeadlessFight fight) => _fight = fight;

    public Game Game => _fight.Game;

    /// <summary>The fight the crowd stands in.</summary>
    public HeadlessFight Fight => _fight;

    /// <summary>The versus both players start in: a sword in the right hand, a pistol in the left.</summary>
    public static FightCase Versus { get; } = new("Crowd", new FightLaunch
    {
        Mode = GameType.Versus,
        Player1Left = WeaponType.Pistol,
        Player1Right = WeaponType.Sword,
        Player2Left = WeaponType.Pistol,
        Player2Right = WeaponType.Axe,
        Arena = ARENA,
    });

    /// <summary>A crowd of <paramref name="fighters"/> (at least the two players), past the countdown, nobody yet hurt.</summary>
    public static CrowdFight Start(int fighters)
    {
        var fight = HeadlessFight.Start(Versus);
        var game = fight.Game;
        int extra = Math.Max(0, fighters - game.Stickmen.Count);
        for (int i = 0; i < extra; i++)
        {
            if (App.CreateStickman(StickmanType.Simple)?.GetComponent<Stickman>() is not { } cpu)
                throw new InvalidOperationException("The simple fighter's template is missing.");
            cpu.Transform.Position = new Vector3(SpawnPoint(i, extra), 0f);
            cpu.IsPlayer = false;
            game.AddStickman(cpu, StickmanType.Simple, -1);
            game.GiveWeaponR(cpu, _melee[i % _melee.Length], 0);
            if (i % 2 == 0)
                game.GiveWeaponL(cpu, WeaponType.Pistol, 0);
        }

        Physics.SyncTransforms();
        foreach (var fighter in game.Stickmen)
            fighter.Health = UNBEATABLE_HEALTH;
        return new CrowdFight(fight);
    }

    public void Frame() => _fight.Frame();

    public void Dispose() => _fight.Dispose();

    /// <summary>The <paramref name="index"/>th of <paramref name="count"/> spawn points: columns across the room, rows upward.</summary>
    private static Vector2 SpawnPoint(int index, int count)
    {
        int columns = Math.Max(1, (count + ROWS - 1) / ROWS);
        int column = index % columns;
        int row = index / columns;
        float step = (SPAWN_RIGHT - SPAWN_LEFT) / columns;
        // Each row is shifted half a column, so no fighter drops straight onto the one below.
        float x = SPAWN_LEFT + (step * (column + 0.5f)) + ((row % 2) * step * 0.5f) - (step * 0.25f);
        return new Vector2(x, SPAWN_BOTTOM + (row * ROW_HEIGHT));
    }
}
