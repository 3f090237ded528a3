/*
 * Creates floating texts from a template, advances the runtime with Run, and reads back their
 * position, colour and whether they are gone. The expected numbers rest on the values the Hit
 * template brings: life time 1, move speed 1, move time 0.5 and fade delay 0.5. The rise covers
 * the move speed as a distance within the move time, the fade starts after the delay, and the
 * object goes away at three life times. Run times are cut so that one call ends just short of such
 * a moment and the next reaches it.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Effects;

/// <summary>Floating texts: the request's overrides, the rise, the delayed fade on game time and the object going away.</summary>
public sealed class FlyingTextTests : IDisposable
{
    private static readonly Color _red = new(1f, 0f, 0f, 1f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each test gets its own runtime,
    /// made before its first text and disposed after it.
    /// </summary>
    private readonly EffectsRuntime _scene = new();

    public void Dispose() => _scene.Dispose();

    /// <summary>
    /// The first five values are the request, the last five the settings expected on the text. A
    /// size or time counts as given when above 0, a move speed when above −1: −0.5 is taken over,
    /// while −3 leaves the template's 1.
    /// </summary>
    public static TheoryData<int, float, float, float, float, int, float, float, float, float> Overrides => new()
    {
        // size, time, moveSpeed, moveTime, fadeDelay → font size, life time, move speed, move time, fade delay.
        { 0, 0f, -1f, 0f, 0f, FlyingTexts.HIT_FONT_SIZE, 1f, 1f, 0.5f, 0.5f },
        { 20, 0f, -1f, 0f, 0f, 20, 1f, 1f, 0.5f, 0.5f },
        { 0, 2f, -1f, 0f, 0f, FlyingTexts.HIT_FONT_SIZE, 2f, 1f, 0.5f, 0.5f },
        // 0 is above −1, so it replaces the rise and the text stays put.
        { 0, 0f, 0f, 0f, 0f, FlyingTexts.HIT_FONT_SIZE, 1f, 0f, 0.5f, 0.5f },
        { 0, 0f, -0.5f, 0f, 0f, FlyingTexts.HIT_FONT_SIZE, 1f, -0.5f, 0.5f, 0.5f },
        { 0, 0f, -3f, 0f, 0f, FlyingTexts.HIT_FONT_SIZE, 1f, 1f, 0.5f, 0.5f },
        { 0, 0f, 4f, 0.25f, 1.5f, FlyingTexts.HIT_FONT_SIZE, 1f, 4f, 0.25f, 1.5f },
        // Negative sizes and times are not requests: the template's values stay.
        { -8, -2f, -1f, -1f, -1f, FlyingTexts.HIT_FONT_SIZE, 1f, 1f, 0.5f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Overrides))]
    public void A_request_replaces_only_the_settings_it_gives(
        int size, float time, float moveSpeed, float moveTime, float fadeDelay,
        int fontSize, float lifeTime, float speed, float riseTime, float delay)
    {
        // No frame is run here, so the settings are read as Create leaves them.
        var text = FlyingText.Create(FlyingTexts.Hit, "-10", _red, new Vector2(3f, 4f), size, time, moveSpeed, moveTime, fadeDelay)!;

        Assert.Equal(fontSize, text.TextMesh!.FontSize);
        Assert.Equal(lifeTime, text.LifeTime);
        Assert.Equal(speed, text.MoveSpeed);
        Assert.Equal(riseTime, text.MoveTime);
        Assert.Equal(delay, text.FadeDelay);
    }

    [Fact]
    public void A_new_text_shows_the_words_in_the_colour_at_the_point_in_the_picture_plane()
    {
        var text = FlyingText.Create(FlyingTexts.Hit, "CRIT -10", new Color(1f, 0.5f, 0.25f, 1f), new Vector2(-6f, 2.5f))!;

        Assert.Equal("CRIT -10", text.TextMesh!.Text);
        Assert.Equal(new Color(1f, 0.5f, 0.25f, 1f), text.TextMesh.Color);
        Assert.Equal(new Vector3(-6f, 2.5f, 0f), text.Transform.Position);
    }

    [Theory]
    [InlineData(0f)] // while it rises
    [InlineData(0.75f)] // after it has risen
    public void A_text_the_camera_moves_away_from_slides_back_inside_the_view(float after)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 20f;
            c.IsMain = true;
        });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var text = FlyingText.Create(FlyingTexts.Hit, "Head Kick", _red, new Vector2(0f, 0f))!;
        // The rise takes 0.5 s, so 0 leaves it all still to come and 0.75 finds it finished, with
        // the text still alive in both cases.
        _scene.Run(after);
        float y = text.Transform.Position.Y;

        // The text stands near x 0, so moving the camera to 40 leaves it beyond the left edge. One
        // frame has to be enough to bring it back, with its left side at the view's margin.
        camera.Transform.Position = new Vector3(40f, 0f, -10f);
        _scene.Run(EffectsRuntime.Frame);

        var box = text.Box();
        var view = camera.WorldRect;
        Assert.True(box.XMin >= view.XMin && box.XMax <= view.XMax, $"text at {box.XMin}..{box.XMax} in a view of {view.XMin}..{view.XMax}");
        Assert.Equal(view.XMin + FlyingTextPlacement.VIEW_MARGIN, box.XMin, 0.01f);
        // The height was taken before the camera moved, so a slide that reset or lowered the text
        // would show here.
        Assert.True(text.Transform.Position.Y >= y, "sliding in does not stop the rise");
    }

    [Fact]
    public void By_default_the_text_rises_one_unit_in_half_a_second_easing_out()
    {
        var text = FlyingText.Create(FlyingTexts.Hit, "-7", _red, new Vector2(0f, 2f))!;

        _scene.Run(0.25f);
        // The text starts at height 2, so taking 2 off leaves the rise alone.
        float halfway = text.Transform.Position.Y - 2f;
        _scene.Run(0.25f);
        float done = text.Transform.Position.Y - 2f;
        // This runs on to 1 s, twice the move time, to show that the text holds its height once
        // risen.
        _scene.Run(0.5f);

        // The default ease is past half its way at half its time.
        Assert.InRange(halfway, 0.6f, 0.9f);
        Assert.Equal(1f, done, 1e-4f);
        Assert.Equal(1f, text.Transform.Position.Y - 2f, 1e-4f);
        Assert.Equal(0f, text.Transform.Position.X);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(-1f, 1f)]
    [InlineData(2.5f, 2.5f)]
    public void The_rise_is_the_requested_move_speed_or_the_templates(float moveSpeed, float rise)
    {
        var text = FlyingText.Create(FlyingTexts.Hit, "-7", _red, new Vector2(1f, 1f), moveSpeed: moveSpeed)!;

        // One second is twice the move time, so the rise is complete. A request of 2.5 ends 2.5
        // units up, not 5, because the move speed is the whole distance and not a rate per second.
        _scene.Run(1f);

        Assert.Equal(1f + rise, text.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void The_text_stays_fully_shown_for_the_delay_then_fades_quickly_and_is_gone_after_three_life_times()
    {
        var text = FlyingText.Create(FlyingTexts.Hit, "-12", _red, Vector2.Zero)!;
        var mesh = text.TextMesh!;

        _scene.Run(0.5f);
        // The delay has just run out here, so the alpha must still be exactly 1.
        Assert.Equal(1f, mesh.Color.A);

        // Half a second into a 2.5 s exponential ease-out: 1 − (1 − 2^(−2)) left.
        _scene.Run(0.5f);
        // The exponent is −10 × 0.5 / 2.5 = −2, and 2^(−2) leaves an alpha of 0.25.
        Assert.Equal(0.25f, mesh.Color.A, 1e-3f);
        // Only the alpha may change, so the red must come through the fade untouched.
        Assert.Equal(_red with { A = mesh.Color.A }, mesh.Color);

        // 0.5 + 0.5 + 1.9375 = 2.9375 s, one sixteenth short of the end. The text is all but
        // invisible yet still exists, and the next run brings it to 3 s.
        _scene.Run(1.9375f);
        Assert.False(text.GameObject.IsDestroyed);
        Assert.InRange(mesh.Color.A, 0f, 0.01f);

        _scene.Run(0.0625f);
        Assert.True(text.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_longer_life_and_delay_stretch_the_fade()
    {
        // Life 2, delay 1: full until 1 s, then a fade of 2 × 3 − 1 = 5 s, gone at 6 s.
        var text = FlyingText.Create(FlyingTexts.Hit, "-3", _red, Vector2.Zero, time: 2f, fadeDelay: 1f)!;

        _scene.Run(1f);
        Assert.Equal(1f, text.TextMesh!.Color.A);

        // This stops at 5.9375 s, so the object must outlast nearly the whole stretched fade
        // before the last sixteenth ends it.
        _scene.Run(4.9375f);
        Assert.False(text.GameObject.IsDestroyed);

        _scene.Run(0.0625f);
        Assert.True(text.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_rise_and_the_fade_run_on_game_time()
    {
        // At half speed, 1 s of running is 0.5 s of game time: the rise is done and the fade has
        // not begun. The end at 3 s of game time therefore comes after 1 + 4.875 + 0.125 = 6 s of
        // running.
        Time.TimeScale = 0.5f;
        var text = FlyingText.Create(FlyingTexts.Hit, "-5", _red, Vector2.Zero)!;

        _scene.Run(1f);
        Assert.Equal(1f, text.Transform.Position.Y, 1e-4f);
        Assert.Equal(1f, text.TextMesh!.Color.A);

        _scene.Run(4.875f);
        Assert.False(text.GameObject.IsDestroyed);

        _scene.Run(0.125f);
        Assert.True(text.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData("money")]
    [InlineData("exp")]
    public void A_reward_texts_icon_fades_together_with_its_text(string kind)
    {
        var template = kind == "money" ? FlyingTexts.Money : FlyingTexts.Exp;
        // The template is instantiated directly, without Create, so no request overrides its
        // settings and the words are set by hand.
        var text = template.Instantiate<FlyingText>(new Vector3(2f, 3f, -1f))!;
        text.TextMesh!.Text = "25";
        var icon = text.Sprite!;

        _scene.Run(0.5f);
        Assert.Equal(1f, icon.Color.A);

        // The samples fall at 0.75, 1.25 and 2.25 s. The bounds leave out 0 and 1, so two alphas
        // that are equal only because neither moves cannot pass.
        foreach (float step in new[] { 0.25f, 0.5f, 1f })
        {
            _scene.Run(step);
            Assert.InRange(icon.Color.A, 0.001f, 0.999f);
            Assert.Equal(text.TextMesh.Color.A, icon.Color.A, 1e-5f);
        }

        _scene.Run(1f);
        Assert.True(icon.GameObject.IsDestroyed);
    }

    [Fact]
    public void Settings_changed_after_the_first_frame_do_not_restart_or_stretch_the_effect()
    {
        var text = FlyingText.Create(FlyingTexts.Hit, "-1", _red, Vector2.Zero)!;
        // The effect starts on this frame with the template's settings, so the overrides below
        // come too late to count.
        _scene.Run(EffectsRuntime.Frame);

        // If these were taken up, the text would live 30 s and rise 5 units. It must still be gone
        // after 3 s, having risen 1.
        text.ApplyOverrides(time: 10f, moveSpeed: 5f);
        _scene.Run(3f);

        Assert.True(text.GameObject.IsDestroyed);
        Assert.Equal(1f, text.Transform.Position.Y, 1e-4f);
    }

    [Fact]
    public void A_text_template_without_a_text_mesh_is_reported_and_still_goes_away_on_time()
    {
        // The component sits on an object with no text mesh, so there is nothing to show or fade,
        // but the life time must still run.
        var bare = new Template("Bare text", () =>
        {
            var root = new GameObject("Bare");
            root.AddComponent<FlyingText>();
            return root;
        });

        var text = FlyingText.Create(bare, "-2", _red, Vector2.Zero)!;
        _scene.Run(2.9375f);
        // The flag is kept now, at 2.9375 s, because the next run passes 3 s and destroys the
        // object.
        bool aliveBeforeTheEnd = !text.GameObject.IsDestroyed;
        _scene.Run(0.125f);

        Assert.Null(text.TextMesh);
        Assert.Contains(_scene.Warnings, w => w.Contains("no text mesh"));
        Assert.True(aliveBeforeTheEnd);
        Assert.True(text.GameObject.IsDestroyed);
    }

    [Fact]
    public void No_template_gives_no_text_and_a_warning()
    {
        // A missing template gives null and a logged warning instead of an exception, so callers
        // have to allow for null.
        var text = FlyingText.Create(null, "-2", _red, Vector2.Zero);

        Assert.Null(text);
        Assert.Contains(_scene.Warnings, w => w.Contains("no text template"));
    }

    [Fact]
    public void Texts_from_one_contact_are_placed_apart_one_above_the_other()
    {
        // ToList creates the three texts once and in order. Left lazy, each later pass over the
        // query would create three more. No frame runs in between, so the texts are kept apart by
        // their placement alone.
        var texts = Enumerable.Range(0, 3).Select(i => FlyingText.Create(FlyingTexts.Hit, "Head Kick", _red, new Vector2(4f, 10f))!).ToList();

        var boxes = texts.Select(t => t.Box()).ToList();
        for (int i = 1; i < boxes.Count; i++)
        {
            // Equal edges are allowed: a text may rest directly on the one below it.
            Assert.True(boxes[i].YMin >= boxes[i - 1].YMax, $"text {i} at {boxes[i]} is not above {boxes[i - 1]}");
            Assert.Equal(4f, texts[i].Transform.Position.X);
        }

        // They keep apart while they rise.
        _scene.Run(0.5f);
        var risen = texts.Select(t => t.Box()).ToList();
        Assert.All(Pairs(risen), p => Assert.False(StrictlyOverlap(p.A, p.B), $"{p.A} covers {p.B}"));
    }

    [Fact]
    public void A_faded_text_no_longer_keeps_a_new_one_away()
    {
        var old = FlyingText.Create(FlyingTexts.Hit, "-10", _red, new Vector2(0f, 5f))!;
        _scene.Run(1.5f);
        // After 1.5 s the fade is 1 s in, so the alpha is 2^(−4) = 0.0625. The old object still
        // exists, which shows that its faintness, not its removal, frees the place.
        Assert.True(old.TextMesh!.Color.A < FlyingText.CLAIM_ALPHA);

        var fresh = FlyingText.Create(FlyingTexts.Hit, "-10", _red, new Vector2(0f, 5f))!;

        Assert.Equal(new Vector3(0f, 5f, 0f), fresh.Transform.Position);
    }

    [Fact]
    public void In_a_five_fighter_melee_the_readable_texts_never_cover_each_other_and_the_piles_stay_short()
    {
        // Four contacts between five fighters, each throwing a text every tenth of a second for three seconds.
        Vector2[] contacts = [new(-6f, 8f), new(-2f, 9f), new(2f, 8.5f), new(5f, 10f)];
        var all = new List<FlyingText>();
        // Each tick adds four texts and runs 0.09375 s, so 30 ticks make 120 texts in 2.8125 s.
        for (int tick = 0; tick < 30; tick++)
        {
            foreach (var point in contacts)
                all.Add(FlyingText.Create(FlyingTexts.Hit, tick % 2 == 0 ? "Head Punch" : "Body Kick", _red, point)!);
            _scene.Run(0.09375f);

            // The destroyed check comes first, so the mesh of a text that is gone is not read.
            // Texts fainter than the claim limit may be covered and are left out.
            var readable = all.Where(t => !t.GameObject.IsDestroyed && t.TextMesh!.Color.A >= FlyingText.CLAIM_ALPHA).Select(t => t.Box()).ToList();
            Assert.All(Pairs(readable), p => Assert.False(StrictlyOverlap(p.A, p.B), $"{p.A} covers {p.B} at tick {tick}"));
            // Max throws on an empty list, hence the 0 when nothing is readable.
            float highest = readable.Count == 0 ? 0f : readable.Max(b => b.YMax);
            // Every text is at most a pile's height above its contact, plus its own line and its rise.
            Assert.True(highest <= contacts.Max(c => c.Y) + FlyingTextPlacement.MAX_PILE_HEIGHT + 3.6f + 1.5f + 1f, $"the pile reached {highest}");
        }
    }

    /// <summary>
    /// Boxes that only share an edge do not overlap: with heights 0..1 and 1..2 the last comparison
    /// is 1 &lt; 1, which is false.
    /// </summary>
    private static bool StrictlyOverlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;

    /// <summary>
    /// Gives each unordered pair once: three boxes yield (0,1), (0,2) and (1,2). Fewer than two
    /// yield nothing, and a check over all pairs then passes.
    /// </summary>
    private static IEnumerable<(Rect A, Rect B)> Pairs(List<Rect> boxes)
    {
        for (int i = 0; i < boxes.Count; i++)
        {
            for (int j = i + 1; j < boxes.Count; j++)
                yield return (boxes[i], boxes[j]);
        }
    }
}
