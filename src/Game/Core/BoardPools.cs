using Engine;

namespace Game.Core;

/// <summary>The pools of letter cells, word list entries and flying letters, shared by the boards of a
/// scene: released objects wait under a root of their own, so destroying a finished board leaves them
/// reusable by the next one.</summary>
public static class BoardPools
{
    private static SceneObject? _root;
    private static ObjectPool? _letters;
    private static ObjectPool? _wordHints;
    private static ObjectPool? _flyingLetters;

    public static ObjectPool Letters => Ensure(ref _letters, LetterActorTemplate.Get);

    public static ObjectPool WordHints => Ensure(ref _wordHints, WordHintTemplate.Get);

    public static ObjectPool FlyingLetters => Ensure(ref _flyingLetters, FlyingLetterTemplate.Get);

    /// <summary>Builds objects into <paramref name="pool"/> until <paramref name="count"/> wait in it, so a board
    /// opened later takes them instead of building its own in its first frame.</summary>
    public static void Fill(ObjectPool pool, int count)
    {
        var taken = new List<SceneObject>();
        while (taken.Count < count)
            taken.Add(pool.Get(Root.Transform));
        foreach (var obj in taken)
            Release(pool, obj);
    }

    /// <summary>Moves the object under the pools' root, then back into its pool.</summary>
    public static void Release(ObjectPool pool, SceneObject obj)
    {
        if (!obj.IsAlive)
            return;
        obj.Transform.SetParent(Root.Transform, worldPositionStays: false);
        pool.Release(obj);
    }

    private static SceneObject Root
    {
        get
        {
            if (_root is not { IsAlive: true })
                _root = new SceneObject("BoardPools");
            return _root;
        }
    }

    private static ObjectPool Ensure(ref ObjectPool? pool, Func<Template> template)
    {
        // A scene reload destroys the root and every pooled object with it: start the pools afresh.
        if (_root is not { IsAlive: true })
        {
            _letters = _wordHints = _flyingLetters = null;
            _ = Root;
        }
        return pool ??= new ObjectPool(template());
    }
}
