using Engine;

namespace Game.Tests;

/// <summary>An English language asset with every key empty except the texts a test names.</summary>
internal static class TestTexts
{
    public static void Register(params (LocalizationKeys Key, string Text)[] texts)
    {
        var values = Enum.GetValues<LocalizationKeys>().Select(k => new LocalizationValue { Key = (int)k, Text = "" }).ToArray();
        foreach (var (key, text) in texts)
            values[(int)key].Text = text;
        Resources.RegisterAsset("Languages/English", new LanguageData { Language = Language.English, CultureCode = "en-US", Values = values });
    }
}
