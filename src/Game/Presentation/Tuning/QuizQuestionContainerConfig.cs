/*
 * Holds the starting measures of the question cards, their answer texts and the letters that move
 * to them. When the record is read through TuningAssets, keys in a JSON file replace these values
 * by member name, so renaming a field here leaves an existing key without effect.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>Sizes and timings of the quiz question carousel and its cards, in world units and seconds.</summary>
public sealed class QuizQuestionContainerConfig
{
    public float OffsetPositionY = 0.35f;
    public float ContainerSizeY = 2.3f;
    public float StackOffsetY = 0.12f;
    public float PlusXSize = 0.3f;
    public float ActorOffsetPercent = 0.8f;
    public Vector2 QuestionTextSizeOffset = new(0.6f, 1.1f);
    public float QuestionTextPositionOffset = 0.14f;
    public float AnswerTextPositionOffset = 0.5f;
    public Vector2 AnswerTextSizeOffset = new(0.5f, 0.18f);
    public float QuestionMoveDuration = 0.45f;
    public float ScrollSnapDuration = 0.25f;
    public float AnswerTextMinSize = 0.4f;
    public float AnswerScaleDuration = 0.35f;
    public float AnswerFadeDuration = 0.2f;
    public float AnswerTextFadeDuration = 0.25f;
    public float WaitForNextScrollDuration = 0.6f;
    public float QuestionStartScale = 0.6f;
    public float QuestionScaleDuration = 0.35f;
    /// <summary>
    /// Overshoot peaks at 1.08 at 0.7 of its length, so a 0.35 s run passes its target at about
    /// 0.245 s and then settles.
    /// </summary>
    public Curve QuestionScaleCurve = TuningCurves.Overshoot();
    public float QuestionFadeDuration = 0.25f;
    public Curve FoundLetterMoveAnimCurve = TuningCurves.Smooth();
    public float FoundLetterMoveDuration = 0.45f;
    public Curve ExtraLetterMoveAnimCurve = TuningCurves.Smooth();
}
