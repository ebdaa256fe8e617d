/*
 * Handles the taps on the level-end screen and its open and close animations. _canClose gates the
 * buttons: it is cleared before a tap leads on, so a second tap cannot start another level or go
 * home as well. Both offers go through WithTicketOrAd, which runs the reward at once for a ticket
 * or later from the ad's callback, so the reward methods check their flags again when they run.
 * Continue, home and the quiz close the screen before GameManager moves on.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UILevelEnd
{
    public const string DoubleRewardPlacement = "double_reward";
    public const string QuizLevelPlacement = "quiz_level";

    /// <summary>Before the sequence has ended a tap only speeds it up; after, one tap leads on once.</summary>
    public void OnContinueButton()
    {
        if (!_canClose)
        {
            // Sets the speed to 2 rather than multiplying it, so further taps do not add up.
            if (_activeSequence is not null)
                _activeSequence.TimeScale = 2f;
            return;
        }
        _canClose = false;
        GameManager.Current?.OnButtonPressed();
        SetInputEnabled(false);
        CloseScreen();
        if (_isForDaily)
            GameManager.Current?.BackToMainMenuAfterDailyLevelComplete();
        else
            GameManager.Current?.OnPlayLevelButton();
    }

    public void OnHomeButton()
    {
        // Unlike continue, an early tap here does nothing.
        if (!_canClose)
            return;
        _canClose = false;
        GameManager.Current?.OnButtonPressed();
        SetInputEnabled(false);
        CloseScreen();
        GameManager.Current?.BackToMainMenuAfterLevelComplete();
    }

    /// <summary>The double reward, once per level end: a ticket pays for it at once, else a ready ad;
    /// with neither the player is told the video is not ready.</summary>
    public void OnDoubleRewardsButton()
    {
        // _isDoubled is set when the reward is given and not at the tap, so an ad that was not
        // watched leaves the offer open.
        if (!_canClose || _isDoubled)
            return;
        GameManager.Current?.OnButtonPressed();
        WithTicketOrAd(DoubleRewardPlacement, DoubleRewardButton, DoubleRewards);
    }

    /// <summary>Only a level end that may still close spends a ticket or shows an ad for the quiz.</summary>
    public void OnQuizLevelButton()
    {
        if (!_canClose)
            return;
        WithTicketOrAd(QuizLevelPlacement, QuizLevelButton, OnQuizLevel);
    }

    /// <summary>Starts the quiz level, closing the screen once.</summary>
    public void OnQuizLevel()
    {
        // Checked again because the ad's callback may come after another button has already closed
        // the screen.
        if (!_canClose)
            return;
        _canClose = false;
        GameManager.Current?.OnButtonPressed();
        SetInputEnabled(false);
        CloseScreen();
        GameManager.Current?.OnPlayQuizLevelButton();
    }

    /// <summary>
    /// The play button and the offers lose input at once, though they are hidden only when
    /// CloseAnim's fade has ended.
    /// </summary>
    public override Sequence CloseScreen()
    {
        LevelManager.Current?.ClearLevel();
        ParticleManager.Current?.ClearConfetti();
        PlayButton.SetInputEnabled(false);
        DoubleRewardButton.SetInputEnabled(false);
        QuizLevelButton.SetInputEnabled(false);
        return base.CloseScreen();
    }

    public override Sequence OpenAnim()
    {
        // CloseAnim leaves the group at 0, so without this a reopened screen would stay invisible.
        GetCanvasGroup()!.Alpha = 1f;
        Background.Alpha = 0f;
        RewardContainer.LocalScale = Vector3.Zero;
        var grow = RewardContainer.TweenScale(1f, Config.ScaleDuration);
        if (Config.ScaleCurve is { } curve)
            grow.SetEase(curve);
        else
            grow.SetEase(Ease.OutBack);
        return Tweens.Sequence().Append(Background.TweenAlpha(Config.BackgroundFadeAmount, Config.FadeDuration)).Join(grow);
    }

    public override Sequence CloseAnim()
    {
        var group = GetCanvasGroup()!;
        group.Alpha = 1f;
        CongratzText?.Disappear();
        return Tweens.Sequence()
            .Append(group.TweenAlpha(0f, Config.FadeDuration))
            .AppendCallback(() =>
            {
                // Hidden after the fade, so they do not vanish before the rest of the screen.
                PlayButton.Hide();
                DoubleRewardButton.Hide();
                QuizLevelButton.Hide();
            });
    }

    private void DoubleRewards()
    {
        if (_isDoubled)
            return;
        _isDoubled = true;
        foreach (var reward in _currentRewards)
        {
            // Pays the original count once more before doubling it: a reward of 50 earns another
            // 50 and then holds 100. The other order would pay 100 here.
            PlayerData.EarnReward(reward);
            reward.Count *= 2;
        }
        PlayerData.SaveData();
        DoubleRewardButton.SetInputEnabled(false);
        // The offer shrinks away first, then the play button slides to x = 0, the middle of the
        // button section.
        var continueRect = PlayButton.GetRect();
        Tweens.Sequence()
            .Append(RewardRowAnim())
            .AppendCallback(() =>
            {
                GameManager.Current?.OnAnimateCoinCurrency();
                GameManager.Current?.OnAnimateSpinCurrency();
            })
            .Append(DoubleRewardButton.Transform.TweenScale(0f, 0.5f))
            .Append(continueRect.TweenAnchoredPosition(continueRect.AnchoredPosition with { X = 0f }, 0.5f));
    }

    /// <summary>
    /// A ticket is used before an ad is tried. Without an ad manager the tap has no effect.
    /// </summary>
    private static void WithTicketOrAd(string placement, UIDoubleRewardsButton button, Action reward)
    {
        if (AdManager.Current is not { } ads)
            return;
        if (ads.HasSkipAds())
        {
            ads.OnSkipAdsUsed(placement);
            reward();
            return;
        }
        if (ads.IsRewardedReady(true))
        {
            ads.ShowRewarded(placement, watched =>
            {
                if (watched)
                    reward();
            });
            return;
        }
        UIFloatingText.Current.ShowFloatingText(LocalizationKeys.VideoIsNotReady.Localize(), button.Transform.Position, true);
    }
}
