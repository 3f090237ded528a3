/*
 * Checks the look of the hit, money and experience templates by instantiating them directly,
 * without FlyingText.Create, so the values read are the templates' own. Sizes are converted from
 * world units to pixels for the nearest and farthest camera, and contrast is judged by luminance.
 * The scene gives each test a live engine runtime, though no frames are run here.
 */
using Hingefight.Engine;

namespace Hingefight.Tests.Effects;

/// <summary>The three text templates read at the fight camera's sizes: bold, dark-edged, the rewards with their icon.</summary>
public sealed class FlyingTextTemplateTests : IDisposable
{
    /// <summary>The window height the game is laid out for, pixels.</summary>
    private const float ScreenHeight = 720f;

    private readonly EffectsRuntime _scene = new();

    public void Dispose() => _scene.Dispose();

    public static TheoryData<string> Kinds => ["hit", "money", "exp"];

    /// <summary>
    /// Names other than money and exp give the hit template, so a kind added to Kinds needs its own
    /// arm here or its rows would test the hit text again.
    /// </summary>
    private static Template Of(string kind) => kind switch
    {
        "money" => FlyingTexts.Money,
        "exp" => FlyingTexts.Exp,
        _ => FlyingTexts.Hit,
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Every_text_is_bold_with_an_outline_much_darker_than_its_letters(string kind)
    {
        var text = Of(kind).Instantiate<FlyingText>()!;
        var mesh = text.TextMesh!;

        Assert.True(mesh.Bold);
        Assert.True(mesh.OutlineWidth > 0f);
        Assert.True(Luminance(mesh.OutlineColor) < 0.2f, $"outline luminance {Luminance(mesh.OutlineColor)}");
        Assert.True(Luminance(mesh.Color) - Luminance(mesh.OutlineColor) > 0.5f);
        Assert.Equal(FlyingText.DEFAULT_LIFE_TIME, text.LifeTime);
        Assert.Equal(FlyingText.DEFAULT_MOVE_SPEED, text.MoveSpeed);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_line_is_readable_zoomed_out_and_not_overwhelming_zoomed_in(string kind)
    {
        var mesh = Of(kind).Instantiate<FlyingText>()!.TextMesh!;

        // The camera's orthographic size runs from 20 (one fighter) to about 45 (fighters far apart).
        float farPixels = mesh.LineHeight * ScreenHeight / (2f * 45f);
        // An orthographic camera shows twice its size in world units over the screen's height: 720
        // / 90 = 8 pixels per unit far out, 720 / 40 = 18 close up. The two ranges below therefore
        // both hold for a line height of 3 to 5 units.
        float nearPixels = mesh.LineHeight * ScreenHeight / (2f * 20f);
        // The outline width is in points, so it is first turned into world units; only the far
        // view is checked, where the outline is thinnest.
        float outlinePixels = mesh.OutlineWidth * TextMesh.WorldUnitsPerPoint * mesh.CharacterSize * ScreenHeight / (2f * 45f);

        Assert.InRange(farPixels, 24f, 40f);
        Assert.InRange(nearPixels, 40f, 90f);
        Assert.InRange(outlinePixels, 1.5f, 6f);
    }

    [Fact]
    public void The_hit_text_has_no_icon_and_the_rewards_have_one_left_of_their_digits()
    {
        var hit = FlyingTexts.Hit.Instantiate<FlyingText>()!;
        var money = FlyingTexts.Money.Instantiate<FlyingText>()!;
        var exp = FlyingTexts.Exp.Instantiate<FlyingText>()!;

        Assert.Null(hit.Sprite);
        foreach (var reward in new[] { money, exp })
        {
            var icon = reward.Sprite!;
            Assert.NotNull(icon.Sprite);
            // With a left anchor the digits start at x = 0 and longer numbers grow away from the
            // icon. An icon 2 wide centred at −1.5 would end at −0.5 and pass.
            Assert.Equal(TextAnchor.MiddleLeft, reward.TextMesh!.Anchor);
            // The icon's right edge stays left of where the digits start.
            Assert.True(icon.Transform.LocalPosition.X + icon.Sprite.WorldSize.X / 2f <= 0f);
        }
    }

    [Fact]
    public void The_coin_text_is_gold_and_the_experience_text_cyan_green()
    {
        var coin = FlyingTexts.Money.Instantiate<FlyingText>()!.TextMesh!.Color;
        var exp = FlyingTexts.Exp.Instantiate<FlyingText>()!.TextMesh!.Color;

        Assert.True(coin.R > 0.9f && coin.G > 0.7f && coin.B < 0.4f, $"coin {coin}");
        Assert.True(exp.G > 0.9f && exp.B > 0.6f && exp.R < 0.5f, $"exp {exp}");
    }

    [Fact]
    public void Each_copy_is_a_fresh_object()
    {
        var first = FlyingTexts.Hit.Instantiate<FlyingText>()!;
        // The first copy is changed before the second is made, so a change that leaked into the
        // template would show up in the second.
        first.TextMesh!.Text = "changed";
        first.MoveSpeed = 7f;

        var second = FlyingTexts.Hit.Instantiate<FlyingText>()!;

        Assert.NotSame(first.GameObject, second.GameObject);
        Assert.Equal("", second.TextMesh!.Text);
        Assert.Equal(FlyingText.DEFAULT_MOVE_SPEED, second.MoveSpeed);
    }

    /// <summary>
    /// Relative luminance with the Rec. 709 weights, applied to the components as they are. The
    /// weights add up to 1, so black gives 0 and white 1.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
}
