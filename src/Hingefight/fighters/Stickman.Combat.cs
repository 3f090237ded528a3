using System.Collections;
using System.Numerics;
using Hingefight.Engine;

// The fighter's combat state: damage and the life bars, death, stuns, healing, steering, dropping weapons, removal.
public sealed partial class Stickman
{
    private static readonly Color _emptyLifeColor = new(1f, 0f, 0f, 1f);

    /// <summary>Where the stun stars sit on the head (local), in front of it.</summary>
    private static readonly Vector3 _stunParticlesPlace = new(0f, 0f, -1f);

    /// <summary>
    /// Takes <paramref name="damage"/>: the life bars redden with the health lost. At no health left the fighter
    /// dies: health 0, weapons dropped, stun stars stopped and every hinge destroyed, so the body falls apart.
    /// A survivor is stunned for <paramref name="stunTime"/> seconds when that is above 0. Once the match's result
    /// is decided nobody takes damage any more, so the winner the result names is not beaten after the fact.
    /// </summary>
    public void Hit(int damage, float stunTime)
    {
        if (_match.IsOver)
            return;
        CurrentHealth -= damage;
        ShowHealth();
        if (CurrentHealth <= 0)
        {
            CurrentHealth = 0;
            ReleaseWeapons();
            _stunnedParticles?.Stop();
            foreach (var part in _parts)
            {
                if (part?.GetComponent<HingeJoint>() is { } joint)
                    DestroyImmediate(joint);
            }

            return;
        }

        if (stunTime > 0f && IsActiveAndEnabled)
            StartRoutine(Stun(stunTime));
    }

    /// <summary>Back to full health; the dead stay dead.</summary>
    public void Heal()
    {
        if (CurrentHealth <= 0)
            return;
        CurrentHealth = _health;
        _leftLifeMesh?.SetAllColors(_lifeColor);
        _rightLifeMesh?.SetAllColors(_lifeColor);
    }

    /// <summary>
    /// Pulls the head with <see cref="MovingForce"/> along each axis in the direction of that component's sign
    /// (for the coming physics step); the rest of the body follows through the joints. Ignored while stunned or dead.
    /// </summary>
    public void Move(Vector2 direction)
    {
        if (CurrentHealth <= 0 || IsStunned)
            return;
        var s = new Vector2(Sign(direction.X), Sign(direction.Y));
        if (s == Vector2.Zero)
            return;
        Head?.Rigidbody?.AddForce(new Vector3(s.X * MovingForce, s.Y * MovingForce, 0f));
    }

    /// <summary>Drops the left, then the right hand's weapon, unless it may not be dropped.</summary>
    public void ReleaseWeapons()
    {
        WeaponL = Release(WeaponL);
        WeaponR = Release(WeaponR);
    }

    /// <summary>Removes the fighter with its segments, life bars and anchors, and the weapons it holds (at the end of the frame).</summary>
    public void Destroy()
    {
        if (WeaponL is { } left)
            EngineObject.Destroy(left.GameObject);
        if (WeaponR is { } right)
            EngineObject.Destroy(right.GameObject);
        EngineObject.Destroy(GameObject);
    }

    /// <summary>The life bars' colour now: from red when empty to the life colour when full.</summary>
    internal Color HealthColor()
    {
        float f = _health > 0 ? Math.Clamp((float)CurrentHealth / _health, 0f, 1f) : 0f;
        return Color.Lerp(_emptyLifeColor, _lifeColor, f);
    }

    private static float Sign(float value) => value > 0f ? 1f : value < 0f ? -1f : 0f;

    private static IHeldWeapon? Release(IHeldWeapon? weapon)
    {
        if (weapon is null)
            return null;
        if (weapon.GameObject.IsDestroyed)
            return null;
        if (!weapon.CanBeReleased)
            return weapon;
        weapon.Release();
        return null;
    }

    private void ShowHealth()
    {
        var color = HealthColor();
        _leftLifeMesh?.SetAllColors(color);
        _rightLifeMesh?.SetAllColors(color);
    }

    /// <summary>One stun: stars over the head and no steering for <paramref name="time"/> seconds of game time. Stuns do not add up: the first to end clears it.</summary>
    private IEnumerator Stun(float time)
    {
        if (_stunnedParticles is null && Head is { } head)
        {
            var stars = _match.StunnedParticlesTemplate.Instantiate();
            stars.Transform.SetParent(head.Transform, false);
            stars.Transform.LocalPosition = _stunParticlesPlace;
            _stunnedParticles = stars.GetComponentInChildren<ParticleSystem>();
        }

        IsStunned = true;
        _stunnedParticles?.Play();
        yield return Wait.Seconds(time);
        _stunnedParticles?.Stop();
        IsStunned = false;
    }
}
