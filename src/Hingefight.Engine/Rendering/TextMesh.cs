using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// Text standing in the world (floating damage numbers, captions over fighters). Lifecycle: drawn while
/// enabled on an active object (see <see cref="Renderer"/>); each frame it emits one
/// <see cref="DrawKind.Text"/> command with depth = world z.
/// <para>Size rule: one line is <see cref="FontSize"/> × <see cref="CharacterSize"/> × 0.1 world units tall
/// (<see cref="LineHeight"/>) before the transform's scale, so the default 32 × 1 gives 3.2 units; halve
/// <see cref="CharacterSize"/> to halve the text without changing the font size. The outline width is given
/// in font points like <see cref="FontSize"/> and reaches the host in world units by the same rule.</para>
/// The command's <see cref="TextRun"/> is rebuilt only when a text setting changes.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>World units per font point at character size 1.</summary>
    public const float WorldUnitsPerPoint = 0.1f;

    public const int DefaultFontSize = 32;

    /// <summary>Average glyph advance relative to the line height, generous, for culling bounds only.</summary>
    private const float CullAdvancePerLineHeight = 1f;

    private string _text = "";
    private int _fontSize = DefaultFontSize;
    private float _characterSize = 1f;
    private TextAnchor _anchor = TextAnchor.MiddleCenter;
    private TextAlignment _alignment = TextAlignment.Center;
    private bool _bold;
    private Color _outlineColor = Color.Black;
    private float _outlineWidth;
    private TextRun? _run;
    private int _lineCount;
    private int _longestLine;

    public string Text
    {
        get => _text;
        set => Change(ref _text, value ?? "");
    }

    /// <summary>Font size in points; at least 1.</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>Scales the text's world size (see the size rule above); not negative.</summary>
    public float CharacterSize
    {
        get => _characterSize;
        set => Change(ref _characterSize, float.IsFinite(value) ? MathF.Max(0f, value) : 1f);
    }

    /// <summary>Where the text's box sits relative to the object's origin.</summary>
    public TextAnchor Anchor
    {
        get => _anchor;
        set => Change(ref _anchor, value);
    }

    /// <summary>How lines of different length line up with each other.</summary>
    public TextAlignment Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Change(ref _bold, value);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => Change(ref _outlineColor, value);
    }

    /// <summary>Outline thickness in font points (0 = none).</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => Change(ref _outlineWidth, float.IsFinite(value) ? MathF.Max(0f, value) : 0f);
    }

    /// <summary>Height of one line in world units before the transform's scale.</summary>
    public float LineHeight => _fontSize * _characterSize * WorldUnitsPerPoint;

    internal override bool TryBuildCommand(out DrawCommand command, out WorldBounds bounds)
    {
        if (_text.Length == 0)
        {
            command = default;
            bounds = default;
            return false;
        }

        var run = _run ??= BuildRun();
        var world = Transform.LocalToWorldMatrix;
        // Anchoring moves the box by at most its own size, so a box that size either side covers every anchor.
        var half = new Vector2(_longestLine * CullAdvancePerLineHeight, _lineCount) * run.LineHeight;
        bounds = WorldBounds.OfTransformedBox(-half, half, world);
        command = BaseCommand(DrawKind.Text, world) with { Text = run };
        return true;
    }

    private TextRun BuildRun()
    {
        _lineCount = 1;
        _longestLine = 0;
        int current = 0;
        foreach (char c in _text)
        {
            if (c == '\n')
            {
                _lineCount++;
                current = 0;
                continue;
            }

            current++;
            _longestLine = Math.Max(_longestLine, current);
        }

        float pointsToWorld = _characterSize * WorldUnitsPerPoint;
        return new TextRun(_text, LineHeight, _anchor, _alignment, _bold, _outlineColor, _outlineWidth * pointsToWorld);
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _run = null;
    }
}
