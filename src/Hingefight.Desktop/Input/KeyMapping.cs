using Hingefight.Engine;
using XnaKeys = Microsoft.Xna.Framework.Input.Keys;

namespace Hingefight.Desktop.Input;

/// <summary>The engine's key codes are the framework's, so a key maps by value when the engine knows it.</summary>
internal static class KeyMapping
{
    private static readonly bool[] _known = BuildKnown();

    public static bool TryToEngine(XnaKeys key, out Key engineKey)
    {
        int value = (int)key;
        engineKey = (Key)value;
        return value > 0 && value < _known.Length && _known[value];
    }

    private static bool[] BuildKnown()
    {
        var known = new bool[256];
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key != Key.None && (int)key < known.Length)
                known[(int)key] = true;
        }

        return known;
    }
}
