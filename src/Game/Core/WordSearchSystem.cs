/*
 * Runs a word-search stage on top of the shared letter board. InitializeSystem resets progress,
 * stores the level, sets up the board's parts, spawns the cells and then calls SpawnWords, which
 * writes the letters, draws the starred words and fills the word list. Trails and pack words are
 * paired by index, and the same index identifies a word in the list and in DiamondPositions.
 * Colour choice for new paths works on ids whose remainder by the theme's colour count is the
 * visible shade.
 */
using System.Globalization;
using Engine;

namespace Game.Core;

/// <summary>The board mode of word-search stages: lays out the grid of letter cells, turns drags into
/// paths, checks them against the stage's words, and saves and restores the stage's progress.</summary>
public partial class WordSearchSystem : LetterBoardSystem
{
    public const int StartingDiamondHP = 4;

    /// <summary>
    /// The four straight neighbours of a cell; diagonal cells do not count as touching.
    /// </summary>
    private static readonly GridPosition[] NeighbourOrder = [new(0, 1), new(0, -1), new(1, 0), new(-1, 0)];
    private readonly List<int> _neighbourColors = [];

    public WordHintContainer? WordHintContainer;
    public ObjectPool? TextBonusProjectilePool;
    public WordSearchLevelData CurrentLevel = new();

    public override LayoutDataModel Layout => CurrentLevel.Layout;

    public override void InitializeSystem(BaseLevelData data)
    {
        // A stage of the wrong type is turned away before ResetProgress, so the state from before
        // the call is left as it was.
        if (data is not WordSearchLevelData level)
        {
            Log.Error($"A word-search board was given a {data.GetType().Name} stage; it stays empty.");
            return;
        }
        ResetProgress();
        // A copy of the list, so taking trails out of UnfinishedTrails leaves the level data
        // whole.
        UnfinishedTrails = [.. level.Layout.Trails];
        // Must come before the calls below: Layout, SpawnWords and FitCamera all read
        // CurrentLevel.
        CurrentLevel = level;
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

    public void SpawnWords()
    {
        var include = GameManager.Instance?.ShouldIncludeHiddenWords() ?? false;
        var starCount = LevelManager.Instance?.GetStarCountForLevel(CurrentLevel, LevelManager.Instance.GetCurrentStageProgress()) ?? 0;
        WriteLetters();
        var words = BuildWordModels(include);
        // A copy is shuffled so that words keeps its trail order, and IndexOf then gives the index
        // a save can refer to. If starCount exceeds the number of words, Take simply yields them
        // all.
        var shuffled = new List<LevelWordModel>(words);
        Utility.Shuffle(shuffled);
        foreach (var model in shuffled.Take(starCount))
        {
            model.IsStarred = true;
            DiamondPositions.Add(words.IndexOf(model));
        }
        if (WordHintContainer is not null)
        {
            // A stage without starred words gets 0, which ApplyLoadData later reads as having no
            // stars to restore.
            WordHintContainer.DiamondHP = DiamondPositions.Count > 0 ? StartingDiamondHP : 0;
            WordHintContainer.Setup(CurrentLevel, words);
        }
    }

    /// <summary>Every how many words a word is hidden, from the total of levels played.</summary>
    public static int HiddenWordInterval(int totalLevelsPlayed) =>
        (int)(30f - 25f * MathF.Min(1f, (totalLevelsPlayed + 1) / 50f));

    public int GetCurrentDiamondHP() => WordHintContainer?.GetCurrentDiamondHP() ?? 0;

    /// <summary>The word list shows the break; when the player could pay for it with a ticket or a
    /// video, the in-level screen offers to restore the diamond.</summary>
    public void OnDiamondBreak()
    {
        if (AdManager.Current is { } ads && (ads.HasSkipAds() || ads.IsRewardedReady(shouldLog: false)))
            UIIngame.TryCurrent?.ShowDiamondRewarded();
    }

    public void OnDiamondRefill() => WordHintContainer?.OnDiamondRefill();

    /// <summary>A colour for a new path that differs from the neighbours of the pressed word and from
    /// the colours of found and hinted words where the theme has enough colours.</summary>
    public override int GetNewColorId(LetterActor? targetLetter)
    {
        if (targetLetter is null || GetTrail(targetLetter.GetBelongingTrailId()) is not { } trail)
            return UsedColorIds.Count;
        // Asked at every press: the neighbours' colours go to a kept list and are searched by loops.
        var neighbours = _neighbourColors;
        neighbours.Clear();
        foreach (var p in trail.Paths)
        {
            if (GetLetter(p) is not { } cell)
                continue;
            foreach (var step in NeighbourOrder)
            {
                // A step may leave the grid or land in the same word; missing cells and the
                // uncoloured value -1 are passed over.
                if (GetLetter(cell.GetGridPosition() + step) is { } n && n.GetColorId() != -1)
                    neighbours.Add(n.GetColorId());
            }
        }
        if (neighbours.Count == 0)
            return UsedColorIds.Count;
        // At least 1, so the remainder by m cannot divide by zero when there is no theme or it has
        // no colours.
        var m = Math.Max(1, ThemeManager.Current?.CurrentBackground?.TrailColors.Count ?? 1);
        var pick = -1;
        // Looks for a shade no neighbour has, preferring one not used anywhere. With m = 4,
        // neighbours 0 and 5 and used ids 0, 5 and 2, shade 2 is noted but is in use, so the loop
        // goes on and stops at 3. If no shade is unused, the last one noted stays.
        for (var r = 0; r < m; r++)
        {
            if (HasColorOfShade(neighbours, m, r))
                continue;
            pick = r;
            if (!HasColorOfShade(UsedColorIds, m, r))
                break;
        }
        // Each shade touches this word, so a clash cannot be avoided and the count of used colours
        // serves as the id.
        if (pick == -1)
            return UsedColorIds.Count;
        // Steps of m keep the shade while seeking an unused id: with m = 4, pick 3 and id 3 taken,
        // the next candidate is 7. After five taken candidates the pick is returned even though it
        // is in use.
        for (var k = 0; k < 5 * m; k++)
        {
            var candidate = pick + k * m;
            if (!UsedColorIds.Contains(candidate))
                return candidate;
        }
        return pick;
    }

    /// <summary>
    /// Ids with the same remainder count as one shade: with 4 shades, ids 1 and 5 are both shade 1.
    /// </summary>
    private static bool HasColorOfShade(List<int> colorIds, int shades, int shade)
    {
        foreach (var id in colorIds)
        {
            if (id % shades == shade)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Compares by Id, so a word already found cannot be matched a second time.
    /// </summary>
    protected override bool IsMatchCandidate(LevelTrailModel trail)
    {
        foreach (var painted in PaintedTrails)
        {
            if (painted.Id == trail.Id)
                return false;
        }
        return true;
    }

    protected override void OnBoosterTwoTap(LetterActor letter) => BoosterManager.Instance?.TryActivateBoosterTwoForSearch(letter);

    public override void OnThemeChanged()
    {
        base.OnThemeChanged();
        WordHintContainer?.OnThemeChanged();
        WordSearchSystemTemplate.ApplyThemeLook(this);
    }

    public override void ClearLevel()
    {
        WordHintContainer?.Clear();
        base.ClearLevel();
    }

    private void WriteLetters()
    {
        var trails = CurrentLevel.Layout.Trails;
        var words = CurrentLevel.WordPack.Words;
        // Trail i takes word i, and its k-th cell takes the k-th character. Both loops stop at the
        // shorter side, so uneven data leaves cells unwritten instead of failing.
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
        // The interval shrinks from 29 at 0 levels played (30 - 0.5, cut to a whole number) to 5
        // from 49 levels on, so it is never zero. At 5, words 0, 5 and 10 are hidden; word 0 is
        // hidden at any interval once includeHidden is set.
        var n = HiddenWordInterval(PlayerData.GetTotalLevelsPlayed());
        var words = new List<LevelWordModel>();
        var pack = CurrentLevel.WordPack.Words;
        for (var i = 0; i < CurrentLevel.Layout.Trails.Count && i < pack.Count; i++)
            words.Add(new LevelWordModel { Word = pack[i].Word, IsHidden = includeHidden && i % n == 0 });
        return words;
    }

    private void FitCamera()
    {
        // The word list's top sets the upper edge of the view; without a list the board's own top
        // is used.
        if (CameraManager.Current is { } camera)
            camera.SetupForContent(CurrentLevel.Layout.SizeX, WordHintContainer?.GetTopPosition() ?? GetTopPositionOfLevel(), GetBottomPositionOfLevel());
    }
}
