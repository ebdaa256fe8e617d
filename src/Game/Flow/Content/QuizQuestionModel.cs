namespace Game.Flow.Content;

public class QuizQuestionModel
{
    /// <summary>The trivia question; empty for a word that only fills the board.</summary>
    public string Question = "";

    public string Answer = "";
}
