/// <summary>Stands in for the device options until they exist: every option reads as its default.</summary>
internal static class DeviceOptionsSeam
{
    /// <summary>The music option's default: on.</summary>
    public const int DEFAULT_MUSIC = 1;

    /// <summary>Music is on when this is greater than 0.</summary>
    public static int Music
    {
        get
        {
            SeamNotice.Once("device options (music reads as on)");
            return DEFAULT_MUSIC;
        }
    }
}
