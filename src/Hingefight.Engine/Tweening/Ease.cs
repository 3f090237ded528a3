namespace Hingefight.Engine;

/// <summary>
/// The shape of a tween's progress over time. "In" curves start slowly, "Out" curves end slowly,
/// "InOut" curves do both. Back curves overshoot (by the classic 1.70158 factor), Elastic curves
/// ring past the ends and Bounce curves rebound off them. See <see cref="Eases"/> for the formulas.
/// </summary>
public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InQuint,
    OutQuint,
    InOutQuint,
    InExpo,
    OutExpo,
    InOutExpo,
    InCirc,
    OutCirc,
    InOutCirc,
    InBack,
    OutBack,
    InOutBack,
    InElastic,
    OutElastic,
    InOutElastic,
    InBounce,
    OutBounce,
    InOutBounce,
}
