/// <summary>
/// Stands in for the progress store (the save file and its cached record) until it exists. Each call is
/// noted once in the log and does nothing: no file is read, written or cleared.
/// </summary>
internal static class ProgressStoreSeam
{
    public static void Init(string fileName, Action? onSave) => SeamNotice.Once($"progress store \"{fileName}\"");

    public static void Clear() => SeamNotice.Once("progress clearing");
}
