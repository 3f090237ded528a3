using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

/// <summary>The listeners a window adds to its buttons, kept so that destroying the window removes exactly those.</summary>
internal sealed class ButtonWiring
{
    private readonly List<(Button Button, Action Listener)> _wired = [];

    /// <summary>Adds <paramref name="listener"/> to <paramref name="button"/>; a missing button is logged, naming <paramref name="owner"/>.</summary>
    public void Wire(Button? button, Action listener, string owner)
    {
        if (button is not { IsDestroyed: false })
        {
            Log.Warning($"{owner} is missing a button; its {listener.Method.Name} action cannot be pressed.");
            return;
        }

        button.OnClick.AddListener(listener);
        _wired.Add((button, listener));
    }

    public void UnwireAll()
    {
        foreach (var (button, listener) in _wired)
            button.OnClick.RemoveListener(listener);
        _wired.Clear();
    }
}
