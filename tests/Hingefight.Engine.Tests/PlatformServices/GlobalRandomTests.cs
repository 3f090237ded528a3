/*
 * Checks the process-wide random generator against a private one with the same seed, and that its
 * state can be saved and put back.
 */
using Hingefight.Engine.Services;

namespace Hingefight.Engine.Tests.PlatformServices;

// The only tests that draw from the shared generator.
public sealed class GlobalRandomTests
{
    [Fact]
    public void Seeding_the_shared_generator_gives_the_same_draws_as_a_private_one()
    {
        GlobalRandom.InitState(314);
        var local = new RandomGenerator(314);

        int[] shared = [.. Enumerable.Range(0, 30).Select(_ => GlobalRandom.Range(0, 1000))];
        int[] expected = [.. Enumerable.Range(0, 30).Select(_ => local.Range(0, 1000))];

        // Order matters from here: both generators must have made the same number of draws before
        // each comparison.
        Assert.Equal(expected, shared);
        Assert.Equal(local.Value, GlobalRandom.Value);
        Assert.Equal(local.Range(-3f, 3f), GlobalRandom.Range(-3f, 3f));
    }

    [Fact]
    public void Saving_and_restoring_the_shared_state_repeats_the_draws()
    {
        GlobalRandom.InitState(1);
        RandomState saved = GlobalRandom.State;
        float[] first = [.. Enumerable.Range(0, 20).Select(_ => GlobalRandom.Value)];

        // Reseeding moves the generator elsewhere, so the repeat can come only from the restored
        // state.
        GlobalRandom.InitState(2);
        GlobalRandom.State = saved;

        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => GlobalRandom.Value));
    }
}
