using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Tests.Effects;

/// <summary>The rule that keeps floating texts apart: climb straight up past the texts in the way, and keep the pile short.</summary>
public sealed class FlyingTextPlacementTests
{
    private const float Gap = FlyingTextPlacement.GAP;

    private static readonly Rect _wanted = new(0f, 0f, 10f, 4f);

    public static TheoryData<string, Rect[], float> Cases => new()
    {
        { "nothing on screen", [], 0f },
        { "a text at the same spot", [new Rect(0f, 0f, 10f, 4f)], 4f + Gap },
        { "a text half a line higher", [new Rect(2f, 2f, 10f, 4f)], 6f + Gap },
        { "a text beside it", [new Rect(10f + Gap + 0.01f, 0f, 10f, 4f)], 0f },
        { "a text just touching from the side", [new Rect(10f, 0f, 10f, 4f)], 4f + Gap },
        { "a text well above", [new Rect(0f, 4f + Gap + 0.01f, 10f, 4f)], 0f },
        { "two stacked texts", [new Rect(0f, 0f, 10f, 4f), new Rect(1f, 4f + Gap, 10f, 4f)], 8f + 2f * Gap },
        // A hole above the first text that is tall enough takes the new one.
        { "a hole between two texts", [new Rect(0f, 0f, 10f, 4f), new Rect(0f, 9f + Gap, 10f, 4f)], 4f + Gap },
        // A hole too small is climbed over.
        { "a hole too small", [new Rect(0f, 0f, 10f, 4f), new Rect(0f, 7f, 10f, 4f)], 11f + Gap },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_new_text_climbs_straight_up_until_it_overlaps_none(string situation, Rect[] taken, float rise)
    {
        var retired = new List<int>();

        var placed = FlyingTextPlacement.Place(_wanted, taken, retired);

        Assert.True(MathF.Abs(rise - placed.Y) < 1e-4f, $"{situation}: rose {placed.Y}, expected {rise}");
        Assert.Equal((_wanted.X, _wanted.Width, _wanted.Height), (placed.X, placed.Width, placed.Height));
        Assert.All(taken, t => Assert.False(FlyingTextPlacement.Overlap(placed, t)));
        Assert.Empty(retired);
    }

    public static TheoryData<string, Rect, float> Sides => new()
    {
        // The view runs from x = 0 to 40; a text keeps a margin from either side.
        { "well inside", new Rect(10f, 0f, 10f, 4f), 0f },
        { "past the right side", new Rect(35f, 0f, 10f, 4f), 40f - FlyingTextPlacement.VIEW_MARGIN - 45f },
        { "past the left side", new Rect(-3f, 0f, 10f, 4f), FlyingTextPlacement.VIEW_MARGIN + 3f },
        { "just within the margin", new Rect(FlyingTextPlacement.VIEW_MARGIN, 0f, 10f, 4f), 0f },
        { "wider than the view", new Rect(30f, 0f, 50f, 4f), 20f - 55f },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void A_text_moves_sideways_into_the_view_and_no_more(string situation, Rect box, float shift)
    {
        var view = new Rect(0f, -20f, 40f, 60f);

        float moved = FlyingTextPlacement.SidewaysIntoView(box, view);

        Assert.True(MathF.Abs(shift - moved) < 1e-4f, $"{situation}: moved {moved}, expected {shift}");
    }

    [Fact]
    public void An_over_tall_pile_gives_up_its_oldest_texts_and_stays_within_its_height()
    {
        // Six texts piled at the spot (oldest first) would push the new one 25.5 units up.
        var taken = Enumerable.Range(0, 6).Select(i => new Rect(0f, i * (4f + Gap), 10f, 4f)).ToArray();
        var retired = new List<int>();

        var placed = FlyingTextPlacement.Place(_wanted, taken, retired);

        Assert.InRange(placed.Y, 0f, FlyingTextPlacement.MAX_PILE_HEIGHT);
        Assert.NotEmpty(retired);
        Assert.Equal(retired.Order(), retired);
        // The oldest go first, and only as many as needed.
        Assert.Equal(Enumerable.Range(0, retired.Count), retired);
        var kept = taken.Where((_, i) => !retired.Contains(i)).ToArray();
        Assert.All(kept, t => Assert.False(FlyingTextPlacement.Overlap(placed, t)));
        // Keeping one more of the old texts would not have done: that pile still has to give one up.
        var keptOneMore = taken.Where((_, i) => i >= retired.Count - 1).ToArray();
        var again = new List<int>();
        FlyingTextPlacement.Place(_wanted, keptOneMore, again);
        Assert.NotEmpty(again);
    }

    // Every blow places a text; a placement after the first, over a pile that has to give texts up, makes no lists.
    [Fact]
    public void Placing_again_reuses_its_working_lists()
    {
        var taken = Enumerable.Range(0, 6).Select(i => new Rect(0f, i * (4f + Gap), 10f, 4f)).ToList();
        var retired = new List<int>(taken.Count);
        var first = FlyingTextPlacement.Place(_wanted, taken, retired);
        int firstRetired = retired.Count;

        long before = GC.GetAllocatedBytesForCurrentThread();
        var again = FlyingTextPlacement.Place(_wanted, taken, retired);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(first, again);
        Assert.Equal(firstRetired, retired.Count);
    }

    [Theory]
    [InlineData(TextAnchor.MiddleCenter, 0f, -5f, -2f, 10f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0f, -2f, 10f)]
    [InlineData(TextAnchor.MiddleLeft, 3f, -3f, -2f, 13f)]
    [InlineData(TextAnchor.UpperRight, 0f, -10f, -4f, 10f)]
    [InlineData(TextAnchor.LowerCenter, 0f, -5f, 0f, 10f)]
    public void The_box_follows_the_texts_anchor_and_its_icon(TextAnchor anchor, float icon, float x, float y, float width)
    {
        var box = FlyingTextPlacement.BoxAt(Vector2.Zero, new Vector2(10f, 4f), anchor, icon);

        Assert.Equal(new Rect(x, y, width, 4f), box);
    }
}
