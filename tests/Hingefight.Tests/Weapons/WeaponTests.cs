/*
 * Checks the weapon table against the templates built from it, then how a one-piece weapon's
 * collider behaves when held, still, dropped or driven into an enemy. xUnit makes a new instance
 * for each test, so each gets its own scene with one holder, and Pick puts a weapon into that
 * holder's left hand. Frames last 0.02 s, and the timing tests step to just before and just after
 * a limit to pin it down.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fighters;
using Nollo.Utilites;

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
        _holder = _scene.Fighter(new Vector2(-20f, 0f), isPlayer: true, name: "Holder");
        _scene.Frames(1);
    }

    /// <summary>
    /// Written out by hand rather than read from the table, so that the table can be checked
    /// against it; it also supplies the cases for the one-piece theory.
    /// </summary>
    private static readonly WeaponType[] _onePiece =
        [WeaponType.Stick, WeaponType.Sword, WeaponType.Baton, WeaponType.Dagger, WeaponType.DeathTouch, WeaponType.Axe, WeaponType.Hammer, WeaponType.Claws];

    public static TheoryData<WeaponType> OnePieceKinds() => [.. _onePiece];

    /// <summary>
    /// None is left out because it stands for no weapon and has no row in the table.
    /// </summary>
    public static TheoryData<WeaponType> EveryKind() => [.. Enum.GetValues<WeaponType>().Where(t => t != WeaponType.None)];

    public void Dispose()
    {
        Resources.Clear();
        _scene.Dispose();
    }

    [Fact]
    public void The_table_has_one_row_per_weapon_kind_and_the_chained_and_gun_kinds_their_extra_rows()
    {
        // Sorting the rows makes their order in the table irrelevant, while a missing or repeated
        // kind still makes the sequences differ.
        Assert.Equal(Enum.GetValues<WeaponType>().Where(t => t != WeaponType.None), WeaponKinds.All.Select(k => k.Type).Order());
        Assert.Equal([WeaponType.Nunchuck], WeaponKinds.Chains.Select(c => c.Type));
        Assert.Equal([WeaponType.Pistol], WeaponKinds.Guns.Select(g => g.Type));
        Assert.Equal(_onePiece.Order(), WeaponKinds.All.Where(k => k.Form == WeaponForm.OnePiece).Select(k => k.Type).Order());
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_has_a_template_of_its_form_with_its_rows_values(WeaponType type)
    {
        var kind = WeaponKinds.Of(type)!;

        // A missing template gives null here and fails on the check below instead of throwing on
        // the way.
        var weapon = App.CreateWeapon(type)?.GetComponent<BaseWeapon>();

        Assert.NotNull(weapon);
        var expected = kind.Form switch
        {
            WeaponForm.Chained => typeof(ComplexWeapon),
            WeaponForm.Gun => typeof(GunWeapon),
            _ => typeof(Weapon),
        };
        // Compares the exact type, because asking for a BaseWeapon accepts whichever subclass is
        // attached.
        Assert.Equal(expected, weapon.GetType());
        Assert.Equal(type.ToString(), weapon.WeaponName);
        // Compared as tuples, so a failure shows the whole set of values side by side.
        Assert.Equal(
            (kind.IsMetallic, kind.IsDeadly, kind.BlowMultiplier, kind.EnemyBlowMultiplier, kind.DamageMultiplier, kind.AdditionalDamage, kind.CanHitAnyPart),
            (weapon.IsMetallic, weapon.IsDeadly, weapon.BlowMultiplier, weapon.EnemyBlowMultiplier, weapon.DamageMultiplier, weapon.AdditionalDamage, weapon.CanHitAnyPart));
        Assert.Equal(kind.Mass, weapon.WeaponBodyToSet!.Mass);
        Assert.Empty(_scene.Problems);
    }

    [Theory]
    [MemberData(nameof(OnePieceKinds))]
    public void A_one_piece_weapon_is_its_own_body_collider_handle_and_head(WeaponType type)
    {
        var weapon = App.CreateWeapon(type)!.GetComponent<Weapon>()!;

        Assert.Same(weapon.GetComponent<Rigidbody>(), weapon.WeaponBodyToSet);
        Assert.NotNull(weapon.Collider);
        Assert.NotNull(weapon.Transform.Find("handle"));
        Assert.NotNull(weapon.Transform.Find("head"));
        Assert.Equal([weapon.Transform], weapon.Parts);
    }

    [Fact]
    public void The_kinds_differ_in_the_hand()
    {
        // Two kinds with the same six values would collapse into one: ten rows would leave nine
        // distinct entries and fail the count.
        var feel = WeaponKinds.All.Select(k => (k.Mass, k.Length, k.DamageMultiplier, k.EnemyBlowMultiplier, k.IsDeadly, k.CanHitAnyPart)).ToList();

        Assert.Equal(feel.Count, feel.Distinct().Count());
    }

    [Fact]
    public void A_held_weapon_ignores_its_holder_and_a_dropped_one_touches_it_again_a_second_later()
    {
        var weapon = Pick(WeaponType.Sword);
        // One body part stands in for the whole holder.
        var spine = _holder.GetPart("Spine2")!.GetComponent<Collider>()!;

        Assert.True(Physics.GetIgnoreCollision(spine, weapon.Collider!));
        _holder.ReleaseWeapons();
        // Away from the hand, or the forearm would pick it up again as soon as they touch.
        weapon.WeaponBodyToSet!.Position = new Vector3(0f, 40f, 0f);
        // 45 frames are 0.9 s, just short of the second; the ten after them bring it to 1.1 s.
        _scene.Frames(45);
        Assert.True(Physics.GetIgnoreCollision(spine, weapon.Collider!));
        _scene.Frames(10);

        Assert.False(Physics.GetIgnoreCollision(spine, weapon.Collider!));
    }

    [Fact]
    public void A_still_held_weapon_loses_its_collider_and_gets_it_back_after_03_seconds()
    {
        var weapon = Pick(WeaponType.Stick);
        // Kinematic bodies aren't moved by forces or joints, so the holder and the stick stay
        // perfectly still, which is what makes the collider switch off.
        _holder.GameObject.GetComponentsInChildren<Rigidbody>().ForEach(b => b.IsKinematic = true);
        weapon.GetComponent<Rigidbody>()!.IsKinematic = true;

        _scene.Frames(2);
        Assert.False(weapon.Collider!.Enabled);
        // Loose now, so nothing switches it off again: it comes back only once 0.3 s have passed.
        _holder.ReleaseWeapons();
        // Twelve frames in all are 0.24 s, still too early; the six that follow make it 0.36 s.
        _scene.Frames(10);
        Assert.False(weapon.Collider.Enabled);
        _scene.Frames(6);
        Assert.True(weapon.Collider.Enabled);
    }

    [Fact]
    public void A_loose_still_weapon_keeps_its_collider()
    {
        var weapon = App.CreateWeapon(WeaponType.Hammer)!.GetComponent<Weapon>()!;
        // Well above the holder, so that no forearm touches the hammer and picks it up.
        weapon.Transform.Position = new Vector3(0f, 30f, 0f);

        // 0.4 s without moving, ample time for the collider to go if being still were enough
        // without a holder.
        _scene.Frames(20);

        Assert.True(weapon.Collider!.Enabled);
    }

    [Fact]
    public void A_held_sword_carried_into_an_enemys_head_by_the_physics_hurts_it()
    {
        var sword = Pick(WeaponType.Sword);
        var kind = WeaponKinds.Of(WeaponType.Sword)!;
        // The holder drifts upward, carrying the sword point first; moving, the sword keeps its collider.
        foreach (var body in _holder.Parts.Select(p => p.Rigidbody!).Append(sword.WeaponBodyToSet!))
            body.Velocity = new Vector3(0f, 8f, 0f);
        _scene.Frames(20);
        var grip = sword.WeaponBodyToSet!;
        // The body's position is the middle of the handle, so the point lies half a handle and a
        // whole head further up: with lengths 1 and 4, that is 4.5.
        var tip = grip.Position + Vector3.Normalize(sword.Transform.Up) * (kind.HandleLength / 2f + kind.HeadLength);
        // An enemy hanging head down right above the point, its arms and legs well clear of the holder.
        var enemy = UpsideDownEnemy(new Vector2(tip.X, tip.Y + 1.5f));
        // Forgets anything noted before the enemy was there, so the first text and sound below
        // belong to this hit.
        _scene.Effects!.Clear();

        // At about 8 units per second the 1.5 unit gap closes in roughly ten frames, so fifty
        // leave plenty of room.
        Assert.True(_scene.FramesUntil(() => enemy.CurrentHealth < 100, maxFrames: 50), "the sword never reached the head");

        Assert.Equal(100 - sword.BlowDamage(_holder.Damage), enemy.CurrentHealth);
        // Only the first text and sound are checked, since the sword may go on touching the enemy.
        Assert.Equal($"Head {Sl.GetValue(sword.WeaponName)}", _scene.Effects.Texts[0].Text);
        Assert.Equal("sword", _scene.Effects.Sounds[0]);
        Assert.Equal(100, _holder.CurrentHealth);
    }

    /// <summary>An enemy turned upside down whose head's lowest point is at <paramref name="headBottom"/>.</summary>
    private Stickman UpsideDownEnemy(Vector2 headBottom)
    {
        var template = new Template("Enemy", () => Stickman.Create("Enemy").GameObject);
        // A throwaway upright copy, placed far above the scene, is used only to measure the body.
        var probe = template.Instantiate<Stickman>(new Vector3(0f, 200f, 0f))!;
        var head = probe.GetPart("Head")!;
        // Distance from the hips to the head's outer edge: a head centre 3 above the hips and a
        // thickness of 1 give 3.5.
        float hipsToHeadBottom = head.Transform.Position.Y - probe.Position.Y + head.Thickness / 2f;
        // Removed at once, so the copy never takes part in a physics step.
        EngineObject.DestroyImmediate(probe.GameObject);
        // Turned over, the head hangs below the hips by that same distance: for a lowest point at
        // 10 and a distance of 3.5, the hips go to 13.5.
        var hips = new Vector3(headBottom.X, headBottom.Y + hipsToHeadBottom, 0f);
        var enemy = template.Instantiate<Stickman>(hips, Angles.AboutZ(180f))!;
        enemy.IsPlayer = false;
        enemy.JoinMatch(_scene.Match);
        return enemy;
    }

    private Weapon Pick(WeaponType type)
    {
        var weapon = App.CreateWeapon(type)!.GetComponent<Weapon>()!;
        var forearm = _holder.GetPart("DownArmL")!;
        // Calls the touch handling directly with no impact, so the sword or stick is in the hand
        // without a physics step.
        weapon.Process(forearm, Vector2.Zero, 0f, weapon.WeaponBodyToSet!);
        Assert.Same(weapon, _holder.WeaponL);
        return weapon;
    }
}
