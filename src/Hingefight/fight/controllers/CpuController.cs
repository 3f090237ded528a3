using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Steers every fighter no human steers, once per physics step after the players: each pushes its head toward the
/// nearest living player, backs off from the nearest hazard within reach (<see cref="DamagableObject.SwitchedOn"/>), sometimes pauses, and on a fast approach throws itself
/// back. The same pass notices CPU fighters that died: it counts the kill, pays the mode's reward into the progress
/// record, schedules the removal of the body and takes the fighter out of the match. Keeps no state of its own
/// beyond reusable lists; the only per-fighter state it touches is <see cref="Stickman.TimeToWait"/>.
/// </summary>
public sealed class CpuController
{
    /// <summary>Rendered frames between two pause draws.</summary>
    public const int PAUSE_DRAW_FRAMES = 120;

    /// <summary>Game seconds a paused fighter waits.</summary>
    public const float PAUSE_SECONDS = 1f;

    /// <summary>Reach of the hazard check beyond the fighter's difficulty, world units.</summary>
    public const float NEARBY_RADIUS = 15f;

    /// <summary>A target this far below stops the climbing.</summary>
    public const float CLIMB_LIMIT = 20f;

    /// <summary>Within this distance and above <see cref="ROLL_SPEED"/> a rolling kind throws itself back.</summary>
    public const float ROLL_DISTANCE = 30f;

    public const float ROLL_SPEED = 20f;

    /// <summary>Game seconds before a dead CPU fighter's body is removed.</summary>
    public const float REMOVE_DELAY = 5f;

    /// <summary>Experience for each weapon a beaten role-playing enemy still holds.</summary>
    public const int HELD_WEAPON_EXP = 5;

    private readonly Game _game;
    private readonly List<Stickman> _players = [];
    private readonly List<Stickman> _cpus = [];
    private readonly List<Collider> _hazardColliders = [];

    public CpuController(Game game) => _game = game;

    /// <summary>One physics step for every CPU fighter.</summary>
    public void Step()
    {
        _players.Clear();
        _cpus.Clear();
        foreach (var fighter in _game.Stickmen)
        {
            if (fighter.IsPlayer && fighter.CurrentHealth > 0)
                _players.Add(fighter);
            else if (!fighter.IsPlayer && fighter != _game.Player1Stickman && fighter != _game.Player2Stickman)
                _cpus.Add(fighter);
        }

        foreach (var cpu in _cpus)
        {
            if (cpu.CurrentHealth <= 0)
                Beaten(cpu);
            else
                Steer(cpu);
        }
    }

    private void Steer(Stickman cpu)
    {
        var target = Target(cpu.Position, _players);
        var at = cpu.Position;
        var center = new Vector3(at, 0f);
        float reach = cpu.Difficulty + NEARBY_RADIUS;
        if (Time.FrameCount % PAUSE_DRAW_FRAMES == 0 && ShouldPause(GlobalRandom.Range(0, 100), cpu.Difficulty))
            cpu.TimeToWait = PAUSE_SECONDS;

        if (target is null || target.CurrentHealth < 1 || cpu.TimeToWait > 0f)
        {
            // Only with nothing at all within reach, not even its own body (a fighter without colliders).
            if (!Physics.CheckSphere(center, reach))
                cpu.Move(Vector2.UnitY);
            return;
        }

        var direction = Attack(at, cpu.Velocity, target.Position, cpu.IsUseRoll);
        if (NearestHazard(center, reach) is { } hazard)
            direction = Avoid(at, hazard);
        cpu.Move(direction);
    }

    /// <summary>
    /// Where the nearest hazard within <paramref name="reach"/> of <paramref name="center"/> stands (its collider's
    /// origin), or null. Only the enabled hazards are looked at, each collider's bounding box before its shape.
    /// </summary>
    private Vector2? NearestHazard(Vector3 center, float reach)
    {
        Vector2? nearest = null;
        float nearestDistance = float.PositiveInfinity;
        var at = new Vector2(center.X, center.Y);
        foreach (var hazard in DamagableObject.SwitchedOn)
        {
            _hazardColliders.Clear();
            hazard.GameObject.GetComponents(_hazardColliders);
            foreach (var collider in _hazardColliders)
            {
                if (!Physics.Overlaps(collider, center, reach))
                    continue;
                var p = collider.Transform.Position;
                var place = new Vector2(p.X, p.Y);
                float distance = Vector2.Distance(at, place);
                if (distance < nearestDistance)
                {
                    nearest = place;
                    nearestDistance = distance;
                }
            }
        }

        _hazardColliders.Clear();
        return nearest;
    }

    /// <summary>The nearest of <paramref name="players"/>; the first in the list among equal distances.</summary>
    public static Stickman? Target(Vector2 from, IReadOnlyList<Stickman> players)
    {
        Stickman? best = null;
        float bestDistance = float.PositiveInfinity;
        // By index: a foreach over the interface would allocate an enumerator for every CPU fighter every step.
        for (int i = 0; i < players.Count; i++)
        {
            var player = players[i];
            float distance = Vector2.Distance(from, player.Position);
            if (distance < bestDistance)
            {
                best = player;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Whether a pause draw of <paramref name="draw"/> (0..99) pauses a fighter of <paramref name="difficulty"/>.</summary>
    public static bool ShouldPause(int draw, int difficulty) => draw > difficulty * 10;

    /// <summary>The attack direction toward <paramref name="target"/>: sideways always, up unless the target is far below, or the roll back and down.</summary>
    public static Vector2 Attack(Vector2 position, Vector2 velocity, Vector2 target, bool isUseRoll)
    {
        var d = target - position;
        var direction = new Vector2(d.X, d.Y > -CLIMB_LIMIT ? 1f : 0f);
        if (d.Length() < ROLL_DISTANCE && velocity.Length() > ROLL_SPEED && isUseRoll)
            direction = new Vector2(-d.X, -1f);
        return direction;
    }

    /// <summary>Away from a hazard on both axes.</summary>
    public static Vector2 Avoid(Vector2 position, Vector2 hazard) =>
        new(hazard.X < position.X ? 1f : -1f, hazard.Y < position.Y ? 1f : -1f);

    /// <summary>The experience a beaten role-playing enemy gives: its reward plus a bonus per weapon it still holds.</summary>
    public static int Experience(int money, bool holdsLeft, bool holdsRight) =>
        money + (holdsLeft ? HELD_WEAPON_EXP : 0) + (holdsRight ? HELD_WEAPON_EXP : 0);

    private void Beaten(Stickman dead)
    {
        _game.CountKill();
        _game.Delayed(dead.Destroy, REMOVE_DELAY);
        _game.Mode.EnemyBeaten(dead);
        _game.TakeOut(dead);
    }
}
