namespace ContentBuilder.Text;

/// <summary>The two accent foldings the game applies to upper-case letters.</summary>
public static class Folding
{
    /// <summary>How the dictionary lookup folds a Portuguese word: accents go, Ç stays.</summary>
    public static char ForDictionary(char c) => c switch
    {
        >= 'À' and <= 'Ä' => 'A',
        >= 'È' and <= 'Ë' => 'E',
        >= 'Ì' and <= 'Ï' => 'I',
        'Ñ' => 'N',
        >= 'Ò' and <= 'Ö' => 'O',
        >= 'Ù' and <= 'Ü' => 'U',
        _ => c,
    };

    /// <summary>How the phrase board matches a typed or guessed letter: like the dictionary, and Ç to C.</summary>
    public static char ForPhraseBoard(char c) => c == 'Ç' ? 'C' : ForDictionary(c);

    public static string ForDictionary(string word) => string.Create(word.Length, word, static (span, w) =>
    {
        for (var i = 0; i < w.Length; i++)
        {
            span[i] = ForDictionary(w[i]);
        }
    });
}
