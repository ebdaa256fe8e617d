using Engine;

namespace Game;

/// <summary>A text with a drop shadow under it.</summary>
public class UITextWithShadow : Component
{
    public string Text { get; private set; } = "";

    public Color MainColor { get; private set; } = Color.White;

    public void SetText(string text) => Text = text;

    public void SetColor(Color color) => MainColor = color;
}
