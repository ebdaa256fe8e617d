namespace ContentBuilder.Dictionary;

/// <summary>Why a form of the dictionary source is left out, in the order the filters apply.</summary>
public enum DictionaryFilter
{
    Forbidden,
    CliticStem,
    Abbreviation,
    ProperNoun,
    NotLetters,
    Length,
    NoVowel,
    Blocked,
}
