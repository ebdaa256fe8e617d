using System.Text.Json.Serialization;

namespace Game.Flow.Content;

/// <summary>A stage of a level. Stored with a "$type" member naming the kind of stage.</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(WordSearchLevelData), nameof(WordSearchLevelData))]
[JsonDerivedType(typeof(QuizSearchLevelData), nameof(QuizSearchLevelData))]
public abstract class BaseLevelData
{
    /// <summary>The stage id, kept in the stage's save record.</summary>
    public int Id;
}
