using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The fighter templates "Stickmen/" + kind name, one per row of <see cref="FighterKinds"/>: a body made with
/// <see cref="Stickman.Create"/>, sized, weighed, tuned and coloured from the row, with the face sprites on its
/// head. Registered once at start-up; every copy is built fresh.
/// </summary>
public static class FighterTemplates
{
    /// <summary>The face sits just in front of the head disc.</summary>
    private const float FACE_Z = -0.02f;

    public static void Register()
    {
        foreach (var kind in FighterKinds.All)
        {
            var row = kind;
            Resources.RegisterTemplate($"{App.STICKMEN_FOLDER}/{row.Type}", () => Build(row).GameObject);
        }
    }

    /// <summary>A new fighter of this kind, asleep until the template copy is complete.</summary>
    public static Stickman Build(FighterKind kind)
    {
        var stickman = Stickman.Create(kind.Type.ToString());
        stickman.Height = kind.Height;
        stickman.Thickness = kind.Thickness;
        stickman.PartMass = kind.PartMass;
        stickman.Health = kind.Health;
        stickman.Damage = kind.Damage;
        stickman.CriticalChance = kind.CriticalChance;
        stickman.StunningTime = kind.StunningTime;
        stickman.MovingForce = kind.MovingForce;
        stickman.Difficulty = kind.Difficulty;
        stickman.IsUseRoll = kind.UseRoll;
        stickman.Money = kind.Money;
        stickman.CanHoldWeapon = kind.CanHoldWeapon;

        var look = kind.Look;
        // The body colour is what the life bars show when the fighter wakes: the forearms' own, so a full bar
        // blends into its forearm and only a hurt one shows.
        stickman.Color = look.Forearms;
        stickman.SetBodyColor(look.Torso, look.Forearms);
        stickman.SetLegsColor(look.Thighs, look.Shins);
        stickman.SetHeadColor(look.Head);
        AddFace(stickman, look.Face);
        return stickman;
    }

    private static void AddFace(Stickman stickman, FaceKind face)
    {
        if (stickman.GetPart("Head") is not { } head)
            return;
        var faceObject = new GameObject("face");
        faceObject.Transform.SetParent(head.Transform, false);
        faceObject.Transform.LocalPosition = new Vector3(0f, 0f, FACE_Z);
        // The head hangs upside down on the spine (segments run along their local −Y); the face stands upright.
        faceObject.Transform.LocalRotation = Angles.AboutZ(180f);
        faceObject.Transform.LocalScale = Vector3.One * (head.Thickness * 0.5f);
        var renderer = faceObject.AddComponent<SpriteRenderer>(r => r.SortingOrder = SegmentShapes.FACE_ORDER);
        stickman.SetFaces(renderer, FaceSprites.All);
        stickman.SetHead((int)face);
    }
}
