/*
 * Turns pointer events into a path of cells. OnInputDown starts it, OnInput either cuts it back or
 * extends it and then refreshes its cells, and OnInputUp hands it to CheckDrawing. These steps
 * share _isDrawing, _drawingPath, _currentColorId and _lastPosition, which follows the head of the
 * path while drawing. The path's index is also the order given to the painted cell, so the list
 * and the paint must change together.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Turning the finger's moves into a path: a press starts it, moves extend it in straight
/// runs or cut it back, the release submits it to the mode's check.</summary>
public abstract partial class LetterBoardSystem
{
    /// <summary>
    /// Counts the starting cell too, so orders on a drawn path run from 0 to 14.
    /// </summary>
    public const int MaxPathLength = 15;

    /// <summary>
    /// Working buffer that Extend passes to FindStraightPath, reused so that finger moves need no
    /// new list.
    /// </summary>
    private readonly List<GridPosition> _run = new(MaxPathLength);
    private BoardInputSubscription? _subscription;

    protected override void OnEnable()
    {
        // Created once and kept, so enabling again after a disable subscribes the same object.
        _subscription ??= new BoardInputSubscription(OnInputDown, OnInput, OnInputUp, OnInputCancel, OnInputAbandon, OnFocusLost, OnUIInputDown);
        _subscription.Subscribe();
    }

    protected override void OnDisable() => _subscription?.Unsubscribe();

    public void OnInputDown(Vector2 pos)
    {
        // Any open booster screen blocks drawing; taps for booster 1 come in through OnUIInputDown
        // instead.
        if (_usingBoosterId != -1)
            return;
        // A second finger's press (or a release the window never reported) ends the first path cleanly.
        if (_isDrawing)
            OnInputUp(pos);
        var cell = WorldToGridPosition(ScreenToWorld(pos));
        if (IsPositionOutOfBounds(cell))
        {
            if (!IsPositionJustOutOfBounds(cell))
                return;
            // A press slightly outside counts for the nearest edge cell: column -1 becomes column
            // 0.
            cell = GetClosestToBound(cell);
        }
        _lastPosition = cell;
        if (GetLetter(cell) is not { } letter || !letter.CanStartPainting())
            return;
        // The path's list is kept from press to press: nothing holds it past the check of its release.
        _drawingPath.Clear();
        _drawingPath.Add(cell);
        _isDrawing = true;
        var newColor = GetNewColorId(letter);
        // A cell with a reserved colour passes it on to the path: a hinted cell of colour 4 starts
        // a path of colour 4. A cell holding -1 takes the new colour.
        _currentColorId = letter.GetColorId() != -1 ? letter.GetColorId() : newColor;
        // Flagged before painting, because OnPainted redraws at once and must already treat the
        // cell as the head.
        letter.SetActiveLetter(true);
        letter.OnPainted(_currentColorId, 0);
        ActiveLetter?.Setup(cell, _currentColorId, 0);
        PaintedWordDisplay?.OnDrawStart(cell);
        GameManager.Instance?.OnWordSearchDrawStart();
    }

    public void OnInput(Vector2 pos)
    {
        if (!_isDrawing)
            return;
        var world = ScreenToWorld(pos);
        var cell = WorldToGridPosition(world);
        // Runs before the same-cell test, so the head also reacts to moves inside one cell.
        ActiveLetter?.AnimateOnSameGrid(world);
        if (cell == _lastPosition)
            return;
        if (IsPositionOutOfBounds(cell))
        {
            if (!IsPositionJustOutOfBounds(cell))
                return;
            cell = GetClosestToBound(cell);
            // Clamping can lead back to the head's own cell, as when the finger slides just past
            // the edge beside it.
            if (cell == _lastPosition)
                return;
        }
        var back = _drawingPath.IndexOf(cell);
        // Cuts back when the finger returns to one of the two cells before the head. With six
        // cells, index 3 gives 6 - 3 = 3 and cuts; index 2 gives 4 and goes to Extend, which adds
        // no cell already on the path.
        if (back >= 0 && _drawingPath.Count - back < 4)
            CutBack(back);
        else if (!Extend(cell))
            return;
        RefreshPath();
    }

    public void OnInputUp(Vector2 pos)
    {
        if (!_isDrawing)
            return;
        ActiveLetter?.ResetData();
        // Cleared before the check, so an input event arriving during it finds no path in
        // progress.
        _isDrawing = false;
        OnDrawEnded();
    }

    /// <summary>
    /// A cancelled touch still submits the path, unlike OnInputAbandon, which drops it.
    /// </summary>
    public void OnInputCancel() => OnInputUp(Vector2.Zero);

    /// <summary>Drops the path being drawn without checking it: its cells lose their paint.</summary>
    public void OnInputAbandon()
    {
        if (!_isDrawing)
            return;
        _isDrawing = false;
        foreach (var cell in _drawingPath)
        {
            if (GetLetter(cell) is { } letter)
            {
                // Cleared first, because the shadow update inside OnUnpaint reads this flag.
                letter.SetActiveLetter(false);
                letter.OnUnpaint();
            }
        }
        ActiveLetter?.ResetData();
        PaintedWordDisplay?.ResetData();
        _drawingPath.Clear();
        _currentColorId = -1;
    }

    public void OnFocusLost() => OnInputCancel();

    public void OnUIInputDown(Vector2 pos)
    {
        if (_usingBoosterId != 1)
            return;
        var cell = WorldToGridPosition(ScreenToWorld(pos));
        if (GetLetter(cell) is { } letter)
            OnBoosterTwoTap(letter);
    }

    public void OnDrawEnded()
    {
        if (_isCompleted)
            return;
        // Receives the live list, which is emptied right afterwards, so a mode that needs the
        // cells later must copy them.
        CheckDrawing(_drawingPath);
        _drawingPath.Clear();
        _currentColorId = -1;
    }

    /// <summary>One column beyond either side, or the row above the top, but not the row below the bottom.</summary>
    public virtual bool IsPositionJustOutOfBounds(GridPosition p) =>
        p.X >= -1 && p.X <= Layout.SizeX && p.Y >= 0 && p.Y <= Layout.SizeY;

    /// <summary>
    /// On a board of 6 by 8, (-1, 8) becomes (0, 7). The board needs at least one column and one
    /// row, since Math.Clamp throws when the upper bound is below the lower.
    /// </summary>
    public GridPosition GetClosestToBound(GridPosition p) =>
        new(Math.Clamp(p.X, 0, Layout.SizeX - 1), Math.Clamp(p.Y, 0, Layout.SizeY - 1));

    public override void OnBoosterUseScreenOpen(int boosterId)
    {
        _usingBoosterId = boosterId;
        if (boosterId == 1)
            OverlayAllLetters(true);
    }

    public override void OnBoosterUseScreenClosed(int boosterId)
    {
        if (boosterId == 1)
            OverlayAllLetters(false);
        // -1 means no booster is in use, which lets OnInputDown start paths again.
        _usingBoosterId = -1;
    }

    private void CutBack(int back)
    {
        // Unpaints the cells after the kept one while they are still listed: with six cells and
        // back at 3, indexes 4 and 5 go. RefreshPath then makes the kept cell the head.
        for (var i = back + 1; i < _drawingPath.Count; i++)
        {
            if (GetLetter(_drawingPath[i]) is { } dropped)
            {
                dropped.SetActiveLetter(false);
                dropped.OnUnpaint();
            }
        }
        _drawingPath.RemoveRange(back + 1, _drawingPath.Count - back - 1);
        _lastPosition = _drawingPath[back];
        ActiveLetter?.OnUnpaint(_lastPosition, _currentColorId, _drawingPath.Count - 1);
    }

    private bool Extend(GridPosition cell)
    {
        AStarPathfinding.FindStraightPath(LetterGrid, _lastPosition, cell, _run);
        var from = _lastPosition;
        LetterActor? entered = null;
        foreach (var p in _run)
        {
            // Skips cells already on the path and, once it is full, all the rest of the run.
            if (_drawingPath.Contains(p) || _drawingPath.Count >= MaxPathLength)
                continue;
            // Ends up as the cell before the last one added: from head A over B and C the glide
            // goes from B to C, not from A.
            from = _drawingPath[^1];
            _drawingPath.Add(p);
            // Relies on the run holding only cells that have a letter; an empty one would fail on
            // the next line.
            entered = GetLetter(p)!;
            entered.OnPainted(_currentColorId, _drawingPath.Count - 1);
            _lastPosition = p;
        }
        // The head glides onto the last cell appended, also when the length cap cut the run short.
        if (entered is null)
            return false;
        ActiveLetter?.MoveFromTo(from, _lastPosition, _currentColorId, _drawingPath.Count - 1, entered);
        return true;
    }

    private void RefreshPath()
    {
        // Goes from start to head because a turn reads the corner of the cell before it. The whole
        // path is redrawn, so the former head gets its piece and its new link.
        for (var i = 0; i < _drawingPath.Count; i++)
        {
            if (GetLetter(_drawingPath[i]) is not { } letter)
                continue;
            letter.SetActiveLetter(i == _drawingPath.Count - 1);
            letter.OnTrailChange();
        }
        PaintedWordDisplay?.OnDrawChange(_drawingPath);
        GameManager.Instance?.OnWordSearchDrawChange(_drawingPath);
    }

    private void OverlayAllLetters(bool isOverlay)
    {
        foreach (var letter in LetterGrid)
            letter?.OverlayLetter(isOverlay);
    }

    /// <summary>
    /// Without a camera manager the main camera converts the point; without either, the screen
    /// coordinates are used as they are.
    /// </summary>
    private Vector3 ScreenToWorld(Vector2 pos) =>
        CameraManager.Current?.GetWorldPosition(pos) ?? Camera.Main?.ScreenToWorld(pos) ?? new Vector3(pos, 0f);
}
