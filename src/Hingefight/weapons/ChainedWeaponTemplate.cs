using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Builds chained weapons: a handle stick held at its lower part, a short chain of links hinged one to the next,
/// and a swinging end stick hinged to the last link, laid out straight along +Y from the grip. Every piece is its
/// own body, collider and <see cref="WeaponPart"/>; the pieces never touch each other, so the chain cannot tie
/// itself in a knot, its hinges bend only so far, and the swinging end is a fast-moving body so it does not pass
/// through limbs.
/// </summary>
public static class ChainedWeaponTemplate
{
    /// <summary>Share of the handle below the grip; the rest is above it, toward the chain.</summary>
    private const float HANDLE_BELOW_GRIP = 0.25f;

    /// <summary>Length of a stick's metal cap at the chain end, world units.</summary>
    private const float CAP_LENGTH = 0.3f;

    public static ComplexWeapon Build(WeaponKind kind, ChainKind chain)
    {
        var root = new GameObject(kind.Type.ToString());
        root.SetActive(false);
        var weapon = root.AddComponent<ComplexWeapon>();
        WeaponTemplates.ApplyBlowValues(weapon, kind);

        // The handle's body sits at the grip; each other piece's body at its own middle.
        float handleBottom = -HANDLE_BELOW_GRIP * kind.HandleLength;
        float handleTop = handleBottom + kind.HandleLength;
        var handle = Stick(root.Transform, "handle", new Vector2(0f, 0f), kind.HandleLength, kind.HandleWidth, kind.Mass, kind.HandleColor, chain.LinkColor, handleTop - kind.HandleLength / 2f, capAtTop: true);
        weapon.Damagables.Add(handle);

        var previous = handle;
        float y = handleTop;
        for (int i = 0; i < chain.Links; i++)
        {
            var link = Link(root.Transform, $"link{i + 1}", y + chain.LinkLength / 2f, chain);
            Hinge(link, previous, -chain.LinkLength / 2f, chain.BendLimit);
            weapon.Damagables.Add(link);
            previous = link;
            y += chain.LinkLength;
        }

        var end = Stick(root.Transform, "end", new Vector2(0f, y + kind.HeadLength / 2f), kind.HeadLength, kind.HeadWidth, chain.EndMass, kind.HeadColor, chain.LinkColor, 0f, capAtTop: false);
        end.Rigidbody!.AngularDrag = chain.EndAngularDrag;
        Hinge(end, previous, -kind.HeadLength / 2f, chain.BendLimit);
        weapon.Damagables.Add(end);

        for (int a = 0; a < weapon.Damagables.Count; a++)
        {
            for (int b = a + 1; b < weapon.Damagables.Count; b++)
                Physics.IgnoreCollision(weapon.Damagables[a].Collider!, weapon.Damagables[b].Collider!);
        }

        root.SetActive(true);
        return weapon;
    }

    /// <summary>A stick piece whose body is at <paramref name="position"/> and whose middle is <paramref name="middle"/> above it.</summary>
    private static WeaponPart Stick(Transform root, string name, Vector2 position, float length, float width, float mass, Color color, Color capColor, float middle, bool capAtTop)
    {
        var piece = Body(root, name, position, mass);
        piece.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = width / 2f;
            c.Height = length;
            c.Center = new Vector3(0f, middle, 0f);
        });
        WeaponShapes.Bar(piece.Transform, "stick", new Vector2(0f, middle), new Vector2(width, length), color);
        float capY = middle + (capAtTop ? 1f : -1f) * (length - CAP_LENGTH) / 2f;
        WeaponShapes.Bar(piece.Transform, "cap", new Vector2(0f, capY), new Vector2(width * 1.1f, CAP_LENGTH), capColor);
        return piece.AddComponent<WeaponPart>();
    }

    private static WeaponPart Link(Transform root, string name, float y, ChainKind chain)
    {
        var piece = Body(root, name, new Vector2(0f, y), chain.LinkMass);
        piece.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = chain.LinkWidth / 2f;
            c.Height = chain.LinkLength + chain.LinkWidth;
        });
        WeaponShapes.Bar(piece.Transform, "ring", Vector2.Zero, new Vector2(chain.LinkWidth, chain.LinkLength + chain.LinkWidth * 0.5f), chain.LinkColor);
        return piece.AddComponent<WeaponPart>();
    }

    private static GameObject Body(Transform root, string name, Vector2 position, float mass)
    {
        var piece = new GameObject(name);
        piece.Transform.SetParent(root, false);
        piece.Transform.LocalPosition = new Vector3(position, 0f);
        piece.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.Constraints = StickmanPart.PLANAR_CONSTRAINTS;
            b.Interpolation = RigidbodyInterpolation.Interpolate;
        });
        return piece;
    }

    /// <summary>A hinge at <paramref name="anchorY"/> along the piece (its lower end) to the piece below it, bending up to <paramref name="limit"/> degrees either way.</summary>
    private static void Hinge(WeaponPart piece, WeaponPart previous, float anchorY, float limit) =>
        piece.GameObject.AddComponent<HingeJoint>(j =>
        {
            j.ConnectedBody = previous.Rigidbody;
            j.Anchor = new Vector3(0f, anchorY, 0f);
            j.Axis = Vector3.UnitZ;
            j.UseLimits = true;
            j.Limits = new JointLimits(-limit, limit, 0f);
        });
}
