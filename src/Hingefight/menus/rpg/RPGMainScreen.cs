using System.Globalization;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The role-playing mode's door: a new hero (the designer) or, once a hero exists, continuing with it (the hub),
/// with the furthest rung reached.
/// <para>Lifecycle: when created it wires its buttons and writes the continue state and the level text from the
/// record; every show makes the role-playing mode the next match's mode and slides in. Touches
/// <see cref="App.GameType"/>.</para>
/// </summary>
public sealed class RPGMainScreen : MyScreen
{
    private Button? _newGameButton;
    private Button? _continueButton;
    private Text? _currentLevel;

    public Button? NewGameButton
    {
        get => _newGameButton;
        set => _newGameButton = value;
    }

    public Button? ContinueButton
    {
        get => _continueButton;
        set => _continueButton = value;
    }

    public Text? CurrentLevel
    {
        get => _currentLevel;
        set => _currentLevel = value;
    }

    public override void Show(object? data = null)
    {
        App.GameType = GameType.RPGMode;
        base.Show(data);
    }

    protected override void Awake()
    {
        base.Awake();
        _newGameButton?.OnClick.AddListener(() => ScreenManager.Show<RPGStickmanScreen>());
        _continueButton?.OnClick.AddListener(() => ScreenManager.Show<RPGSelectScreen>());
        var record = PlayerData.Cached;
        bool started = record?.WasStarted ?? false;
        _continueButton?.Interactable = started;
        if (_currentLevel is not { } text)
            return;
        text.GameObject.SetActive(started);
        if (record is null || !started)
            return;
        text.Content = record.RPGOpenedLevel >= App.RPGLevels.Count
            ? Sl.GetValue("GameCompleted!")
            : Sl.GetValue("level") + " " + (record.RPGOpenedLevel + 1).ToString(CultureInfo.InvariantCulture);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        _newGameButton?.OnClick.RemoveAllListeners();
        _continueButton?.OnClick.RemoveAllListeners();
    }
}
