using Hingefight.Engine;

/// <summary>
/// Builds scene 2 until the fight scene exists: a camera over an empty arena colour. It still initialises
/// the registry, as every scene does when it is created, so the scene can be started directly.
/// </summary>
internal static class FightScenePlaceholder
{
    private static readonly Color _arenaSky = Color.FromBytes(0x8C, 0xC2, 0xEE);

    public static void Build()
    {
        App.Init();
        new GameObject("Camera").AddComponent<Camera>(c => c.BackgroundColor = _arenaSky);
    }
}
