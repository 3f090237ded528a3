/*
 * Checks overlap and ray queries against colliders placed at known distances, so each expected hit
 * or miss follows from simple arithmetic. Sizes given to the box helper are full widths, not half
 * widths.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

public sealed class QueryTests : PhysicsTestBase
{
    [Fact]
    public void OverlapSphere_finds_exactly_the_colliders_whose_shapes_overlap()
    {
        var inside = Spawn.StaticBox("inside", new Vector3(0.5f, 0f, 0f), new Vector2(0.4f, 0.4f));
        // Centred at 1.2 with radius 0.3, it reaches down to 0.9 and so crosses the circle of
        // radius 1.
        var crossing = Spawn.Ball("crossing", new Vector3(0f, 1.2f, 0f), 0.3f).GetComponent<Collider>()!;
        var trigger = Spawn.StaticBox("trigger", new Vector3(-0.5f, -0.5f, 0f), new Vector2(0.3f, 0.3f));
        trigger.IsTrigger = true;

        // Just outside: the capsule's side is 0.05 beyond the circle.
        var outsideObj = new GameObject("just outside");
        outsideObj.Transform.Position = new Vector3(-1.15f, 0f, 0f);
        outsideObj.AddComponent<CapsuleCollider>(c =>
        {
            c.Height = 2f;
            c.Radius = 0.1f;
        });

        // A thin bar turned 45° near the corner: its bounding box covers the circle's edge, its shape stays clear.
        Spawn.StaticBox("diagonal", new Vector3(1.2f, 1.2f, 0f), new Vector2(1.2f, 0.1f), angleDegrees: -45f);
        Run(1);

        // The bar's bounding box starts near 0.74 on both axes and overlaps that of the circle,
        // but its nearest side is about 1.65 from the origin. A test on boxes alone would report
        // it.
        var found = Physics.OverlapSphere(Vector3.Zero, 1f);

        Assert.Equal(new[] { "crossing", "inside", "trigger" }, found.Select(c => c.Name).Order());
        Assert.Contains(inside, found);
        Assert.Contains(crossing, found);
        Assert.Contains(trigger, found);

        // The list already holds one of the three. The query keeps what is there, adds only the
        // missing two and returns the number added.
        var results = new List<Collider> { inside };
        int added = Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results);
        Assert.Equal(2, added);
        Assert.Equal(3, results.Distinct().Count());
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit()
    {
        // The far box is created first, so returning the first collider made would fail.
        Spawn.StaticBox("far", new Vector3(5f, 0f, 0f), new Vector2(1f, 1f));
        Spawn.StaticBox("near", new Vector3(3f, 0f, 0f), new Vector2(1f, 1f));

        // The direction has length 2, yet the distance comes back as 2.5, in world units: the near
        // box at 3 is 1 wide.
        Assert.True(Physics.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Point.X, 0.1f);
        Assert.Equal(2.5f, hit.Distance, 0.1f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        Assert.Null(hit.Rigidbody);

        // The near face lies at 2.5, beyond the limit of 2. A zero direction counts as a miss and
        // does not throw.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 2f, out _));
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Zero, 10f, out _));
    }
}
