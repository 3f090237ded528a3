using System.Numerics;
using System.Runtime.InteropServices;
using Hingefight.Engine.Services;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Hingefight.Engine;

/// <summary>
/// Turns the physics library's contact events into the game's callbacks. The library reports a begin for
/// every fixture pair and again whenever a jiggling pair regains contact; this keeps a touching count per
/// collider pair and reports "started touching" only when it goes from 0 to 1 and "stopped" when it
/// returns to 0. Events are queued while the world is locked and delivered afterwards, each side of a pair
/// getting its own view; events raised during delivery (a handler destroying a body) wait for the next one.
/// Every view is written into one reused <see cref="Collision"/>, closed once its side's callbacks are over.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<ColliderPair, int> _touching = [];
    private readonly List<ICollisionEnterHandler> _enterHandlers = [];
    private readonly List<ICollisionExitHandler> _exitHandlers = [];
    private readonly List<ITriggerEnterHandler> _triggerEnterHandlers = [];
    private readonly List<ITriggerExitHandler> _triggerExitHandlers = [];
    private List<ContactEvent> _queued = [];

    // The one collision every callback is handed, filled per touch and side; in use while its callbacks run.
    private Collision? _shared;
    private bool _sharedInUse;
    private List<ContactEvent> _delivering = [];

    /// <summary>Number of collider pairs touching now.</summary>
    public int TouchingPairs => _touching.Count;

    /// <summary>Begin-contact hook; always lets the contact through (ignored pairs are filtered before this).</summary>
    public bool OnBeginContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
            return true;
        ref int count = ref CollectionsMarshal.GetValueRefOrAddDefault(_touching, new ColliderPair(a, b), out _);
        count++;
        if (count == 1)
            _queued.Add(ContactEvent.Begin(contact, a, b));
        return true;
    }

    public void OnEndContact(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider a || contact.FixtureB.Tag is not Collider b)
            return;
        var pair = new ColliderPair(a, b);
        if (!_touching.TryGetValue(pair, out int count))
            return;
        if (count > 1)
        {
            _touching[pair] = count - 1;
            return;
        }

        _touching.Remove(pair);
        _queued.Add(ContactEvent.End(contact, a, b));
    }

    public void Deliver()
    {
        if (_queued.Count == 0)
            return;
        (_queued, _delivering) = (_delivering, _queued);
        foreach (var e in _delivering)
        {
            DeliverSide(e, sideA: true);
            DeliverSide(e, sideA: false);
        }

        _delivering.Clear();
    }

    public void Clear()
    {
        _touching.Clear();
        _queued.Clear();
        _delivering.Clear();
    }

    /// <summary>
    /// The touch as side A or B sees it, in the delivery's one instance; a fresh one when that instance is still
    /// being read (a handler that made the delivery run again).
    /// </summary>
    private Collision MakeCollision(in ContactEvent e, bool sideA)
    {
        var self = sideA ? e.A : e.B;
        var other = sideA ? e.B : e.A;
        // The library's normal points from A to B; each side sees it pointing from the other toward itself.
        var normal = new Vector3(sideA ? -e.Normal : e.Normal, 0f);
        int count = Math.Clamp(e.PointCount, 0, 2);
        var first = count > 0 ? new ContactPoint(new Vector3(e.Point0, 0f), normal, self, other) : default;
        var second = count > 1 ? new ContactPoint(new Vector3(e.Point1, 0f), normal, self, other) : default;
        var relative = new Vector3(sideA ? e.RelativeVelocity : -e.RelativeVelocity, 0f);
        var rigidbody = sideA ? e.RigidbodyB : e.RigidbodyA;
        if (_sharedInUse || _shared is null)
        {
            var made = new Collision(self, other, rigidbody, count, first, second, relative);
            if (_sharedInUse)
                return made;
            _shared = made;
        }
        else
        {
            _shared.Fill(self, other, rigidbody, count, first, second, relative);
        }

        _sharedInUse = true;
        return _shared;
    }

    private void DeliverSide(in ContactEvent e, bool sideA)
    {
        var self = sideA ? e.A : e.B;
        if (self.IsDestroyed)
            return;
        var rigidbody = sideA ? e.RigidbodyA : e.RigidbodyB;
        Collision? collision = null;
        try
        {
            NotifyObject(self.GameObject, e, sideA, ref collision);
            if (rigidbody is not null && !rigidbody.IsDestroyed && rigidbody.GameObject != self.GameObject)
                NotifyObject(rigidbody.GameObject, e, sideA, ref collision);
        }
        finally
        {
            if (collision is not null && collision == _shared)
            {
                collision.Close();
                _sharedInUse = false;
            }
        }
    }

    private void NotifyObject(GameObject target, in ContactEvent e, bool sideA, ref Collision? collision)
    {
        if (target.IsDestroyed)
            return;
        var other = sideA ? e.B : e.A;
        switch (e.Kind)
        {
            case ContactEventKind.Enter when e.IsTrigger:
                target.GetComponents(_triggerEnterHandlers);
                foreach (var h in _triggerEnterHandlers)
                {
                    if (IsListening(h))
                    {
                        try
                        {
                            h.OnTriggerEnter(other);
                        }
                        catch (Exception ex)
                        {
                            Report(ex, h, nameof(ITriggerEnterHandler.OnTriggerEnter));
                        }
                    }
                }

                _triggerEnterHandlers.Clear();
                break;
            case ContactEventKind.Exit when e.IsTrigger:
                target.GetComponents(_triggerExitHandlers);
                foreach (var h in _triggerExitHandlers)
                {
                    if (IsListening(h))
                    {
                        try
                        {
                            h.OnTriggerExit(other);
                        }
                        catch (Exception ex)
                        {
                            Report(ex, h, nameof(ITriggerExitHandler.OnTriggerExit));
                        }
                    }
                }

                _triggerExitHandlers.Clear();
                break;
            case ContactEventKind.Enter:
                target.GetComponents(_enterHandlers);
                foreach (var h in _enterHandlers)
                {
                    if (!IsListening(h))
                        continue;
                    var c = collision ??= MakeCollision(e, sideA);
                    try
                    {
                        h.OnCollisionEnter(c);
                    }
                    catch (Exception ex)
                    {
                        Report(ex, h, nameof(ICollisionEnterHandler.OnCollisionEnter));
                    }
                }

                _enterHandlers.Clear();
                break;
            case ContactEventKind.Exit:
                target.GetComponents(_exitHandlers);
                foreach (var h in _exitHandlers)
                {
                    if (!IsListening(h))
                        continue;
                    var c = collision ??= MakeCollision(e, sideA);
                    try
                    {
                        h.OnCollisionExit(c);
                    }
                    catch (Exception ex)
                    {
                        Report(ex, h, nameof(ICollisionExitHandler.OnCollisionExit));
                    }
                }

                _exitHandlers.Clear();
                break;
        }
    }

    private static bool IsListening(object handler) => handler is Component { IsActiveAndEnabled: true };

    // Handlers are called in place rather than through a wrapping delegate: a closure per call was most of what
    // a crowd's contacts allocated.
    private static void Report(Exception ex, object handler, string what) => Log.Exception(ex, $"{what} of {handler}");

    /// <summary>An unordered pair of colliders.</summary>
    private readonly record struct ColliderPair
    {
        public ColliderPair(Collider a, Collider b)
        {
            (First, Second) = a.InstanceId < b.InstanceId ? (a, b) : (b, a);
        }

        public Collider First { get; }

        public Collider Second { get; }
    }
}

internal enum ContactEventKind
{
    Enter,
    Exit,
}

/// <summary>A queued touch or release of a collider pair, in the library's A/B order.</summary>
internal readonly struct ContactEvent
{
    private ContactEvent(ContactEventKind kind, Collider a, Collider b)
    {
        Kind = kind;
        A = a;
        B = b;
        RigidbodyA = a.Body?.Owner;
        RigidbodyB = b.Body?.Owner;
        IsTrigger = a.IsTrigger || b.IsTrigger;
    }

    public ContactEventKind Kind { get; }

    public Collider A { get; }

    public Collider B { get; }

    public Rigidbody? RigidbodyA { get; }

    public Rigidbody? RigidbodyB { get; }

    public bool IsTrigger { get; }

    /// <summary>From A toward B.</summary>
    public Vector2 Normal { get; private init; }

    public int PointCount { get; private init; }

    public Vector2 Point0 { get; private init; }

    public Vector2 Point1 { get; private init; }

    /// <summary>A's velocity minus B's, at the touching points.</summary>
    public Vector2 RelativeVelocity { get; private init; }

    /// <summary>Read as the touch begins, before the solver acts, so the velocities are those of the approach.</summary>
    public static ContactEvent Begin(Contact contact, Collider a, Collider b)
    {
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        int count = 0;
        XnaVector2 normal = XnaVector2.Zero;
        FixedArray2<XnaVector2> points = default;
        if (!contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
        {
            contact.GetWorldManifold(out normal, out points);
            count = Math.Clamp(contact.Manifold.PointCount, 0, 2);
        }

        XnaVector2 at = count switch
        {
            1 => points[0],
            2 => (points[0] + points[1]) * 0.5f,
            _ => (bodyA.WorldCenter + bodyB.WorldCenter) * 0.5f,
        };
        var relative = bodyA.GetLinearVelocityFromWorldPoint(at) - bodyB.GetLinearVelocityFromWorldPoint(at);
        return new ContactEvent(ContactEventKind.Enter, a, b)
        {
            Normal = normal.ToNumerics(),
            PointCount = count,
            Point0 = count > 0 ? points[0].ToNumerics() : Vector2.Zero,
            Point1 = count > 1 ? points[1].ToNumerics() : Vector2.Zero,
            RelativeVelocity = relative.ToNumerics(),
        };
    }

    public static ContactEvent End(Contact contact, Collider a, Collider b) =>
        new(ContactEventKind.Exit, a, b)
        {
            RelativeVelocity = (contact.FixtureA.Body.LinearVelocity - contact.FixtureB.Body.LinearVelocity).ToNumerics(),
        };
}
