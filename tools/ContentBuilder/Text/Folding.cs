namespace ContentBuilder.Text;

/// <summary>The two accent foldings the game applies to upper-case letters; the dictionary's is the
/// game's own, so the word lists are folded exactly as the lookup folds a drawn word.</summary>
public static class Folding
{
    /// <summary>How the dictionary lookup folds a Portuguese word: accents go, Ç stays.</summary>
    public static char ForDictionary(char c) => PortugueseFolding.Fold(c);

    /// <summary>How the phrase board matches a typed or guessed letter: like the dictionary, and Ç to C.</summary>
    public static char ForPhraseBoard(char c) => c == 'Ç' ? 'C' : ForDictionary(c);

    public static string ForDictionary(string word) => PortugueseFolding.Fold(word);
}
