/*
 * Lays out sprite children left to right from the frame's top-left corner, starting a new row when
 * the next one would cross the right edge. Distribute places each child at once, and Centre shifts
 * a row sideways only when it is complete, since its width is unknown before that.
 */
using System.Numerics;
using Engine;

namespace Game.Core;

/// <summary>Flows the children of an object into centred rows inside the drawn bounds of the object's
/// own picture, once when it starts.</summary>
public class DistributeChildren : Component
{
    public SceneObject? parentObject;
    public float padding = 1f;

    protected override void Start() => Distribute();

    public void Distribute()
    {
        if (parentObject is null || parentObject.Transform.ChildCount == 0)
            return;
        // Without a sprite the frame shrinks to a point, so with positive padding every child
        // wraps onto its own row.
        var frame = Bounds(parentObject) ?? (Min: Pos(parentObject), Max: Pos(parentObject));
        var x = frame.Min.X + padding;
        var y = frame.Max.Y - padding;
        var rowWidth = 0f;
        var row = new List<Transform>();
        var halfWidth = (frame.Max.X - frame.Min.X) / 2f;
        for (var i = 0; i < parentObject.Transform.ChildCount; i++)
        {
            var child = parentObject.Transform.GetChild(i);
            // A child without a sprite takes no space and stays where it is.
            if (Bounds(child.SceneObject) is not { } box)
                continue;
            var w = box.Max.X - box.Min.X;
            var h = box.Max.Y - box.Min.Y;
            // With a frame from 0 to 10, padding 1 and children 3 wide, x goes 1, 5, 9; the third
            // needs 13 and wraps.
            if (x + w + padding > frame.Max.X)
            {
                Centre(row, halfWidth, rowWidth);
                row.Clear();
                rowWidth = 0f;
                y -= h + padding;
                x = frame.Min.X + padding;
            }
            row.Add(child);
            child.Position = new Vector3(x + w / 2f, y - h / 2f, child.Position.Z);
            rowWidth += w + padding;
            x += w + padding;
        }
        // The last row never meets the wrap branch, so it is shifted here.
        Centre(row, halfWidth, rowWidth);
    }

    private static void Centre(List<Transform> row, float halfWidth, float rowWidth)
    {
        foreach (var member in row)
            member.Position += new Vector3((2f * halfWidth - rowWidth) / 2f, 0f, 0f);
    }

    private static Vector2 Pos(SceneObject obj) => new(obj.Transform.Position.X, obj.Transform.Position.Y);

    /// <summary>The world bounds of the object's own sprite, or null when it draws none.</summary>
    private static (Vector2 Min, Vector2 Max)? Bounds(SceneObject obj)
    {
        if (obj.GetComponent<SpriteRenderer>() is not { } sprite)
            return null;
        var (min, max) = sprite.LocalBounds;
        var a = obj.Transform.TransformPoint(new Vector3(min, 0f));
        var b = obj.Transform.TransformPoint(new Vector3(max, 0f));
        // Mirroring or rotation can swap the transformed corners, so minimum and maximum are taken
        // again per axis.
        return (new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
    }
}
