/*
 * Feeds the shared currency counter with TotalSpins: the game's two spin events drive its value
 * and animation, and Setup gates visibility on the configured spin_words_unlock_progress.
 */
namespace Game.Presentation.Widgets;

/// <summary>The spin counter, shown once Spin Words is unlocked.</summary>
public class UISpinDisplay : UICurrencyDisplay
{
    protected override int Held => PlayerData.Currency().TotalSpins;

    protected override void Subscribe(GameManager game)
    {
        game.SpinCurrencyChangedEvent += OnValueChanged;
        game.SpinCurrencyAnimateEvent += OnAnimate;
    }

    public override void Setup()
    {
        base.Setup();
        ApplyVisibility(GameConfig.Config().UserProfile.spin_words_unlock_progress);
    }
}
