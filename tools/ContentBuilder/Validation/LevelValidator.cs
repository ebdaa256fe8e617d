/*
 * Checks a finished level stage by stage and throws a ContentException naming the language, level
 * and stage at the first broken rule. Validate picks the checks by stage type; CheckLayout then
 * proves the geometry and CheckWords the words laid on it. The order matters: each check relies on
 * the ones before it, and the blocked-form search at the end indexes cells and letters without
 * checks of its own.
 */
using ContentBuilder.Generation;
using ContentBuilder.Text;

namespace ContentBuilder.Validation;

/// <summary>
/// The invariants the boards rely on: trails cover the board exactly once with orthogonal steps,
/// word-search trail ids equal their index, each word or answer is as long as its trail, no stage
/// repeats a word, every word is a word of the language's dictionary, and no blocked form can be
/// traced on the board.
/// </summary>
public sealed class LevelValidator
{
    private readonly LanguageInfo _language;
    private readonly IReadOnlySet<string> _dictionary;
    private readonly GridScreen _screen;

    public LevelValidator(LanguageInfo language, IReadOnlySet<string> dictionary, GridScreen screen)
    {
        _language = language;
        _dictionary = dictionary;
        _screen = screen;
    }

    /// <summary>
    /// The level must carry the id the caller expects. Faults of the level as a whole are reported
    /// with a null stage, the others with the stage's index.
    /// </summary>
    public void Validate(StagedLevelData level, int expectedId)
    {
        var asset = $"Level{expectedId}";
        if (level.Model.Id != expectedId)
        {
            throw ContentException.At(_language.Language, asset, null, $"the level id is {level.Model.Id}");
        }

        if (level.Model.Levels.Count == 0)
        {
            throw ContentException.At(_language.Language, asset, null, "the level has no stage");
        }

        for (var i = 0; i < level.Model.Levels.Count; i++)
        {
            var stage = level.Model.Levels[i];
            // Always throws, so the code after a Fail call may assume that the rule holds.
            void Fail(string rule) => throw ContentException.At(_language.Language, asset, i, rule);
            switch (stage)
            {
                case WordSearchLevelData words:
                    CheckLayout(words.Layout, Fail);
                    for (var t = 0; t < words.Layout.Trails.Count; t++)
                    {
                        if (words.Layout.Trails[t].Id != t)
                        {
                            Fail($"trail {t} has the id {words.Layout.Trails[t].Id}");
                        }
                    }

                    // A word-search stage may list more words than it has trails; the extra ones
                    // are not checked. Fewer would make CheckWords index past the end of the
                    // array.
                    if (words.WordPack.Words.Count < words.Layout.Trails.Count)
                    {
                        Fail($"{words.WordPack.Words.Count} words for {words.Layout.Trails.Count} trails");
                    }

                    CheckWords(words.Layout, words.WordPack.Words.Select(w => w.Word).ToArray(), Fail);
                    break;
                case QuizSearchLevelData quiz:
                    CheckLayout(quiz.Layout, Fail);
                    // Unlike a word search, a quiz stage needs exactly one answer for each trail.
                    if (quiz.Words.Count != quiz.Layout.Trails.Count)
                    {
                        Fail($"{quiz.Words.Count} answers for {quiz.Layout.Trails.Count} trails");
                    }

                    // One question is enough: entries with an empty question pass as long as
                    // another entry asks something.
                    if (!quiz.Words.Any(w => w.Question.Length > 0))
                    {
                        Fail("the quiz stage asks no question");
                    }

                    CheckWords(quiz.Layout, quiz.Words.Select(w => w.Answer).ToArray(), Fail);
                    break;
                default:
                    Fail("the stage is neither a word-search nor a quiz stage");
                    break;
            }
        }
    }

    /// <summary>
    /// Relies on fail throwing: the size check guards the array allocation, and the bounds check
    /// guards the cell index.
    /// </summary>
    private static void CheckLayout(LayoutDataModel layout, Action<string> fail)
    {
        if (layout.SizeX <= 0 || layout.SizeY <= 0)
        {
            fail($"the board is {layout.SizeX}×{layout.SizeY}");
        }

        var cover = new int[layout.SizeX * layout.SizeY];
        foreach (var (trail, t) in layout.Trails.Select((trail, t) => (trail, t)))
        {
            if (trail.Paths.Count == 0 || trail.Paths.Count > TrailTiler.MaxTrailLength)
            {
                fail($"trail {t} has {trail.Paths.Count} cells, not 1 to {TrailTiler.MaxTrailLength}");
            }

            for (var c = 0; c < trail.Paths.Count; c++)
            {
                var cell = trail.Paths[c];
                // Has to come before the count below: on a board 5 wide, X = 5 in row 0 would give
                // index 5, which is the first cell of row 1.
                if (cell.X < 0 || cell.X >= layout.SizeX || cell.Y < 0 || cell.Y >= layout.SizeY)
                {
                    fail($"trail {t} leaves the board at {cell}");
                }

                if (c > 0)
                {
                    var step = cell - trail.Paths[c - 1];
                    // The sum is 1 only for a side neighbour; a diagonal step gives 2 and a
                    // repeated cell 0.
                    if (Math.Abs(step.X) + Math.Abs(step.Y) != 1)
                    {
                        fail($"trail {t} steps from {trail.Paths[c - 1]} to {cell}, not to a side neighbour");
                    }
                }

                cover[cell.Y * layout.SizeX + cell.X]++;
            }
        }

        for (var i = 0; i < cover.Length; i++)
        {
            // 0 is a gap and 2 or more an overlap, which includes one trail crossing itself. The
            // index is turned back into a position: with a width of 5, cell 13 is X 3, Y 2.
            if (cover[i] != 1)
            {
                fail($"cell {new GridPosition(i % layout.SizeX, i / layout.SizeX)} is covered by {cover[i]} trails");
            }
        }
    }

    /// <summary>
    /// Word t belongs to trail t, so the array must hold at least as many words as there are
    /// trails.
    /// </summary>
    private void CheckWords(LayoutDataModel layout, string[] words, Action<string> fail)
    {
        var seen = new HashSet<string>();
        for (var t = 0; t < layout.Trails.Count; t++)
        {
            var word = words[t];
            if (word.Length != layout.Trails[t].Paths.Count)
            {
                fail($"\"{word}\" has {word.Length} letters for the {layout.Trails[t].Paths.Count} cells of trail {t}");
            }

            if (!_language.IsBoardWord(word))
            {
                fail($"\"{word}\" holds a character that is no {_language.Name} letter");
            }

            // Compares the board spelling, accents included, so two words that differ only in an
            // accent are not repeats here.
            if (!seen.Add(word))
            {
                fail($"\"{word}\" is in the stage twice");
            }

            // The dictionary holds folded forms, so a Portuguese word loses its accents before the
            // lookup: ÁGUA is looked up as AGUA.
            if (!_dictionary.Contains(_language.ToDictionaryForm(word)))
            {
                fail($"\"{word}\" is not in the {_language.Name} dictionary");
            }
        }

        // Runs last because the screen reads one letter per trail cell, which the length check
        // above guarantees. Surplus words are cut off, as they have no trail.
        if (_screen.Find(layout, words.Take(layout.Trails.Count).Select(_language.ToDictionaryForm).ToArray()) is { } blocked)
        {
            fail($"the blocked form \"{blocked}\" can be traced on the board");
        }
    }
}
