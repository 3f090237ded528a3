using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Hingefight.Engine;

/// <summary>A circle (the game's "sphere") of <see cref="Radius"/> around <see cref="Center"/>, both in local units. See <see cref="Collider"/> for its lifecycle.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;
    private Vector3 _center;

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
        // A circle stays round: it grows with the larger of the two axis scales.
        float scale = MathF.Max(new Vector2(placement.M11, placement.M12).Length(), new Vector2(placement.M21, placement.M22).Length());
        var center = Vector2.Transform(new Vector2(_center.X, _center.Y), placement);
        return ShapeBuilder.AddCircle(shapes, center, _radius * scale, SafeName);
    }
}
