/*
 * Covers StarDesc, which shows a condition's text, its star icon and the line that strikes it
 * through. The constructor builds those three elements on a canvas and hands them over with two
 * distinct sprites; the tests then set Desc and IsCompleted and read the elements back.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;

namespace Hingefight.Tests.Content;

public sealed class StarDescTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly StarDesc _star;
    private readonly Text _text;
    private readonly Image _icon;
    private readonly GameObject _line;
    private readonly Sprite _earned = new(new Texture2D(4, 4, "earned"));
    private readonly Sprite _missed = new(new Texture2D(4, 4, "missed"));

    public StarDescTests()
    {
        var canvas = UIFactory.Canvas();
        _text = UIKit.Label(canvas.Transform, "");
        _icon = UIFactory.Element(canvas.Transform, "Icon").GameObject.AddComponent<Image>();
        _line = UIFactory.Element(canvas.Transform, "Line").GameObject;
        // Hidden from the start, so a test that finds it active knows that setting the flag showed
        // it.
        _line.SetActive(false);
        _star = new GameObject("Star").AddComponent<StarDesc>(s =>
        {
            s.DescText = _text;
            s.Icon = _icon;
            s.Line = _line;
            s.EarnedSprite = _earned;
            s.MissedSprite = _missed;
        });
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void The_description_is_the_text_of_its_element()
    {
        _star.Desc = "Complete in 20 seconds";

        Assert.Equal("Complete in 20 seconds", _text.Content);
        // Changing the element directly shows that Desc reads the element's text and does not keep
        // a separate copy.
        _text.Content = "Kill all enemies";
        Assert.Equal("Kill all enemies", _star.Desc);
    }

    [Fact]
    public void A_completed_condition_is_greyed_and_struck_through_and_its_star_shows_earned_in_full_colour()
    {
        _star.IsCompleted = true;

        Assert.True(_star.IsCompleted);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), _text.Color);
        Assert.Same(_earned, _icon.Sprite);
        Assert.Equal(Color.White, _icon.Color);
        Assert.True(_line.ActiveSelf);
    }

    [Fact]
    public void Clearing_the_flag_after_setting_it_restores_full_colour_hides_the_line_and_shows_the_star_missed()
    {
        // Set first so that clearing has something to undo: the line starts hidden, and its check
        // would otherwise pass without any work.
        _star.IsCompleted = true;
        _star.IsCompleted = false;

        Assert.False(_star.IsCompleted);
        Assert.Equal(Color.White, _text.Color);
        Assert.Same(_missed, _icon.Sprite);
        Assert.Equal(Color.White, _icon.Color);
        Assert.False(_line.ActiveSelf);
    }

    [Fact]
    public void Without_its_elements_it_keeps_the_flag_and_shows_nothing()
    {
        var bare = new GameObject("Bare").AddComponent<StarDesc>();

        // With no text element the value set is dropped and Desc reads as empty, while the flag
        // does not depend on the elements and survives.
        bare.Desc = "ignored";
        bare.IsCompleted = true;

        Assert.Equal("", bare.Desc);
        Assert.True(bare.IsCompleted);
    }
}
