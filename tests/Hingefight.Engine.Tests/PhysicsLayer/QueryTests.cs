/*
 * Checks the spatial queries of the physics layer in two ways. QueryTests lays out colliders whose
 * distances can be worked out by hand, then asks the static Physics methods, which answer for the
 * runtime its base class created. There the full overlap query is pinned by name first and then
 * serves as the reference for the narrower overlap calls. CircleOverlapTests needs no runtime: it
 * feeds random shapes from ShapeBuilder to PhysicsQueries.CircleOverlaps and compares the answer
 * with the physics library's own.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

public sealed class QueryTests : PhysicsTestBase
{
    [Fact]
    public void OverlapSphere_finds_exactly_the_colliders_whose_shapes_overlap()
    {
        var inside = Spawn.StaticBox("inside", new Vector3(0.5f, 0f, 0f), new Vector2(0.4f, 0.4f));
        // The ball spans y from 0.9 to 1.5, so it straddles the edge of the unit circle used below
        // while its centre lies outside.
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

        // The diagonal bar's bounding box starts near 0.74 on both axes, inside the circle's own
        // box, but its nearest side is about 1.65 from the origin. A query that stopped at
        // bounding boxes would wrongly return it.
        var found = Physics.OverlapSphere(Vector3.Zero, 1f);

        // Names are sorted because the query's order is not part of the rule. Comparing the full
        // sequence also fails on an extra or repeated collider.
        Assert.Equal(new[] { "crossing", "inside", "trigger" }, found.Select(c => c.Name).Order());
        Assert.Contains(inside, found);
        Assert.Contains(crossing, found);
        Assert.Contains(trigger, found);

        // The list already holds one of the three matches. The call must keep that entry, append
        // the other two and return 2, the number added rather than the length of the list.
        var results = new List<Collider> { inside };
        int added = Physics.OverlapSphereNonAlloc(Vector3.Zero, 1f, results);
        Assert.Equal(2, added);
        Assert.Equal(3, results.Distinct().Count());
    }

    /// <summary>
    /// The single-collider test and the any-overlap check agree with the full query, on a fixture with a shape
    /// well inside, one crossing the edge, a trigger, one just outside and a bar whose bounding box reaches in
    /// while its shape stays clear.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(0.4f, 0.6f, 0.7f)]
    [InlineData(-1.3f, 0.2f, 0.3f)]
    [InlineData(1.5f, 0.7f, 0.2f)]
    [InlineData(9f, 9f, 1f)]
    [InlineData(0.5f, 0f, 0f)]
    public void One_collider_and_any_overlap_agree_with_the_full_query(float x, float y, float radius)
    {
        Spawn.StaticBox("inside", new Vector3(0.5f, 0f, 0f), new Vector2(0.4f, 0.4f));
        Spawn.Ball("crossing", new Vector3(0f, 1.2f, 0f), 0.3f);
        Spawn.StaticBox("trigger", new Vector3(-0.5f, -0.5f, 0f), new Vector2(0.3f, 0.3f)).IsTrigger = true;
        var outsideObj = new GameObject("just outside");
        outsideObj.Transform.Position = new Vector3(-1.15f, 0f, 0f);
        outsideObj.AddComponent<CapsuleCollider>(c =>
        {
            c.Height = 2f;
            c.Radius = 0.1f;
        });
        Spawn.StaticBox("diagonal", new Vector3(1.2f, 1.2f, 0f), new Vector2(1.2f, 0.1f), angleDegrees: -45f);
        Run(1);
        var center = new Vector3(x, y, 0f);

        var found = Physics.OverlapSphere(center, radius);

        // Walks the colliders in the scene, found or not, so wrong positives and wrong negatives
        // both show. The centre (9, 9) covers the empty result, and radius 0 at (0.5, 0) is a
        // point inside a box.
        foreach (var collider in GameObject.FindObjectsOfType<Collider>())
            Assert.True(found.Contains(collider) == Physics.Overlaps(collider, center, radius), $"{collider.Name} at {center} r {radius}");
        Assert.Equal(found.Length > 0, Physics.CheckSphere(center, radius));
    }

    [Fact]
    public void Raycast_reports_the_nearest_hit()
    {
        // The far box is created first, so returning the first one created would fail. No frame
        // runs before the cast, so colliders must be visible to it at once.
        Spawn.StaticBox("far", new Vector3(5f, 0f, 0f), new Vector2(1f, 1f));
        Spawn.StaticBox("near", new Vector3(3f, 0f, 0f), new Vector2(1f, 1f));

        // The direction has length 2 on purpose. The near box starts at x = 2.5, and Distance must
        // be 2.5 world units, not 1.25 multiples of the direction.
        Assert.True(Physics.Raycast(Vector2.Zero, new Vector2(2f, 0f), 10f, out var hit));
        Assert.Equal("near", hit.Collider.Name);
        Assert.Equal(2.5f, hit.Point.X, 0.1f);
        Assert.Equal(2.5f, hit.Distance, 0.1f);
        Assert.Equal(-1f, hit.Normal.X, 1e-3f);
        // A collider with no Rigidbody on its object reports null here.
        Assert.Null(hit.Rigidbody);

        // A reach of 2 ends half a unit before the near box. A zero direction must give a plain
        // miss.
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.UnitX, 2f, out _));
        Assert.False(Physics.Raycast(Vector2.Zero, Vector2.Zero, 10f, out _));
    }
}

public sealed class CircleOverlapTests
{
    /// <summary>
    /// The direct circle and polygon measure agrees with the library's general distance test for every kind of
    /// shape the colliders build, turned and moved anywhere, with query circles from tiny to wide.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_direct_measure_agrees_with_the_general_distance_test(int seed)
    {
        // A fixed seed makes the sequence repeatable, so the case number in a failure message
        // leads back to the same shape.
        var random = new Random(seed);
        float Next(float min, float max) => min + ((float)random.NextDouble() * (max - min));
        int overlaps = 0;
        for (int i = 0; i < 2000; i++)
        {
            var shapes = new List<nkast.Aether.Physics2D.Collision.Shapes.Shape>();
            // The small shift keeps a draw of exactly (0, 0) from being normalised into NaN.
            var axis = Vector2.Normalize(new Vector2(Next(-1f, 1f), Next(-1f, 1f)) + new Vector2(1e-3f, 0f));
            switch (i % 3)
            {
                case 0:
                    ShapeBuilder.AddCircle(shapes, new Vector2(Next(-1f, 1f), Next(-1f, 1f)), Next(0.05f, 2f), "test");
                    break;
                case 1:
                    ShapeBuilder.AddCapsule(shapes, new Vector2(Next(-1f, 1f), Next(-1f, 1f)), axis, Next(0.5f, 4f), Next(0.05f, 0.6f), "test");
                    break;
                default:
                    {
                        // The axis turned a quarter turn clockwise. With axis (1, 0) the side is
                        // (0, -1), so the four corners below run clockwise round a rectangle.
                        var side = new Vector2(axis.Y, -axis.X);
                        var (a, b) = (axis * Next(0.1f, 3f), side * Next(0.1f, 3f));
                        ShapeBuilder.AddPolygon(shapes, [a + b, -a + b, -a - b, a - b], "test");
                        break;
                    }
            }

            // Each builder call must yield one shape, the capsule included, because only one is
            // compared.
            var shape = Assert.Single(shapes);
            var at = new nkast.Aether.Physics2D.Common.Transform(new Microsoft.Xna.Framework.Vector2(Next(-5f, 5f), Next(-5f, 5f)), Next(-3.2f, 3.2f));
            var centre = new Microsoft.Xna.Framework.Vector2(Next(-8f, 8f), Next(-8f, 8f));
            float radius = Next(0.0001f, 5f);
            // The library places its circle through a transform, so the shape itself stays centred
            // on its origin. The direct measure takes the centre as an argument.
            var query = new nkast.Aether.Physics2D.Collision.Shapes.CircleShape(radius, 0f);
            var queryAt = new nkast.Aether.Physics2D.Common.Transform(centre, 0f);

            bool expected = nkast.Aether.Physics2D.Collision.Collision.TestOverlap(query, 0, shape, 0, ref queryAt, ref at);
            bool direct = PhysicsQueries.CircleOverlaps(shape, ref at, centre, radius);

            Assert.True(expected == direct, $"case {i}: {shape.GetType().Name} at {at.p}, circle {centre} r {radius}: library {expected}, direct {direct}");
            if (direct)
                overlaps++;
        }

        // Both answers occur often enough for the agreement to mean something.
        Assert.InRange(overlaps, 300, 1700);
    }
}
