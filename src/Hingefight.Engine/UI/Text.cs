using System.Numerics;

namespace Hingefight.Engine.UI;

/// <summary>
/// A text laid out in its rectangle. <see cref="FontSize"/> is the height of one line in reference pixels.
/// Lines wrap at spaces within the rectangle's width (or run on, with <see cref="Wrap"/> off); with
/// <see cref="BestFit"/> the size shrinks, down to <see cref="MinFontSize"/>, until the text fits the
/// rectangle without cutting a word (below the minimum only when a single word would be cut). Rich-text colour and bold tags (see <see cref="RichText"/>) are taken out of the text and
/// become runs of their own colour; malformed tags show as written.
/// <para>Drawing: one text command per line and style run, each anchored at its upper-left corner, at the
/// position this layout measured (with the installed <see cref="TextMeasure"/>), so the host needs no
/// wrapping or tag support of its own. Lifecycle: see <see cref="Graphic"/>; the layout is rebuilt only
/// when the content, a setting, the rectangle's size or the measurer changes, so a still text allocates
/// nothing per frame.</para>
/// </summary>
public sealed class Text : Graphic
{
    public const float DefaultFontSize = 32f;

    /// <summary>Best fit tries this many sizes between the minimum and the font size (halving the gap each time).</summary>
    private const int BestFitSteps = 8;

    private const float FitTolerance = 0.01f;

    private readonly List<StyleSpan> _spans = [];
    private readonly List<LineRange> _lines = [];
    private readonly List<PreparedRun> _runs = [];

    private string _content = "";
    private float _fontSize = DefaultFontSize;
    private float _minFontSize = 12f;
    private float _lineSpacing = 1f;
    private float _outlineWidth;
    private TextAnchor _alignment = TextAnchor.MiddleCenter;
    private bool _bold;
    private bool _wrap = true;
    private bool _richText = true;
    private bool _bestFit;
    private Color _outlineColor = Color.Black;

    private int _settingsVersion;
    private int _laidOutVersion = -1;
    private int _laidOutMeasure = -1;
    private Rect _laidOutRect = new(float.NaN, float.NaN, float.NaN, float.NaN);
    private string _plain = "";
    private float _appliedSize = DefaultFontSize;
    private Rect _blockBounds;

    /// <summary>The text to show, with rich-text tags when <see cref="RichText"/> is on.</summary>
    public string Content
    {
        get => _content;
        set => Change(ref _content, value ?? "");
    }

    /// <summary>Height of one line in reference pixels.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Change(ref _fontSize, Positive(value, DefaultFontSize));
    }

    /// <summary>The smallest size best fit may shrink to.</summary>
    public float MinFontSize
    {
        get => _minFontSize;
        set => Change(ref _minFontSize, Positive(value, 12f));
    }

    /// <summary>Distance between line tops as a multiple of the line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Change(ref _lineSpacing, Positive(value, 1f));
    }

    /// <summary>Where the block of lines sits in the rectangle; its horizontal part also aligns the lines with each other.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Change(ref _alignment, value);
    }

    public bool Bold
    {
        get => _bold;
        set => Change(ref _bold, value);
    }

    /// <summary>Break lines to stay within the rectangle's width; off, lines run past it.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Change(ref _wrap, value);
    }

    /// <summary>Read colour and bold tags; off, every character shows as typed (input fields).</summary>
    public bool RichText
    {
        get => _richText;
        set => Change(ref _richText, value);
    }

    /// <summary>Shrink the size (not below <see cref="MinFontSize"/> unless a word would be cut) until the text fits the rectangle.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Change(ref _bestFit, value);
    }

    public Color OutlineColor
    {
        get => _outlineColor;
        set => Change(ref _outlineColor, value);
    }

    /// <summary>Outline thickness in reference pixels (0 = none).</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => Change(ref _outlineWidth, float.IsFinite(value) ? MathF.Max(0f, value) : 0f);
    }

    /// <summary>The line height in use after best fit.</summary>
    public float AppliedFontSize
    {
        get
        {
            EnsureLayout();
            return _appliedSize;
        }
    }

    /// <summary>The text without its tags.</summary>
    public string PlainText
    {
        get
        {
            EnsureLayout();
            return _plain;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return _lines.Count;
        }
    }

    /// <summary>The laid-out lines' texts (tags removed), for inspection.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            EnsureLayout();
            var result = new string[_lines.Count];
            for (int i = 0; i < result.Length; i++)
                result[i] = _plain[_lines[i].Start.._lines[i].End];
            return result;
        }
    }

    /// <summary>Height of the laid-out block of lines in reference pixels.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return BlockHeight(_lines.Count, _appliedSize);
        }
    }

    /// <summary>Width of the widest line at <see cref="FontSize"/> without wrapping, in reference pixels.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            var unwrapped = new List<LineRange>();
            TextLayouter.Layout(_plain, _spans, _fontSize, _bold, wrap: false, 0f, unwrapped);
            float widest = 0f;
            foreach (var line in unwrapped)
                widest = MathF.Max(widest, line.Width);
            return widest;
        }
    }

    /// <summary>
    /// Height of the block at <see cref="FontSize"/> (no best fit) when laid out <paramref name="width"/> wide, in
    /// reference pixels: what a container needs to give the text so it need not shrink.
    /// </summary>
    public float HeightAt(float width)
    {
        EnsureLayout();
        var lines = new List<LineRange>();
        TextLayouter.Layout(_plain, _spans, _fontSize, _bold, _wrap, MathF.Max(0f, width), lines);
        return BlockHeight(lines.Count, _fontSize);
    }

    /// <summary>The x (own space) of the caret before character <paramref name="index"/> of the first line.</summary>
    internal float CaretX(int index)
    {
        EnsureLayout();
        var line = _lines.Count > 0 ? _lines[0] : new LineRange(0, 0, 0f);
        index = Math.Clamp(index, line.Start, Math.Max(line.Start, _plain.Length));
        return LineLeft(line.Width) + TextLayouter.Width(_plain, _spans, _appliedSize, _bold, line.Start, index);
    }

    /// <summary>The index of the caret gap nearest to <paramref name="localX"/> on the first line.</summary>
    internal int CaretIndexAt(float localX)
    {
        EnsureLayout();
        int best = 0;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i <= _plain.Length; i++)
        {
            float distance = MathF.Abs(CaretX(i) - localX);
            if (distance < bestDistance)
            {
                best = i;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>Bottom and height (own space) of the first line, for a caret.</summary>
    internal (float Bottom, float Height) FirstLineBox()
    {
        EnsureLayout();
        float top = BlockTop(UIRect.Rect, BlockHeight(Math.Max(1, _lines.Count), _appliedSize));
        return (top - _appliedSize, _appliedSize);
    }

    internal override void Emit(List<DrawCommand> overlay, in DrawState state)
    {
        EnsureLayout();
        if (_runs.Count == 0)
            return;
        var world = state.WorldOf(Transform);
        if (state.Clip is not null && ClippedAway(state, BoundsThrough(_blockBounds, world)))
            return;

        var baseColor = FinalColor(state.Alpha);
        var tint = Tint;
        foreach (var run in _runs)
        {
            var color = run.Color is { } tag
                ? new Color(tag.R * tint.R, tag.G * tint.G, tag.B * tint.B, tag.A * baseColor.A)
                : baseColor;
            if (color.A <= 0f)
                continue;
            var place = Matrix4x4.CreateTranslation(run.Offset.X, run.Offset.Y, 0f) * world;
            overlay.Add(Command(DrawKind.Text, place, color, state) with { Text = run.Run });
        }
    }

    private void EnsureLayout()
    {
        var rect = UIRect.Rect;
        if (_laidOutVersion == _settingsVersion && _laidOutMeasure == TextMeasure.Version && rect == _laidOutRect)
            return;
        _laidOutVersion = _settingsVersion;
        _laidOutMeasure = TextMeasure.Version;
        _laidOutRect = rect;
        var size = rect.Size;

        if (_richText)
        {
            _plain = UI.RichText.Parse(_content, _spans);
        }
        else
        {
            _plain = _content;
            _spans.Clear();
            if (_plain.Length > 0)
                _spans.Add(new StyleSpan(0, _plain.Length, null, false));
        }

        _appliedSize = _fontSize;
        LayoutAt(_appliedSize, size.X);
        if (_bestFit && !Fits(size, _appliedSize) && _minFontSize < _fontSize)
        {
            float lo = _minFontSize, hi = _fontSize;
            for (int step = 0; step < BestFitSteps; step++)
            {
                float mid = (lo + hi) * 0.5f;
                LayoutAt(mid, size.X);
                if (Fits(size, mid))
                    lo = mid;
                else
                    hi = mid;
            }

            _appliedSize = MathF.Max(_minFontSize, MathF.Floor(lo));
            LayoutAt(_appliedSize, size.X);
            if (BreaksAWord())
                ShrinkBelowMinimumUntilNoWordBreaks(size.X);
        }

        PrepareRuns();
    }

    private void LayoutAt(float size, float width) => TextLayouter.Layout(_plain, _spans, size, _bold, _wrap, width, _lines);

    /// <summary>
    /// A word cut in two reads as two words, so it never counts as fitting. When even the minimum size cuts one (a
    /// single long word in a narrow label), the size goes below the minimum until the longest word fits its line:
    /// a smaller whole word reads better than a larger broken one.
    /// </summary>
    private void ShrinkBelowMinimumUntilNoWordBreaks(float width)
    {
        float lo = 0f, hi = _appliedSize;
        for (int step = 0; step < BestFitSteps * 2; step++)
        {
            float mid = (lo + hi) * 0.5f;
            LayoutAt(mid, width);
            if (BreaksAWord())
                hi = mid;
            else
                lo = mid;
        }

        _appliedSize = MathF.Max(1f, MathF.Floor(lo));
        LayoutAt(_appliedSize, width);
    }

    /// <summary>Whether wrapping cut a word: a line ends where the next begins, with no space or line break between.</summary>
    private bool BreaksAWord()
    {
        for (int i = 0; i + 1 < _lines.Count; i++)
        {
            int end = _lines[i].End;
            if (end > _lines[i].Start && end == _lines[i + 1].Start && end < _plain.Length && _plain[end] != ' ' && _plain[end] != '\n')
                return true;
        }

        return false;
    }

    private bool Fits(Vector2 rectSize, float size)
    {
        if (BreaksAWord())
            return false;
        if (BlockHeight(_lines.Count, size) > rectSize.Y + FitTolerance)
            return false;
        foreach (var line in _lines)
        {
            if (line.Width > rectSize.X + FitTolerance)
                return false;
        }

        return true;
    }

    private void PrepareRuns()
    {
        _runs.Clear();
        var rect = UIRect.Rect;
        float size = _appliedSize;
        float advance = size * _lineSpacing;
        float top = BlockTop(rect, BlockHeight(_lines.Count, size));
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        for (int i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            float lineTop = top - i * advance;
            float x = LineLeft(line.Width);
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x + line.Width);
            foreach (var span in _spans)
            {
                int a = Math.Max(line.Start, span.Start), b = Math.Min(line.End, span.Start + span.Length);
                if (b <= a)
                    continue;
                string piece = _plain[a..b];
                bool bold = _bold || span.Bold;
                var run = new TextRun(piece, size, TextAnchor.UpperLeft, TextAlignment.Left, bold, _outlineColor, _outlineWidth);
                _runs.Add(new PreparedRun(run, new Vector2(x, lineTop), span.Color));
                x += TextMeasure.Width(piece, size, bold);
            }
        }

        float height = BlockHeight(_lines.Count, size);
        _blockBounds = _runs.Count == 0 ? default : new Rect(minX - _outlineWidth, top - height - _outlineWidth, maxX - minX + 2f * _outlineWidth, height + 2f * _outlineWidth);
    }

    private float BlockHeight(int lines, float size) => lines <= 0 ? 0f : (lines - 1) * size * _lineSpacing + size;

    private float BlockTop(Rect rect, float blockHeight) => _alignment switch
    {
        TextAnchor.UpperLeft or TextAnchor.UpperCenter or TextAnchor.UpperRight => rect.YMax,
        TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.YMin + blockHeight,
        _ => rect.Center.Y + blockHeight * 0.5f,
    };

    private float LineLeft(float lineWidth)
    {
        var rect = UIRect.Rect;
        return _alignment switch
        {
            TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft => rect.XMin,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.XMax - lineWidth,
            _ => rect.Center.X - lineWidth * 0.5f,
        };
    }

    private static Rect BoundsThrough(Rect local, in Matrix4x4 world)
    {
        var a = Vector3.Transform(new Vector3(local.XMin, local.YMin, 0f), world);
        var b = Vector3.Transform(new Vector3(local.XMax, local.YMin, 0f), world);
        var c = Vector3.Transform(new Vector3(local.XMin, local.YMax, 0f), world);
        var d = Vector3.Transform(new Vector3(local.XMax, local.YMax, 0f), world);
        float xMin = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), xMax = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        float yMin = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)), yMax = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    private static float Positive(float value, float fallback) => float.IsFinite(value) && value > 0f ? value : fallback;

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        _settingsVersion++;
    }

    private readonly record struct PreparedRun(TextRun Run, Vector2 Offset, Color? Color);
}
