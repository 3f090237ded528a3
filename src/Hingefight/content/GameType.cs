/// <summary>The mode of the current or next match. <see cref="Single"/> covers both the one-player and the cooperative campaign levels; <see cref="App.IsCooperative"/> tells them apart.</summary>
public enum GameType
{
    None = 0,
    Single = 1,
    SingleEndless = 2,
    Versus = 3,
    MultiEndless = 4,
    RPGMode = 5,
}
