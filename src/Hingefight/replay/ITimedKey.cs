/// <summary>Anything placed on a replay timeline: its time in game seconds from the start of the recording.</summary>
public interface ITimedKey
{
    float Time { get; }
}
