/*
 * Plays the elements that the game itself relies on, so that a change in the stored data fails a
 * test when it alters the visible motion. No test here calls UseLibrary; they use the library that
 * the base class leaves in place. One table of names and actions drives the structural checks, and
 * the other tests play one or two names on objects carrying the component to be animated, then
 * step time by frames. Many assertions pin ranges, order and end states instead of exact curves,
 * which leaves room to tune times and eases.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

/// <summary>The game's own library: every name the code plays is there, playable, and moves as the look asks.</summary>
public sealed class TLResourceContentTests : TimelineTestBase
{
    public static TheoryData<string, TLElementActionType> Names => new()
    {
        { TLNames.WINDOW_SHOW_FADE,     TLElementActionType.Fade },
        { TLNames.WINDOW_HIDE_FADE,     TLElementActionType.Fade },
        { TLNames.WINDOW_SHOW_SCALE,    TLElementActionType.Scale },
        { TLNames.WINDOW_HIDE_SCALE,    TLElementActionType.Scale },
        { TLNames.SHOW_SCREEN,          TLElementActionType.LocalPosition },
        { TLNames.HIDE_SCREEN,          TLElementActionType.LocalPosition },
        { TLNames.CENTER_SCROLL,        TLElementActionType.LocalPositionX },
        { TLNames.SCALE_COMPONENT,      TLElementActionType.Scale },
        { TLNames.MUZZLE_FLASH_SCALE,   TLElementActionType.Scale },
        { TLNames.MUZZLE_FLASH_FADE,    TLElementActionType.Fade },
        { TLNames.REPLAY_ICON,          TLElementActionType.Fade },
        { TLNames.BUTTON_SCALE_ON_DOWN, TLElementActionType.Scale },
        { TLNames.BUTTON_SCALE_ON_UP,   TLElementActionType.Scale },
        { TLNames.GAME_BUTTON_SHOW,     TLElementActionType.Scale },
        { TLNames.PAUSE_BUTTON_HIDE,    TLElementActionType.Scale },
        { TLNames.PAUSE_BUTTON_SHOW,    TLElementActionType.Scale },
        { TLNames.BLACK_IMAGE_FADE,     TLElementActionType.Fade },
    };

    [Fact]
    public void The_library_holds_exactly_the_17_names_the_game_plays_once_each()
    {
        // Sequences are compared, so order counts as well as content. A new element must be added
        // at the same position in the library, in TLNames.All and in the Names table, and the
        // count must be raised.
        var names = TL.GetAll()!.Select(e => e.Name).ToList();

        Assert.Equal(17, TLNames.All.Count);
        Assert.Equal(TLNames.All, names);
        Assert.Equal(Names.Select(row => (string)row[0]), names);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_named_element_plays_on_a_window_like_object_without_a_complaint(string name, TLElementActionType action)
    {
        var window = new GameObject("Window");
        // Fade elements need a component with an alpha to drive, while scale and position elements
        // need only the transform, so one object can serve every row.
        window.AddComponent<CanvasGroup>();
        window.AddComponent<Image>();

        var element = TL.Get(name)!;
        var tween = TL.Play(name, window);

        Assert.Equal((action, false), (element.ActionType, element.IsGeneric));
        Assert.NotNull(tween);
        // The upper limit supports the other tests too: 32 frames of 1/32 s make one second, which
        // outlasts any element in the library.
        Assert.InRange(tween.Duration(), 0.05f, 0.7f);
        Assert.Empty(Problems);
    }

    [Fact]
    public void A_window_pops_in_from_about_0_8_past_full_size_and_settles_while_fading_in()
    {
        var window = new GameObject("Window");
        var group = window.AddComponent<CanvasGroup>();

        TL.Play(TLNames.WINDOW_SHOW_FADE, window);
        var scale = TL.Play(TLNames.WINDOW_SHOW_SCALE, window)!;
        // The first sample is taken before any frame runs, because the play writes its start scale
        // during the call. Sampling every frame afterwards catches the overshoot, whose moment is
        // not fixed.
        var seen = new List<float> { window.Transform.LocalScale.X };
        Assert.Equal(0f, group.Alpha);
        for (int i = 0; i < 32; i++)
        {
            Frames(1);
            seen.Add(window.Transform.LocalScale.X);
        }

        Assert.InRange(seen[0], 0.75f, 0.85f);
        Assert.InRange(seen.Max(), 1.005f, 1.08f);
        Assert.Equal(Vector3.One, window.Transform.LocalScale);
        Assert.Equal(1f, group.Alpha);
        Assert.False(scale.IsActive);
    }

    [Fact]
    public void A_window_drops_out_faster_than_it_came_and_is_faded_by_the_time_its_scale_ends()
    {
        var window = new GameObject("Window");
        var group = window.AddComponent<CanvasGroup>();
        float showTime = TL.Play(TLNames.WINDOW_SHOW_SCALE, window)!.Duration();
        // The show play was needed only for its duration. It is stopped here so that it does not
        // drive the same scale as the hide play.
        Tweens.Kill(window);

        var hideFade = TL.Play(TLNames.WINDOW_HIDE_FADE, window)!;
        var hideScale = TL.Play(TLNames.WINDOW_HIDE_SCALE, window)!;
        // The value -1 fails the later check if the callback never runs. Alpha is captured in the
        // callback because after all 32 frames it would be 0 even if the fade had outlasted the
        // scale.
        float alphaWhenScaleEnded = -1f;
        hideScale.OnComplete(() => alphaWhenScaleEnded = group.Alpha);
        Frames(32);

        Assert.True(hideScale.Duration() < showTime, $"hide {hideScale.Duration()} s is not shorter than show {showTime} s");
        Assert.True(hideFade.Duration() <= hideScale.Duration());
        Assert.Equal(0f, alphaWhenScaleEnded);
        Assert.True(window.Transform.LocalScale.X < 1f);
    }

    [Fact]
    public void Screens_slide_from_the_given_offset_to_zero_and_the_old_one_to_the_opposite_offset()
    {
        var incoming = new GameObject("Incoming");
        var outgoing = new GameObject("Outgoing");
        var offset = new Vector3(900f, 0f, 0f);

        // The caller supplies the positions, since the offset is not known to the library, which
        // contributes the duration and ease. Equal durations make the two screens start and finish
        // together.
        var show = TL.PlayFromTo(TLNames.SHOW_SCREEN, incoming, offset, Vector3.Zero)!;
        var hide = TL.PlayTo(TLNames.HIDE_SCREEN, outgoing, -offset)!;
        Assert.Equal(offset, incoming.Transform.LocalPosition);
        Frames(1);
        // Positive when the screen has already moved towards zero on the first frame.
        float firstStep = offset.X - incoming.Transform.LocalPosition.X;
        Frames(31);

        Assert.Equal(show.Duration(), hide.Duration());
        Assert.True(firstStep > 0f);
        Assert.Equal(Vector3.Zero, incoming.Transform.LocalPosition);
        Assert.Equal(-offset, outgoing.Transform.LocalPosition);
    }

    [Fact]
    public void Centring_a_list_moves_only_its_horizontal_local_position()
    {
        var content = new GameObject("Content");
        // Y is not zero, so a play that overwrote the whole vector would be noticed.
        content.Transform.LocalPosition = new Vector3(40f, 7f, 0f);

        TL.PlayTo(TLNames.CENTER_SCROLL, content, -250f);
        Frames(32);

        Assert.Equal(new Vector3(-250f, 7f, 0f), content.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(TLNames.SCALE_COMPONENT)]
    [InlineData(TLNames.GAME_BUTTON_SHOW)]
    [InlineData(TLNames.PAUSE_BUTTON_SHOW)]
    public void Pop_ins_start_hidden_even_behind_a_delay_and_end_at_full_size(string name)
    {
        var icon = new GameObject("Icon");

        // The delay is set after Play has already written the start scale, so the icon stays
        // hidden while it waits. SetUpdate(true) makes the tween ignore the game's time scale,
        // which is set to 0 below.
        var tween = TL.Play(name, icon)!.SetDelay(0.25f).SetUpdate(true);
        Assert.Equal(0f, icon.Transform.LocalScale.X);
        Time.TimeScale = 0f;
        // Four frames are 0.125 s, still inside the 0.25 s delay. The 32 that follow bring the
        // total to 1.125 s, enough for the delay plus the longest allowed duration of 0.7 s.
        Frames(4);
        Assert.Equal(0f, icon.Transform.LocalScale.X);
        Frames(32);

        Assert.Equal(Vector3.One, icon.Transform.LocalScale);
        Assert.False(tween.IsActive);
    }

    [Fact]
    public void The_pause_button_shrinks_to_nothing_and_the_game_button_show_brings_it_back()
    {
        var pause = new GameObject("Pause");

        TL.Play(TLNames.PAUSE_BUTTON_HIDE, pause);
        Frames(32);
        Assert.Equal(0f, pause.Transform.LocalScale.X);
        // Starts from the zero scale left by the hide play and uses the general game button
        // element, not PAUSE_BUTTON_SHOW.
        TL.Play(TLNames.GAME_BUTTON_SHOW, pause);
        Frames(32);

        Assert.Equal(Vector3.One, pause.Transform.LocalScale);
    }

    [Fact]
    public void A_muzzle_flash_shows_at_once_and_is_gone_soon_after()
    {
        var flash = new GameObject("Flash");
        var sprite = flash.AddComponent<SpriteRenderer>();
        // Starting transparent proves that the alpha of 1 read below was written by the play
        // itself, despite the delay added to it.
        sprite.Color = Color.White.WithAlpha(0f);

        TL.Play(TLNames.MUZZLE_FLASH_SCALE, flash);
        TL.Play(TLNames.MUZZLE_FLASH_FADE, flash)!.SetDelay(0.05f);
        Assert.Equal(1f, sprite.Color.A);
        Assert.True(flash.Transform.LocalScale.X < 1f);
        // Eight frames are 0.25 s, so the scale, and the fade together with its 0.05 s delay, must
        // both end within that time.
        Frames(8);

        Assert.Equal(0f, sprite.Color.A);
        Assert.Equal(Vector3.One, flash.Transform.LocalScale);
    }

    [Fact]
    public void The_black_image_fades_from_black_to_clear()
    {
        var black = new GameObject("Black");
        var image = black.AddComponent<Image>();
        // A partial alpha shows that the fade begins at full black whatever the image held before.
        // The final check compares the whole colour, so the fade must leave red, green and blue
        // alone.
        image.Color = Color.Black.WithAlpha(0.3f);

        TL.Play(TLNames.BLACK_IMAGE_FADE, black);
        Assert.Equal(1f, image.Color.A);
        Frames(32);

        Assert.Equal(Color.Black.WithAlpha(0f), image.Color);
    }
}
