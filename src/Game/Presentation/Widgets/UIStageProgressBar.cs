using Engine;

namespace Game.Presentation.Widgets;

/// <summary>One node per stage of a long level, in a centred row: finished stages filled, the stage in
/// play half filled and marked. Levels of fewer than <see cref="MinStages"/> stages show no bar.</summary>
public class UIStageProgressBar : Component
{
    public const int MinStages = 30;

    public Template? StartPrefab;
    public Template? MidPrefab;
    public Template? EndPrefab;

    private readonly List<UIStageProgressNode> _nodes = [];
    private Sequence? _progress;

    public IReadOnlyList<UIStageProgressNode> Nodes => _nodes;

    public int NodeCount => _nodes.Count;

    public void Setup(Color color)
    {
        Clear();
        var stages = LevelManager.Current?.CurrentStagedLevel?.Model.Levels.Count ?? 0;
        if (stages < MinStages)
            return;
        for (var i = 0; i < stages; i++)
        {
            var template = i == 0 ? StartPrefab : i == stages - 1 ? EndPrefab : MidPrefab;
            if (template is null)
                continue;
            var node = Scene.Instantiate(template, Transform).GetComponent<UIStageProgressNode>()!;
            _nodes.Add(node);
            node.Setup(color);
        }
        var x = 0f;
        foreach (var node in _nodes)
        {
            node.SetXPosition(x);
            x += node.Size.X;
        }
        foreach (var node in _nodes)
            node.ShiftXPosition(-x / 2f);
    }

    public void StartProgress()
    {
        if (_nodes.Count > 0)
            Run(Tweens.Sequence().Append(_nodes[0].HalfFillAnimate()));
    }

    public void LoadProgress(int progress)
    {
        if (progress >= _nodes.Count)
            return;
        var sequence = Tweens.Sequence();
        for (var i = 0; i < progress; i++)
            sequence.Append(_nodes[i].FillAnimate());
        Run(sequence.Append(_nodes[progress].HalfFillAnimate()));
    }

    public void IncreaseProgress(int progress)
    {
        if (progress >= _nodes.Count || progress < 1)
            return;
        Run(Tweens.Sequence().Append(_nodes[progress - 1].FillAnimate()).Append(_nodes[progress].HalfFillAnimate()));
    }

    public void Clear()
    {
        _progress?.Kill();
        _progress = null;
        foreach (var node in _nodes)
            Scene.Destroy(node.SceneObject);
        _nodes.Clear();
    }

    // A stage finished while the last fill still runs completes that fill first, so nodes never fill out of order.
    private void Run(Sequence sequence)
    {
        if (_progress is { IsActive: true } running)
            running.Complete();
        _progress = sequence;
    }
}
