using ContentBuilder.Dictionary;

namespace ContentBuilder.Sources;

/// <summary>Everything authored for one language.</summary>
public sealed record LanguageSources(
    IReadOnlyList<ThemeCategory> Categories,
    IReadOnlyList<TriviaQuestion> Questions,
    IReadOnlyList<PhraseEntry> Phrases,
    DictionarySource Dictionary,
    BlockList Blocked,
    LanguageTexts Texts);
