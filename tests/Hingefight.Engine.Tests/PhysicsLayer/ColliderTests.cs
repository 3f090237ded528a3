/*
 * Checks that collider shapes sit where their transforms place them, through mirroring, scaling,
 * parenting, resizing and changes of rigidbody. Most tests build a small hierarchy and probe it
 * with tiny overlap spheres just inside and just outside the expected outline. Others look at the
 * fixtures themselves or at the logged problems.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hingefight.Engine.Tests.PhysicsLayer;

public sealed class ColliderTests : PhysicsTestBase
{
    public ColliderTests()
    {
        // Bodies stay put unless a test moves them; the one test that needs a fall turns gravity
        // on again.
        Physics.Gravity = Vector3.Zero;
    }

    [Fact]
    public void A_mirrored_body_keeps_its_collider_where_its_shape_is_drawn_and_keeps_its_flip()
    {
        var hand = new GameObject("hand");
        hand.Transform.Position = new Vector3(1f, 1f, 0f);
        var weapon = new GameObject("weapon");
        weapon.Transform.SetParent(hand.Transform, worldPositionStays: false);
        weapon.Transform.LocalRotation = Angles.Euler(0f, 180f, -90f);
        var body = weapon.AddComponent<Rigidbody>();
        // The blade covers local x from 0 to 1, beginning at the hand, so it lies wholly to one
        // side. A lost flip therefore shows up as a blade on the opposite side.
        var blade = weapon.AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector3(1f, 0.2f, 1f);
            b.Center = new Vector3(0.5f, 0f, 0f);
        });

        // Drawn, the blade points from the hand along the weapon's local +x: straight down here.
        var drawnTip = weapon.Transform.TransformPoint(new Vector3(0.9f, 0f, 0f));
        Assert.Equal(1f, drawnTip.X, 1e-4f);
        Assert.Equal(0.1f, drawnTip.Y, 1e-4f);
        Assert.Contains(blade, Physics.OverlapSphere(drawnTip, 0.05f));
        // This point lies as far above the hand as the drawn tip lies below it.
        Assert.DoesNotContain(blade, Physics.OverlapSphere(new Vector3(1f, 1.9f, 0f), 0.05f));

        // The spin makes the simulation write a new pose back to the transform, which is the
        // moment the flip could get lost.
        body.AngularVelocity = new Vector3(0f, 0f, 1f);
        RunSeconds(1f);

        // Still mirrored after simulation, and still drawn where it collides.
        var right = weapon.Transform.Right;
        var up = weapon.Transform.Up;
        // The z part of right × up is positive for an unmirrored pose and negative for a mirrored
        // one. With a half turn about y alone, right is (-1, 0) and up is (0, 1), which gives -1.
        Assert.True((right.X * up.Y) - (right.Y * up.X) < 0f, "the weapon lost its flip when its pose was written back");
        var tip = weapon.Transform.TransformPoint(new Vector3(0.9f, 0f, 0f));
        var root = weapon.Transform.TransformPoint(new Vector3(0.1f, 0f, 0f));
        Assert.Contains(blade, Physics.OverlapSphere(tip, 0.05f));
        Assert.Contains(blade, Physics.OverlapSphere(root, 0.05f));

        // Built without the flip, the blade would stick out the other way from the hand.
        var unflippedTip = (2f * weapon.Transform.Position) - tip;
        Assert.DoesNotContain(blade, Physics.OverlapSphere(unflippedTip, 0.05f));
    }

    /// <summary>
    /// A capsule needs a height above twice its radius to have straight sides. Height 2 with radius
    /// 0.5 does; 1 is exactly as long as wide and 0.6 is shorter, so both become circles that keep
    /// the radius of 0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f, false)]
    [InlineData(1f, 0.5f, true)]
    [InlineData(0.6f, 0.5f, true)]
    public void A_capsule_is_one_eight_vertex_polygon_unless_it_is_no_longer_than_wide(float height, float radius, bool circle)
    {
        var obj = new GameObject("capsule");
        var capsule = obj.AddComponent<CapsuleCollider>(c =>
        {
            c.Height = height;
            c.Radius = radius;
        });

        var fixture = Assert.Single(capsule.Fixtures);
        if (circle)
        {
            Assert.Equal(radius, Assert.IsType<CircleShape>(fixture.Shape).Radius, 1e-4f);
            return;
        }

        var polygon = Assert.IsType<PolygonShape>(fixture.Shape);
        Assert.Equal(8, polygon.Vertices.Count);

        // Full length and full width: the tips and the sides are where the capsule's are.
        Assert.Contains(capsule, Physics.OverlapSphere(new Vector3(0f, (height / 2f) - 0.02f, 0f), 0.01f));
        Assert.DoesNotContain(capsule, Physics.OverlapSphere(new Vector3(0f, (height / 2f) + 0.05f, 0f), 0.01f));
        Assert.Contains(capsule, Physics.OverlapSphere(new Vector3(radius - 0.02f, 0f, 0f), 0.01f));
        Assert.DoesNotContain(capsule, Physics.OverlapSphere(new Vector3(radius + 0.05f, 0f, 0f), 0.01f));
    }

    [Fact]
    public void Colliders_follow_the_lossy_scale_and_rebuild_when_resized()
    {
        var parent = new GameObject("parent");
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var child = new GameObject("circle");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var circle = child.AddComponent<CircleCollider>(c => c.Radius = 0.5f);

        // Radius 0.5 under a parent scale of 2 gives 1 in the world, so 0.95 is inside and 1.1
        // outside.
        Assert.Contains(circle, Physics.OverlapSphere(new Vector3(0.95f, 0f, 0f), 0.01f));
        Assert.DoesNotContain(circle, Physics.OverlapSphere(new Vector3(1.1f, 0f, 0f), 0.01f));

        // Now 1 * 2 = 2 in the world. The next query already sees the new shape, with no step or
        // sync between.
        circle.Radius = 1f;
        Assert.Contains(circle, Physics.OverlapSphere(new Vector3(1.9f, 0f, 0f), 0.01f));

        parent.Transform.LocalScale = Vector3.One;
        // Brings the new scale over to the colliders without running a step. The radius is then 1
        // * 1, so 1.9 falls outside again.
        Physics.SyncTransforms();
        Assert.DoesNotContain(circle, Physics.OverlapSphere(new Vector3(1.9f, 0f, 0f), 0.01f));
        Assert.Contains(circle, Physics.OverlapSphere(new Vector3(0.95f, 0f, 0f), 0.01f));
    }

    [Fact]
    public void A_child_collider_rides_on_its_rigidbody_where_its_transform_puts_it()
    {
        var obj = new GameObject("body");
        var body = obj.AddComponent<Rigidbody>(r => r.Mass = 2f);
        var arm = new GameObject("arm");
        arm.Transform.SetParent(obj.Transform, worldPositionStays: false);
        arm.Transform.LocalPosition = new Vector3(2f, 0f, 0f);
        var fist = arm.AddComponent<CircleCollider>(c => c.Radius = 0.25f);

        // A second fist opposite keeps the centre of mass at the body's origin.
        var otherArm = new GameObject("other arm");
        otherArm.Transform.SetParent(obj.Transform, worldPositionStays: false);
        otherArm.Transform.LocalPosition = new Vector3(-2f, 0f, 0f);
        otherArm.AddComponent<CircleCollider>(c => c.Radius = 0.25f);

        Assert.Same(body, fist.AttachedRigidbody);
        // One body that is not static means the arms have no bodies of their own; both circles
        // hang on the parent's.
        Assert.Single(World.Aether.BodyList, b => b.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        // The mass set in the setup callback holds, whatever shapes are attached afterwards.
        Assert.Equal(2f, body.Mass);

        body.AngularVelocity = new Vector3(0f, 0f, MathF.PI / 2f);
        RunSeconds(1f);

        // A quarter turn carries the fist from +x to +y.
        Assert.Equal(2f, arm.Transform.Position.Y, 0.1f);
        Assert.Contains(fist, Physics.OverlapSphere(arm.Transform.Position, 0.05f));

        // Moving the child by code moves the collider on the body.
        body.AngularVelocity = Vector3.Zero;
        arm.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
        // One step is enough to carry the child's new local position over to its shape on the
        // body.
        Run(1);
        Assert.Contains(fist, Physics.OverlapSphere(arm.Transform.Position, 0.05f));
    }

    [Fact]
    public void A_rigidbody_takes_over_colliders_below_it_and_hands_them_back_when_it_goes()
    {
        Physics.Gravity = new Vector3(0f, -9.81f, 0f);
        var obj = new GameObject("crate");
        obj.Transform.Position = new Vector3(0f, 5f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        Assert.Null(box.AttachedRigidbody);

        var body = obj.AddComponent<Rigidbody>();
        Assert.Same(body, box.AttachedRigidbody);
        RunSeconds(0.5f);
        // Half a second of free fall covers about 9.81 * 0.25 / 2 = 1.2, which takes the crate
        // from 5 to about 3.8.
        Assert.True(obj.Transform.Position.Y < 4.5f);

        float stoppedAt = obj.Transform.Position.Y;
        // Disabling the body is enough to release the collider. The box then stays where it
        // stopped but can still be found by queries.
        body.Enabled = false;
        Assert.Null(box.AttachedRigidbody);
        RunSeconds(0.5f);
        Assert.Equal(stoppedAt, obj.Transform.Position.Y, 1e-4f);
        Assert.Contains(box, Physics.OverlapSphere(obj.Transform.Position, 0.1f));
    }

    [Fact]
    public void A_non_convex_polygon_is_split_with_a_warning_and_keeps_its_notch()
    {
        var obj = new GameObject("bracket");
        var polygon = obj.AddComponent<PolygonCollider>(p => p.Points =
        [
            new(0f, 0f), new(2f, 0f), new(2f, 0.5f), new(0.5f, 0.5f), new(0.5f, 2f), new(0f, 2f),
        ]);

        Assert.True(polygon.Fixtures.Count >= 2);
        Assert.Contains(Problems, p => p.Message.Contains("not convex", StringComparison.Ordinal));
        Assert.Contains(polygon, Physics.OverlapSphere(new Vector3(1.8f, 0.25f, 0f), 0.05f));
        Assert.Contains(polygon, Physics.OverlapSphere(new Vector3(0.25f, 1.8f, 0f), 0.05f));
        // The notch is probed where a convex hull would fail. The hull's edge runs along x + y =
        // 2.5, about 0.07 from this point, so a probe of 0.1 would touch it.
        Assert.DoesNotContain(polygon, Physics.OverlapSphere(new Vector3(1.3f, 1.3f, 0f), 0.1f));
    }

    [Fact]
    public void A_zero_size_gives_no_shape_and_a_warning()
    {
        var obj = new GameObject("dot");
        var circle = obj.AddComponent<CircleCollider>(c => c.Radius = 0f);
        // One zero side is enough to leave the box without a shape.
        var box = obj.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 0f, 1f));
        Run(1);

        Assert.Empty(circle.Fixtures);
        Assert.Empty(box.Fixtures);
        // One warning for each collider, and the step in between adds no more.
        Assert.Equal(2, Problems.Count);
    }

    /// <summary>
    /// Negative, NaN and infinite sizes are refused outright: the old radius and its fixture stay
    /// and one problem is logged. Zero behaves differently, as the test above shows, and leaves no
    /// shape.
    /// </summary>
    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_refused_size_is_logged_and_the_shape_stays(float radius)
    {
        var obj = new GameObject("ball");
        var circle = obj.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
        circle.Radius = radius;

        Assert.Equal(0.3f, circle.Radius);
        Assert.Equal(0.3f, Assert.IsType<CircleShape>(Assert.Single(circle.Fixtures).Shape).Radius, 1e-5f);
        Assert.Single(Problems);
    }
}
