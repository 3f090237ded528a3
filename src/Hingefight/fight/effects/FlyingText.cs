using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// A text that floats up from where something happened (a blow's damage, a reward) and fades away. Lives on
/// the root of a text template (see <see cref="FlyingTexts"/>), next to its <see cref="TextMesh"/>, with an
/// optional sprite among its children (a coin, a star) that fades with it.
/// <para>Lifecycle: finds its text and sprite in Awake; in its first frame (Start) it rises by
/// <see cref="MoveSpeed"/> over <see cref="MoveTime"/> and, after <see cref="FadeDelay"/>, fades out over
/// <see cref="LifeTime"/> × 3 − <see cref="FadeDelay"/> seconds, then goes: a text of a <see cref="FlyingTextPool"/>
/// hides and waits there to be shown again (taken back to how its template made it, its Start run again at the
/// same point of the frame as a new text's, its three tweens played again rather than made anew); any other
/// destroys its object. Every frame after the tweens it slides sideways back inside the main camera's view if the
/// camera has moved on. Everything runs on game time, so slow motion holds a blow's number on screen longer.
/// Settings changed before the first frame count; later changes do not. Texts made through <see cref="Create"/> or
/// placed with <see cref="PlaceApart"/> keep out of each other's way (<see cref="FlyingTextPlacement"/>): a new one
/// climbs above those still readable, and an over-tall pile gives up its oldest; a text stops claiming room once it
/// has mostly faded.</para>
/// </summary>
public sealed class FlyingText : Component
{
    public const float DEFAULT_LIFE_TIME = 1f;
    public const float DEFAULT_MOVE_SPEED = 1f;
    public const float DEFAULT_MOVE_TIME = 0.5f;
    public const float DEFAULT_FADE_DELAY = 0.5f;

    /// <summary>The fade lasts this many life times, less the delay before it.</summary>
    private const float FADE_LIFE_TIMES = 3f;

    /// <summary>A move speed at or below this keeps the template's rise.</summary>
    private const float KEEP_MOVE_SPEED = -1f;

    /// <summary>A text fainter than this no longer keeps others away.</summary>
    public const float CLAIM_ALPHA = 0.35f;

    /// <summary>Texts on screen that keep others away, oldest first.</summary>
    private static readonly List<FlyingText> _placed = [];

    // Reused by every placement (a blow can make several texts a frame); the interface runs on the main thread only.
    private static readonly List<FlyingText> _claims = [];
    private static readonly List<Rect> _boxes = [];
    private static readonly List<int> _retired = [];

    private SpriteRenderer? _sprite;
    private float? _restY;

    // The rise and the two fades, made by the first Start and played again by every later one.
    private Tweener<Vector3>? _rise;
    private Tweener<float>? _textFade;
    private Tweener<float>? _iconFade;

    /// <summary>The pool this text goes back to when it has faded; null for a text destroyed instead.</summary>
    private FlyingTextPool? _pool;

    // The text as its template made it, which a text taken again from its pool goes back to.
    private Color _madeColor;
    private int _madeFontSize;
    private Color _madeIconColor;
    private Vector3 _madeScale;
    private Quaternion _madeRotation;
    private float _madeLifeTime;
    private float _madeMoveSpeed;
    private float _madeMoveTime;
    private float _madeFadeDelay;

    /// <summary>Sets the length of the fade (see the class notes), seconds of game time.</summary>
    public float LifeTime { get; set; } = DEFAULT_LIFE_TIME;

    /// <summary>How far the text rises, world units (0 keeps it in place, negative sinks it).</summary>
    public float MoveSpeed { get; set; } = DEFAULT_MOVE_SPEED;

    /// <summary>Seconds the rise takes.</summary>
    public float MoveTime { get; set; } = DEFAULT_MOVE_TIME;

    /// <summary>Seconds the text stays fully shown before it starts to fade.</summary>
    public float FadeDelay { get; set; } = DEFAULT_FADE_DELAY;

    /// <summary>The world text on the same object, found when it woke; null (logged) when the template has none.</summary>
    public TextMesh? TextMesh { get; private set; }

    /// <summary>The sprite that fades with the text, if the template has one.</summary>
    public SpriteRenderer? Sprite => _sprite;

    /// <summary>Seconds the fade lasts with the current settings (never negative).</summary>
    public float FadeDuration => MathF.Max(0f, LifeTime * FADE_LIFE_TIMES - FadeDelay);

    /// <summary>
    /// A new text from <paramref name="template"/> at (x, y, 0) showing <paramref name="text"/> in
    /// <paramref name="color"/>, with the request's overrides applied (see <see cref="ApplyOverrides"/>); the
    /// defaults keep the template's own settings. Null, logged, when there is no template or it has no
    /// <see cref="FlyingText"/>.
    /// </summary>
    public static FlyingText? Create(Template? template, string text, Color color, Vector2 position,
        int size = 0, float time = 0f, float moveSpeed = KEEP_MOVE_SPEED, float moveTime = 0f, float fadeDelay = 0f)
    {
        if (template is null)
        {
            Log.Warning("Flying text not made: no text template given.");
            return null;
        }

        var flying = template.Instantiate<FlyingText>(new Vector3(position, 0f));
        flying?.Show(text, color, size, time, moveSpeed, moveTime, fadeDelay);
        return flying;
    }

    /// <summary>Shows <paramref name="text"/> in <paramref name="color"/> with the request's overrides, placed apart from the others (before its first frame).</summary>
    internal void Show(string text, Color color, int size, float time, float moveSpeed, float moveTime, float fadeDelay)
    {
        if (TextMesh is { } mesh)
        {
            mesh.Text = text;
            mesh.Color = color;
        }

        ApplyOverrides(size, time, moveSpeed, moveTime, fadeDelay);
        PlaceApart();
    }

    /// <summary>Whether this text waits, hidden, in its pool to be shown again.</summary>
    public bool IsPooledAway => _pool is not null && !IsDestroyed && !GameObject.ActiveSelf;

    /// <summary>From now on this text goes back to <paramref name="pool"/> when it has faded.</summary>
    internal void JoinPool(FlyingTextPool pool) => _pool = pool;

    /// <summary>
    /// A hidden text of a pool shown again at <paramref name="position"/> with <paramref name="text"/>, otherwise as
    /// its template made it: colour and size, icon, scale and turn, settings, no rise measured yet; its Start runs
    /// again as a new text's would. The words are set straight away (not through the template's) so a text showing
    /// the same words again keeps its laid-out line.
    /// </summary>
    internal void TakeAgain(Vector3 position, string text)
    {
        if (TextMesh is { } mesh)
        {
            mesh.Text = text;
            mesh.Color = _madeColor;
            mesh.FontSize = _madeFontSize;
        }

        _sprite?.Color = _madeIconColor;
        LifeTime = _madeLifeTime;
        MoveSpeed = _madeMoveSpeed;
        MoveTime = _madeMoveTime;
        FadeDelay = _madeFadeDelay;
        _restY = null;
        Transform.LocalScale = _madeScale;
        Transform.Rotation = _madeRotation;
        Transform.Position = position;
        StartAgain();
        GameObject.SetActive(true);
    }

    /// <summary>Ends this text now: hidden back in its pool, or destroyed when it has none or the pool is full.</summary>
    public void Retire()
    {
        if (IsDestroyed || GameObject.IsDestroyed)
            return;
        _placed.Remove(this);
        if (_pool is { } pool)
        {
            if (!GameObject.ActiveSelf)
                return;
            // Stopped, so a fade cut short cannot end the text again once it is shown anew.
            _rise?.Kill();
            _textFade?.Kill();
            _iconFade?.Kill();
            GameObject.SetActive(false);
            if (pool.Return(this))
                return;
        }

        Destroy(GameObject);
    }

    /// <summary>
    /// Moves this text (before its first frame) sideways inside the main camera's view, up out of the way of the texts
    /// still readable, gives up the oldest of an over-tall pile, and from now on keeps later texts out of its own way.
    /// </summary>
    public void PlaceApart()
    {
        _placed.Remove(this);
        _placed.RemoveAll(static t => t.IsDestroyed);
        var claims = _claims;
        var boxes = _boxes;
        var retired = _retired;
        claims.Clear();
        boxes.Clear();
        foreach (var placed in _placed)
        {
            if (placed.ClaimsRoom)
            {
                claims.Add(placed);
                boxes.Add(placed.Box());
            }
        }

        var wanted = Box();
        // Whole inside the view the blow was seen in, before the pile is worked out there.
        if (Camera.Main is { } camera)
        {
            float sideways = FlyingTextPlacement.SidewaysIntoView(wanted, camera.WorldRect);
            wanted = wanted with { X = wanted.X + sideways };
            Transform.Position += new Vector3(sideways, 0f, 0f);
        }

        var box = FlyingTextPlacement.Place(wanted, boxes, retired);
        foreach (int i in retired)
        {
            _placed.Remove(claims[i]);
            claims[i].Retire();
        }

        var position = Transform.Position;
        Transform.Position = position with { Y = position.Y + (box.Y - wanted.Y) };
        _placed.Add(this);
    }

    /// <summary>
    /// The room this text takes: its drawn box (with an icon on its left) from where it is now up to where its rise
    /// ends, so a text placed above one still rising is not caught up by it.
    /// </summary>
    public Rect Box()
    {
        var position = Transform.Position;
        var point = new Vector2(position.X, position.Y);
        var scale = Transform.LossyScale;
        Vector2 size = Vector2.Zero;
        var anchor = TextAnchor.MiddleCenter;
        if (TextMesh is { } mesh)
        {
            anchor = mesh.Anchor;
            float line = mesh.LineHeight;
            var (width, lines) = MeasureLines(mesh.Text, line, mesh.Bold);
            float outline = mesh.OutlineWidth * mesh.CharacterSize * TextMesh.WorldUnitsPerPoint;
            size = new Vector2((width + 2f * outline) * MathF.Abs(scale.X), (line * lines + 2f * outline) * MathF.Abs(scale.Y));
        }

        float iconLeft = _sprite is { Sprite: { } icon } ? MathF.Max(0f, -_sprite.Transform.LocalPosition.X + icon.WorldSize.X * 0.5f) : 0f;
        var box = FlyingTextPlacement.BoxAt(point, size, anchor, anchor is TextAnchor.MiddleLeft or TextAnchor.UpperLeft or TextAnchor.LowerLeft ? iconLeft : 0f);
        float rise = MathF.Max(0f, (_restY ?? position.Y + MoveSpeed) - position.Y);
        return box with { Height = box.Height + rise };
    }

    /// <summary>Whether this text still keeps others away: on screen and not yet mostly faded.</summary>
    private bool ClaimsRoom => !IsDestroyed && GameObject.ActiveInHierarchy && (TextMesh?.Color.A ?? 1f) >= CLAIM_ALPHA;

    /// <summary>
    /// The widest line of <paramref name="text"/> and how many lines it has. Every placed text is measured again
    /// whenever another is placed, so a one-line text (nearly all of them) is measured whole, without splitting.
    /// </summary>
    private static (float Width, int Lines) MeasureLines(string text, float lineHeight, bool bold)
    {
        if (!text.Contains('\n'))
            return (MeasureWidth(text, lineHeight, bold), 1);
        string[] lines = text.Split('\n');
        float width = 0f;
        foreach (string l in lines)
            width = MathF.Max(width, MeasureWidth(l, lineHeight, bold));
        return (width, lines.Length);
    }

    private static float MeasureWidth(string text, float lineHeight, bool bold)
    {
        if (text.Length == 0)
            return 0f;
        float width = Hingefight.Engine.UI.TextMeasure.Current.MeasureWidth(text, lineHeight, bold);
        return float.IsFinite(width) && width >= 0f ? width : Hingefight.Engine.UI.TextMeasure.Estimate.MeasureWidth(text, lineHeight, bold);
    }

    /// <summary>
    /// Applies the optional settings of a text request: a size above 0 sets the font size, a time above 0 the
    /// life time, a move speed above −1 the rise (so 0 keeps the text in place), a move time above 0 the rise's
    /// length and a fade delay above 0 the delay. Anything else keeps what the template gave.
    /// </summary>
    public void ApplyOverrides(int size = 0, float time = 0f, float moveSpeed = KEEP_MOVE_SPEED, float moveTime = 0f, float fadeDelay = 0f)
    {
        if (size > 0 && TextMesh is { } mesh)
            mesh.FontSize = size;
        if (time > 0f)
            LifeTime = time;
        if (moveSpeed > KEEP_MOVE_SPEED)
            MoveSpeed = moveSpeed;
        if (moveTime > 0f)
            MoveTime = moveTime;
        if (fadeDelay > 0f)
            FadeDelay = fadeDelay;
    }

    protected override void Awake()
    {
        TextMesh = GetComponent<TextMesh>();
        _sprite = GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (TextMesh is { } mesh)
        {
            _madeColor = mesh.Color;
            _madeFontSize = mesh.FontSize;
        }
        else
        {
            Log.Warning($"Flying text \"{GameObject.Name}\" has no text mesh; it only rises and goes.");
        }

        if (_sprite is { } sprite)
            _madeIconColor = sprite.Color;
        _madeScale = Transform.LocalScale;
        _madeRotation = Transform.Rotation;
        _madeLifeTime = LifeTime;
        _madeMoveSpeed = MoveSpeed;
        _madeMoveTime = MoveTime;
        _madeFadeDelay = FadeDelay;
    }

    protected override void Start()
    {
        _restY = Transform.Position.Y + MoveSpeed;
        var rise = new Vector3(0f, MoveSpeed, 0f);
        if (_rise is { } again)
            again.Replay(rise, MoveTime);
        else
            _rise = Kept(Transform.TweenPosition(rise, MoveTime).SetRelative());

        float duration = FadeDuration;
        if (TextMesh is { } mesh)
            _textFade = Fade(_textFade, mesh, duration, endsText: true);
        else
            Destroy(GameObject, FadeDelay + duration);

        if (_sprite is { } sprite)
            _iconFade = Fade(_iconFade, sprite, duration, endsText: false);
    }

    /// <summary>Keeps the whole text inside the view as the camera moves on after the blow: it slides in from the side rather than leave the screen.</summary>
    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera)
            return;
        float sideways = FlyingTextPlacement.SidewaysIntoView(Box(), camera.WorldRect);
        if (sideways != 0f)
            Transform.Position += new Vector3(sideways, 0f, 0f);
    }

    protected override void OnDestroy() => _placed.Remove(this);

    /// <summary><paramref name="kept"/> played again, or a first fade of <paramref name="renderer"/>, which retires the text at its end when it <paramref name="endsText"/>.</summary>
    private Tweener<float>? Fade(Tweener<float>? kept, Renderer renderer, float duration, bool endsText)
    {
        if (kept is not null)
            return kept.Replay(0f, duration).SetDelay(FadeDelay);
        var fade = renderer.TweenAlpha(0f, duration).SetDelay(FadeDelay).SetEase(Ease.OutExpo);
        if (endsText)
            fade.OnComplete(Retire);
        return Kept(fade);
    }

    /// <summary>A tween worth playing again; one refused for want of a runtime would replay an empty getter and setter.</summary>
    private static Tweener<T>? Kept<T>(Tweener<T> tween)
        where T : struct => tween.IsActive ? tween : null;
}
