/*
 * Feeds the shared currency counter with the skip-ad balance: the game's two skip-ad events drive
 * its value and animation, and Setup gates visibility on the configured InterstitialLevelGrace.
 */
namespace Game.Presentation.Widgets;

/// <summary>The skip-ad ticket counter, shown once interstitials can appear.</summary>
public class UISkipAdsDisplay : UICurrencyDisplay
{
    protected override int Held => PlayerData.Currency().SkipAds;

    protected override void Subscribe(GameManager game)
    {
        game.SkipAdsCurrencyChangedEvent += OnValueChanged;
        game.SkipAdsCurrencyAnimateEvent += OnAnimate;
    }

    public override void Setup()
    {
        base.Setup();
        ApplyVisibility(GameConfig.Config().UserProfile.InterstitialLevelGrace);
    }
}
