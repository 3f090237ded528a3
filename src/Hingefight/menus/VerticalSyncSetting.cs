using Hingefight.Engine;

/// <summary>
/// The options switch for vertical sync: on, a frame waits for the display's refresh; off, it is shown as soon as
/// it is drawn. Switching remembers the choice and has the host apply it from the next frame
/// (<see cref="DrawingOptions"/>).
/// <para>Lifecycle: set <see cref="Field"/> (an off/on switch) before it wakes; on wake the switch's default is the
/// present choice; it listens to the field until destroyed. Touches the vertical-sync option and the host's drawing
/// settings.</para>
/// </summary>
public sealed class VerticalSyncSetting : Component
{
    public ValueField? Field { get; set; }

    protected override void Awake()
    {
        if (Field is not { IsDestroyed: false } field)
            return;
        field.MinValue = 0;
        field.MaxValue = 1;
        field.DefaultValue = DrawingOptions.VerticalSync ? 1 : 0;
        field.ValueChanged += OnValueChanged;
    }

    protected override void OnDestroy() => Field?.ValueChanged -= OnValueChanged;

    private static void OnValueChanged(int value)
    {
        if ((value == 1) != DrawingOptions.VerticalSync)
            DrawingOptions.ChooseVerticalSync(value == 1);
    }
}
