using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// A damaging arena object (a spike strip, a blade): any fighter's segment that starts touching its collider
/// is hurt by <see cref="Damage"/>, flashes, and is pushed away by the match's blow times
/// <see cref="BlowMultiplier"/> (no push at 0 or below). It hurts both sides alike. Sits next to the hazard's
/// own collider; finds the match driver when it starts.
/// </summary>
public sealed class DamagableObject : Component, ICollisionEnterHandler
{
    private IMatchEffects? _game;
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

    public void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.GetComponent<StickmanPart>() is not { } part || part.Stickman is not { CurrentHealth: > 0 } fighter)
            return;
        if (collision.Contacts.Count == 0)
            return;
        var p = collision.Contacts[0].Point;
        Hurt(part, fighter, new Vector2(p.X, p.Y));
    }

    protected override void Start() => _game = MatchEffects.Find();

    /// <summary>What a touch at <paramref name="point"/> does to the segment and its (living) fighter.</summary>
    internal void Hurt(StickmanPart part, Stickman fighter, Vector2 point)
    {
        var game = _game ??= MatchEffects.Find();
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
