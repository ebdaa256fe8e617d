using Engine;
using VornixSDK.Scripts;

namespace Game.Screens;

/// <summary>The settings popup of the home pages: music, sound and vibration switches, the player's id
/// (a tap copies it), the language tab and the way to the support popup. The switches are saved at
/// once; the cloud copy waits for the closing, and a new language restarts the game.</summary>
public partial class UISettings : UIScreen<UISettings>
{
    public UILevelEndAnimConfig AnimConfig = TuningAssets.Get<UILevelEndAnimConfig>();
    public Image Background = null!;
    public RectTransform Popup = null!;
    public Label UserId = null!;
    public UIToggle MusicToggle = null!;
    public UIToggle SoundToggle = null!;
    public UIToggle HapticToggle = null!;
    public Label LanguageButtonText = null!;
    public SceneObject LanguageTab = null!;
    public SceneObject SettingsTab = null!;
    public List<UILanguageButton> LanguageButtons = [];

    private SettingsData _cachedSettingsData = new();
    private readonly ShellHold _shell = new();

    public void OnSettingsButtonFromMainMenu() => ShowScreen();

    public override void Activate()
    {
        var settings = PlayerData.Settings();
        _cachedSettingsData = new SettingsData
        {
            IsHapticDisabled = settings.IsHapticDisabled,
            IsMusicDisabled = settings.IsMusicDisabled,
            IsSoundDisabled = settings.IsSoundDisabled,
            Language = settings.Language,
        };
        UserId.Text = LanguageManager.GetLocalizedValue(LocalizationKeys.UserId) + ": " + Vornix.GetUserId();
        ShowLanguageName();
        SetupToggles();
        SettingsTab.SetActive(true);
        LanguageTab.SetActive(false);
        UpdateLanguageButtons();
        SetInputEnabled(true);
        _shell.Hold();
        base.Activate();
    }

    public override void Deactivate()
    {
        base.Deactivate();
        _shell.Release();
    }

    public void SetupToggles()
    {
        var settings = PlayerData.Settings();
        MusicToggle.Toggle(!settings.IsMusicDisabled);
        SoundToggle.Toggle(!settings.IsSoundDisabled);
        HapticToggle.Toggle(!settings.IsHapticDisabled);
    }

    public void UpdateLanguageButtons()
    {
        foreach (var row in LanguageButtons)
            row.UpdateVisual();
    }

    public void OnMusicToggle()
    {
        GameManager.Current?.OnButtonPressed();
        MusicToggle.Toggle(SettingSwitches.FlipMusic());
    }

    public void OnSoundToggle()
    {
        GameManager.Current?.OnButtonPressed();
        SoundToggle.Toggle(SettingSwitches.FlipSound());
    }

    public void OnHapticToggle()
    {
        GameManager.Current?.OnButtonPressed();
        HapticToggle.Toggle(SettingSwitches.FlipHaptic());
    }

    /// <summary>Copies the id for a support message; no click sound, as nothing on screen changes.</summary>
    public void OnUserIdClicked() => Services.Clipboard.Text = Vornix.GetUserId();

    public void OnLanguageButton()
    {
        GameManager.Current?.OnButtonPressed();
        SettingsTab.SetActive(false);
        LanguageTab.SetActive(true);
    }

    public void OnLanguageSelected(string languageName)
    {
        LanguageManager.Current?.SelectLanguage(languageName);
        ShowLanguageName();
        UpdateLanguageButtons();
    }

    /// <summary>A new language closes the popup and restarts the game; the same one goes back to the switches.</summary>
    public void OnLanguagePlayButton()
    {
        if (PlayerData.Settings().Language != _cachedSettingsData.Language)
        {
            CloseScreen();
            return;
        }
        LanguageTab.SetActive(false);
        SettingsTab.SetActive(true);
    }

    public void OnCloseButton()
    {
        GameManager.Current?.OnButtonPressed();
        CloseScreen();
    }

    /// <summary>Goes to the support popup without the closing's checks: a switch changed just before
    /// reaches the cloud copy with the next sync.</summary>
    public void OnContactButton()
    {
        GameManager.Current?.OnButtonPressed();
        CloseScreenInstant();
        UISupport.Current.ShowScreen();
    }

    public override Sequence CloseScreen()
    {
        if (!IsCanvasActive())
            return Tweens.Sequence();
        var settings = PlayerData.Settings();
        var languageChanged = settings.Language != _cachedSettingsData.Language;
        if (languageChanged || settings.IsHapticDisabled != _cachedSettingsData.IsHapticDisabled
            || settings.IsMusicDisabled != _cachedSettingsData.IsMusicDisabled || settings.IsSoundDisabled != _cachedSettingsData.IsSoundDisabled)
            PlayerData.SyncCloudData(PlayerDataType.SettingsData);
        if (!languageChanged)
            return base.CloseScreen();

        // The level in progress and the Spin Words puzzle were drawn in the old language's words.
        PlayerData.Instance.Model.LevelSave = new LevelSaveData();
        PlayerData.Events().SpinWordsData.CurrentStatus = new WheelGameStatus();
        PlayerData.SyncCloudData(PlayerDataType.EventsData);
        PlayerData.SaveData();
        GameManager.Current?.ReloadGame();
        return Tweens.Sequence();
    }

    public override Sequence OpenAnim() => PopupAnims.Open(this, Background, Popup, AnimConfig);

    public override Sequence CloseAnim() => FadeOut(0.01f);

    private void ShowLanguageName() => LanguageButtonText.Text = LanguageManager.Current?.ActiveLanguage?.LanguageName ?? "";
}
