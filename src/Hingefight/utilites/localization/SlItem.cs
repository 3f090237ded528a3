using Hingefight.Engine;

namespace Nollo.Utilites;

/// <summary>
/// A text component that shows a localization key's text in the current language. Scene data:
/// <see cref="Key"/>, <see cref="AutoSetKeyValue"/> and <see cref="TextCase"/>, read when the component is
/// created. Lifecycle: on wake (the first time its object is active) it shows its key's text if it is
/// enabled and <see cref="AutoSetKeyValue"/> is on, and registers with <see cref="Sl"/> in any case, so a
/// language switch re-texts it even when it showed nothing yet; when destroyed it unregisters.
/// </summary>
public abstract class SlItem : Component
{
    private string _key = "";
    private bool _autoSetKeyValue = true;
    private SLTextCase _textCase = SLTextCase.Original;

    /// <summary>The key this component shows.</summary>
    public string LocalizationKey => _key;

    /// <summary>Scene data: the key shown from creation on. To change the shown key later, use <see cref="SetValue"/>.</summary>
    public string Key
    {
        get => _key;
        set => _key = value ?? "";
    }

    /// <summary>Scene data: whether the key's text is shown as soon as the component is created.</summary>
    public bool AutoSetKeyValue
    {
        get => _autoSetKeyValue;
        set => _autoSetKeyValue = value;
    }

    /// <summary>Scene data: the letter case the text is shown in.</summary>
    public SLTextCase TextCase
    {
        get => _textCase;
        set => _textCase = value;
    }

    /// <summary>Shows another key's text (current language) and keeps that key for later language switches.</summary>
    public void SetValue(string key)
    {
        _key = key ?? "";
        Set(Sl.GetValue(_key, _textCase));
    }

    /// <summary>Puts the text on screen.</summary>
    public abstract void Set(string text);

    protected override void Awake()
    {
        if (Enabled && _autoSetKeyValue)
            SetValue(_key);
        Sl.AddItem(this);
    }

    protected override void OnDestroy() => Sl.RemoveItem(this);
}
