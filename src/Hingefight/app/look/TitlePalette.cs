using Hingefight.Engine;

/// <summary>The colours of the splash and the menu backdrop: a calm blue sky, a warm first-player stickman and a white title with a dark outline.</summary>
internal static class TitlePalette
{
    public static readonly Color SplashSkyTop = Color.FromBytes(0x12, 0x1B, 0x33);
    public static readonly Color SplashSkyBottom = Color.FromBytes(0x2E, 0x4A, 0x7D);

    public static readonly Color MenuSkyTop = Color.FromBytes(0x5B, 0x9B, 0xD8);
    public static readonly Color MenuSkyBottom = Color.FromBytes(0xCF, 0xE6, 0xF7);
    public static readonly Color MenuHills = Color.FromBytes(0x9F, 0xC4, 0xE3);
    public static readonly Color MenuGround = Color.FromBytes(0x4A, 0x6F, 0x99);

    public static readonly Color Fighter = Color.FromBytes(0xFF, 0x7A, 0x1A);
    public static readonly Color FighterOutline = Color.FromBytes(0x7A, 0x30, 0x00);
    public static readonly Color Rival = Color.FromBytes(0x2F, 0x9C, 0xE0);
    public static readonly Color RivalOutline = Color.FromBytes(0x0E, 0x3A, 0x66);
    public static readonly Color Face = Color.FromBytes(0x1E, 0x24, 0x30);

    public static readonly Color Title = Color.White;
    public static readonly Color TitleOutline = Color.FromBytes(0x10, 0x16, 0x26);

    public static readonly Color Shadow = new(0f, 0f, 0f, 0.28f);
}
