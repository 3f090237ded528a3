namespace Hingefight.Engine;

/// <summary>How a mesh is shaded: a tint over its vertex colours and an optional texture. Shared between renderers.</summary>
public sealed class Material
{
    public Material(string name = "Material")
    {
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture2D? Texture { get; set; }
}
