using Hingefight.Engine;

namespace Hingefight.Desktop.Showcase;

/// <summary>
/// The platform showcase: scene 0 while the game registers no scenes of its own, so the window, drawing,
/// text and sound can be seen working. Lives here so the game can replace it by registering its scenes.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Registers the scene; returns what the host adds to each frame's draw list while it is active.</summary>
    public static Action<DrawList> Register(Runtime runtime)
    {
        var painter = new HandBuiltShowcase();
        runtime.Scenes.Register(Name, () => painter.Speaker = new GameObject("Showcase").AddComponent<AudioSource>());
        return list =>
        {
            if (runtime.Scenes.ActiveScene.Name == Name)
                painter.Paint(list, runtime.Time.DeltaTime);
        };
    }
}
