using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>
/// The platform showcase, the one scene of this sample: the window, drawing, physics, text, sound and the interface
/// toolkit working together in one scene. Everything is built from the engine's components.
/// </summary>
internal static class ShowcaseScene
{
    public const string Name = "Showcase";

    /// <summary>Half the visible height, world units: the floor sits near the bottom, the title near the top.</summary>
    public const float CameraSize = 5f;

    /// <summary>Left of the action's middle, so the widget panel on the left covers sky rather than the action.</summary>
    public static readonly Vector2 CameraCentre = new(-2.4f, 3.5f);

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
        var spawner = new GameObject("Falling bodies").AddComponent<BodySpawner>();
        HingedChain.Build(new Vector2(5.4f, 7.7f));
        var bursts = new GameObject("Bursts").AddComponent<BurstEmitter>();
        bursts.Transform.Position = new Vector3(-0.4f, 3.4f, 0f);
        ShowcaseTexts.Build();
        ShowcasePanel.Build(bursts, spawner);
    }
}
