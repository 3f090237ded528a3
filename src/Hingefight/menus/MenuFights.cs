using Hingefight.Engine;
using Hingefight.Engine.Services;

/// <summary>
/// How the menu screens start a fight: the match state they wrote stays in <see cref="App"/> and the fight
/// scene is loaded. Also the fights that stand in for the screens still being built (the level lists, the
/// role-playing screens, the versus set-up): each starts what that screen's usual choice would.
/// </summary>
public static class MenuFights
{
    private static readonly StickmanType[] _player1Kinds = [StickmanType.Player1, StickmanType.Player1Ninja, StickmanType.Player1Cop, StickmanType.Player1Boxer, StickmanType.Player1Viking, StickmanType.Player1Giant];
    private static readonly StickmanType[] _player2Kinds = [StickmanType.Player2, StickmanType.Player2Ninja, StickmanType.Player2Cop, StickmanType.Player2Boxer, StickmanType.Player2Viking, StickmanType.Player2Giant];

    /// <summary>Loads the fight scene with the match state as the screens left it.</summary>
    public static void Load() => SceneManager.LoadScene(GameScenes.GAME_SCENE);

    /// <summary>
    /// The furthest level the player has opened, single or cooperative as <see cref="App.IsCooperative"/> says;
    /// when every campaign is finished, the last level of the last campaign.
    /// </summary>
    public static void StartFurthestLevel()
    {
        var record = PlayerData.Cached ?? new PlayerData();
        bool coop = App.IsCooperative;
        var catalogue = coop ? App.CoopCampaigns : App.Campaigns;
        int opened = coop ? record.OpenedCoopCampaign : record.OpenedCampaign;
        int level = coop ? record.OpenedCoopLevel : record.OpenedLevel;
        if (!catalogue.TryGetValue(opened, out var campaign))
        {
            var last = catalogue.Where(c => c.Key >= 0).DefaultIfEmpty(catalogue.FirstOrDefault()).Last();
            (opened, campaign, level) = (last.Key, last.Value, int.MaxValue);
        }

        int levels = campaign?.Levels.Count ?? 0;
        App.GameType = GameType.Single;
        App.CurrentCampaign = opened;
        App.CurrentLevel = Math.Clamp(level, 0, Math.Max(0, levels - 1));
        Load();
    }

    /// <summary>The role-playing fight at the level the player played last.</summary>
    public static void StartRolePlaying()
    {
        var record = PlayerData.Cached ?? new PlayerData();
        App.GameType = GameType.RPGMode;
        App.IsCooperative = false;
        App.CurrentLevel = Math.Clamp(record.RPGLastLevel, 0, Math.Max(0, App.RPGLevels.Count - 1));
        Load();
    }

    /// <summary>Two random player kinds, each with a random weapon in the right hand, in a random arena.</summary>
    public static void StartQuickVersus()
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
        App.GameType = GameType.Versus;
        App.IsCooperative = false;
        Load();
    }
}
