using System.Globalization;
using System.Text;
using Hingefight.Engine;
using Hingefight.Engine.Services;

namespace Nollo.Utilites;

/// <summary>The console's texts and colours: a log line, the corner label, the frame-rate colour, a group's colour. Pure.</summary>
public static class ConsoleText
{
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Orange = new(1f, 0.6f, 0f, 1f);
    public static readonly Color Green = new(0f, 1f, 0f, 1f);

    /// <summary>Frames per second at which the label's colour has gone from red to orange, and again from orange to green.</summary>
    public const float FPS_STEP = 30f;

    /// <summary>Shown when nothing else is.</summary>
    public const string EMPTY_LABEL = "     ";

    public static bool IsShown(ConsoleLogType type, ConsoleOptions options) => type switch
    {
        ConsoleLogType.Error or ConsoleLogType.Exception => options.ShowErrors,
        ConsoleLogType.Assert => options.ShowAsserts,
        ConsoleLogType.Warning => options.ShowWarnings,
        _ => options.ShowLogs,
    };

    public static string Line(LogItem item, ConsoleOptions options)
    {
        var text = new StringBuilder();
        if (options.ShowTime)
            text.Append(item.Time).Append(": ");
        text.Append(item.Message);
        if (options.ShowStackTrace)
        {
            int size = (int)MathF.Round(options.FontSize * 0.75f, MidpointRounding.ToEven);
            text.Append("\n<size=").Append(size.ToString(CultureInfo.InvariantCulture)).Append('>').Append(item.StackTrace).Append("</size>");
        }

        string colour = item.Type switch
        {
            ConsoleLogType.Error or ConsoleLogType.Exception => "red",
            ConsoleLogType.Assert => "orange",
            ConsoleLogType.Warning => "yellow",
            _ => "white",
        };
        return $"<color={colour}>{text}</color>";
    }

    public static string Label(bool showFps, int fps, ConsoleOptions options, IReadOnlyDictionary<ConsoleLogType, int> counts)
    {
        var text = new StringBuilder();
        if (showFps)
            text.Append("<color=#").Append(Hex(FpsColor(fps))).Append('>').Append(fps.ToString(CultureInfo.InvariantCulture)).Append("</color> ");
        if (options.ShowLogs)
            text.Append(" <color=white>L:").Append(Count(counts, ConsoleLogType.Log)).Append("</color>");
        if (options.ShowWarnings && Count(counts, ConsoleLogType.Warning) > 0)
            text.Append(" <color=yellow>W:").Append(Count(counts, ConsoleLogType.Warning)).Append("</color>");
        if (options.ShowAsserts && Count(counts, ConsoleLogType.Assert) > 0)
            text.Append(" <color=orange>A:").Append(Count(counts, ConsoleLogType.Assert)).Append("</color>");
        int errors = Count(counts, ConsoleLogType.Error) + Count(counts, ConsoleLogType.Exception);
        if (options.ShowErrors && errors > 0)
            text.Append(" <color=red>E:").Append(errors).Append("</color>");
        string label = text.ToString().TrimStart();
        return label.Length == 0 ? EMPTY_LABEL : label;
    }

    /// <summary>Red toward orange up to 30 frames per second, orange toward green from 30 to 60.</summary>
    public static Color FpsColor(float fps) => fps <= FPS_STEP
        ? Color.Lerp(Red, Orange, Math.Clamp(fps / FPS_STEP, 0f, 1f))
        : Color.Lerp(Orange, Green, Math.Clamp((fps - FPS_STEP) / FPS_STEP, 0f, 1f));

    public static string Hex(Color color) =>
        $"{Byte(color.R):X2}{Byte(color.G):X2}{Byte(color.B):X2}";

    /// <summary>
    /// A group's colour, the same for the same name in every run: three steps of 0 to 5 drawn from the global
    /// generator seeded from the name (its state put back afterwards).
    /// </summary>
    public static Color GroupColor(string name)
    {
        var saved = GlobalRandom.State;
        try
        {
            GlobalRandom.InitState(StableHash(name));
            int r = GlobalRandom.Range(0, 6);
            int g = GlobalRandom.Range(0, 6);
            int b = GlobalRandom.Range(0, 6);
            return new Color(0.7f + 0.04f * r, 0.7f + 0.04f * g, 0.7f + 0.04f * b, 2f);
        }
        finally
        {
            GlobalRandom.State = saved;
        }
    }

    // The runtime's string hash changes from run to run; a colour "fixed by the name" must not.
    internal static int StableHash(string text)
    {
        unchecked
        {
            uint hash = 2166136261;
            foreach (char c in text)
                hash = (hash ^ c) * 16777619;
            return (int)hash;
        }
    }

    private static int Count(IReadOnlyDictionary<ConsoleLogType, int> counts, ConsoleLogType type) => counts.GetValueOrDefault(type);

    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
