using System.Numerics;
using Hingefight.Engine;
using Hingefight.Tests.Fighters;

namespace Hingefight.Tests.Weapons;

/// <summary>The smallest weapon there is: a free box body that is its own hand body.</summary>
internal sealed class ProbeWeapon : BaseWeapon
{
    public Rigidbody Body => WeaponBodyToSet!;

    /// <summary>A loose probe at <paramref name="position"/>, awake.</summary>
    public static ProbeWeapon Make(Vector2 position, Action<ProbeWeapon>? configure = null)
    {
        var go = new GameObject("Probe");
        go.SetActive(false);
        go.Transform.Position = new Vector3(position, 0f);
        go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.Constraints = StickmanPart.PLANAR_CONSTRAINTS;
        });
        go.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.3f, 2f, 1f));
        var weapon = go.AddComponent<ProbeWeapon>();
        configure?.Invoke(weapon);
        go.SetActive(true);
        return weapon;
    }

    protected override void Awake()
    {
        base.Awake();
        WeaponBodyToSet = GetComponent<Rigidbody>();
    }
}
