/*
 * Checks that frames allocate no managed memory while the focus moves, repeats under a held key or
 * rests. A warm-up goes through the moves first; the measured stretch then feeds keys directly,
 * because Press splits a string and would itself allocate.
 */
using Hingefight.Engine.UI;

namespace Hingefight.Engine.Tests.UI.Navigation;

public sealed class NavigationAllocationTests : IDisposable
{
    private readonly NavigationScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Fact]
    public void Frames_with_the_focus_moving_held_and_idle_allocate_nothing()
    {
        _scene.Ui.Runtime.BuildsDrawList = false;
        // Warm up every path once, so lists have grown and lazily made things exist.
        _scene.Press("Down,Tab,ShiftTab,Right,Left,Up,PadDown,PadUp");
        _scene.Ui.Frames(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        _scene.Ui.Input.KeyDown(Key.Down);
        _scene.Ui.Frames(90);
        _scene.Ui.Input.KeyUp(Key.Down);
        _scene.Ui.Frames(10);
        _scene.Ui.Input.KeyDown(Key.Up);
        _scene.Ui.Frames(90);
        _scene.Ui.Input.KeyUp(Key.Up);
        _scene.Ui.Frames(10);
        _scene.Ui.Input.KeyDown(Key.Tab);
        _scene.Ui.Frames(2);
        _scene.Ui.Input.KeyUp(Key.Tab);
        _scene.Ui.Frames(60);
        // Read before the assertions, so that their own allocations are not counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Shows that the focus really moved: the held Up ends on Play, and Tab goes on to Shop.
        Assert.Equal("Shop", _scene.FocusedName);
        Assert.Equal(0, allocated);
    }
}
