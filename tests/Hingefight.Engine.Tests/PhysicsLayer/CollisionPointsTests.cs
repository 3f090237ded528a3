/*
 * Builds collisions from a point count and two contact points, then checks that the contact list
 * shows just the first count points, whether read by size, by enumeration or by index.
 */
using System.Numerics;

namespace Hingefight.Engine.Tests.PhysicsLayer;

/// <summary>A collision keeps its touch's points itself and lists exactly those, in order, however they are read.</summary>
public sealed class CollisionPointsTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_collision_lists_exactly_its_points_in_order(int count)
    {
        var first = new ContactPoint(new Vector3(1f, 2f, 0f), Vector3.UnitY, null!, null!);
        var second = new ContactPoint(new Vector3(3f, 4f, 0f), Vector3.UnitY, null!, null!);
        var expected = new[] { first, second }.Take(count).ToArray();

        var collision = new Collision(null!, null!, null, count, first, second, Vector3.Zero);

        Assert.Equal(count, collision.Contacts.Count);
        Assert.Equal(expected, collision.Contacts);
        for (int i = 0; i < count; i++)
            Assert.Equal(expected[i], collision.Contacts[i]);
        // With a count of 1, index 1 must throw even though a second point was handed to the
        // constructor.
        Assert.Throws<ArgumentOutOfRangeException>(() => collision.Contacts[count]);
        Assert.Throws<ArgumentOutOfRangeException>(() => collision.Contacts[-1]);
    }
}
