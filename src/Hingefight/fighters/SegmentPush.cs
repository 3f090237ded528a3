using System.Collections;
using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The push a <see cref="StickmanPart"/> gives its body: a force at a world point, once per physics step, for a
/// while of game time. Each segment owns one and runs it as its routine; a new push aims it afresh (in the
/// running routine, or in the segment's ended one started again), so blows cost no objects.
/// Lifecycle: made by the segment's first push; <see cref="Aim"/> sets a push going from now; the routine
/// steps it after every physics step until its time is up or the segment is switched off. Touches only the
/// segment's body.
/// </summary>
internal sealed class SegmentPush(StickmanPart part) : IEnumerator
{
    private Vector3 _force;
    private Vector3 _position;
    private float _time;
    private float _start;
    private double _lastPushTime = double.NaN;

    public object Current => Wait.FixedStep;

    /// <summary>A push of <paramref name="force"/> at <paramref name="position"/> for <paramref name="time"/> game seconds from now, in place of any other.</summary>
    public void Aim(Vector2 force, Vector2 position, float time)
    {
        _force = new Vector3(force, 0f);
        _position = new Vector3(position, 0f);
        _time = time;
        _start = Time.GameTime;
    }

    /// <summary>Pushes for this step unless its time is up; false once it is.</summary>
    public bool MoveNext()
    {
        if (!(_time > Time.GameTime - _start))
            return false;
        // A push that starts inside a contact handler is stepped again after the same step; count that step once.
        double now = Time.GameTime;
        if (now != _lastPushTime)
        {
            _lastPushTime = now;
            part.Rigidbody?.AddForceAtPosition(_force, _position);
        }

        return true;
    }

    public void Reset() => throw new NotSupportedException("A segment push is aimed again, not reset.");
}
