namespace Engine;

/// <summary>Another object (or none) became the selected one.</summary>
public interface IDeselectHandler
{
    void OnDeselect();
}
