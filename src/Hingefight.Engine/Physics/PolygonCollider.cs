using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hingefight.Engine;

/// <summary>
/// A polygon through <see cref="Points"/> (local units, either winding). It should be convex; a non-convex
/// outline is split into convex pieces with a logged warning, and a self-crossing one gets no shape.
/// See <see cref="Collider"/> for its lifecycle.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private Vector2[] _points = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>The outline; a copy is kept, so change it by assigning a new array.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])_points.Clone();
        set
        {
            _points = value is null ? [] : (Vector2[])value.Clone();
            ShapeChanged();
        }
    }

    internal override float BuildShapes(in Matrix3x2 placement, List<Shape> shapes)
    {
        var placed = new Vector2[_points.Length];
        for (int i = 0; i < placed.Length; i++)
            placed[i] = Vector2.Transform(_points[i], placement);
        return ShapeBuilder.AddPolygon(shapes, placed, SafeName);
    }
}
