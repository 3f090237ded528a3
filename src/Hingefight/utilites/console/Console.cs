/*
 * Feeds the engine's log into an on-screen panel and lets other code reach that panel through
 * static members. Log messages arrive in OnMessage, which only queues them under a lock; Update,
 * on the next frame, turns each into a text line, raises its count and redraws the corner label.
 * The static members forward to the one live instance through With, which is silent when there is
 * none, or Warned, which logs a warning. Settings live in fields that are loaded in Awake, and the
 * Apply methods push them to the switches, texts and preferences. Registered actions are kept in
 * ordered groups that Layout arranges on screen.
 */
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;

namespace Nollo.Utilites;

/// <summary>
/// The in-game debug console: a corner label (frames per second, counts of log lines by kind) that opens a
/// panel with the engine's log, newest first, filtered by kind, with optional time stamps and stack traces,
/// and an actions page of named buttons and switches that code registers at run time. Backquote, F1 and the
/// Menu key open and close it; Escape clears the log while it is open.
/// <para>Lifecycle: one per process, built by <see cref="ConsoleFactory"/> and kept across scene loads; a
/// second copy destroys itself. Listens to the engine's log while enabled (from any thread, under a lock);
/// all interface work happens in its per-frame step. Reads and stores its nine preferences.</para>
/// </summary>
public sealed class Console : Component
{
    public const string NOT_EXISTING = "Console: is not existing!";
    public const string BASE_GROUP = "Base";

    /// <summary>
    /// The nine key texts below are what the saved settings are found by, so changing one makes
    /// Awake fall back to that setting's default.
    /// </summary>
    public const string SHOW_FPS_KEY = "Console: ShowFps";
    public const string FONT_SIZE_KEY = "Console: FontSize";
    public const string LABEL_CORNER_KEY = "Console: LabelCorner";
    public const string SHOW_TIME_KEY = "Console: ShowTime";
    public const string SHOW_STACK_TRACE_KEY = "Console: ShowStackTrace";
    public const string SHOW_ERRORS_KEY = "Console: ShowErrors";
    public const string SHOW_ASSERTS_KEY = "Console: ShowAsserts";
    public const string SHOW_WARNINGS_KEY = "Console: ShowWarnings";
    public const string SHOW_LOGS_KEY = "Console: ShowLogs";

    /// <summary>Real seconds between two frame-rate measures.</summary>
    public const float FPS_INTERVAL = 0.25f;

    /// <summary>
    /// Six steps of the default SizeStep, in the middle of the range that ApplyFontSize then
    /// allows, 24 to 48.
    /// </summary>
    public const int DEFAULT_FONT_SIZE = 36;

    /// <summary>
    /// Indexed by the integer value of Corner, so the order here has to follow that enum.
    /// </summary>
    private static readonly string[] _cornerNames = ["UL", "UR", "LL", "LR"];

    private static Console? _instance;

    /// <summary>
    /// Kept oldest first, the reverse of the screen, where each new line is moved to the top.
    /// </summary>
    private readonly List<LogItem> _logs = [];
    /// <summary>
    /// Messages waiting for the next Update. OnMessage fills it and Update empties it, both holding
    /// _tempLogsLock.
    /// </summary>
    private readonly List<(string Message, string? StackTrace, ConsoleLogType Type)> _tempLogs = [];
    private readonly Lock _tempLogsLock = new();
    private readonly Dictionary<ConsoleLogType, int> _counts = [];
    /// <summary>
    /// A list rather than a dictionary because the order of insertion is the order of the groups on
    /// the page; lookups scan it by key.
    /// </summary>
    private readonly List<KeyValuePair<string, ActionGroup>> _actions = [];

    private bool _showFps;
    private int _fontSize;
    private Corner _labelCorner;
    private bool _showTime;
    private bool _showStackTrace;
    private bool _showErrors;
    private bool _showAsserts;
    private bool _showWarnings;
    private bool _showLogs;
    private int _fps;
    private int _fpsFrames;
    private float _fpsTime;

    /// <summary>Keys that open and close the panel: the Menu key, and on the desktop backquote and F1.</summary>
    public Key[] ActivateKeys { get; set; } = [Key.Menu, Key.Tilde, Key.F1];

    /// <summary>Clears the log while the panel is open.</summary>
    public Key ClearKey { get; set; } = Key.Escape;

    /// <summary>
    /// Points added or removed by one press of a size button. It also sets the limits, 4 and 8
    /// steps, and must not be negative, or Math.Clamp in ApplyFontSize throws because its minimum
    /// exceeds its maximum.
    /// </summary>
    public int SizeStep { get; set; } = 6;

    /// <summary>
    /// Read once, in Awake; setting it later changes nothing.
    /// </summary>
    public bool KeepOnLoad { get; set; } = true;

    /// <summary>
    /// Must be assigned before Awake runs, which uses it straight away.
    /// </summary>
    public ConsoleParts Parts { get; set; } = null!;

    public static bool IsExisting => _instance is { IsDestroyed: false };

    public static bool IsActive => IsExisting && _instance!.Parts.Panel.ActiveSelf;

    /// <summary>
    /// Reads false when there is no console, and setting it then does nothing. The other option
    /// properties below follow the same pattern: a changed value goes through Change, which stores,
    /// saves and applies it.
    /// </summary>
    public static bool IsShowFps
    {
        get => IsExisting && _instance!._showFps;
        set => With(c => c.Change(ref c._showFps, value, SHOW_FPS_KEY, c.ApplyFps));
    }

    public static int FontSize
    {
        get => IsExisting ? _instance!._fontSize : 0;
        // Out-of-range values are clamped, not refused: with a SizeStep of 6, setting 100 gives
        // 48.
        set => With(c => c.ApplyFontSize(value));
    }

    public static Corner LabelCorner
    {
        get => IsExisting ? _instance!._labelCorner : Corner.UpperLeft;
        set => With(c =>
        {
            if (c._labelCorner != value)
                c.ApplyCorner(value);
        });
    }

    public static bool IsShowTime
    {
        get => IsExisting && _instance!._showTime;
        set => With(c => c.Change(ref c._showTime, value, SHOW_TIME_KEY, c.ApplyLogOptions));
    }

    public static bool IsShowStackTrace
    {
        get => IsExisting && _instance!._showStackTrace;
        set => With(c => c.Change(ref c._showStackTrace, value, SHOW_STACK_TRACE_KEY, c.ApplyLogOptions));
    }

    public static bool IsShowErrors
    {
        get => IsExisting && _instance!._showErrors;
        set => With(c => c.Change(ref c._showErrors, value, SHOW_ERRORS_KEY, c.ApplyLogOptions));
    }

    public static bool IsShowAsserts
    {
        get => IsExisting && _instance!._showAsserts;
        set => With(c => c.Change(ref c._showAsserts, value, SHOW_ASSERTS_KEY, c.ApplyLogOptions));
    }

    public static bool IsShowWarnings
    {
        get => IsExisting && _instance!._showWarnings;
        set => With(c => c.Change(ref c._showWarnings, value, SHOW_WARNINGS_KEY, c.ApplyLogOptions));
    }

    public static bool IsShowLogs
    {
        get => IsExisting && _instance!._showLogs;
        set => With(c => c.Change(ref c._showLogs, value, SHOW_LOGS_KEY, c.ApplyLogOptions));
    }

    /// <summary>The shown lines, oldest first (tests and tools).</summary>
    public static IReadOnlyList<LogItem> Logs => IsExisting ? _instance!._logs : [];

    /// <summary>The count of lines of <paramref name="type"/> since the last clear.</summary>
    public static int CountOf(ConsoleLogType type) => IsExisting ? _instance!._counts.GetValueOrDefault(type) : 0;

    /// <summary>The label's text now.</summary>
    public static string LabelText => IsExisting ? _instance!.Parts.LabelText.Content : "";

    /// <summary>The groups of the actions page in insertion order.</summary>
    public static IReadOnlyList<KeyValuePair<string, ActionGroup>> Groups => IsExisting ? _instance!._actions : [];

    public static void SetVisible(bool isVisible) => Warned(c => c.Show(isVisible));

    public static void ClearLogs() => Warned(c => c.Clear());

    public static void SetActionsVisible(bool isVisible) => Warned(c => c.ShowActions(isVisible));

    public static void AddAction(string name, Action action) => AddAction(BASE_GROUP, name, action);

    /// <summary>
    /// A null group name means the Base group, here and in the other members that take one.
    /// </summary>
    public static void AddAction(string groupName, string name, Action action) => Warned(c => c.Add(groupName ?? BASE_GROUP, name, action, null));

    public static void AddAction(string name, Action<bool> toggleAction) => AddAction(BASE_GROUP, name, toggleAction);

    public static void AddAction(string groupName, string name, Action<bool> toggleAction) => Warned(c => c.Add(groupName ?? BASE_GROUP, name, null, toggleAction));

    public static void RemoveAction(string name) => RemoveAction(BASE_GROUP, name);

    public static void RemoveAction(string groupName, string name) => With(c => c.Remove(groupName ?? BASE_GROUP, name));

    /// <summary>
    /// Without a name this empties the Base group alone; other groups keep their actions.
    /// </summary>
    public static void RemoveAllActions(string? groupName = null) => With(c => c.RemoveAll(groupName ?? BASE_GROUP));

    public static bool IsActionOn(string name) => IsActionOn(BASE_GROUP, name);

    public static bool IsActionOn(string groupName, string name)
    {
        if (!IsExisting)
        {
            Log.Warning(NOT_EXISTING);
            return false;
        }

        // Action switches are inverted like the filter switches: a switch that is on means the
        // action is off. A missing group or action gives false with a warning, and a plain button
        // gives false without one.
        return _instance!.FindToggle(groupName ?? BASE_GROUP, name) is { } toggle && !toggle.IsOn;
    }

    public static void SetActionOn(string name, bool isOn) => SetActionOn(BASE_GROUP, name, isOn);

    /// <summary>
    /// Writes the inverse, because Add treats a switch that is off as an action that is on. Nothing
    /// is changed when the name belongs to a plain button.
    /// </summary>
    public static void SetActionOn(string groupName, string name, bool isOn) =>
        Warned(c => c.FindToggle(groupName ?? BASE_GROUP, name)?.IsOn = !isOn);

    /// <summary>Forgets the instance (tests).</summary>
    internal static void ResetForTests() => _instance = null;

    /// <summary>
    /// Claims the single instance, then wires the controls, loads all settings and applies them, in
    /// that order. The Apply methods read the fields and write them back to the preferences, and
    /// ApplyFps already redraws the label from every option and count, so loading must be complete
    /// before the first of them.
    /// </summary>
    protected override void Awake()
    {
        if (IsExisting && _instance != this)
        {
            // The label's canvas is a separate object, so destroying this one would leave it on
            // screen. Returning here also keeps the copy from taking over _instance.
            Destroy(Parts.LabelCanvas);
            Destroy(GameObject);
            return;
        }

        _instance = this;
        if (KeepOnLoad)
        {
            DontDestroyOnLoad(GameObject);
            DontDestroyOnLoad(Parts.LabelCanvas);
        }
        Parts.Label.GameObject.SetActive(true);
        Parts.Panel.SetActive(false);
        Wire();
        ShowActions(false);
        foreach (var type in Enum.GetValues<ConsoleLogType>())
            _counts[type] = 0;
        _showFps = Preferences.GetInt(SHOW_FPS_KEY, 1) != 0;
        _fontSize = Preferences.GetInt(FONT_SIZE_KEY, DEFAULT_FONT_SIZE);
        // The stored number is clamped because it later indexes _cornerNames, which has four
        // entries.
        _labelCorner = (Corner)Math.Clamp(Preferences.GetInt(LABEL_CORNER_KEY, 0), 0, 3);
        _showTime = Preferences.GetInt(SHOW_TIME_KEY, 0) != 0;
        _showStackTrace = Preferences.GetInt(SHOW_STACK_TRACE_KEY, 0) != 0;
        _showErrors = Preferences.GetInt(SHOW_ERRORS_KEY, 1) != 0;
        _showAsserts = Preferences.GetInt(SHOW_ASSERTS_KEY, 1) != 0;
        _showWarnings = Preferences.GetInt(SHOW_WARNINGS_KEY, 1) != 0;
        _showLogs = Preferences.GetInt(SHOW_LOGS_KEY, 1) != 0;
        ApplyFps();
        ApplyFontSize(_fontSize);
        ApplyCorner(_labelCorner);
        ApplyLogOptions();
    }

    /// <summary>
    /// Paired with OnDisable, so messages logged while the component is disabled are neither queued
    /// nor counted.
    /// </summary>
    protected override void OnEnable() => Log.MessageLogged += OnMessage;

    protected override void OnDisable() => Log.MessageLogged -= OnMessage;

    /// <summary>
    /// A rejected copy also gets here; the check keeps it from clearing the reference to the live
    /// console.
    /// </summary>
    protected override void OnDestroy()
    {
        if (_instance != this)
            return;
        _instance = null;
        Destroy(Parts.LabelCanvas);
    }

    protected override void Update()
    {
        foreach (var key in ActivateKeys)
        {
            if (Input.GetKeyDown(key))
            {
                Show(!Parts.Panel.ActiveSelf);
                // One toggle per frame: without the break, two of the keys pressed in the same
                // frame would open the panel and close it again.
                break;
            }
        }

        // Runs before the queue is drained, so messages still waiting survive the clear and show
        // up as the first new lines.
        if (Parts.Panel.ActiveSelf && Input.GetKeyDown(ClearKey))
            Clear();

        // Other threads that log wait here until the batch is built and the queue emptied, so no
        // message can slip in between and be lost by the Clear below.
        lock (_tempLogsLock)
        {
            foreach (var (message, stackTrace, type) in _tempLogs)
            {
                var line = ConsoleFactory.LogLine(Parts.LogsContent, _fontSize);
                line.Transform.SetAsFirstSibling();
                // The time stamp is taken when the line is built, not when the message was logged.
                var item = new LogItem(line, type, message, stackTrace, DateTime.Now);
                item.Update(Options);
                _logs.Add(item);
                // Counts rise for hidden kinds too; the filters do not affect them.
                _counts[type] = _counts.GetValueOrDefault(type) + 1;
                RefreshLabel();
            }

            _tempLogs.Clear();
        }

        if (_showFps)
            MeasureFps();
    }

    /// <summary>
    /// A snapshot of the current settings, built anew on each read, so take it again after a field
    /// has changed.
    /// </summary>
    private ConsoleOptions Options => new(_showTime, _showStackTrace, _showErrors, _showAsserts, _showWarnings, _showLogs, _fontSize);

    /// <summary>
    /// For calls that may be ignored when there is no console, such as setting an option or
    /// removing an action.
    /// </summary>
    private static void With(Action<Console> action)
    {
        if (IsExisting)
            action(_instance!);
    }

    private static void Warned(Action<Console> action)
    {
        if (IsExisting)
            action(_instance!);
        else
            Log.Warning(NOT_EXISTING);
    }

    /// <summary>
    /// May run on any thread, so it only copies the entry into the queue and leaves interface
    /// objects alone.
    /// </summary>
    private void OnMessage(LogEntry entry)
    {
        lock (_tempLogsLock)
            _tempLogs.Add((entry.Message, entry.StackTrace, LogItem.TypeOf(entry.Level)));
    }

    /// <summary>
    /// Must run once per console: a second call would add every listener again, and one click on
    /// the corner button would then move the label two corners.
    /// </summary>
    private void Wire()
    {
        var p = Parts;
        p.Label.OnClick.AddListener(() => Show(true));
        p.HideButton.OnClick.AddListener(() => Show(false));
        p.ClearButton.OnClick.AddListener(Clear);
        p.DecreaseSizeButton.OnClick.AddListener(() => ApplyFontSize(_fontSize - SizeStep));
        p.IncreaseSizeButton.OnClick.AddListener(() => ApplyFontSize(_fontSize + SizeStep));
        // Steps through the four corners and wraps round: 0, 1, 2, 3, then (3 + 1) % 4 = 0.
        p.LabelCornerButton.OnClick.AddListener(() => ApplyCorner((Corner)(((int)_labelCorner + 1) % 4)));
        // A switch that is on hides its kind.
        p.FpsToggle.OnValueChanged.AddListener(on => IsShowFps = !on);
        p.TimeToggle.OnValueChanged.AddListener(on => IsShowTime = !on);
        p.StackTraceToggle.OnValueChanged.AddListener(on => IsShowStackTrace = !on);
        p.ErrorsToggle.OnValueChanged.AddListener(on => IsShowErrors = !on);
        p.AssertsToggle.OnValueChanged.AddListener(on => IsShowAsserts = !on);
        p.WarningsToggle.OnValueChanged.AddListener(on => IsShowWarnings = !on);
        p.LogsToggle.OnValueChanged.AddListener(on => IsShowLogs = !on);
        // Not inverted, unlike the switches above: on shows the actions page in place of the log.
        p.ActionsToggle.OnValueChanged.AddListener(ShowActions);
    }

    /// <summary>
    /// The label and the panel take turns, so exactly one of them is switched on after each call.
    /// </summary>
    private void Show(bool isVisible)
    {
        Parts.Panel.SetActive(isVisible);
        Parts.Label.GameObject.SetActive(!isVisible);
    }

    private void ShowActions(bool isVisible)
    {
        Parts.ActionsPanel.SetActive(isVisible);
        Parts.LogsPanel.SetActive(!isVisible);
        // Set without notifying because this method is itself the switch's listener; it also keeps
        // the switch right when the page is changed from code.
        Parts.ActionsToggle.SetIsOnWithoutNotify(isVisible);
    }

    /// <summary>
    /// Takes the field by reference so that all on/off options share one path. An unchanged value
    /// returns early, with no saving or redrawing. The field has to be set before apply runs, since
    /// apply reads it.
    /// </summary>
    private void Change(ref bool field, bool value, string key, Action apply)
    {
        if (field == value)
            return;
        field = value;
        Preferences.SetInt(key, value ? 1 : 0);
        apply();
    }

    private void ApplyFps()
    {
        Parts.FpsToggle.SetIsOnWithoutNotify(!_showFps);
        Preferences.SetInt(SHOW_FPS_KEY, _showFps ? 1 : 0);
        // Starts a fresh measure, so frames counted before the display was switched off do not mix
        // with those after it. The last value of _fps stays on the label until the first interval
        // ends.
        _fpsFrames = 0;
        _fpsTime = 0f;
        RefreshLabel();
    }

    /// <summary>
    /// Averages over at least FPS_INTERVAL and divides by the time really passed, dropping the
    /// fraction: 15 frames in 0.25 s give 60, and a single frame of 0.5 s gives 2. Unscaled time
    /// keeps it right while the game is frozen or slowed.
    /// </summary>
    private void MeasureFps()
    {
        _fpsFrames++;
        _fpsTime += Time.UnscaledDeltaTime;
        if (_fpsTime < FPS_INTERVAL)
            return;
        _fps = (int)(_fpsFrames / _fpsTime);
        _fpsFrames = 0;
        _fpsTime = 0f;
        RefreshLabel();
    }

    /// <summary>
    /// Clamps to between 4 and 8 steps, which is 24 to 48 with a step of 6, so a press of the
    /// larger button at 48 asks for 54 and stays at 48.
    /// </summary>
    private void ApplyFontSize(int size)
    {
        _fontSize = Math.Clamp(size, 4 * SizeStep, 8 * SizeStep);
        Preferences.SetInt(FONT_SIZE_KEY, _fontSize);
        // Inactive texts are included so that the closed panel and the page not shown have the
        // right size when they appear.
        foreach (var text in GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            text.FontSize = _fontSize;
        // Set on its own because the label sits on a separate canvas object.
        Parts.LabelText.FontSize = _fontSize;
        RetextLines();
    }

    private void ApplyCorner(Corner corner)
    {
        _labelCorner = corner;
        var anchor = corner switch
        {
            Corner.UpperRight => new System.Numerics.Vector2(1f, 1f),
            Corner.LowerLeft => new System.Numerics.Vector2(0f, 0f),
            Corner.LowerRight => new System.Numerics.Vector2(1f, 0f),
            _ => new System.Numerics.Vector2(0f, 1f),
        };
        var rect = UIRect.Of(Parts.Label.GameObject);
        // Anchors and pivot share one point, so with a zero offset the label's own corner lies on
        // the same corner of its parent. For the upper right that point is (1, 1), y pointing up.
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = anchor;
        rect.AnchoredPosition = System.Numerics.Vector2.Zero;
        if (Parts.LabelCornerButton.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            text.Content = _cornerNames[(int)corner];
        Preferences.SetInt(LABEL_CORNER_KEY, (int)corner);
    }

    private void ApplyLogOptions()
    {
        var p = Parts;
        p.TimeToggle.SetIsOnWithoutNotify(!_showTime);
        p.StackTraceToggle.SetIsOnWithoutNotify(!_showStackTrace);
        p.ErrorsToggle.SetIsOnWithoutNotify(!_showErrors);
        p.AssertsToggle.SetIsOnWithoutNotify(!_showAsserts);
        p.WarningsToggle.SetIsOnWithoutNotify(!_showWarnings);
        p.LogsToggle.SetIsOnWithoutNotify(!_showLogs);
        Preferences.SetInt(SHOW_TIME_KEY, _showTime ? 1 : 0);
        Preferences.SetInt(SHOW_STACK_TRACE_KEY, _showStackTrace ? 1 : 0);
        Preferences.SetInt(SHOW_ERRORS_KEY, _showErrors ? 1 : 0);
        Preferences.SetInt(SHOW_ASSERTS_KEY, _showAsserts ? 1 : 0);
        Preferences.SetInt(SHOW_WARNINGS_KEY, _showWarnings ? 1 : 0);
        Preferences.SetInt(SHOW_LOGS_KEY, _showLogs ? 1 : 0);
        RetextLines();
        RefreshLabel();
    }

    /// <summary>
    /// Has each existing line redo its text from one snapshot, so a changed option reaches old
    /// lines as well as new ones.
    /// </summary>
    private void RetextLines()
    {
        var options = Options;
        foreach (var item in _logs)
            item.Update(options);
    }

    private void RefreshLabel() => Parts.LabelText.Content = ConsoleText.Label(_showFps, _fps, Options, _counts);

    /// <summary>
    /// Drops the shown lines and zeroes every count, but leaves the queue of waiting messages
    /// alone.
    /// </summary>
    private void Clear()
    {
        foreach (var item in _logs)
            Destroy(item.Text.GameObject);
        _logs.Clear();
        foreach (var type in Enum.GetValues<ConsoleLogType>())
            _counts[type] = 0;
        RefreshLabel();
    }

    /// <summary>
    /// Finds the group by its exact, case-sensitive name, or creates it with its header at the end
    /// of the list.
    /// </summary>
    private ActionGroup Group(string name)
    {
        // When nothing matches, FirstOrDefault returns an empty pair whose Value is null; the
        // lookups below rely on this too.
        var found = _actions.FirstOrDefault(g => g.Key == name).Value;
        if (found is not null)
            return found;
        var group = new ActionGroup(ConsoleFactory.GroupHeader(Parts.ActionsContent, name.ToUpperInvariant(), _fontSize), ConsoleText.GroupColor(name));
        _actions.Add(new(name, group));
        return group;
    }

    private void Add(string groupName, string name, Action? action, Action<bool>? toggleAction)
    {
        // Creates Base before any other group, so it stays first on the page even if the first
        // action registered belongs elsewhere. Layout hides its header while it is empty.
        Group(BASE_GROUP);
        var group = Group(groupName);
        if (group.Find(name) is not null)
        {
            Log.Warning($"Console: action {name} is already added!");
            return;
        }

        if (action is not null)
        {
            var button = ConsoleFactory.ActionButton(Parts.ActionsContent, name, group.Color, _fontSize);
            button.OnClick.AddListener(action);
            group.Items.Add(new(name, new ActionItem(button.GameObject, null)));
        }
        else if (toggleAction is not null)
        {
            var toggle = ConsoleFactory.ActionToggle(Parts.ActionsContent, name, group.Color, _fontSize);
            // Starts as on, meaning the action is off. It is set before the listener is added, so
            // registering a switch does not call toggleAction.
            toggle.IsOn = true;
            toggle.OnValueChanged.AddListener(on => toggleAction(!on));
            group.Items.Add(new(name, new ActionItem(toggle.GameObject, toggle)));
        }

        Layout();
    }

    private void Remove(string groupName, string name)
    {
        var group = _actions.FirstOrDefault(g => g.Key == groupName).Value;
        // Covers both a missing group and a missing action, and leaves quietly in either case.
        if (group?.Find(name) is not { } item)
            return;
        Destroy(item.GameObject);
        // Must come before Layout, which moves the object of every item still listed.
        group.Items.RemoveAll(i => i.Key == name);
        Layout();
    }

    private void RemoveAll(string groupName)
    {
        var group = _actions.FirstOrDefault(g => g.Key == groupName).Value;
        if (group is null)
            return;
        foreach (var item in group.Items)
            Destroy(item.Value.GameObject);
        // The group itself stays in _actions, so it keeps its place and header if actions are
        // added to it again.
        group.Items.Clear();
        Layout();
    }

    private Toggle? FindToggle(string groupName, string name)
    {
        var group = _actions.FirstOrDefault(g => g.Key == groupName).Value;
        if (group is null)
        {
            Log.Warning($"Console: group {groupName} is not added!");
            return null;
        }

        if (group.Find(name) is not { } item)
        {
            Log.Warning($"Console: action {name} is not added!");
            return null;
        }

        // Null for an action that is a plain button, without a warning, so callers must allow for
        // it.
        return item.Toggle;
    }

    /// <summary>
    /// Numbers the headers and their items in one run, so each group's items follow its header.
    /// With two actions in Base and one in a second group, Base takes 0, its items 1 and 2, the
    /// next header 3 and its item 4. Empty groups have their header hidden and use no position.
    /// Call it after any change to a group's items.
    /// </summary>
    private void Layout()
    {
        int position = 0;
        foreach (var (_, group) in _actions)
        {
            bool shown = group.Items.Count > 0;
            group.Text.GameObject.SetActive(shown);
            if (!shown)
                continue;
            group.Text.Transform.SetSiblingIndex(position++);
            foreach (var (_, item) in group.Items)
                item.GameObject.Transform.SetSiblingIndex(position++);
        }
    }
}
