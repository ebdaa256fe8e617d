/*
 * Builds the blocker's object tree: a disabled screen root, one stretched image, and the screen
 * component.
 */
using Engine;

namespace Game.Screens;

public partial class UIBlockInput
{
    /// <summary>A full-screen transparent catcher above every other screen.</summary>
    public static SceneObject BuildTemplate()
    {
        var root = ScreenTemplates.ScreenRoot("UIBlockInput", sortingOrder: 900);
        var catcher = ScreenTemplates.Stretch(new SceneObject("Catcher", root.Transform, rectTransform: true));
        // Zero alpha hides the image while it still covers the screen for touches.
        catcher.AddComponent<Image>().Color = new Color(0f, 0f, 0f, 0f);
        var screen = root.AddComponent<UIBlockInput>();
        screen.Enabled = false;
        return root;
    }
}
