using Hingefight.Engine;
using Hingefight.Engine.Services;
using Hingefight.Engine.UI;
using Nollo.Utilites;

/// <summary>
/// The versus set-up: each player's fighter kind and the weapon in each hand, and the arena, then Start. The
/// choices are not stored: the fields start at their defaults each time the menu scene loads.
/// <para>Lifecycle: on wake wires Start (after the base screen's back button); on show pops its eight controls in
/// with random delays, then slides in; Start fills <see cref="App.VersusSettings"/>, sets the versus mode and loads
/// the fight scene. Touches the registry's versus choices and game type, and the scene.</para>
/// </summary>
public sealed class VersusScreen : MyScreen
{
    public const string PLAYER1_PREFIX = "Player1";
    public const string PLAYER2_PREFIX = "Player2";

    /// <summary>The fighter kinds offered: "Simple" is the player's plain kind, the others name a kind after the player's prefix.</summary>
    public static readonly IReadOnlyList<string> StickmanNames = ["Simple", "Ninja", "Cop", "Giant", "Boxer", "Viking"];

    /// <summary>Weapon field values: 0 is no weapon, k is the weapon with value k − 1.</summary>
    public static readonly IReadOnlyList<string> WeaponNames = ["None", .. Enum.GetValues<WeaponType>().Where(w => w != WeaponType.None).Order().Select(WeaponKey)];

    /// <summary>Arena field values are <see cref="ArenaType"/> values.</summary>
    public static readonly IReadOnlyList<string> ArenaNames = [.. Enum.GetValues<ArenaType>().Order().Select(ArenaKey)];

    public ValueField? P1Stickman { get; set; }
    public ValueField? P1Left { get; set; }
    public ValueField? P1Right { get; set; }
    public ValueField? P2Stickman { get; set; }
    public ValueField? P2Left { get; set; }
    public ValueField? P2Right { get; set; }
    public ValueField? Arena { get; set; }
    public Button? StartButton { get; set; }

    /// <summary>The weapon a weapon field's value stands for: value − 1, so 0 is none.</summary>
    public static WeaponType WeaponOf(int fieldValue) => (WeaponType)(fieldValue - 1);

    /// <summary>The localization key naming a weapon.</summary>
    public static string WeaponKey(WeaponType weapon) => weapon.ToString();

    /// <summary>The localization key naming an arena: the spiked ones are numbered.</summary>
    public static string ArenaKey(ArenaType arena) => arena switch
    {
        ArenaType.SideSpikes => "Spikes1",
        ArenaType.TopBottomSpikes => "Spikes2",
        ArenaType.FullSpikes => "Spikes3",
        ArenaType.WideSpikes => "Spikes4",
        _ => arena.ToString(),
    };

    public override void Show(object? data = null)
    {
        ScreenEntrance.Play([.. Fields().Select(f => RowOf(f)), StartButton?.GameObject]);
        base.Show(data);
    }

    /// <summary>Writes the seven choices into the registry, sets the versus mode and loads the fight.</summary>
    public void StartOnClicked()
    {
        var versus = App.VersusSettings;
        versus.P1Stickman = ValueField.ParseStickmanType(PLAYER1_PREFIX, NameOf(P1Stickman));
        versus.P1LeftWeapon = WeaponOf(P1Left?.Value ?? 0);
        versus.P1RigthtWeapon = WeaponOf(P1Right?.Value ?? 0);
        versus.P2Stickman = ValueField.ParseStickmanType(PLAYER2_PREFIX, NameOf(P2Stickman));
        versus.P2LeftWeapon = WeaponOf(P2Left?.Value ?? 0);
        versus.P2RigthtWeapon = WeaponOf(P2Right?.Value ?? 0);
        versus.Arena = (ArenaType)(Arena?.Value ?? 0);
        App.GameType = GameType.Versus;
        SceneManager.LoadScene(GameScenes.GAME_SCENE);
    }

    protected override void Awake()
    {
        base.Awake();
        StartButton?.OnClick.AddListener(StartOnClicked);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        StartButton?.OnClick.RemoveListener(StartOnClicked);
    }

    private IEnumerable<ValueField?> Fields() => [P1Stickman, P1Left, P1Right, P2Stickman, P2Left, P2Right, Arena];

    /// <summary>The whole row a field sits in (its label too), which is what pops in.</summary>
    private static GameObject? RowOf(ValueField? field) => field?.Transform.Parent?.GameObject ?? field?.GameObject;

    private static string NameOf(ValueField? field) => field?.ValueName is { Length: > 0 } name ? name : StickmanNames[0];
}
