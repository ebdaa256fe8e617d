using System.Numerics;
using Engine;

namespace Game.Tests;

/// <summary>Plays levels through the real board code as a finger would: presses on a trail's first
/// cell, moves over each of its cells and releases, at the cells' screen positions.</summary>
internal sealed class BoardPlayer(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    /// <summary>The board of the stage being played, if it is a word-search board.</summary>
    public static WordSearchSystem? Board => LevelManager.Current?.GetCurrentGameSystem() as WordSearchSystem;

    /// <summary>The board of the stage being played, of either mode.</summary>
    public static LetterBoardSystem? AnyBoard => LevelManager.Current?.GetCurrentGameSystem() as LetterBoardSystem;

    /// <summary>Board input is on and no input blocker covers the screen.</summary>
    public static bool InputFlows => InputManager.Current is { IsInputDisabled: false } && UIBlockInput.TryCurrent is not { IsActive: true };

    public static Vector2 ScreenOf(LetterBoardSystem board, GridPosition cell)
    {
        var camera = Camera.Main ?? throw new InvalidOperationException("The scene has no main camera.");
        var screen = camera.WorldToScreen(board.GridToWorldPosition(cell));
        return new Vector2(screen.X, screen.Y);
    }

    /// <summary>Waits until the board takes input (its opening or a stage hand-over has ended).</summary>
    public WordSearchSystem WaitForBoard(float timeoutSeconds = 10f)
    {
        Host.RunUntil(() => InputFlows && Board is { IsActiveAndEnabled: true, IsCompleted: false }, timeoutSeconds);
        return Board ?? throw new InvalidOperationException("No word-search board is being played.");
    }

    /// <summary>Waits until a board of either mode takes input.</summary>
    public LetterBoardSystem WaitForAnyBoard(float timeoutSeconds = 10f)
    {
        Host.RunUntil(() => InputFlows && AnyBoard is { IsActiveAndEnabled: true, IsCompleted: false }, timeoutSeconds);
        return AnyBoard ?? throw new InvalidOperationException("No board is being played.");
    }

    public void Press(LetterBoardSystem board, GridPosition cell)
    {
        Host.Press(ScreenOf(board, cell));
        Host.Step();
    }

    public void MoveTo(LetterBoardSystem board, GridPosition cell)
    {
        Host.Move(ScreenOf(board, cell));
        Host.Step();
    }

    public void Release(LetterBoardSystem board, GridPosition cell)
    {
        Host.Release(ScreenOf(board, cell));
        Host.Step();
    }

    /// <summary>Presses on the first cell, moves through the others in order and releases on the last.</summary>
    public void Draw(LetterBoardSystem board, IReadOnlyList<GridPosition> cells)
    {
        if (cells.Count == 0)
            return;
        Press(board, cells[0]);
        for (var i = 1; i < cells.Count; i++)
            MoveTo(board, cells[i]);
        Release(board, cells[^1]);
    }

    /// <summary>Draws every unfound word (or unanswered question) of the board along its stored path.</summary>
    public void SolveStage(LetterBoardSystem board)
    {
        foreach (var trail in board.UnfinishedTrails.ToList())
        {
            if (board.IsCompleted)
                break;
            Draw(board, trail.Paths);
        }
    }

    /// <summary>Solves every stage of the level being played, waiting through each hand-over; returns
    /// the number of stages solved.</summary>
    public int PlayLevel(float timeoutPerStage = 10f)
    {
        var level = LevelManager.Current ?? throw new InvalidOperationException("No level manager in the scene.");
        var stages = level.CurrentStagedLevel?.Model.Levels.Count ?? 0;
        var solved = 0;
        while (level.GetCurrentStageProgress() < stages)
        {
            var board = WaitForAnyBoard(timeoutPerStage);
            var stage = level.GetCurrentStageProgress();
            SolveStage(board);
            if (!board.IsCompleted)
                throw new InvalidOperationException($"Stage {stage} of level {level.CurrentStagedLevel?.Model.Id} did not complete.");
            solved++;
        }
        return solved;
    }
}
