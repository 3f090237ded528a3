namespace Nollo.Utilites;

/// <summary>
/// How a record type is carried in its save file: it names its members, in declaration order, to a
/// <see cref="GameDataWriter"/>, and builds itself back from a <see cref="GameDataReader"/>. Reading never
/// runs the record's public constructor (that one supplies first-run defaults), just as the members are
/// written without it.
/// </summary>
public interface IGameDataRecord<TSelf>
    where TSelf : BaseGameData, IGameDataRecord<TSelf>
{
    /// <summary>Builds a record from its saved members. Throws when a member is missing or of the wrong type.</summary>
    static abstract TSelf ReadMembers(GameDataReader reader);

    /// <summary>Hands every saved member, in declaration order, to <paramref name="writer"/>.</summary>
    void WriteMembers(GameDataWriter writer);

    /// <summary>
    /// The record that reading this one's save file back would give, without the file: a deep copy that shares
    /// nothing mutable with this one, with the same repairs reading applies. The store changes it in place of a
    /// record decoded again from the bytes it has just written.
    /// </summary>
    TSelf CopyAsSaved();
}
