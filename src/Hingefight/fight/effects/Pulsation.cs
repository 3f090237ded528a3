using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// Blinks the UI text on its object ("tap to continue"): shown for <see cref="VisibleTime"/> seconds, hidden
/// for <see cref="InvisibleTime"/>, over and over, by enabling and disabling the text. Timed on real time since
/// start-up so it blinks on while the game is paused. Lifecycle: finds the text and starts its clock in Awake.
/// </summary>
public sealed class Pulsation : Component
{
    public const float DEFAULT_VISIBLE_TIME = 1f;
    public const float DEFAULT_INVISIBLE_TIME = 1f;

    private float _visibleTime = DEFAULT_VISIBLE_TIME;
    private float _invisibleTime = DEFAULT_INVISIBLE_TIME;
    private Text? _text;
    private float _startTime;

    /// <summary>Seconds the text stays shown.</summary>
    public float VisibleTime
    {
        get => _visibleTime;
        set => _visibleTime = value;
    }

    /// <summary>Seconds the text stays hidden.</summary>
    public float InvisibleTime
    {
        get => _invisibleTime;
        set => _invisibleTime = value;
    }

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        if (_text is null)
            Log.Warning($"Pulsation on \"{GameObject.Name}\" has no text to blink.");
        _startTime = Time.RealtimeSinceStartup;
    }

    protected override void Update()
    {
        if (_text is not { IsDestroyed: false } text)
            return;

        float now = Time.RealtimeSinceStartup;
        if (text.Enabled && now - _startTime >= _visibleTime)
        {
            text.Enabled = false;
            _startTime = now;
        }

        if (!text.Enabled && now - _startTime >= _invisibleTime)
        {
            text.Enabled = true;
            _startTime = now;
        }
    }
}
