/*
 * Exercises FlyingTextPool on a virtual clock of 1/32 s frames, so lifetimes end on exact frames.
 * Each test asks the pool for texts, runs the scene past some or all of their life, and then looks
 * at the pool's counts, the live scene objects or the draw list. FlyingText.Create makes a text
 * outside the pool, which serves as the yardstick for a reused one. The draw list reflects the
 * last frame run, so a frame must pass between showing a text and looking for it there.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Effects;

/// <summary>
/// The match's pool of floating texts: a faded text hides and is shown again for the next one, looking and moving
/// exactly as a new text would; the pool stays bounded and its objects go with the match.
/// </summary>
public sealed class FlyingTextPoolTests : IDisposable
{
    private static readonly Color _red = new(1f, 0f, 0f, 1f);
    private static readonly Color _blue = new(0.2f, 0.3f, 1f, 1f);

    /// <summary>A text's whole life: its delay and a fade of three life times less it.</summary>
    private const float LIFE = 3f;

    /// <summary>
    /// Field initialisers run in this order and before the constructor body, so the engine runtime
    /// exists before the pool and the camera. xUnit builds a new instance for each test, so no
    /// pooled text carries over.
    /// </summary>
    private readonly EffectsRuntime _scene = new();
    private readonly FlyingTextPool _pool = new();

    public FlyingTextPoolTests()
    {
        // A camera over the texts so the draw list carries them.
        new GameObject("Camera").AddComponent<Camera>(c =>
        {
            c.OrthographicSize = 40f;
            c.IsMain = true;
        }).Transform.Position = new Vector3(0f, 0f, -10f);
    }

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Kinds => ["hit", "money", "exp"];

    [Fact]
    public void A_faded_text_is_hidden_not_drawn_nor_listed_and_is_the_next_one_shown()
    {
        var first = _pool.Create(FlyingTexts.Hit, "-10", _red, new Vector2(0f, 5f))!;
        _scene.Run(EffectsRuntime.Frame);
        Assert.Contains("-10", DrawnTexts());

        // This is 96 more frames on top of the one already run, so the whole 3 s life is over and
        // the text has put itself away without a call to Retire.
        _scene.Run(LIFE);

        Assert.False(first.GameObject.IsDestroyed);
        Assert.True(first.IsPooledAway);
        Assert.False(first.GameObject.ActiveInHierarchy);
        // By default the search leaves inactive objects out, so an empty result together with an
        // undestroyed object means hidden, not gone. Tests that count hidden texts pass
        // includeInactive.
        Assert.Empty(GameObject.FindObjectsOfType<FlyingText>());
        Assert.DoesNotContain("-10", DrawnTexts());
        Assert.Equal(1, _pool.WaitingCount);

        var next = _pool.Create(FlyingTexts.Hit, "-7", _red, new Vector2(2f, 1f))!;
        _scene.Run(EffectsRuntime.Frame);

        Assert.Same(first, next);
        Assert.True(next.GameObject.ActiveInHierarchy);
        Assert.Equal("-7", next.TextMesh!.Text);
        Assert.Contains("-7", DrawnTexts());
        Assert.Equal(0, _pool.WaitingCount);
    }

    [Fact]
    public void The_hundredth_blows_text_makes_no_new_object()
    {
        // Eight texts a second, each on screen three seconds: two dozen at once, the same two dozen objects.
        var madeAfter = new Dictionary<int, int>();
        for (int blow = 1; blow <= 100; blow++)
        {
            // The x position cycles through five columns 12 units apart, from -24 to 24, so a
            // column is used again only after 5 × 0.125 = 0.625 s.
            _pool.Create(FlyingTexts.Hit, "-" + blow, _red, new Vector2(blow % 5 * 12f - 24f, 0f));
            _scene.Run(0.125f);
            madeAfter[blow] = GameObject.FindObjectsOfType<FlyingText>(includeInactive: true).Count;
        }

        // A life of 3 s over 0.125 s per blow gives 24 texts alive together. The range leaves room
        // for a text ending a little before or after the next request.
        Assert.InRange(madeAfter[50], 20, 26);
        // The number levels off after the first two dozen blows, so equal counts at 50 and 100
        // mean the second fifty were served wholly by reused objects.
        Assert.Equal(madeAfter[50], madeAfter[100]);
        Assert.Equal(madeAfter[100], _pool.MadeCount);
    }

    public static TheoryData<string, float> Reuses => new()
    {
        // Template, and when the first showing ended: faded out, or given up part-way by a pile that grew too tall.
        { "hit", LIFE * 2f },
        { "hit", 0.75f },
        { "money", LIFE * 2f },
        { "money", 0.75f },
        { "exp", 0.2f },
    };

    [Theory]
    [MemberData(nameof(Reuses))]
    public void A_text_shown_again_looks_and_moves_like_a_new_one_frame_by_frame(string kind, float firstShowing)
    {
        var template = Template(kind);
        // The first showing changes everything a request can: words, colour, size, life, rise and delay.
        var first = _pool.Create(template, "CRIT -99", _blue, new Vector2(20f, -10f), size: 20, time: 2f, moveSpeed: 3f, moveTime: 0.25f, fadeDelay: 1f)!;
        _scene.Run(firstShowing);
        // With a time of 2 the first showing lasts 3 × 2 = 6 s, which is LIFE * 2, so those cases
        // have already faded by themselves. After 0.75 s or 0.2 s the text is still up and is
        // retired by hand, covering reuse of a half-finished one.
        if (!first.IsPooledAway)
            first.Retire();
        Assert.True(first.IsPooledAway);

        // Both texts start in the same frame with equal requests except for x, -20 against 20.
        // That keeps their clocks in step, keeps them from stacking on each other, and lets the
        // sign of x tell their draw commands apart.
        var fresh = FlyingText.Create(template, "-12", _red, new Vector2(-20f, 4f))!;
        var again = _pool.Create(template, "-12", _red, new Vector2(20f, 4f))!;
        Assert.Same(first, again);

        Assert.Equal(fresh.TextMesh!.FontSize, again.TextMesh!.FontSize);
        Assert.Equal((fresh.LifeTime, fresh.MoveSpeed, fresh.MoveTime, fresh.FadeDelay), (again.LifeTime, again.MoveSpeed, again.MoveTime, again.FadeDelay));
        // Runs 96 + 4 = 100 frames, a little past the end of the life, so the frame in which each
        // text disappears is compared too.
        for (int frame = 0; frame < (int)(LIFE / EffectsRuntime.Frame) + 4; frame++)
        {
            _scene.Run(EffectsRuntime.Frame);
            var drawnFresh = Drawn(x => x < 0f);
            var drawnAgain = Drawn(x => x > 0f);
            Assert.Equal(drawnFresh.Count, drawnAgain.Count);
            for (int i = 0; i < drawnFresh.Count; i++)
            {
                var (a, b) = (drawnFresh[i], drawnAgain[i]);
                Assert.Equal(a.Kind, b.Kind);
                Assert.Equal(a.Text, b.Text);
                Assert.Equal(a.Sprite, b.Sprite);
                Assert.Equal(a.SortingOrder, b.SortingOrder);
                Assert.True(a.Color == b.Color, $"frame {frame}: colour {a.Color} against {b.Color}");
                // The same picture 40 units to the right.
                var shifted = a.World with { M41 = a.World.M41 + 40f };
                Assert.True(Near(shifted, b.World), $"frame {frame}: placed {a.World.Translation} against {b.World.Translation}");
            }

            // The unpooled text ends by being destroyed and the pooled one by being hidden, and
            // both must happen in the same frame.
            Assert.Equal(fresh.GameObject.IsDestroyed, again.IsPooledAway);
        }

        // Without this, a pair that never ended would pass the loop, since both sides of its last
        // check would stay false.
        Assert.True(again.IsPooledAway);
    }

    [Fact]
    public void Texts_shown_again_still_stack_apart_when_several_appear_at_once()
    {
        for (int i = 0; i < 3; i++)
            _pool.Create(FlyingTexts.Hit, "Head Kick", _red, new Vector2(4f, 10f));
        _scene.Run(LIFE);

        var texts = Enumerable.Range(0, 3).Select(_ => _pool.Create(FlyingTexts.Hit, "Head Kick", _red, new Vector2(4f, 10f))!).ToList();

        // Still three after six requests, so the second group consists of the hidden objects from
        // the first and the stacking below is tested on reused texts.
        Assert.Equal(3, _pool.MadeCount);
        // Boxes are in order of creation. All three ask for the same spot, so each later one must
        // have climbed clear of the one before.
        var boxes = texts.Select(t => t.Box()).ToList();
        for (int i = 1; i < boxes.Count; i++)
            Assert.True(boxes[i].YMin >= boxes[i - 1].YMax, $"text {i} at {boxes[i]} is not above {boxes[i - 1]}");

        // Checks again half a second into the movement, as texts placed apart could still run into
        // each other while rising. The small tolerance absorbs float rounding.
        _scene.Run(0.5f);
        var risen = texts.Select(t => t.Box()).ToList();
        for (int i = 1; i < risen.Count; i++)
            Assert.True(risen[i].YMin >= risen[i - 1].YMax - 1e-3f, $"risen text {i} at {risen[i]} covers {risen[i - 1]}");
    }

    [Fact]
    public void A_hidden_text_no_longer_keeps_a_new_one_away()
    {
        var old = _pool.Create(FlyingTexts.Hit, "-10", _red, new Vector2(0f, 5f))!;
        old.Retire();

        // Made outside the pool on purpose: the pool would hand back the retired object itself,
        // and nothing would then be left to push the new text away. Landing exactly on the
        // requested spot shows the hidden text is ignored.
        var next = FlyingText.Create(FlyingTexts.Hit, "-10", _red, new Vector2(0f, 5f))!;

        Assert.Equal(new Vector3(0f, 5f, 0f), next.Transform.Position);
    }

    [Fact]
    public void The_pool_keeps_a_bounded_number_of_hidden_texts_and_destroys_the_rest()
    {
        int many = FlyingTextPool.MAX_WAITING + 10;
        // Spread over the camera's view in rows, clear of each other, so none is given up to a pile.
        var texts = Enumerable.Range(0, many).Select(i => _pool.Create(FlyingTexts.Hit, "-1", _red, new Vector2((i % 12 * 11f) - 60f, (i / 12 * 7f) - 30f))!).ToList();
        _scene.Run(LIFE + EffectsRuntime.Frame);

        Assert.Equal(FlyingTextPool.MAX_WAITING, _pool.WaitingCount);
        Assert.Equal(FlyingTextPool.MAX_WAITING, texts.Count(t => t.IsPooledAway));
        Assert.Equal(10, texts.Count(t => t.GameObject.IsDestroyed));
        // MadeCount drops when a surplus text is destroyed, so it ends at the limit and not at the
        // number of texts requested.
        Assert.Equal(FlyingTextPool.MAX_WAITING, _pool.MadeCount);
    }

    [Fact]
    public void Letting_the_pool_go_destroys_its_texts_shown_or_hidden()
    {
        var hidden = _pool.Create(FlyingTexts.Hit, "-1", _red, new Vector2(-10f, 0f))!;
        _scene.Run(LIFE);
        var shown = _pool.Create(FlyingTexts.Hit, "-2", _red, new Vector2(10f, 0f))!;
        var other = _pool.Create(FlyingTexts.Hit, "-3", _red, new Vector2(30f, 0f))!;
        // The request for "-2" can be served by the object that was waiting, in which case both
        // variables hold the same text. The condition accepts that as well as a text still put
        // away.
        Assert.True(hidden == shown || hidden.IsPooledAway);

        _pool.DestroyAll();
        _scene.Run(EffectsRuntime.Frame);

        Assert.True(hidden.GameObject.IsDestroyed);
        Assert.True(shown.GameObject.IsDestroyed);
        Assert.True(other.GameObject.IsDestroyed);
        Assert.Equal(0, _pool.MadeCount);
        Assert.Empty(GameObject.FindObjectsOfType<FlyingText>(includeInactive: true));
    }

    [Fact]
    public void A_text_destroyed_from_outside_is_not_shown_again()
    {
        var text = _pool.Create(FlyingTexts.Hit, "-1", _red, Vector2.Zero)!;
        _scene.Run(LIFE);
        // The object is destroyed while it waits in the pool, without the pool being told. The
        // next request must pass over it and make a new one, and the final count of 1 shows the
        // dead text is no longer counted.
        EngineObject.Destroy(text.GameObject);
        _scene.Run(EffectsRuntime.Frame);

        var next = _pool.Create(FlyingTexts.Hit, "-2", _red, Vector2.Zero)!;

        Assert.NotSame(text, next);
        Assert.False(next.GameObject.IsDestroyed);
        Assert.Equal(1, _pool.MadeCount);
    }

    [Fact]
    public void A_repeated_hit_text_costs_no_bytes_once_warmed_up()
    {
        // Plain and critical texts warm the word and number tables up; the last one shown is the one repeated.
        string words = HitWords.Fist(FighterContact.HEAD, "Kick");
        // The warm-up runs critical, plain, critical, so both forms have been built and the last
        // one shown equals the one measured.
        for (int i = 0; i < 3; i++)
        {
            ShowBlow(words, 12, critical: i != 1);
            _scene.Run(LIFE);
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        ShowBlow(words, 12, critical: true);
        long shown = GC.GetAllocatedBytesForCurrentThread();
        // Its whole showing, drawn every frame, until it hides again.
        _scene.Run(LIFE);
        long gone = GC.GetAllocatedBytesForCurrentThread();

        // Two separate differences tell an allocation made while building and showing the text
        // from one made while it moves, fades and is drawn.
        Assert.Equal(0, shown - before);
        Assert.Equal(0, gone - shown);
        Assert.Equal(1, _pool.MadeCount);
        Assert.Equal(1, _pool.WaitingCount);
    }

    private void ShowBlow(string words, int damage, bool critical)
    {
        // The hit words are looked up again here, not taken from the parameter, so the cost of
        // that lookup falls inside the measured span.
        var (text, color) = BlowResolution.HitText(HitTextStyle.Damage, HitWords.Fist(FighterContact.HEAD, "Kick"), HitWords.CriticalPrefix(), damage, critical);
        _pool.Create(FlyingTexts.Hit, text, color, new Vector2(1f, 2f));
        // The worded style is built and thrown away. Only its allocations matter, and the pool is
        // asked for a single text per blow.
        _ = BlowResolution.HitText(HitTextStyle.Words, words, HitWords.CriticalPrefix(), damage, critical);
    }

    private static Template Template(string kind) => kind switch
    {
        "money" => FlyingTexts.Money,
        "exp" => FlyingTexts.Exp,
        _ => FlyingTexts.Hit,
    };

    private List<string> DrawnTexts() =>
        [.. _scene.Runtime.DrawList.Passes.SelectMany(p => p.Commands).Where(c => c.Kind == DrawKind.Text).Select(c => c.Text!.Text)];

    /// <summary>The texts and icons drawn this frame on one side of the picture, in drawing order.</summary>
    private List<DrawCommand> Drawn(Func<float, bool> side) =>
        [.. _scene.Runtime.DrawList.Passes.SelectMany(p => p.Commands).Where(c => c.Kind is DrawKind.Text or DrawKind.Sprite && side(c.World.M41))];

    /// <summary>
    /// Compares element by element with a tolerance, since positions near -20 and 20 shifted by 40
    /// need not round to the same floats.
    /// </summary>
    private static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++)
            {
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f)
                    return false;
            }
        }

        return true;
    }
}
