using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// Draws a <see cref="Mesh"/> with the object's world matrix. Lifecycle: drawn while enabled on an active
/// object (see <see cref="Renderer"/>). Each frame it emits one <see cref="DrawKind.Mesh"/> command whose
/// depth is the object's world z; the command's colour is <see cref="Renderer.Color"/>, which the host
/// multiplies with the vertex colours and <see cref="Material.Color"/>. Reads the mesh's vertices for
/// culling bounds only when the mesh's version changes.
/// </summary>
public sealed class MeshRenderer : Renderer
{
    private Mesh? _boundsMesh;
    private int _boundsVersion = -1;
    private Vector2 _localMin;
    private Vector2 _localMax;

    public Mesh? Mesh { get; set; }

    /// <summary>Shading shared by every renderer that holds the same instance; null draws vertex colours only.</summary>
    public Material? SharedMaterial { get; set; }

    internal override bool TryBuildCommand(out DrawCommand command, out WorldBounds bounds)
    {
        var mesh = Mesh;
        if (mesh is null || mesh.Vertices.Length == 0 || mesh.Indices.Length < 3)
        {
            command = default;
            bounds = default;
            return false;
        }

        var world = Transform.LocalToWorldMatrix;
        RefreshLocalBounds(mesh);
        bounds = WorldBounds.OfTransformedBox(_localMin, _localMax, world);
        command = BaseCommand(DrawKind.Mesh, world) with { Mesh = mesh, Material = SharedMaterial };
        return true;
    }

    private void RefreshLocalBounds(Mesh mesh)
    {
        if (ReferenceEquals(mesh, _boundsMesh) && mesh.Version == _boundsVersion)
            return;
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        foreach (var v in mesh.Vertices)
        {
            var p = new Vector2(v.X, v.Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        _localMin = min;
        _localMax = max;
        _boundsMesh = mesh;
        _boundsVersion = mesh.Version;
    }
}
