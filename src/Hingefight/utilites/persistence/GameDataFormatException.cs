namespace Nollo.Utilites;

/// <summary>A save file that decodes but does not hold the record's expected shape or breaks a limit.</summary>
internal sealed class GameDataFormatException(string message) : Exception(message)
{
}
