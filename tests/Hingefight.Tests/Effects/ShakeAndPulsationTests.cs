/*
 * Tests the Shake and Pulsation components on objects built by Shaker and Blinker, which set the
 * fields in the template's builder and return the live component. The shake tests step one frame
 * at a time and compare the position with the origin; the pulsation tests run for a length of time
 * and read Text.Enabled. Offsets come from the static GlobalRandom and the pause test writes the
 * static Time.TimeScale, so both are state shared beyond a single object.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Effects;

/// <summary>The two small scene effects: a jitter around a fixed origin, and a text that blinks on real time.</summary>
public sealed class ShakeAndPulsationTests : IDisposable
{
    private readonly EffectsRuntime _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(0.1f)]
    [InlineData(2f)]
    public void A_shaken_object_stays_within_the_amount_of_its_origin_and_really_moves(float amount)
    {
        var origin = new Vector3(5f, -3f, 2f);
        var shake = Shaker(origin, amount);
        var offsets = new List<Vector2>();

        for (int i = 0; i < 200; i++)
        {
            _scene.Runtime.Frame(EffectsRuntime.Frame);
            var p = shake.Transform.Position;
            // The jitter works on X and Y only, so the depth must match exactly.
            Assert.Equal(origin.Z, p.Z);
            offsets.Add(new Vector2(p.X - origin.X, p.Y - origin.Y));
        }

        // The limit holds for each axis by itself, so offsets fill a square: with an amount of 2,
        // an offset of (2, 2) is still allowed.
        Assert.All(offsets, o => Assert.True(MathF.Abs(o.X) <= amount && MathF.Abs(o.Y) <= amount, $"offset {o}"));
        // Spread over the whole range on both axes, not stuck near the origin or to one side.
        Assert.True(offsets.Max(o => o.X) - offsets.Min(o => o.X) > amount * 1.5f);
        // The widest possible spread is twice the amount. For an amount of 2 the offsets run from
        // -2 to 2, a width of 4, and 200 samples must cover more than 3 of it.
        Assert.True(offsets.Max(o => o.Y) - offsets.Min(o => o.Y) > amount * 1.5f);
    }

    [Fact]
    public void The_offset_is_drawn_from_the_shared_generator_x_first()
    {
        var origin = new Vector3(1f, 1f, 0f);
        var shake = Shaker(origin, 0.5f);
        // Seeding, drawing two numbers and seeding again makes the frame repeat the same two
        // draws. A different draw order, or an extra draw before them, would change the position
        // and fail the exact comparison.
        GlobalRandom.InitState(1234);
        float a = GlobalRandom.Range(-0.5f, 0.5f);
        float b = GlobalRandom.Range(-0.5f, 0.5f);

        GlobalRandom.InitState(1234);
        _scene.Runtime.Frame(EffectsRuntime.Frame);

        Assert.Equal(origin + new Vector3(a, b, 0f), shake.Transform.Position);
    }

    [Fact]
    public void Moving_a_shaking_object_does_not_move_what_it_shakes_around()
    {
        var origin = new Vector3(0f, 0f, 0f);
        var shake = Shaker(origin, 0.1f);
        _scene.Runtime.Frame(EffectsRuntime.Frame);

        // The next frame must overwrite this position with origin plus offset. If the shake worked
        // from the current position instead, X would stay near 50 and miss the range below.
        shake.Transform.Position = new Vector3(50f, 50f, 0f);
        _scene.Runtime.Frame(EffectsRuntime.Frame);

        Assert.Equal(origin, shake.OriginPosition);
        Assert.InRange(shake.Transform.Position.X, -0.1f, 0.1f);
    }

    /// <summary>
    /// One cycle is the visible time plus the invisible time, and at a boundary the new state
    /// already holds. In the second row the cycle is 2 s: 2.25 s is 0.25 into the second cycle and
    /// shown, 2.5 s is the end of the visible part and hidden, and 4 s starts the third cycle.
    /// Samples such as 0.96875 and 3.9375 sit just before a change.
    /// </summary>
    public static TheoryData<float, float, float[], bool[]> Blinks => new()
    {
        // Visible, invisible, sample times (s of real time) → shown then.
        { 1f, 1f, [0.5f, 0.96875f, 1f, 1.5f, 2f, 2.5f, 3f], [true, true, false, false, true, true, false] },
        { 0.5f, 1.5f, [0.25f, 0.5f, 1.75f, 2f, 2.25f, 2.5f, 3.9375f, 4f], [true, false, false, true, true, false, false, true] },
    };

    [Theory]
    [MemberData(nameof(Blinks))]
    public void A_pulsing_text_is_shown_and_hidden_in_turn(float visible, float invisible, float[] times, bool[] shown)
    {
        var text = Blinker(visible, invisible);
        float now = 0f;

        for (int i = 0; i < times.Length; i++)
        {
            // Run takes a length of time, not a point in time, so only the gap since the last
            // sample is run.
            _scene.Run(times[i] - now);
            now = times[i];
            Assert.True(shown[i] == text.Enabled, $"at {now} s the text should be {(shown[i] ? "shown" : "hidden")}");
        }
    }

    [Fact]
    public void The_blinking_goes_on_while_the_game_is_paused()
    {
        var text = Blinker(1f, 1f);
        // At scale 0 game time stands still, so a text that still changes must be counting real
        // time.
        Time.TimeScale = 0f;

        // With 1 s shown and 1 s hidden, 1.5 s falls in the hidden part and 2.5 s, after the next
        // run, in the shown part.
        _scene.Run(1.5f);
        bool hidden = !text.Enabled;
        _scene.Run(1f);

        Assert.True(hidden);
        Assert.True(text.Enabled);
    }

    [Fact]
    public void A_pulsation_without_a_text_is_reported_and_harmless()
    {
        var host = new GameObject("No text");
        host.AddComponent<Pulsation>();

        _scene.Run(3f);

        Assert.Contains(_scene.Warnings, w => w.Contains("no text to blink"));
    }

    private static Shake Shaker(Vector3 origin, float amount)
    {
        var template = new Template("Shaker", () =>
        {
            var root = new GameObject("Shaker");
            root.AddComponent<Shake>(s => s.Amount = amount);
            return root;
        });
        // The position given here becomes the origin that the object shakes around.
        return template.Instantiate<Shake>(origin)!;
    }

    private static Text Blinker(float visible, float invisible)
    {
        var template = new Template("Blinker", () =>
        {
            var root = new GameObject("Blinker");
            // The text sits on the same object as the pulsation; a pulsation on an object without
            // one only logs a warning, as the test above shows.
            root.AddComponent<Text>(t => t.Content = "Tap to continue");
            root.AddComponent<Pulsation>(p =>
            {
                p.VisibleTime = visible;
                p.InvisibleTime = invisible;
            });
            return root;
        });
        return template.Instantiate<Text>()!;
    }
}
