/*
 * Data types that the JSON tests write and read, covering fields, properties, nullables,
 * collections, inheritance and a polymorphic list.
 */
using System.Text.Json.Serialization;

namespace Engine.Tests;

public enum Mood
{
    Calm = 0,
    /// <summary>
    /// Skips numbers, so the written value 3 differs from the member's position, 1.
    /// </summary>
    Busy = 3,
}

public class Inner
{
    /// <summary>
    /// Defaults are not zero, so a lost initialiser shows.
    /// </summary>
    public int Count = 7;
    public string Label = "inner";
}

public class Record
{
    public string Name = "default";
    public int Level = 5;
    public float Speed = 1.5f;
    public Mood Mood = Mood.Busy;
    public int? Optional;
    public List<int> Numbers = [1, 2];
    public string[] Words = ["a"];
    public Dictionary<string, int> Scores = new() { ["x"] = 1 };
    public Inner Inner = new();

    public bool Flag { get; set; } = true;

    /// <summary>
    /// Has no setter and is expected to be left out of the text.
    /// </summary>
    public int Computed => Level * 2;
}

public class Base
{
    public int First = 1;
}

public class Derived : Base
{
    public int Second = 2;

    /// <summary>
    /// Stands between two fields to show how properties are ordered.
    /// </summary>
    public int Third { get; set; } = 3;

    public int Fourth = 4;
}

[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(WordStage), nameof(WordStage))]
[JsonDerivedType(typeof(QuizStage), nameof(QuizStage))]
public abstract class Stage
{
    public int Id;
}

public class WordStage : Stage
{
    public List<string> Words = [];
}

public class QuizStage : Stage
{
    public string Question = "";
}

public class Level
{
    public List<Stage> Stages = [];
}
