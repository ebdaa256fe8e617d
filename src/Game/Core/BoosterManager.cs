using Engine;

namespace Game.Core;

/// <summary>Applies the two boosters to the board being played: the first-letter hint (booster 0) on
/// a word-search or quiz board, and the soft hints of a tapped cell and its neighbours (booster 1).</summary>
public class BoosterManager : MonoSingleton<BoosterManager>
{
    public Template? MapPinPrefab;
    public Template? LightbulbPrefab;
    public BoosterFirstLetter FirstLetterBooster = new();
    public BoosterRandomHint RandomHintBooster = new();

    /// <summary>Raised once per spent booster with its id and cost, after the save and before the hint shows.</summary>
    public event Action<int, int>? BoosterActivatedEvent;

    protected override void Awake()
    {
        base.Awake();
        MapPinPrefab ??= Resources.Load<Template>(BoosterHintTemplates.MapPinPath);
        LightbulbPrefab ??= Resources.Load<Template>(BoosterHintTemplates.LightbulbPath);
        FirstLetterBooster.Icon ??= BoosterArt.MapPin;
        RandomHintBooster.Icon ??= BoosterArt.Lightbulb;
    }

    public BoosterBase GetBooster(int id) => id == 0 ? FirstLetterBooster : RandomHintBooster;

    public void OnBoosterUsed(int id, int cost) => BoosterActivatedEvent?.Invoke(id, cost);

    public void TryActivateBoosterOne()
    {
        if (!FirstLetterBooster.TryActivate())
            return;
        switch (LevelManager.Current?.GetCurrentGameSystem())
        {
            case WordSearchSystem search:
                HintFirstLetter(search);
                break;
            case QuizSearchSystem quiz:
                HintFirstLetter(quiz);
                break;
        }
    }

    public void TryActivateBoosterTwoForSearch(LetterActor letter)
    {
        if (LevelManager.Current?.GetCurrentGameSystem() is WordSearchSystem board)
            TryActivateBoosterTwo(board, letter);
    }

    public void TryActivateBoosterTwoForQuiz(LetterActor letter)
    {
        if (LevelManager.Current?.GetCurrentGameSystem() is QuizSearchSystem board)
            TryActivateBoosterTwo(board, letter);
    }

    public void SoftHintLetter(WordSearchSystem game, LetterActor letter) => game.SoftHintLetter(letter);

    public void SoftHintLetter(QuizSearchSystem game, LetterActor letter) => game.SoftHintLetter(letter);

    private void TryActivateBoosterTwo(LetterBoardSystem board, LetterActor letter)
    {
        // Nothing to light up: the booster is kept and the use screen stays open.
        if (board.GetSoftHintSet(letter).Count == 0 || !RandomHintBooster.TryActivate())
            return;
        UIUseBooster.Current.OnLetterSelected();
        var set = board.GetSoftHintSet(letter);
        foreach (var cell in set)
            board.SoftHintLetter(cell);
        board.SaveLevelProgress();
        var sequence = Fly(LightbulbPrefab, UIIngame.TryCurrent?.BoosterTwoButton, letter);
        for (var i = 0; i < set.Count; i++)
        {
            if (i == 0)
                sequence.Append(set[i].HintAnim());
            else
                sequence.Join(set[i].HintAnim());
        }
    }

    private void HintFirstLetter(WordSearchSystem board)
    {
        if (PickFirstLetterEntry(board.WordHintContainer) is not { } entry || board.GetTrail(entry) is not { Paths.Count: > 0 } trail
            || board.GetLetter(trail.Paths[0]) is not { } first)
            return;
        var colour = FirstLetterColour(board, first);
        board.OnTrailHinted(trail);
        first.SetAsFirstLetterHint(colour);
        if (board.WordHintContainer is { } list && trail.Id < list.WordHints.Count)
            list.WordHints[trail.Id].OnHinted(ThemeManager.Current?.GetColorForTrail(colour) ?? Color.White, colour);
        FlyFirstLetterHint(first);
    }

    /// <summary>Question trails are looked up by question number, so entries without a question that
    /// stand before the questions do not shift the hint onto another word.</summary>
    private void HintFirstLetter(QuizSearchSystem board)
    {
        if (board.QuestionContainer?.PickFirstLetterHint() is not { } question || board.GetQuestionTrail(question) is not { Paths.Count: > 0 } trail
            || board.GetLetter(trail.Paths[0]) is not { } first)
            return;
        var colour = FirstLetterColour(board, first);
        board.OnTrailHinted(trail);
        first.SetAsFirstLetterHint(colour);
        board.QuestionContainer.OnHint(trail.Id, colour);
        FlyFirstLetterHint(first);
    }

    /// <summary>The list position of a random word still to find and unhinted, starred hidden words
    /// first, then starred, then hidden, then any; null when every word is found or hinted.</summary>
    public static int? PickFirstLetterEntry(WordHintContainer? list)
    {
        if (list is null)
            return null;
        var open = Enumerable.Range(0, list.WordHints.Count).Where(i => !list.WordHints[i].IsCompleted() && !list.WordHints[i].IsHinted()).ToList();
        Func<WordHintActor, bool>[] classes = [w => w.IsStarred() && w.IsHidden(), w => w.IsStarred(), w => w.IsHidden(), _ => true];
        foreach (var fits in classes)
        {
            var pick = open.Where(i => fits(list.WordHints[i])).ToList();
            if (pick.Count > 0)
                return Utility.GetRandom(pick);
        }
        return null;
    }

    /// <summary>A first cell that already carries a soft hint keeps its colour.</summary>
    private static int FirstLetterColour(LetterBoardSystem board, LetterActor first)
    {
        if (first.GetColorId() != -1)
            return first.GetColorId();
        var colour = board.GetNewColorId(first);
        board.UsedColorIds.Add(colour);
        return colour;
    }

    private void FlyFirstLetterHint(LetterActor first) =>
        Fly(MapPinPrefab, UIIngame.TryCurrent?.BoosterOneButton, first).Append(first.HintAnim());

    /// <summary>The hint icon's flight from the booster's button onto the letter; the letters' own hint
    /// animation is appended by the caller, so they light up as it lands.</summary>
    private Sequence Fly(Template? icon, UIBoosterButton? from, LetterActor letter)
    {
        var sequence = Tweens.Sequence();
        if (icon is null || from is null || CameraManager.Current is not { } camera)
            return sequence;
        var actor = Scene.Instantiate(icon, Transform).GetComponent<BoosterLetterHintAnimActor>();
        if (actor is null)
            return sequence;
        actor.Setup(camera.GetWorldPositionOf(from.Transform));
        return sequence.Append(actor.Animate(letter));
    }
}
