/*
 * Checks the two conditions behind DictionaryData.IsValidWord: extra words must have been opened
 * by a tutorial entry, and the word must be one of the loaded lines. The constructor loads a
 * player record and adds the tutorial and level managers that the first condition depends on.
 * Tests then set the entries, the levels played or the stage, and build a list with Loaded. Those
 * about the list's content add a default entry first, as without one each answer would be false.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class DictionaryDataTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host = new();
    private readonly TutorialManager _tutorial;
    private readonly StageLevelManager _level;

    /// <summary>A level manager whose stage index a test can set.</summary>
    private sealed class StageLevelManager : LevelManager
    {
        public int Stage { set => _currentStage = value; }
    }

    public DictionaryDataTests()
    {
        PlayerData.LoadData();
        var managers = new SceneObject("Managers");
        _tutorial = managers.AddComponent<TutorialManager>();
        _level = managers.AddComponent<StageLevelManager>();
    }

    public void Dispose() => _game.Dispose();

    private static DictionaryData Loaded(string words)
    {
        var dictionary = new DictionaryData { Language = Language.English };
        dictionary.LoadWords(System.Text.Encoding.UTF8.GetBytes(words));
        return dictionary;
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, false)]
    [InlineData(0, 2, true)]
    [InlineData(0, 3, true)]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(9, 1, true)]
    public void Extra_words_open_from_the_tutorials_level_or_stage(int levelsPlayed, int stage, bool open)
    {
        // In these rows words open at five levels played or at stage 2: (0, 2) and (5, 0) do, (0,
        // 1) and (4, 0) do not. The entry added second asks for nothing, so the closed rows also
        // show that it does not open them by itself.
        _tutorial.Config.ExtraWordsTutorials.Add(new TutorialExtraWordModel { ActivationLevel = 5, ActivationStage = 2 });
        _tutorial.Config.ExtraWordsTutorials.Add(new TutorialExtraWordModel { ActivationLevel = 0, ActivationStage = 0 });
        PlayerData.Progression().CurrentLevel = levelsPlayed;
        _level.Stage = stage;

        Assert.Equal(open, Loaded("CAT").IsValidWord("CAT"));
    }

    [Fact]
    public void With_no_extra_word_tutorial_extra_words_stay_closed()
    {
        // Far beyond any level used above, so only the missing entry can keep the words closed.
        PlayerData.Progression().CurrentLevel = 500;

        Assert.False(Loaded("CAT").IsValidWord("CAT"));
    }

    [Fact]
    public void Lines_keep_their_carriage_returns_and_such_a_list_is_reported()
    {
        _tutorial.Config.ExtraWordsTutorials.Add(new TutorialExtraWordModel());

        var dictionary = Loaded("CAT\r\nDOG\r\nbird\n");

        Assert.False(dictionary.IsValidWord("CAT"));
        // The list is split at line feeds alone, so the carriage return stays part of the word.
        // This answer also shows that extra words are open, so the refusal above comes from the
        // list.
        Assert.True(dictionary.IsValidWord("CAT\r"));
        Assert.Contains(_game.Errors, m => m.Contains("carriage return"));
        Assert.Contains(_game.Errors, m => m.Contains("lower-case"));
    }

    [Fact]
    public void A_clean_list_is_not_reported_and_an_unloaded_one_answers_false()
    {
        _tutorial.Config.ExtraWordsTutorials.Add(new TutorialExtraWordModel());
        var dictionary = Loaded("CAT\nDOG");

        Assert.True(dictionary.IsValidWord("DOG"));
        Assert.Empty(_game.Errors);
        // The same word was accepted just before, so the refusal that follows comes from the
        // unloading.
        dictionary.UnloadDictionary();
        Assert.False(dictionary.IsValidWord("DOG"));
    }

    [Theory]
    [InlineData("ЩУКА\nДОМА\nВОДЫ\n", "ДОМА", true)]
    [InlineData("ЩУКА\nДОМА\nВОДЫ\n", "ДОМ", false)]
    [InlineData("ZEBRA\nAPPLE\nCORAÇAO\nMAE", "CORAÇAO", true)]
    [InlineData("ZEBRA\nAPPLE\nCORAÇAO\nMAE", "MAE", true)]
    [InlineData("ZEBRA\nAPPLE\nCORAÇAO\nMAE", "ZEBRAS", false)]
    [InlineData("\uFEFFCAT\nDOG", "CAT", true)]
    [InlineData("CAT\n\nDOG", "", true)]
    [InlineData("CAT\nDOG", "", false)]
    public void The_set_holds_exactly_its_lines_sorted_or_not(string words, string word, bool held)
    {
        _tutorial.Config.ExtraWordsTutorials.Add(new TutorialExtraWordModel());

        Assert.Equal(held, Loaded(words).IsValidWord(word));
    }
}
