/// <summary>In-match boosters bought with coins; their prices are <see cref="App.BoosterCosts"/>.</summary>
public enum BoosterType
{
    Health = 0,
    Strength = 1,
    Kill = 2,
}
