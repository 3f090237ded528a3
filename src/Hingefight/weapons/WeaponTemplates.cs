using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The one-piece weapon templates "Weapons/" + kind name, one per row of <see cref="WeaponKinds"/>: a body with
/// the row's mass, a box collider over the whole weapon and two bars (handle, head). Registered once at start-up;
/// every copy is built fresh.
/// </summary>
public static class WeaponTemplates
{
    /// <summary>The weapon is drawn just in front of the fighters' segments.</summary>
    private const float DRAWN_Z = -0.05f;

    public static void Register()
    {
        foreach (var kind in WeaponKinds.All)
        {
            var row = kind;
            Resources.RegisterTemplate($"{App.WEAPONS_FOLDER}/{row.Type}", () => Build(row).GameObject);
        }
    }

    /// <summary>A new weapon of this kind; built asleep and woken once every piece is in place.</summary>
    public static Weapon Build(WeaponKind kind)
    {
        var go = new GameObject(kind.Type.ToString());
        go.SetActive(false);
        go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = kind.Mass;
            b.Constraints = StickmanPart.PLANAR_CONSTRAINTS;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        float width = MathF.Max(kind.HandleWidth, kind.HeadWidth);
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(width, kind.Length, 1f);
            c.Center = new Vector3(0f, kind.Length / 2f - kind.HandleLength / 2f, 0f);
        });
        // The grip (origin) sits in the middle of the handle; the head carries on from the handle's end.
        AddBar(go.Transform, "handle", 0f, kind.HandleLength, kind.HandleWidth, kind.HandleColor);
        AddBar(go.Transform, "head", (kind.HandleLength + kind.HeadLength) / 2f, kind.HeadLength, kind.HeadWidth, kind.HeadColor);

        var weapon = go.AddComponent<Weapon>();
        weapon.WeaponName = kind.WeaponName;
        weapon.IsMetallic = kind.IsMetallic;
        weapon.IsDeadly = kind.IsDeadly;
        weapon.BlowMultiplier = kind.BlowMultiplier;
        weapon.EnemyBlowMultiplier = kind.EnemyBlowMultiplier;
        weapon.DamageMultiplier = kind.DamageMultiplier;
        weapon.AdditionalDamage = kind.AdditionalDamage;
        weapon.CanHitAnyPart = kind.CanHitAnyPart;
        weapon.ExceptedParts = kind.ExceptedParts;
        go.SetActive(true);
        return weapon;
    }

    /// <summary>A bar along local Y centred at <paramref name="centerY"/>.</summary>
    private static void AddBar(Transform parent, string name, float centerY, float length, float width, Color color)
    {
        var bar = SegmentShapes.Quad.Instantiate(parent);
        bar.Name = name;
        bar.Transform.LocalPosition = new Vector3(0f, centerY, DRAWN_Z);
        bar.Transform.LocalScale = new Vector3(width, length, 1f);
        SegmentShapes.FillMesh(bar)?.SetAllColors(color);
    }
}
