using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Desktop.Showcase;

/// <summary>
/// The platform showcase: scene 0 while the game registers no scenes of its own, so the window, drawing,
/// physics, text and sound can be seen working together. Everything is built from the engine's components.
/// Lives here so the game can replace it by registering its own scenes.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Half the visible height, world units: the floor sits near the bottom, the title near the top.</summary>
    public const float CameraSize = 5f;

    public static readonly Vector2 CameraCentre = new(0f, 3.5f);

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, Build);

    private static void Build()
    {
        var camera = new GameObject("Camera");
        camera.Transform.Position = new Vector3(CameraCentre, 0f);
        camera.AddComponent<Camera>(c =>
        {
            c.OrthographicSize = CameraSize;
            c.BackgroundColor = ShowcasePalette.SkyBottom;
        });

        ShowcaseBackdrop.Build();
        ShowcaseArena.Build();
        new GameObject("Falling bodies").AddComponent<BodySpawner>();
        HingedChain.Build(new Vector2(5.4f, 7.7f));
        new GameObject("Bursts").AddComponent<BurstEmitter>().Transform.Position = new Vector3(-0.4f, 3.4f, 0f);
        ShowcaseTexts.Build();
    }
}
