using Hingefight.Engine;
using Hingefight.Engine.UI;
using Nollo.Utilites;
using MessageBox = Nollo.Utilites.MessageBox;

/// <summary>
/// The message box's panel animations played through the window timelines, so a dialog pops in and drops out
/// like every other window: each animation starts its timelines on the panel together, on real time, and the
/// timing timeline's whole duration (loops included) becomes the box's show or hide time. The background keeps
/// its own fade. Installed once at start-up.
/// </summary>
public static class DialogAnimations
{
    public static void Install(DialogAnimation show, DialogAnimation hide)
    {
        MessageBox.ShowPanelTween = panel => Play(show, panel, static time => MessageBox.ShowTime = time);
        MessageBox.HidePanelTween = panel => Play(hide, panel, static time => MessageBox.HideTime = time);
    }

    private static void Play(DialogAnimation animation, CanvasGroup panel, Action<float> setTime)
    {
        // A hide that interrupts the show (or the other way round) takes the panel over.
        Tweens.Kill(panel.GameObject);
        foreach (string name in animation.Timelines)
        {
            var tween = TL.Play(name, panel.GameObject)?.SetUpdate(true);
            if (name == animation.TimingTimeline && tween is not null && float.IsFinite(tween.Duration(includeLoops: true)))
                setTime(tween.Duration(includeLoops: true));
        }
    }
}
