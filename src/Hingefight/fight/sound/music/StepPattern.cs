using Hingefight.Engine.Services;

/// <summary>
/// Reads one bar of a pattern written as space-separated tokens, one per sixteenth step. Melodic
/// patterns use semitone numbers to start a note, "_" to hold it one more step and "." to rest; drum
/// patterns use "x" for a hit, "X" for an accented one, "o" for an open (longer) one and "." to rest.
/// A token that means nothing is logged and read as a rest.
/// </summary>
public static class StepPattern
{
    public const int STEPS_PER_BAR = 16;

    private const string HOLD = "_";
    private const string REST = ".";

    /// <summary>The notes of a melodic bar, in step order.</summary>
    public static StepEvent[] Notes(string pattern)
    {
        var events = new List<StepEvent>();
        var tokens = Tokens(pattern);
        for (int step = 0; step < tokens.Length; step++)
        {
            string token = tokens[step];
            if (token == HOLD)
            {
                if (events.Count > 0 && events[^1].Step + events[^1].Length == step)
                    events[^1] = events[^1] with { Length = events[^1].Length + 1 };
                continue;
            }

            if (token == REST)
                continue;
            if (int.TryParse(token, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int semitones))
                events.Add(new StepEvent(step, 1, semitones, false, false));
            else
                Log.Warning($"music pattern step {step + 1} \"{token}\" is not a note; it rests");
        }

        return [.. events];
    }

    /// <summary>The hits of a drum bar, in step order.</summary>
    public static StepEvent[] Hits(string pattern)
    {
        var events = new List<StepEvent>();
        var tokens = Tokens(pattern);
        for (int step = 0; step < tokens.Length; step++)
        {
            switch (tokens[step])
            {
                case "x":
                    events.Add(new StepEvent(step, 1, 0, false, false));
                    break;
                case "X":
                    events.Add(new StepEvent(step, 1, 0, true, false));
                    break;
                case "o":
                    events.Add(new StepEvent(step, 1, 0, false, true));
                    break;
                case REST:
                    break;
                default:
                    Log.Warning($"drum pattern step {step + 1} \"{tokens[step]}\" is not a hit; it rests");
                    break;
            }
        }

        return [.. events];
    }

    /// <summary>The tokens of a bar; extra steps past one bar are logged and dropped.</summary>
    private static string[] Tokens(string? pattern)
    {
        var tokens = (pattern ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (tokens.Length <= STEPS_PER_BAR)
            return tokens;
        Log.Warning($"music pattern \"{pattern}\" has {tokens.Length} steps; only the first {STEPS_PER_BAR} play");
        return tokens[..STEPS_PER_BAR];
    }
}
