using Engine;

namespace Game;

/// <summary>Starts the game on its first frame the way the loading scene hands over: the player's
/// record is read, then the game manager launches every manager.</summary>
public class GameLaunch : Component
{
    protected override void Start()
    {
        PlayerData.LoadData();
        GameManager.Current?.OnLoadingCompleted();
    }
}
