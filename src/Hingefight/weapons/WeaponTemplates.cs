using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The weapon templates "Weapons/" + kind name, one per row of <see cref="WeaponKinds"/>: one-piece weapons are
/// built here (a body with the row's mass, a box collider over the whole weapon, a handle and a head with a few
/// details of their kind), chained weapons by <see cref="ChainedWeaponTemplate"/>, guns by <see cref="GunTemplate"/>.
/// Registered once at start-up; every copy is built fresh.
/// </summary>
public static class WeaponTemplates
{
    private static readonly Color _brass = new(0.82f, 0.66f, 0.3f, 1f);
    private static readonly Color _band = new(0.55f, 0.57f, 0.6f, 1f);
    private static readonly Color _curseGlow = new(0.75f, 0.3f, 1f, 0.55f);

    public static void Register()
    {
        foreach (var kind in WeaponKinds.All)
        {
            var row = kind;
            Resources.RegisterTemplate($"{App.WEAPONS_FOLDER}/{row.Type}", () => Build(row).GameObject);
        }
    }

    /// <summary>A new weapon of this kind, of the form its row calls for; built asleep and woken once every piece is in place.</summary>
    public static BaseWeapon Build(WeaponKind kind) => kind.Form switch
    {
        WeaponForm.Chained => ChainedWeaponTemplate.Build(kind, WeaponKinds.ChainOf(kind.Type)!),
        WeaponForm.Gun => GunTemplate.Build(kind, WeaponKinds.GunOf(kind.Type)!),
        _ => BuildOnePiece(kind),
    };

    /// <summary>A one-piece weapon: the grip (origin) sits in the middle of the handle; the head carries on along +Y.</summary>
    public static Weapon BuildOnePiece(WeaponKind kind)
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
        Draw(go.Transform, kind);

        var weapon = go.AddComponent<Weapon>();
        ApplyBlowValues(weapon, kind);
        go.SetActive(true);
        return weapon;
    }

    /// <summary>The row's name and blow values on a weapon of any form.</summary>
    internal static void ApplyBlowValues(BaseWeapon weapon, WeaponKind kind)
    {
        weapon.WeaponName = kind.WeaponName;
        weapon.IsMetallic = kind.IsMetallic;
        weapon.IsDeadly = kind.IsDeadly;
        weapon.BlowMultiplier = kind.BlowMultiplier;
        weapon.EnemyBlowMultiplier = kind.EnemyBlowMultiplier;
        weapon.DamageMultiplier = kind.DamageMultiplier;
        weapon.AdditionalDamage = kind.AdditionalDamage;
        weapon.CanHitAnyPart = kind.CanHitAnyPart;
        weapon.ExceptedParts = kind.ExceptedParts;
    }

    /// <summary>The handle and head of a one-piece kind, with the touches that tell the kinds apart.</summary>
    private static void Draw(Transform root, WeaponKind kind)
    {
        float handleTop = kind.HandleLength / 2f;
        float headMiddle = handleTop + kind.HeadLength / 2f;
        float tip = handleTop + kind.HeadLength;
        float w = kind.HeadWidth;
        WeaponShapes.Bar(root, "handle", Vector2.Zero, new Vector2(kind.HandleWidth, kind.HandleLength), kind.HandleColor);
        switch (kind.Type)
        {
            case WeaponType.Sword or WeaponType.Dagger:
                // A blade that narrows to a point, a cross guard and a pommel.
                Vector2[] blade = [new(-w / 2f, handleTop), new(w / 2f, handleTop), new(w / 2f, tip - w * 1.2f), new(0f, tip), new(-w / 2f, tip - w * 1.2f)];
                WeaponShapes.Polygon(root, "head", blade, kind.HeadColor, edgeFrom: 1, edgeTo: 2);
                WeaponShapes.Bar(root, "guard", new Vector2(0f, handleTop), new Vector2(0.22f, w * 2.8f), _brass, 90f);
                WeaponShapes.Disc(root, "pommel", new Vector2(0f, -handleTop), kind.HandleWidth * 1.5f, _brass);
                break;
            case WeaponType.Axe:
                // The haft runs through the head; the blade flares out to one side.
                WeaponShapes.Bar(root, "haft", new Vector2(0f, headMiddle), new Vector2(kind.HandleWidth, kind.HeadLength), kind.HandleColor);
                float bottom = handleTop + kind.HeadLength * 0.25f;
                Vector2[] axeBlade = [new(0f, bottom), new(w * 0.45f, bottom - 0.35f), new(w, bottom - 0.6f), new(w, tip + 0.35f), new(w * 0.45f, tip), new(0f, tip)];
                WeaponShapes.Polygon(root, "head", axeBlade, kind.HeadColor, edgeFrom: 2, edgeTo: 3);
                WeaponShapes.Bar(root, "collar", new Vector2(0f, headMiddle + kind.HeadLength * 0.1f), new Vector2(kind.HandleWidth * 1.8f, kind.HeadLength * 0.8f), kind.HeadColor);
                break;
            case WeaponType.Claws:
                // Three blades fanning out from a knuckle bar held across the fist.
                for (int i = -1; i <= 1; i++)
                {
                    float x = i * w * 0.36f;
                    float lean = i * 0.25f;
                    Vector2[] claw = [new(x - 0.12f, handleTop), new(x + 0.12f, handleTop), new(x + lean + 0.05f, tip - 0.15f), new(x + lean, tip), new(x + lean - 0.05f, tip - 0.15f)];
                    WeaponShapes.Polygon(root, i == 0 ? "head" : $"claw{i + 1}", claw, kind.HeadColor, edgeFrom: 1, edgeTo: 2);
                }

                break;
            case WeaponType.DeathTouch:
                WeaponShapes.Glow(root, "glow", new Vector2(0f, headMiddle + kind.HeadLength * 0.2f), kind.HeadLength * 1.6f, _curseGlow);
                WeaponShapes.Bar(root, "head", new Vector2(0f, headMiddle), new Vector2(w, kind.HeadLength), kind.HeadColor);
                WeaponShapes.Disc(root, "orb", new Vector2(0f, tip), w * 1.6f, kind.HeadColor);
                break;
            case WeaponType.Hammer:
                WeaponShapes.Bar(root, "head", new Vector2(0f, headMiddle), new Vector2(w, kind.HeadLength), kind.HeadColor);
                WeaponShapes.Bar(root, "face", new Vector2(w / 2f - 0.15f, headMiddle), new Vector2(0.3f, kind.HeadLength + 0.2f), kind.HeadColor);
                break;
            case WeaponType.Baton:
                WeaponShapes.Bar(root, "head", new Vector2(0f, headMiddle), new Vector2(w, kind.HeadLength), kind.HeadColor);
                WeaponShapes.Bar(root, "band", new Vector2(0f, handleTop + 0.15f), new Vector2(w + 0.1f, 0.25f), _band);
                WeaponShapes.Bar(root, "grip", new Vector2(kind.HandleWidth / 2f + 0.35f, 0f), new Vector2(0.3f, 0.8f), kind.HandleColor, 90f);
                break;
            default:
                WeaponShapes.Bar(root, "head", new Vector2(0f, headMiddle), new Vector2(w, kind.HeadLength), kind.HeadColor);
                break;
        }
    }
}
