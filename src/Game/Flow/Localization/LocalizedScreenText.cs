using Engine;

namespace Game.Flow.Localization;

/// <summary>A screen label showing its key's text, in title case when asked.</summary>
public class LocalizedScreenText : LocalizedObject
{
    /// <summary>The label to fill; the one on this object when none is given.</summary>
    public Label? TargetText;
    public bool IsTitleCase;

    public override void Localize()
    {
        TargetText ??= GetComponent<Label>();
        if (TargetText is not null)
            TargetText.Text = IsTitleCase ? LanguageManager.GetLocalizedValueTitleCase(Key) : LanguageManager.GetLocalizedValue(Key);
    }
}
