using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Builds the fight's music object under an interface parent: a full-screen holder with the audio source
/// and the <see cref="MusicBox"/>, and its "now playing" caption — a rounded translucent pill at the top
/// centre with a note icon and the track name, hidden until a track starts. The object is left active;
/// the match hides it when music is off.
/// </summary>
public static class MusicBoxFactory
{
    public const string OBJECT_NAME = "MusicBox";

    // Caption, reference pixels.
    private const float CAPTION_WIDTH = 380f;
    private const float CAPTION_HEIGHT = 60f;
    private const float TOP_MARGIN = 22f;
    private const float ICON_SIZE = 34f;
    private const float ICON_LEFT = 18f;
    private const float TEXT_LEFT = ICON_LEFT + ICON_SIZE + 12f;
    private const float TEXT_RIGHT = 22f;

    // Note icon (two beamed notes), reference pixels inside the icon's square.
    private const float NOTE_HEAD_WIDTH = 12f;
    private const float NOTE_HEAD_HEIGHT = 9f;
    private const float NOTE_STEM_WIDTH = 3f;
    private const float NOTE_STEM_HEIGHT = 22f;
    private const float NOTE_SPACING = 15f;
    private const float BEAM_HEIGHT = 5f;

    private static readonly Color _panelColor = new(0.06f, 0.07f, 0.1f, 0.62f);
    private static readonly Color _iconColor = UIStyle.Accent;
    private static readonly Color _textColor = new(0.96f, 0.97f, 0.99f, 1f);
    private static readonly Color _shadowColor = new(0f, 0f, 0f, 0.18f);

    /// <summary>The music object under <paramref name="canvasParent"/>, playing <paramref name="tracks"/> (the game's music when not given).</summary>
    public static MusicBox Create(Transform canvasParent, IReadOnlyList<AudioClip>? tracks = null)
    {
        var root = UIFactory.Element(canvasParent, OBJECT_NAME);
        root.Stretch();
        root.GameObject.AddComponent<AudioSource>(s => s.Loop = false);

        var caption = UIFactory.Element(root.Transform, "Caption");
        caption.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -TOP_MARGIN), new Vector2(CAPTION_WIDTH, CAPTION_HEIGHT));
        var group = caption.GameObject.AddComponent<CanvasGroup>(g =>
        {
            g.Interactable = false;
            g.BlocksRaycasts = false;
        });
        caption.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _panelColor;
            i.CornerRadius = CAPTION_HEIGHT * 0.5f;
            i.ShadowColor = _shadowColor;
            i.ShadowBlur = UIStyle.SHADOW_BLUR * 0.5f;
            i.ShadowOffset = UIStyle.ShadowOffset * 0.5f;
            i.RaycastTarget = false;
        });
        AddNoteIcon(caption.Transform);
        var text = UIKit.Label(caption.Transform, "", UIStyle.SMALL_SIZE, _textColor, TextAnchor.MiddleLeft, bold: true, name: "Text");
        text.UIRect.Stretch(TEXT_LEFT, 0f, TEXT_RIGHT, 0f);
        text.Wrap = false;

        return root.GameObject.AddComponent<MusicBox>(m =>
        {
            m.Tracks = tracks ?? MusicTracks.All;
            m.Logo = group;
            m.Caption = text;
        });
    }

    /// <summary>Two beamed eighth notes drawn from rounded rectangles, so no font needs a note glyph.</summary>
    private static void AddNoteIcon(Transform caption)
    {
        var icon = UIFactory.Element(caption, "Note");
        icon.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(ICON_LEFT, 0f), new Vector2(ICON_SIZE));

        float left = (ICON_SIZE - NOTE_SPACING - NOTE_HEAD_WIDTH) * 0.5f;
        float headBottom = (ICON_SIZE - NOTE_STEM_HEIGHT - NOTE_HEAD_HEIGHT * 0.5f) * 0.5f;
        for (int note = 0; note < 2; note++)
        {
            float x = left + note * NOTE_SPACING;
            Piece(icon.Transform, "Head", new Vector2(x, headBottom), new Vector2(NOTE_HEAD_WIDTH, NOTE_HEAD_HEIGHT), NOTE_HEAD_HEIGHT * 0.5f);
            Piece(icon.Transform, "Stem", new Vector2(x + NOTE_HEAD_WIDTH - NOTE_STEM_WIDTH, headBottom + NOTE_HEAD_HEIGHT * 0.5f), new Vector2(NOTE_STEM_WIDTH, NOTE_STEM_HEIGHT), 0f);
        }

        float beamLeft = left + NOTE_HEAD_WIDTH - NOTE_STEM_WIDTH;
        float beamBottom = headBottom + NOTE_HEAD_HEIGHT * 0.5f + NOTE_STEM_HEIGHT - BEAM_HEIGHT;
        Piece(icon.Transform, "Beam", new Vector2(beamLeft, beamBottom), new Vector2(NOTE_SPACING + NOTE_STEM_WIDTH, BEAM_HEIGHT), 1f);
    }

    private static void Piece(Transform icon, string name, Vector2 lowerLeft, Vector2 size, float radius)
    {
        var rect = UIFactory.Element(icon, name);
        rect.Place(Vector2.Zero, Vector2.Zero, lowerLeft, size);
        rect.GameObject.AddComponent<Image>(i =>
        {
            i.Color = _iconColor;
            i.CornerRadius = radius;
            i.RaycastTarget = false;
        });
    }
}
