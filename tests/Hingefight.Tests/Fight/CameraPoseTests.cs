using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fight;

/// <summary>
/// The fight camera on awkward poses in the real fight scene: fighters are held still in a pose, the camera is left
/// to settle on a screen of a given shape, and then every drawn segment and held weapon must lie inside the view,
/// and where the arena's outer walls are larger than the view nothing beyond them may show.
/// </summary>
public sealed class CameraPoseTests : FightTestBase
{
    private const float WIDE = 16f / 9f;
    private const float PORTRAIT = 9f / 16f;
    private const float ULTRA_WIDE = 2560f / 1080f;

    /// <summary>A fighter's hips, kind and turn (degrees, 180 is upside down) in a pose.</summary>
    public sealed record Pose(StickmanType Type, float X, float Y, float Degrees, WeaponType Weapon = WeaponType.None);

    public static TheoryData<string, ArenaType, float, Pose[]> Poses()
    {
        var data = new TheoryData<string, ArenaType, float, Pose[]>();
        foreach (float aspect in new[] { WIDE, PORTRAIT, ULTRA_WIDE })
        {
            data.Add("giant by the right wall", ArenaType.Origin, aspect, [new(StickmanType.Player1, -20f, 3f, 0f), new(StickmanType.Giant, 38f, 8f, 0f, WeaponType.Sword)]);
            data.Add("upside down under the ceiling", ArenaType.Origin, aspect, [new(StickmanType.Player1, -10f, 3f, 0f), new(StickmanType.Simple, 10f, 42f, 180f, WeaponType.Hammer)]);
            data.Add("opposite walls of the wide hall", ArenaType.WideSpikes, aspect, [new(StickmanType.Player1, -58f, 3f, 0f, WeaponType.Sword), new(StickmanType.Simple, 58f, 3f, 0f, WeaponType.Hammer)]);
            data.Add("lying flat at both walls, high and low", ArenaType.WideSpikes, aspect, [new(StickmanType.Player1, -52f, 40f, 90f), new(StickmanType.Simple, 52f, -2f, -90f)]);
            data.Add("alone in the ring's corner", ArenaType.Box, aspect, [new(StickmanType.Player1, -25f, 3f, 30f, WeaponType.Sword), new(StickmanType.Simple, 25f, 3f, 0f)]);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void Every_segment_and_weapon_is_in_view_and_nothing_beyond_the_outer_walls_shows(string pose, ArenaType arena, float aspect, Pose[] fighters)
    {
        var level = LevelWith([.. fighters.Skip(1).Select(f => Desc(f.Type, f.X, f.Y, right: f.Weapon))]);
        level.Player1 = Desc(fighters[0].Type, fighters[0].X, fighters[0].Y, right: fighters[0].Weapon);
        level.ArenaType = arena;
        StartLevel(level);
        HoldCpuFighters();
        var camera = Game.MainCamera!;
        camera.Aspect = aspect;
        for (int i = 0; i < fighters.Length; i++)
            Hold(Game.Stickmen[i], fighters[i]);

        RunReal(3f);

        var view = camera.WorldRect;
        var shown = new FramingBox(new Vector2(view.X, view.Y), new Vector2(view.X + view.Width, view.Y + view.Height));
        foreach (var fighter in Game.Stickmen)
        {
            foreach (var part in fighter.Parts)
                AssertInside(shown, MatchCamera.DrawnExtent(part.GameObject), $"{pose}: {fighter.Name}'s {part.Name}");
            foreach (var weapon in new[] { fighter.WeaponL, fighter.WeaponR })
            {
                if (weapon is not null)
                    AssertInside(shown, MatchCamera.DrawnExtent(weapon.GameObject), $"{pose}: {fighter.Name}'s weapon");
            }
        }

        var layout = ArenaLayouts.Of(arena)!;
        var walls = MatchCamera.OuterWalls(layout)!.Value;
        // Each direction on its own: where the walls are wider (taller) than the view, the view keeps within them.
        if (walls.Size.X >= shown.Size.X)
            Assert.True(shown.Min.X >= walls.Min.X - 0.05f && shown.Max.X <= walls.Max.X + 0.05f, $"{pose}: the view {shown} shows beyond the side walls {walls}");
        if (walls.Size.Y >= shown.Size.Y)
            Assert.True(shown.Min.Y >= walls.Min.Y - 0.05f && shown.Max.Y <= walls.Max.Y + 0.05f, $"{pose}: the view {shown} shows below the floor or above the ceiling {walls}");
    }

    [Fact]
    public void In_the_wide_hall_on_a_wide_screen_the_view_reaches_no_further_than_the_outer_walls()
    {
        // With the hips alone the rule would show about 190 across, a third of it the void beside a 148-wide hall.
        Every_segment_and_weapon_is_in_view_and_nothing_beyond_the_outer_walls_shows(
            "wide hall", ArenaType.WideSpikes, WIDE, [new(StickmanType.Player1, -58f, 3f, 0f), new(StickmanType.Simple, 58f, 3f, 0f)]);

        var walls = MatchCamera.OuterWalls(ArenaLayouts.Of(ArenaType.WideSpikes))!.Value;
        Assert.True(Game.MainCamera!.WorldRect.Width <= walls.Size.X + 0.05f);
    }

    /// <summary>Turns the fighter's body about its hips by the pose's angle, moves the hips to the pose's place and holds every segment still there.</summary>
    private static void Hold(Stickman fighter, Pose pose)
    {
        var hips = new Vector3(fighter.Position, 0f);
        var turn = Angles.AboutZ(pose.Degrees);
        var to = new Vector3(pose.X, pose.Y, 0f);
        foreach (var part in fighter.Parts)
        {
            var body = part.Rigidbody!;
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            body.Position = to + Vector3.Transform(body.Position - hips, turn);
            body.Rotation = turn * body.Rotation;
        }
    }

    private static void AssertInside(FramingBox view, FramingBox? drawn, string what)
    {
        Assert.NotNull(drawn);
        Assert.True(view.Contains(drawn.Value, 0.01f), $"{what} at {drawn} is cut by the view {view}");
    }
}
