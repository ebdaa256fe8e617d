/*
 * Lets the player change settings or leave while a level is paused. A switch flips its stored
 * setting, then UpdateButtons reads all three back from PlayerData, so the tiles hold no state of
 * their own. UIIngame stops the clock when it opens this screen; leaving by continue must start it
 * again, while giving up hands over to GameManager instead.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The pause popup over a level: sound, music and vibration switches, continue, and giving
/// the level up. The level clock stands still while it is open.</summary>
public partial class UIIngameSettings : UIScreen<UIIngameSettings>
{
    public UILevelEndAnimConfig AnimConfig = TuningAssets.Get<UILevelEndAnimConfig>();
    public Image Background = null!;
    public RectTransform Popup = null!;
    public Image Sound = null!;
    public Image Haptic = null!;
    public Image Music = null!;
    public Color OnColor = FrameArt.Green;
    public Color OffColor = Color.FromHex("#B8B3CC");

    /// <summary>
    /// Colours are refreshed first, so the popup opens with the settings as they are now and not as
    /// they were when it last closed.
    /// </summary>
    public override Sequence ShowScreen()
    {
        UpdateButtons();
        return base.ShowScreen();
    }

    public void OnSoundToggle()
    {
        GameManager.Current?.OnButtonPressed();
        SettingSwitches.FlipSound();
        UpdateButtons();
    }

    public void OnMusicToggle()
    {
        GameManager.Current?.OnButtonPressed();
        SettingSwitches.FlipMusic();
        UpdateButtons();
    }

    public void OnHapticToggle()
    {
        GameManager.Current?.OnButtonPressed();
        SettingSwitches.FlipHaptic();
        UpdateButtons();
    }

    public void OnCloseButton()
    {
        GameManager.Current?.OnButtonPressed();
        CloseScreen();
        UIIngame.Current.OnGameResume();
    }

    /// <summary>Gives the level up: the second, deliberate step after the back button.</summary>
    public void OnHomeButton()
    {
        CloseScreen();
        GameManager.Current?.OnGiveUpLevel();
        AnalyticsManager.Current?.OnLevelQuit();
    }

    /// <summary>
    /// The stored flags say disabled, so true picks OffColor.
    /// </summary>
    public void UpdateButtons()
    {
        var settings = PlayerData.Settings();
        Sound.Color = settings.IsSoundDisabled ? OffColor : OnColor;
        Haptic.Color = settings.IsHapticDisabled ? OffColor : OnColor;
        Music.Color = settings.IsMusicDisabled ? OffColor : OnColor;
    }

    public override Sequence OpenAnim() => PopupAnims.Open(this, Background, Popup, AnimConfig);

    /// <summary>
    /// Fades for 0.01 s, so the popup is gone almost at once.
    /// </summary>
    public override Sequence CloseAnim() => FadeOut(0.01f);
}
