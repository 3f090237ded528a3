namespace Hingefight.Engine.UI;

/// <summary>
/// A one-line text field. A press focuses it (it becomes the event system's selection) and puts the caret
/// at the nearest character gap; pressing anything else, Enter, or <see cref="DeactivateInputField"/> ends
/// the editing. While focused it takes the characters typed this frame (<see cref="Input.InputString"/>, any
/// Unicode), Backspace and Delete (held, they repeat), Left, Right, Home and End. Characters past
/// <see cref="CharacterLimit"/> or refused by <see cref="CharacterFilter"/> are dropped. The text shows in
/// <see cref="TextComponent"/> (rich text off, so tags typed stay text); <see cref="Placeholder"/> shows while
/// it is empty; a blinking caret is drawn as a child of the text while focused.
/// Activating the focused field (Enter, Space, gamepad A) starts editing; keys are ignored in the frame
/// editing starts, so that press is not typed or taken as the Enter that ends it. While editing it owns the
/// keyboard (<see cref="IKeyboardOwner"/>): the navigation leaves its keys alone, and Escape ends the editing.
/// Lifecycle and looks: see <see cref="Selectable"/>; keys are read in Update, on real time.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, IActivateHandler, IKeyboardOwner
{
    /// <summary>Seconds a held key waits before repeating, then seconds between repeats.</summary>
    private const float RepeatDelay = 0.45f;
    private const float RepeatInterval = 0.05f;

    private string _text = "";
    private int _caret;
    private int _characterLimit;
    private bool _focused;
    private float _blinkStart;
    private Image? _caretImage;
    private Key _repeatKey;
    private float _repeatAt;
    private Text? _shownIn;
    private float _textShift;
    private int _focusFrame = -1;
    private int _endEditFrame = -1;

    /// <summary>Raised with the text after every change (typing, or setting <see cref="Text"/>).</summary>
    public UIEvent<string> OnValueChanged { get; } = new();

    /// <summary>Raised with the text when editing ends (Enter, a press elsewhere, deactivation).</summary>
    public UIEvent<string> OnEndEdit { get; } = new();

    /// <summary>Raised with the text when Enter is pressed, before <see cref="OnEndEdit"/>.</summary>
    public UIEvent<string> OnSubmit { get; } = new();

    public Text? TextComponent { get; set; }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? Placeholder { get; set; }

    /// <summary>Most characters (UTF-16 units) the text may hold; 0 = no limit. Lowering it cuts the text.</summary>
    public int CharacterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit)
                Text = _text[..SafeCut(_text, _characterLimit)];
        }
    }

    /// <summary>Accepts or refuses each typed character; null accepts all.</summary>
    public Func<char, bool>? CharacterFilter { get; set; }

    /// <summary>Caret blinks per second (0 = steady).</summary>
    public float CaretBlinkRate { get; set; } = 0.85f;

    public Color CaretColor { get; set; } = new(0.1f, 0.12f, 0.16f);

    /// <summary>Caret width in reference pixels.</summary>
    public float CaretWidth { get; set; } = 3f;

    /// <summary>Being edited: the caret shows and typing goes in.</summary>
    public bool IsEditing => _focused;

    bool IKeyboardOwner.OwnsKeyboard => _focused || _endEditFrame == Time.FrameCount;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    /// <summary>The caret's place as a character index, 0..length.</summary>
    public int CaretPosition
    {
        get => _caret;
        set
        {
            _caret = Math.Clamp(value, 0, _text.Length);
            _blinkStart = Time.UnscaledTime;
        }
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Focuses the field as a press would.</summary>
    public void ActivateInputField()
    {
        if (EventSystem.Current is { } events)
            events.SetSelected(GameObject);
        if (!_focused)
            BeginEdit();
    }

    /// <summary>Ends editing (raises <see cref="OnEndEdit"/> if it was focused).</summary>
    public void DeactivateInputField()
    {
        if (EventSystem.Current is { } events && events.CurrentSelected == GameObject)
            events.SetSelected(null);
        EndEdit();
    }

    public void OnSelect()
    {
        if (IsInteractable())
            BeginEdit();
    }

    public void OnDeselect() => EndEdit();

    public void OnActivate()
    {
        if (_focused || !IsInteractable())
            return;
        ActivateInputField();
        _focusFrame = Time.FrameCount;
    }

    void IKeyboardOwner.ReleaseKeyboard() => DeactivateInputField();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!_focused || TextComponent is not { IsDestroyed: false } text)
            return;
        ShowText();
        CaretPosition = text.CaretIndexAt(text.UIRect.ScreenToLocal(eventData.Position).X);
    }

    protected override void Update()
    {
        base.Update();
        if (_focused && !IsInteractable())
            DeactivateInputField();
        if (_focused && _focusFrame != Time.FrameCount)
            HandleKeys();
        ShowText();
        ShowCaret();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    private void BeginEdit()
    {
        _focused = true;
        _caret = _text.Length;
        _blinkStart = Time.UnscaledTime;
    }

    private void EndEdit()
    {
        if (!_focused)
            return;
        _focused = false;
        _endEditFrame = Time.FrameCount;
        ShowCaret();
        ShiftText(0f);
        OnEndEdit.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
            value = value[..SafeCut(value, _characterLimit)];
        if (value == _text)
            return;
        _text = value;
        _caret = Math.Clamp(_caret, 0, _text.Length);
        ShowText();
        if (notify)
            OnValueChanged.Invoke(_text);
    }

    private void HandleKeys()
    {
        string before = _text;
        string typed = Input.InputString;
        for (int i = 0; i < typed.Length; i++)
        {
            // A surrogate pair is one character to the player: insert both halves or neither.
            int length = char.IsHighSurrogate(typed[i]) && i + 1 < typed.Length && char.IsLowSurrogate(typed[i + 1]) ? 2 : 1;
            string piece = typed.Substring(i, length);
            i += length - 1;
            if (CharacterFilter is { } filter && !filter(piece[0]))
                continue;
            if (_characterLimit > 0 && _text.Length + piece.Length > _characterLimit)
                continue;
            _text = _text.Insert(_caret, piece);
            _caret += piece.Length;
        }

        if (Repeats(Key.Back) && _caret > 0)
        {
            int width = _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) && char.IsHighSurrogate(_text[_caret - 2]) ? 2 : 1;
            _text = _text.Remove(_caret - width, width);
            _caret -= width;
        }

        if (Repeats(Key.Delete) && _caret < _text.Length)
        {
            int width = _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) && char.IsLowSurrogate(_text[_caret + 1]) ? 2 : 1;
            _text = _text.Remove(_caret, width);
        }

        if (Repeats(Key.Left) && _caret > 0)
            _caret -= _caret >= 2 && char.IsLowSurrogate(_text[_caret - 1]) ? 2 : 1;
        if (Repeats(Key.Right) && _caret < _text.Length)
            _caret += _caret + 1 < _text.Length && char.IsHighSurrogate(_text[_caret]) ? 2 : 1;
        if (Input.GetKeyDown(Key.Home))
            _caret = 0;
        if (Input.GetKeyDown(Key.End))
            _caret = _text.Length;

        bool changed = _text != before;
        if (changed || typed.Length > 0 || Input.AnyKeyDown)
            _blinkStart = Time.UnscaledTime;
        if (changed)
            OnValueChanged.Invoke(_text);

        if (Input.GetKeyDown(Key.Enter))
        {
            OnSubmit.Invoke(_text);
            DeactivateInputField();
        }
    }

    /// <summary>True on the press of a key and then, while it is held, at the repeat rate.</summary>
    private bool Repeats(Key key)
    {
        float now = Time.UnscaledTime;
        if (Input.GetKeyDown(key))
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            return true;
        }

        if (_repeatKey != key || !Input.GetKey(key))
        {
            if (_repeatKey == key)
                _repeatKey = Key.None;
            return false;
        }

        if (now < _repeatAt)
            return false;
        _repeatAt += RepeatInterval;
        return true;
    }

    private void ShowText()
    {
        if (TextComponent is { IsDestroyed: false } text)
        {
            if (_shownIn != text)
            {
                text.RichText = false;
                _shownIn = text;
            }

            text.Content = _text;
        }

        if (Placeholder is { IsDestroyed: false } placeholder)
        {
            bool show = _text.Length == 0;
            if (placeholder.Enabled != show)
                placeholder.Enabled = show;
        }
    }

    private void ShowCaret()
    {
        if (TextComponent is not { IsDestroyed: false } text)
            return;
        if (!_focused)
        {
            if (_caretImage is { IsDestroyed: false } idle)
                idle.Color = Color.Clear;
            return;
        }

        var caret = _caretImage is { IsDestroyed: false } existing ? existing : _caretImage = CreateCaret(text);
        var (bottom, height) = text.FirstLineBox();
        float caretX = text.CaretX(_caret);
        KeepInView(text, caretX);
        caret.UIRect.Place(text.UIRect.Pivot, new System.Numerics.Vector2(0.5f, 0f), new System.Numerics.Vector2(caretX, bottom), new System.Numerics.Vector2(CaretWidth, height));
        bool on = CaretBlinkRate <= 0f || (Time.UnscaledTime - _blinkStart) * CaretBlinkRate % 1f < 0.5f;
        caret.Color = on ? CaretColor : Color.Clear;
    }

    /// <summary>
    /// Slides the text sideways inside the field (which clips it) so that the caret stays in view, and no
    /// further than needed to show the text's end at the right edge.
    /// </summary>
    private void KeepInView(Text text, float caretX)
    {
        var rect = text.UIRect.Rect;
        float shift = _textShift;
        if (caretX > rect.XMax + shift)
            shift = caretX - rect.XMax;
        if (caretX < rect.XMin + shift)
            shift = caretX - rect.XMin;
        float end = text.CaretX(_text.Length) + CaretWidth;
        shift = Math.Clamp(shift, 0f, MathF.Max(0f, end - rect.XMax));
        ShiftText(shift);
    }

    private void ShiftText(float shift)
    {
        if (shift == _textShift || TextComponent is not { IsDestroyed: false } text)
            return;
        text.UIRect.AnchoredPosition -= new System.Numerics.Vector2(shift - _textShift, 0f);
        _textShift = shift;
    }

    private static Image CreateCaret(Text text)
    {
        var go = new GameObject("Caret");
        go.Transform.SetParent(text.Transform, false);
        return go.AddComponent<Image>(image => image.RaycastTarget = false);
    }

    /// <summary>A cut at most <paramref name="limit"/> long that does not split a surrogate pair.</summary>
    private static int SafeCut(string s, int limit) => limit > 0 && limit < s.Length && char.IsLowSurrogate(s[limit]) ? limit - 1 : limit;
}
