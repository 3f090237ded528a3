using System.Numerics;

namespace Hingefight.Tests.Framing;

public sealed class NarrowScreenFramingTests
{
    [Theory]
    // Two fighters 40 apart: the rule's size is 0.5 × 46 × 0.85 = 19.55, at least 20.
    [InlineData(16f / 9f, 20f)]
    [InlineData(4f / 3f, 20f)]
    // Portrait 800 × 900: the spread plus margins (46) must fit across, so the size grows to 23 / 0.888…
    [InlineData(800f / 900f, 23f * 900f / 800f)]
    [InlineData(0.5f, 46f)]
    public void The_spread_fits_across_the_screen_and_landscape_keeps_the_rule(float aspect, float expectedSize)
    {
        Vector2[] fighters = [new(-20f, 3f), new(20f, 3f)];
        var rule = CameraFraming.Target(fighters)!.Value;

        var fitted = MatchCamera.FitNarrowScreen(rule, fighters, aspect);

        Assert.Equal(expectedSize, fitted.OrthographicSize, 3);
        Assert.Equal(rule.Centre, fitted.Centre);
        Assert.True(fitted.OrthographicSize * aspect >= 23f - 1e-3f, "the fighters and their margins stick out at the sides");
    }
}
