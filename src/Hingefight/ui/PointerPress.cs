using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// The primary pointer — the left mouse button or any touch — as the drag-to-scroll rows read it: pressed this
/// frame (and where), held, released this frame. Stateless; reads <see cref="Input"/>.
/// </summary>
public static class PointerPress
{
    /// <summary>True while the left button or a touch is down.</summary>
    public static bool IsHeld()
    {
        if (Input.GetMouseButton(0))
            return true;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled))
                return true;
        }

        return false;
    }

    /// <summary>True on the frame the left button or a touch went down, with its screen point.</summary>
    public static bool WentDown(out Vector2 point)
    {
        if (Input.GetMouseButtonDown(0))
        {
            point = Input.MousePosition;
            return true;
        }

        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
            {
                point = touch.Position;
                return true;
            }
        }

        point = default;
        return false;
    }

    /// <summary>True on the frame the left button or a touch came up.</summary>
    public static bool WentUp()
    {
        if (Input.GetMouseButtonUp(0))
            return true;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
                return true;
        }

        return false;
    }
}
