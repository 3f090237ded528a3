namespace Hingefight.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on (tabs, choices). Toggles join by setting <see cref="Toggle.Group"/>.
/// With <see cref="AllowSwitchOff"/> off, the toggle that is on cannot be clicked off.
/// </summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = [];

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public bool AnyTogglesOn()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn)
                return true;
        }

        return false;
    }

    /// <summary>The toggle that is on, or null.</summary>
    public Toggle? ActiveToggle()
    {
        foreach (var toggle in _toggles)
        {
            if (toggle.IsOn)
                return toggle;
        }

        return null;
    }

    /// <summary>Turns every toggle off (even when switching off is not allowed to the player).</summary>
    public void SetAllTogglesOff()
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var toggle in _toggles.ToArray())
            toggle.IsOn = false;
        AllowSwitchOff = allow;
    }

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
            _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal bool IsOnlyOneOn(Toggle toggle)
    {
        foreach (var other in _toggles)
        {
            if (other != toggle && other.IsOn)
                return false;
        }

        return toggle.IsOn;
    }

    internal void TurnOthersOff(Toggle keep)
    {
        bool allow = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var other in _toggles.ToArray())
        {
            if (other != keep)
                other.IsOn = false;
        }

        AllowSwitchOff = allow;
    }
}
