using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fighters;

namespace Hingefight.Tests.Weapons;

/// <summary>The one-piece weapon's collider rules and the weapon templates.</summary>
public sealed class WeaponTests : IDisposable
{
    private readonly FighterScene _scene = new(gravity: 0);
    private readonly Stickman _holder;

    public WeaponTests()
    {
        Resources.Clear();
        GameContent.Register();
        _holder = FighterScene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        _scene.Frames(1);
    }

    private static readonly WeaponType[] _onePiece =
        [WeaponType.Stick, WeaponType.Sword, WeaponType.Baton, WeaponType.Dagger, WeaponType.DeathTouch, WeaponType.Axe, WeaponType.Hammer, WeaponType.Claws];

    public static TheoryData<WeaponType> OnePieceKinds() => [.. _onePiece];

    public void Dispose()
    {
        Resources.Clear();
        _scene.Dispose();
    }

    [Fact]
    public void The_table_has_one_row_per_one_piece_kind()
    {
        Assert.Equal(_onePiece.Order(), WeaponKinds.All.Select(k => k.Type).Order());
    }

    [Theory]
    [MemberData(nameof(OnePieceKinds))]
    public void Every_one_piece_kind_has_a_template_with_its_rows_values(WeaponType type)
    {
        var kind = WeaponKinds.All.Single(k => k.Type == type);

        var weapon = App.CreateWeapon(type)?.GetComponent<Weapon>();

        Assert.NotNull(weapon);
        Assert.Equal(type.ToString(), weapon.WeaponName);
        Assert.Equal(
            (kind.IsMetallic, kind.IsDeadly, kind.BlowMultiplier, kind.EnemyBlowMultiplier, kind.DamageMultiplier, kind.AdditionalDamage, kind.CanHitAnyPart),
            (weapon.IsMetallic, weapon.IsDeadly, weapon.BlowMultiplier, weapon.EnemyBlowMultiplier, weapon.DamageMultiplier, weapon.AdditionalDamage, weapon.CanHitAnyPart));
        Assert.Equal(kind.Mass, weapon.GetComponent<Rigidbody>()!.Mass);
        Assert.Same(weapon.GetComponent<Rigidbody>(), weapon.WeaponBodyToSet);
        Assert.NotNull(weapon.Collider);
        Assert.NotNull(weapon.Transform.Find("handle"));
        Assert.NotNull(weapon.Transform.Find("head"));
    }

    [Fact]
    public void The_kinds_differ_in_the_hand()
    {
        var feel = WeaponKinds.All.Select(k => (k.Mass, k.Length, k.DamageMultiplier, k.EnemyBlowMultiplier, k.IsDeadly, k.CanHitAnyPart)).ToList();

        Assert.Equal(feel.Count, feel.Distinct().Count());
    }

    [Fact]
    public void A_held_weapon_ignores_its_holder_and_a_dropped_one_touches_it_again_a_second_later()
    {
        var weapon = Pick(WeaponType.Sword);
        var spine = _holder.GetPart("Spine2")!.GetComponent<Collider>()!;

        Assert.True(Physics.GetIgnoreCollision(spine, weapon.Collider!));
        _holder.ReleaseWeapons();
        // Away from the hand, or the forearm would pick it up again as soon as they touch.
        weapon.WeaponBodyToSet!.Position = new Vector3(0f, 40f, 0f);
        _scene.Frames(45);
        Assert.True(Physics.GetIgnoreCollision(spine, weapon.Collider!));
        _scene.Frames(10);

        Assert.False(Physics.GetIgnoreCollision(spine, weapon.Collider!));
    }

    [Fact]
    public void A_still_held_weapon_loses_its_collider_and_gets_it_back_after_03_seconds()
    {
        var weapon = Pick(WeaponType.Stick);
        _holder.GameObject.GetComponentsInChildren<Rigidbody>().ForEach(b => b.IsKinematic = true);
        weapon.GetComponent<Rigidbody>()!.IsKinematic = true;

        _scene.Frames(2);
        Assert.False(weapon.Collider!.Enabled);
        // Loose now, so nothing switches it off again: it comes back only once 0.3 s have passed.
        _holder.ReleaseWeapons();
        _scene.Frames(10);
        Assert.False(weapon.Collider.Enabled);
        _scene.Frames(6);
        Assert.True(weapon.Collider.Enabled);
    }

    [Fact]
    public void A_loose_still_weapon_keeps_its_collider()
    {
        var weapon = App.CreateWeapon(WeaponType.Hammer)!.GetComponent<Weapon>()!;
        weapon.Transform.Position = new Vector3(0f, 30f, 0f);

        _scene.Frames(20);

        Assert.True(weapon.Collider!.Enabled);
    }

    private Weapon Pick(WeaponType type)
    {
        var weapon = App.CreateWeapon(type)!.GetComponent<Weapon>()!;
        var forearm = _holder.GetPart("DownArmL")!;
        weapon.Process(forearm, Vector2.Zero, 0f, weapon.WeaponBodyToSet!);
        Assert.Same(weapon, _holder.WeaponL);
        return weapon;
    }
}
