using Hingefight.Engine;

/// <summary>The arena templates "Arenas/" + arena name, one per row of <see cref="ArenaLayouts"/>. Registered once at start-up.</summary>
public static class ArenaTemplates
{
    public static void Register()
    {
        foreach (var layout in ArenaLayouts.All)
        {
            var row = layout;
            Resources.RegisterTemplate($"{App.ARENAS_FOLDER}/{row.Type}", () => ArenaBuilder.Build(row));
        }
    }
}
