namespace Game.Flow.Content;

/// <summary>One Spin Words level, the asset "SpinWordsLevel{id}".</summary>
public class WheelLevelData
{
    public int Id;

    /// <summary>Title of the phrase board.</summary>
    public string Category = "";

    /// <summary>The hidden phrase, words separated by single spaces; fits 4 rows of 14 cells.</summary>
    public string Answer = "";

    /// <summary>Typed out on the level-end card.</summary>
    public string Description = "";

    public string QuizQuestion = "";
    public string QuizAnswer = "";
    public string QuizWrongAnswer1 = "";
    public string QuizWrongAnswer2 = "";

    /// <summary>Letters revealed after a right quiz answer, one per character.</summary>
    public string BonusLetters = "";
}
