using System.Numerics;
using Hingefight.Engine;

/// <summary>
/// Frames every living fighter after each frame: the camera's size and place ease toward the box around them with
/// one smoothing step per frame that starts from rest, so the camera covers a fixed share of the way each frame.
/// It stands still while the game is paused and when nobody is left to frame.
/// </summary>
public static class MatchCamera
{
    /// <summary>Reused every frame; the camera runs on the main thread only.</summary>
    private static readonly List<Vector2> _framed = [];

    public static void Follow(Game game)
    {
        if (game.MainCamera is not { } camera)
            return;
        var framed = _framed;
        framed.Clear();
        foreach (var fighter in game.Stickmen)
        {
            if (fighter.CurrentHealth > 0 && fighter.GameObject.ActiveInHierarchy)
                framed.Add(fighter.Position);
        }

        if (CameraFraming.Target(framed) is not { } target)
            return;
        target = FitNarrowScreen(target, framed, camera.Aspect);
        var (position, size) = CameraFraming.Follow(camera.Transform.Position, camera.OrthographicSize, target, game.CameraZ, game.CameraSmoothTime * Time.TimeScale, Time.DeltaTime);
        camera.OrthographicSize = size;
        camera.Transform.Position = position;
    }

    /// <summary>
    /// The framing rule is made for landscape screens; on a screen narrower than the fighters' spread (a portrait
    /// window) the size grows just enough that the spread still fits across. Landscape screens keep the rule's size.
    /// </summary>
    public static CameraFrame FitNarrowScreen(CameraFrame target, IReadOnlyList<Vector2> framed, float aspect)
    {
        if (aspect <= 0f || framed.Count == 0)
            return target;
        float minX = float.PositiveInfinity, maxX = float.NegativeInfinity;
        foreach (var p in framed)
        {
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
        }

        float halfSpread = (maxX - minX) / 2f + CameraFraming.MARGIN;
        float needed = halfSpread / aspect;
        return needed > target.OrthographicSize ? target with { OrthographicSize = needed } : target;
    }
}
