using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// A damaging arena object (a spike strip, a blade): any fighter's segment that starts touching its collider
/// is hurt by <see cref="Damage"/>, flashes, and is pushed away by the match's blow times
/// <see cref="BlowMultiplier"/> (no push at 0 or below). It hurts both sides alike. Sits next to the hazard's
/// own collider; reports to the match the driver hands over when it makes the arena (<see cref="ArenaHazards"/>),
/// else to <see cref="QuietMatchEffects.Instance"/> (arenas shown outside a match). While enabled it is on the list of
/// hazards the CPU steering keeps away from (<see cref="SwitchedOn"/>).
/// </summary>
public sealed class DamagableObject : Component, ICollisionEnterHandler
{
    private static readonly List<DamagableObject> _switchedOn = [];

    private IMatchEffects _match = QuietMatchEffects.Instance;
    private int _damage = 1;
    private float _blowMultiplier = 1f;

    /// <summary>Health taken per touch.</summary>
    public int Damage
    {
        get => _damage;
        set => _damage = value;
    }

    /// <summary>Share of the match's blow force the touched segment is pushed away with; 0 or less pushes not at all.</summary>
    public float BlowMultiplier
    {
        get => _blowMultiplier;
        set => _blowMultiplier = value;
    }

    /// <summary>Every enabled hazard, in the order they were switched on: the steering tests these rather than every collider nearby.</summary>
    public static ReadOnlyListView<DamagableObject> SwitchedOn => new(_switchedOn);

    /// <summary>The match the hazard's touches report to.</summary>
    public IMatchEffects Match => _match;

    /// <summary>The match driver made the hazard's arena: touches report to <paramref name="match"/> from now on.</summary>
    public void JoinMatch(IMatchEffects match) => _match = match;

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.GetComponent<StickmanPart>() is not { } part || part.Stickman is not { CurrentHealth: > 0 } fighter)
            return;
        if (collision.Contacts.Count == 0)
            return;
        var p = collision.Contacts[0].Point;
        Hurt(part, fighter, new Vector2(p.X, p.Y));
    }

    protected override void OnEnable() => _switchedOn.Add(this);

    protected override void OnDisable() => _switchedOn.Remove(this);

    /// <summary>What a touch at <paramref name="point"/> does to the segment and its (living) fighter.</summary>
    internal void Hurt(StickmanPart part, Stickman fighter, Vector2 point)
    {
        var game = _match;
        if (_blowMultiplier > 0f)
            FighterContact.PushAway(part, point, game, _blowMultiplier);
        game.CreateHitParticles(point, false);
        fighter.Hit(_damage, 0f);
        part.Blink();
        bool dead = fighter.CurrentHealth <= 0;
        if (dead)
            game.PlayDeathSound();
        game.PlaySwordSound();
        if (part.Name.Contains(FighterContact.HEAD, StringComparison.Ordinal))
            fighter.ReleaseWeapons();
        if (!game.IsOver)
            game.SlowMo(dead);
    }
}
