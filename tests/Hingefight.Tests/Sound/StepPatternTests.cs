/*
 * Checks how StepPattern turns a space-separated string into notes and drum hits. Notes yields a
 * step, a length and a pitch for each number, while Hits yields a step with accent and open flags.
 * Both count a rest or an unknown token as a step, so later events keep their place in the bar.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Tests.Sound;

/// <summary>Reading bars of notes and drum hits written one token per sixteenth step.</summary>
public sealed class StepPatternTests
{
    /// <summary>
    /// Expected text reads step:length:semitones. A tie lengthens only a note that is still
    /// sounding: in "3 . _ 4" the rest ends the 3, so it keeps length 1 and the tie adds nothing.
    /// </summary>
    [Theory]
    [InlineData("0 _ . 7 _ _", "0:2:0 3:3:7")]
    [InlineData("-2 _ 12 .", "0:2:-2 2:1:12")]
    [InlineData(". _ 5 _", "2:2:5")]
    [InlineData("3 . _ 4", "0:1:3 3:1:4")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    public void Notes_start_on_numbers_hold_on_ties_and_rest_on_dots(string pattern, string expected)
    {
        var notes = StepPattern.Notes(pattern);

        Assert.Equal(expected, string.Join(' ', notes.Select(n => $"{n.Step}:{n.Length}:{n.Semitones}")));
    }

    [Fact]
    public void Drum_hits_know_their_accents_and_open_hats()
    {
        var hits = StepPattern.Hits("x . X o . x");

        // The rests at 1 and 4 use up their steps. Only the capital X is accented and only the o
        // is open.
        Assert.Equal([0, 2, 3, 5], hits.Select(h => h.Step));
        Assert.Equal([false, true, false, false], hits.Select(h => h.Accent));
        Assert.Equal([false, false, true, false], hits.Select(h => h.Open));
    }

    [Fact]
    public void A_token_that_means_nothing_is_logged_and_rests()
    {
        var warnings = new List<string>();
        void OnMessage(LogEntry entry) => warnings.Add(entry.Message);
        Log.MessageLogged += OnMessage;
        try
        {
            var notes = StepPattern.Notes("0 q 5");
            var hits = StepPattern.Hits("x y x");

            // The unknown token ends the note before it, as a rest would, and the 5 still lands on
            // step 2.
            Assert.Equal([0, 2], notes.Select(n => n.Step));
            Assert.Equal([1, 1], notes.Select(n => n.Length));
            Assert.Equal([0, 2], hits.Select(h => h.Step));
            Assert.Contains(warnings, w => w.Contains("\"q\""));
            Assert.Contains(warnings, w => w.Contains("\"y\""));
        }
        finally
        {
            // The event is static, so a handler left attached would go on collecting messages from
            // other tests.
            Log.MessageLogged -= OnMessage;
        }
    }

    [Fact]
    public void Steps_past_one_bar_are_dropped()
    {
        // Each number equals its own step, so a last pitch of 15 shows that the tail was dropped
        // and not the start.
        var notes = StepPattern.Notes(string.Join(' ', Enumerable.Range(0, 20)));

        Assert.Equal(StepPattern.STEPS_PER_BAR, notes.Length);
        Assert.Equal(15, notes[^1].Semitones);
    }
}
