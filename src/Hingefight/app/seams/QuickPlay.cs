using System.Numerics;
using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// Until the menu screens exist, the menu offers the fights directly: a row of buttons along the bottom of the
/// backdrop that start the campaign at the player's furthest opened level, an endless fight, a versus fight of two
/// random player kinds with random weapons in a random arena, or the role-playing mode at its last level. Each
/// writes the match state the fight scene reads and loads it. Built by the menu screens' stand-in.
/// </summary>
internal static class QuickPlay
{
    private const int CANVAS_ORDER = 50;
    private const float BOTTOM_MARGIN = 48f;
    private const float GAP = 20f;
    private static readonly Vector2 _buttonSize = new(260f, 84f);

    /// <summary>The buttons in order: localization key of the label and what it starts.</summary>
    private static readonly (string Key, Action Start)[] _buttons =
    [
        ("START", StartCampaign),
        ("ENDLESS MODE", StartEndless),
        ("VERSUS", StartVersus),
        ("RPG MODE", StartRolePlaying),
    ];

    private static readonly StickmanType[] _player1Kinds = [StickmanType.Player1, StickmanType.Player1Ninja, StickmanType.Player1Cop, StickmanType.Player1Boxer, StickmanType.Player1Viking, StickmanType.Player1Giant];
    private static readonly StickmanType[] _player2Kinds = [StickmanType.Player2, StickmanType.Player2Ninja, StickmanType.Player2Cop, StickmanType.Player2Boxer, StickmanType.Player2Viking, StickmanType.Player2Giant];

    /// <summary>The row of buttons on its own canvas.</summary>
    public static GameObject Build()
    {
        var canvas = UIFactory.Canvas("QuickPlay", CANVAS_ORDER);
        float width = _buttons.Length * _buttonSize.X + (_buttons.Length - 1) * GAP;
        for (int i = 0; i < _buttons.Length; i++)
        {
            var (key, start) = _buttons[i];
            var button = UIKit.Button(canvas.Transform, Sl.GetValue(key), primary: i == 0, _buttonSize, key);
            float x = -width / 2f + _buttonSize.X / 2f + i * (_buttonSize.X + GAP);
            UIRect.Of(button.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(x, BOTTOM_MARGIN), _buttonSize);
            if (button.GetComponentInChildren<Text>() is { } label)
                label.GameObject.AddComponent<SlText>(s => s.Key = key);
            button.OnClick.AddListener(start);
        }

        return canvas.GameObject;
    }

    /// <summary>The campaign at the furthest level the player has opened.</summary>
    public static void StartCampaign()
    {
        var record = PlayerData.Cached ?? new PlayerData();
        int campaign = App.Campaigns.ContainsKey(record.OpenedCampaign) ? record.OpenedCampaign : 0;
        int levels = App.Campaigns.TryGetValue(campaign, out var found) ? found.Levels.Count : 0;
        Launch(GameType.Single, campaign, Math.Clamp(record.OpenedLevel, 0, Math.Max(0, levels - 1)));
    }

    public static void StartEndless() => Launch(GameType.SingleEndless, App.CurrentCampaign, App.CurrentLevel);

    /// <summary>Two random player kinds, each with a random weapon in the right hand, in a random arena.</summary>
    public static void StartVersus()
    {
        var versus = App.VersusSettings;
        var weapons = Enum.GetValues<WeaponType>().Where(w => w != WeaponType.None).ToArray();
        var arenas = Enum.GetValues<ArenaType>();
        versus.P1Stickman = _player1Kinds[GlobalRandom.Range(0, _player1Kinds.Length)];
        versus.P2Stickman = _player2Kinds[GlobalRandom.Range(0, _player2Kinds.Length)];
        versus.P1LeftWeapon = WeaponType.None;
        versus.P2LeftWeapon = WeaponType.None;
        versus.P1RigthtWeapon = weapons[GlobalRandom.Range(0, weapons.Length)];
        versus.P2RigthtWeapon = weapons[GlobalRandom.Range(0, weapons.Length)];
        versus.Arena = arenas[GlobalRandom.Range(0, arenas.Length)];
        Launch(GameType.Versus, App.CurrentCampaign, App.CurrentLevel);
    }

    /// <summary>The role-playing mode at the level the player played last.</summary>
    public static void StartRolePlaying()
    {
        var record = PlayerData.Cached ?? new PlayerData();
        Launch(GameType.RPGMode, App.CurrentCampaign, Math.Clamp(record.RPGLastLevel, 0, Math.Max(0, App.RPGLevels.Count - 1)));
    }

    private static void Launch(GameType mode, int campaign, int level)
    {
        App.GameType = mode;
        App.IsCooperative = false;
        App.CurrentCampaign = campaign;
        App.CurrentLevel = level;
        App.WasRestart = false;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }
}
