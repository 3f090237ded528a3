using Hingefight.Engine.Services;

/// <summary>
/// Finds every copy of one saved game in the cloud folder — the file itself and the conflict copies sync tools
/// leave beside it ("name.sync-conflict-…", "name (… conflicted copy …)", "name-COMPUTER") — and keeps one:
/// the longest played time wins (the file itself on a tie, then the newest). The winner becomes the file
/// itself with its metadata, and the other copies are removed, so a copy that lost cannot win again after
/// the player chose a shorter record on purpose. A copy that cannot be read, or whose metadata is missing or
/// does not match its bytes, counts as no played time.
/// </summary>
internal static class SavedGameCopies
{
    /// <summary>At most this many copies of each kind are weighed.</summary>
    public const int MAX_COPIES = 32;

    private static readonly string[] _conflictTails = [".sync-conflict-", " (", "-", "_conflict"];

    public static SavedGameMetadata Resolve(CloudFolderFiles files, string name, SavedGameConflictStrategy strategy)
    {
        string metaName = name + SavedGameMetaFile.SUFFIX;
        var names = files.FileNames();
        var dataNames = names.Where(n => n == name || (IsCopyOf(n, name) && !n.EndsWith(SavedGameMetaFile.SUFFIX, StringComparison.Ordinal)))
            .OrderBy(n => n != name).ThenBy(n => n, StringComparer.Ordinal).Take(MAX_COPIES).ToList();
        var metaNames = names.Where(n => n == metaName || IsCopyOf(n, metaName)
                || (n.EndsWith(SavedGameMetaFile.SUFFIX, StringComparison.Ordinal) && IsCopyOf(n[..^SavedGameMetaFile.SUFFIX.Length], name)))
            .Take(MAX_COPIES).ToList();

        var metas = new Dictionary<string, SavedGameMetaFile>(StringComparer.Ordinal);
        foreach (string meta in metaNames)
        {
            if (SavedGameMetaFile.Parse(TryRead(files, meta, small: true)) is not { } parsed)
                continue;
            if (!metas.TryGetValue(parsed.Sha256, out var known) || parsed.PlayedTime > known.PlayedTime)
                metas[parsed.Sha256] = parsed;
        }

        var copies = new List<Copy>();
        foreach (string data in dataNames)
        {
            if (TryRead(files, data, small: false) is not { } bytes)
                continue;
            string hash = SavedGameMetaFile.HashOf(bytes);
            var meta = metas.GetValueOrDefault(hash) ?? new SavedGameMetaFile(TimeSpan.Zero, "", files.LastWriteUtc(data), hash);
            copies.Add(new Copy(data, bytes, meta, metas.ContainsKey(hash)));
        }

        if (copies.Count == 0)
            return new SavedGameMetadata(name, true, TimeSpan.Zero, "", DateTime.MinValue);

        var winner = strategy == SavedGameConflictStrategy.UseMostRecentlySaved
            ? copies.OrderByDescending(c => c.Meta.ModifiedUtc).ThenBy(c => c.Name != name).First()
            : copies.OrderByDescending(c => c.Meta.PlayedTime).ThenBy(c => c.Name != name).ThenByDescending(c => c.Meta.ModifiedUtc).First();

        if (winner.Name != name || !winner.HasMeta)
        {
            files.WriteAtomically(name, winner.Bytes);
            files.WriteAtomically(metaName, winner.Meta.ToBytes());
        }

        foreach (string copy in dataNames.Concat(metaNames).Where(n => n != name && n != metaName))
            TryDelete(files, copy);

        return winner.Meta.ToMetadata(name, isOpen: true);
    }

    /// <summary>Whether <paramref name="candidate"/> is a sync tool's conflict copy of <paramref name="name"/>.</summary>
    internal static bool IsCopyOf(string candidate, string name) =>
        candidate.Length > name.Length && candidate.StartsWith(name, StringComparison.Ordinal)
        && _conflictTails.Any(tail => candidate.AsSpan(name.Length).StartsWith(tail, StringComparison.Ordinal));

    private static byte[]? TryRead(CloudFolderFiles files, string name, bool small)
    {
        try
        {
            return small ? files.ReadSmall(name) : files.ReadData(name);
        }
        catch (Exception failure) when (CloudFolderFiles.IsFileFailure(failure))
        {
            Log.Warning($"Cloud folder: skipped {name}: {failure.Message}");
            return null;
        }
    }

    private static void TryDelete(CloudFolderFiles files, string name)
    {
        try
        {
            files.DeleteIfRegular(name);
        }
        catch (Exception failure) when (CloudFolderFiles.IsFileFailure(failure))
        {
            Log.Warning($"Cloud folder: could not remove the resolved copy {name}: {failure.Message}");
        }
    }

    private sealed record Copy(string Name, byte[] Bytes, SavedGameMetaFile Meta, bool HasMeta);
}
