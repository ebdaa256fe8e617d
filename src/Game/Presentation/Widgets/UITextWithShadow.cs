/*
 * Keeps two labels in step so that they read as one shadowed text. Awake builds whichever label
 * was not assigned, and SetText writes to both while SetColor touches only the main one.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>A text with a drop shadow under it: two labels filling the object, the shadow a little lower.</summary>
public class UITextWithShadow : Component
{
    public static readonly Vector2 ShadowOffset = new(0f, -6f);

    public Label? Main;
    public Label? Shadow;

    public string Text { get; private set; } = "";

    public Color MainColor { get; private set; } = Color.White;

    protected override void Awake()
    {
        // The shadow is built first, so a built main label comes after it among the children.
        Shadow ??= BuildLabel("Shadow", ShadowOffset, new Color(0f, 0f, 0f, 0.35f));
        Main ??= BuildLabel("Main", Vector2.Zero, MainColor);
    }

    public void SetText(string text)
    {
        Text = text;
        Main?.Text = text;
        Shadow?.Text = text;
    }

    public void SetColor(Color color)
    {
        MainColor = color;
        Main?.Color = color;
    }

    private Label BuildLabel(string name, Vector2 offset, Color color)
    {
        var obj = ScreenTemplates.Stretch(new SceneObject(name, Transform, rectTransform: true));
        obj.RectTransform!.AnchoredPosition = offset;
        var label = obj.AddComponent<Label>();
        label.FontSize = 80f;
        label.Bold = true;
        label.Alignment = TextAlignment.Center;
        label.Color = color;
        label.RaycastTarget = false;
        // Text set before Awake is held in the property and picked up here; MainColor reaches the
        // main label the same way.
        label.Text = Text;
        return label;
    }
}
