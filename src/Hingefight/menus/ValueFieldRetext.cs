using Hingefight.Engine;
using Nollo.Utilites;

/// <summary>
/// Shows a <see cref="ValueField"/>'s value again in the new language when the interface language changes (the
/// field writes its text only when its value is set). The value itself stays. A field that has not shown a value
/// yet is left alone: its first frame shows its default in whatever language is current then, and setting it
/// earlier would report a value the player never chose.
/// <para>Lifecycle: listens to <see cref="Sl.LanguageChanged"/> and the field's changes from wake until destroyed,
/// active or not, so a screen not shown yet is in the right language when it is. Touches only the field.</para>
/// </summary>
public sealed class ValueFieldRetext : Component
{
    private bool _hasShownValue;

    public ValueField? Field { get; set; }

    protected override void Awake()
    {
        Sl.LanguageChanged += OnLanguageChanged;
        Field?.ValueChanged += OnValueShown;
    }

    protected override void OnDestroy()
    {
        Sl.LanguageChanged -= OnLanguageChanged;
        Field?.ValueChanged -= OnValueShown;
    }

    private void OnValueShown(int value) => _hasShownValue = true;

    private void OnLanguageChanged(SlLanguage language)
    {
        if (_hasShownValue && Field is { IsDestroyed: false } field)
            field.Value = field.Value;
    }
}
