/*
 * Lists the level's extra words in a popup and holds the level clock while it is open. ShowScreen
 * stops the clock and builds one label per word before the base class opens the screen;
 * CloseScreen resumes the clock, and Deactivate destroys the labels. Both overrides check the
 * canvas first, so stopping and resuming stay paired.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The list of the extra words found in the level; the level clock stands still while it is
/// open. Opening it while it is open changes nothing.</summary>
public partial class UIExtraWords : UIScreen<UIExtraWords>
{
    public UIExtraWordsConfig Config = TuningAssets.Get<UIExtraWordsConfig>();
    public Image PopupImage = null!;
    public Template ExtraWordPrefab = null!;
    public RectTransform Content = null!;
    public Label EmptyText = null!;

    private List<Label> _createdExtraWords = [];

    public IReadOnlyList<Label> CreatedExtraWords => _createdExtraWords;

    public override Sequence ShowScreen()
    {
        // Already open: an empty sequence gives the caller something to wait on, while the clock
        // and the labels are left as they are.
        if (IsCanvasActive())
            return Tweens.Sequence();
        UIIngame.Current.LevelClock.StopTimer();
        CreateExtraWords();
        return base.ShowScreen();
    }

    public override Sequence CloseScreen()
    {
        // Closing a closed list must not resume a clock that something else may have stopped.
        if (!IsCanvasActive())
            return Tweens.Sequence();
        UIIngame.Current.LevelClock.ResumeTimer();
        return base.CloseScreen();
    }

    public void OnCloseButton()
    {
        GameManager.Current?.OnButtonPressed();
        CloseScreen();
    }

    public void OnBackgroundButton()
    {
        GameManager.Current?.OnButtonPressed();
        CloseScreen();
    }

    public override void Deactivate()
    {
        foreach (var label in _createdExtraWords)
            Scene.Destroy(label.SceneObject);
        // Emptied together with the objects, so CreatedExtraWords does not hand out destroyed
        // labels.
        _createdExtraWords.Clear();
        base.Deactivate();
    }

    private void CreateExtraWords()
    {
        _createdExtraWords = [];
        // Without a current level the list counts as empty, and the explaining text is shown.
        var words = LevelManager.Current?.ExtraWords ?? [];
        EmptyText.Text = LocalizationKeys.TutorialExtraWords.Localize();
        EmptyText.SceneObject.SetActive(words.Count == 0);
        foreach (var word in words)
        {
            var obj = Scene.Instantiate(ExtraWordPrefab, Content);
            var label = obj.GetComponent<Label>()!;
            // The tag draws the label's first inline sprite, the star, before the word.
            label.Text = "<sprite=0>" + word;
            obj.SetActive(true);
            _createdExtraWords.Add(label);
        }
    }

    public override Sequence OpenAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 0f;
        PopupImage.Transform.LocalScale = Vector3.Zero;
        return Tweens.Sequence()
            .Append(PopupImage.Transform.TweenScale(1f, Config.OpenScaleDuration).SetEase(Config.OpenScaleAnimCurve))
            .Join(group.TweenAlpha(1f, Config.OpenFadeDuration));
    }

    public override Sequence CloseAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 1f;
        // Starts from the fully open state, even if the opening was cut short halfway.
        PopupImage.Transform.LocalScale = Vector3.One;
        return Tweens.Sequence()
            .Append(PopupImage.Transform.TweenScale(0f, Config.CloseScaleDuration).SetEase(Config.CloseScaleAnimCurve))
            .Join(group.TweenAlpha(0f, Config.CloseFadeDuration));
    }
}
