using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The hero standing in the menu scene while it is designed: a real role-playing fighter, copied from its
/// template, held in a calm guard by a pose rig — every segment kinematic and turned to the pose, so neither
/// gravity nor the springs move it and a new height or thickness lays the body out again in the same pose with
/// the feet on the same ground. It stands on its own stage far to the side of the menu's backdrop, on its own
/// layer, seen by its own camera, which draws it over the menu's sky beside the design fields (to the right on a
/// wide window, above them on a tall one) and slides with the designer screen.
/// <para>Lifecycle: <see cref="Create"/> builds the stage, the fighter and the camera (off); the designer turns the
/// camera on while it is shown. The fighter lives until the menu scene ends. Touches only its own objects.</para>
/// </summary>
public sealed class HeroPreview : Component
{
    /// <summary>The layer the stage is drawn on; only the preview camera shows it.</summary>
    public const int LAYER = 12;

    /// <summary>Where the stage stands, world units: far from the backdrop, so the main camera never sees it.</summary>
    public static readonly Vector2 STAGE = new(1000f, 0f);

    /// <summary>World height framed by the preview: the tallest hero with room for its head and a little air.</summary>
    private const float FRAME_HEIGHT = 23f;

    /// <summary>Wide windows: the hero's share of the window height, where its feet stand and where its middle is (shares of the window).</summary>
    private const float WIDE_HEIGHT_SHARE = 0.72f;
    private const float WIDE_FEET = 0.14f;
    private const float WIDE_X = 0.72f;

    /// <summary>Tall windows: the hero stands above the fields.</summary>
    private const float TALL_HEIGHT_SHARE = 0.4f;
    private const float TALL_FEET = 0.56f;
    private const float TALL_X = 0.5f;

    /// <summary>Windows at least this much wider than high put the hero beside the fields.</summary>
    public const float WIDE_ASPECT = 1.2f;

    /// <summary>The guard, as world angles about Z (degrees, 180 = pointing up): feet apart, fists loose at the sides.</summary>
    private static readonly (int Segment, float Angle)[] _pose =
    [
        (SegmentTable.SPINE3, 180f),
        (SegmentTable.SPINE2, 180f),
        (SegmentTable.SPINE1, 180f),
        (SegmentTable.HEAD, 180f),
        (SegmentTable.UP_LEG_L, -14f),
        (SegmentTable.UP_LEG_R, 14f),
        (SegmentTable.DOWN_LEG_L, -6f),
        (SegmentTable.DOWN_LEG_R, 6f),
        (SegmentTable.UP_ARM_L, -32f),
        (SegmentTable.UP_ARM_R, 32f),
        (SegmentTable.DOWN_ARM_L, -62f),
        (SegmentTable.DOWN_ARM_R, 62f),
    ];

    private static readonly Color _shadow = new(0.05f, 0.07f, 0.12f, 0.28f);

    private Camera? _camera;
    private Func<float>? _slide;

    /// <summary>The fighter on the stage.</summary>
    public Stickman? Fighter { get; private set; }

    /// <summary>The camera that shows the stage.</summary>
    public Camera? Camera => _camera;

    /// <summary>The world height the hero's feet stand at.</summary>
    public float Ground => STAGE.Y;

    /// <summary>Builds the stage with its fighter and camera in the current scene; null when the fighter template is missing.</summary>
    public static HeroPreview? Create()
    {
        var stage = new GameObject("HeroStage");
        stage.Transform.Position = new Vector3(STAGE, 0f);
        var preview = stage.AddComponent<HeroPreview>();
        var fighter = Resources.Load<Template>($"{App.STICKMEN_FOLDER}/{StickmanType.RPGStickman}")?.Instantiate<Stickman>(new Vector3(STAGE + new Vector2(0f, 7f), 0f));
        if (fighter is null)
        {
            EngineObject.Destroy(stage);
            return null;
        }

        preview.Hold(fighter);
        preview.AddShadow();
        preview.AddCamera();
        return preview;
    }

    /// <summary>Turns the preview's camera on or off; <paramref name="slide"/> gives the designer's slide as a share of the window width.</summary>
    public void Show(bool shown, Func<float>? slide = null)
    {
        _slide = slide;
        _camera?.Enabled = shown;
        if (shown)
            Frame();
    }

    /// <summary>A new height for the hero, laid out in the pose with its feet on the ground.</summary>
    public void SetHeight(float height)
    {
        if (Fighter is not { } fighter)
            return;
        Pose(fighter);
        fighter.Height = height;
        StandOnGround(fighter);
    }

    /// <summary>A new limb thickness for the hero, laid out in the pose with its feet on the ground.</summary>
    public void SetThickness(float thickness)
    {
        if (Fighter is not { } fighter)
            return;
        Pose(fighter);
        fighter.Thickness = thickness;
        StandOnGround(fighter);
    }

    /// <summary>The lowest point of the hero's body, world units.</summary>
    public float LowestPoint()
    {
        if (Fighter is not { } fighter)
            return Ground;
        float lowest = float.MaxValue;
        foreach (var part in fighter.Parts)
        {
            var start = part.Transform.Position;
            var end = part.Transform.TransformPoint(new Vector3(0f, -part.Length, 0f));
            lowest = MathF.Min(lowest, MathF.Min(start.Y, end.Y) - part.Thickness * 0.5f);
        }

        return lowest;
    }

    protected override void LateUpdate()
    {
        if (_camera is { Enabled: true })
            Frame();
    }

    private void Hold(Stickman fighter)
    {
        Fighter = fighter;
        foreach (var part in fighter.Parts)
        {
            if (part.Rigidbody is { } body)
            {
                body.IsKinematic = true;
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }

        SetLayer(fighter.Transform);
        Pose(fighter);
        fighter.UpdateSize();
        StandOnGround(fighter);
    }

    /// <summary>Turns every segment to its angle in the guard; the next layout places them along the chain.</summary>
    private static void Pose(Stickman fighter)
    {
        foreach (var (segment, angle) in _pose)
        {
            if (fighter.GetPart(SegmentTable.Names[segment]) is { } part)
                part.Transform.Rotation = Angles.AboutZ(angle);
        }
    }

    /// <summary>Moves the whole body, centred on the stage, so its lowest point touches the ground.</summary>
    private void StandOnGround(Stickman fighter)
    {
        var hips = fighter.GetPart(SegmentTable.Names[SegmentTable.SPINE3]);
        float x = hips is null ? 0f : STAGE.X - hips.Transform.Position.X;
        float y = Ground - LowestPoint();
        foreach (var part in fighter.Parts)
        {
            part.Transform.Position += new Vector3(x, y, 0f);
            if (part.Rigidbody is { } body)
            {
                body.Velocity = Vector3.Zero;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }

    private static void SetLayer(Transform root)
    {
        root.GameObject.Layer = LAYER;
        foreach (var child in root.Children)
            SetLayer(child);
    }

    private void AddShadow()
    {
        var shadow = new GameObject("Shadow") { Layer = LAYER };
        shadow.Transform.SetParent(Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, 0f, 0.5f);
        shadow.Transform.LocalScale = new Vector3(11f, 1.4f, 1f);
        shadow.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = MeshFactory.Disc(48, _shadow);
            r.SortingOrder = -10;
        });
    }

    private void AddCamera()
    {
        var go = new GameObject("HeroCamera");
        go.Transform.SetParent(Transform, false);
        _camera = go.AddComponent<Camera>(c =>
        {
            c.ClearsBackground = false;
            c.Depth = 1f;
            c.CullingMask = 1 << LAYER;
        });
        _camera.Enabled = false;
    }

    /// <summary>Places the camera so the hero stands where the window's shape puts it, moved along by the screen's slide.</summary>
    private void Frame()
    {
        if (_camera is null)
            return;
        float aspect = Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 16f / 9f;
        bool wide = aspect >= WIDE_ASPECT;
        float share = wide ? WIDE_HEIGHT_SHARE : TALL_HEIGHT_SHARE;
        float feet = wide ? WIDE_FEET : TALL_FEET;
        float x = (wide ? WIDE_X : TALL_X) + (_slide?.Invoke() ?? 0f);
        float size = FRAME_HEIGHT / share * 0.5f;
        _camera.OrthographicSize = size;
        float centreY = Ground + (0.5f - feet) * 2f * size;
        float centreX = STAGE.X + (0.5f - x) * 2f * size * aspect;
        _camera.Transform.Position = new Vector3(centreX, centreY, -10f);
    }
}
