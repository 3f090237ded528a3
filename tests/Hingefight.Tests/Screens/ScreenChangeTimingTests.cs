using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Screens;

/// <summary>The waits of a change, counted in 1/32 s frames of real time while the game's time scale is 0.</summary>
public sealed class ScreenChangeTimingTests : ScreenManagerTestBase
{
    [Theory]
    [InlineData(0f, 0f, 0, 0)]
    [InlineData(0.25f, 0f, 8, 8)]
    [InlineData(0f, 0.5f, 0, 16)]
    [InlineData(0.25f, 0.5f, 8, 24)]
    public void The_new_screen_shows_after_the_hide_time_and_requests_open_again_after_the_show_time(
        float hideTime, float showTime, int framesUntilShown, int framesUntilFree)
    {
        BuildMenu();
        ScreenManager.Show<ScreenA>();
        A.HideTime = hideTime;
        B.ShowTime = showTime;
        Assert.Equal(0f, Time.TimeScale);

        ScreenManager.Show<ScreenB>();

        int frames = 0;
        while (B.Shows == 0 && frames < 100)
        {
            Frames(1);
            frames++;
        }

        Assert.Equal(framesUntilShown, frames);
        Assert.False(A.GameObject.ActiveSelf);

        // Probe each frame whether a request is taken: A asked for again is the cheap probe, since the
        // refusal leaves a warning and acceptance starts a change back to A.
        while (frames < 100)
        {
            int warningsBefore = Warnings.Count;
            ScreenManager.Show<ScreenA>();
            if (Warnings.Count == warningsBefore)
                break;
            Frames(1);
            frames++;
        }

        Assert.Equal(framesUntilFree, frames);
        Assert.Equal(2, A.Shows);
    }

    [Fact]
    public void The_show_time_is_read_after_show_so_a_screen_may_set_it_there()
    {
        BuildMenu();
        var timed = new TimedOnShow();
        ScreenManager.Show<ScreenA>();
        A.Journal = null;
        ScreenManager.ScreenShow += timed.OnShow;
        try
        {
            ScreenManager.Show<ScreenB>();
        }
        finally
        {
            ScreenManager.ScreenShow -= timed.OnShow;
        }

        // B's show time was 0 when the change started; it became 0.25 s just before Show, so 8 frames pass.
        Frames(7);
        ScreenManager.Show<ScreenA>();
        Assert.Single(Warnings);
        Frames(1);
        ScreenManager.Show<ScreenA>();
        Assert.Single(Warnings);
        Assert.True(ScreenManager.IsCurrent<ScreenA>());
    }

    private sealed class TimedOnShow
    {
        public void OnShow(IScreen? left)
        {
            if (ScreenManager.Get<ScreenB>() is { } b)
                b.ShowTime = 0.25f;
        }
    }
}
