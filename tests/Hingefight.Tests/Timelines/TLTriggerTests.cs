/*
 * Covers how the timeline library starts components by trigger name and reports when they are
 * done. TL.Trigger plays the components whose custom trigger matches and hangs the completion
 * action on the tween that GetLongest picks, so the first tests pin that choice and the later ones
 * its visible effect. The last tests cover TL.OnComplete, which adds to or replaces the actions on
 * a tween. Time moves only through Seconds, so whatever is checked before that call happened at
 * once.
 */
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

public sealed class TLTriggerTests : TimelineTestBase
{
    /// <summary>
    /// A tween ends at delay plus duration times loops. In the third row the ends are 1, 0.5 + 0.5
    /// and 0.25 + 0.75, a three-way tie that goes to the last one. In the fifth, 0.5 s looped three
    /// times ends at 1.5 and beats 1. A loop count of -1 outranks even 5 s, as it has no end.
    /// </summary>
    public static TheoryData<(float Delay, float Duration, int Loops)[], int> Longest => new()
    {
        // tweens (delay, duration, loops)                      index of the one that ends last
        { [(0f, 1f, 1), (0f, 0.5f, 1)],                         0 },
        { [(0f, 0.5f, 1), (0f, 1f, 1)],                         1 },
        { [(0f, 1f, 1), (0.5f, 0.5f, 1), (0.25f, 0.75f, 1)],    2 },
        { [(0.75f, 0.5f, 1), (0f, 1f, 1)],                      0 },
        { [(0f, 0.5f, 3), (0f, 1f, 1)],                         0 },
        { [(0f, 1f, 2), (0f, 3f, 1)],                           1 },
        { [(0f, 5f, 1), (0f, 0.25f, -1), (0f, 2f, 1)],          1 },
    };

    [Theory]
    [MemberData(nameof(Longest))]
    public void GetLongest_picks_the_tween_that_ends_last_and_the_later_one_on_a_tie((float Delay, float Duration, int Loops)[] specs, int expected)
    {
        float value = 0f;
        var tweens = specs.Select(s => (Tween)Tweens.To(() => value, v => value = v, 1f, s.Duration).SetDelay(s.Delay).SetLoops(s.Loops)).ToList();

        Assert.Same(tweens[expected], TL.GetLongest(tweens));
    }

    [Fact]
    public void GetLongest_of_nothing_is_nothing_and_missing_tweens_are_skipped()
    {
        float value = 0f;
        var only = Tweens.To(() => value, v => value = v, 1f, 0.5f);

        Assert.Null(TL.GetLongest([]));
        Assert.Same(only, TL.GetLongest([null, only, null]));
    }

    /// <summary>
    /// The slides last 0.25 s and 0.5 s, so the action must stay silent at 0.25 s and run at 0.5 s.
    /// The further second shows that it runs once, not once per tween.
    /// </summary>
    [Fact]
    public void Trigger_plays_every_matching_component_and_completes_with_the_longest()
    {
        var target = new GameObject("Target");
        AddSlide(target, "go", 0.25f);
        AddSlide(target, "go", 0.5f);
        AddSlide(target, "stop", 1f);
        int completed = 0;

        var started = TL.Trigger(target, "go", onCompleteAction: () => completed++);

        Assert.Equal(2, started.Count);
        Assert.Equal([0.25f, 0.5f], started.Select(t => t.Duration()));
        Seconds(0.25f);
        Assert.Equal(0, completed);
        Seconds(0.25f);
        Assert.Equal(1, completed);
        Seconds(1f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Trigger_with_children_takes_active_descendants_and_skips_inactive_ones()
    {
        var root = new GameObject("Root");
        var child = new GameObject("Child");
        child.Transform.SetParent(root.Transform, false);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(root.Transform, false);
        AddSlide(root, "go", 0.25f);
        AddSlide(child, "go", 0.5f);
        AddSlide(hidden, "go", 0.75f);
        // The component on this object matches the trigger, so only the object's inactive state
        // keeps 0.75 out of the durations below.
        hidden.SetActive(false);

        Assert.Single(TL.Trigger(root, "go"));
        Assert.Equal([0.25f, 0.5f], TL.Trigger(root, "go", includeChildren: true).Select(t => t.Duration()));
    }

    /// <summary>
    /// With no tween to wait for, the action runs inside the Trigger call itself; no frame passes
    /// before the check. Callers can therefore rely on it even when nothing matches.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Trigger_without_a_matching_component_runs_the_action_at_once(bool hasOtherComponents)
    {
        var target = new GameObject("Target");
        if (hasOtherComponents)
            AddSlide(target, "other", 0.25f);
        int completed = 0;

        var started = TL.Trigger(target, "go", includeChildren: true, onCompleteAction: () => completed++);

        Assert.Empty(started);
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(TLComponentTriggerType.Custom)]
    [InlineData(TLComponentTriggerType.None)]
    [InlineData(TLComponentTriggerType.OnDown)]
    public void A_matching_custom_trigger_plays_whatever_the_trigger_type(TLComponentTriggerType type)
    {
        var target = new GameObject("Target");
        var component = AddSlide(target, "go", 0.25f);
        // Overwrites the Custom type set by AddSlide: the name alone decides the match, and its
        // case counts.
        component.TriggerType = type;

        Assert.Null(component.TriggerAndReturnTween("Go"));
        Assert.NotNull(component.TriggerAndReturnTween("go"));
    }

    [Fact]
    public void OnComplete_adds_and_with_removeOtherActions_replaces_the_librarys_actions()
    {
        float value = 0f;
        var calls = new List<string>();
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.25f);

        TL.OnComplete(tween, () => calls.Add("a"));
        TL.OnComplete(tween, () => calls.Add("b"));
        // Drops "a" and "b" but not what is added afterwards, so "c" and "d" run, in the order
        // they were added.
        TL.OnComplete(tween, () => calls.Add("c"), removeOtherActions: true);
        TL.OnComplete(tween, () => calls.Add("d"));
        Seconds(0.25f);

        Assert.Equal(["c", "d"], calls);
        Assert.Null(TL.OnComplete(null, () => calls.Add("e")));
        // The tween has already completed: the call still returns it, but the action is never run.
        Assert.Same(tween, TL.OnComplete(tween, () => calls.Add("late")));
        Seconds(0.25f);
        Assert.Equal(["c", "d"], calls);
    }

    /// <summary>
    /// The reset is itself one of the tween's completion actions, so removing them leaves the
    /// target at the end value 4 instead of back at its start.
    /// </summary>
    [Fact]
    public void Replacing_the_actions_also_drops_the_reset_of_a_resetting_play()
    {
        UseLibrary(new TLElement("Slide", TLElementActionType.PositionX, TLElementTweenType.To, null, 4f, 0.25f, Ease.Linear, resetOnComplete: true));
        var target = new GameObject("Target");
        bool done = false;

        TL.OnComplete(TL.Play("Slide", target), () => done = true, removeOtherActions: true);
        Seconds(0.25f);

        Assert.True(done);
        Assert.Equal(4f, target.Transform.Position.X);
    }

    /// <summary>
    /// Several slides on one object move the same X position, which does no harm as the tests read
    /// only durations and completions, not where the object ends up.
    /// </summary>
    private static TLComponent AddSlide(GameObject target, string trigger, float seconds) => target.AddComponent<TLComponent>(c =>
    {
        c.TriggerType = TLComponentTriggerType.Custom;
        c.CustomTrigger = trigger;
        c.ActionType = TLElementActionType.PositionX;
        c.TweenType = TLElementTweenType.To;
        c.ToFloat = 1f;
        c.Duration = seconds;
    });
}
