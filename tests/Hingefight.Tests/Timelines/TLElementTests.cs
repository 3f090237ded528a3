/*
 * Checks timeline elements as plain data, before any tween runs. It covers how an action number
 * maps to a value kind, which numbers the enumerations hold, and what an element carries after
 * being built empty or from arguments. The tests create elements directly and read them back, so
 * they need no library, target object or running frames. The kind mapping underlies the rest,
 * because it decides which from and to values an element can hold and which defaults fill the
 * gaps.
 */
using System.Numerics;
using Hingefight.Engine;
using Nollo.Utilites;

namespace Hingefight.Tests.Timelines;

public sealed class TLElementTests
{
    /// <summary>
    /// The cast numbers pin the edges of the integer division: 99 / 100 gives 0 (Vector), 199 / 100
    /// gives 1 (Float), and 300 / 100 gives 3, which is no defined kind but is still returned as it
    /// is.
    /// </summary>
    [Theory]
    [InlineData(TLElementActionType.Position, TLElementValueType.Vector)]
    [InlineData(TLElementActionType.LocalRotation, TLElementValueType.Vector)]
    [InlineData(TLElementActionType.Fade, TLElementValueType.Float)]
    [InlineData(TLElementActionType.LocalRotationZ, TLElementValueType.Float)]
    [InlineData(TLElementActionType.Color, TLElementValueType.Color)]
    [InlineData((TLElementActionType)99, TLElementValueType.Vector)]
    [InlineData((TLElementActionType)199, TLElementValueType.Float)]
    [InlineData((TLElementActionType)300, (TLElementValueType)3)]
    public void The_value_kind_of_an_action_is_its_number_divided_by_100(TLElementActionType action, TLElementValueType kind) =>
        Assert.Equal(kind, TL.GetValueType(action));

    [Fact]
    public void The_enumerations_keep_their_stored_numbers()
    {
        // GetValues sorts by number, so declaration order does not matter here, but adding,
        // removing or renumbering a member fails the test.
        int[] actions = [0, 1, 2, 3, 4, 100, 101, 102, 103, 104, 105, 106, 107, 108, 109, 110, 111, 112, 113, 114, 115, 200];
        Assert.Equal(actions, Enum.GetValues<TLElementActionType>().Select(a => (int)a));
        Assert.Equal([0, 1, 2], Enum.GetValues<TLElementValueType>().Select(v => (int)v));
        Assert.Equal([0, 1, 2], Enum.GetValues<TLElementTweenType>().Select(v => (int)v));
        Assert.Equal([0, 1, 2, 3, 4, 5, 6, 7], Enum.GetValues<TLComponentTriggerType>().Select(v => (int)v));
    }

    [Fact]
    public void A_blank_element_is_generic_with_the_defaults()
    {
        var element = new TLElement();

        Assert.Equal(
            (TLElement.DEFAULT_NAME, true, TLElementTweenType.To, 0.5f, Ease.Linear, false, false, true, false, 0.5f, 1f),
            (element.Name, element.IsGeneric, element.TweenType, element.GetTime(), element.Ease, element.IsRelative, element.ResetOnComplete, element.Foldout, element.UseRandomTime, element.MinTime, element.MaxTime));
        Assert.Equal(TLValue.Of(Vector3.Zero), element.From);
    }

    /// <summary>
    /// A missing value becomes the default of the action's kind: a zero vector, 0 or white. The
    /// last row gives a vector to Fade, which holds floats, so the vector is dropped and 0 is read
    /// back while the valid 1 is kept.
    /// </summary>
    public static TheoryData<TLElementActionType, TLValue?, TLValue?, TLValue, TLValue> Stored => new()
    {
        // action                          from given                        to given          From read back             To read back
        { TLElementActionType.Scale,       new Vector3(1f, 2f, 3f),          null,             new Vector3(1f, 2f, 3f),   Vector3.Zero },
        { TLElementActionType.Fade,        null,                             0.25f,            0f,                        0.25f },
        { TLElementActionType.Color,       null,                             Color.Red,        Color.White,               Color.Red },
        { TLElementActionType.Color,       new Color(0f, 1f, 0f, 0.5f),      null,             new Color(0f, 1f, 0f, 0.5f), Color.White },
        { TLElementActionType.Fade,        new Vector3(1f, 1f, 1f),          1f,               0f,                        1f },
    };

    [Theory]
    [MemberData(nameof(Stored))]
    public void An_element_built_in_code_stores_its_values_in_the_actions_kind_with_defaults_for_missing_ones(
        TLElementActionType action, TLValue? from, TLValue? to, TLValue expectedFrom, TLValue expectedTo)
    {
        var element = new TLElement(action, TLElementTweenType.FromTo, from, to, 0.3f, Ease.OutQuad, true, true);

        Assert.False(element.IsGeneric);
        Assert.Equal((expectedFrom, expectedTo), (element.From!.Value, element.To!.Value));
        Assert.Equal((0.3f, Ease.OutQuad, true, true), (element.GetTime(), element.Ease, element.IsRelative, element.ResetOnComplete));
    }

    [Fact]
    public void An_action_beyond_the_known_kinds_has_no_values()
    {
        // 300 / 100 is 3, a kind without a default, so both values stay null instead of being
        // filled in.
        var element = new TLElement((TLElementActionType)300, TLElementTweenType.To, null, null, 1f, Ease.Linear, false, false);

        Assert.Null(element.From);
        Assert.Null(element.To);
    }
}
