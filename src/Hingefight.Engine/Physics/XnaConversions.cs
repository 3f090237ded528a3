using System.Numerics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hingefight.Engine;

/// <summary>Conversions between the engine's System.Numerics vectors and the vectors the physics library uses.</summary>
internal static class XnaConversions
{
    public static XnaVector2 ToXna(this Vector2 v) => new(v.X, v.Y);

    /// <summary>The picture-plane part of a 3D vector (z dropped).</summary>
    public static XnaVector2 ToXnaPlanar(this Vector3 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this XnaVector2 v) => new(v.X, v.Y);

    public static Vector3 ToVector3(this XnaVector2 v, float z = 0f) => new(v.X, v.Y, z);
}
