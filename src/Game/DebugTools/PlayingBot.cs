/*
 * Plays the word search by nested routines started from Update: Deciding waits and picks a trail,
 * Move glides to its first cell, and Paint presses, drags through the cells and releases.
 * IsDeciding, IsMovingToTarget and IsPainting mark a turn in progress; Update starts the next turn
 * once all three are down, so a turn must clear them when it ends. ShowTarget starts a separate
 * routine that traces the word list instead of the board. Glide does the motion for both.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.DebugTools;

/// <summary>An automatic player: it picks the first word still to find, moves to its first cell and
/// draws it, feeding press, moves and release to the input manager as a finger would.</summary>
public class PlayingBot : Component
{
    public const float HIGHLIGHT_AFTER_DELAY = 0.4f;

    public float ThinkingTime = 0.3f;
    public float MoveToTargetTime = 0.25f;
    public float PathMoveTime = 0.08f;
    public float RandomOffset = 0.12f;
    public float HighlightFirstMoveDutation = 0.3f;
    public float HighlightStepDutation = 0.1f;
    public bool IsActive;
    public HandCursorView? Hand;
    public int TargetTrailId = -1;
    public bool IsDeciding;
    public bool IsMovingToTarget;
    public bool IsPainting;

    private WordSearchSystem? _board;
    /// <summary>
    /// World position reached by the last glide; the next word's approach starts here, so the hand
    /// does not jump between words.
    /// </summary>
    private Vector3 _cursor;

    /// <summary>Words the bot has drawn so far.</summary>
    public int WordsDrawn { get; private set; }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.G))
        {
            // Deactivate gives back the hand but leaves IsActive set, so Update goes on starting
            // turns after this one.
            Activate();
            Decide();
            Deactivate();
        }
        else if (Engine.Input.GetKeyDown(Key.H))
        {
            Activate();
            ShowTarget();
        }
        else if (Engine.Input.GetKeyDown(Key.J))
            Deactivate();
        else if (Engine.Input.GetKeyDown(Key.K))
            Activate();
        if (IsActive && !IsDeciding && !IsMovingToTarget && !IsPainting)
            Decide();
    }

    public void Activate()
    {
        Hand ??= Scene.Find<HandCursorView>();
        _board = LevelManager.Current?.GetCurrentGameSystem() as WordSearchSystem;
        Hand?.SetBot();
        IsActive = true;
    }

    /// <summary>Gives the cursor back to the pointer; the bot stays active, as its keys expect.</summary>
    public void Deactivate() => Hand?.UnsetBot();

    private void Decide()
    {
        Log.Info("DECIDE");
        IsDeciding = true;
        StartRoutine(Deciding());
    }

    private IEnumerator Deciding()
    {
        yield return Wait.RealSeconds(ThinkingTime);
        // Each stage brings a new board, and input waits for its opening.
        _board = LevelManager.Current?.GetCurrentGameSystem() as WordSearchSystem;
        // Without a playable board and enabled input the turn ends here; dropping the flag lets
        // Update start another, so the bot retries about every ThinkingTime seconds.
        if (_board is not { IsActiveAndEnabled: true, IsCompleted: false } board || board.UnfinishedTrails.Count == 0
            || InputManager.Current is not { IsInputDisabled: false })
        {
            IsDeciding = false;
            yield break;
        }
        TargetTrailId = board.UnfinishedTrails[0].Id;
        IsPainting = false;
        yield return Move(board);
    }

    private IEnumerator Move(WordSearchSystem board)
    {
        Log.Info("MOVE");
        IsMovingToTarget = true;
        var trail = board.GetTrail(TargetTrailId)!;
        var start = board.GridToWorldPosition(trail.Paths[0]) + Jitter();
        yield return Glide(_cursor, start, MoveToTargetTime, sendMoves: false);
        yield return Paint(board, trail);
    }

    private IEnumerator Paint(WordSearchSystem board, LevelTrailModel trail)
    {
        Log.Info("PAINT");
        IsPainting = true;
        var input = InputManager.Current;
        // The press lands on the cell's exact position; the drag points below get their own random
        // offsets.
        input?.OnInputDown(ScreenOf(board.GridToWorldPosition(trail.Paths[0])));
        var points = trail.Paths.Select(p => board.GridToWorldPosition(p) + Jitter()).ToList();
        var stepTime = PathMoveTime;
        for (var i = 1; i < points.Count; i++)
            yield return Glide(points[i - 1], points[i], stepTime, sendMoves: true);
        // IsDeciding and IsMovingToTarget have stayed up since the turn began, so all three come
        // down together, before the release is sent.
        IsDeciding = IsMovingToTarget = IsPainting = false;
        input?.OnInputUp(ScreenOf(_cursor));
        // Counts strokes made, without checking that the board accepted the word.
        WordsDrawn++;
    }

    /// <summary>Traces the target's entry in the word list, 0.2 under each letter, then hands back.</summary>
    private void ShowTarget()
    {
        _board = LevelManager.Current?.GetCurrentGameSystem() as WordSearchSystem;
        if (_board?.WordHintContainer is not { } list || _board.UnfinishedTrails.Count == 0)
            return;
        var trail = _board.UnfinishedTrails[0];
        var entry = list.WordHints[trail.Id];
        var points = Enumerable.Range(0, trail.Paths.Count).Select(i => entry.GetLetterPosition(i) - new Vector3(0f, 0.2f, 0f)).ToList();
        // Repeating the last point adds a glide that goes nowhere and holds the hand on the last
        // letter: five letters give six points and five steps of 0.1 seconds.
        points.Add(points[^1]);
        StartRoutine(Highlight(points));
    }

    private IEnumerator Highlight(List<Vector3> points)
    {
        yield return Glide(_cursor, points[0], HighlightFirstMoveDutation, sendMoves: false);
        for (var i = 1; i < points.Count; i++)
            yield return Glide(points[i - 1], points[i], HighlightStepDutation, sendMoves: true);
        InputManager.Current?.OnInputUp(ScreenOf(_cursor));
        yield return Wait.RealSeconds(HIGHLIGHT_AFTER_DELAY);
        Deactivate();
    }

    /// <summary>
    /// Moves before it yields, so a zero duration lands on the target at once, and the clamp makes
    /// the last step hit it exactly. With a duration of 0.08 and frames of 0.03 seconds, t runs
    /// 0.375, 0.75, 1. Unscaled time keeps it going while the time scale is zero.
    /// </summary>
    private IEnumerator Glide(Vector3 from, Vector3 to, float duration, bool sendMoves)
    {
        var elapsed = 0f;
        do
        {
            elapsed += Time.UnscaledDeltaTime;
            var t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
            _cursor = Vector3.Lerp(from, to, t);
            Hand?.PlaceAt(ScreenOf(_cursor));
            if (sendMoves)
                InputManager.Current?.OnInput(ScreenOf(_cursor));
            if (t >= 1f)
                yield break;
            yield return null;
        }
        while (true);
    }

    private Vector3 Jitter() => new((GameRandom.Value * 2f - 1f) * RandomOffset, (GameRandom.Value * 2f - 1f) * RandomOffset, 0f);

    private static Vector2 ScreenOf(Vector3 world)
    {
        var screen = CameraManager.Current?.GetWorldToScreenPosition(world) ?? Vector3.Zero;
        return new Vector2(screen.X, screen.Y);
    }
}
