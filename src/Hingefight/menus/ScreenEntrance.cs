using Hingefight.Engine;
using Hingefight.Engine.Services;
using Nollo.Utilites;

/// <summary>
/// The little entrance of a screen's controls: each pops in with the "ScaleComponent" timeline after its own short
/// random delay, so they arrive one by one rather than all at once. Runs on real time, like the screen's slide.
/// </summary>
public static class ScreenEntrance
{
    /// <summary>Every control waits at least this long, seconds, so the pop starts once the slide is under way.</summary>
    public const float BASE_DELAY = 0.1f;

    /// <summary>On top of that, a uniform draw from 0 to this, seconds.</summary>
    public const float RANDOM_DELAY = 0.15f;

    /// <summary>Pops each of <paramref name="controls"/> in; returns the tweens started.</summary>
    public static List<Tween> Play(IEnumerable<GameObject?> controls)
    {
        var started = new List<Tween>();
        foreach (var control in controls)
        {
            if (control is not { IsDestroyed: false })
                continue;
            float delay = GlobalRandom.Range(0f, RANDOM_DELAY) + BASE_DELAY;
            if (TL.Play(TLNames.SCALE_COMPONENT, control) is { } tween)
                started.Add(tween.SetDelay(delay).SetUpdate(true));
        }

        return started;
    }
}
