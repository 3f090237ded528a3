/*
 * Checks which component of a three-object tree a library play ends up driving. The constructor
 * installs a library of two half-second elements, a fade and a colour change. Each theory then
 * builds a Tree with the listed parts, plays one element on the target, runs the clock to the end
 * and looks at every relevant part, so driving a wrong or second component fails as well.
 */
using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

/// <summary>Which component a fade or colour play drives on a small object tree.</summary>
public sealed class TLTargetTests : TimelineTestBase
{
    public enum Part
    {
        None,
        GroupOnTarget,
        GroupOnChild,
        GroupOnInactiveChild,
        ImageOnTarget,
        ImageOnChild,
        SpriteOnTarget,
        SpriteOnChild,
    }

    public TLTargetTests()
    {
        // Runs after the base constructor has registered the game's own library and replaces it;
        // the base's Dispose puts that one back.
        UseLibrary(
            new TLElement("Out", TLElementActionType.Fade, TLElementTweenType.To, null, 0f, 0.5f, Ease.Linear),
            new TLElement("Red", TLElementActionType.Color, TLElementTweenType.To, null, new Color(1f, 0f, 0f, 1f), 0.5f, Ease.Linear));
    }

    /// <summary>
    /// The kind of component outranks its depth: a canvas group on the child wins over an image on
    /// the target itself. Parts on the inactive child do not count, so a tree with nothing else has
    /// nothing to fade.
    /// </summary>
    public static TheoryData<Part[], Part> Fades => new()
    {
        // what the tree has                                                       what fades
        { [Part.GroupOnTarget, Part.SpriteOnTarget],                               Part.GroupOnTarget },
        { [Part.ImageOnTarget, Part.GroupOnChild],                                 Part.GroupOnChild },
        { [Part.SpriteOnTarget, Part.ImageOnChild],                                Part.ImageOnChild },
        { [Part.SpriteOnTarget, Part.GroupOnInactiveChild],                        Part.SpriteOnTarget },
        { [Part.SpriteOnChild],                                                    Part.SpriteOnChild },
        { [Part.GroupOnInactiveChild],                                             Part.None },
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_fade_drives_the_first_canvas_group_else_graphic_else_sprite_depth_first(Part[] parts, Part expected)
    {
        var tree = new Tree(parts);

        var tween = TL.Play("Out", tree.Target);
        // Half a second is 16 frames of 1/32 s, exactly the element's duration, so the driven
        // alpha has reached 0 and can be compared without a tolerance.
        Seconds(0.5f);

        foreach (var part in parts)
            Assert.Equal(part == expected ? 0f : 1f, tree.Alpha(part));
        if (expected == Part.None)
        {
            Assert.Null(tween);
            Assert.Contains("TweensLibrary: can't fade Target", Problems);
        }
    }

    /// <summary>
    /// Canvas groups carry no colour, so they are passed over here: an image on the child wins even
    /// with a group and a sprite on the target, and a group alone leaves nothing to drive.
    /// </summary>
    public static TheoryData<Part[], Part> Colours => new()
    {
        { [Part.GroupOnTarget, Part.SpriteOnTarget, Part.ImageOnChild], Part.ImageOnChild },
        { [Part.SpriteOnChild], Part.SpriteOnChild },
        { [Part.GroupOnTarget], Part.None },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_colour_play_drives_the_first_graphic_else_sprite(Part[] parts, Part expected)
    {
        var tree = new Tree(parts);

        var tween = TL.Play("Red", tree.Target);
        Seconds(0.5f);

        // Groups are left out because Colour gives them the default value, which would not compare
        // equal to white.
        foreach (var part in parts.Where(p => p is not (Part.GroupOnTarget or Part.GroupOnChild or Part.GroupOnInactiveChild)))
            Assert.Equal(part == expected ? new Color(1f, 0f, 0f, 1f) : Color.White, tree.Colour(part));
        if (expected == Part.None)
        {
            Assert.Null(tween);
            Assert.Contains("TweensLibrary: can't color Target", Problems);
        }
    }

    /// <summary>A target with an active child and an inactive child, carrying the parts asked for.</summary>
    private sealed class Tree
    {
        private readonly Dictionary<Part, Component> _parts = [];

        public Tree(Part[] parts)
        {
            Target = new GameObject("Target");
            var child = new GameObject("Child");
            child.Transform.SetParent(Target.Transform, false);
            var hidden = new GameObject("Hidden");
            hidden.Transform.SetParent(Target.Transform, false);
            hidden.SetActive(false);
            // Each part may be listed once, since the dictionary keeps one component per part.
            // Alpha and Colour throw for a part that was not listed.
            foreach (var part in parts)
            {
                _parts[part] = part switch
                {
                    Part.GroupOnTarget => Target.AddComponent<CanvasGroup>(),
                    Part.GroupOnChild => child.AddComponent<CanvasGroup>(),
                    Part.GroupOnInactiveChild => hidden.AddComponent<CanvasGroup>(),
                    Part.ImageOnTarget => Target.AddComponent<Image>(),
                    Part.ImageOnChild => child.AddComponent<Image>(),
                    Part.SpriteOnTarget => Target.AddComponent<SpriteRenderer>(),
                    _ => child.AddComponent<SpriteRenderer>(),
                };
            }
        }

        public GameObject Target { get; }

        /// <summary>
        /// NaN equals neither 0 nor 1, so a component of an unexpected kind fails the assertion.
        /// </summary>
        public float Alpha(Part part) => _parts[part] switch
        {
            CanvasGroup group => group.Alpha,
            Graphic graphic => graphic.Color.A,
            SpriteRenderer sprite => sprite.Color.A,
            _ => float.NaN,
        };

        public Color Colour(Part part) => _parts[part] switch
        {
            Graphic graphic => graphic.Color,
            SpriteRenderer sprite => sprite.Color,
            _ => default,
        };
    }
}
