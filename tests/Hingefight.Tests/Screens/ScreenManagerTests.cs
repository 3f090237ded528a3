/*
 * Checks how ScreenManager registers, switches and refuses screens, by calling its static methods
 * on a small menu and reading back what was recorded. The base constructor gives each test a fresh
 * runtime and hooks the manager's events, and BuildMenu then makes the screens and adds the
 * manager last. Manager events and the screens' own Show and Hide write to the same Journal, so an
 * expected list fixes the order across both. Time moves only through Frames, in steps of 1/32 s,
 * so a change with no wait times has to finish inside the Show call itself.
 */
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Screens;

public sealed class ScreenManagerTests : ScreenManagerTestBase
{
    [Fact]
    public void Every_screen_below_the_manager_is_registered_and_deactivated_inactive_and_nested_ones_too()
    {
        // C is inactive and sits under an extra Group object before the manager is added, so
        // finding it takes a search that goes below direct children and includes inactive objects.
        BuildMenu();

        Assert.Same(A, ScreenManager.Get<ScreenA>());
        Assert.Same(B, ScreenManager.Get<ScreenB>());
        Assert.Same(C, ScreenManager.Get<ScreenC>());
        // BuildMenu deactivates only C itself, so A and B being inactive here is the manager's
        // doing.
        Assert.All(new FixtureScreen[] { A, B, C }, s => Assert.False(s.GameObject.ActiveSelf));
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_first_request_shows_the_screen_without_a_hide_step_and_announces_no_previous_screen()
    {
        BuildMenu();
        var data = new object();

        ScreenManager.Show<ScreenB>(data);

        // The event passes the screen being left, not the one about to show, hence "none" on a
        // first change.
        Assert.Equal(["ScreenShow none", "show B"], Journal);
        Assert.True(B.GameObject.ActiveSelf);
        Assert.Same(data, B.LastData);
        Assert.Null(ScreenManager.Last);
        Assert.True(ScreenManager.IsCurrent<ScreenB>());
    }

    [Fact]
    public void A_change_hides_the_old_screen_then_announces_and_shows_the_new_one_and_remembers_the_old_as_last()
    {
        BuildMenu();
        ScreenManager.Show<ScreenA>();
        Journal.Clear();

        ScreenManager.Show<ScreenC>();

        // Both events name A because A is the screen being left. ScreenHide comes before A is
        // deactivated, and ScreenShow comes after that but before C is activated.
        Assert.Equal(["ScreenHide A", "hide A", "ScreenShow A", "show C"], Journal);
        Assert.Same(A, ScreenManager.Last);
        Assert.True(ScreenManager.IsCurrent<ScreenC>());
        Assert.False(ScreenManager.IsCurrent<ScreenA>());

        // The overload taking an object runs the same kind of change, so Last moves from A to C.
        ScreenManager.Show(A);
        Assert.Same(C, ScreenManager.Last);
        Assert.True(ScreenManager.IsCurrent<ScreenA>());
    }

    [Fact]
    public void A_request_while_a_change_runs_is_dropped_with_a_warning_and_the_first_change_finishes()
    {
        BuildMenu(showTime: 0.5f);
        ScreenManager.Show<ScreenA>();

        // A show time of 0.5 s lasts 16 frames, so after 2 frames the change to A is still waiting
        // and both overloads must be refused.
        Frames(2);
        ScreenManager.Show<ScreenB>();
        ScreenManager.Show(C);

        Assert.Equal(["ScreenManager: is still showing screen", "ScreenManager: is still showing screen"], Warnings);
        // 40 frames go well past the 14 still to wait, so a request that had been queued instead
        // of dropped would have raised B.Shows or C.Shows by now.
        Frames(40);
        Assert.True(ScreenManager.IsCurrent<ScreenA>());
        Assert.Equal(0, B.Shows);
        Assert.Equal(0, C.Shows);

        // Not queued, but not lost for good either: once the change is over a new request goes through.
        ScreenManager.Show<ScreenB>();
        Assert.True(ScreenManager.IsCurrent<ScreenB>());
    }

    [Fact]
    public void Requesting_the_current_screen_does_nothing_and_does_not_block_the_next_request()
    {
        BuildMenu(showTime: 0.5f);
        ScreenManager.Show<ScreenA>();
        // 20 frames outlast the 16 of the show time. The requests below are therefore judged on A
        // being current, not on a change still running.
        Frames(20);
        Journal.Clear();

        ScreenManager.Show<ScreenA>();
        ScreenManager.Show(A);

        Assert.Empty(Journal);
        Assert.Equal(1, A.Shows);
        // The empty list tells an ignored request from a refused one, which would leave a warning.
        Assert.Empty(Warnings);

        // Still accepted in the very same frame: the ignored request raised no flag.
        ScreenManager.Show<ScreenB>();
        Assert.Equal(["ScreenHide A", "hide A", "ScreenShow A", "show B"], Journal);
    }

    [Fact]
    public void Is_current_is_false_before_any_change_and_without_a_manager()
    {
        // Asked before BuildMenu, this covers having no manager; the same question below covers a
        // manager that has shown nothing yet.
        Assert.False(ScreenManager.IsCurrent<ScreenA>());

        BuildMenu();

        Assert.False(ScreenManager.IsCurrent<ScreenA>());
        Assert.Null(ScreenManager.Last);
    }

    /// <summary>
    /// Each request is a delegate so that it runs inside the test, after BuildMenu, and its stray
    /// object is made in that test's runtime. The FixtureScreen row asks for the base type of all
    /// three registered screens and must still be refused, so a lookup does not accept a base type.
    /// A null screen is reported with the word "null" as its name.
    /// </summary>
    public static TheoryData<string, Action> UnknownScreenRequests => new()
    {
        { "ScreenOutside", static () => ScreenManager.Show<ScreenOutside>() },
        { "ScreenOutside", static () => ScreenManager.Get<ScreenOutside>() },
        { "FixtureScreen", static () => ScreenManager.Show<FixtureScreen>() },
        { "ScreenOutside", static () => ScreenManager.Show(new GameObject("Stray").AddComponent<ScreenOutside>()) },
        { "null", static () => ScreenManager.Show(null) },
    };

    [Theory]
    [MemberData(nameof(UnknownScreenRequests))]
    public void A_request_for_a_screen_not_under_the_manager_is_refused_with_the_type_name(string typeName, Action request)
    {
        BuildMenu();
        ScreenManager.Show<ScreenA>();
        Journal.Clear();

        request();

        Assert.Equal(["ScreenManager: does not contain screen " + typeName], Warnings);
        Assert.Empty(Journal);
        Assert.True(ScreenManager.IsCurrent<ScreenA>());
    }

    [Fact]
    public void A_screen_of_a_registered_type_that_is_not_the_registered_object_is_refused()
    {
        BuildMenu();
        // The twin has the same type as the registered B but stands outside the menu, so comparing
        // types alone would wrongly accept it.
        var twin = new GameObject("Twin").AddComponent<ScreenB>();

        ScreenManager.Show(twin);

        Assert.Equal(["ScreenManager: does not contain screen ScreenB"], Warnings);
        Assert.Equal(0, twin.Shows);
        Assert.False(ScreenManager.IsCurrent<ScreenB>());
    }

    /// <summary>
    /// The second row passes a screen that belongs to no menu, yet the expected warning is the one
    /// for a missing manager, so that check has to come before the one for membership.
    /// </summary>
    public static TheoryData<Action> RequestsWithoutManager => new()
    {
        static () => ScreenManager.Show<ScreenA>(),
        static () => ScreenManager.Show(new GameObject("Loose").AddComponent<ScreenA>()),
        static () => Assert.Null(ScreenManager.Get<ScreenA>()),
    };

    [Theory]
    [MemberData(nameof(RequestsWithoutManager))]
    public void Without_a_manager_every_request_is_refused_with_the_no_instance_warning(Action request)
    {
        request();

        Assert.Equal(["ScreenManager: there is no instance"], Warnings);
        Assert.Empty(Journal);
    }

    [Fact]
    public void A_destroyed_manager_is_no_manager_and_forgets_the_last_screen()
    {
        BuildMenu();
        ScreenManager.Show<ScreenA>();
        ScreenManager.Show<ScreenB>();
        Assert.Same(A, ScreenManager.Last);

        // This destroys the root object, and with it the manager and the screens below it.
        EngineObject.DestroyImmediate(Manager.GameObject);

        Assert.Null(ScreenManager.Last);
        Assert.False(ScreenManager.IsCurrent<ScreenB>());
        ScreenManager.Show<ScreenA>();
        // The single entry comes from the Show just above; reading Last and IsCurrent without a
        // manager must not warn.
        Assert.Equal(["ScreenManager: there is no instance"], Warnings);
    }

    [Fact]
    public void A_new_menu_starts_without_the_previous_menus_last_screen()
    {
        BuildMenu();
        ScreenManager.Show<ScreenA>();
        ScreenManager.Show<ScreenB>();
        var oldA = A;

        // The manager of a menu scene loaded again wakes while the old one is still about.
        BuildMenu();

        // BuildMenu has pointed A, B and C at the second menu's screens, while oldA keeps the
        // first menu's A.
        Assert.Null(ScreenManager.Last);
        ScreenManager.Show<ScreenA>();
        Assert.Null(ScreenManager.Last);
        Assert.True(A.GameObject.ActiveSelf);
        // The count is still 1 from the first menu, which proves that the latest request reached
        // the new manager's A.
        Assert.Equal(1, oldA.Shows);
    }

    [Fact]
    public void Disabling_the_manager_during_a_change_does_not_refuse_every_later_request()
    {
        BuildMenu(showTime: 0.5f);
        ScreenManager.Show<ScreenA>();

        // No frame has passed, so the 0.5 s wait for A is still open. Switching the manager off
        // and on has to end that change, or B would be refused as a request made too early.
        Manager.Enabled = false;
        Manager.Enabled = true;
        ScreenManager.Show<ScreenB>();

        Assert.Empty(Warnings);
        Assert.True(ScreenManager.IsCurrent<ScreenB>());
    }

    [Fact]
    public void A_screen_that_throws_in_show_is_logged_and_the_change_still_ends()
    {
        BuildMenu();
        // The exception comes from a listener of ScreenShow, which is raised just before the new
        // screen's Show. A must still be activated, and the change must still end so that B is
        // accepted.
        ScreenManager.ScreenShow += Throw;
        try
        {
            ScreenManager.Show<ScreenA>();
        }
        finally
        {
            // The event is static, so a listener left attached would go on throwing in later
            // tests.
            ScreenManager.ScreenShow -= Throw;
        }

        Assert.True(A.GameObject.ActiveSelf);
        ScreenManager.Show<ScreenB>();
        Assert.True(ScreenManager.IsCurrent<ScreenB>());
        Assert.Empty(Warnings);

        static void Throw(IScreen? screen) => throw new InvalidOperationException("listener broke");
    }
}
