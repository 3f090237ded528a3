using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fighters;

namespace Hingefight.Tests.Weapons;

/// <summary>The multi-piece weapon: its pieces, how it is held and dropped, and the chain holding together under blows.</summary>
public sealed class ComplexWeaponTests : IDisposable
{
    /// <summary>How far a chain hinge may come apart for a moment under a blow, and once things calm down, world units (a link is 0.45 long).</summary>
    private const float ALLOWED_STRETCH = 0.3f;
    private const float ALLOWED_SETTLED_GAP = 0.05f;

    public ComplexWeaponTests()
    {
        Resources.Clear();
        GameContent.Register();
    }

    public void Dispose() => Resources.Clear();

    [Fact]
    public void The_nunchuck_is_a_handle_a_chain_and_a_swinging_end_each_a_piece_of_its_own()
    {
        using var scene = new FighterScene(gravity: 0);
        var chain = WeaponKinds.ChainOf(WeaponType.Nunchuck)!;

        var weapon = App.CreateWeapon(WeaponType.Nunchuck)!.GetComponent<ComplexWeapon>()!;

        var pieces = weapon.Damagables;
        Assert.Equal(chain.Links + 2, pieces.Count);
        Assert.Equal("handle", pieces[0].Name);
        Assert.Equal("end", pieces[^1].Name);
        Assert.Same(pieces[0].Rigidbody, weapon.WeaponBodyToSet);
        Assert.All(pieces, p => Assert.Same(weapon, p.Parent));
        Assert.Equal([weapon.Transform, .. pieces.Select(p => p.Transform)], weapon.Parts);
        Assert.Equal(pieces.Count, pieces.Select(p => p.Rigidbody).Distinct().Count());
        // Each piece after the handle hangs from the one before it.
        for (int i = 1; i < pieces.Count; i++)
            Assert.Same(pieces[i - 1].Rigidbody, pieces[i].GetComponent<HingeJoint>()!.ConnectedBody);
        Assert.Null(pieces[0].GetComponent<HingeJoint>());
        // The swinging end outweighs the handle and the whole chain together.
        Assert.True(pieces[^1].Rigidbody!.Mass > pieces.SkipLast(1).Sum(p => p.Rigidbody!.Mass));
        Assert.Empty(scene.Problems);
    }

    [Theory]
    [InlineData("DownArmL")]
    [InlineData("DownArmR")]
    public void A_loose_nunchuck_touched_at_its_end_by_a_forearm_is_picked_up_whole_into_that_hand(string forearmName)
    {
        using var scene = new FighterScene(gravity: 0);
        var fighter = scene.Fighter(new Vector2(0f, 0f), isPlayer: true, name: "Fighter");
        scene.Frames(1);
        var forearm = fighter.GetPart(forearmName)!;
        bool left = forearmName == "DownArmL";
        var weapon = App.CreateWeapon(WeaponType.Nunchuck)!.GetComponent<ComplexWeapon>()!;
        var end = weapon.Damagables[^1];
        var kind = WeaponKinds.Of(WeaponType.Nunchuck)!;
        float tipAboveRoot = end.Rigidbody!.Position.Y - weapon.Transform.Position.Y + kind.HeadLength / 2f;
        // Upright under the middle of the forearm, the tip of its swinging end just touching it from below.
        var forearmMiddle = forearm.Transform.TransformPoint(new Vector3(0f, -forearm.Length / 2f, 0f));
        float underside = forearmMiddle.Y - forearm.Thickness / 2f + 0.05f;
        weapon.Transform.Position = new Vector3(forearmMiddle.X, underside - tipAboveRoot, 0f);

        Assert.True(scene.FramesUntil(() => (left ? fighter.WeaponL : fighter.WeaponR) == weapon, maxFrames: 10), "the forearm did not pick the nunchuck up");

        var anchor = left ? fighter.WeaponLTransform! : fighter.WeaponRTransform!;
        Assert.True(Vector2.Distance(Flat(weapon.WeaponBodyToSet!.Position), Flat(anchor.Position)) < 0.2f);
        Assert.Same(forearm.Rigidbody, weapon.HandJoint!.ConnectedBody);
        // The chain came along with its handle instead of being yanked across.
        AssertChainHolds(weapon, ALLOWED_SETTLED_GAP);
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void A_held_nunchuck_ignores_its_holder_and_touches_it_again_a_second_after_the_drop()
    {
        using var scene = new FighterScene(gravity: 0);
        var holder = scene.Fighter(new Vector2(0f, 0f), isPlayer: true, name: "Holder");
        scene.Frames(1);
        var weapon = PickUp(holder, "DownArmL");
        var own = holder.GameObject.GetComponentsInChildren<Collider>(includeInactive: true);
        var pieces = weapon.Damagables.Select(p => p.Collider!).ToList();

        Assert.All(own, o => Assert.All(pieces, p => Assert.True(Physics.GetIgnoreCollision(o, p), $"{p.Name} touches {o.Name}")));
        holder.ReleaseWeapons();
        Assert.Null(weapon.Stickman);
        Assert.Null(weapon.HandJoint);
        // Away from the hand, or the forearm would pick it up again as soon as they touch.
        weapon.Transform.Position = new Vector3(0f, 40f, 0f);
        scene.Frames(45);
        Assert.All(own, o => Assert.All(pieces, p => Assert.True(Physics.GetIgnoreCollision(o, p))));
        scene.Frames(10);

        Assert.All(own, o => Assert.All(pieces, p => Assert.False(Physics.GetIgnoreCollision(o, p), $"{p.Name} still ignores {o.Name}")));
        // The pieces keep ignoring one another, or the chain would snag on itself.
        Assert.True(Physics.GetIgnoreCollision(pieces[0], pieces[^1]));
    }

    [Fact]
    public void A_held_nunchucks_end_swings_down_under_gravity_while_the_handle_stays_upright_in_the_hand()
    {
        using var scene = new FighterScene();
        FighterScene.AddFloor();
        var holder = scene.Fighter(new Vector2(0f, 0f), isPlayer: true, name: "Holder");
        scene.Frames(1);
        var weapon = PickUp(holder, "DownArmR");
        var handle = weapon.Damagables[0];
        var end = weapon.Damagables[^1];
        float startHeight = end.Transform.Position.Y - handle.Transform.Position.Y;

        scene.Frames(100);

        // Built straight up from the hand, the end has swung down past the handle's tip; the handle kept the hand's angle.
        var chainTop = weapon.Damagables[1].GetComponent<HingeJoint>()!;
        float tipHeight = chainTop.ConnectedBody!.Transform.TransformPoint(chainTop.ConnectedAnchor).Y - handle.Transform.Position.Y;
        float endHeight = end.Transform.Position.Y - handle.Transform.Position.Y;
        Assert.True(startHeight > tipHeight, "the end did not start above the handle");
        Assert.True(endHeight < tipHeight, $"the end hangs at {endHeight} above the grip, the handle's tip at {tipHeight}");
        Assert.True(Vector3.Dot(Vector3.Normalize(handle.Transform.Up), Vector3.Normalize(holder.WeaponRTransform!.Up)) > 0.95f, "the handle turned in the hand");
    }

    [Theory]
    [InlineData(1, 1f, 0f)]
    [InlineData(5, 1f, 0f)]
    [InlineData(10, 1f, 0f)]
    [InlineData(10, 0f, 1f)]
    [InlineData(10, -0.7f, -0.7f)]
    public void Blows_on_any_piece_of_a_held_nunchuck_do_not_tear_the_chain(int blowOption, float x, float y)
    {
        using var scene = new FighterScene();
        Room();
        scene.Effects!.BlowForce = blowOption * FightSettings.BLOW_FORCE_PER_STEP;
        var holder = scene.Fighter(new Vector2(0f, 0f), isPlayer: true, name: "Holder");
        scene.Frames(1);
        var weapon = PickUp(holder, "DownArmR");
        var game = scene.Effects;
        var direction = new Vector2(x, y);
        float stretch = 0f;

        // A blow every half second, on each piece in turn, with the holder thrashing about.
        for (int blow = 0; blow < 12; blow++)
        {
            var piece = weapon.Damagables[blow % weapon.Damagables.Count].Rigidbody!;
            var at = Flat(piece.Position);
            weapon.AddForce(piece, direction * (game.BlowForce * Math.Max(weapon.BlowMultiplier, 1f)), at, game.BlowTime);
            holder.Move(blow % 2 == 0 ? new Vector2(1f, 1f) : new Vector2(-1f, 1f));
            for (int frame = 0; frame < 25; frame++)
            {
                scene.Frames(1);
                stretch = MathF.Max(stretch, MaxGap(weapon));
            }
        }

        scene.Frames(150);

        Assert.True(stretch < ALLOWED_STRETCH, $"a chain hinge came apart by {stretch}");
        AssertChainHolds(weapon, ALLOWED_SETTLED_GAP);
        Assert.Same(holder, weapon.Stickman);
        Assert.True(Vector2.Distance(Flat(weapon.WeaponBodyToSet!.Transform.Position), Flat(holder.WeaponRTransform!.Position)) < 0.3f, "the handle left the hand");
        Assert.Empty(scene.Problems);
    }

    /// <summary>A closed room around the origin, walls thick enough that nothing flung at them passes through.</summary>
    private static void Room()
    {
        const float halfWidth = 40f, floor = FighterScene.FLOOR_TOP, height = 50f, wall = 10f;
        Box(new Vector2(0f, floor - wall / 2f), new Vector2(2f * halfWidth + 2f * wall, wall));
        Box(new Vector2(0f, floor + height + wall / 2f), new Vector2(2f * halfWidth + 2f * wall, wall));
        Box(new Vector2(-halfWidth - wall / 2f, floor + height / 2f), new Vector2(wall, height));
        Box(new Vector2(halfWidth + wall / 2f, floor + height / 2f), new Vector2(wall, height));
    }

    private static void Box(Vector2 centre, Vector2 size)
    {
        var box = new GameObject("Wall");
        box.Transform.Position = new Vector3(centre, 0f);
        box.AddComponent<BoxCollider>(b => b.Size = new Vector3(size, 1f));
    }

    private static ComplexWeapon PickUp(Stickman holder, string forearm)
    {
        var weapon = App.CreateWeapon(WeaponType.Nunchuck)!.GetComponent<ComplexWeapon>()!;
        weapon.Process(holder.GetPart(forearm)!, Vector2.Zero, 0f, weapon.WeaponBodyToSet!);
        Assert.Same(holder, weapon.Stickman);
        return weapon;
    }

    /// <summary>How far the worst hinge is from where it should be: a piece's hinge point against the point on the piece it hangs from.</summary>
    private static float MaxGap(ComplexWeapon weapon)
    {
        float worst = 0f;
        foreach (var piece in weapon.Damagables.Skip(1))
        {
            var joint = piece.GetComponent<HingeJoint>()!;
            var hinge = piece.Transform.TransformPoint(joint.Anchor);
            var onPrevious = joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor);
            Assert.True(float.IsFinite(hinge.X) && float.IsFinite(hinge.Y), $"{piece.Name} is at {hinge}");
            worst = MathF.Max(worst, Vector2.Distance(Flat(hinge), Flat(onPrevious)));
        }

        return worst;
    }

    private static void AssertChainHolds(ComplexWeapon weapon, float allowed)
    {
        float gap = MaxGap(weapon);
        Assert.True(gap < allowed, $"a chain hinge is {gap} apart");
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
