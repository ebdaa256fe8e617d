using System.Numerics;

namespace Engine.Tests.UI;

/// <summary>Small builders for interface tests: a host, a canvas with its raycaster, an event system,
/// boxes placed in canvas units from the canvas's bottom-left corner.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name = "Canvas", int order = 0, bool raycaster = true)
    {
        var obj = new SceneObject(name, null, rectTransform: true);
        var canvas = obj.AddComponent<Canvas>();
        if (order != 0)
            canvas.SortingOrder = order;
        if (raycaster)
            obj.AddComponent<Raycaster>();
        return canvas;
    }

    public static EventSystem Events()
    {
        var obj = new SceneObject("EventSystem");
        var system = obj.AddComponent<EventSystem>();
        obj.AddComponent<PointerInputModule>();
        return system;
    }

    /// <summary>An element whose bottom-left corner is at <paramref name="min"/> of its parent's
    /// rectangle, measured from the parent's bottom-left.</summary>
    public static RectTransform Rect(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = min;
        rect.SizeDelta = size;
        return rect;
    }

    public static Image Box(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var image = Rect(parent, name, min, size).SceneObject.AddComponent<Image>();
        return image;
    }

    public static Button Button(Transform parent, string name, Vector2 min, Vector2 size)
    {
        var image = Box(parent, name, min, size);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>Canvas units from the bottom-left to screen pixels.</summary>
    public static Vector2 Px(Vector2 units) => units * Engine.Canvas.ScaleFactor;

    public static void Tap(HeadlessHost host, Vector2 pixels)
    {
        host.Press(pixels);
        host.Step();
        host.Release(pixels);
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in <paramref name="steps"/> frames to
    /// <paramref name="to"/>, releases there.</summary>
    public static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int steps)
    {
        host.Press(from);
        host.Step();
        for (var i = 1; i <= steps; i++)
        {
            host.Move(Vector2.Lerp(from, to, i / (float)steps));
            host.Step();
        }
        host.Release(to);
        host.Step();
    }
}
