namespace Game.Flow.Localization;

/// <summary>
/// Fills a counted text: the placeholder becomes the number, and each "{form|form...}" group the
/// form that agrees with it. English and Portuguese give one and other ("{level|levels}"; in
/// Portuguese 0 and 1 take the singular), Russian one, few and many ("{уровень|уровня|уровней}").
/// A group with fewer forms than the language needs uses its last one.
/// </summary>
public static class CountText
{
    public static string Format(string text, string placeholder, int count, Language language)
    {
        var form = FormIndex(count, language);
        var result = new System.Text.StringBuilder(text.Length);
        var at = 0;
        while (at < text.Length)
        {
            var open = text.IndexOf('{', at);
            var close = open < 0 ? -1 : text.IndexOf('}', open);
            var group = close < 0 ? "" : text[(open + 1)..close];
            if (close < 0 || !group.Contains('|'))
            {
                var end = close < 0 ? text.Length : close + 1;
                result.Append(text, at, end - at);
                at = end;
                continue;
            }
            result.Append(text, at, open - at);
            var forms = group.Split('|');
            result.Append(forms[Math.Min(form, forms.Length - 1)]);
            at = close + 1;
        }
        return result.Replace(placeholder, count.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToString();
    }

    // 0 one, 1 few (or other), 2 many.
    private static int FormIndex(int count, Language language)
    {
        var n = Math.Abs(count);
        return language switch
        {
            Language.Russian when n % 10 == 1 && n % 100 != 11 => 0,
            Language.Russian when n % 10 is >= 2 and <= 4 && n % 100 is < 12 or > 14 => 1,
            Language.Russian => 2,
            Language.Portuguese => n <= 1 ? 0 : 1,
            _ => n == 1 ? 0 : 1,
        };
    }
}
