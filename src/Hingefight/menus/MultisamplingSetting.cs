using Hingefight.Engine;

/// <summary>
/// The options row for smooth edges: off, 2× or 4× samples per pixel. Stepping it remembers the choice and has
/// the host draw with it from the next frame (<see cref="DrawingOptions"/>). Only a real change is remembered, so
/// the renderer keeps deciding until the player picks one.
/// <para>Lifecycle: set <see cref="Field"/> before it wakes; on wake it names the field's values and makes the
/// present choice the default; it listens to the field until destroyed. Touches the multisampling option and the
/// host's drawing settings.</para>
/// </summary>
public sealed class MultisamplingSetting : Component
{
    /// <summary>Localization keys of the choices, in <see cref="DrawingOptions.SampleChoices"/> order.</summary>
    public static readonly IReadOnlyList<string> ChoiceNames = [ValueField.OFF_KEY, "2×", "4×"];

    public ValueField? Field { get; set; }

    protected override void Awake()
    {
        if (Field is not { IsDestroyed: false } field)
            return;
        field.ValueNames = [.. ChoiceNames];
        field.DefaultValue = DrawingOptions.ChoiceIndex(DrawingOptions.Samples);
        field.ValueChanged += OnValueChanged;
    }

    protected override void OnDestroy() => Field?.ValueChanged -= OnValueChanged;

    private static void OnValueChanged(int value)
    {
        var choices = DrawingOptions.SampleChoices;
        if (value < 0 || value >= choices.Count || choices[value] == DrawingOptions.Samples)
            return;
        DrawingOptions.ChooseSamples(choices[value]);
    }
}
