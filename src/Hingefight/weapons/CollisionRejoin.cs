using System.Collections;
using Hingefight.Engine;

/// <summary>
/// The pairs of colliders a weapon lets touch each other again once their while apart is over (a dropped weapon
/// and its former holder's segments). Each weapon owns one and runs it as its routine, started again when it has
/// ended, so a drop costs no routine or waiting object per pair.
/// Lifecycle: made by the weapon's first <see cref="Add"/>; the routine looks once a frame, in the stage where
/// timed waits end, and enables both colliders of every pair that is due (when both still exist) and lets them
/// collide, then ends once none are left. A routine stopped with its weapon (switched off or destroyed) forgets
/// its pairs, as separate timed routines would have. Touches only the colliders it is given.
/// </summary>
internal sealed class CollisionRejoin : IEnumerator
{
    /// <summary>Pairs room is made for at first: a fighter has about fifteen segments.</summary>
    private const int INITIAL_ROOM = 16;

    // Room for a whole fighter's colliders, so a drop seldom grows the list.
    private readonly List<(Collider A, Collider B, float Due)> _pending = new(INITIAL_ROOM);
    private bool _waitedOnce;

    /// <summary>Null: look again next frame.</summary>
    public object? Current => null;

    /// <summary>Whether pairs wait.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Starts afresh when the routine is started again: the pairs of a stopped routine are dropped.</summary>
    public void Begin()
    {
        _pending.Clear();
        _waitedOnce = false;
    }

    /// <summary>Lets <paramref name="a"/> and <paramref name="b"/> touch again <paramref name="delay"/> game seconds from now.</summary>
    public void Add(Collider a, Collider b, float delay) => _pending.Add((a, b, Time.GameTime + delay));

    /// <summary>Enables the pairs that are due; false once none wait.</summary>
    public bool MoveNext()
    {
        // The first step runs as the routine starts, where a timed wait would only just begin.
        if (!_waitedOnce)
        {
            _waitedOnce = true;
            return true;
        }

        float now = Time.GameTime;
        for (int i = 0; i < _pending.Count;)
        {
            var (a, b, due) = _pending[i];
            if (now < due)
            {
                i++;
                continue;
            }

            _pending.RemoveAt(i);
            if (!EngineObject.IsAlive(a) || !EngineObject.IsAlive(b))
                continue;
            b.Enabled = true;
            a.Enabled = true;
            Physics.IgnoreCollision(a, b, false);
        }

        return _pending.Count > 0;
    }

    public void Reset() => throw new NotSupportedException("A collision rejoin is added to, not reset.");
}
