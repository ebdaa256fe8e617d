namespace Game.Flow.Content;

public class QuizSearchLevelData : BaseLevelData
{
    public LayoutDataModel Layout = new();

    /// <summary>Entry i is spelled along trail i; an entry with no question only fills the board.</summary>
    public List<QuizQuestionModel> Words = new();
}
