using Hingefight.Engine;
using Nollo.Utilites;
using Button = Hingefight.Engine.UI.Button;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// The hero designer: face, head colour, body and leg palettes, height and thickness, each a less/more field
/// counted from 1, shown live on the preview fighter; start saves the look and begins a new hero at the first
/// rung — after asking, when a hero already exists (a cancel keeps the old progress and the new look).
/// <para>Lifecycle: when created it builds the N × N palettes from the head colours, wires the fields to the
/// preview and sets each field's range and default from the record's current look; the fields apply their
/// defaults at their first frame. While shown the preview's camera is on. Touches the preview fighter, the record
/// and, on start, <see cref="App.CurrentLevel"/> and the scene.</para>
/// </summary>
public sealed partial class RPGStickmanScreen : MyScreen
{
    public const string NEW_GAME_HEADER = "Start new game";
    public const string NEW_GAME_TEXT = "New game dialog";

    private ValueField? _head;
    private ValueField? _headColor;
    private ValueField? _bodyColor;
    private ValueField? _legsColor;
    private ValueField? _height;
    private ValueField? _thickness;
    private Button? _startButton;
    private HeroPreview? _stickman;
    private List<Color> _headColors = [];
    private readonly List<ColorPallete> _colorsPalletes = [];

    public ValueField? HeadField
    {
        get => _head;
        set => _head = value;
    }

    public ValueField? HeadColorField
    {
        get => _headColor;
        set => _headColor = value;
    }

    public ValueField? BodyColorField
    {
        get => _bodyColor;
        set => _bodyColor = value;
    }

    public ValueField? LegsColorField
    {
        get => _legsColor;
        set => _legsColor = value;
    }

    public ValueField? HeightField
    {
        get => _height;
        set => _height = value;
    }

    public ValueField? ThicknessField
    {
        get => _thickness;
        set => _thickness = value;
    }

    public Button? StartButton
    {
        get => _startButton;
        set => _startButton = value;
    }

    /// <summary>The preview fighter's stage.</summary>
    public HeroPreview? Preview
    {
        get => _stickman;
        set => _stickman = value;
    }

    /// <summary>The head colours, in field order (scene data).</summary>
    public List<Color> HeadColors
    {
        get => _headColors;
        set => _headColors = value ?? [];
    }

    /// <summary>Every ordered pair of head colours: palette i × N + j pairs colour i with colour j.</summary>
    public IReadOnlyList<ColorPallete> Palletes => _colorsPalletes;

    /// <summary>Puts the preview's camera on while the designer is on screen; the hero slides with it.</summary>
    public override void Show(object? data = null)
    {
        base.Show(data);
        _stickman?.Show(true, SlideShare);
    }

    protected override void Awake()
    {
        base.Awake();
        BuildPalletes();
        _startButton?.OnClick.AddListener(OnStartClicked);
        var record = PlayerData.Cached;
        int n = _headColors.Count;
        int faces = _stickman?.Fighter?.HeadSpritesCount ?? FaceSprites.Count;

        Wire(_head, faces, record is null ? 1 : record.Head + 1, v => _stickman?.Fighter?.SetHead(v - 1));
        Wire(_headColor, n, record is null ? 1 : NearestColor(record.HeadColor.ToColor()) + 1, v =>
        {
            if (ColorAt(v - 1) is { } color)
                _stickman?.Fighter?.SetHeadColor(color);
        });
        Wire(_bodyColor, n * n, record is null ? 1 : NearestPallete(record.BodyColor1.ToColor(), record.BodyColor2.ToColor()) + 1, v =>
        {
            if (PalleteAt(v - 1) is { } pallete)
                _stickman?.Fighter?.SetBodyColor(pallete.Color1, pallete.Color2);
        });
        Wire(_legsColor, n * n, record is null ? 1 : NearestPallete(record.LegsColor1.ToColor(), record.LegsColor2.ToColor()) + 1, v =>
        {
            if (PalleteAt(v - 1) is { } pallete)
                _stickman?.Fighter?.SetLegsColor(pallete.Color1, pallete.Color2);
        });
        Wire(_height, _height?.MaxValue ?? 1, RpgSceneValues.HeightValueOf(record?.Height ?? PlayerData.HEIGHT), v => _stickman?.SetHeight(RpgSceneValues.HeightOf(v)));
        Wire(_thickness, _thickness?.MaxValue ?? 1, RpgSceneValues.ThicknessValueOf(record?.Thickness ?? PlayerData.THICKNESS), v => _stickman?.SetThickness(RpgSceneValues.ThicknessOf(v)));
    }

    protected override void OnDisable() => _stickman?.Show(false);

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _startButton?.OnClick.RemoveListener(OnStartClicked);
    }

    /// <summary>Saves the look, then starts a new hero (asking first when one exists).</summary>
    public void OnStartClicked()
    {
        SaveLook();
        if (PlayerData.Cached?.WasStarted ?? false)
        {
            MessageBox.Show(Sl.GetValue(NEW_GAME_HEADER), Sl.GetValue(NEW_GAME_TEXT), true, () =>
            {
                PlayerData.Save(d => d.ClearRpg());
                RpgLaunch.StartLevel(0);
            });
            return;
        }

        PlayerData.Save(d =>
        {
            d.WasStarted = true;
            d.ClearRpg();
        });
        RpgLaunch.StartLevel(0);
    }

    private void SaveLook()
    {
        int head = (_head?.Value ?? 1) - 1;
        var headColor = ColorAt((_headColor?.Value ?? 1) - 1) ?? Color.White;
        var body = PalleteAt((_bodyColor?.Value ?? 1) - 1) ?? new ColorPallete();
        var legs = PalleteAt((_legsColor?.Value ?? 1) - 1) ?? new ColorPallete();
        float height = _stickman?.Fighter?.Height ?? PlayerData.HEIGHT;
        float thickness = _stickman?.Fighter?.Thickness ?? PlayerData.THICKNESS;
        PlayerData.Save(d =>
        {
            d.Head = head;
            d.HeadColor = new SerializableColor(headColor);
            d.BodyColor1 = new SerializableColor(body.Color1);
            d.BodyColor2 = new SerializableColor(body.Color2);
            d.LegsColor1 = new SerializableColor(legs.Color1);
            d.LegsColor2 = new SerializableColor(legs.Color2);
            d.Height = height;
            d.Thickness = thickness;
        });
    }

    private void BuildPalletes()
    {
        _colorsPalletes.Clear();
        foreach (var a in _headColors)
        {
            foreach (var b in _headColors)
                _colorsPalletes.Add(new ColorPallete(a, b));
        }
    }

    /// <summary>Values count from 1; the field starts on <paramref name="start"/> and shows each value on the preview.</summary>
    private static void Wire(ValueField? field, int max, int start, Action<int> onChanged)
    {
        if (field is null)
            return;
        field.MinValue = 1;
        field.MaxValue = Math.Max(1, max);
        field.DefaultValue = Math.Clamp(start, 1, field.MaxValue);
        field.ValueChanged += onChanged;
    }

    private Color? ColorAt(int index) => index >= 0 && index < _headColors.Count ? _headColors[index] : null;

    private ColorPallete? PalleteAt(int index) => index >= 0 && index < _colorsPalletes.Count ? _colorsPalletes[index] : null;

    private int NearestColor(Color color)
    {
        int best = 0;
        float bestDistance = float.MaxValue;
        for (int i = 0; i < _headColors.Count; i++)
        {
            float d = Distance(_headColors[i], color);
            if (d < bestDistance)
                (best, bestDistance) = (i, d);
        }

        return best;
    }

    private int NearestPallete(Color color1, Color color2)
    {
        int n = _headColors.Count;
        return n == 0 ? 0 : NearestColor(color1) * n + NearestColor(color2);
    }

    private static float Distance(Color a, Color b) => (a.R - b.R) * (a.R - b.R) + (a.G - b.G) * (a.G - b.G) + (a.B - b.B) * (a.B - b.B);

    /// <summary>The screen's slide as a share of the window width, so the hero moves with the fields.</summary>
    private float SlideShare()
    {
        var rect = Hingefight.Engine.UI.UIRect.Of(GameObject);
        float width = rect.ParentRect?.Size.X ?? 0f;
        return width > 0f ? rect.AnchoredPosition.X / width : 0f;
    }
}
