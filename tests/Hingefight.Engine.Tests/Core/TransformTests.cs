/*
 * Checks the placement maths of the Transform tree: how local values combine into world ones, what
 * reparenting preserves, and how angles, change flags and sibling order behave. Each test builds a
 * few objects in a fresh runtime, sets local or world values and reads the other side back.
 * Vectors are compared through AssertNear with expected values worked out by hand, since float
 * rounding rules out exact equality.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Engine.Tests.Core;

public sealed class TransformTests : IDisposable
{
    /// <summary>
    /// An absolute limit, used as a distance for vectors and as degrees for angles.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void World_placement_composes_scale_rotation_and_translation_down_the_chain()
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = new Vector3(10, 0, 0);
        parent.LocalRotation = Angles.AboutZ(90);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = new Vector3(1, 0, 0);

        // (1, 0, 0) is scaled to (2, 0, 0), turned by 90 degrees to (0, 2, 0), then moved by 10
        // along x. Another order would end elsewhere.
        AssertNear(new Vector3(10, 2, 0), child.Position);
        Assert.Equal(90f, child.EulerAngles.Z, Tolerance);
        AssertNear(new Vector3(2, 2, 2), child.LossyScale);
        // The child's own position is its local origin, so the inverse gives zero and only the
        // added (1, 0, 0) remains.
        AssertNear(new Vector3(1, 0, 0), child.InverseTransformPoint(child.Position) + new Vector3(1, 0, 0));
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_when_asked_and_the_local_one_otherwise()
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(5, 5, 0);
        parent.Rotation = Angles.AboutZ(30);
        parent.LocalScale = new Vector3(2, 3, 1);

        var kept = new GameObject("kept").Transform;
        kept.Position = new Vector3(1, 2, 0);
        kept.Rotation = Angles.AboutZ(45);
        kept.SetParent(parent, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 0), kept.Position);
        Assert.Equal(45f, kept.EulerAngles.Z, Tolerance);
        AssertNear(Vector3.One, kept.LossyScale);

        var local = new GameObject("local").Transform;
        local.Position = new Vector3(1, 0, 0);
        local.SetParent(parent, worldPositionStays: false);
        AssertNear(new Vector3(1, 0, 0), local.LocalPosition);
        // The old coordinates are now read in the parent's space, so the world position changes to
        // wherever the parent maps them.
        AssertNear(parent.TransformPoint(new Vector3(1, 0, 0)), local.Position);

        kept.SetParent(null, worldPositionStays: true);
        AssertNear(new Vector3(1, 2, 0), kept.Position);
        // Without a parent the object is listed among the scene's roots again.
        Assert.Contains(kept.GameObject, _runtime.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Setting_world_position_under_a_moved_parent_lands_exactly_there()
    {
        var parent = new GameObject("p").Transform;
        var child = new GameObject("c").Transform;
        child.SetParent(parent);
        // The parent moves only after the child is attached, so the setter below has to work with
        // the parent's current placement.
        parent.Position = new Vector3(3, -2, 0);
        parent.Rotation = Angles.AboutZ(-120);
        child.Position = new Vector3(7, 7, 0);
        AssertNear(new Vector3(7, 7, 0), child.Position);
        // Moving the parent by 1 along world x carries the child from 7 to 8, whatever the
        // parent's rotation.
        parent.Position = new Vector3(4, -2, 0);
        AssertNear(new Vector3(8, 7, 0), child.Position);
    }

    [Theory]
    [InlineData(0f, 0f, 90f)]
    [InlineData(0f, 180f, -90f)]
    [InlineData(30f, 45f, 60f)]
    [InlineData(0f, 0f, -30f)]
    public void Euler_angles_round_trip_through_the_quaternion(float x, float y, float z)
    {
        var q = Angles.Euler(x, y, z);
        var back = Angles.Euler(Angles.ToEuler(q));
        // Compares rotations, not angle triples, since different triples can describe the same
        // rotation. Abs is needed because q and -q are the same rotation as well.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 1f - 1e-5f, $"{Angles.ToEuler(q)} does not give back the same rotation");
    }

    [Fact]
    public void A_positive_turn_about_z_is_counter_clockwise_in_the_picture()
    {
        var t = new GameObject("t").Transform;
        t.Rotation = Angles.Euler(0, 0, 90);
        // A quarter turn takes x to y and y to -x; a clockwise turn would flip both signs.
        AssertNear(new Vector3(0, 1, 0), t.Right);
        AssertNear(new Vector3(-1, 0, 0), t.Up);
    }

    [Fact]
    public void A_cycle_in_the_hierarchy_is_refused()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        b.SetParent(a);
        // The call is ignored without an exception, and the existing link from b to a stays.
        a.SetParent(b);
        Assert.Null(a.Parent);
        Assert.Same(a, b.Parent);
    }

    [Fact]
    public void Moving_an_ancestor_flags_the_descendants_as_changed()
    {
        var root = new GameObject("root").Transform;
        var leaf = new GameObject("leaf").Transform;
        leaf.SetParent(root);
        // Cleared after SetParent, so that only the later move of the root can set it again.
        leaf.HasChanged = false;
        root.LocalPosition = new Vector3(1, 0, 0);
        Assert.True(leaf.HasChanged);
    }

    [Fact]
    public void Sibling_order_can_be_changed()
    {
        var parent = new GameObject("p").Transform;
        var names = new[] { "a", "b", "c" };
        foreach (var n in names)
            new GameObject(n).Transform.SetParent(parent);
        // c moves to index 0 and pushes the others back, which takes b from 1 to 2.
        parent.Find("c")!.SetAsFirstSibling();
        Assert.Equal(["c", "a", "b"], parent.Children.Select(c => c.Name));
        Assert.Equal(2, parent.Find("b")!.GetSiblingIndex());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
