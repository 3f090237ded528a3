/*
 * Turns an action code and a target object into a bundle of four delegates: read, write, add and
 * start the engine's tween. Vector, Number and Colour are the entry points, one per value type,
 * and each rejects actions of the other types. Number passes single axes to Axis and alpha to
 * Fade; Fade and Colour look for a component through FindDepthFirst. The delegates hold on to the
 * transform or component found during the call, so a property stays bound to it even if the
 * hierarchy changes later. Callers must handle null, which follows every logged failure.
 */
using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>
/// Finds the property an action drives on a target and wraps it as a <see cref="TLProperty{T}"/>: transform
/// placements, single axes of them, alpha and colour. Position moves are not snapped. Logs and returns null
/// when the target has nothing to drive.
/// </summary>
internal static class TLProperties
{
    private static readonly Func<Vector3, Vector3, Vector3> _addVectors = static (a, b) => a + b;
    /// <summary>
    /// Plain sums with no wrapping or clamping: an angle of 350 plus an offset of 20 hands 370 to
    /// the setter.
    /// </summary>
    private static readonly Func<float, float, float> _addNumbers = static (a, b) => a + b;
    /// <summary>
    /// Alpha is added like the other channels, so a relative tint that should keep the opacity
    /// needs an offset with alpha 0.
    /// </summary>
    private static readonly Func<Color, Color, Color> _addColors = static (a, b) => new Color(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);

    public static TLProperty<Vector3>? Vector(TLElementActionType action, GameObject target)
    {
        var t = target.Transform;
        // The getters read the transform when they are called, so a relative add starts from the
        // placement at that moment, not from the one at lookup.
        return action switch
        {
            TLElementActionType.Position => new(() => t.Position, v => t.Position = v, _addVectors, (end, d) => t.TweenPosition(end, d)),
            TLElementActionType.Rotation => new(() => t.EulerAngles, v => t.EulerAngles = v, _addVectors, (end, d) => t.TweenRotation(end, d, RotateMode.Fast)),
            TLElementActionType.Scale => new(() => t.LocalScale, v => t.LocalScale = v, _addVectors, (end, d) => t.TweenLocalScale(end, d)),
            TLElementActionType.LocalPosition => new(() => t.LocalPosition, v => t.LocalPosition = v, _addVectors, (end, d) => t.TweenLocalPosition(end, d)),
            // Beyond 360: a local spin of 720 degrees turns twice instead of standing still.
            TLElementActionType.LocalRotation => new(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, _addVectors, (end, d) => t.TweenLocalRotation(end, d, RotateMode.FastBeyond360)),
            _ => Unknown<Vector3>(action, target),
        };
    }

    public static TLProperty<float>? Number(TLElementActionType action, GameObject target)
    {
        var t = target.Transform;
        // The index given to Axis must match the axis of the tween beside it (0 X, 1 Y, 2 Z).
        // Nothing checks this, and a mismatch would set one axis and animate another.
        return action switch
        {
            TLElementActionType.Fade => Fade(target),
            TLElementActionType.PositionX => Axis(() => t.Position, v => t.Position = v, 0, (end, d) => t.TweenPositionX(end, d)),
            TLElementActionType.PositionY => Axis(() => t.Position, v => t.Position = v, 1, (end, d) => t.TweenPositionY(end, d)),
            TLElementActionType.PositionZ => Axis(() => t.Position, v => t.Position = v, 2, (end, d) => t.TweenPositionZ(end, d)),
            TLElementActionType.RotationX => Axis(() => t.EulerAngles, v => t.EulerAngles = v, 0, (end, d) => t.TweenRotationX(end, d, RotateMode.Fast)),
            TLElementActionType.RotationY => Axis(() => t.EulerAngles, v => t.EulerAngles = v, 1, (end, d) => t.TweenRotationY(end, d, RotateMode.Fast)),
            TLElementActionType.RotationZ => Axis(() => t.EulerAngles, v => t.EulerAngles = v, 2, (end, d) => t.TweenRotationZ(end, d, RotateMode.Fast)),
            TLElementActionType.ScaleX => Axis(() => t.LocalScale, v => t.LocalScale = v, 0, (end, d) => t.TweenLocalScaleX(end, d)),
            TLElementActionType.ScaleY => Axis(() => t.LocalScale, v => t.LocalScale = v, 1, (end, d) => t.TweenLocalScaleY(end, d)),
            TLElementActionType.ScaleZ => Axis(() => t.LocalScale, v => t.LocalScale = v, 2, (end, d) => t.TweenLocalScaleZ(end, d)),
            TLElementActionType.LocalPositionX => Axis(() => t.LocalPosition, v => t.LocalPosition = v, 0, (end, d) => t.TweenLocalPositionX(end, d)),
            TLElementActionType.LocalPositionY => Axis(() => t.LocalPosition, v => t.LocalPosition = v, 1, (end, d) => t.TweenLocalPositionY(end, d)),
            TLElementActionType.LocalPositionZ => Axis(() => t.LocalPosition, v => t.LocalPosition = v, 2, (end, d) => t.TweenLocalPositionZ(end, d)),
            TLElementActionType.LocalRotationX => Axis(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, 0, (end, d) => t.TweenLocalRotationX(end, d, RotateMode.Fast)),
            TLElementActionType.LocalRotationY => Axis(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, 1, (end, d) => t.TweenLocalRotationY(end, d, RotateMode.Fast)),
            TLElementActionType.LocalRotationZ => Axis(() => t.LocalEulerAngles, v => t.LocalEulerAngles = v, 2, (end, d) => t.TweenLocalRotationZ(end, d, RotateMode.Fast)),
            _ => Unknown<float>(action, target),
        };
    }

    public static TLProperty<Color>? Colour(TLElementActionType action, GameObject target)
    {
        if (action != TLElementActionType.Color)
            return Unknown<Color>(action, target);
        // The whole hierarchy is searched for a graphic before sprites are considered, so a
        // graphic on an active grandchild wins over a sprite renderer on the target itself.
        if (FindDepthFirst<IColorTarget>(target) is { } graphic)
            return new(() => graphic.Color, c => graphic.Color = c, _addColors, (end, d) => graphic.TweenColor(end, d));
        if (FindDepthFirst<SpriteRenderer>(target) is { } sprite)
            return new(() => sprite.Color, c => sprite.Color = c, _addColors, (end, d) => sprite.TweenColor(end, d));
        Log.Error("TweensLibrary: can't color " + target.Name);
        return null;
    }

    /// <summary>
    /// The first component of type T on <paramref name="target"/>, else on its active descendants, depth first.
    /// The target itself counts even while inactive: it is what the caller asked for.
    /// </summary>
    internal static T? FindDepthFirst<T>(GameObject target)
        where T : class
    {
        if (target.GetComponent<T>() is { } own)
            return own;
        // Each child's subtree is finished before the next child is tried: a match on a grandchild
        // under the first child beats one on the second child.
        foreach (var child in target.Transform.Children)
        {
            // The active test comes before the recursion, so an inactive child hides its whole
            // branch, including objects below it that are themselves active.
            if (child.GameObject.ActiveSelf && FindDepthFirst<T>(child.GameObject) is { } found)
                return found;
        }

        // Within the recursion, null sends the calling level on to its next child.
        return null;
    }

    /// <summary>Alpha of the first of: a group opacity (canvas group), a UI graphic, a sprite renderer.</summary>
    private static TLProperty<float>? Fade(GameObject target)
    {
        // A group found anywhere in the search takes precedence over graphics and sprites, even
        // those on the target itself.
        if (FindDepthFirst<IAlphaTarget>(target) is { } group)
            return new(() => group.Alpha, a => group.Alpha = a, _addNumbers, (end, d) => group.TweenAlpha(end, d));
        // The setter rereads the current colour and replaces only its alpha, so a colour change
        // made in the meantime survives a fade.
        if (FindDepthFirst<IColorTarget>(target) is { } graphic)
            return new(() => graphic.Color.A, a => graphic.Color = TL.SetAlpha(graphic.Color, a), _addNumbers, (end, d) => graphic.TweenAlpha(end, d));
        if (FindDepthFirst<SpriteRenderer>(target) is { } sprite)
            return new(() => sprite.Color.A, a => sprite.Color = TL.SetAlpha(sprite.Color, a), _addNumbers, (end, d) => sprite.TweenAlpha(end, d));
        Log.Error("TweensLibrary: can't fade " + target.Name);
        return null;
    }

    /// <summary>One axis of a vector property; the relative setter adds to that axis only.</summary>
    private static TLProperty<float> Axis(Func<Vector3> get, Action<Vector3> set, int axis, Func<float, float, Tween> start) => new(
        () => Component(get(), axis),
        v => set(With(get(), axis, v)),
        _addNumbers,
        start);

    /// <summary>
    /// An index other than 0 or 1 means Z, here and in With; the two must agree, or Axis would read
    /// one axis and write another.
    /// </summary>
    private static float Component(Vector3 v, int axis) => axis switch
    {
        0 => v.X,
        1 => v.Y,
        _ => v.Z,
    };

    /// <summary>
    /// Gives the full vector the setter needs: for axis 1, adding 5 at (1, 2, 3) reads 2, sums to 7
    /// and writes (1, 7, 3).
    /// </summary>
    private static Vector3 With(Vector3 v, int axis, float value) => axis switch
    {
        0 => TL.SetX(v, value),
        1 => TL.SetY(v, value),
        _ => TL.SetZ(v, value),
    };

    /// <summary>
    /// T only gives the null its type, so this fits as the fallback arm of either switch. The
    /// action is logged as a number, which also works for values with no enum name.
    /// </summary>
    private static TLProperty<T>? Unknown<T>(TLElementActionType action, GameObject target)
        where T : struct
    {
        Log.Error($"TweensLibrary: action {(int)action} is not one the library can play on {target.Name}");
        return null;
    }
}
