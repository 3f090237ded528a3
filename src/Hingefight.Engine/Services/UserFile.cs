namespace Hingefight.Engine.Services;

/// <summary>
/// The outcome of reading a file the player or another program may have put in the game's way: nothing there,
/// its bytes, or one line saying why it was not read.
/// </summary>
public readonly record struct UserFileRead(bool Exists, byte[]? Bytes, string? Problem)
{
    public static UserFileRead Missing => new(false, null, null);

    public static UserFileRead Refused(string problem) => new(true, null, problem);
}

/// <summary>
/// Reads a whole file that is not the game's alone (the save, the preferences): only a regular file is ever
/// opened, so a named pipe or a device in its place cannot stall start-up, and never more than a cap, however
/// long the file says it is or turns out to be. Stateless; nothing is thrown.
/// </summary>
public static class UserFile
{
    private const int CHUNK_BYTES = 16 * 1024;

    /// <summary>Reads <paramref name="path"/> if it is a regular file of at most <paramref name="maxBytes"/> bytes.</summary>
    public static UserFileRead Read(string path, int maxBytes)
    {
        var kind = PathKinds.Of(path);
        if (kind == PathKind.Missing)
            return File.Exists(path) ? UserFileRead.Refused("it could not be looked at") : UserFileRead.Missing;
        if (kind != PathKind.Regular)
            return UserFileRead.Refused($"it is {PathKinds.Describe(kind)}, not a regular file");

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            if (stream.CanSeek && stream.Length > maxBytes)
                return UserFileRead.Refused($"it is {stream.Length} bytes, more than the {maxBytes} allowed");

            // Count what really arrives: a file that grows while it is read, or reports no length, is still held to the cap.
            using var collected = new MemoryStream(stream.CanSeek ? (int)stream.Length : CHUNK_BYTES);
            var chunk = new byte[CHUNK_BYTES];
            int read;
            while ((read = stream.Read(chunk)) > 0)
            {
                if (collected.Length + read > maxBytes)
                    return UserFileRead.Refused($"it holds more than the {maxBytes} bytes allowed");
                collected.Write(chunk, 0, read);
            }

            return new UserFileRead(true, collected.ToArray(), null);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return UserFileRead.Refused(failure.Message);
        }
    }
}
