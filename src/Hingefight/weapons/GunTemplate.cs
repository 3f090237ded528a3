using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Builds guns: a grip along +Y from the hand and a barrel across its top along +X, a muzzle at the barrel's end
/// pointing along +X, a star-shaped muzzle flash painted by code, and the one bullet, a small bright capsule kept
/// hidden in the barrel. Only the barrel collides (the grip is in the fist). The flash's texture is painted once
/// and shared by every gun.
/// </summary>
public static class GunTemplate
{
    /// <summary>Texels of the flash texture: sharp enough at any size a flash is drawn.</summary>
    private const int FLASH_TEXTURE_SIZE = 96;

    /// <summary>How far the barrel reaches back behind the grip, world units.</summary>
    private const float BARREL_BEHIND_GRIP = 0.35f;

    private static readonly Color _trigger = new(0.18f, 0.19f, 0.22f, 1f);
    private static readonly Color _bulletGlow = new(1f, 0.85f, 0.4f, 0.6f);

    private static readonly Lazy<Sprite> _flash = new(() =>
        SpriteFactory.FromTextureWithWorldWidth(TextureFactory.Star(FLASH_TEXTURE_SIZE, points: 8, innerRatio: 0.38f, softness: 2f), 1f)!);

    private static readonly Lazy<Mesh> _bulletMesh = new(() => MeshFactory.RoundedRect(1f, 0.33f, 0.165f));

    public static GunWeapon Build(WeaponKind kind, GunKind gun)
    {
        var go = new GameObject(kind.Type.ToString());
        go.SetActive(false);
        go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = kind.Mass;
            b.Constraints = StickmanPart.PLANAR_CONSTRAINTS;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });

        // The grip rises from the hand (origin); the barrel lies across its top, mostly in front of it.
        float gripTop = kind.HandleLength * 0.75f;
        float barrelY = gripTop + kind.HeadWidth / 2f - 0.1f;
        float barrelStart = -BARREL_BEHIND_GRIP;
        float barrelEnd = barrelStart + kind.HeadLength;
        go.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(kind.HeadLength, kind.HeadWidth, 1f);
            c.Center = new Vector3((barrelStart + barrelEnd) / 2f, barrelY, 0f);
        });

        Vector2[] grip = [new(-kind.HandleWidth / 2f, gripTop - kind.HandleLength), new(kind.HandleWidth / 2f, gripTop - kind.HandleLength), new(kind.HandleWidth / 2f + 0.15f, gripTop), new(-kind.HandleWidth / 2f + 0.05f, gripTop)];
        WeaponShapes.Polygon(go.Transform, "handle", grip, kind.HandleColor);
        WeaponShapes.Bar(go.Transform, "trigger", new Vector2(kind.HandleWidth / 2f + 0.3f, gripTop - 0.25f), new Vector2(0.14f, 0.45f), _trigger, 20f);
        WeaponShapes.Bar(go.Transform, "head", new Vector2((barrelStart + barrelEnd) / 2f, barrelY), new Vector2(kind.HeadWidth, kind.HeadLength), kind.HeadColor, -90f);
        WeaponShapes.Bar(go.Transform, "sight", new Vector2(barrelEnd - 0.2f, barrelY + kind.HeadWidth / 2f + 0.05f), new Vector2(0.12f, 0.18f), kind.HeadColor);

        var muzzle = new GameObject("muzzle");
        muzzle.Transform.SetParent(go.Transform, false);
        muzzle.Transform.LocalPosition = new Vector3(barrelEnd + gun.BulletLength / 2f + 0.1f, barrelY, 0f);

        var flash = new GameObject("muzzleFlash");
        flash.Transform.SetParent(muzzle.Transform, false);
        flash.Transform.LocalPosition = new Vector3(gun.FlashSize * 0.3f, 0f, WeaponShapes.DRAWN_Z);
        var flashSprite = new GameObject("flashSprite");
        flashSprite.Transform.SetParent(flash.Transform, false);
        flashSprite.Transform.LocalScale = new Vector3(gun.FlashSize, gun.FlashSize * 0.75f, 1f);
        var flashRenderer = flashSprite.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = _flash.Value;
            r.Color = gun.FlashColor;
            r.SortingOrder = SegmentShapes.EFFECT_ORDER;
        });

        var bullet = BuildBullet(go.Transform, gun);
        var weapon = go.AddComponent<GunWeapon>();
        WeaponTemplates.ApplyBlowValues(weapon, kind);
        weapon.RechargeTime = gun.RechargeTime;
        weapon.Arm(bullet, muzzle.Transform, flash.Transform, flashRenderer);
        go.SetActive(true);
        return weapon;
    }

    /// <summary>The bullet: built hidden, a kinematic body with a box the size of the drawn capsule, glowing a little.</summary>
    private static Bullet BuildBullet(Transform gun, GunKind values)
    {
        var go = new GameObject("bullet");
        go.SetActive(false);
        go.Transform.SetParent(gun, false);
        go.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 0.1f;
            b.IsKinematic = true;
            b.UseGravity = false;
            b.Constraints = StickmanPart.PLANAR_CONSTRAINTS;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        go.AddComponent<BoxCollider>(c => c.Size = new Vector3(values.BulletLength, values.BulletWidth, 1f));

        var glow = WeaponShapes.Glow(go.Transform, "glow", Vector2.Zero, values.BulletLength * 1.8f, _bulletGlow);
        glow.Transform.LocalScale = new Vector3(values.BulletLength * 2.2f, values.BulletWidth * 3f, 1f);
        var shape = new GameObject("shape");
        shape.Transform.SetParent(go.Transform, false);
        shape.Transform.LocalPosition = new Vector3(0f, 0f, WeaponShapes.DRAWN_Z);
        shape.Transform.LocalScale = new Vector3(values.BulletLength, values.BulletWidth / 0.33f, 1f);
        shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = _bulletMesh.Value;
            r.SharedMaterial = SegmentShapes.BodyMaterial;
            r.Color = values.BulletColor;
            r.SortingOrder = SegmentShapes.EFFECT_ORDER;
        });

        return go.AddComponent<Bullet>(b => b.Speed = values.BulletSpeed);
    }
}
