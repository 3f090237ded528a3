namespace Nollo.Utilites;

/// <summary>Why the game's progress is not reaching its save file.</summary>
public enum SaveTrouble
{
    None = 0,

    /// <summary>Another copy of the game kept the data folder locked for longer than a save may wait.</summary>
    FolderBusy,

    /// <summary>The data folder or the save file cannot be written (read-only, gone, full).</summary>
    FolderUnwritable,
}
