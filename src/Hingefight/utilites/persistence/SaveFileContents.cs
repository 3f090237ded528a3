using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// Remembers the bytes a store last wrote to its save file and tells whether the file still holds exactly them,
/// so a change can start from the record in memory instead of decoding the file again. Anything else — another
/// instance's save, a restored backup, a file that is gone, damaged or no regular file — reads as changed, and the
/// store decodes the file as it always did. The comparison reads the whole file into a buffer kept between calls,
/// so it costs a read but no decoding and no new arrays. Lifecycle: one per store, told of every write.
/// </summary>
internal sealed class SaveFileContents
{
    private byte[]? _written;
    private byte[] _scratch = [];

    /// <summary>Whether there are bytes to compare with.</summary>
    public bool IsKnown => _written is not null;

    /// <summary>The bytes now in the file; null when the write failed or nothing is known of the file.</summary>
    public void Remember(byte[]? written) => _written = written;

    public void Forget() => _written = null;

    /// <summary>Whether the file at <paramref name="path"/> holds exactly the remembered bytes; false when nothing is remembered or it cannot be read.</summary>
    public bool StillIn(string path)
    {
        if (_written is not { } written || PathKinds.Of(path) != PathKind.Regular)
            return false;
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1, FileOptions.SequentialScan);
            if (stream.Length != written.Length)
                return false;
            if (_scratch.Length < written.Length + 1)
                _scratch = new byte[written.Length + 1];

            // One byte of room past the expected end notices a file that grew since its length was asked.
            int total = 0;
            int read;
            while (total < _scratch.Length && (read = stream.Read(_scratch, total, _scratch.Length - total)) > 0)
                total += read;
            return total == written.Length && _scratch.AsSpan(0, total).SequenceEqual(written);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            return false;
        }
    }
}
