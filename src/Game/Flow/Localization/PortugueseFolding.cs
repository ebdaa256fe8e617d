namespace Game.Flow.Localization;

/// <summary>Folds the accented capitals of a drawn Portuguese word to the plain letters its word
/// list is written with. Ç, lower-case letters and every other character stay as they are.</summary>
public static class PortugueseFolding
{
    public static char Fold(char c) => c switch
    {
        >= 'À' and <= 'Ä' => 'A',
        >= 'È' and <= 'Ë' => 'E',
        >= 'Ì' and <= 'Ï' => 'I',
        'Ñ' => 'N',
        >= 'Ò' and <= 'Ö' => 'O',
        >= 'Ù' and <= 'Ü' => 'U',
        _ => c,
    };

    public static string Fold(string word)
    {
        var chars = word.ToCharArray();
        for (var i = 0; i < chars.Length; i++)
            chars[i] = Fold(chars[i]);
        return new string(chars);
    }
}
