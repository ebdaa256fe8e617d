using Engine;
using Engine.Raylib;

namespace Desktop;

/// <summary>
/// The desktop's --timings log: the window's frame log with the game's own milestones, the first
/// frame that draws the loading screen, the first in which the player can act ("interactive", on the board or on the main menu), the first
/// in which the board takes input ("board-input"), the start of the frame that opens the first level ("level-open") and each frame's game state.
/// </summary>
public sealed class GameTimings : IDisposable
{
    public const string Interactive = "interactive";
    public const string BoardInput = "board-input";
    public const string LoadingScreen = "loading-screen";
    public const string LevelOpen = "level-open";

    private readonly FrameTimings _log;

    public GameTimings(string path) => _log = new FrameTimings(path);

    public void AfterFrame()
    {
        var state = GameManager.Current?.State switch
        {
            GameState.Playing => "playing",
            GameState.MainMenu => "menu",
            GameState.Loading or null => "loading",
            _ => "other",
        };
        // Stamped before this frame is logged: the frame that opened the level belongs to its opening.
        if (state == "playing")
            _log.Mark(LevelOpen);
        _log.AfterFrame(state, Input.TouchCount > 0);
        if (!_log.Has(LoadingScreen) && SceneLoader.Current is { Canvas.Enabled: true, IsCompletedLoading: false })
            _log.Mark(LoadingScreen);
        if (_log.Has(BoardInput))
            return;
        var where = InteractiveNow();
        if (where is not null)
            _log.Mark(Interactive, where);
        if (where == "board")
            _log.Mark(BoardInput);
    }

    /// <summary>Writes the frames and what the last one drew.</summary>
    public void Finish(DrawList last) =>
        _log.Finish(last.Indices.Count / 6, last.CoveredArea() / ((double)Screen.Width * Screen.Height));

    private static string? InteractiveNow()
    {
        var state = GameManager.Current?.State;
        if (state == GameState.Playing && InputManager.Current is { IsInputDisabled: false } && LevelManager.Current?.GetCurrentGameSystem() is not null)
            return "board";
        if (state == GameState.MainMenu && UIScrollingScreen.Exists && UIScrollingScreen.Current is { IsActive: true, IsInputEnabled: true })
            return "menu";
        return null;
    }

    public void Dispose() => _log.Dispose();
}
