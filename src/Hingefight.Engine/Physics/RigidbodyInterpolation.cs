namespace Hingefight.Engine;

/// <summary>Whether a <see cref="Rigidbody"/>'s drawn pose is blended between physics steps.</summary>
public enum RigidbodyInterpolation
{
    /// <summary>The transform shows the pose of the latest step.</summary>
    None,

    /// <summary>The transform shows a blend of the two latest steps, so motion looks smooth when frames and steps do not line up.</summary>
    Interpolate,
}
