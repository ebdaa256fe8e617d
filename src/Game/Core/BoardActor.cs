/*
 * Sizes and places the plate behind the grid and answers where the board's top, bottom and centre
 * lie. The Setup overloads reduce a system to its layout and cell size; the edge points are then
 * worked out from the stored size and the transform, so they mean something only after Setup.
 * LevelOpenAnim fades the plate up to the theme's emboss intensity, which OnThemeChanged applies
 * at once.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>The embossed plate behind the letter grid, and the source of the board's top, bottom and
/// centre points.</summary>
public class BoardActor : Component
{
    public const float OpenFadeDuration = 0.4f;

    public SpriteRenderer? BoardBackSprite;
    public Vector3 BoardSpritePositionOffset;
    /// <summary>
    /// Added to the whole width and height, so 0.3 leaves 0.15 on each side of a centred plate.
    /// </summary>
    public Vector2 BoardSpriteSizeOffset = new(0.3f, 0.3f);

    private Vector2 _currentSize;

    public Vector2 CurrentSize => _currentSize;

    public void Setup(WordSearchSystem system) => Setup(system.CurrentLevel.Layout, system.GridCellSize);

    public void Setup(QuizSearchSystem system) => Setup(system.CurrentLevel.Layout, system.GridCellSize);

    /// <summary>Sizes the plate to a grid whose cell (0, 0) lies at the world origin.</summary>
    public void Setup(LayoutDataModel layout, Vector2 cellSize)
    {
        Transform.LocalScale = Vector3.One;
        _currentSize = new Vector2(cellSize.X * layout.SizeX, cellSize.Y * layout.SizeY);
        if (BoardBackSprite is not null)
        {
            BoardBackSprite.DrawMode = SpriteDrawMode.Sliced;
            BoardBackSprite.Size = _currentSize + BoardSpriteSizeOffset;
            BoardBackSprite.Transform.LocalPosition = BoardSpritePositionOffset;
            BoardBackSprite.Enabled = true;
        }
        // The origin is the centre of cell (0, 0), not its corner, hence the half cell taken off:
        // five columns of width 1 put the middle at 2.5 - 0.5 = 2, the centre of the third column.
        Transform.Position = new Vector3(_currentSize.X / 2f - cellSize.X / 2f, _currentSize.Y / 2f - cellSize.Y / 2f, 0f);
    }

    /// <summary>
    /// Measured on the grid alone, without the sprite's size or position offset.
    /// </summary>
    public Vector3 GetTopPosition() => Transform.Position + new Vector3(0f, _currentSize.Y / 2f, 0f);

    public Vector3 GetBottomPosition() => Transform.Position - new Vector3(0f, _currentSize.Y / 2f, 0f);

    public Vector3 GetCenterPosition() => Transform.Position + BoardSpritePositionOffset;

    public Sequence LevelOpenAnim()
    {
        Transform.LocalScale = Vector3.One;
        var sequence = Tweens.Sequence();
        // With no plate, the caller still gets a sequence, just an empty one.
        if (BoardBackSprite is not { } plate)
            return sequence;
        plate.Alpha = 0f;
        return sequence.Append(Tweens.To(() => plate.Alpha, a => plate.Alpha = a, EmbossIntensity, OpenFadeDuration));
    }

    public void OnThemeChanged()
    {
        if (BoardBackSprite is not null)
            BoardBackSprite.Color = Color.White.WithAlpha(EmbossIntensity);
    }

    /// <summary>Nothing to release: the plate is rebuilt by the next set-up.</summary>
    public void Clear()
    {
    }

    /// <summary>
    /// Full intensity when there is no theme or it has no background.
    /// </summary>
    private static float EmbossIntensity => ThemeManager.Current?.CurrentBackground?.BoardEmbossIntensity ?? 1f;
}
