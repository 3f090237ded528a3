using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// Stands in for the named tween timelines until their library exists. It knows the one timeline the menu
/// scene plays at start ("BlackImageFade": the full-screen black fades out), built from the tweening library
/// on the target's alpha; any other name gives no tween. Stand-in timelines run on real time, as interface
/// timelines do.
/// </summary>
internal static class TimelineSeam
{
    public const string BLACK_IMAGE_FADE = "BlackImageFade";

    /// <summary>How long the black image takes to fade out, seconds.</summary>
    private const float BlackImageFadeSeconds = 0.8f;

    /// <summary>Plays the timeline on <paramref name="target"/>; null (logged) when it cannot.</summary>
    public static Tween? Play(GameObject target, string timelineName)
    {
        if (target is null)
        {
            Log.Warning($"Timeline \"{timelineName}\" not played: it has no target.");
            return null;
        }

        if (timelineName != BLACK_IMAGE_FADE)
        {
            SeamNotice.Once($"timeline \"{timelineName}\"");
            return null;
        }

        Tween? fade = target.GetComponent<IAlphaTarget>() is { } group
            ? group.TweenAlpha(0f, BlackImageFadeSeconds)
            : target.GetComponent<IColorTarget>() is { } graphic ? graphic.TweenAlpha(0f, BlackImageFadeSeconds) : null;
        if (fade is null)
        {
            Log.Warning($"Timeline \"{timelineName}\" not played: \"{target.Name}\" has nothing to fade.");
            return null;
        }

        return fade.SetEase(Ease.InQuad).SetUpdate(true);
    }
}
