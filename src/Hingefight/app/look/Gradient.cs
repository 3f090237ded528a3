using System.Numerics;
using Hingefight.Engine;

/// <summary>Flat background meshes.</summary>
internal static class Gradient
{
    /// <summary>A quad of <paramref name="width"/> × <paramref name="height"/> centred on the origin, shading from <paramref name="bottom"/> up to <paramref name="top"/>.</summary>
    public static Mesh Vertical(float width, float height, Color top, Color bottom)
    {
        float x = width * 0.5f, y = height * 0.5f;
        return new Mesh("Gradient")
        {
            Vertices = [new(-x, -y, 0f), new(x, -y, 0f), new(x, y, 0f), new(-x, y, 0f)],
            Colors = [bottom, bottom, top, top],
            Uvs = [new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0f), new Vector2(0f, 0f)],
            Indices = [0, 1, 2, 0, 2, 3],
        };
    }
}
