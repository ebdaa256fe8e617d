using Raylib_cs;

namespace Engine.Raylib;

/// <summary>The engine's keys and the window library's key codes for them. Plain arrays: the first
/// frame reads them, and collections over these types would be compiled on the spot.</summary>
internal static class KeyMap
{
    internal readonly record struct Pair(Key Key, KeyboardKey Code);

    private static readonly Pair[] Named =
    [
        new(Key.Escape, KeyboardKey.Escape), new(Key.Enter, KeyboardKey.Enter), new(Key.Backspace, KeyboardKey.Backspace),
        new(Key.Delete, KeyboardKey.Delete), new(Key.Tab, KeyboardKey.Tab), new(Key.Space, KeyboardKey.Space),
        new(Key.Left, KeyboardKey.Left), new(Key.Right, KeyboardKey.Right), new(Key.Up, KeyboardKey.Up), new(Key.Down, KeyboardKey.Down),
        new(Key.Home, KeyboardKey.Home), new(Key.End, KeyboardKey.End), new(Key.PageUp, KeyboardKey.PageUp), new(Key.PageDown, KeyboardKey.PageDown),
        new(Key.LeftShift, KeyboardKey.LeftShift), new(Key.RightShift, KeyboardKey.RightShift),
        new(Key.LeftControl, KeyboardKey.LeftControl), new(Key.RightControl, KeyboardKey.RightControl),
        new(Key.LeftAlt, KeyboardKey.LeftAlt), new(Key.RightAlt, KeyboardKey.RightAlt),
        new(Key.Minus, KeyboardKey.Minus), new(Key.Equals, KeyboardKey.Equal), new(Key.Comma, KeyboardKey.Comma),
        new(Key.Period, KeyboardKey.Period), new(Key.Slash, KeyboardKey.Slash), new(Key.Backquote, KeyboardKey.Grave),
    ];

    /// <summary>Every key the game reads, with its code.</summary>
    public static Pair[] Pairs { get; } = Build();

    private static readonly Key[] ByCode = Index(Pairs);

    /// <summary>The engine's key for a key code, or <see cref="Key.None"/> for a key the game does not read.</summary>
    public static Key ToKey(KeyboardKey code) => (uint)code < (uint)ByCode.Length ? ByCode[(int)code] : Key.None;

    private static Pair[] Build()
    {
        var pairs = new Pair[26 + 10 + 12 + Named.Length];
        var n = 0;
        for (var i = 0; i < 26; i++)
            pairs[n++] = new Pair(Key.A + i, KeyboardKey.A + i);
        for (var i = 0; i < 10; i++)
            pairs[n++] = new Pair(Key.Digit0 + i, KeyboardKey.Zero + i);
        for (var i = 0; i < 12; i++)
            pairs[n++] = new Pair(Key.F1 + i, KeyboardKey.F1 + i);
        Array.Copy(Named, 0, pairs, n, Named.Length);
        return pairs;
    }

    private static Key[] Index(Pair[] pairs)
    {
        var largest = 0;
        foreach (var pair in pairs)
            largest = Math.Max(largest, (int)pair.Code);
        var byCode = new Key[largest + 1];
        foreach (var pair in pairs)
            byCode[(int)pair.Code] = pair.Key;
        return byCode;
    }
}
