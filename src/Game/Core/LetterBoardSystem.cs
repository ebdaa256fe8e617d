using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>What the word-search and quiz-search boards share: the grid of letter cells laid out along
/// the stage's trails, drawing and matching paths, hints, the half-turn spin and the stage slides.
/// Each mode decides what a matched or unmatched path means.</summary>
public abstract partial class LetterBoardSystem : GameSystem
{
    private static readonly GridPosition[] AroundTap =
        [new(0, 0), new(1, 0), new(-1, 0), new(0, -1), new(0, 1), new(1, 1), new(-1, 1), new(-1, -1), new(1, -1)];

    public BoardAnimConfig AnimConfig = TuningAssets.Get<BoardAnimConfig>();
    public ActiveLetterActor? ActiveLetter;
    public PaintedWordDisplayActor? PaintedWordDisplay;
    public BoardActor? BoardActor;
    public ObjectPool? LetterPool;
    public Vector2 GridCellSize = Vector2.One;
    public LetterActor?[,] LetterGrid = new LetterActor?[0, 0];
    public List<LevelTrailModel> PaintedTrails = [];
    public List<LevelTrailModel> UnfinishedTrails = [];
    public List<int> HintedTrailIds = [];
    public List<int> SoftHintedLetterIds = [];
    public List<int> UsedColorIds = [];
    public List<int> DiamondPositions = [];

    protected int _starsCollected;
    protected bool _isCompleted;
    protected int _usingBoosterId = -1;
    protected readonly List<GridPosition> _drawingPath = new(MaxPathLength);
    protected bool _isDrawing;
    protected GridPosition _lastPosition;
    protected int _currentColorId = -1;
    protected Sequence? _activeSequence;

    /// <summary>The layout of the stage being played: the board's own copy.</summary>
    public abstract LayoutDataModel Layout { get; }

    public bool IsCompleted => _isCompleted;

    public bool IsDrawing => _isDrawing;

    public IReadOnlyList<GridPosition> DrawingPath => _drawingPath;

    public int CurrentColorId => _currentColorId;

    /// <summary>The colour id of a new path, or of a new hint, for a word whose cell is given.</summary>
    public abstract int GetNewColorId(LetterActor? targetLetter);

    /// <summary>A tap on a cell while the random-hint booster's screen is open.</summary>
    protected abstract void OnBoosterTwoTap(LetterActor letter);

    /// <summary>Whether a trail may still be found by a drawn path.</summary>
    protected abstract bool IsMatchCandidate(LevelTrailModel trail);

    /// <summary>Forgets the last stage's progress before a new one is laid out.</summary>
    protected void ResetProgress()
    {
        PaintedTrails = [];
        UnfinishedTrails = [];
        HintedTrailIds = [];
        SoftHintedLetterIds = [];
        UsedColorIds = [];
        DiamondPositions = [];
        _starsCollected = 0;
        _usingBoosterId = -1;
        _isCompleted = false;
    }

    /// <summary>One cell per trail position, numbered in trail order; every cell knows its trail's
    /// place in the list.</summary>
    public void SpawnLayout(LayoutDataModel layout)
    {
        LetterGrid = new LetterActor?[layout.SizeX, layout.SizeY];
        var id = 0;
        for (var t = 0; t < layout.Trails.Count; t++)
        {
            var paths = layout.Trails[t].Paths;
            for (var i = 0; i < paths.Count; i++, id++)
            {
                var cell = paths[i];
                var parent = BoardActor?.Transform ?? Transform;
                var obj = (LetterPool ?? BoardPools.Letters).Get(parent);
                var letter = obj.GetComponent<LetterActor>()!;
                letter.Setup(id, cell.X, cell.Y, t, i == 0, this);
                LetterGrid[cell.X, cell.Y] = letter;
            }
        }
    }

    public override LetterActor? GetLetter(GridPosition position) =>
        IsPositionOutOfBounds(position) ? null : LetterGrid[position.X, position.Y];

    public override Vector3 GridToWorldPosition(GridPosition gridPosition) =>
        Transform.Position + new Vector3(GridCellSize.X * gridPosition.X, GridCellSize.Y * gridPosition.Y, 0f);

    /// <summary>The cell under a world point; halves go to the even cell.</summary>
    public GridPosition WorldToGridPosition(Vector3 worldPosition) =>
        new((int)MathF.Round(worldPosition.X / GridCellSize.X, MidpointRounding.ToEven),
            (int)MathF.Round(worldPosition.Y / GridCellSize.Y, MidpointRounding.ToEven));

    public LevelTrailModel? GetTrail(int index) =>
        index >= 0 && index < Layout.Trails.Count ? Layout.Trails[index] : null;

    public List<LetterActor> GetTrailLetters(LevelTrailModel trail) =>
        trail.Paths.Select(p => GetLetter(p)).OfType<LetterActor>().ToList();

    /// <summary>The first cell of the trail at list position <paramref name="trailId"/>.</summary>
    public LetterActor? GetFirstLetterOfTrail(int trailId) =>
        GetTrail(trailId) is { Paths.Count: > 0 } trail ? GetLetter(trail.Paths[0]) : null;

    public bool IsTrailHinted(int trailId) => HintedTrailIds.Contains(trailId);

    public void OnTrailHinted(LevelTrailModel trail)
    {
        HintedTrailIds.Add(trail.Id);
        SaveLevelProgress();
    }

    public void OnLetterSoftHinted(LetterActor letter) => SoftHintedLetterIds.Add(letter.Id);

    public void SaveLevelProgress() => LevelManager.Instance?.SaveLevelProgress();

    public int GetStarsCollected() => _starsCollected;

    public override bool CanUseBoosterOne() => Layout.Trails.Count - PaintedTrails.Count - HintedTrailIds.Count > 0;

    public override bool CanUseBoosterTwo() => true;

    public override int GetStarIndex() =>
        UnfinishedTrails.Count == 0 ? -1 : UnfinishedTrails[Utility.ThreadSafeRandom.ThisThreadsRandom.Next(UnfinishedTrails.Count)].Id;

    public override void OnStarCollected() => _starsCollected++;

    public override Vector3 GetBottomPositionOfLevel() => BoardActor?.GetBottomPosition() ?? Vector3.Zero;

    public override Vector3 GetCenterPositionOfLevel() => BoardActor?.GetCenterPosition() ?? Vector3.Zero;

    public override Vector3 GetTopPositionOfLevel() => BoardActor?.GetTopPosition() ?? Vector3.Zero;

    /// <summary>The cells a random-hint tap reaches: the tapped cell and its eight neighbours that lie
    /// on the board and are neither found nor hinted.</summary>
    public List<LetterActor> GetSoftHintSet(LetterActor tapped)
    {
        var set = new List<LetterActor>(AroundTap.Length);
        foreach (var step in AroundTap)
        {
            if (GetLetter(tapped.GetGridPosition() + step) is { } cell && !cell.IsCompleted() && !cell.IsHinted())
                set.Add(cell);
        }
        return set;
    }

    /// <summary>Gives one cell a soft hint in its word's colour: the colour locked on the word's first
    /// cell, or a new one that is locked there, so every hinted cell of one word shares it.</summary>
    public void SoftHintLetter(LetterActor letter)
    {
        var colour = HintColourFor(letter, GetNewColorId(letter));
        OnLetterSoftHinted(letter);
        letter.SetAsRandomLetterHint(colour);
    }

    /// <summary>The colour a soft hint on <paramref name="letter"/> takes; <paramref name="fresh"/> is
    /// used, recorded and locked on the word's first cell only when that cell has no colour yet.</summary>
    protected int HintColourFor(LetterActor letter, int fresh)
    {
        if (letter.IsFirstLetter())
        {
            var locked = letter.GetLockedColorId();
            if (locked != -1)
                return locked;
            UsedColorIds.Add(fresh);
            return fresh;
        }
        var first = GetFirstLetterOfTrail(letter.GetBelongingTrailId());
        var colour = first?.GetLockedColorId() ?? -1;
        if (colour != -1)
            return colour;
        UsedColorIds.Add(fresh);
        first?.SetLockedColorId(fresh);
        return fresh;
    }

    /// <summary>Puts back a saved first-letter hint on <paramref name="trail"/>; the colour it took, or -1
    /// when the trail is found or has no cell to hint.</summary>
    protected int RestoreFirstLetterHint(LevelTrailModel? trail)
    {
        if (trail is not { Paths.Count: > 0 } || !IsMatchCandidate(trail) || GetLetter(trail.Paths[0]) is not { } first)
            return -1;
        var colour = first.GetColorId();
        if (colour == -1)
        {
            colour = GetNewColorId(first);
            UsedColorIds.Add(colour);
        }
        HintedTrailIds.Add(trail.Id);
        first.SetAsFirstLetterHint(colour);
        return colour;
    }

    protected void RestoreSoftHints(List<int> softHintedLetters)
    {
        foreach (var id in softHintedLetters)
        {
            if (FindLetterById(id) is not { } cell || cell.IsCompleted())
                continue;
            SoftHintedLetterIds.Add(id);
            cell.SetAsRandomLetterHint(HintColourFor(cell, GetNewColorId(cell)));
        }
    }

    public LetterActor? FindLetterById(int id)
    {
        foreach (var letter in LetterGrid)
        {
            if (letter is not null && letter.Id == id)
                return letter;
        }
        return null;
    }

    public override void OnThemeChanged()
    {
        foreach (var letter in LetterGrid)
            letter?.OnThemeChanged();
        BoardActor?.OnThemeChanged();
    }

    public override void ClearLevel()
    {
        foreach (var letter in LetterGrid)
        {
            if (letter is { IsAlive: true })
                BoardPools.Release(LetterPool ?? BoardPools.Letters, letter.SceneObject);
        }
        LetterGrid = new LetterActor?[0, 0];
        BoardActor?.Clear();
        Scene.Destroy(SceneObject);
    }

    public void HideLevel() => SceneObject.SetActive(false);

    public bool IsPositionOutOfBounds(GridPosition p) =>
        p.X < 0 || p.Y < 0 || p.X >= Layout.SizeX || p.Y >= Layout.SizeY;
}
