using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Tints the picture very slightly while a blow's slow motion runs, deeper the slower the game: the signature
/// moment reads even in a still frame. Lives on a full-screen, click-through image over the arena and under
/// the interface; reads the match driver's game speed every frame and touches only its image's alpha.
/// </summary>
public sealed class SlowMoTint : Component
{
    /// <summary>Alpha of the tint when the game stands still; at full speed there is none.</summary>
    public const float MAX_ALPHA = 0.16f;

    private Image? _image;

    public Game? Game { get; set; }

    protected override void Awake()
    {
        _image = GetComponent<Image>();
        Apply(0f);
    }

    protected override void LateUpdate()
    {
        var game = Game;
        bool running = game is not null && game.IsReady && !game.IsOver;
        Apply(running ? Alpha(game!.Speed) : 0f);
    }

    /// <summary>The tint's alpha at a game speed: none at full speed or faster, growing as the game slows.</summary>
    public static float Alpha(float speed) => MAX_ALPHA * Math.Clamp(1f - speed, 0f, 1f);

    private void Apply(float alpha)
    {
        if (_image is null)
            return;
        var c = _image.Color;
        _image.Color = new Color(c.R, c.G, c.B, alpha);
    }
}
