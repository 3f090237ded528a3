using Hingefight.Engine;

/// <summary>
/// The colours a fighter's twelve segments showed, held by one pose or by a run of consecutive poses of one timeline
/// while the colours stay the same (they change only while a hit flashes). It counts its holders: the values are
/// written only by the pose that takes it fresh, and it goes back to its <see cref="ReplayKeyPool"/> when its last
/// holder lets go, so no pose's colours change under another.
/// </summary>
internal sealed class PoseColors
{
    private SegmentValues<Color> _values;

    /// <summary>What a pose holds once it has gone back to its pool: all clear, never written, never pooled.</summary>
    public static PoseColors None { get; } = new();

    /// <summary>Poses showing these colours now.</summary>
    public int Holders { get; private set; }

    public Span<Color> Values => _values;

    /// <summary>One more pose shows these colours.</summary>
    public void Hold()
    {
        if (this != None)
            Holders++;
    }

    /// <summary>One pose fewer shows these colours; true when that was the last, so they may be reused.</summary>
    public bool LetGo()
    {
        if (this == None || Holders == 0)
            return false;
        return --Holders == 0;
    }
}
