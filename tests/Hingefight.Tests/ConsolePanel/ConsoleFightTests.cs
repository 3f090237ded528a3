/*
 * Checks in a running Versus fight that Escape goes to the open console first and reaches the
 * pause window only once the console is closed.
 */
using Hingefight.Engine;
using Hingefight.Tests.Fight;
using Console = Nollo.Utilites.Console;

namespace Hingefight.Tests.ConsolePanel;

public sealed class ConsoleFightTests : FightTestBase
{
    public ConsoleFightTests() => Console.ResetForTests();

    public override void Dispose()
    {
        base.Dispose();
        Console.ResetForTests();
    }

    [Fact]
    public void Escape_while_the_console_is_open_clears_its_log_and_does_not_pause_the_fight()
    {
        Start(GameType.Versus);
        Assert.True(Console.IsExisting);
        Press(Key.F1);
        Assert.True(Console.IsActive);

        Press(Key.Escape);
        Assert.False(Game.GameWindow!.IsShown);
        Assert.Empty(Console.Logs);

        // F1 toggles, so this press closes the panel only because Escape left it open; the next
        // Escape then shows the window.
        Press(Key.F1);
        Press(Key.Escape);
        Assert.True(Game.GameWindow.IsShown);
    }

    private void Press(Key key)
    {
        Runtime.Input.KeyDown(key);
        Frames(1);
        Runtime.Input.KeyUp(key);
        Frames(1);
    }
}
