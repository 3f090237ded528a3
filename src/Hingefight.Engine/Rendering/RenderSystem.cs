using Hingefight.Engine.Services;

namespace Hingefight.Engine;

/// <summary>
/// Collects cameras and renderers and turns them into the frame's <see cref="DrawList"/>. Cameras and
/// renderers register themselves while enabled on an active object. <see cref="Build"/> runs at the end
/// of every frame and makes one pass per enabled camera, lowest <see cref="Camera.Depth"/> first. A pass
/// holds the commands of the renderers whose layer is in the camera's culling mask and whose bounds reach
/// near the camera's view, sorted by sorting order, then far-to-near (larger z first), then registration
/// order. After the passes, the registered overlays fill <see cref="DrawList.Overlay"/>.
/// Building allocates nothing once the lists have grown to the scene's size.
/// </summary>
public sealed class RenderSystem
{
    /// <summary>Items are culled only past this fraction of the view's size beyond its edges.</summary>
    private const float CullMarginFraction = 0.25f;

    /// <summary>A culling mask with every bit set; also the only mask that shows layers outside 0..31.</summary>
    private const int Everything = -1;

    private readonly List<Renderer> _renderers = [];
    private readonly List<Camera> _cameras = [];
    private readonly List<Camera> _camerasByDepth = [];
    private readonly List<IOverlayRenderer> _overlays = [];
    private readonly List<IOverlayRenderer> _overlaysByOrder = [];
    private readonly List<FrameItem> _items = [];
    private readonly List<SortEntry> _sort = [];

    /// <summary>Everything the render system draws registers with it, so it needs nothing from its runtime.</summary>
    internal RenderSystem(Runtime runtime)
    {
        _ = runtime;
    }

    /// <summary>Renderers drawn this frame, in registration order.</summary>
    public int RendererCount => _renderers.Count;

    /// <summary>The camera game code means by "the camera": an enabled one flagged main, else the enabled one with the lowest depth.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? lowest = null;
            Camera? flagged = null;
            foreach (var camera in _cameras)
            {
                if (camera.IsMain && (flagged is null || camera.Depth < flagged.Depth))
                    flagged = camera;
                if (lowest is null || camera.Depth < lowest.Depth)
                    lowest = camera;
            }

            return flagged ?? lowest;
        }
    }

    internal void Register(Renderer renderer)
    {
        if (!_renderers.Contains(renderer))
            _renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer) => _renderers.Remove(renderer);

    internal void Register(Camera camera)
    {
        if (!_cameras.Contains(camera))
            _cameras.Add(camera);
    }

    internal void Unregister(Camera camera) => _cameras.Remove(camera);

    /// <summary>Adds a screen-space drawer called after the camera passes (see <see cref="IOverlayRenderer"/>).</summary>
    internal void AddOverlay(IOverlayRenderer overlay)
    {
        if (!_overlays.Contains(overlay))
            _overlays.Add(overlay);
    }

    internal void RemoveOverlay(IOverlayRenderer overlay) => _overlays.Remove(overlay);

    internal void Build(DrawList list)
    {
        list.Clear();
        CollectItems();
        SortCamerasByDepth();

        list.ClearColor = _camerasByDepth.Count > 0 ? _camerasByDepth[0].BackgroundColor : Color.Black;
        foreach (var camera in _camerasByDepth)
            FillPass(list.AddPass(camera.View), camera);

        AppendOverlays(list);
    }

    /// <summary>Asks every renderer for its command once; every camera then picks from these.</summary>
    private void CollectItems()
    {
        _items.Clear();
        foreach (var renderer in _renderers)
        {
            DrawCommand command;
            WorldBounds bounds;
            try
            {
                if (!renderer.TryBuildCommand(out command, out bounds))
                    continue;
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing {renderer}");
                continue;
            }

            _items.Add(new FrameItem(command, bounds, renderer.GameObject.Layer));
        }
    }

    private void FillPass(CameraPass pass, Camera camera)
    {
        var view = camera.WorldRect;
        var margin = view.Size * CullMarginFraction;
        var reach = new Rect(view.X - margin.X, view.Y - margin.Y, view.Width + 2f * margin.X, view.Height + 2f * margin.Y);
        int mask = camera.CullingMask;

        _sort.Clear();
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (!LayerVisible(mask, item.Layer) || !item.Bounds.Overlaps(reach))
                continue;
            _sort.Add(new SortEntry(item.Command.SortingOrder, item.Command.Depth, i));
        }

        _sort.Sort();
        foreach (var entry in _sort)
            pass.Commands.Add(_items[entry.Index].Command);
    }

    private static bool LayerVisible(int mask, int layer)
    {
        if (mask == Everything)
            return true;
        return layer is >= 0 and < 32 && (mask & (1 << layer)) != 0;
    }

    /// <summary>Stable by registration: an insertion sort, cheap for the handful of cameras a scene has.</summary>
    private void SortCamerasByDepth()
    {
        _camerasByDepth.Clear();
        foreach (var camera in _cameras)
        {
            int at = _camerasByDepth.Count;
            while (at > 0 && _camerasByDepth[at - 1].Depth > camera.Depth)
                at--;
            _camerasByDepth.Insert(at, camera);
        }
    }

    private void AppendOverlays(DrawList list)
    {
        _overlaysByOrder.Clear();
        foreach (var overlay in _overlays)
        {
            int at = _overlaysByOrder.Count;
            while (at > 0 && _overlaysByOrder[at - 1].OverlayOrder > overlay.OverlayOrder)
                at--;
            _overlaysByOrder.Insert(at, overlay);
        }

        foreach (var overlay in _overlaysByOrder)
        {
            try
            {
                overlay.AppendOverlay(list.Overlay);
            }
            catch (Exception ex)
            {
                Log.Exception(ex, $"drawing overlay {overlay}");
            }
        }
    }

    private readonly record struct FrameItem(DrawCommand Command, WorldBounds Bounds, int Layer);

    /// <summary>Sorting order ascending, then depth descending (far first), then submission order.</summary>
    private readonly record struct SortEntry(int Order, float Depth, int Index) : IComparable<SortEntry>
    {
        public int CompareTo(SortEntry other)
        {
            int c = Order.CompareTo(other.Order);
            if (c != 0)
                return c;
            c = other.Depth.CompareTo(Depth);
            return c != 0 ? c : Index.CompareTo(other.Index);
        }
    }
}
