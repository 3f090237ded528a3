using System.Numerics;

namespace Hingefight.Engine.Tests.Rendering;

/// <summary>Small scene pieces shared by the rendering tests.</summary>
internal static class RenderFixture
{
    public static Camera AddCamera(string name = "Camera", float size = 5f, float depth = 0f, Vector3? position = null)
    {
        var go = new GameObject(name);
        go.Transform.Position = position ?? new Vector3(0f, 0f, -10f);
        return go.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = size;
            c.Depth = depth;
        });
    }

    public static MeshRenderer AddQuad(string name, Vector3 position, int sortingOrder = 0, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        return go.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Quad();
            r.Mesh.Name = name;
            r.SortingOrder = sortingOrder;
        });
    }

    /// <summary>Sets the window size until disposed, then puts the previous one back (Screen is process-wide).</summary>
    public static IDisposable UseScreen(int width, int height)
    {
        var previous = (Screen.Width, Screen.Height, Screen.FullScreen);
        Screen.SetSize(width, height, false);
        return new Restore(() => Screen.SetSize(previous.Width, previous.Height, previous.FullScreen));
    }

    /// <summary>The quads drawn in a pass, by name, in draw order (each quad's mesh carries its object's name).</summary>
    public static string[] Names(CameraPass pass) => [.. pass.Commands.Select(c => c.Mesh?.Name ?? c.Kind.ToString())];

    private sealed class Restore(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
