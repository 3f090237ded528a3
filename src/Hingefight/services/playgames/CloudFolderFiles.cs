using System.Security;

/// <summary>
/// Careful file access inside one cloud folder: names must be plain file names directly in it, only regular,
/// non-empty files up to a cap are read (a link, a folder, a device or a pipe is never opened), and writes go
/// to a hidden temporary file that then replaces the target in one rename. Throws the file system's own
/// exceptions; callers turn them into a failed request.
/// </summary>
internal sealed class CloudFolderFiles(string root)
{
    /// <summary>Largest saved game read or written, bytes: the save decoder's own limit.</summary>
    public const int MAX_DATA_BYTES = Nollo.Utilites.GameDataLimits.MAX_FILE_BYTES;

    /// <summary>Largest metadata or achievement file read, bytes.</summary>
    public const int MAX_SMALL_FILE_BYTES = 64 * 1024;

    /// <summary>At most this many entries of the folder are looked at when gathering copies.</summary>
    public const int MAX_ENTRIES_SCANNED = 4096;

    private const string TEMP_PREFIX = ".";
    private const string TEMP_SUFFIX = ".tmp-";

    public string Root { get; } = Path.GetFullPath(root);

    public static bool IsPlainName(string? name) =>
        !string.IsNullOrEmpty(name) && name.Length <= 200 && name is not "." and not ".." && name.Trim() == name
        && name.IndexOfAny(['/', '\\', ':', '\0', '\n', '\r']) < 0 && Path.GetFileName(name) == name;

    public static bool IsFileFailure(Exception failure) =>
        failure is IOException or UnauthorizedAccessException or SecurityException or NotSupportedException or ArgumentException or InvalidDataException;

    /// <summary>Throws when the folder is gone, so a vanished folder fails a request instead of reading as empty.</summary>
    public void RequireFolder()
    {
        if (!Directory.Exists(Root))
            throw new DirectoryNotFoundException($"{Root} is gone");
    }

    /// <summary>The names of the regular files directly in the folder (at most <see cref="MAX_ENTRIES_SCANNED"/> entries looked at).</summary>
    public List<string> FileNames()
    {
        RequireFolder();
        var names = new List<string>();
        int seen = 0;
        foreach (var entry in new DirectoryInfo(Root).EnumerateFileSystemInfos())
        {
            if (++seen > MAX_ENTRIES_SCANNED)
                break;
            if (entry is FileInfo file && IsRegular(file) && IsPlainName(file.Name))
                names.Add(file.Name);
        }

        return names;
    }

    /// <summary>The bytes of a saved game, or null when there is no usable file of that name.</summary>
    public byte[]? ReadData(string name) => Read(name, MAX_DATA_BYTES);

    /// <summary>The bytes of a small file, or null when there is no usable file of that name.</summary>
    public byte[]? ReadSmall(string name) => Read(name, MAX_SMALL_FILE_BYTES);

    public DateTime LastWriteUtc(string name) => File.GetLastWriteTimeUtc(PathOf(name));

    public void WriteAtomically(string name, byte[] bytes)
    {
        string target = PathOf(name);
        string temp = PathOf(TEMP_PREFIX + name + TEMP_SUFFIX + Guid.NewGuid().ToString("N"));
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
        }
        finally
        {
            if (File.Exists(temp))
                File.Delete(temp);
        }
    }

    /// <summary>Removes a regular file of the folder; anything else of that name is left alone.</summary>
    public void DeleteIfRegular(string name)
    {
        var file = new FileInfo(PathOf(name));
        if (file.Exists && file.LinkTarget is null && (file.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint)) == 0)
            file.Delete();
    }

    /// <summary>The full path of <paramref name="name"/>, checked to lie directly in the folder.</summary>
    public string PathOf(string name)
    {
        if (!IsPlainName(name))
            throw new ArgumentException($"\"{name}\" is not a plain file name");
        string full = Path.GetFullPath(Path.Join(Root, name));
        if (!string.Equals(Path.GetDirectoryName(full), Path.TrimEndingDirectorySeparator(Root), StringComparison.Ordinal))
            throw new ArgumentException($"\"{name}\" is not directly in the cloud folder");
        return full;
    }

    // Pipes and devices report no length, so a regular file with bytes in it is never one of them.
    private static bool IsRegular(FileInfo file) =>
        file.Exists && file.LinkTarget is null && (file.Attributes & (FileAttributes.Directory | FileAttributes.ReparsePoint | FileAttributes.Device)) == 0;

    private byte[]? Read(string name, int cap)
    {
        var file = new FileInfo(PathOf(name));
        if (!IsRegular(file) || file.Length == 0)
            return null;
        if (file.Length > cap)
            throw new InvalidDataException($"{name} has {file.Length} bytes, more than the {cap} allowed");

        using var stream = new FileStream(file.FullName, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[cap + 1];
        int total = 0;
        int read;
        while (total < buffer.Length && (read = stream.Read(buffer, total, buffer.Length - total)) > 0)
            total += read;
        if (total > cap)
            throw new InvalidDataException($"{name} grew past the {cap} bytes allowed");
        return buffer[..total];
    }
}
