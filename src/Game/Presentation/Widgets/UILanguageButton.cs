using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One language row of the settings popup: filled with a tick and a white name for the saved
/// language, hollow with a grey name for the others.</summary>
public class UILanguageButton : Component
{
    public static readonly Color MarkedFill = Color.FromHex("#5B3FC4");
    public static readonly Color HollowLine = Color.FromHex("#B8B3CC");
    public static readonly Color HollowText = Color.FromHex("#8A84A3");

    /// <summary>The language as stored in the settings ("English"); the row shows its own name for it.</summary>
    public string LanguageName = "";
    public Image? Fill;
    public Image? Outline;
    public Label? NameText;
    public SceneObject? Tick;

    public bool IsMarked => LanguageName == PlayerData.Settings().Language;

    public void OnClick() => UISettings.Current.OnLanguageSelected(LanguageName);

    public void UpdateVisual()
    {
        var marked = IsMarked;
        Fill?.SceneObject.SetActive(marked);
        Outline?.SceneObject.SetActive(!marked);
        Tick?.SetActive(marked);
        if (NameText is not null)
            NameText.Color = marked ? Color.White : HollowText;
    }
}
