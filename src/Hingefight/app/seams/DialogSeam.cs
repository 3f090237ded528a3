/// <summary>Stands in for the dialogs until they exist: the animations are noted once in the log and not installed.</summary>
internal static class DialogSeam
{
    public static void InstallAnimations(DialogAnimation show, DialogAnimation hide) =>
        SeamNotice.Once($"dialog animations ({string.Join(" + ", show.Timelines)} / {string.Join(" + ", hide.Timelines)})");
}
