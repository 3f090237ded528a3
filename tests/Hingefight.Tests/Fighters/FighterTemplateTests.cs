/*
 * Checks the table of fighter kinds against the templates registered from it. The constructor
 * empties the shared resource registry and registers the game content anew, and Dispose empties it
 * again, so no test sees another's templates. Tests on the table alone compare rows with each
 * other, while the rest create a fighter by kind and compare its segments, colours and face with
 * its row. One theory also stands each kind on a floor and runs the physics. EveryKind feeds the
 * theories from the enum itself, so a new kind is covered as soon as it is declared.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

/// <summary>The fighter templates, one per kind, made from the table of kinds.</summary>
public sealed class FighterTemplateTests : IDisposable
{
    private readonly FighterScene _scene = new();

    public FighterTemplateTests()
    {
        Resources.Clear();
        GameContent.Register();
    }

    public static TheoryData<StickmanType> EveryKind() => [.. Enum.GetValues<StickmanType>()];

    public void Dispose()
    {
        Resources.Clear();
        _scene.Dispose();
    }

    [Fact]
    public void The_table_has_one_row_for_every_kind()
    {
        // Both sides are sorted, so the order of rows is free, but a missing or doubled row makes
        // the sequences differ. The fixed count below has to be raised along with the enum.
        Assert.Equal(Enum.GetValues<StickmanType>().Order(), FighterKinds.All.Select(k => k.Type).Order());
        Assert.Equal(25, FighterKinds.All.Count);
        // 99 is outside the declared kinds; the lookup answers null instead of throwing.
        Assert.Null(FighterKinds.Of((StickmanType)99));
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_has_a_template_with_the_twelve_named_segments_and_its_rows_values(StickmanType type)
    {
        var kind = FighterKinds.Of(type)!;

        var fighter = App.CreateStickman(type)?.GetComponent<Stickman>();

        Assert.NotNull(fighter);
        Assert.Equal(type.ToString(), fighter.Name);
        // Compared as a sequence, so the parts must come in the table's order and not merely be
        // present.
        Assert.Equal(SegmentTable.Names, fighter.Parts.Select(p => p.Name));
        Assert.Equal((kind.Health, kind.Health), (fighter.Health, fighter.CurrentHealth));
        Assert.Equal((kind.Damage, kind.CriticalChance, kind.StunningTime), (fighter.Damage, fighter.CriticalChance, fighter.StunningTime));
        Assert.Equal((kind.MovingForce, kind.Difficulty, kind.UseRoll, kind.Money, kind.CanHoldWeapon), (fighter.MovingForce, fighter.Difficulty, fighter.IsUseRoll, fighter.Money, fighter.CanHoldWeapon));
        Assert.Equal((kind.Height, kind.Thickness, kind.PartMass), (fighter.Height, fighter.Thickness, fighter.PartMass));
        // A thigh is a quarter of the fighter's height: 15 gives 3.75.
        Assert.Equal(kind.Height * 0.25f, fighter.GetPart("UpLegL")!.Length, 1e-4f);
        // The head weighs twice the kind's part mass.
        Assert.Equal(2f * kind.PartMass, fighter.GetPart("Head")!.Rigidbody!.Mass);
        // Holds for the Player kinds too: a template does not choose a side, so whoever creates
        // the fighter has to set it.
        Assert.False(fighter.IsPlayer);
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_wears_its_colours_and_its_face(StickmanType type)
    {
        var look = FighterKinds.Of(type)!.Look;

        var fighter = App.CreateStickman(type)!.GetComponent<Stickman>()!;

        Assert.Equal(look.Head, fighter.GetPart("Head")!.Color);
        Assert.Equal(look.Torso, fighter.GetPart("Spine2")!.Color);
        // Upper arms take the torso's colour; only the forearms have one of their own.
        Assert.Equal(look.Torso, fighter.GetPart("UpArmR")!.Color);
        Assert.Equal(look.Forearms, fighter.GetPart("DownArmL")!.Color);
        Assert.Equal(look.Thighs, fighter.GetPart("UpLegR")!.Color);
        Assert.Equal(look.Shins, fighter.GetPart("DownLegL")!.Color);
        // A full life bar blends into its forearm.
        Assert.Equal(look.Forearms, fighter.LifeColor);
        Assert.All(fighter.LeftLifeMesh!.Colors, c => Assert.Equal(look.Forearms, c));
        Assert.Equal(FaceSprites.Count, fighter.HeadSpritesCount);
        // The face's enum value is its index in the sprite list, so the two must stay in the same
        // order.
        Assert.Same(FaceSprites.All[(int)look.Face], fighter.HeadSpriteRenderer!.Sprite);
    }

    [Fact]
    public void No_two_kinds_look_alike()
    {
        var looks = FighterKinds.All.Select(k => k.Look).ToList();

        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Theory]
    [InlineData(StickmanType.Player1, StickmanType.Player2)]
    [InlineData(StickmanType.Player1Ninja, StickmanType.Player2Ninja)]
    [InlineData(StickmanType.Player1Cop, StickmanType.Player2Cop)]
    [InlineData(StickmanType.Player1Giant, StickmanType.Player2Giant)]
    [InlineData(StickmanType.Player1Boxer, StickmanType.Player2Boxer)]
    [InlineData(StickmanType.Player1Viking, StickmanType.Player2Viking)]
    public void First_player_kinds_lean_warm_and_second_player_kinds_cool(StickmanType first, StickmanType second)
    {
        // Only the most saturated of the five colours is judged, so the others may lean either
        // way.
        var warm = MostSaturated(FighterKinds.Of(first)!.Look);
        var cool = MostSaturated(FighterKinds.Of(second)!.Look);

        Assert.True(warm.R > warm.B, $"{first}'s strongest colour {warm} is not warm");
        Assert.True(cool.B > cool.R, $"{second}'s strongest colour {cool} is not cool");
    }

    [Theory]
    [InlineData(StickmanType.Player1Giant)]
    [InlineData(StickmanType.Player2Giant)]
    [InlineData(StickmanType.Giant)]
    public void Giants_are_half_as_big_again_heavier_and_tougher(StickmanType giant)
    {
        var plain = FighterKinds.Of(StickmanType.Player1)!;
        var kind = FighterKinds.Of(giant)!;

        // Only the height has a fixed ratio; the other values merely have to exceed the plain
        // kind's.
        Assert.True(kind.Height >= 1.5f * plain.Height);
        Assert.True(kind.Thickness > plain.Thickness);
        Assert.True(kind.PartMass > plain.PartMass);
        Assert.True(kind.Health > plain.Health);
        Assert.True(kind.MovingForce > plain.MovingForce);
    }

    [Theory]
    [InlineData(StickmanType.Simple, StickmanType.IncreasedSimple)]
    [InlineData(StickmanType.Hard, StickmanType.IncreasedHard)]
    [InlineData(StickmanType.Thief, StickmanType.IncreasedThief)]
    [InlineData(StickmanType.Boxer, StickmanType.IncreasedBoxer)]
    [InlineData(StickmanType.Viking, StickmanType.IncreasedViking)]
    public void Increased_kinds_are_tougher_than_their_plain_kin(StickmanType plain, StickmanType increased)
    {
        var a = FighterKinds.Of(plain)!;
        var b = FighterKinds.Of(increased)!;

        // Health and money must rise strictly, while damage and difficulty may stay equal.
        Assert.True(b.Health > a.Health);
        Assert.True(b.Damage >= a.Damage);
        Assert.True(b.Difficulty >= a.Difficulty);
        Assert.True(b.Money > a.Money);
    }

    [Fact]
    public void Boxers_fight_bare_handed_and_the_others_may_hold_weapons()
    {
        // The rule hangs on the enum name, so it takes in the player and increased boxers as well,
        // and a new kind with "Boxer" in its name must not hold weapons.
        foreach (var kind in FighterKinds.All)
            Assert.Equal(!kind.Type.ToString().Contains("Boxer", StringComparison.Ordinal), kind.CanHoldWeapon);
    }

    [Fact]
    public void Cpu_difficulties_lie_within_the_skill_range()
    {
        Assert.All(FighterKinds.All, k => Assert.InRange(k.Difficulty, 0, Stickman.MAX_DIFFICULTY));
    }

    [Fact]
    public void Choosing_a_face_shows_it_and_an_unknown_index_keeps_the_face()
    {
        var fighter = App.CreateStickman(StickmanType.RPGStickman)!.GetComponent<Stickman>()!;

        fighter.SetHead((int)FaceKind.Viking);
        Assert.Same(FaceSprites.All[(int)FaceKind.Viking], fighter.HeadSpriteRenderer!.Sprite);
        // The first index past the end, then one below the start: both are ignored, and the Viking
        // face chosen before stays.
        fighter.SetHead(FaceSprites.Count);
        fighter.SetHead(-1);
        Assert.Same(FaceSprites.All[(int)FaceKind.Viking], fighter.HeadSpriteRenderer.Sprite);
    }

    [Fact]
    public void The_face_stands_upright_on_the_head_and_grows_with_it()
    {
        var fighter = App.CreateStickman(StickmanType.RPGStickman)!.GetComponent<Stickman>()!;
        var face = fighter.HeadSpriteRenderer!.Transform;
        float before = face.LossyScale.X;

        // The face's up direction must keep a height above 0.999 after rotation, which allows a
        // tilt of about 2.5 degrees.
        Assert.True(Vector3.Transform(Vector3.UnitY, face.Rotation).Y > 0.999f, "the face is not upright");
        Assert.Equal(fighter.GetPart("Head")!.Thickness * 0.5f, before, 1e-4f);

        // Set on a finished fighter, so the face must follow without being rebuilt. The doubling
        // expected below rests on this kind's starting thickness; changing that in the table
        // breaks the check.
        fighter.Thickness = 2.5f;

        Assert.Equal(2f * before, face.LossyScale.X, 1e-4f);
    }

    [Fact]
    public void The_face_sprites_are_all_different_and_paint_the_head()
    {
        var sprites = FaceSprites.All;

        Assert.Equal(FaceSprites.Count, sprites.Count);
        Assert.Equal(sprites.Count, sprites.Select(s => s.Texture).Distinct().Count());
        // Arrays compare by reference, so the pixels are turned into strings to compare their
        // contents. This catches two separate textures painted alike, which the line above would
        // let through.
        Assert.Equal(sprites.Count, sprites.Select(s => Convert.ToBase64String(s.Texture.Pixels.SelectMany(BitConverter.GetBytes).ToArray())).Distinct().Count());
        foreach (var sprite in sprites)
        {
            Assert.Equal(FaceSprites.WORLD_WIDTH, sprite.WorldSize.X, 1e-4f);
            // Eyes: some opaque texels inside the head, and the corners far outside it left clear.
            var pixels = sprite.Texture.Pixels;
            // The top byte of a texel is its alpha: 0xFF is opaque and 0 is clear. The first and
            // last texels are opposite corners of the image.
            Assert.Contains(pixels, p => p >> 24 == 0xFF);
            Assert.Equal(0u, pixels[0] >> 24);
            Assert.Equal(0u, pixels[^1] >> 24);
        }
    }

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void Every_kind_stands_and_hangs_together_on_the_floor(StickmanType type)
    {
        FighterScene.AddFloor();
        var kind = FighterKinds.Of(type)!;
        // The hips start at 7/15 of the kind's height above the floor, 7 units for a height of 15,
        // so tall and short kinds alike begin with their feet near the ground.
        var fighter = Resources.Load<Template>($"Stickmen/{type}")!.Instantiate<Stickman>(new Vector3(0f, FighterScene.FLOOR_TOP + 7f * kind.Height / 15f, 0f))!;

        _scene.Frames(150);

        var head = fighter.GetPart("Head")!.Transform.Position;
        // Measured against the hips and scaled by height: at 15 the head must be at least 3.75
        // above them, which a fallen body would not reach.
        Assert.True(head.Y > fighter.Position.Y + kind.Height * 0.25f, $"{type} did not stay upright (head {head}, hips {fighter.Position})");
        // Spine3 is the root of the body and has no hinge to measure.
        foreach (var part in fighter.Parts.Where(p => p.Name != "Spine3"))
        {
            var joint = part.GetComponent<HingeJoint>()!;
            float gap = Vector3.Distance(part.Transform.Position, joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor));
            Assert.True(gap < 0.05f, $"{type}'s {part.Name} is {gap} off its hinge");
        }
    }

    private static Color MostSaturated(FighterLook look)
    {
        // The spread between the strongest and weakest channel: (1, 0.5, 0.25) gives 0.75 and any
        // grey gives 0.
        float Saturation(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
        // On a tie MaxBy keeps the earliest entry, so the head wins over the torso and so on down
        // the list.
        return new[] { look.Head, look.Torso, look.Forearms, look.Thighs, look.Shins }.MaxBy(Saturation);
    }
}
