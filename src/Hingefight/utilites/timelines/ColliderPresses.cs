using System.Numerics;
using Hingefight.Engine;

namespace Nollo.Utilites;

/// <summary>What a finger did on a collider this frame.</summary>
[Flags]
internal enum ColliderPressEvents
{
    None = 0,
    Down = 1,
    Up = 2,
    Click = 4,
}

/// <summary>
/// Presses, releases and clicks of one object's colliders by a finger or the mouse, seen through the main
/// camera. A press is a finger landing on a collider of the object; its release is the same finger lifting
/// anywhere; a click is a release over the object again. Polled once per frame by its owner.
/// </summary>
internal sealed class ColliderPresses
{
    private static readonly List<Collider> _hits = [];

    private int? _finger;

    public ColliderPressEvents Poll(GameObject owner)
    {
        var events = ColliderPressEvents.None;
        var camera = Camera.Main;
        bool fingerSeen = false;
        foreach (var touch in Input.Touches)
        {
            if (_finger is null)
            {
                if (touch.Phase == TouchPhase.Began && camera is not null && IsOver(owner, camera, touch.Position))
                {
                    _finger = touch.FingerId;
                    fingerSeen = true;
                    events |= ColliderPressEvents.Down;
                }

                continue;
            }

            if (touch.FingerId != _finger)
                continue;
            fingerSeen = true;
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _finger = null;
                events |= ColliderPressEvents.Up;
                if (touch.Phase == TouchPhase.Ended && camera is not null && IsOver(owner, camera, touch.Position))
                    events |= ColliderPressEvents.Click;
            }
        }

        // A finger that vanished without lifting (focus lost) still ends its press, without a click.
        if (_finger is not null && !fingerSeen)
        {
            _finger = null;
            events |= ColliderPressEvents.Up;
        }

        return events;
    }

    /// <summary>Forgets a press in progress (the owner was disabled).</summary>
    public void Cancel() => _finger = null;

    private static bool IsOver(GameObject owner, Camera camera, Vector2 screenPosition)
    {
        var world = camera.ScreenToWorldPoint(new Vector3(screenPosition, 0f));
        _hits.Clear();
        Physics.OverlapSphereNonAlloc(new Vector3(world.X, world.Y, 0f), 0f, _hits);
        bool over = false;
        foreach (var collider in _hits)
        {
            if (collider.GameObject == owner)
            {
                over = true;
                break;
            }
        }

        _hits.Clear();
        return over;
    }
}
