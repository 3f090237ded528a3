/*
 * Exercises the campaign carousel with simulated mouse, wheel, keyboard and gamepad input, stepped
 * frame by frame through the runtime. Fling and Pad feed raw input and run the frames between its
 * changes, while AssertCentredOn compares the content's position with that of the selected card. A
 * test sets up the record, builds the menu and lets the screen settle before any input, because
 * input during the screen change would blur the result. Waits after a step give the carousel time
 * to reach the next card.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Menus.Campaigns;

/// <summary>The carousel's fling and snap, its icon scaling, and the keys, the wheel and the d-pad stepping it.</summary>
public sealed class CarouselTests : CampaignMenuTestBase
{
    /// <summary>The window is the reference size, so screen pixels are interface pixels; its centre.</summary>
    private static readonly Vector2 _centre = new(640f, 360f);

    /// <summary>
    /// The cases fit 1 - |distance| / 1100 with a floor of 0.5: 220 gives 0.8, -550 gives 0.5
    /// whatever its sign, and 2000 stays at the floor.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(220f, 0.8f)]
    [InlineData(-550f, 0.5f)]
    [InlineData(2000f, 0.5f)]
    public void Icons_shrink_with_their_distance_from_the_centre_down_to_half(float distance, float scale) =>
        Assert.Equal(scale, BaseCampaignScreen.ScaleAt(distance), 3);

    [Fact]
    public void The_last_campaign_is_centred_at_full_size_and_its_neighbours_are_smaller()
    {
        Record(d =>
        {
            // The furthest and the last played campaign differ, which shows that the carousel
            // starts on the last one.
            d.OpenedCampaign = 2;
            d.LastCampaign = 1;
        });
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        Assert.Equal(1, App.CurrentCampaign);
        Assert.Equal(1, Campaigns.Selected!.Index);
        // The content moves under a fixed centre, so a card is centred when the content's offset
        // is the negative of the card's own position.
        Assert.Equal(-UIRect.Of(Campaigns.Selected.GameObject).AnchoredPosition.X, Campaigns.Parent!.AnchoredPosition.X, 2);
        Assert.Equal(1f, Campaigns.Selected.Transform.LocalScale.X, 3);
        Assert.True(Icon(Campaigns, 0).Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void A_fling_begun_inside_the_zone_snaps_once_it_has_slowed_to_200_and_not_before()
    {
        BuildMenu();
        ShowAndSettle<CampaignScreen>();
        var seen = new List<(bool Dragged, float Speed)>();
        // Samples state and speed at each scroll change, so the moment of the snap can be found
        // afterwards.
        Campaigns.Scroll!.OnValueChanged.AddListener(_ => seen.Add((Campaigns.IsDragged, MathF.Abs(Campaigns.Scroll.Velocity.X))));

        // Short enough to coast to a stop short of the last card, where the elastic edge would brake it.
        Fling(_centre, new Vector2(-150f, 0f));
        // The fling covers 150 pixels in 3 frames, about 3000 a second, well above the 1000
        // demanded next. IsDragged stays set after the release, while the content coasts.
        Assert.True(Campaigns.IsDragged);
        Assert.True(MathF.Abs(Campaigns.Scroll.Velocity.X) > 1000f, "the release should fling");
        Run(4f);

        Assert.False(Campaigns.IsDragged);
        // Takes the first unbroken run of dragged samples; its last entry is the speed just before
        // the snap took over.
        var whileDragged = seen.SkipWhile(s => !s.Dragged).TakeWhile(s => s.Dragged).ToList();
        Assert.NotEmpty(whileDragged);
        Assert.All(whileDragged.Skip(1), s => Assert.True(s.Speed > BaseCampaignScreen.SNAP_SPEED, $"not snapped at {s.Speed}"));
        // One frame of coasting later it was at most 200 and snapped.
        Assert.InRange(whileDragged[^1].Speed, BaseCampaignScreen.SNAP_SPEED, BaseCampaignScreen.SNAP_SPEED * 1.1f);
        AssertCentredOn(Campaigns.Selected!);
        // Ending on card 0 again would mean that the fling moved nothing.
        Assert.NotEqual(0, Campaigns.Selected!.Index);
    }

    [Fact]
    public void A_fling_begun_outside_the_zone_is_left_where_it_stops()
    {
        BuildMenu();
        ShowAndSettle<CampaignScreen>();
        // Inside the carousel band, below the drag zone.
        var start = _centre - new Vector2(0f, CampaignScreenFactory.BAND_HEIGHT * 0.5f - 10f);
        Assert.False(Campaigns.InScrollZone(start));

        // IsDragged is never set for a press outside the zone, so no snap follows when the content
        // stops.
        Fling(start, new Vector2(-150f, 0f), frames: 10);
        Run(4f);

        Assert.False(Campaigns.IsDragged);
        float content = Campaigns.Parent!.AnchoredPosition.X;
        // The sum is the card's distance from the centre; more than one pixel for all of them
        // means no card was snapped to.
        Assert.All(Campaigns.Icons, icon => Assert.True(MathF.Abs(content + UIRect.Of(icon.GameObject).AnchoredPosition.X) > 1f, "an icon got centred"));
    }

    [Fact]
    public void A_slow_drag_released_without_a_fling_still_snaps()
    {
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        // The pointer moves 10 pixels a frame and then rests for half a second, so the release
        // carries no fling. The snap must therefore also start from a standstill.
        Fling(_centre, new Vector2(-300f, 0f), frames: 30, holdFrames: 30);
        Run(1f);

        Assert.False(Campaigns.IsDragged);
        AssertCentredOn(Campaigns.Selected!);
        Assert.Equal(1, Campaigns.Selected!.Index);
    }

    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.Left, -1)]
    public void Left_and_Right_step_one_campaign_and_stop_at_the_ends(Key key, int direction)
    {
        BuildMenu();
        ShowAndSettle<CampaignScreen>();
        Assert.True(Campaigns.Carousel!.IsFocused);

        var visited = new List<int>();
        // Four presses go past either end. From campaign 0, Right reaches 2 after two steps and
        // stays there, while Left reaches the random card, -1, after one.
        for (int i = 0; i < 4; i++)
        {
            Press(key);
            Run(0.4f);
            visited.Add(Campaigns.Selected!.Index);
        }

        int[] expected = direction > 0 ? [1, 2, 2, 2] : [-1, -1, -1, -1];
        Assert.Equal(expected, visited);
        AssertCentredOn(Campaigns.Selected!);
        // The focus ring has to travel with the selection, or keyboard users would see the wrong
        // card marked.
        Assert.True(Campaigns.Selected!.GetComponent<FocusRing>()!.IsFocused);
    }

    [Theory]
    [InlineData(-1f, 1)]
    [InlineData(1f, -1)]
    public void A_wheel_notch_steps_one_campaign(float notches, int selected)
    {
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        // The pointer is brought over the carousel, with a frame to register it, before the wheel
        // turns. A negative notch moves forward, to campaign 1.
        Runtime.Input.MouseMove(_centre);
        Run(Step);
        Runtime.Input.MouseScroll(notches);
        Run(0.4f);

        Assert.Equal(selected, Campaigns.Selected!.Index);
        AssertCentredOn(Campaigns.Selected!);
    }

    [Fact]
    public void The_d_pad_steps_the_carousel_and_A_opens_the_centred_campaign()
    {
        // Opens campaign 1 in advance, so that A enters it instead of offering it for sale.
        Record(d => d.OpenedCampaign = 2);
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        Pad(GamepadButtons.DPadRight);
        Run(0.4f);
        Pad(GamepadButtons.A);
        Run(0.6f);

        Assert.True(ScreenManager.IsCurrent<LevelScreen>());
        Assert.Equal(1, App.CurrentCampaign);
    }

    /// <summary>Each seed gives the tiles other pop-in delays; the mouse, resting in a corner, must not take the focus from them.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(5)]
    public void Keys_alone_open_campaign_0_pick_level_2_and_start_its_fight_and_Escape_goes_back(int seed)
    {
        // Seeded before the tiles exist, so the delays drawn for them follow from the seed.
        Hingefight.Engine.Services.GlobalRandom.InitState(seed);
        // Levels count from 0, so this makes the second tile playable.
        Record(d => d.OpenedLevel = 3);
        BuildMenu();
        ShowAndSettle<CampaignScreen>();

        // One step out to the random card and one back, so campaign 0 is reached by keys and not
        // just left selected from the start.
        Press(Key.Left);
        Run(0.4f);
        Press(Key.Right);
        Run(0.4f);
        Assert.Equal(0, Campaigns.Selected!.Index);
        Press(Key.Enter);
        Run(0.6f);
        Assert.True(ScreenManager.IsCurrent<LevelScreen>());
        Assert.Equal(0, App.CurrentCampaign);

        Press(Key.Escape);
        Run(0.6f);
        Assert.True(ScreenManager.IsCurrent<CampaignScreen>());
        // Enter works at once after going back: the carousel has the focus again and still has
        // campaign 0 selected.
        Press(Key.Enter);
        Run(0.6f);
        Assert.True(ScreenManager.IsCurrent<LevelScreen>());

        // The first tile must take the focus without any key press, even though the tiles pop in
        // at different times. The message names the focused tile by position, -1 if it is none of
        // them.
        Assert.True(Levels.Icons[0].Button!.IsFocused, "focused: " + Levels.Icons.ToList().FindIndex(i => i.Button == EventSystem.Current?.Navigation.Focused) + " in " + EventSystem.Current?.Navigation.TopScope?.GameObject.Name);
        Press(Key.Right);
        Assert.True(Levels.Icons[1].Button!.IsFocused);
        Press(Key.Enter);
        Run(Step);

        Assert.Equal(1, App.CurrentLevel);
        Assert.Equal(GameScenes.GAME_SCENE, SceneManager.ActiveScene.BuildIndex);
    }

    private void AssertCentredOn(CampaignIcon icon) =>
        Assert.Equal(-UIRect.Of(icon.GameObject).AnchoredPosition.X, Campaigns.Parent!.AnchoredPosition.X, 1);

    /// <summary>Presses at <paramref name="from"/>, moves by <paramref name="by"/> over some frames, holds, then lets go.</summary>
    private void Fling(Vector2 from, Vector2 by, int frames = 3, int holdFrames = 0)
    {
        // A frame with the pointer already in place comes before the press, so the press itself
        // adds no movement.
        Runtime.Input.MouseMove(from);
        Run(Step);
        Runtime.Input.MouseButton(0, true, from);
        Run(Step);
        for (int i = 1; i <= frames; i++)
        {
            // With the defaults and a move of -150, the offsets are -50, -100 and -150. The last
            // equals the release point, so letting go does not move the pointer further.
            Runtime.Input.MouseMove(from + by * i / frames);
            Run(Step);
        }

        for (int i = 0; i < holdFrames; i++)
            Run(Step);
        Runtime.Input.MouseButton(0, false, from + by);
        Run(Step);
    }

    private void Pad(GamepadButtons button)
    {
        Runtime.Input.SetGamepad(0, new GamepadState(true, Vector2.Zero, Vector2.Zero, 0f, 0f, button));
        Run(Step);
        // Releasing the button makes the next call a new press instead of a held one.
        Runtime.Input.SetGamepad(0, new GamepadState(true, Vector2.Zero, Vector2.Zero, 0f, 0f, GamepadButtons.None));
        Run(Step);
    }
}
