/*
 * Turns an authored phrase into a level record, copying its texts and choosing bonus letters at
 * random. The random source is seeded from the seed, language name and level id, so a level's
 * letters do not depend on which other levels are generated.
 */
using ContentBuilder.Sources;
using ContentBuilder.Text;
using ContentBuilder.Validation;

namespace ContentBuilder.Generation;

/// <summary>Spin Words levels from the authored phrases, with bonus letters drawn from each phrase.</summary>
public static class WheelLevelGenerator
{
    public const int BonusLetterCount = 3;

    public static WheelLevelData Generate(int id, PhraseEntry entry, LanguageInfo language, IReadOnlyCollection<char> vowels, int seed)
    {
        var rng = new Random(StableSeed.Of(seed, language.Name, "SpinWordsLevel", id));
        return new WheelLevelData
        {
            Id = id,
            Category = entry.Category,
            Answer = entry.Phrase,
            Description = entry.Description,
            QuizQuestion = entry.Question,
            QuizAnswer = entry.RightAnswer,
            QuizWrongAnswer1 = entry.WrongAnswer1,
            QuizWrongAnswer2 = entry.WrongAnswer2,
            BonusLetters = BonusLetters(entry.Phrase, vowels, rng),
        };
    }

    // Two consonants and one vowel of the phrase, as the keys that reveal them.
    private static string BonusLetters(string phrase, IReadOnlyCollection<char> vowels, Random rng)
    {
        // Folding comes before Distinct, so characters that fold to the same key count once, and
        // the vowels are compared in folded form.
        var letters = phrase.Where(c => c != ' ' && !PhrasePacker.IsShownSolved(c))
            .Select(Folding.ForPhraseBoard)
            .Distinct()
            .ToArray();
        var consonants = letters.Where(c => !vowels.Contains(c)).ToArray();
        var vowelsInPhrase = letters.Where(vowels.Contains).ToArray();
        rng.Shuffle(consonants);
        rng.Shuffle(vowelsInPhrase);
        var picked = consonants.Take(BonusLetterCount - 1).Concat(vowelsInPhrase.Take(1)).ToList();
        // Tops up with further consonants when the phrase has no vowel: shuffled t, r, n, s gives
        // t, r, then n. With too few consonants the result is shorter than three letters.
        picked.AddRange(consonants.Skip(BonusLetterCount - 1).Take(BonusLetterCount - picked.Count));
        return new string(picked.ToArray());
    }
}
