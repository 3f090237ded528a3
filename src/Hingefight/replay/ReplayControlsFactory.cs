using System.Globalization;
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Builds the replay's screen furniture on the fight's interface canvas: the old-television overlay (scanlines, a
/// vignette, crackling noise, a rolling band and a rounded dark frame; drawn first on the canvas so every control
/// stays on top, and never in the way of a pointer) and the controls (a blinking "REPLAY" badge and the speed
/// slider with its readout). Both are built hidden; the match driver shows them when a replay starts.
/// </summary>
public static class ReplayControlsFactory
{
    /// <summary>Playback speeds the slider offers, as game speed (1 = as recorded).</summary>
    public const float MIN_SPEED = 0.1f, MAX_SPEED = 2f;

    /// <summary>Reference pixels: the slider's width, the controls' margin from the screen edge, the badge's size.</summary>
    private const float SLIDER_WIDTH = 420f;
    private const float MARGIN = 28f;
    private static readonly Vector2 _badgeSize = new(230f, 64f);
    private static readonly Vector2 _speedPanelSize = new(600f, 80f);

    /// <summary>Height of the rolling band in reference pixels and its brightness.</summary>
    private const float BAND_HEIGHT = 110f;
    private static readonly Color _band = new(1f, 1f, 1f, 0.035f);

    private static readonly Color _recordRed = Color.FromBytes(0xFF, 0x3B, 0x30);
    private static readonly Color _badgeBack = new(0.05f, 0.06f, 0.1f, 0.55f);
    private static readonly Color _readoutText = Color.White;

    /// <summary>Builds the overlay and the controls under <paramref name="canvas"/>; wire them to the match driver's OldTV, ReplayObjects and ReplaySpeedSlider.</summary>
    public static ReplayControls Create(Transform canvas)
    {
        var oldTV = BuildOldTV(canvas);
        var (objects, slider) = BuildControls(canvas);
        oldTV.SetActive(false);
        objects.SetActive(false);
        return new ReplayControls(oldTV, objects, slider);
    }

    /// <summary>A readout of a playback speed: "x" and one decimal.</summary>
    public static string SpeedText(float speed) => "x" + speed.ToString("0.0", CultureInfo.InvariantCulture);

    private static GameObject BuildOldTV(Transform canvas)
    {
        var root = UIFactory.Element(canvas, "OldTV");
        root.Stretch();
        // Under everything else on the canvas: the picture gets old, the buttons stay crisp.
        root.Transform.SetAsFirstSibling();

        var noise = Layer(root.Transform, "Noise", OldTVTextures.NoiseSprites[0]);
        var band = UIFactory.Element(root.Transform, "Band");
        band.AnchorMin = new Vector2(0f, 1.1f);
        band.AnchorMax = new Vector2(1f, 1.1f);
        band.SizeDelta = new Vector2(0f, BAND_HEIGHT);
        band.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _band;
            i.RaycastTarget = false;
        });
        Layer(root.Transform, "Scanlines", OldTVTextures.ScanlineSprite);
        Layer(root.Transform, "Vignette", OldTVTextures.VignetteSprite);
        var frame = Layer(root.Transform, "Frame", OldTVTextures.FrameSprite);
        frame.Type = ImageType.Sliced;
        float slice = OldTVTextures.FRAME_SIZE * 0.5f;
        frame.SliceBorder = new Vector4(slice);

        root.GameObject.AddComponent<OldTVMotion>(m =>
        {
            m.Noise = noise;
            m.Band = band;
        });
        return root.GameObject;
    }

    /// <summary>A full-screen picture that lets pointers through.</summary>
    private static Image Layer(Transform parent, string name, Sprite sprite)
    {
        var rect = UIFactory.Element(parent, name);
        rect.Stretch();
        return rect.GameObject.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    private static (GameObject Objects, Slider Slider) BuildControls(Transform canvas)
    {
        var root = UIFactory.Element(canvas, "ReplayObjects");
        root.Stretch();

        // The badge, top left: a red dot and the word, blinking together.
        var badge = UIFactory.Element(root.Transform, "ReplayBadge", _badgeSize);
        badge.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(MARGIN + 12f, -MARGIN - 12f), _badgeSize);
        badge.GameObject.AddComponent<CanvasGroup>(g => g.BlocksRaycasts = false);
        badge.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _badgeBack;
            i.CornerRadius = _badgeSize.Y * 0.5f;
            i.RaycastTarget = false;
        });
        var dot = UIFactory.Element(badge.Transform, "Dot", new Vector2(26f));
        dot.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(26f));
        dot.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _recordRed;
            i.CornerRadius = 13f;
            i.RaycastTarget = false;
        });
        var word = UIKit.Label(badge.Transform, Sl.GetValue("REPLAY"), UIStyle.BODY_SIZE, _readoutText, TextAnchor.MiddleLeft, bold: true, name: "Label");
        word.UIRect.Stretch(62f, 0f, 16f, 0f);
        word.GameObject.AddComponent<SlText>(s => s.Key = "REPLAY");
        badge.GameObject.AddComponent<ReplayBadgeBlink>();

        // The speed control, bottom centre, on a calm panel so it reads over any arena.
        var panel = UIKit.Panel(root.Transform, _speedPanelSize, _badgeBack, shadow: false, name: "SpeedPanel");
        panel.RaycastTarget = false;
        panel.CornerRadius = _speedPanelSize.Y * 0.5f;
        panel.UIRect.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, MARGIN), _speedPanelSize);
        var slider = UIKit.Slider(panel.Transform, MIN_SPEED, MAX_SPEED, 1f, width: SLIDER_WIDTH, name: "ReplaySpeedSlider");
        slider.UIRect.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(SLIDER_WIDTH, UIStyle.SliderSize.Y));
        var readout = UIKit.Label(panel.Transform, SpeedText(slider.Value), UIStyle.BODY_SIZE, _readoutText, TextAnchor.MiddleCenter, bold: true, name: "Speed");
        readout.UIRect.Stretch(32f + SLIDER_WIDTH + 8f, 0f, 16f, 0f);
        slider.OnValueChanged.AddListener(v => readout.Content = SpeedText(v));
        return (root.GameObject, slider);
    }
}
