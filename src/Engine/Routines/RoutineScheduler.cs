using System.Collections;

namespace Engine;

/// <summary>The routines of one scene, resumed once per frame after Update in the order started.</summary>
internal sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.SceneObject.ActiveInHierarchy)
        {
            Log.Error($"routine of {owner} not started: its object is inactive or destroyed");
            routine.Stop();
            return routine;
        }
        _routines.Add(routine);
        routine.Step();
        return routine;
    }

    public void Resume()
    {
        // Routines started while resuming wait for the next frame; ended ones drop out.
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
            _routines[i].Tick();
        _routines.RemoveAll(r => r.IsFinished);
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    public void Clear()
    {
        foreach (var routine in _routines)
            routine.Stop();
        _routines.Clear();
    }
}
