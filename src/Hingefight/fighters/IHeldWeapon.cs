using Hingefight.Engine;

/// <summary>
/// What a fighter needs of a weapon in its hand: whether it may be dropped, dropping it, and its object
/// (removed together with the fighter). The weapon components implement it.
/// </summary>
public interface IHeldWeapon
{
    /// <summary>False for weapons the hand never lets go of (the role-playing hero's).</summary>
    bool CanBeReleased { get; }

    GameObject GameObject { get; }

    /// <summary>Lets go of the hand; the weapon becomes a loose object.</summary>
    void Release();
}
