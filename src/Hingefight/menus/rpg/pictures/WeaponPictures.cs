using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The shop's weapon pictures, "RPGWeapons/" + the catalogue name, painted from the weapons' own drawn shapes:
/// a single weapon leans across the picture with its tip to the upper right, a double one is two crossed, and
/// bare hands are two crossed forearms with their fists. Each picture is made on its first load (it builds the
/// weapon for a moment to read its shapes, so it needs a running scene) and shared after.
/// </summary>
public static class WeaponPictures
{
    /// <summary>Texels along each side: crisp on an icon a few hundred pixels wide.</summary>
    public const int SIZE = 256;

    /// <summary>A single weapon leans this many degrees clockwise from upright; a pair crosses at twice that.</summary>
    private const float LEAN = 40f;

    /// <summary>The two weapons of a pair stand this far apart at their grips, in the weapon's own units.</summary>
    private const float PAIR_GAP = 1.2f;

    // Bare hands: a forearm and its fist, in the fighters' proportions, and a skin tone under the fighters' outline.
    private const float FOREARM_LENGTH = 3.2f;
    private const float FOREARM_WIDTH = 1.05f;
    private const float FIST = 1.7f;
    private const float OUTLINE = 0.12f;
    private static readonly Color _skin = Color.FromBytes(0xF0, 0xC8, 0x9A);
    private static readonly Color _outline = new(0.09f, 0.09f, 0.13f, 1f);

    /// <summary>The resource path of a catalogue entry's picture.</summary>
    public static string PathOf(string weaponName) => $"{RPGWeaponIcon.PICTURES_FOLDER}/{weaponName}";

    /// <summary>Registers a picture for every entry of the shop's catalogue.</summary>
    public static void Register()
    {
        foreach (var entry in App.RPGWeapons.Values)
        {
            var desc = entry;
            Resources.RegisterLazy(PathOf(desc.Name), () => SpriteFactory.FromTexture(Paint(desc), SIZE)!);
        }
    }

    /// <summary>The picture of <paramref name="desc"/>, painted now.</summary>
    public static Texture2D Paint(RPGWeaponDesc desc)
    {
        var shapes = WeaponKinds.Of(desc.Type) is { } kind ? ShapesOf(kind) : BareHand();
        var meshes = new List<PaintedMesh>();
        if (desc.IsDouble)
        {
            // Grips apart at the bottom, the blades crossing above them.
            Place(meshes, shapes, -LEAN, new Vector2(-PAIR_GAP * 0.5f, 0f));
            Place(meshes, shapes, LEAN, new Vector2(PAIR_GAP * 0.5f, 0f));
        }
        else if (desc.Type == WeaponType.None)
        {
            // Two fists raised apart.
            Place(meshes, shapes, -LEAN * 0.6f, new Vector2(FIST * 0.55f, 0f));
            Place(meshes, shapes, LEAN * 0.6f, new Vector2(-FIST * 0.55f, 0f));
        }
        else
        {
            Place(meshes, shapes, -LEAN, Vector2.Zero);
        }

        return ShapeRaster.Paint(meshes, SIZE, "RPGWeapons/" + desc.Name);
    }

    /// <summary>The weapon's drawn meshes in its own space (the grip at the origin, the tip up), read from a weapon built for the purpose.</summary>
    private static List<PaintedMesh> ShapesOf(WeaponKind kind)
    {
        var weapon = WeaponTemplates.Build(kind);
        var root = weapon.GameObject;
        var toRoot = root.Transform.WorldToLocalMatrix;
        var shapes = new List<PaintedMesh>();
        foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>(includeInactive: false))
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var matrix = renderer.Transform.LocalToWorldMatrix * toRoot;
            shapes.Add(new PaintedMesh(mesh, matrix, renderer.Color, renderer.SortingOrder, renderer.Transform.Position.Z));
        }

        EngineObject.DestroyImmediate(root);
        return shapes;
    }

    /// <summary>A forearm with its fist, upright, outlined like the fighters' segments.</summary>
    private static List<PaintedMesh> BareHand()
    {
        var quad = MeshFactory.Quad();
        var disc = MeshFactory.Disc(32);
        float fistY = FOREARM_LENGTH;
        return
        [
            new(quad, Box(new Vector2(0f, FOREARM_LENGTH * 0.5f), new Vector2(FOREARM_WIDTH + 2f * OUTLINE, FOREARM_LENGTH)), _outline, 0, 0f),
            new(disc, Box(new Vector2(0f, fistY), new Vector2(FIST + 2f * OUTLINE)), _outline, 0, 0f),
            new(quad, Box(new Vector2(0f, FOREARM_LENGTH * 0.5f), new Vector2(FOREARM_WIDTH, FOREARM_LENGTH)), _skin, 1, 0f),
            new(disc, Box(new Vector2(0f, fistY), new Vector2(FIST)), _skin, 1, 0f),
        ];
    }

    private static Matrix4x4 Box(Vector2 centre, Vector2 size) => Matrix4x4.CreateScale(size.X, size.Y, 1f) * Matrix4x4.CreateTranslation(centre.X, centre.Y, 0f);

    /// <summary>Adds the shapes turned by <paramref name="degrees"/> (positive turns the tip to the left) and moved by <paramref name="offset"/>.</summary>
    private static void Place(List<PaintedMesh> meshes, List<PaintedMesh> shapes, float degrees, Vector2 offset)
    {
        var turn = Matrix4x4.CreateRotationZ(degrees * Angles.Deg2Rad) * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0f);
        foreach (var shape in shapes)
            meshes.Add(shape with { Matrix = shape.Matrix * turn });
    }
}
