/*
 * Lets fighters fall, stand, push and collide in a running engine and checks how their bodies
 * move. Each test builds its own FighterScene, usually adds a floor and then fighters, and drives
 * time in frames of 0.02 s, each two fixed steps of 0.01 s. Frames runs a fixed span, while
 * FramesUntil polls a condition between frames and gives up after a limit. Steering feeds a
 * direction to its fighter on the fixed step, and TouchProbe collects the speeds of contacts
 * between fighters. Nothing moves until a test runs frames, so start positions have to be read
 * before the push is added.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

/// <summary>How a fighter's body behaves under physics with the device options: it hangs together, it follows its head, it fights.</summary>
public sealed class FighterPhysicsTests
{
    /// <summary>How far a hinge may come apart for a moment while a fighter tumbles, world units (a thigh is 3.75 long).</summary>
    private const float AllowedStretch = 0.25f;

    /// <summary>How far a hinge may stay apart once the fighter lies still, world units.</summary>
    private const float AllowedSettledGap = 0.05f;

    /// <summary>How far past its limit a hinge may turn for a moment (a limp body crashing down), and once settled, degrees.</summary>
    private const float AllowedOvershoot = 10f;
    private const float AllowedSettledOvershoot = 3f;

    /// <summary>
    /// Crosses the 11 flexibility settings with the 11 gravity settings, giving 121 cases. The
    /// scene turns the gravity option into -5 times its value, so the cases run from weightless to
    /// -50.
    /// </summary>
    public static TheoryData<int, int> EveryFlexibilityAndGravity()
    {
        var data = new TheoryData<int, int>();
        for (int flexibility = 0; flexibility <= 10; flexibility++)
        {
            for (int gravity = 0; gravity <= 10; gravity++)
                data.Add(flexibility, gravity);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(EveryFlexibilityAndGravity))]
    public void A_fighter_dropped_on_the_floor_stays_in_one_piece_for_ten_seconds(int flexibility, int gravity)
    {
        using var scene = new FighterScene(flexibility, gravity);
        FighterScene.AddFloor();
        var fighter = scene.Fighter(new Vector2(0f, 2f));
        // A shove at the head, so it topples and tumbles rather than landing upright.
        fighter.GetPart("Head")!.Rigidbody!.AddForce(new Vector3(15f, 5f, 0f), ForceMode.VelocityChange);

        // 500 frames of 0.02 s make the ten seconds. The last 50, from frame 450 on, are the final
        // second in which the fighter counts as settled.
        const int frames = 500;
        float stretch = 0f, settledGap = 0f, overshoot = 0f, settledOvershoot = 0f;
        for (int frame = 0; frame < frames; frame++)
        {
            scene.Frames(1);
            bool settled = frame >= frames - 50;
            foreach (var part in fighter.Parts)
            {
                var p = part.Transform.Position;
                var v = part.Rigidbody!.Velocity;
                // NaN would slip through MathF.Abs and make later comparisons meaningless, so a
                // broken solver is caught here with the segment and frame at which it first shows.
                Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(v.X) && float.IsFinite(v.Y), $"{part.Name} became {p} moving {v} at frame {frame}");
                // The floor's top is at -7.5, so a segment's pivot may dip to -8.5 before it
                // counts as having sunk through.
                Assert.True(p.Y > FighterScene.FLOOR_TOP - 1f, $"{part.Name} sank to {p} at frame {frame}");
                // The hip segment Spine3 is the root of the body and has no hinge, so only its
                // position and speed are checked.
                if (part.GetComponent<HingeJoint>() is not { } joint)
                    continue;
                float gap = HingeGap(part, joint);
                // The limits are symmetric, so one subtraction covers both directions: an angle of
                // -33° against a limit of 30° gives 3. Inside the limit the result is negative and
                // MathF.Max leaves the record alone.
                float over = MathF.Abs(joint.Angle) - joint.Limits.Max;
                stretch = MathF.Max(stretch, gap);
                overshoot = MathF.Max(overshoot, over);
                if (settled)
                {
                    settledGap = MathF.Max(settledGap, gap);
                    settledOvershoot = MathF.Max(settledOvershoot, over);
                }
            }
        }

        // The worst values are judged after the run, so a failure reports the largest gap or angle
        // of the whole ten seconds and not the first one over the limit.
        Assert.True(stretch < AllowedStretch, $"a hinge came apart by {stretch}");
        Assert.True(settledGap < AllowedSettledGap, $"a hinge stayed apart by {settledGap}");
        Assert.True(overshoot < AllowedOvershoot, $"a hinge turned {overshoot}° past its limit");
        Assert.True(settledOvershoot < AllowedSettledOvershoot, $"a hinge stayed {settledOvershoot}° past its limit");
        Assert.Empty(scene.Problems);
    }

    [Fact]
    public void With_the_default_options_a_fighter_stands_on_its_legs()
    {
        using var scene = new FighterScene();
        FighterScene.AddFloor();
        var fighter = scene.Fighter(new Vector2(0f, 0f));

        scene.Frames(150);

        var head = fighter.GetPart("Head")!.Transform.Position;
        // With the hips at 0 the head starts at about 6.66, so three seconds of standing may cost
        // it some 1.6 units but no collapse.
        Assert.True(head.Y > 5f, $"the head sank to {head}");
        Assert.True(fighter.Position.Y > -2f, $"the hips sank to {fighter.Position}");
    }

    [Fact]
    public void A_held_upward_push_lifts_the_head_above_its_start_within_a_second()
    {
        using var scene = new FighterScene();
        FighterScene.AddFloor();
        var fighter = scene.Fighter(new Vector2(0f, 0f));
        // One second to settle, so that the start heights belong to the standing pose and not to
        // the first drop onto the floor.
        scene.Frames(50);
        float headStart = fighter.GetPart("Head")!.Transform.Position.Y;
        float hipsStart = fighter.Position.Y;
        fighter.GameObject.AddComponent<Steering>(s => s.Direction = new Vector2(0f, 1f));

        // 50 frames are the one second allowed for the head; the hips then get half a second more.
        Assert.True(scene.FramesUntil(() => fighter.GetPart("Head")!.Transform.Position.Y > headStart + 1f, maxFrames: 50), "the head did not rise");
        // The whole body comes off the ground with it.
        Assert.True(scene.FramesUntil(() => fighter.Position.Y > hipsStart + 1f, maxFrames: 25), "the hips stayed down");
    }

    [Fact]
    public void A_sideways_push_moves_the_head_first_and_the_body_swings_after_it()
    {
        using var scene = new FighterScene();
        FighterScene.AddFloor();
        var fighter = scene.Fighter(new Vector2(0f, 0f));
        scene.Frames(50);
        var head = fighter.GetPart("Head")!;
        float headStart = head.Transform.Position.X;
        float hipsStart = fighter.Position.X;
        fighter.GameObject.AddComponent<Steering>(s => s.Direction = new Vector2(1f, 0f));

        Assert.True(scene.FramesUntil(() => head.Transform.Position.X > headStart + 1f, maxFrames: 50), "the head did not move");
        // Read in the very frame in which the head passed one unit. Running further frames before
        // this line would let the body catch up and spoil the comparison.
        Assert.True(fighter.Position.X < hipsStart + 0.5f, "the hips moved as fast as the head");
        Assert.True(scene.FramesUntil(() => fighter.Position.X > hipsStart + 1f, maxFrames: 50), "the body did not follow");
    }

    [Fact]
    public void Two_fighters_steered_into_each_other_touch_and_are_pushed_apart()
    {
        using var scene = new FighterScene();
        FighterScene.AddFloor();
        var player = scene.Fighter(new Vector2(-8f, 0f), isPlayer: true, name: "Player");
        var enemy = scene.Fighter(new Vector2(8f, 0f), isPlayer: false, name: "Enemy");
        // All the player's probes share this one list, so a touch by any segment ends up in it.
        var touches = new List<float>();
        foreach (var part in player.Parts)
            part.GameObject.AddComponent<TouchProbe>(p => p.Speeds = touches);
        player.GameObject.AddComponent<Steering>(s => s.Direction = new Vector2(1f, 0f));
        enemy.GameObject.AddComponent<Steering>(s => s.Direction = new Vector2(-1f, 0f));

        Assert.True(scene.FramesUntil(() => scene.Effects!.Keys.Count > 0, maxFrames: 150), "the fighters never struck each other");
        Assert.NotEmpty(touches);
        Assert.All(touches, speed => Assert.InRange(speed, 0.5f, 150f));
        // The wait ends only between frames, so by now the whole step of the blow has run and both
        // fighters must have been keyed.
        Assert.Equal(2, scene.Effects!.Keys.Distinct().Count());
        // Whatever struck, both sides were pushed apart by the blow.
        Assert.True(scene.FramesUntil(() => enemy.Position.X - player.Position.X > 16f, maxFrames: 50), "the blow did not push them apart");
    }

    /// <summary>
    /// Maps the anchor from the parent's space into the world and measures how far it lies from the
    /// segment's own pivot, which is where the hinge sits. An intact hinge gives about 0.
    /// </summary>
    private static float HingeGap(StickmanPart part, HingeJoint joint) =>
        Vector3.Distance(part.Transform.Position, joint.ConnectedBody!.Transform.TransformPoint(joint.ConnectedAnchor));
}

/// <summary>Steers its fighter in one direction every physics step, as the controllers do.</summary>
internal sealed class Steering : Component
{
    public Vector2 Direction { get; set; }

    /// <summary>
    /// Runs on the fixed step, twice per test frame, so the push is held and not a single shove.
    /// Without a Stickman on the same object it does nothing.
    /// </summary>
    protected override void FixedUpdate() => GetComponent<Stickman>()?.Move(Direction);
}

/// <summary>Notes the approach speed of every touch between its segment and another fighter's segment.</summary>
internal sealed class TouchProbe : Component, ICollisionEnterHandler
{
    public List<float> Speeds { get; set; } = [];

    public void OnCollisionEnter(Collision collision)
    {
        // The floor has no StickmanPart and the fighter's own segments share its Stickman, so
        // neither is noted. The speed is a length and carries no direction.
        if (collision.GameObject.GetComponent<StickmanPart>() is { } other && other.Stickman != GetComponent<StickmanPart>()!.Stickman)
            Speeds.Add(collision.RelativeVelocity.Length());
    }
}
