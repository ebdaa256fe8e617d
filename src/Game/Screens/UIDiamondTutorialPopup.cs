/*
 * Shows the bubble, lifts the word list above the dimming and runs a timer that first permits a
 * tap to close it and later closes it unasked. Both ways of closing go through CloseScreen, and
 * CloseAnim then lowers the word list again.
 */
using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The one-time bubble about diamonds, at the top of the board with the word list lifted above the dimming.</summary>
public partial class UIDiamondTutorialPopup : UIScreen<UIDiamondTutorialPopup>
{
    public const float CloseAllowedAfter = 1f;
    /// <summary>
    /// Counted from the showing, not from the first wait: Timers waits 1 s, then 4 - 1 = 3 s more.
    /// </summary>
    public const float ClosesItselfAfter = 4f;

    public Image BackgroundImage = null!;
    public RectTransform Popup = null!;
    public Label TitleText = null!;
    public Label DescriptionText = null!;

    private bool _canClose;
    private bool _isClosedByUser;

    public void ShowTutorialInfo(Vector2 position)
    {
        Popup.AnchoredPosition = position;
        TitleText.Text = LocalizationKeys.DiamondTutorialTitle.Localize();
        DescriptionText.Text = LocalizationKeys.DiamondTutorialDescription.Localize();
        ShowScreen();
        WordList()?.SetOverlay(true);
        StartRoutine(Timers());
    }

    public void OnBackgroundClick()
    {
        if (!_canClose)
            return;
        // Keeps Timers from closing the screen again when its second wait ends.
        _isClosedByUser = true;
        CloseScreen();
    }

    public override Sequence OpenAnim()
    {
        Popup.LocalScale = Vector3.Zero;
        if (GetCanvasGroup() is { } group)
            group.Alpha = 1f;
        BackgroundImage.Color = new Color(0f, 0f, 0f, 0f);
        return Tweens.Sequence()
            .Append(Popup.TweenScale(1f, 0.3f).SetEase(Ease.OutBack))
            .Join(BackgroundImage.TweenAlpha(0.95f, 0.3f));
    }

    public override Sequence CloseAnim()
    {
        var sequence = Tweens.Sequence();
        if (GetCanvasGroup() is { } group)
            sequence.Append(group.TweenAlpha(0f, 0.1f));
        // Runs after the fade, so the word list stays lifted until the bubble is gone; without a
        // canvas group it is the sequence's only step.
        return sequence.AppendCallback(() => WordList()?.SetOverlay(false));
    }

    private IEnumerator Timers()
    {
        yield return Wait.Seconds(CloseAllowedAfter);
        _canClose = true;
        yield return Wait.Seconds(ClosesItselfAfter - CloseAllowedAfter);
        if (!_isClosedByUser)
            CloseScreen();
    }

    /// <summary>
    /// Null when there is no current level or its game system is no word search; callers then leave
    /// the overlay alone.
    /// </summary>
    private static WordHintContainer? WordList() =>
        (LevelManager.Current?.GetCurrentGameSystem() as WordSearchSystem)?.WordHintContainer;
}
