/*
 * Builds the arenas from their templates and checks them against the data in ArenaLayouts: walls,
 * spikes, room to spawn, the turning obstacle and the sky. The constructor registers the game
 * content, which has to happen before App.CreateArena, and each test then builds an arena into the
 * fighter scene. Geometry is probed with physics rays through Hit, and hazards are sorted onto the
 * room's sides by SideOf. Tests of behaviour step the scene frame by frame, fifty frames to the
 * second. Resources is shared static state, so it is cleared both before and after a test.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fighters;

namespace Hingefight.Tests.Arenas;

/// <summary>The arena templates: closed rooms around the spawn area, with spikes where their names say.</summary>
public sealed class ArenaTemplateTests : IDisposable
{
    private readonly FighterScene _scene = new();

    public ArenaTemplateTests()
    {
        Resources.Clear();
        GameContent.Register();
    }

    /// <summary>
    /// Read from the enum, so a new ArenaType joins these tests without an edit here and needs a
    /// layout to pass them.
    /// </summary>
    public static TheoryData<ArenaType> EveryArena() => [.. Enum.GetValues<ArenaType>()];

    public void Dispose()
    {
        Resources.Clear();
        _scene.Dispose();
    }

    [Theory]
    [MemberData(nameof(EveryArena))]
    public void Every_arena_is_built_from_its_template(ArenaType type)
    {
        App.CreateArena(type);

        Assert.Contains(SceneManager.ActiveScene.RootObjects, root => root.Name == type.ToString());
        Assert.Equal(type, ArenaLayouts.Of(type)!.Type);
        // Checked last, so that problems recorded while the arena was being built are caught too.
        Assert.Empty(_scene.Problems);
    }

    [Theory]
    [MemberData(nameof(EveryArena))]
    public void Every_arena_is_closed_on_all_four_sides_around_its_middle(ArenaType type)
    {
        var layout = ArenaLayouts.Of(type)!;
        App.CreateArena(type);
        _scene.Frames(1);
        // Looking from places clear of the turning obstacle, the first thing met is the structure or a spike strip
        // lining it, never more than a spike's height inside.
        var low = new Vector2(0f, 2f);
        // The obstacle turns about (0, 24), right above the other viewpoint, so the rays up and
        // down start 20 units to the left of it.
        var aside = new Vector2(-20f, 10f);
        // The last argument is the tolerance: the ray may stop at the wall itself or up to one
        // spike's height before it.
        Assert.Equal(layout.FloorTop, Hit(aside, -Vector2.UnitY).Y, SpikeStrip.TIP_HEIGHT);
        Assert.Equal(layout.CeilingBottom, Hit(aside, Vector2.UnitY).Y, SpikeStrip.TIP_HEIGHT);
        Assert.Equal(-layout.HalfWidth, Hit(low, -Vector2.UnitX).X, SpikeStrip.TIP_HEIGHT);
        Assert.Equal(layout.HalfWidth, Hit(low, Vector2.UnitX).X, SpikeStrip.TIP_HEIGHT);
        // And the corners are closed too.
        Assert.True(Physics.Raycast(low, new Vector2(1f, -1f), 500f, out _));
        Assert.True(Physics.Raycast(aside, new Vector2(-1f, 1f), 500f, out _));
    }

    /// <summary>
    /// Box is left out because the ring is smaller; its room is checked against its own narrower
    /// placements below.
    /// </summary>
    [Theory]
    [InlineData(ArenaType.Origin)]
    [InlineData(ArenaType.SideSpikes)]
    [InlineData(ArenaType.TopBottomSpikes)]
    [InlineData(ArenaType.FullSpikes)]
    [InlineData(ArenaType.WideSpikes)]
    [InlineData(ArenaType.Rotating)]
    public void The_campaign_arenas_hold_every_spawn_point_with_room_for_the_fighter(ArenaType type)
    {
        var layout = ArenaLayouts.Of(type)!;

        // Hips at x −40…40 and y 0…40; a fighter's feet reach 6.8 below its hips, its head 8.3 above, its hands 6 aside.
        Assert.True(layout.HalfWidth >= 40f + 6f);
        Assert.True(layout.FloorTop <= 0f - 6.8f);
        Assert.True(layout.CeilingBottom >= 40f + 8.3f);
    }

    [Fact]
    public void The_ring_is_smaller_than_the_other_arenas_but_holds_its_boxers()
    {
        var ring = ArenaLayouts.Of(ArenaType.Box)!;

        Assert.All(ArenaLayouts.All.Where(a => a.Type != ArenaType.Box), a => Assert.True(ring.Width < a.Width && ring.Height < a.Height));
        // The boxing levels place fighters at x ±10 on the ground.
        Assert.True(ring.HalfWidth >= 10f + 12f);
    }

    [Theory]
    [InlineData(ArenaType.Origin, new ArenaSide[0])]
    [InlineData(ArenaType.SideSpikes, new[] { ArenaSide.LeftWall, ArenaSide.RightWall })]
    [InlineData(ArenaType.TopBottomSpikes, new[] { ArenaSide.Floor, ArenaSide.Ceiling })]
    [InlineData(ArenaType.FullSpikes, new[] { ArenaSide.Floor, ArenaSide.Ceiling, ArenaSide.LeftWall, ArenaSide.RightWall })]
    [InlineData(ArenaType.WideSpikes, new[] { ArenaSide.LeftWall, ArenaSide.RightWall })]
    [InlineData(ArenaType.Box, new ArenaSide[0])]
    [InlineData(ArenaType.Rotating, new ArenaSide[0])]
    public void Spikes_line_the_sides_the_arenas_name_says(ArenaType type, ArenaSide[] sides)
    {
        var layout = ArenaLayouts.Of(type)!;
        App.CreateArena(type);

        var hazards = GameObject.FindObjectsOfType<DamagableObject>();
        // Several strips may line one side, so sides are reduced to distinct ones and sorted
        // before comparing. SideOf gives any hazard a side, so an expected empty list means the
        // arena has no damaging object at all; for Rotating that includes the obstacle.
        var found = hazards.Select(h => SideOf(h.Transform.Position, layout)).Distinct().Order();

        Assert.Equal(sides.Order(), found);
        Assert.All(hazards, h => Assert.True(h.Damage > 0 && h.BlowMultiplier > 0f));
        Assert.All(hazards, h => Assert.NotNull(h.GetComponent<Collider>()));
    }

    [Theory]
    [InlineData(ArenaType.TopBottomSpikes)]
    [InlineData(ArenaType.FullSpikes)]
    public void Floor_spikes_leave_the_middle_clear_where_fighters_are_placed(ArenaType type)
    {
        var layout = ArenaLayouts.Of(type)!;
        App.CreateArena(type);
        _scene.Frames(1);

        // Rays drop every 2 units, starting 1 unit inside the clear stretch. Each must meet bare
        // floor first, at the floor's exact height.
        for (float x = -ArenaLayouts.CLEAR_FLOOR_HALF_WIDTH + 1f; x < ArenaLayouts.CLEAR_FLOOR_HALF_WIDTH; x += 2f)
        {
            Assert.True(Physics.Raycast(new Vector2(x, 5f), -Vector2.UnitY, 100f, out var hit));
            Assert.Null(hit.Collider.GetComponent<DamagableObject>());
            Assert.Equal(layout.FloorTop, hit.Point.Y, 1e-3f);
        }

        // Five units from the wall the same ray has to meet spikes; without this check a floor
        // with no spikes would pass.
        Assert.True(Physics.Raycast(new Vector2(layout.HalfWidth - 5f, 5f), -Vector2.UnitY, 100f, out var outer));
        Assert.NotNull(outer.Collider.GetComponent<DamagableObject>());
    }

    [Fact]
    public void A_fighter_thrown_against_spiked_walls_is_hurt_and_bounced_back()
    {
        // The arena is joined to the match before the fighter is thrown, so that the blow's
        // effects reach the match whose sounds are read below.
        ArenaHazards.JoinMatch(App.CreateArena(ArenaType.SideSpikes), _scene.Match);
        var fighter = _scene.Fighter(new Vector2(30f, 10f));
        _scene.Frames(1);
        // Every part gets the same speed, so the whole body flies at the right wall instead of one
        // limb dragging the rest.
        foreach (var part in fighter.Parts)
            part.Rigidbody!.Velocity = new Vector3(40f, 0f, 0f);

        Assert.True(_scene.FramesUntil(() => fighter.CurrentHealth < 100, maxFrames: 50), "the spikes never hurt");
        // Health starts at 100 and each hit takes a full DAMAGE, so the loss is a whole multiple
        // of it however many spikes struck.
        Assert.Equal(0, (100 - fighter.CurrentHealth) % SpikeStrip.DAMAGE);
        // The spikes report to the match they were handed, not to a stand-in.
        Assert.Contains("sword", _scene.Effects!.Sounds);
        Assert.True(_scene.FramesUntil(() => fighter.Velocity.X < 0f, maxFrames: 25), "the spikes did not bounce the fighter back");
    }

    [Fact]
    public void The_obstacle_of_the_rotating_arena_keeps_turning_whatever_it_meets()
    {
        App.CreateArena(ArenaType.Rotating);
        var obstacle = GameObject.FindObjectOfType<TurningObstacle>()!;
        // A fighter standing in the obstacle's sweep.
        var fighter = _scene.Fighter(new Vector2(8f, 28f));
        float before = Angles.ZAngle(obstacle.Transform.Rotation);

        _scene.Frames(50);

        float turned = Angles.DeltaAngle(before, Angles.ZAngle(obstacle.Transform.Rotation));
        // Fifty frames are one second, so the turn should equal the obstacle's rate, within 1.5
        // degrees, even with a fighter in the way.
        Assert.Equal(obstacle.DegreesPerSecond * 1f, turned, 1.5f);
        // A kinematic body is not pushed by contacts, which is why its speed holds and its centre
        // stays at (0, 24).
        Assert.True(obstacle.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(Vector2.Distance(new Vector2(0f, 24f), new Vector2(obstacle.Transform.Position.X, obstacle.Transform.Position.Y)) < 1e-3f);
        // Proves that the two really met; without contact the checks above would say nothing about
        // resistance.
        Assert.True(MathF.Abs(fighter.Position.X - 8f) > 1f, $"the obstacle never moved the fighter ({fighter.Position})");
    }

    [Fact]
    public void Each_kind_of_arena_has_its_own_sky_and_the_spiked_ones_share_the_dusk()
    {
        var origin = ArenaLayouts.Of(ArenaType.Origin)!.Palette;
        var spiked = new[] { ArenaType.SideSpikes, ArenaType.TopBottomSpikes, ArenaType.FullSpikes, ArenaType.WideSpikes }.Select(t => ArenaLayouts.Of(t)!.Palette).Distinct().ToList();
        var ring = ArenaLayouts.Of(ArenaType.Box)!.Palette;
        var teal = ArenaLayouts.Of(ArenaType.Rotating)!.Palette;

        // The four spiked arenas must reduce to one palette, which the count below then compares
        // with the other three.
        Assert.Single(spiked);
        Assert.Equal(4, new[] { origin, spiked[0], ring, teal }.Distinct().Count());
        // Dawn blue, dusk violet, warm ring light, teal: told apart by their sky's lower colour.
        Assert.True(origin.SkyBottom.B > origin.SkyBottom.R);
        Assert.True(spiked[0].SkyTop.B > spiked[0].SkyTop.G && spiked[0].SkyBottom.R > spiked[0].SkyBottom.G);
        Assert.True(ring.SkyBottom.R > ring.SkyBottom.B);
        Assert.True(teal.SkyBottom.G > teal.SkyBottom.R);
    }

    [Theory]
    [MemberData(nameof(EveryArena))]
    public void The_sky_is_a_gradient_from_the_palette_behind_everything(ArenaType type)
    {
        var palette = ArenaLayouts.Of(type)!.Palette;
        App.CreateArena(type);

        var sky = GameObject.Find($"{type}/Sky")!.GetComponent<MeshRenderer>()!;
        // The fighter is created before the renderers are gathered below, so its meshes are part
        // of that comparison as well.
        var fighterPart = _scene.Fighter(Vector2.Zero).GetPart("Spine1")!.GetComponentInChildren<MeshRenderer>()!;

        // The gradient lives in the mesh's vertex colours, so both ends of the palette have to
        // appear among them.
        Assert.Contains(palette.SkyTop, sky.Mesh!.Colors);
        Assert.Contains(palette.SkyBottom, sky.Mesh.Colors);
        Assert.True(sky.SortingOrder < fighterPart.SortingOrder);
        // The order must be strictly lower than that of the other renderers, as a tie would not
        // guarantee that the sky is drawn first.
        Assert.All(GameObject.FindObjectsOfType<MeshRenderer>().Where(r => r != sky), r => Assert.True(r.SortingOrder > sky.SortingOrder));
    }

    private static Vector3 Hit(Vector2 from, Vector2 direction)
    {
        // A ray that meets nothing within 500 units fails here, so callers get a real point of
        // contact.
        Assert.True(Physics.Raycast(from, direction, 500f, out var hit), $"nothing closes the arena toward {direction}");
        return hit.Point;
    }

    private static ArenaSide SideOf(Vector3 position, ArenaLayout layout)
    {
        // Height is tested first, as floor and ceiling strips also lie left or right of the
        // middle. What is at neither height counts as a wall hazard, its side given by the sign of
        // x.
        if (MathF.Abs(position.Y - layout.FloorTop) < 0.01f)
            return ArenaSide.Floor;
        if (MathF.Abs(position.Y - layout.CeilingBottom) < 0.01f)
            return ArenaSide.Ceiling;
        return position.X < 0f ? ArenaSide.LeftWall : ArenaSide.RightWall;
    }
}
