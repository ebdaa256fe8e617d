/*
 * Holds the starting layout measures of the word list, with a normal and a tight variant of row
 * height and padding (rows of 0.3 or 0.26). Fields without an initializer start at zero, so they
 * add nothing until overridden.
 */
using System.Numerics;

namespace Game.Presentation.Tuning;

/// <summary>Layout values of the word list panel.</summary>
public sealed class WordHintContainerConfig
{
    public float OffsetPositionY = 0.9f;
    public float PlusXSize = 0.45f;
    public float CategoryOffsetPositionY;
    public float MinContainerHeight = 1.3f;
    public float MaxContainerSize = 3.2f;
    public float WordSizeY = 0.3f;
    public float TightWordSizeY = 0.26f;
    public Vector2 Padding = new(0.2f, 0.2f);
    public Vector2 TightPadding = new(0.14f, 0.1f);
    public Vector2 Margin;
    public float TopYMargin = 0.3f;
    public float BottomYMargin = 0.3f;
    public float TitleSizeY = 0.7f;
    public Vector2 ShadowSizeOffset = new(0.1f, 0.1f);
    public Vector3 ShadowPositionOffset = new(0f, -0.06f, 0f);
}
