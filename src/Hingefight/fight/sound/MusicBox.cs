using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>
/// The in-match music: plays the tracks one after another in shuffled rounds, each track once per round,
/// and as each starts shows its name in a caption that fades in, holds and fades out on real time (so it
/// still shows while the game is slowed or paused).
/// Lifecycle: lives on the music object next to its <see cref="AudioSource"/>, which it takes when it
/// wakes, hiding the caption then; it works every frame while the object is active (the match shows the
/// object only when music is on). Drawing a new round reseeds the game's shared random generator.
/// Built with its caption by <see cref="MusicBoxFactory"/>.
/// </summary>
public sealed class MusicBox : Component
{
    public const float CAPTION_FADE_IN_SECONDS = 0.5f;
    public const float CAPTION_HOLD_SECONDS = 2f;
    public const float CAPTION_FADE_OUT_SECONDS = 0.5f;

    private const double MILLISECONDS_PER_SECOND = 1000.0;

    private readonly List<int> _indexes = [];
    private AudioClip?[] _tracks = [];
    private CanvasGroup? _logo;
    private Text? _text;
    private AudioSource? _audioSource;
    private bool _warnedWithoutSource;

    /// <summary>The tracks it plays; setting them starts a fresh round.</summary>
    public IReadOnlyList<AudioClip?> Tracks
    {
        get => _tracks;
        set
        {
            _tracks = value is null ? [] : [.. value];
            _indexes.Clear();
        }
    }

    /// <summary>The caption's group, faded in and out as a track starts.</summary>
    public CanvasGroup? Logo
    {
        get => _logo;
        set => _logo = value;
    }

    /// <summary>The caption's text: the name of the track now playing.</summary>
    public Text? Caption
    {
        get => _text;
        set => _text = value;
    }

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        if (_logo is not null)
            _logo.Alpha = 0f;
    }

    protected override void Update()
    {
        if (_audioSource is not { IsDestroyed: false } source)
        {
            if (!_warnedWithoutSource)
                Log.Warning($"the music box on \"{Name}\" has no audio source; it stays silent");
            _warnedWithoutSource = true;
            return;
        }

        if (source.IsPlaying || _tracks.Length == 0)
            return;
        if (_indexes.Count == 0)
            Shuffle();

        int index = _indexes[0];
        _indexes.RemoveAt(0);
        if (_tracks[index] is not { } track)
        {
            Log.Warning($"music track {index} is missing; it is skipped");
            return;
        }

        source.Clip = track;
        source.Play();
        if (_text is { IsDestroyed: false } text)
            text.Content = track.Name;
        ShowCaption();
    }

    /// <summary>
    /// A new round: every index once, ordered by a random key each. The shared generator is reseeded from
    /// the real time first, so the order differs from match to match.
    /// </summary>
    private void Shuffle()
    {
        // Wraps rather than saturates after 24 days of running; any seed will do then.
        GlobalRandom.InitState(unchecked((int)(long)(Time.RealtimeSinceStartup * MILLISECONDS_PER_SECOND)));
        var keys = new float[_tracks.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            keys[i] = GlobalRandom.Value;
            _indexes.Add(i);
        }

        // A stable sort, so equal keys keep the index order.
        _indexes.Sort((a, b) => keys[a] != keys[b] ? keys[a].CompareTo(keys[b]) : a.CompareTo(b));
    }

    private void ShowCaption()
    {
        if (_logo is not { IsDestroyed: false } logo)
            return;
        Tweens.Kill(logo);
        logo.TweenAlpha(1f, CAPTION_FADE_IN_SECONDS)
            .SetUpdate(true)
            .OnComplete(() => logo.TweenAlpha(0f, CAPTION_FADE_OUT_SECONDS).SetDelay(CAPTION_HOLD_SECONDS).SetUpdate(true));
    }
}
