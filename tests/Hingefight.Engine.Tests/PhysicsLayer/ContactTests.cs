/*
 * Runs small physics scenes and checks which touches their objects hear about, and what each
 * report holds. A test builds bodies and colliders, attaches a ContactRecorder to the sides it
 * wants to listen on, advances time with Run or RunSeconds, and then reads the recorder's lists of
 * enters, exits and trigger events. Recorders and handlers must be in place before the steps in
 * which the touch happens. Positions are checked beside the events, so that a scene also shows
 * whether the pair really blocked, passed or came apart.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

public sealed class ContactTests : PhysicsTestBase
{
    [Fact]
    public void A_box_dropped_on_a_floor_enters_once_with_the_approach_speed()
    {
        var floor = Spawn.Floor(top: 0f);
        var floorRecorder = floor.GameObject.AddComponent<ContactRecorder>();
        var box = Spawn.Box("box", new Vector3(0f, 2f, 0f), new Vector2(1f, 0.5f), mass: 3f);
        // The tilt makes the box land on one corner and then rock onto its face, so the single
        // enter expected below also shows that contact points gained later do not start a new
        // touch.
        box.Transform.Rotation = Angles.AboutZ(4f);
        var boxRecorder = box.GameObject.AddComponent<ContactRecorder>();

        // The velocity the box carries into each step, seen in FixedUpdate just before that step.
        var before = new List<Vector3>();
        // One entry is added per step, which makes the list index a step number.
        box.GameObject.AddComponent<FixedStepAction>().Action = _ => before.Add(box.Velocity);
        int enterStep = -1;
        // The newest entry belongs to the step now being reported: with 30 entries, the landing
        // step is index 29. The value stays -1 if nothing lands, but the Single check below then
        // fails before it is used as an index.
        boxRecorder.OnEnter = _ => enterStep = before.Count - 1;

        // Long enough to land, rock onto its face and settle.
        RunSeconds(3f);

        var enter = Assert.Single(boxRecorder.Enters);
        Assert.Single(floorRecorder.Enters);
        Assert.Empty(boxRecorder.Exits);
        Assert.Same(floor, enter.Collider);
        Assert.Null(enter.OtherRigidbody);
        Assert.Same(floor.GameObject, enter.GameObject);

        var approach = before[enterStep];
        Assert.True(approach.Y < -4f, $"the box should land fast, but came in at {approach}");
        // Each side gets its own velocity relative to the other. A box arriving at -5 over a still
        // floor reads about -5, and the floor reads about +5 for the same touch.
        Assert.Equal(approach.Y, enter.RelativeVelocity.Y, 0.1f);
        Assert.Equal(-approach.Y, floorRecorder.Enters[0].RelativeVelocity.Y, 0.1f);

        Assert.NotEmpty(enter.Contacts);
        foreach (var point in enter.Contacts)
        {
            Assert.True(point.Normal.Y > 0.99f, $"the box should see the floor pushing up, got {point.Normal}");
            Assert.InRange(point.Point.Y, -0.1f, 0.1f);
            Assert.Same(box.GetComponent<Collider>(), point.ThisCollider);
            Assert.Same(floor, point.OtherCollider);
        }

        // The normal is turned round for the floor's side: the box sees it pointing up, the floor
        // sees it pointing down.
        Assert.True(floorRecorder.Enters[0].Contacts[0].Normal.Y < -0.99f);
    }

    [Fact]
    public void A_pair_touching_through_several_fixtures_reports_one_touch_and_one_release()
    {
        // Two convex pieces of one non-convex collider both rest on the floor.
        Spawn.Floor(top: 0f);
        var obj = new GameObject("table");
        // The feet lie 0.5 below the origin, so they start 0.1 above the floor.
        obj.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var rb = obj.AddComponent<Rigidbody>();
        // The notch between x = -0.6 and 0.6 leaves two legs. No single convex piece can cover
        // this outline, and both legs reach the floor.
        obj.AddComponent<PolygonCollider>(p => p.Points =
        [
            new(-1f, -0.5f), new(-0.6f, -0.5f), new(-0.6f, 0f), new(0.6f, 0f),
            new(0.6f, -0.5f), new(1f, -0.5f), new(1f, 0.5f), new(-1f, 0.5f),
        ]);
        var recorder = obj.AddComponent<ContactRecorder>();
        RunSeconds(1.5f);
        Assert.Single(recorder.Enters);
        Assert.True(recorder.Enters[0].Contacts.Count >= 1);

        // Lifting the body far clear ends the touch, and two steps are too few for it to fall back
        // and enter again.
        rb.Position = new Vector3(0f, 5f, 0f);
        Run(2);

        Assert.Single(recorder.Exits);
        // An exit is still delivered as a collision, but with an empty contact list.
        Assert.Empty(recorder.Exits[0].Contacts);
    }

    [Fact]
    public void Handlers_on_the_rigidbody_object_hear_its_child_colliders_and_each_side_gets_its_own_view()
    {
        var floor = Spawn.Floor(top: 0f);
        var floorRecorder = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = new GameObject("ball");
        ball.Transform.Position = new Vector3(0f, 2f, 0f);
        // The body sits on the parent and the only collider on the child, so the parent's recorder
        // can hear a touch only if it is passed up from the child.
        ball.AddComponent<Rigidbody>();
        var bodyRecorder = ball.AddComponent<ContactRecorder>();
        var part = new GameObject("foot");
        part.Transform.SetParent(ball.Transform, worldPositionStays: false);
        // The circle's centre is 0.5 below the ball's origin and its radius is 0.25, so the ball
        // comes to rest with its origin 0.5 + 0.25 = 0.75 above the floor.
        part.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var foot = part.AddComponent<CircleCollider>(c => c.Radius = 0.25f);
        var partRecorder = part.AddComponent<ContactRecorder>();

        RunSeconds(1.5f);

        // The body's object hears exactly the foot's view of the touch.
        var heard = Assert.Single(bodyRecorder.Enters);
        var partHeard = Assert.Single(partRecorder.Enters);
        Assert.Same(partHeard.ThisCollider, heard.ThisCollider);
        Assert.Same(partHeard.Collider, heard.Collider);
        Assert.Equal(partHeard.RelativeVelocity, heard.RelativeVelocity);
        Assert.Equal(partHeard.Contacts, heard.Contacts);
        Assert.Same(foot, heard.ThisCollider);
        Assert.Same(floor, heard.Collider);

        // The floor's side sees it the other way round.
        var floorView = Assert.Single(floorRecorder.Enters);
        Assert.Same(floor, floorView.ThisCollider);
        Assert.Same(foot, floorView.Collider);
        Assert.Same(ball.GetComponent<Rigidbody>(), floorView.OtherRigidbody);
        Assert.Equal(-heard.RelativeVelocity.Y, floorView.RelativeVelocity.Y, 1e-5f);

        // The ball sits on its foot: the foot's lowest point is at the floor.
        Assert.Equal(0.75f, ball.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void A_kept_collision_stays_the_touch_it_was_while_later_touches_are_delivered()
    {
        // Two balls land one after the other, from different heights: the callbacks reuse one instance, so what a
        // handler keeps must be its copy, and the copy of the first touch must still be the first ball's landing.
        var floor = Spawn.Floor(top: 0f);
        var low = Spawn.Ball("low", new Vector3(-3f, 1f, 0f), 0.25f);
        // The low ball falls 1 - 0.25 = 0.75 and this one 6 - 0.25 = 5.75. Speed grows with the
        // root of the height, so this one lands about 2.8 times as fast, well above the factor of
        // 1.5 asked for below.
        var high = Spawn.Ball("high", new Vector3(3f, 6f, 0f), 0.25f);
        var floorRecorder = floor.GameObject.AddComponent<ContactRecorder>();
        Collision? delivered = null;
        // The null-coalescing assignment keeps the instance from the first landing; the second
        // landing does not replace it.
        floorRecorder.OnEnter = c => delivered ??= c;

        RunSeconds(2f);

        Assert.Equal(2, floorRecorder.Enters.Count);
        var (first, second) = (floorRecorder.Enters[0], floorRecorder.Enters[1]);
        Assert.Same(low.GetComponent<Collider>(), first.Collider);
        Assert.Same(low, first.OtherRigidbody);
        Assert.Same(high.GetComponent<Collider>(), second.Collider);
        Assert.Same(high, second.OtherRigidbody);

        // Landing speed from the drop height (v² = 2gh): the copies still carry their own.
        Assert.True(second.RelativeVelocity.Y > first.RelativeVelocity.Y * 1.5f, $"first {first.RelativeVelocity}, second {second.RelativeVelocity}");
        // Both balls fall straight down, so the x of a contact point tells which landing a copy
        // belongs to.
        Assert.All(first.Contacts, p => Assert.Equal(-3f, p.Point.X, 0.05f));
        Assert.All(second.Contacts, p => Assert.Equal(3f, p.Point.X, 0.05f));

        // The delivered instance itself refuses to be read once its callbacks are over, rather than show another touch.
        Assert.NotNull(delivered);
        Assert.Throws<InvalidOperationException>(() => delivered.Collider);
        Assert.Throws<InvalidOperationException>(() => delivered.Contacts.Count);
    }

    [Fact]
    public void Ignored_pairs_pass_through_and_collide_again_when_restored()
    {
        var floor = Spawn.Floor(top: 0f);
        var ball = Spawn.Ball("ball", new Vector3(0f, 1f, 0f), 0.25f);
        var recorder = ball.GameObject.AddComponent<ContactRecorder>();
        var collider = ball.GetComponent<Collider>()!;
        Physics.IgnoreCollision(collider, floor);
        // The pair is asked for in the opposite order to the one it was set in, because ignoring
        // must not depend on which collider comes first.
        Assert.True(Physics.GetIgnoreCollision(floor, collider));

        RunSeconds(1f);
        Assert.True(ball.Position.Y < -1f, $"the ball should fall through the floor, but is at {ball.Position.Y}");
        Assert.Empty(recorder.Enters);

        // Put it back above the floor and let the pair collide again.
        Physics.IgnoreCollision(collider, floor, false);
        Assert.False(Physics.GetIgnoreCollision(collider, floor));
        ball.Position = new Vector3(0f, 1f, 0f);
        // The ball has been falling for a second. Without clearing its speed it would hit the
        // floor much faster than from a fresh drop.
        ball.Velocity = Vector3.Zero;
        RunSeconds(1.5f);

        Assert.Equal(0.25f, ball.Position.Y, 0.1f);
        // The list was empty after the first fall, so this one enter comes from the second drop.
        Assert.Single(recorder.Enters);
    }

    [Fact]
    public void Ignoring_a_resting_pair_drops_it_through_at_once_and_ends_the_touch()
    {
        var floor = Spawn.Floor(top: 0f);
        // Half the height of 0.5 is 0.25, so the box starts exactly on the floor and the touch
        // begins without a drop.
        var box = Spawn.Box("box", new Vector3(0f, 0.25f, 0f), new Vector2(1f, 0.5f));
        var recorder = box.GameObject.AddComponent<ContactRecorder>();
        RunSeconds(1f);
        Assert.Single(recorder.Enters);

        Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor);
        RunSeconds(0.5f);

        // The exit must come from ignoring the pair, since nothing else moves the box off the
        // floor.
        Assert.Single(recorder.Exits);
        Assert.True(box.Position.Y < -0.5f);

        // Restoring while the box is buried: the floor pushes it back out at the next steps.
        Physics.IgnoreCollision(box.GetComponent<Collider>()!, floor, false);
        // At 0.2 the underside is at -0.05, so the box already overlaps the floor and a single
        // step is enough to report the second enter.
        box.Position = new Vector3(0f, 0.2f, 0f);
        Run(1);
        Assert.Equal(2, recorder.Enters.Count);
    }

    [Fact]
    public void Handlers_may_destroy_and_create_bodies_and_joints_during_delivery()
    {
        var floor = Spawn.Floor(top: 0f);
        var floorRecorder = floor.GameObject.AddComponent<ContactRecorder>();
        var ball = Spawn.Ball("ball", new Vector3(0f, 1f, 0f), 0.25f);
        var ballRecorder = ball.GameObject.AddComponent<ContactRecorder>();
        Rigidbody? spawned = null;
        ballRecorder.OnEnter = collision =>
        {
            // Gone at once, in the middle of delivery, with the floor's side still to come.
            EngineObject.DestroyImmediate(ball.GameObject);
            // The new ball is hinged to the world half a unit above its centre. It hangs straight
            // below that pivot, so it should still be at height 3 at the end if the joint made
            // during delivery works.
            spawned = Spawn.Ball("spawned", new Vector3(3f, 3f, 0f), 0.25f);
            spawned.GameObject.AddComponent<HingeJoint>(h => h.Anchor = new Vector3(0f, 0.5f, 0f));
        };
        // This runs for each floor touch, so the first debris box brings a second one when it
        // lands. That one comes down on the first box, whose top is at 0.5, and adds no floor
        // touch of its own.
        floorRecorder.OnEnter = _ => Spawn.Box("debris", new Vector3(-3f, 1f, 0f), new Vector2(0.5f, 0.5f));

        RunSeconds(2f);

        Assert.Single(ballRecorder.Enters);
        // The floor must still hear of the ball although the ball's own handler has destroyed it,
        // and the recorded collider can still be asked for its name.
        Assert.Single(floorRecorder.Enters, c => c.Collider.Name == "ball");
        Assert.Single(floorRecorder.Enters, c => c.Collider.Name == "debris");
        Assert.True(ball.IsDestroyed);
        Assert.NotNull(spawned);
        Assert.True(spawned.GetComponent<HingeJoint>()!.IsBuilt);
        Assert.Equal(3f, spawned.Position.Y, 0.1f);
        Assert.DoesNotContain(Problems, p => p.Level >= Services.LogLevel.Error);
        // The query covers the spot where the ball landed, so a shape left behind in the world
        // would be found here.
        Assert.DoesNotContain(Physics.OverlapSphere(new Vector3(0f, 0.25f, 0f), 0.2f), c => c.Name == "ball");
    }

    [Fact]
    public void A_trigger_reports_entering_and_leaving_but_does_not_stop_anything()
    {
        var zone = Spawn.StaticBox("zone", new Vector3(0f, 0f, 0f), new Vector2(2f, 1f));
        // The zone spans heights -0.5 to 0.5, right across the ball's path, so the ball can only
        // end up below -2 by passing through it.
        zone.IsTrigger = true;
        var zoneRecorder = zone.GameObject.AddComponent<ContactRecorder>();
        var ball = Spawn.Ball("ball", new Vector3(0f, 2f, 0f), 0.25f);
        var ballRecorder = ball.GameObject.AddComponent<ContactRecorder>();

        RunSeconds(1.5f);

        Assert.True(ball.Position.Y < -2f);
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(zoneRecorder.TriggerEnters));
        Assert.Single(zoneRecorder.TriggerExits);
        Assert.Same(zone, Assert.Single(ballRecorder.TriggerEnters));
        // An overlap with a trigger goes to the trigger lists alone and must not show up as a
        // collision.
        Assert.Empty(ballRecorder.Enters);
    }

    [Fact]
    public void Disabling_a_collider_lets_things_through_and_enabling_it_stops_them_again()
    {
        var floor = Spawn.Floor(top: 0f);
        var box = Spawn.Box("box", new Vector3(0f, 0.25f, 0f), new Vector2(1f, 0.5f));
        RunSeconds(0.5f);
        Assert.Equal(0.25f, box.Position.Y, 0.1f);

        floor.Enabled = false;
        Run(20);
        // The box rested with its centre at 0.25, so a centre below zero means it has sunk through
        // the surface. It must start to fall by itself, as nothing pushes it.
        Assert.True(box.Position.Y < 0f);

        floor.Enabled = true;
        // The box is under the surface when the floor comes back, so it is moved above before the
        // next step. The check then tests a landing, not how an overlap is pushed apart.
        box.Position = new Vector3(0f, 1f, 0f);
        box.Velocity = Vector3.Zero;
        RunSeconds(1f);
        Assert.Equal(0.25f, box.Position.Y, 0.1f);
    }
}
