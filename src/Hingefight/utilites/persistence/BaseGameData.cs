namespace Nollo.Utilites;

/// <summary>
/// A record kept in the persistent data folder by <see cref="BaseGameData{T}"/>. The two hooks let a
/// record type repair itself after loading and update itself just before a change is written.
/// </summary>
[Serializable]
public abstract class BaseGameData
{
    /// <summary>
    /// Called after a record is loaded. Returns true when the record had to repair or extend itself and
    /// must be saved again.
    /// </summary>
    public virtual bool CheckProperties() => false;

    /// <summary>Called on the changed copy inside <see cref="BaseGameData{T}.Save(Action{T})"/>, just before it is written.</summary>
    public virtual void CheckSave()
    {
    }
}
