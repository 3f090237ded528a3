using Hingefight.Engine;

/// <summary>
/// The keyboard's way to the pause window: Escape opens it whenever the pause button is on screen (as a
/// press of that button would) and closes it again like its continue button.
/// <para>Lifecycle: sits on an always-active object of the fight scene, next to the window; checks the key
/// every frame. Touches nothing but the window and the match's pause handler.</para>
/// </summary>
public sealed class GameWindowKey : Component
{
    public const Key TOGGLE_KEY = Key.Escape;

    /// <summary>The window the key opens and closes.</summary>
    public GameWindow? Window { get; set; }

    protected override void Update()
    {
        // While the debug console is open, Escape is its own (it clears the log).
        if (!Input.GetKeyDown(TOGGLE_KEY) || Nollo.Utilites.Console.IsActive || Window is not { IsDestroyed: false } window)
            return;
        if (window.IsShown)
        {
            window.Hide();
            return;
        }

        if (window.Game is { IsDestroyed: false } game && CanPause(game))
            game.PauseOnClicked();
    }

    /// <summary>The pause button is there to press: the fight runs, nothing has ended it.</summary>
    private static bool CanPause(Game game) =>
        !game.IsOver && game.Pause is { IsDestroyed: false } pause && pause.GameObject.ActiveInHierarchy && pause.Interactable;
}
