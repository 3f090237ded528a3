namespace Hingefight.Engine;

/// <summary>Collects cameras and renderers and turns them into the frame's <see cref="DrawList"/>.</summary>
public sealed class RenderSystem
{
    private readonly Runtime _runtime;

    internal RenderSystem(Runtime runtime)
    {
        _runtime = runtime;
    }

    internal void Build(DrawList list)
    {
        list.Clear();
        _ = _runtime;
    }
}
