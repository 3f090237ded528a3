/// <summary>
/// Stands in for the role-playing content builders until they exist: the 20 level shells and the weapon
/// catalogue. Adds nothing.
/// </summary>
internal static class RpgContentSeam
{
    public static void CreateRPGLevels(List<Level> levels) => SeamNotice.Once("role-playing levels");

    public static void CreateRPGWeapons() => SeamNotice.Once("role-playing weapon catalogue");
}
