using Hingefight.Engine;
using Nollo.Utilites;

/// <summary>
/// The options row that picks the interface language: its values are the languages the game speaks, each named in
/// itself; choosing one switches every text at once and remembers the choice (<see cref="InterfaceLanguage"/>). It
/// follows language switches made elsewhere. Only a real change is remembered, so the system language keeps
/// deciding until the player picks one.
/// <para>Lifecycle: set <see cref="Field"/> before it wakes; on wake it names the field's values after the
/// registered languages and makes the current one the default; it listens to the field and to
/// <see cref="Sl.LanguageChanged"/> until destroyed. Touches the current language and its preference.</para>
/// </summary>
public sealed class LanguageSetting : Component
{
    private readonly List<string> _ids = [];

    public ValueField? Field { get; set; }

    /// <summary>The language ids in the field's value order.</summary>
    public IReadOnlyList<string> Ids => _ids;

    protected override void Awake()
    {
        if (Field is not { IsDestroyed: false } field)
            return;
        var languages = Sl.GetLanguages();
        _ids.AddRange(languages.Select(l => l.Id));
        field.ValueNames = [.. languages.Select(l => l.Name ?? l.Id)];
        field.MinValue = 0;
        field.MaxValue = Math.Max(0, _ids.Count - 1);
        field.DefaultValue = CurrentIndex();
        field.ValueChanged += OnValueChanged;
        Sl.LanguageChanged += OnLanguageChanged;
    }

    protected override void OnDestroy()
    {
        Field?.ValueChanged -= OnValueChanged;
        Sl.LanguageChanged -= OnLanguageChanged;
    }

    private int CurrentIndex() => Math.Max(0, _ids.IndexOf(Sl.CurrentLanguage.Id));

    private void OnValueChanged(int value)
    {
        if (value < 0 || value >= _ids.Count || _ids[value] == Sl.CurrentLanguage.Id)
            return;
        InterfaceLanguage.Choose(_ids[value]);
    }

    private void OnLanguageChanged(SlLanguage language)
    {
        if (Field is not { IsDestroyed: false } field)
            return;
        // The field takes its default at its first frame: a switch made before then (a command-line language, say)
        // must not be undone by a stale default, which would also remember the old language as the player's choice.
        field.DefaultValue = CurrentIndex();
        if (field.Value != CurrentIndex())
            field.Value = CurrentIndex();
    }
}
