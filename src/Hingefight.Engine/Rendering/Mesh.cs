using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// Triangles with a colour per vertex, in the owner's local space. Change the arrays through the
/// setters (or call <see cref="MarkChanged"/> after editing them in place) so the host re-uploads.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = [];
    private Color[] _colors = [];
    private Vector2[] _uvs = [];
    private int[] _indices = [];
    private (Vector2 Min, Vector2 Max) _bounds;
    private int _boundsVersion = -1;

    public Mesh(string name = "Mesh")
    {
        Name = name;
    }

    public string Name { get; set; }

    /// <summary>Grows on every change; a host caches uploaded buffers by it.</summary>
    public int Version { get; private set; }

    public Vector3[] Vertices
    {
        get => _vertices;
        set
        {
            _vertices = value;
            MarkChanged();
        }
    }

    /// <summary>One colour per vertex; missing entries draw white.</summary>
    public Color[] Colors
    {
        get => _colors;
        set
        {
            _colors = value;
            MarkChanged();
        }
    }

    /// <summary>Texture coordinates per vertex (0..1, v down); only used with a textured material.</summary>
    public Vector2[] Uvs
    {
        get => _uvs;
        set
        {
            _uvs = value;
            MarkChanged();
        }
    }

    /// <summary>Three indices per triangle.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            _indices = value;
            MarkChanged();
        }
    }

    public void SetAllColors(Color color)
    {
        if (_colors.Length != _vertices.Length)
            _colors = new Color[_vertices.Length];
        Array.Fill(_colors, color);
        MarkChanged();
    }

    public void MarkChanged() => Version++;

    /// <summary>
    /// The smallest rectangle around the vertices in the owner's local plane (x and y), worked out again only after a
    /// change; both corners are zero for a mesh without vertices.
    /// </summary>
    public (Vector2 Min, Vector2 Max) LocalBounds
    {
        get
        {
            if (_boundsVersion == Version)
                return _bounds;
            var min = new Vector2(float.PositiveInfinity);
            var max = new Vector2(float.NegativeInfinity);
            foreach (var v in _vertices)
            {
                min = Vector2.Min(min, new Vector2(v.X, v.Y));
                max = Vector2.Max(max, new Vector2(v.X, v.Y));
            }

            _bounds = _vertices.Length == 0 ? default : (min, max);
            _boundsVersion = Version;
            return _bounds;
        }
    }

    public Color ColorAt(int vertex) => vertex < _colors.Length ? _colors[vertex] : Color.White;
}
