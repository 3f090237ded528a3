using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hingefight.Engine;

/// <summary>
/// A capsule along the local Y axis: <see cref="Height"/> from end to end, <see cref="Radius"/> wide on each
/// side, around <see cref="Center"/> (local units). It is built as one eight-vertex polygon; a height of at most
/// twice the radius gives a circle. The height follows the Y scale, the radius the X scale. See
/// <see cref="Collider"/> for its lifecycle.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _height = 2f;
    private float _radius = 0.5f;
    private Vector3 _center;

    public float Height
    {
        get => _height;
        set
        {
            if (!IsValidSize(value, nameof(Height)))
                return;
            _height = value;
            ShapeChanged();
        }
    }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!IsValidSize(value, nameof(Radius)))
                return;
            _radius = value;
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
        var center = Vector2.Transform(new Vector2(_center.X, _center.Y), placement);
        var axis = new Vector2(placement.M21, placement.M22);
        float axisScale = axis.Length();
        float radius = _radius * new Vector2(placement.M11, placement.M12).Length();
        if (axisScale <= ShapeBuilder.MinimumExtent)
            return ShapeBuilder.AddCircle(shapes, center, radius, SafeName);
        return ShapeBuilder.AddCapsule(shapes, center, axis / axisScale, _height * 0.5f * axisScale, radius, SafeName);
    }
}
