using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// One point where two colliders touch, seen from <see cref="ThisCollider"/>: <see cref="Normal"/> points from
/// the other collider toward this one (for a ball landing on the floor, up).
/// </summary>
public readonly record struct ContactPoint(Vector3 Point, Vector3 Normal, Collider ThisCollider, Collider OtherCollider);
