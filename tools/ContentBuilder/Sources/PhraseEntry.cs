namespace ContentBuilder.Sources;

/// <summary>One Spin Words phrase with its head-start question and answers.</summary>
public sealed record PhraseEntry(
    string Category,
    string Phrase,
    string Description,
    string Question,
    string RightAnswer,
    string WrongAnswer1,
    string WrongAnswer2);
