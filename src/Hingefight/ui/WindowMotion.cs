using Hingefight.Engine;
using Nollo.Utilites;

/// <summary>
/// The show and hide timelines of an in-match window, played on real time so they move while the fight is
/// frozen. Starting one stops the one still running, so a stale hide never deactivates a window shown again.
/// </summary>
internal sealed class WindowMotion
{
    private readonly List<Tween> _running = [];

    /// <summary>
    /// Plays the fade and the scale timelines on <paramref name="target"/>; <paramref name="onScaleComplete"/> runs
    /// when the scale ends. False when there is no scale timeline (the caller then finishes at once).
    /// </summary>
    public bool Play(GameObject target, string fadeName, string scaleName, Action? onScaleComplete = null)
    {
        Stop();
        var fade = TL.Play(fadeName, target);
        var scale = TL.Play(scaleName, target);
        foreach (var tween in (ReadOnlySpan<Tween?>)[fade, scale])
        {
            if (tween is not null)
                _running.Add(tween.SetUpdate(true));
        }

        if (scale is null)
            return false;
        if (onScaleComplete is not null)
            scale.OnComplete(onScaleComplete);
        return true;
    }

    /// <summary>Stops whatever is still running.</summary>
    public void Stop()
    {
        Tween[] running = [.. _running];
        _running.Clear();
        foreach (var tween in running)
            tween.Kill();
    }
}
