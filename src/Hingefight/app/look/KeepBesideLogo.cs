using Hingefight.Engine;

/// <summary>
/// Moves a backdrop object sideways by the logo's rule for the window's shape, so it keeps its place beside the
/// logo on windows narrower or wider than 16:9. Sits on the object; its position when it wakes is its 16:9 place.
/// Touches only its own position's x, every late update.
/// </summary>
public sealed class KeepBesideLogo : Component
{
    private float _restX;

    protected override void Awake() => _restX = Transform.Position.X;

    protected override void LateUpdate()
    {
        if (Camera.Main is not { } camera || Screen.Height <= 0)
            return;
        float x = _restX + MainScreen.LogoShift(camera.OrthographicSize, (float)Screen.Width / Screen.Height);
        var position = Transform.Position;
        if (position.X != x)
            Transform.Position = position with { X = x };
    }
}
