using Engine;

namespace Game.Flow.Localization;

/// <summary>A world-space text label showing its key's text.</summary>
public class LocalizedWorldText : LocalizedObject
{
    /// <summary>The label to fill; the one on this object when none is given.</summary>
    public TextRenderer? TargetText;

    public override void Localize()
    {
        TargetText ??= GetComponent<TextRenderer>();
        if (TargetText is not null)
            TargetText.Text = LanguageManager.GetLocalizedValue(Key);
    }
}
