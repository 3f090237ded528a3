/*
 * Builds a hanging chain of hinged capsules and keeps it swinging. Build goes from the pin
 * downward, linking each body to the one made before it, and gives each link an outline and a bolt
 * through Child. The last link then receives a ChainKicker, which pushes the rigidbody on its own
 * object at timed intervals. Link spacing and hinge anchors both derive from LinkLength, so they
 * must change together.
 */
using System.Numerics;
using Hingefight.Engine;

namespace Hingefight.Showcase;

/// <summary>
/// A chain of capsules hanging from a pin, each joined to the one above by a hinge with limits and a spring,
/// so it swings back toward hanging straight. A kick now and then keeps it moving.
/// </summary>
internal static class HingedChain
{
    public const int Links = 7;
    public const float LinkLength = 0.6f;
    public const float LinkRadius = 0.14f;
    private const float LinkMass = 0.35f;
    private const float LimitDegrees = 38f;

    /// <summary>Spring torque per degree and damper torque per degree per second of each hinge (the game's units).</summary>
    private const float SpringPerDegree = 0.02f;
    private const float DamperPerDegreePerSecond = 0.0008f;

    private const float Outline = 0.045f;
    private const int ChainOrder = 5;

    public static void Build(Vector2 pin)
    {
        var fill = MeshFactory.RoundedRect(2f * LinkRadius, LinkLength + 2f * LinkRadius, LinkRadius, 8, ShowcasePalette.Chain);
        // The same capsule grown by Outline on each side, corner radius included, so the rim is
        // even all round: width 0.28 becomes 0.37.
        var outline = MeshFactory.RoundedRect(2f * (LinkRadius + Outline), LinkLength + 2f * (LinkRadius + Outline), LinkRadius + Outline, 8, ShowcasePalette.Outline);
        var bolt = MeshFactory.Disc(16, ShowcasePalette.Outline);

        // Null for the first link, whose hinge therefore holds to the pin's place instead of to
        // another body.
        Rigidbody? above = null;
        for (int i = 0; i < Links; i++)
        {
            var link = new GameObject($"Link {i}");
            // Centres lie half a link below their hinge: with the pin at height 5, link 0 is at
            // 4.7 and link 1 at 4.1. The anchor half a link above the centre then falls on the pin
            // or on the lower end of the link above.
            link.Transform.Position = new Vector3(pin.X, pin.Y - (i + 0.5f) * LinkLength, 0f);
            var body = link.AddComponent<Rigidbody>(b =>
            {
                b.Mass = LinkMass;
                b.AngularDrag = 0.3f;
            });
            link.AddComponent<CapsuleCollider>(c =>
            {
                // The height includes the round caps, so a capsule is 0.88 tall at a spacing of
                // 0.6 and neighbours overlap by 0.28 around each hinge.
                c.Height = LinkLength + 2f * LinkRadius;
                c.Radius = LinkRadius;
            });
            // A copy per pass: the lambda would otherwise capture the variable above itself, which
            // changes at the end of the loop body.
            var connectedTo = above;
            link.AddComponent<HingeJoint>(j =>
            {
                j.ConnectedBody = connectedTo;
                j.Anchor = new Vector3(0f, LinkLength * 0.5f, 0f);
                j.UseLimits = true;
                j.Limits = new JointLimits(-LimitDegrees, LimitDegrees);
                j.UseSpring = true;
                j.Spring = new JointSpring(SpringPerDegree, DamperPerDegreePerSecond);
            });
            link.AddComponent<MeshRenderer>(r =>
            {
                r.Mesh = fill;
                r.Color = i % 2 == 0 ? Color.White : ShowcasePalette.Hills;
                r.SortingOrder = ChainOrder + 1;
            });
            Child(link, outline, Vector3.Zero, 1f, ChainOrder);
            // The bolt sits on the hinge anchor and is drawn over the fill, which in turn covers
            // the outline.
            Child(link, bolt, new Vector3(0f, LinkLength * 0.5f, 0f), 0.16f, ChainOrder + 2);
            above = body;
        }

        // After the loop this is the lowest link; it is non-null only while Links is at least 1.
        above!.GameObject.AddComponent<ChainKicker>();
    }

    private static void Child(GameObject parent, Mesh mesh, Vector3 position, float scale, int order)
    {
        var child = new GameObject(parent.Name + " detail");
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.Transform.LocalPosition = position;
        child.Transform.LocalScale = new Vector3(scale, scale, 1f);
        child.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SortingOrder = order;
        });
    }
}

/// <summary>Gives the chain's last link a sideways shove every few seconds, alternating sides.</summary>
internal sealed class ChainKicker : Component
{
    private const float Interval = 3.2f;
    private const float Impulse = 1.8f;

    /// <summary>
    /// Shorter than Interval, so the first kick comes soon after the start.
    /// </summary>
    private float _untilNext = 0.2f;
    private float _side = -1f;

    protected override void FixedUpdate()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext > 0f)
            return;
        _untilNext += Interval;
        // An impulse acts once and is divided by mass: 1.8 / 0.35 would give a free link about 5.1
        // units per second sideways. Without a rigidbody the kick is skipped, but the side still
        // flips.
        GetComponent<Rigidbody>()?.AddForce(new Vector3(_side * Impulse, 0.3f, 0f), ForceMode.Impulse);
        _side = -_side;
    }
}
