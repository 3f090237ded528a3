/*
 * Holds a box in local units and turns it into one polygon for the physics shapes. A setter that
 * gets an invalid value returns and keeps the old one; otherwise it stores the value and then
 * calls ShapeChanged. BuildShapes reads the stored values and passes the placed corners to
 * ShapeBuilder, whose result it returns.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hingefight.Engine;

/// <summary>A rectangle of <see cref="Size"/> (x and y used) around <see cref="Center"/>, in local units. See <see cref="Collider"/> for its lifecycle.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 Size
    {
        get => _size;
        set
        {
            if (!IsValidVector(value, nameof(Size)) || !IsValidSize(value.X, "Size.X") || !IsValidSize(value.Y, "Size.Y"))
                return;
            _size = value;
            ShapeChanged();
        }
    }

    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!IsValidVector(value, nameof(Center)))
                return;
            _center = value;
            ShapeChanged();
        }
    }

    internal override float BuildShapes(in Matrix3x2 placement, List<Shape> shapes)
    {
        float hx = _size.X * 0.5f;
        float hy = _size.Y * 0.5f;
        float cx = _center.X;
        float cy = _center.Y;
        // Corners run counter-clockwise from the lower left in local space. Placing each corner
        // separately carries rotation, scale and skew into the polygon.
        Span<Vector2> corners =
        [
            Vector2.Transform(new Vector2(cx - hx, cy - hy), placement),
            Vector2.Transform(new Vector2(cx + hx, cy - hy), placement),
            Vector2.Transform(new Vector2(cx + hx, cy + hy), placement),
            Vector2.Transform(new Vector2(cx - hx, cy + hy), placement),
        ];
        return ShapeBuilder.AddPolygon(shapes, corners, SafeName);
    }
}
