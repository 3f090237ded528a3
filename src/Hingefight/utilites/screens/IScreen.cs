namespace Nollo.Utilites;

/// <summary>
/// A menu screen the <see cref="ScreenManager"/> changes to and from. It is implemented by a component under
/// the manager; the manager reads the two times to know how long to wait after telling the screen to show or
/// hide, on real time.
/// </summary>
public interface IScreen
{
    /// <summary>Seconds the manager waits after <see cref="Show"/>; read after it.</summary>
    float ShowTime { get; }

    /// <summary>Seconds the manager waits after <see cref="Hide"/>.</summary>
    float HideTime { get; }

    /// <summary>Shows the screen; <paramref name="data"/> is handed through from the request.</summary>
    void Show(object? data = null);

    void Hide();
}
