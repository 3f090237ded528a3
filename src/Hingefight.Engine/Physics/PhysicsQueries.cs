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

    private readonly World _world;
    private readonly CircleShape _circle = new(1f, 0f);
    private readonly HashSet<Collider> _seen = [];
    private readonly QueryReportFixtureDelegate _overlapCallback;
    private readonly RayCastReportFixtureDelegate _rayCallback;
    private AetherTransform _circleTransform;
    private List<Collider>? _results;
    private Fixture? _rayFixture;
    private XnaVector2 _rayPoint;
    private XnaVector2 _rayNormal;
    private float _rayFraction;

    public PhysicsQueries(World world)
    {
        _world = world;
        _overlapCallback = ReportOverlap;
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

    private bool ReportOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider collider || _seen.Contains(collider))
            return true;
        fixture.Body.GetTransform(out var bodyTransform);
        for (int child = 0; child < fixture.Shape.ChildCount; child++)
        {
            if (AetherCollision.TestOverlap(_circle, 0, fixture.Shape, child, ref _circleTransform, ref bodyTransform))
            {
                _seen.Add(collider);
                _results!.Add(collider);
                break;
            }
        }

        return true;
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
