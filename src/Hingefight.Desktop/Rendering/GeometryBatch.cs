using Microsoft.Xna.Framework.Graphics;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// Collects textured, coloured triangles already transformed to clip space and sends them to the GPU in as
/// few draw calls as possible: a run of items that share a texture and sampler becomes one upload into a
/// dynamic buffer and one draw. Everything is drawn with premultiplied alpha, no culling (mirrored
/// transforms flip winding) and no depth test (items arrive in draw order). Lifecycle: created with the
/// device, <see cref="Begin"/> once per frame target, <see cref="Flush"/> before any state change.
/// </summary>
internal sealed class GeometryBatch : IDisposable
{
    /// <summary>Vertices one draw can address with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    private const int InitialVertices = 8192;
    private const int InitialIndices = InitialVertices * 3 / 2;

    private readonly GraphicsDevice _device;
    private readonly BasicEffect _effect;
    private readonly RasterizerState _noCull = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState _noCullScissor = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[InitialVertices];
    private short[] _indices = new short[InitialIndices];
    private DynamicVertexBuffer? _vertexBuffer;
    private DynamicIndexBuffer? _indexBuffer;
    private int _vertexCount;
    private int _indexCount;
    private XnaTexture? _texture;
    private SamplerState _sampler = SamplerState.LinearClamp;
    private bool _scissor;

    public GraphicsDevice Device => _device;

    public GeometryBatch(GraphicsDevice device)
    {
        _device = device;
        _effect = new BasicEffect(device)
        {
            TextureEnabled = true,
            VertexColorEnabled = true,
            LightingEnabled = false,
        };
    }

    /// <summary>Draw calls since the last <see cref="ResetStatistics"/>.</summary>
    public int DrawCalls { get; private set; }

    public void ResetStatistics() => DrawCalls = 0;

    /// <summary>Sets the fixed device state the batch relies on.</summary>
    public void Begin()
    {
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = _scissor ? _noCullScissor : _noCull;
    }

    /// <summary>Clips what follows to a rectangle in device pixels (origin top-left), or stops clipping with null.</summary>
    public void SetScissor(Microsoft.Xna.Framework.Rectangle? rectangle)
    {
        bool enable = rectangle is not null;
        if (enable == _scissor && (!enable || rectangle!.Value == _device.ScissorRectangle))
            return;
        Flush();
        _scissor = enable;
        _device.RasterizerState = enable ? _noCullScissor : _noCull;
        if (rectangle is { } r)
            _device.ScissorRectangle = r;
    }

    /// <summary>
    /// Room for <paramref name="vertexCount"/> vertices and <paramref name="indexCount"/> indices drawn with
    /// one texture. Indices written into <paramref name="indices"/> are relative to <paramref name="firstVertex"/>:
    /// add it. Returns false (nothing reserved) for an item too big for one draw.
    /// </summary>
    public bool TryReserve(XnaTexture texture, SamplerState sampler, int vertexCount, int indexCount,
        out Span<VertexPositionColorTexture> vertices, out Span<short> indices, out int firstVertex)
    {
        if (vertexCount > MaxVertices || vertexCount <= 0 || indexCount <= 0)
        {
            vertices = default;
            indices = default;
            firstVertex = 0;
            return false;
        }

        if (!ReferenceEquals(texture, _texture) || !ReferenceEquals(sampler, _sampler) || _vertexCount + vertexCount > MaxVertices)
        {
            Flush();
            _texture = texture;
            _sampler = sampler;
        }

        EnsureCapacity(_vertexCount + vertexCount, _indexCount + indexCount);
        vertices = _vertices.AsSpan(_vertexCount, vertexCount);
        indices = _indices.AsSpan(_indexCount, indexCount);
        firstVertex = _vertexCount;
        _vertexCount += vertexCount;
        _indexCount += indexCount;
        return true;
    }

    /// <summary>Sends what has been collected to the GPU.</summary>
    public void Flush()
    {
        if (_indexCount == 0 || _texture is null)
        {
            _vertexCount = 0;
            _indexCount = 0;
            return;
        }

        EnsureBuffers();
        _vertexBuffer!.SetData(_vertices, 0, _vertexCount, SetDataOptions.Discard);
        _indexBuffer!.SetData(_indices, 0, _indexCount, SetDataOptions.Discard);
        _device.SetVertexBuffer(_vertexBuffer);
        _device.Indices = _indexBuffer;
        _device.SamplerStates[0] = _sampler;
        _effect.Texture = _texture;
        foreach (var pass in _effect.CurrentTechnique.Passes)
        {
            pass.Apply();
            _device.DrawIndexedPrimitives(PrimitiveType.TriangleList, 0, 0, _indexCount / 3);
        }

        DrawCalls++;
        _vertexCount = 0;
        _indexCount = 0;
    }

    private void EnsureCapacity(int vertices, int indices)
    {
        if (vertices > _vertices.Length)
            Array.Resize(ref _vertices, Math.Min(MaxVertices, Math.Max(vertices, _vertices.Length * 2)));
        if (indices > _indices.Length)
            Array.Resize(ref _indices, Math.Max(indices, _indices.Length * 2));
    }

    private void EnsureBuffers()
    {
        if (_vertexBuffer is null || _vertexBuffer.VertexCount < _vertices.Length)
        {
            _vertexBuffer?.Dispose();
            _vertexBuffer = new DynamicVertexBuffer(_device, VertexPositionColorTexture.VertexDeclaration, _vertices.Length, BufferUsage.WriteOnly);
        }

        if (_indexBuffer is null || _indexBuffer.IndexCount < _indices.Length)
        {
            _indexBuffer?.Dispose();
            _indexBuffer = new DynamicIndexBuffer(_device, IndexElementSize.SixteenBits, _indices.Length, BufferUsage.WriteOnly);
        }
    }

    public void Dispose()
    {
        _vertexBuffer?.Dispose();
        _indexBuffer?.Dispose();
        _effect.Dispose();
        _noCull.Dispose();
        _noCullScissor.Dispose();
    }
}
