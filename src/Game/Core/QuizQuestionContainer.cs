using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The carousel of question cards above a quiz board: swiped from card to card, scrolled to a
/// question when it is answered or hinted and then on to the next open one, and the target of the
/// letters that fly off the board.</summary>
public partial class QuizQuestionContainer : Component
{
    public const float LongTouchSeconds = 0.5f;

    public QuizQuestionContainerConfig Config = TuningAssets.Get<QuizQuestionContainerConfig>();
    public ObjectPool? LetterProjectilePool;
    public Template? QuestionPrefab;

    private List<QuizQuestionActor> _questions = [];
    private QuizSearchSystem? _system;
    private QuizSearchLevelData? _level;
    private float _scrollOffset;
    private float _currentScroll;
    private float _inputTimer;
    private readonly float _swipeThreshold = 0.1f;
    private bool _isScrolling;
    private bool _isInputEnabled;
    private Vector3 _scrollStartPos;
    private Sequence? _snapSeq;
    private Sequence? _wordFoundSeq;
    private BoardInputSubscription? _subscription;

    public float CurrentScroll => _currentScroll;

    public bool IsInputEnabled => _isInputEnabled;

    public bool IsScrolling => _isScrolling;

    /// <summary>Card width: the board's columns plus the margin.</summary>
    public float CardWidth => Config.PlusXSize + (_level?.Layout.SizeX ?? 0);

    public void Setup(QuizSearchLevelData levelData, QuizSearchSystem system)
    {
        _system = system;
        _isInputEnabled = false;
        _level = levelData;
        _scrollOffset = 0f;
        _currentScroll = 0f;
        _questions = [];
        foreach (var model in levelData.Words)
        {
            if (model.Question.Length == 0)
                continue;
            var obj = QuestionPrefab is null ? QuizQuestionTemplate.Build() : Scene.Instantiate(QuestionPrefab, Transform);
            obj.Transform.SetParent(Transform, worldPositionStays: false);
            var card = obj.GetComponent<QuizQuestionActor>()!;
            card.Setup(_questions.Count, model, this);
            _questions.Add(card);
        }
        var top = system.GetTopPositionOfLevel();
        Transform.LocalPosition = system.Transform.InverseTransformPoint(top) + new Vector3(0f, Config.OffsetPositionY + Config.ContainerSizeY * 0.5f, 0f);
        LayoutCards();
    }

    public List<QuizQuestionActor> GetQuestions() => _questions;

    /// <summary>The card at the centre: the scroll position to the nearest card, halves to the even one.</summary>
    public int GetCurrentScroll() =>
        _questions.Count == 0 ? 0 : (int)MathF.Round(Math.Clamp(_currentScroll, 0f, _questions.Count - 1), MidpointRounding.ToEven);

    public Vector3 GetTopPosition() => Transform.Position + new Vector3(0f, Config.ContainerSizeY / 2f, 0f);

    public Vector3 GetBottomPosition() => Transform.Position - new Vector3(0f, Config.ContainerSizeY / 2f, 0f);

    public void CompleteQuestionInstant(int trailId, int colorId)
    {
        if (Card(trailId) is { } card)
            card.CompleteInstant(trailId, colorId);
    }

    public void SetHinted(int trailId, int colorId)
    {
        if (Card(trailId) is { } card)
            card.SetHinted(trailId, colorId);
    }

    public void SetOverlay(bool overlay)
    {
        _isInputEnabled = !overlay;
        foreach (var card in _questions)
            card.SetOverlay(overlay);
    }

    public void OnThemeChanged()
    {
        foreach (var card in _questions)
            card.OnThemeChanged();
    }

    /// <summary>The question booster 0 hints: the centred card when it is open, else a random open
    /// card; null when every card is answered or hinted.</summary>
    public int? PickFirstLetterHint()
    {
        var current = GetCurrentScroll();
        if (Card(current) is { } centred && !centred.IsCompleted() && !centred.IsHinted())
            return current;
        var open = _questions.Where(q => !q.IsCompleted() && !q.IsHinted()).Select(q => q.GetId()).ToList();
        return open.Count == 0 ? null : Utility.GetRandom(open);
    }

    protected override void OnEnable()
    {
        // A touch the system takes away snaps the cards as a cancel does.
        _subscription ??= new BoardInputSubscription(OnInputDown, OnInput, OnInputUp, OnInputCancel, OnInputCancel, OnFocusLost);
        _subscription.Subscribe();
    }

    protected override void OnDisable() => _subscription?.Unsubscribe();

    protected override void Update()
    {
        if (_isScrolling)
            LayoutCards();
    }

    private QuizQuestionActor? Card(int id) => id >= 0 && id < _questions.Count ? _questions[id] : null;
}
