using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Fight;

/// <summary>The coin and experience counters' icons: beside the number, following it as it grows, shown with the line.</summary>
public sealed class HudCounterIconTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly Text _counter;

    public HudCounterIconTests()
    {
        var canvas = UIFactory.Canvas();
        var rect = UIFactory.Element(canvas.Transform, "Money", new Vector2(560f, 56f));
        rect.Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-152f, -28f), new Vector2(560f, 56f));
        _counter = rect.GameObject.AddComponent<Text>(t =>
        {
            t.FontSize = 40f;
            t.Bold = true;
            t.Alignment = TextAnchor.UpperRight;
        });
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData("0")]
    [InlineData("120")]
    [InlineData("1234567")]
    public void The_icon_sits_just_left_of_the_number_whatever_its_length(string number)
    {
        var icon = HudCounterIcon.Attach(_counter, EffectIcons.Coin)!;
        _counter.Content = number;

        _runtime.Frame(1f / 60f);

        // The icon hangs from the line's top-right corner by its own right edge: its x is where its right edge sits
        // from the line's right end, where the right-aligned number ends.
        var rect = UIRect.Of(icon.GameObject);
        Assert.Equal((new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(1f, 0.5f)), (rect.AnchorMin, rect.AnchorMax, rect.Pivot));
        Assert.Equal(-(_counter.PreferredWidth + HudCounterIcon.GAP), rect.AnchoredPosition.X, 3);
        // Centred on the number's line at the top of the counter's rectangle.
        Assert.Equal(-_counter.AppliedFontSize * 0.5f, rect.AnchoredPosition.Y, 3);
        Assert.Same(EffectIcons.Coin, icon.GetComponent<Image>()!.Sprite!.Texture);
    }

    [Fact]
    public void The_icon_follows_a_growing_number_and_hides_with_its_line()
    {
        var icon = HudCounterIcon.Attach(_counter, EffectIcons.Star)!;
        _counter.Content = "5";
        _runtime.Frame(1f / 60f);
        float shortX = UIRect.Of(icon.GameObject).AnchoredPosition.X;

        _counter.Content = "50000";
        _runtime.Frame(1f / 60f);
        Assert.True(UIRect.Of(icon.GameObject).AnchoredPosition.X < shortX - 20f);

        _counter.GameObject.SetActive(false);
        Assert.False(icon.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void No_picture_gives_no_icon()
    {
        Assert.Null(HudCounterIcon.Attach(_counter, null));
        Assert.Null(_counter.Transform.Find("Icon"));
    }
}
