using Hingefight.Engine;

namespace Hingefight.Tests.Fighters;

/// <summary>A stand-in weapon that counts how often it is let go of.</summary>
internal sealed class TestWeapon : Component, IHeldWeapon
{
    public bool CanBeReleased { get; set; } = true;

    public int Releases { get; private set; }

    public static TestWeapon Make(string name, bool canBeReleased = true) =>
        new GameObject(name).AddComponent<TestWeapon>(w => w.CanBeReleased = canBeReleased);

    public void Release() => Releases++;
}
