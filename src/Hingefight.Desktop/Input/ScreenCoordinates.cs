using System.Numerics;

namespace Hingefight.Desktop.Input;

/// <summary>
/// Converts window pixel positions (origin top-left, y down, as the windowing layer reports them) into the
/// engine's screen positions (origin bottom-left, y up).
/// </summary>
internal static class ScreenCoordinates
{
    /// <summary>
    /// The top pixel row maps to <c>height − 1</c> and the bottom row to 0, so every pixel of the window stays
    /// inside the screen rectangle 0 ≤ y &lt; height.
    /// </summary>
    public static Vector2 FromWindow(float windowX, float windowY, int windowHeight) =>
        new(windowX, windowHeight - 1 - windowY);
}
