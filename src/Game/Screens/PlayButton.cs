using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>The play button of the home page and the level end: the next level's number, and a
/// fiery frame with "Hard Level" for hard levels.</summary>
public class PlayButton : UIGameButton
{
    public Image FrameImage = null!;
    public Label PlayText = null!;
    public Label DifficultyText = null!;
    public Sprite? VeryHardFrameSprite;
    public Sprite? NormalFrameSprite;
    public Color NormalColor = FrameArt.Green;
    public Color HardColor = Color.FromHex("#FF6A3D");

    private RectTransform? _rectTransform;

    public void Setup()
    {
        PlayText.Text = $"{LocalizationKeys.Level.Localize()} {PlayerData.GetTotalLevelsPlayed() + 1}";
        var hard = GameManager.Current?.GetNextLevelType(0) == LevelType.Hard;
        FrameImage.Sprite = hard ? VeryHardFrameSprite ?? FrameImage.Sprite : NormalFrameSprite ?? FrameImage.Sprite;
        FrameImage.Color = hard ? HardColor : NormalColor;
        DifficultyText.SceneObject.SetActive(hard);
        if (hard)
            DifficultyText.Text = LocalizationKeys.HardLevel.Localize();
        PlayText.RectTransform!.AnchoredPosition = hard ? new Vector2(0f, 25f) : Vector2.Zero;
    }

    public RectTransform GetRect() => _rectTransform ??= RectTransform!;
}
