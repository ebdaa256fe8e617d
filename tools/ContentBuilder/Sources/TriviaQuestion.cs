namespace ContentBuilder.Sources;

/// <summary>A trivia question with a one-word answer, spelled on a quiz stage.</summary>
public sealed record TriviaQuestion(string Question, string Answer);
