/*
 * Opens the hero designer, sets its height and thickness fields and reads the result from the
 * preview fighter. The screens must be built before one is shown, because building them also
 * creates the screen manager that does the showing. One test lets the fighter stand and measures
 * its drift and posture; the others check how field values map to sizes.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Menus.Rpg;

/// <summary>The hero designer's preview fighter: it follows the fields and stands still at every size.</summary>
public sealed class HeroPreviewTests : RpgScreensTestBase
{
    /// <summary>How far any segment may move over ten seconds, world units: far below a pixel at the preview's zoom.</summary>
    private const float DRIFT_LIMIT = 0.01f;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(1, 7)]
    [InlineData(9, 1)]
    [InlineData(9, 7)]
    public void The_preview_stands_upright_and_still_for_ten_seconds_at_every_size(int height, int thickness)
    {
        BuildScreens();
        var screen = Show<RPGStickmanScreen>();
        screen.HeightField!.Value = height;
        screen.ThicknessField!.Value = thickness;
        var fighter = screen.Preview!.Fighter!;
        Assert.Equal(RpgSceneValues.HeightOf(height), fighter.Height);
        Assert.Equal(RpgSceneValues.ThicknessOf(thickness), fighter.Thickness);
        // The array fixes the positions now. A lazy query would be read only after the run, and
        // the drift would come out as zero.
        var before = fighter.Parts.Select(p => p.Transform.Position).ToArray();

        Run(10f);

        var after = fighter.Parts.Select(p => p.Transform.Position).ToArray();
        // Pairs the segments by index and takes the largest distance, so one wandering segment is
        // enough to fail.
        float drift = before.Zip(after, Vector3.Distance).Max();
        Assert.True(drift < DRIFT_LIMIT, $"the preview drifted {drift} units");
        var head = fighter.GetPart("Head")!.Transform.Position;
        var hips = fighter.GetPart("Spine3")!.Transform.Position;
        // A fighter lying still would pass the drift check, hence the posture check: at height 13
        // the head must be more than 3.9 units above the hips.
        Assert.True(head.Y - hips.Y > fighter.Height * 0.3f, "the head is not above the hips");
        Assert.InRange(screen.Preview.LowestPoint(), screen.Preview.Ground - 0.01f, screen.Preview.Ground + 0.01f);
    }

    /// <summary>
    /// Each step adds half a unit: 1 gives 13, 5 gives 15 and 9 gives 17.
    /// </summary>
    [Theory]
    [InlineData(5, 15f)]
    [InlineData(1, 13f)]
    [InlineData(9, 17f)]
    public void Height_values_give_the_preview_its_height(int value, float expected)
    {
        BuildScreens();
        var screen = Show<RPGStickmanScreen>();
        screen.HeightField!.Value = value;
        Assert.Equal(expected, screen.Preview!.Fighter!.Height);
    }

    /// <summary>
    /// Each step adds an eighth: 1 gives 1, 3 gives 1.25 and 7 gives 1.75.
    /// </summary>
    [Theory]
    [InlineData(3, 1.25f)]
    [InlineData(1, 1f)]
    [InlineData(7, 1.75f)]
    public void Thickness_values_give_the_preview_its_thickness(int value, float expected)
    {
        BuildScreens();
        var screen = Show<RPGStickmanScreen>();
        screen.ThicknessField!.Value = value;
        Assert.Equal(expected, screen.Preview!.Fighter!.Thickness);
    }
}
