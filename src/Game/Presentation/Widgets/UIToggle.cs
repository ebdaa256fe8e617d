using Engine;

namespace Game.Presentation.Widgets;

/// <summary>Two looks of a setting, one shown for on and one for off.</summary>
public class UIToggle : Component
{
    public SceneObject? ToggleOffObject;
    public SceneObject? ToggleOnObject;

    public void Toggle(bool isOn)
    {
        ToggleOnObject?.SetActive(isOn);
        ToggleOffObject?.SetActive(!isOn);
    }
}
