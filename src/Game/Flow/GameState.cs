namespace Game.Flow;

/// <summary>The game's state machine; only the game manager switches it. Shop is never entered.</summary>
public enum GameState
{
    Loading = 0,
    MainMenu = 1,
    Shop = 2,
    Playing = 3,
    LevelEnd = 4,
    TimeRunOut = 5,
}
