using Hingefight.Engine;
using Hingefight.Engine.UI;

/// <summary>
/// Makes a whole value row one stop for the keys and the gamepad: the row takes the focus (its plate shows the
/// focus ring), Left and Right step its <see cref="ValueField"/>, and the field's own less/more buttons stay out of
/// the focus order so Up and Down go from row to row. At an end of the range the step is not taken, so the focus
/// may move on to the neighbour that way (as every sideways control does).
/// <para>Lifecycle: set <see cref="Field"/> before it wakes; on wake it takes the field's buttons out of the focus
/// order. Touches the field's value and its buttons' <see cref="Selectable.Navigable"/> flags.</para>
/// </summary>
public sealed class ValueFieldSelector : Selectable, IAdjustHandler
{
    /// <summary>The field the row steps.</summary>
    public ValueField? Field { get; set; }

    public bool OnAdjust(int step)
    {
        if (Field is not { IsDestroyed: false } field || step == 0)
            return false;
        int wanted = field.Value + Math.Sign(step);
        if (wanted < field.MinValue || wanted > field.MaxValue)
            return false;
        field.Value = wanted;
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (Field is not { IsDestroyed: false } field)
            return;
        field.LessButton?.Navigable = false;
        field.MoreButton?.Navigable = false;
    }
}
