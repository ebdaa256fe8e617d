/*
 * Checks which words a pack takes in and which it silently refuses. Both adding methods write to
 * the same GPTWords list, and a refusal shows only as an unchanged list, so the tests compare its
 * contents.
 */
using ContentBuilder.Sources;

namespace ContentBuilder.Tests;

public class WordPackTests
{
    /// <summary>
    /// Gives each test its own pack, with a category and one scored word for the refusals to run
    /// into.
    /// </summary>
    private static WordPack Pack()
    {
        var pack = new WordPack { Category = "FRUITS" };
        pack.TryAddGPTWord("APPLE", 0.9f);
        return pack;
    }

    [Theory]
    [InlineData("")]
    [InlineData("APPLE")]
    public void TryAddWord_refuses_the_empty_word_and_an_existing_one(string word)
    {
        var pack = Pack();

        pack.TryAddWord(new LevelWordModel { Word = word });

        Assert.Equal(["APPLE"], pack.GPTWords.Select(w => w.Word));
    }

    [Fact]
    public void TryAddWord_appends_a_new_word_with_no_correlation()
    {
        var pack = Pack();

        pack.TryAddWord(new LevelWordModel { Word = "PEAR" });

        // A plain word brings no score, so it is stored with 0.
        Assert.Equal(("PEAR", 0f), (pack.GPTWords[^1].Word, pack.GPTWords[^1].Correlation));
    }

    [Theory]
    [InlineData("")]
    [InlineData("FRUITS")]
    [InlineData("TWO WORDS")]
    [InlineData("APPLE")]
    public void TryAddGPTWord_refuses_the_empty_word_the_category_two_words_and_an_existing_one(string word)
    {
        var pack = Pack();

        pack.TryAddGPTWord(word, 0.5f);

        Assert.Equal([("APPLE", 0.9f)], pack.GPTWords.Select(w => (w.Word, w.Correlation)));
    }

    [Fact]
    public void TryAddGPTWord_keeps_the_first_of_repeated_entries_and_Clear_empties_the_list()
    {
        var pack = Pack();
        // Adding to the list directly skips the duplicate check and leaves APPLE in twice. The
        // next TryAddGPTWord call has to drop the later 0.1 entry as well as append PLUM.
        pack.GPTWords.Add(new GPTWordModel { Word = "APPLE", Correlation = 0.1f });

        pack.TryAddGPTWord("PLUM", 0.7f);

        Assert.Equal([("APPLE", 0.9f), ("PLUM", 0.7f)], pack.GPTWords.Select(w => (w.Word, w.Correlation)));
        pack.Clear();
        Assert.Empty(pack.GPTWords);
    }
}
