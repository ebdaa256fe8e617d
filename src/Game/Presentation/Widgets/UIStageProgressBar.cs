using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One node per stage of the level: finished stages filled, the stage in play half filled.</summary>
public class UIStageProgressBar : Component
{
    public const float NodeSize = 44f;
    public const float NodeSpacing = 70f;

    private readonly List<Image> _nodes = [];
    private Color _color = Color.White;

    /// <summary>Stages finished so far.</summary>
    public int Progress { get; private set; }

    public int NodeCount => _nodes.Count;

    public void Setup(Color color)
    {
        _color = color;
        Clear();
        var stages = LevelManager.Current?.CurrentStagedLevel?.Model.Levels.Count ?? 0;
        // A single-stage level needs no bar.
        if (stages < 2)
            return;
        for (var i = 0; i < stages; i++)
        {
            var obj = new SceneObject($"Stage{i}", Transform, rectTransform: true);
            var x = (i - (stages - 1) / 2f) * NodeSpacing;
            ScreenTemplates.Place(obj, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(NodeSize, NodeSize));
            var image = obj.AddComponent<Image>();
            image.Sprite = Painter.Circle();
            image.RaycastTarget = false;
            _nodes.Add(image);
        }
    }

    public void StartProgress() => Show(0);

    public void LoadProgress(int currentStage) => Show(currentStage);

    public void IncreaseProgress(int currentStage) => Show(currentStage);

    public void Clear()
    {
        foreach (var node in _nodes)
            Scene.Destroy(node.SceneObject);
        _nodes.Clear();
        Progress = 0;
    }

    private void Show(int finished)
    {
        Progress = finished;
        for (var i = 0; i < _nodes.Count; i++)
        {
            var shade = i < finished ? 1f : i == finished ? 0.55f : 0.2f;
            _nodes[i].Color = Color.Lerp(new Color(1f, 1f, 1f, 0.35f), _color, shade);
        }
    }
}
