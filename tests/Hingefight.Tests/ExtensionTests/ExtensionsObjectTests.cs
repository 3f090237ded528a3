/*
 * Checks the small helpers on components, colours and strings: the active flags, the alpha setter
 * and text formatting. The tests act on the base class's host or on objects of their own and run
 * no frames, so each result is there as soon as the call returns.
 */
using System.Globalization;
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.ExtensionTests;

public sealed class ExtensionsObjectTests : ExtensionsTestBase
{
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(true, false, true, false)]
    [InlineData(false, true, false, false)]
    public void IsActive_reads_the_objects_own_flag_or_its_place_in_the_scene(bool selfActive, bool parentActive, bool expectedSelf, bool expectedInHierarchy)
    {
        var parent = new GameObject("Parent");
        Host.Transform.SetParent(parent.Transform, false);

        // The two flags are set separately. With the host on and its parent off, IsActive gives
        // true for the host itself and false for its place in the scene.
        Host.SetActive(selfActive);
        parent.SetActive(parentActive);

        Assert.Equal((expectedSelf, expectedInHierarchy), (Host.IsActive(), Host.IsActive(inHierarchy: true)));
        Assert.Equal(selfActive, Host.GameObject.ActiveSelf);
    }

    [Fact]
    public void SetColorA_replaces_only_the_alpha()
    {
        // An Image and a SpriteRenderer are both tried, each with its own colour, so a mix-up of
        // the channels would show.
        var image = new GameObject("Image").AddComponent<Image>();
        image.Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var sprite = new GameObject("Sprite").AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.9f, 0.8f, 0.7f, 0.1f);

        image.SetColorA(0.5f);
        sprite.SetColorA(0.75f);

        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.5f), image.Color);
        Assert.Equal(new Color(0.9f, 0.8f, 0.7f, 0.75f), sprite.Color);
    }

    [Theory]
    [InlineData("{0} of {1}", new object[] { 3, 5 }, "3 of 5")]
    [InlineData("{1}-{0}-{1}", new object[] { "a", "b" }, "b-a-b")]
    [InlineData("no holes", new object[] { 1 }, "no holes")]
    [InlineData("{0:0.00}%", new object[] { 0.5 }, "0.50%")]
    public void ToFormat_is_composite_formatting(string format, object[] args, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        // The decimal mark depends on the culture: 0.5 could come out as "0,50". The old culture
        // is put back in finally, so a failed assertion does not leave the change behind on the
        // thread.
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        try
        {
            Assert.Equal(expected, format.ToFormat(args));
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void ToFormat_with_a_hole_past_the_arguments_gives_the_format_back_and_warns()
    {
        // The one argument could fill {0}, but {1} has none. The whole format comes back unfilled,
        // not half filled, and no exception reaches the caller.
        Assert.Equal("{0} and {1}", "{0} and {1}".ToFormat("one"));
        Assert.Single(Warnings);
    }
}
