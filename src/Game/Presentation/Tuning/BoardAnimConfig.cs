/*
 * Holds default durations, delays and curves for opening, closing and winning a stage and for
 * found words, with no logic of its own. Opening scales use the Overshoot curve, while closing and
 * winning ones use Smooth.
 */
using Engine;

namespace Game.Presentation.Tuning;

/// <summary>Durations and curves of the stage animations, the word list and its entries.</summary>
public sealed class BoardAnimConfig
{
    /// <summary>
    /// The container and the board share a delay of 0.1 but last 0.35 and 0.4, so if both are
    /// started together the board settles slightly later.
    /// </summary>
    public float OpenWordHintContainerDelay = 0.1f;
    public Curve OpenWordHintContainerScaleAnimCurve = TuningCurves.Overshoot();
    public float OpenWordHintContainerDuration = 0.35f;
    public float OpenWordHintDelay = 0.1f;
    public float OpenWordHintDuration = 0.3f;
    public float OpenWordHintDelayBetweenDuration = 0.2f;
    public float OpenBoardDelay = 0.1f;
    public Curve OpenBoardScaleAnimCurve = TuningCurves.Overshoot();
    public float OpenBoardDuration = 0.4f;
    public float CloseWordHintContainerDuration = 0.3f;
    /// <summary>
    /// Left at zero, as is CloseBoardDelay; with equal durations of 0.3, both closings stay in step
    /// unless one of these is changed.
    /// </summary>
    public float CloseWordHintContainerDelay;
    public Curve CloseWordHintContainerScaleAnimCurve = TuningCurves.Smooth();
    public float CloseBoardDuration = 0.3f;
    public float CloseBoardDelay;
    public Curve CloseBoardScaleAnimCurve = TuningCurves.Smooth();
    public float FoundLetterMoveDuration = 0.45f;
    public Curve FoundLetterMoveAnimCurve = TuningCurves.Smooth();
    /// <summary>
    /// Growing and shrinking are timed separately, 0.12 and then 0.15, 0.27 in all when played in
    /// turn.
    /// </summary>
    public float FoundHintScaleDuration = 0.12f;
    public float FoundHintScaleDownDuration = 0.15f;
    public Curve FoundHintAnimCurve = TuningCurves.Smooth();
    public Curve FoundHintDownAnimCurve = TuningCurves.Smooth();
    public float FoundHintColorDuration = 0.2f;
    public float FoundHintColorDelay = 0.05f;
    public Curve ExtraLetterMoveAnimCurve = TuningCurves.Smooth();
    public float WinBoardDelay = 1.2f;
    public float WinWordHintContainerDuration = 0.3f;
    public Curve WinWordHintContainerScaleAnimCurve = TuningCurves.Smooth();
    public float WinBoardScaleDelay = 0.1f;
    public float WinBoardDuration = 0.3f;
    public Curve WinBoardScaleAnimCurve = TuningCurves.Smooth();
    public float StageCompleteMoveDuration = 0.5f;
    public Curve StageCompleteMoveCurve = TuningCurves.Smooth();
    public float NextStageMoveDuration = 0.6f;
    public Curve NextStageMoveCurve = TuningCurves.Smooth();
}
