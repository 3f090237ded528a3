using System.Numerics;

namespace Hingefight.Engine;

/// <summary>
/// Ready-made tweens of a <see cref="Transform"/>'s position, rotation and scale. Each tween's target is
/// the transform, so <c>Tweens.Kill(transform)</c> stops them and destroying the object ends them silently.
/// Single-axis position and scale tweens touch only their axis and read the others live each frame, so
/// tweens of different axes can run side by side. Rotation tweens drive Euler angles (degrees) kept in
/// the tween itself — they never read angles back from the quaternion while running, which would flip
/// at 180° — so a single-axis rotation holds the other two angles at their start values.
/// </summary>
public static class TransformTweenExtensions
{
    private const string MissingTransform = "its transform is missing";

    public static Tweener<Vector3> TweenPosition(this Transform transform, Vector3 endValue, float duration)
    {
        if (transform is null)
            return Tweens.Refused<Vector3>(MissingTransform, Vector3Ops.Instance);
        return Targeted(Tweens.Create(() => transform.Position, v => transform.Position = v, endValue, duration, Vector3Ops.Instance), transform);
    }

    public static Tweener<Vector3> TweenLocalPosition(this Transform transform, Vector3 endValue, float duration)
    {
        if (transform is null)
            return Tweens.Refused<Vector3>(MissingTransform, Vector3Ops.Instance);
        return Targeted(Tweens.Create(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration, Vector3Ops.Instance), transform);
    }

    public static Tweener<float> TweenPositionX(this Transform transform, float endValue, float duration) =>
        PositionAxis(transform, 0, world: true, endValue, duration);

    public static Tweener<float> TweenPositionY(this Transform transform, float endValue, float duration) =>
        PositionAxis(transform, 1, world: true, endValue, duration);

    public static Tweener<float> TweenPositionZ(this Transform transform, float endValue, float duration) =>
        PositionAxis(transform, 2, world: true, endValue, duration);

    public static Tweener<float> TweenLocalPositionX(this Transform transform, float endValue, float duration) =>
        PositionAxis(transform, 0, world: false, endValue, duration);

    public static Tweener<float> TweenLocalPositionY(this Transform transform, float endValue, float duration) =>
        PositionAxis(transform, 1, world: false, endValue, duration);

    public static Tweener<float> TweenLocalPositionZ(this Transform transform, float endValue, float duration) =>
        PositionAxis(transform, 2, world: false, endValue, duration);

    /// <summary>
    /// Turns the world rotation to <paramref name="eulerEnd"/> (degrees, Z then X then Y as in <see cref="Angles"/>).
    /// <see cref="RotateMode.Fast"/> takes the short way per axis; a relative tween always turns by exactly
    /// the given angles, whatever the mode.
    /// </summary>
    public static Tweener<Vector3> TweenRotation(this Transform transform, Vector3 eulerEnd, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: true, eulerEnd, duration, mode, Vector3.One);

    /// <summary>As <see cref="TweenRotation"/>, for the rotation relative to the parent.</summary>
    public static Tweener<Vector3> TweenLocalRotation(this Transform transform, Vector3 eulerEnd, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: false, eulerEnd, duration, mode, Vector3.One);

    public static Tweener<Vector3> TweenRotationX(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: true, new Vector3(endDegrees, 0f, 0f), duration, mode, Vector3.UnitX);

    public static Tweener<Vector3> TweenRotationY(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: true, new Vector3(0f, endDegrees, 0f), duration, mode, Vector3.UnitY);

    /// <summary>Turns in the picture plane, the common case in this game.</summary>
    public static Tweener<Vector3> TweenRotationZ(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: true, new Vector3(0f, 0f, endDegrees), duration, mode, Vector3.UnitZ);

    public static Tweener<Vector3> TweenLocalRotationX(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: false, new Vector3(endDegrees, 0f, 0f), duration, mode, Vector3.UnitX);

    public static Tweener<Vector3> TweenLocalRotationY(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: false, new Vector3(0f, endDegrees, 0f), duration, mode, Vector3.UnitY);

    public static Tweener<Vector3> TweenLocalRotationZ(this Transform transform, float endDegrees, float duration, RotateMode mode = RotateMode.Fast) =>
        Rotation(transform, world: false, new Vector3(0f, 0f, endDegrees), duration, mode, Vector3.UnitZ);

    public static Tweener<Vector3> TweenLocalScale(this Transform transform, Vector3 endValue, float duration)
    {
        if (transform is null)
            return Tweens.Refused<Vector3>(MissingTransform, Vector3Ops.Instance);
        return Targeted(Tweens.Create(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration, Vector3Ops.Instance), transform);
    }

    /// <summary>The local scale (a transform has no settable world scale); the same as <see cref="TweenLocalScale"/>.</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, Vector3 endValue, float duration) =>
        TweenLocalScale(transform, endValue, duration);

    /// <summary>The local scale to the same value on all three axes (pops and shrinks).</summary>
    public static Tweener<Vector3> TweenScale(this Transform transform, float uniformEnd, float duration) =>
        TweenLocalScale(transform, new Vector3(uniformEnd), duration);

    public static Tweener<float> TweenLocalScaleX(this Transform transform, float endValue, float duration) => ScaleAxis(transform, 0, endValue, duration);

    public static Tweener<float> TweenLocalScaleY(this Transform transform, float endValue, float duration) => ScaleAxis(transform, 1, endValue, duration);

    public static Tweener<float> TweenLocalScaleZ(this Transform transform, float endValue, float duration) => ScaleAxis(transform, 2, endValue, duration);

    private static Tweener<float> PositionAxis(Transform transform, int axis, bool world, float endValue, float duration)
    {
        if (transform is null)
            return Tweens.Refused<float>(MissingTransform, FloatOps.Instance);
        Func<float> getter = world ? () => Component(transform.Position, axis) : () => Component(transform.LocalPosition, axis);
        Action<float> setter = world
            ? v => transform.Position = WithComponent(transform.Position, axis, v)
            : v => transform.LocalPosition = WithComponent(transform.LocalPosition, axis, v);
        return Targeted(Tweens.Create(getter, setter, endValue, duration, FloatOps.Instance), transform);
    }

    private static Tweener<float> ScaleAxis(Transform transform, int axis, float endValue, float duration)
    {
        if (transform is null)
            return Tweens.Refused<float>(MissingTransform, FloatOps.Instance);
        return Targeted(
            Tweens.Create(() => Component(transform.LocalScale, axis), v => transform.LocalScale = WithComponent(transform.LocalScale, axis, v), endValue, duration, FloatOps.Instance),
            transform);
    }

    /// <param name="drivenAxes">1 for each Euler axis the tween turns; the others hold their start angle.</param>
    private static Tweener<Vector3> Rotation(Transform transform, bool world, Vector3 eulerEnd, float duration, RotateMode mode, Vector3 drivenAxes)
    {
        if (transform is null)
            return Tweens.Refused<Vector3>(MissingTransform, Vector3Ops.Instance);
        Func<Vector3> getter = world ? () => transform.EulerAngles : () => transform.LocalEulerAngles;
        Action<Vector3> setter = world ? e => transform.Rotation = Angles.Euler(e) : e => transform.LocalRotation = Angles.Euler(e);
        Tweener<Vector3>? tween = null;
        tween = Tweens.Create(getter, setter, eulerEnd, duration, Vector3Ops.Instance, (start, end) => RotationEnd(start, end, drivenAxes, mode == RotateMode.Fast && !tween!.IsRelative));
        return Targeted(tween, transform);
    }

    /// <summary>The Euler angles to turn to: held axes keep their start angle; with <paramref name="shortWay"/> each driven axis turns at most 180°.</summary>
    private static Vector3 RotationEnd(Vector3 start, Vector3 end, Vector3 drivenAxes, bool shortWay)
    {
        var result = start;
        for (int axis = 0; axis < 3; axis++)
        {
            if (Component(drivenAxes, axis) == 0f)
                continue;
            float from = Component(start, axis), to = Component(end, axis);
            result = WithComponent(result, axis, shortWay ? from + Angles.DeltaAngle(from, to) : to);
        }

        return result;
    }

    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    private static Vector3 WithComponent(Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };

    private static Tweener<T> Targeted<T>(Tweener<T> tween, Transform transform)
        where T : struct
    {
        tween.SetTarget(transform);
        return tween;
    }
}
