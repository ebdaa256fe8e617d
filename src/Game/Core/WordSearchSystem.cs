using System.Globalization;
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The board mode of word-search stages: lays out the grid of letter cells, turns drags into
/// paths, checks them against the stage's words, and saves and restores the stage's progress.</summary>
public partial class WordSearchSystem : GameSystem
{
    public const int StartingDiamondHP = 4;

    public BoardAnimConfig AnimConfig = TuningAssets.Get<BoardAnimConfig>();
    public ActiveLetterActor? ActiveLetter;
    public PaintedWordDisplayActor? PaintedWordDisplay;
    public WordHintContainer? WordHintContainer;
    public BoardActor? BoardActor;
    public ObjectPool? LetterPool;
    public ObjectPool? TextBonusProjectilePool;
    public Vector2 GridCellSize = Vector2.One;
    public WordSearchLevelData CurrentLevel = new();
    public LetterActor?[,] LetterGrid = new LetterActor?[0, 0];
    public List<LevelTrailModel> PaintedTrails = [];
    public List<LevelTrailModel> UnfinishedTrails = [];
    public List<int> HintedTrailIds = [];
    public List<int> SoftHintedLetterIds = [];
    public List<int> UsedColorIds = [];
    public List<int> DiamondPositions = [];

    private int _starsCollected;
    private bool _isCompleted;
    private int _usingBoosterId = -1;
    private List<GridPosition> _drawingPath = [];
    private bool _isDrawing;
    private GridPosition _lastPosition;
    private int _currentColorId = -1;
    private Sequence? _activeSequence;

    public bool IsCompleted => _isCompleted;

    public bool IsDrawing => _isDrawing;

    public IReadOnlyList<GridPosition> DrawingPath => _drawingPath;

    public int CurrentColorId => _currentColorId;

    public override void InitializeSystem(BaseLevelData data)
    {
        if (data is not WordSearchLevelData level)
        {
            Log.Error($"A word-search board was given a {data.GetType().Name} stage; it stays empty.");
            return;
        }
        PaintedTrails = [];
        UnfinishedTrails = [.. level.Layout.Trails];
        HintedTrailIds = [];
        SoftHintedLetterIds = [];
        UsedColorIds = [];
        DiamondPositions = [];
        CurrentLevel = level;
        _starsCollected = 0;
        _usingBoosterId = -1;
        _isCompleted = false;
        BoardArt.EnsureThemeSprites();
        WordSearchSystemTemplate.ApplyThemeLook(this);
        BoardActor?.Setup(this);
        ActiveLetter?.Initialize(this);
        ActiveLetter?.ResetData();
        PaintedWordDisplay?.Initialize(this);
        WordHintContainer?.Initialize(this);
        SpawnLayout(level.Layout);
        SpawnWords();
        FitCamera();
    }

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

    public void SpawnWords()
    {
        var include = GameManager.Instance?.ShouldIncludeHiddenWords() ?? false;
        var starCount = LevelManager.Instance?.GetStarCountForLevel(CurrentLevel, LevelManager.Instance.GetCurrentStageProgress()) ?? 0;
        WriteLetters();
        var words = BuildWordModels(include);
        var shuffled = new List<LevelWordModel>(words);
        Utility.Shuffle(shuffled);
        foreach (var model in shuffled.Take(starCount))
        {
            model.IsStarred = true;
            DiamondPositions.Add(words.IndexOf(model));
        }
        if (WordHintContainer is not null)
        {
            WordHintContainer.DiamondHP = DiamondPositions.Count > 0 ? StartingDiamondHP : 0;
            WordHintContainer.Setup(CurrentLevel, words);
        }
    }

    /// <summary>Every how many words a word is hidden, from the total of levels played.</summary>
    public static int HiddenWordInterval(int totalLevelsPlayed) =>
        (int)(30f - 25f * MathF.Min(1f, (totalLevelsPlayed + 1) / 50f));

    public override LetterActor? GetLetter(GridPosition position) =>
        IsPositionOutOfBounds(position) ? null : LetterGrid[position.X, position.Y];

    public override Vector3 GridToWorldPosition(GridPosition gridPosition) =>
        Transform.Position + new Vector3(GridCellSize.X * gridPosition.X, GridCellSize.Y * gridPosition.Y, 0f);

    /// <summary>The cell under a world point; halves go to the even cell.</summary>
    public GridPosition WorldToGridPosition(Vector3 worldPosition) =>
        new((int)MathF.Round(worldPosition.X / GridCellSize.X, MidpointRounding.ToEven),
            (int)MathF.Round(worldPosition.Y / GridCellSize.Y, MidpointRounding.ToEven));

    public LevelTrailModel? GetTrail(int index) =>
        index >= 0 && index < CurrentLevel.Layout.Trails.Count ? CurrentLevel.Layout.Trails[index] : null;

    public List<LetterActor> GetTrailLetters(LevelTrailModel trail) =>
        trail.Paths.Select(p => GetLetter(p)).OfType<LetterActor>().ToList();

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

    public int GetCurrentDiamondHP() => WordHintContainer?.GetCurrentDiamondHP() ?? 0;

    /// <summary>The word list shows the break; the board keeps nothing of it.</summary>
    public void OnDiamondBreak()
    {
    }

    public void OnDiamondRefill() => WordHintContainer?.OnDiamondRefill();

    public override bool CanUseBoosterOne() => CurrentLevel.Layout.Trails.Count - PaintedTrails.Count - HintedTrailIds.Count > 0;

    public override bool CanUseBoosterTwo() => true;

    public override int GetStarIndex() =>
        UnfinishedTrails.Count == 0 ? -1 : UnfinishedTrails[Utility.ThreadSafeRandom.ThisThreadsRandom.Next(UnfinishedTrails.Count)].Id;

    public override void OnStarCollected() => _starsCollected++;

    public override Vector3 GetBottomPositionOfLevel() => BoardActor?.GetBottomPosition() ?? Vector3.Zero;

    public override Vector3 GetCenterPositionOfLevel() => BoardActor?.GetCenterPosition() ?? Vector3.Zero;

    public override Vector3 GetTopPositionOfLevel() => BoardActor?.GetTopPosition() ?? Vector3.Zero;

    public override void OnThemeChanged()
    {
        foreach (var letter in LetterGrid)
            letter?.OnThemeChanged();
        BoardActor?.OnThemeChanged();
        WordHintContainer?.OnThemeChanged();
        WordSearchSystemTemplate.ApplyThemeLook(this);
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
        WordHintContainer?.Clear();
        Scene.Destroy(SceneObject);
    }

    public void HideLevel() => SceneObject.SetActive(false);

    public bool IsPositionOutOfBounds(GridPosition p) =>
        p.X < 0 || p.Y < 0 || p.X >= CurrentLevel.Layout.SizeX || p.Y >= CurrentLevel.Layout.SizeY;

    private void WriteLetters()
    {
        var trails = CurrentLevel.Layout.Trails;
        var words = CurrentLevel.WordPack.Words;
        for (var i = 0; i < trails.Count && i < words.Count; i++)
        {
            var word = words[i].Word;
            var paths = trails[i].Paths;
            for (var k = 0; k < paths.Count && k < word.Length; k++)
                GetLetter(paths[k])?.SetLetter(word[k].ToString(CultureInfo.InvariantCulture));
        }
    }

    private List<LevelWordModel> BuildWordModels(bool includeHidden)
    {
        var n = HiddenWordInterval(PlayerData.GetTotalLevelsPlayed());
        var words = new List<LevelWordModel>();
        var pack = CurrentLevel.WordPack.Words;
        for (var i = 0; i < CurrentLevel.Layout.Trails.Count && i < pack.Count; i++)
            words.Add(new LevelWordModel { Word = pack[i].Word, IsHidden = includeHidden && i % n == 0 });
        return words;
    }

    private void FitCamera()
    {
        if (CameraManager.Current is { } camera)
            camera.SetupForContent(CurrentLevel.Layout.SizeX, WordHintContainer?.GetTopPosition() ?? GetTopPositionOfLevel(), GetBottomPositionOfLevel());
    }
}
