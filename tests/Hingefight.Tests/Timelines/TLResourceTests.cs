/*
 * Pins how a TLResource keeps its ordered list of elements: removing and finding go by name,
 * moving goes by the element passed in. Each theory row builds a fresh four-element resource,
 * applies one edit and compares the whole resulting order as a string, so a misplaced neighbour
 * fails too.
 */
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

public sealed class TLResourceTests
{
    public enum Edit
    {
        RemoveB,
        RemoveMissing,
        UpFirst,
        UpSecond,
        UpAbsent,
        DownLast,
        DownFirst,
        DownAbsent,
    }

    /// <summary>
    /// Edits that cannot apply leave the list as it was: an unknown name, the first element moved
    /// up, the last moved down, an element that was never added. RemoveB takes only the first "B",
    /// so "A B B2 C" becomes "A B2 C".
    /// </summary>
    [Theory]
    [InlineData(Edit.RemoveB, "A B2 C")]
    [InlineData(Edit.RemoveMissing, "A B B2 C")]
    [InlineData(Edit.UpFirst, "A B B2 C")]
    [InlineData(Edit.UpSecond, "B A B2 C")]
    [InlineData(Edit.UpAbsent, "A B B2 C")]
    [InlineData(Edit.DownLast, "A B B2 C")]
    [InlineData(Edit.DownFirst, "B A B2 C")]
    [InlineData(Edit.DownAbsent, "A B B2 C")]
    public void Editing_operations_keep_the_order_as_the_editor_expects(Edit edit, string expected)
    {
        // Two elements named "B": the second is told apart by its tween type and printed as B2.
        var a = Named("A");
        var b = Named("B");
        var b2 = Named("B", TLElementTweenType.From);
        var c = Named("C");
        var resource = new TLResource();
        foreach (var element in new[] { a, b, b2, c })
            resource.AddElement(element);

        switch (edit)
        {
            case Edit.RemoveB: resource.RemoveElement("B"); break;
            case Edit.RemoveMissing: resource.RemoveElement("D"); break;
            case Edit.UpFirst: resource.MoveElementUp(a); break;
            case Edit.UpSecond: resource.MoveElementUp(b); break;
            case Edit.UpAbsent: resource.MoveElementUp(Named("A")); break;
            case Edit.DownLast: resource.MoveElementDown(c); break;
            case Edit.DownFirst: resource.MoveElementDown(a); break;
            // Named("C") is a new object that was never added, although its name is in the list.
            default: resource.MoveElementDown(Named("C")); break;
        }

        Assert.Equal(expected, string.Join(" ", resource.GetElements().Select(e => e.Name + (e.TweenType == TLElementTweenType.From ? "2" : ""))));
    }

    [Fact]
    public void GetElement_finds_the_first_of_that_name_or_nothing()
    {
        var resource = new TLResource();
        var first = Named("B");
        resource.AddElement(first);
        resource.AddElement(Named("B"));

        Assert.Same(first, resource.GetElement("B"));
        // The lookup is case-sensitive, and a miss gives null instead of throwing.
        Assert.Null(resource.GetElement("b"));
        Assert.Empty(new TLResource().GetElements());
    }

    private static TLElement Named(string name, TLElementTweenType type = TLElementTweenType.To) =>
        new(name, TLElementActionType.Fade, type, 0f, 1f, 0.5f, Ease.Linear);
}
