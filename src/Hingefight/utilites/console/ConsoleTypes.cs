using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>The console's kinds of log message, numbered as the console stores and counts them.</summary>
public enum ConsoleLogType
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}

/// <summary>The corner the console's label sits in.</summary>
public enum Corner
{
    UpperLeft = 0,
    UpperRight = 1,
    LowerLeft = 2,
    LowerRight = 3,
}

/// <summary>One shown line of the console's log: its text element and the message it shows, stamped when made.</summary>
public sealed class LogItem(Text text, ConsoleLogType type, string message, string? stackTrace, DateTime now)
{
    public const string TIME_FORMAT = "HH:mm:ss ";

    private readonly string _time = now.ToString(TIME_FORMAT, System.Globalization.CultureInfo.InvariantCulture);

    public Text Text { get; } = text;

    public ConsoleLogType Type { get; } = type;

    public string Message { get; } = message;

    public string StackTrace { get; } = (stackTrace ?? "").TrimEnd('\r', '\n');

    public string Time => _time;

    public static ConsoleLogType TypeOf(LogLevel level) => level switch
    {
        LogLevel.Error => ConsoleLogType.Error,
        LogLevel.Warning => ConsoleLogType.Warning,
        LogLevel.Exception => ConsoleLogType.Exception,
        _ => ConsoleLogType.Log,
    };

    /// <summary>Shows or hides the line by the console's filters and sets its text.</summary>
    public void Update(ConsoleOptions options)
    {
        bool shown = ConsoleText.IsShown(Type, options);
        Text.GameObject.SetActive(shown);
        if (!shown)
            return;
        Text.Content = ConsoleText.Line(this, options);
        int lines = 1 + Text.Content.Count(c => c == '\n');
        UIRect.Of(Text.GameObject).SetSizeWithCurrentAnchors(RectAxis.Vertical, lines * options.FontSize * ConsoleFactory.LINE_HEIGHT);
    }
}

/// <summary>The options that decide which lines show and how they read.</summary>
public readonly record struct ConsoleOptions(bool ShowTime, bool ShowStackTrace, bool ShowErrors, bool ShowAsserts, bool ShowWarnings, bool ShowLogs, int FontSize);

/// <summary>A switch or button of the actions page.</summary>
public sealed class ActionItem(GameObject gameObject, Toggle? toggle)
{
    public GameObject GameObject { get; } = gameObject;

    /// <summary>The switch; null for a button.</summary>
    public Toggle? Toggle { get; } = toggle;
}

/// <summary>A named group of the actions page: its header, its actions in insertion order and its colour.</summary>
public sealed class ActionGroup(Text header, Color color)
{
    public Text Text { get; } = header;

    public List<KeyValuePair<string, ActionItem>> Items { get; } = [];

    public Color Color { get; } = color;

    public ActionItem? Find(string name) => Items.FirstOrDefault(item => item.Key == name).Value;
}
