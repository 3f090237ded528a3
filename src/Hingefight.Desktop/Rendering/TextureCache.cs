using Hingefight.Engine;
using Microsoft.Xna.Framework.Graphics;
using EngineTexture = Hingefight.Engine.Texture2D;
using XnaTexture = Microsoft.Xna.Framework.Graphics.Texture2D;

namespace Hingefight.Desktop.Rendering;

/// <summary>
/// GPU copies of the engine's textures, keyed by texture instance and re-uploaded when its
/// <see cref="EngineTexture.Version"/> changes. Texels are premultiplied on upload. Copies not drawn for
/// <see cref="EvictAfterFrames"/> frames are released, so textures the game dropped do not pile up on the GPU.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>Frames a texture may go undrawn before its GPU copy is released.</summary>
    public const int EvictAfterFrames = 600;

    private readonly GraphicsDevice _device;
    private readonly Dictionary<EngineTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> _evictions = [];
    private uint[] _staging = [];
    private int _frame;

    public TextureCache(GraphicsDevice device)
    {
        _device = device;
    }

    public int Count => _entries.Count;

    public XnaTexture Get(EngineTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry(new XnaTexture(_device, texture.Width, texture.Height, false, SurfaceFormat.Color));
            _entries.Add(texture, entry);
            Upload(texture, entry);
        }
        else if (entry.Version != texture.Version)
        {
            Upload(texture, entry);
        }

        entry.LastUsedFrame = _frame;
        return entry.Gpu;
    }

    public static SamplerState SamplerFor(EngineTexture texture) =>
        texture.Filter == FilterMode.Point ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>Call once per drawn frame.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % EvictAfterFrames != 0)
            return;
        foreach (var (texture, entry) in _entries)
        {
            if (_frame - entry.LastUsedFrame > EvictAfterFrames)
                _evictions.Add(texture);
        }

        foreach (var texture in _evictions)
        {
            _entries[texture].Gpu.Dispose();
            _entries.Remove(texture);
        }

        _evictions.Clear();
    }

    private void Upload(EngineTexture texture, Entry entry)
    {
        int count = texture.Width * texture.Height;
        if (_staging.Length < count)
            _staging = new uint[count];
        var staging = _staging.AsSpan(0, count);
        ColorConversion.PremultiplyRgba32(texture.Pixels, staging);
        entry.Gpu.SetData(_staging, 0, count);
        entry.Version = texture.Version;
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
            entry.Gpu.Dispose();
        _entries.Clear();
    }

    private sealed class Entry(XnaTexture gpu)
    {
        public XnaTexture Gpu { get; } = gpu;
        public int Version { get; set; } = int.MinValue;
        public int LastUsedFrame { get; set; }
    }
}
