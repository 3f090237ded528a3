using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherCollision = nkast.Aether.Physics2D.Collision.Collision;
using AetherTransform = nkast.Aether.Physics2D.Common.Transform;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hingefight.Engine;

/// <summary>
/// Shape queries against the world as of the latest step (or <see cref="PhysicsWorld.SyncTransforms"/>):
/// the broad phase finds candidates by bounding box, then each candidate's shape is tested exactly.
/// Not re-entrant; the world is single-threaded.
/// </summary>
internal sealed class PhysicsQueries
{
    /// <summary>Radius used for a zero-radius circle query (a point), world units.</summary>
    private const float PointRadius = 1e-4f;

    /// <summary>Shapes this close count as touching, as the library's own overlap test has it (ten times its epsilon).</summary>
    private const float OverlapTolerance = 10f * 1.192092896e-07f;

    private readonly World _world;
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly HashSet<Collider> _seen = [];
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly QueryReportFixtureDelegate _anyCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private AetherTransform _circleTransform;
    private List<Collider>? _results;
    private bool _found;
    private Fixture? _rayFixture;
    private XnaVector2 _rayPoint;
    private XnaVector2 _rayNormal;
    private float _rayFraction;

    public PhysicsQueries(World world)
    {
        _world = world;
        _overlapCallback = ReportOverlap;
        _anyCallback = ReportAny;
        _rayCallback = ReportRayHit;
    }

    public int OverlapCircle(Vector2 center, float radius, List<Collider> results)
    {
        radius = MathF.Max(radius, PointRadius);
        _circle.Radius = radius;
        _circleTransform = new AetherTransform(center.ToXna(), 0f);
        var aabb = new AABB(new XnaVector2(center.X - radius, center.Y - radius), new XnaVector2(center.X + radius, center.Y + radius));
        int before = results.Count;
        _results = results;
        _seen.Clear();
        foreach (var c in results)
            _seen.Add(c);
        try
        {
            _world.QueryAABB(_overlapCallback, ref aabb);
        }
        finally
        {
            _results = null;
            _seen.Clear();
        }

        return results.Count - before;
    }

    /// <summary>Whether any collider (triggers included) overlaps the circle; stops at the first.</summary>
    public bool AnyInCircle(Vector2 center, float radius)
    {
        radius = MathF.Max(radius, PointRadius);
        _circle.Radius = radius;
        _circleTransform = new AetherTransform(center.ToXna(), 0f);
        var aabb = new AABB(new XnaVector2(center.X - radius, center.Y - radius), new XnaVector2(center.X + radius, center.Y + radius));
        _found = false;
        _world.QueryAABB(_anyCallback, ref aabb);
        return _found;
    }

    /// <summary>
    /// Whether one collider's shapes overlap the circle, as <see cref="OverlapCircle"/> would find it: each shape's
    /// bounding box is checked first, and only a shape whose box reaches the circle is measured exactly.
    /// </summary>
    public static bool ColliderInCircle(Collider collider, Vector2 center, float radius)
    {
        radius = MathF.Max(radius, PointRadius);
        var c = center.ToXna();
        foreach (var fixture in collider.Fixtures)
        {
            fixture.Body.GetTransform(out var transform);
            var shape = fixture.Shape;
            for (int child = 0; child < shape.ChildCount; child++)
            {
                shape.ComputeAABB(out var box, ref transform, child);
                if (c.X + radius < box.LowerBound.X || c.X - radius > box.UpperBound.X || c.Y + radius < box.LowerBound.Y || c.Y - radius > box.UpperBound.Y)
                    continue;
                if (CircleOverlaps(shape, ref transform, c, radius))
                    return true;
            }
        }

        return false;
    }

    public bool Raycast(Vector2 origin, Vector2 direction, float distance, out RaycastHit hit)
    {
        _rayFixture = null;
        _rayFraction = 1f;
        var end = origin + (direction * distance);
        _world.RayCast(_rayCallback, origin.ToXna(), end.ToXna());
        if (_rayFixture?.Tag is not Collider collider)
        {
            hit = default;
            _rayFixture = null;
            return false;
        }

        hit = new RaycastHit(collider, _rayPoint.ToVector3(), _rayNormal.ToVector3(), _rayFraction * distance);
        _rayFixture = null;
        return true;
    }

    private bool ReportAny(Fixture fixture)
    {
        if (fixture.Tag is not Collider)
            return true;
        fixture.Body.GetTransform(out var bodyTransform);
        _found = CircleOverlaps(fixture.Shape, ref bodyTransform, _circleTransform.p, _circle.Radius);

        // Returning false ends the query.
        return !_found;
    }

    private bool ReportOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider collider || _seen.Contains(collider))
            return true;
        fixture.Body.GetTransform(out var bodyTransform);
        if (CircleOverlaps(fixture.Shape, ref bodyTransform, _circleTransform.p, _circle.Radius))
        {
            _seen.Add(collider);
            _results!.Add(collider);
        }

        return true;
    }

    /// <summary>
    /// Whether a circle overlaps <paramref name="shape"/>. Circles and convex polygons (every collider shape the
    /// engine builds) are measured directly, which is what the library's general distance test would find but
    /// without its per-test vertex arrays; anything else goes to that test.
    /// </summary>
    internal static bool CircleOverlaps(Shape shape, ref AetherTransform shapeTransform, XnaVector2 center, float radius)
    {
        switch (shape)
        {
            case CircleShape circle:
                {
                    var c = AetherTransform.Multiply(circle.Position, ref shapeTransform);
                    return XnaVector2.Distance(c, center) - radius - circle.Radius < OverlapTolerance;
                }

            case PolygonShape polygon:
                return PolygonDistance(polygon, ref shapeTransform, center) - radius - polygon.Radius < OverlapTolerance;

            default:
                var query = new CircleShape(radius, 0f);
                var queryTransform = new AetherTransform(center, 0f);
                for (int child = 0; child < shape.ChildCount; child++)
                {
                    if (AetherCollision.TestOverlap(query, 0, shape, child, ref queryTransform, ref shapeTransform))
                        return true;
                }

                return false;
        }
    }

    /// <summary>Distance from <paramref name="point"/> to a convex polygon's outline, 0 inside it.</summary>
    private static float PolygonDistance(PolygonShape polygon, ref AetherTransform transform, XnaVector2 point)
    {
        var local = AetherTransform.Divide(point, ref transform);
        var vertices = polygon.Vertices;
        var normals = polygon.Normals;
        bool inside = true;
        float nearest = float.PositiveInfinity;
        for (int i = 0; i < vertices.Count; i++)
        {
            var a = vertices[i];
            var b = vertices[(i + 1) % vertices.Count];
            if (XnaVector2.Dot(normals[i], local - a) > 0f)
                inside = false;
            nearest = MathF.Min(nearest, SegmentDistance(local, a, b));
        }

        return inside ? 0f : nearest;
    }

    private static float SegmentDistance(XnaVector2 p, XnaVector2 a, XnaVector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length > 0f ? Math.Clamp(XnaVector2.Dot(p - a, ab) / length, 0f, 1f) : 0f;
        return XnaVector2.Distance(p, a + (ab * t));
    }

    private float ReportRayHit(Fixture fixture, XnaVector2 point, XnaVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider)
            return -1f;
        _rayFixture = fixture;
        _rayPoint = point;
        _rayNormal = normal;
        _rayFraction = fraction;

        // Clip the ray here, so only nearer hits are reported after this one.
        return fraction;
    }
}
