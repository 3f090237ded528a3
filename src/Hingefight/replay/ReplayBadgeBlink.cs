using Hingefight.Engine;
using Nollo.Utilites;

/// <summary>
/// Makes the "REPLAY" badge blink with the "ReplayIcon" timeline, back and forth for as long as the badge is
/// shown, on real time. Lifecycle: the blink starts when the badge's object becomes active and stops when it is hidden.
/// </summary>
public sealed class ReplayBadgeBlink : Component
{
    private Tween? _blink;

    protected override void OnEnable() =>
        _blink = TL.Play(TLNames.REPLAY_ICON, GameObject)?.SetLoops(-1, LoopType.Yoyo).SetUpdate(true);

    protected override void OnDisable()
    {
        _blink?.Kill();
        _blink = null;
    }
}
