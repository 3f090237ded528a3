using System.Numerics;
using Hingefight.Engine;

// How a fighter's body is built, sized, weighed, tuned and coloured.
public sealed partial class Stickman
{
    /// <summary>Thickness and mass every segment is made with before the body is sized and weighed (the head's are larger).</summary>
    private const float CREATION_THICKNESS = 1f;
    private const float CREATION_MASS = 5f;
    private const float CREATION_HEAD_MASS = 10f;

    /// <summary>The head sits this share of its own thickness beyond the top of the spine.</summary>
    private const float HEAD_RAISE = 0.33f;

    /// <summary>The arms leave the top spine segment this share of its length from its start, half its thickness to each side.</summary>
    private const float ARM_ROOT_ALONG = 0.3f;
    private const float ARM_ROOT_ACROSS = 0.5f;

    /// <summary>Bounciness of the hinge limits.</summary>
    private const float LIMIT_BOUNCINESS = 0.5f;

    /// <summary>
    /// Builds a fighter called <paramref name="name"/> from nothing: the root with this component and the twelve
    /// segments, laid out, weighed and sprung from this component's defaults. The authoring tool of the fighter
    /// templates; the fighter wakes when the template's copy is complete (or at once, outside a template).
    /// </summary>
    public static Stickman Create(string name)
    {
        var root = new GameObject(name);
        // Built asleep, so that the fighter and its segments wake with the whole body in place.
        root.SetActive(false);
        var stickman = root.AddComponent<Stickman>();
        float unit = stickman._height * BODY_UNIT_PER_HEIGHT;
        foreach (var row in SegmentTable.Rows)
        {
            bool isHead = row.Name == SegmentTable.Names[SegmentTable.HEAD];
            var parent = row.Parent is null ? null : stickman.GetPart(row.Parent);
            var part = stickman.CreatePart(row.Name, parent, row.LengthUnits * unit, isHead ? HEAD_COEFF : CREATION_THICKNESS,
                isHead ? CREATION_HEAD_MASS : CREATION_MASS, row.Limit, row.TwoSides, row.Angle);
            part.CanHit = row.Hits;
            part.CanGetHit = row.CanBeHit;
        }

        stickman.UpdateMass();
        stickman.UpdateSize();
        stickman.UpdateJointsSpring();
        root.SetActive(true);
        return stickman;
    }

    /// <summary>
    /// Makes one segment: without a parent a child of the root at its origin with no hinge; with one, the parent's
    /// child at the parent's end point, hinged to it within ±<paramref name="limits"/> degrees with the spring on.
    /// Then it is turned by <paramref name="angle"/> degrees about Z relative to its parent.
    /// </summary>
    public StickmanPart CreatePart(string partName, StickmanPart? parent, float length, float thickness, float mass, float limits, bool twoSides, float angle)
    {
        var part = StickmanPart.Create(partName, length, thickness, mass, twoSides, parent?.Transform ?? Transform, _match);
        if (parent is null)
        {
            part.Transform.LocalPosition = Vector3.Zero;
        }
        else
        {
            part.Transform.LocalPosition = new Vector3(0f, -parent.Length, 0f);
            var connected = parent.Rigidbody;
            part.GameObject.AddComponent<HingeJoint>(j =>
            {
                j.ConnectedBody = connected;
                j.Anchor = Vector3.Zero;
                j.Axis = Vector3.UnitZ;
                j.UseLimits = true;
                j.Limits = new JointLimits(-limits, limits, LIMIT_BOUNCINESS);
                j.UseSpring = true;
                j.Spring = new JointSpring(SpringFor(partName), _damp, 0f);
                j.EnablePreprocessing = false;
            });
        }

        part.Transform.LocalRotation = Angles.AboutZ(angle);
        int index = SegmentTable.IndexOf(partName);
        if (index >= 0)
        {
            _parts[index] = part;
            _partList = null;
        }

        return part;
    }

    /// <summary>
    /// Lays the body out for the current height and thickness: each segment's size, its place on its parent
    /// (nested only while placing), the life bars, then every segment back directly under the root and the
    /// hinges rebuilt from the new geometry; the face follows the head's size.
    /// </summary>
    public void UpdateSize()
    {
        float u = _height * BODY_UNIT_PER_HEIGHT;
        float t = _thickness;
        var spine3 = _parts[SegmentTable.SPINE3];
        var spine2 = _parts[SegmentTable.SPINE2];
        var spine1 = _parts[SegmentTable.SPINE1];
        var head = _parts[SegmentTable.HEAD];

        Size(spine3, u, t);
        Size(spine2, u, t);
        Attach(spine2, spine3, p => new Vector3(0f, -p.Length, 0f));
        Size(spine1, u, t);
        Attach(spine1, spine2, p => new Vector3(0f, -p.Length, 0f));
        Size(head, 0f, t * HEAD_COEFF);
        if (head is not null)
            Attach(head, spine1, p => new Vector3(0f, -p.Length - HEAD_RAISE * head.Thickness, 0f));

        var upArmL = _parts[SegmentTable.UP_ARM_L];
        var upArmR = _parts[SegmentTable.UP_ARM_R];
        Size(upArmL, u * ARM_COEFF, t);
        Attach(upArmL, spine1, p => new Vector3(ARM_ROOT_ACROSS * p.Thickness, -ARM_ROOT_ALONG * p.Length, 0f));
        Size(upArmR, u * ARM_COEFF, t);
        Attach(upArmR, spine1, p => new Vector3(-ARM_ROOT_ACROSS * p.Thickness, -ARM_ROOT_ALONG * p.Length, 0f));

        var downArmL = _parts[SegmentTable.DOWN_ARM_L];
        var downArmR = _parts[SegmentTable.DOWN_ARM_R];
        Size(downArmL, u * ARM_COEFF, t);
        Attach(downArmL, upArmL, p => new Vector3(0f, -p.Length, 0f));
        Size(downArmR, u * ARM_COEFF, t);
        Attach(downArmR, upArmR, p => new Vector3(0f, -p.Length, 0f));

        var upLegL = _parts[SegmentTable.UP_LEG_L];
        var upLegR = _parts[SegmentTable.UP_LEG_R];
        Size(upLegL, u * LEG_COEFF, t);
        Attach(upLegL, spine3, _ => Vector3.Zero);
        Size(upLegR, u * LEG_COEFF, t);
        Attach(upLegR, spine3, _ => Vector3.Zero);
        Size(_parts[SegmentTable.DOWN_LEG_L], u * LEG_COEFF, t);
        Attach(_parts[SegmentTable.DOWN_LEG_L], upLegL, p => new Vector3(0f, -p.Length, 0f));
        Size(_parts[SegmentTable.DOWN_LEG_R], u * LEG_COEFF, t);
        Attach(_parts[SegmentTable.DOWN_LEG_R], upLegR, p => new Vector3(0f, -p.Length, 0f));

        PlaceLifeBar(_leftLife, downArmL);
        PlaceLifeBar(_rightLife, downArmR);

        // In play every segment hangs directly from the root, so each body moves on its own.
        foreach (var part in _parts)
            part?.Transform.SetParent(Transform, true);
        RenewJoints();

        if (_headSpriteRenderer is not null && head is not null && _headOriginThickness > 0f)
            _headSpriteRenderer.Transform.LocalScale = Vector3.One * (head.Thickness / _headOriginThickness * _headOriginSpriteSize);
    }

    /// <summary>Rebuilds every segment's hinge with the same body, limits and spring, so its anchors are measured from the current geometry.</summary>
    public void RenewJoints()
    {
        foreach (var child in Transform.Children.ToArray())
        {
            if (child.GameObject.GetComponent<HingeJoint>() is not { } old)
                continue;
            var limits = old.Limits;
            var connected = old.ConnectedBody;
            var spring = old.Spring;
            DestroyImmediate(old);
            child.GameObject.AddComponent<HingeJoint>(j =>
            {
                j.ConnectedBody = connected;
                j.Axis = Vector3.UnitZ;
                j.UseLimits = true;
                j.Limits = limits;
                j.UseSpring = true;
                j.Spring = spring;
                j.EnablePreprocessing = false;
            });
        }
    }

    /// <summary>Every segment weighs <see cref="PartMass"/>, the head twice that.</summary>
    public void UpdateMass()
    {
        for (int i = 0; i < _parts.Length; i++)
        {
            if (_parts[i]?.Rigidbody is { } body)
                body.Mass = i == SegmentTable.HEAD ? 2 * _partMass : _partMass;
        }
    }

    /// <summary>Every hinge gets the current spring (the spine's half as stiff again) and damper, aiming at its rest angle.</summary>
    public void UpdateJointsSpring()
    {
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponent<HingeJoint>() is not { } joint)
                continue;
            joint.Spring = new JointSpring(SpringFor(child.Name), _damp, 0f);
            joint.EnablePreprocessing = false;
        }
    }

    /// <summary>The head takes <paramref name="color"/> as its base colour.</summary>
    public void SetHeadColor(Color color) => Head?.SetColor(color, true);

    /// <summary>Torso and upper arms take <paramref name="color1"/>, the forearms and the life bars <paramref name="color2"/>.</summary>
    public void SetBodyColor(Color color1, Color color2)
    {
        foreach (int i in (int[])[SegmentTable.SPINE3, SegmentTable.SPINE2, SegmentTable.SPINE1, SegmentTable.UP_ARM_L, SegmentTable.UP_ARM_R])
            _parts[i]?.SetColor(color1, true);
        _parts[SegmentTable.DOWN_ARM_L]?.SetColor(color2, true);
        _parts[SegmentTable.DOWN_ARM_R]?.SetColor(color2, true);
        SetLifeColor(color2);
    }

    /// <summary>Thighs take <paramref name="color1"/>, shins <paramref name="color2"/>.</summary>
    public void SetLegsColor(Color color1, Color color2)
    {
        _parts[SegmentTable.UP_LEG_L]?.SetColor(color1, true);
        _parts[SegmentTable.UP_LEG_R]?.SetColor(color1, true);
        _parts[SegmentTable.DOWN_LEG_L]?.SetColor(color2, true);
        _parts[SegmentTable.DOWN_LEG_R]?.SetColor(color2, true);
    }

    private float SpringFor(string segmentName) =>
        segmentName.Contains("Spine", StringComparison.Ordinal) ? _spring * SPINE_SPRING_FACTOR : _spring;

    private static void Size(StickmanPart? part, float length, float thickness)
    {
        if (part is null)
            return;
        part.Length = length;
        part.Thickness = thickness;
    }

    /// <summary>Hangs <paramref name="part"/> from <paramref name="parent"/> (world placement kept), then places it where <paramref name="localPlace"/> says on the parent.</summary>
    private static void Attach(StickmanPart? part, StickmanPart? parent, Func<StickmanPart, Vector3> localPlace)
    {
        if (part is null || parent is null)
            return;
        part.Transform.SetParent(parent.Transform, true);
        part.Transform.LocalPosition = localPlace(parent);
    }

    private void PlaceLifeBar(GameObject? bar, StickmanPart? forearm)
    {
        if (bar is null || bar.IsDestroyed || forearm is null)
            return;
        bar.Transform.SetParent(null, true);
        bar.Transform.LocalScale = Transform.LossyScale * _thickness;
        bar.Transform.SetParent(forearm.Transform, true);
        bar.Transform.LocalPosition = new Vector3(0f, -LIFE_BAR_ALONG * forearm.Length, LIFE_BAR_Z);
    }

    private void SetLifeColor(Color color)
    {
        _lifeColor = color;
        _leftLifeMesh?.SetAllColors(color);
        _rightLifeMesh?.SetAllColors(color);
    }
}
