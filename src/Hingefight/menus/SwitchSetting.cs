using Hingefight.Engine;

/// <summary>
/// An options row that is an off/on switch over a setting kept elsewhere: the switch starts at the setting as it
/// stands and hands every change to <see cref="Choose"/>.
/// <para>Lifecycle: set <see cref="Field"/> (an off/on switch) before it wakes; on wake the field gets its range and
/// default; it listens to the field until destroyed. Touches the field and what <see cref="Choose"/> touches.</para>
/// </summary>
public abstract class SwitchSetting : Component
{
    public ValueField? Field { get; set; }

    /// <summary>The setting as it stands.</summary>
    protected abstract bool IsOn { get; }

    /// <summary>The player switched the row to <paramref name="on"/>.</summary>
    protected abstract void Choose(bool on);

    protected override void Awake()
    {
        if (Field is not { IsDestroyed: false } field)
            return;
        field.MinValue = 0;
        field.MaxValue = 1;
        field.DefaultValue = IsOn ? 1 : 0;
        field.ValueChanged += OnValueChanged;
    }

    protected override void OnDestroy() => Field?.ValueChanged -= OnValueChanged;

    private void OnValueChanged(int value) => Choose(value == 1);
}
