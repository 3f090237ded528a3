using System.Numerics;
using Nollo.Utilites;

/// <summary>
/// Two players on one device, each with the fighter, weapons and arena chosen on the versus screen. The second
/// fighter is not marked as a player, so the two are on opposite sides for the weapons; it is still steered by
/// hand. Ends when either falls: player 1 wins while standing, else player 2 wins or, both down, it is a draw.
/// Writes nothing to the progress record.
/// </summary>
public sealed class VersusMode(Game game) : LevelMatchMode(game)
{
    public override GameType Type => GameType.Versus;

    public override int HumanPlayers => 2;

    public override string? Title => Sl.GetValue("GameVS");

    public override void SetUp()
    {
        var versus = App.VersusSettings;
        Game.MakeArena(versus.Arena);
        Game.Player2Joystick?.GameObject.SetActive(true);
        Game.Player1Stickman = Fighter(versus.P1Stickman, Game.Player1Start, true, versus.P1LeftWeapon, versus.P1RigthtWeapon);
        Game.Player2Stickman = Fighter(versus.P2Stickman, Game.Player2Start, false, versus.P2LeftWeapon, versus.P2RigthtWeapon);
    }

    protected override bool IsWon(MatchState state) => (Game.Player1Stickman?.CurrentHealth ?? 0) > 0;

    protected override void ShowResult(bool won, bool draw)
    {
        if (won)
        {
            Hud.ShowResult(Sl.GetValue("GameP1WINS!"), resetScale: false);
        }
        else
        {
            ShowLoss(draw);
            Hud.SetText(Sl.GetValue(draw ? "GameDRAW!" : "GameP2WINS!"));
        }

        Hud.ShowRetryButtons();
    }

    private Stickman? Fighter(StickmanType type, Vector2 at, bool isPlayer, WeaponType left, WeaponType right)
    {
        if (Game.Spawn(type, at, isPlayer) is not { } fighter)
            return null;
        Game.GiveWeaponL(fighter, left, 0);
        Game.GiveWeaponR(fighter, right, 0);
        Game.AddStickman(fighter, type, -1);
        return fighter;
    }
}
