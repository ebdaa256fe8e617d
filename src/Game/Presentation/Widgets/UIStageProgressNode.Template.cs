/*
 * Builds the three node shapes of the stage bar in code: a wider start and end piece and a
 * narrower middle one. Each template runs Build, which uses Piece for the track and the fill, adds
 * a round marker, and hands the fill, marker, size and half-fill share to the node component that
 * animates them.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Widgets;

public partial class UIStageProgressNode
{
    public static readonly Template StartTemplate = new("UIPrefabs/StageProgressStart", () => Build("StageStart", 40f, 0.55f));
    public static readonly Template MidTemplate = new("UIPrefabs/StageProgressMid", () => Build("StageMid", 30f, 0.5f));
    public static readonly Template EndTemplate = new("UIPrefabs/StageProgressEnd", () => Build("StageEnd", 40f, 0.45f));

    /// <summary>A rounded segment on a dark track with a round marker at its fill edge; its width
    /// leaves a small gap to the next node.</summary>
    private static SceneObject Build(string name, float width, float halfFill)
    {
        const float height = 34f;
        var root = new SceneObject(name, null, rectTransform: true);
        var rect = root.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // The pivot is on the left edge, so a node's X is where it begins and nodes can be laid
        // out by adding up their widths.
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        // Track and fill are 6 units narrower than the node, which makes the gap: a 40 wide node
        // draws 34.
        var track = Piece(root.Transform, "Track", width - 6f, height);
        track.Color = HudArt.PillColor;
        var fill = Piece(root.Transform, "Fill", width - 6f, height);
        fill.Sprite = Painter.RoundedTile(64, 24f);
        // Replaces the sliced type set by Piece, because FillAmount only takes effect on a filled
        // image.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var marker = new SceneObject("Marker", root.Transform, rectTransform: true);
        var markerRect = marker.RectTransform!;
        markerRect.AnchorMin = markerRect.AnchorMax = new Vector2(0f, 0.5f);
        // Uses the same share as HalfFillAmount, so the marker sits where the half fill stops: 34
        // * 0.55 = 18.7 for the start node, 24 * 0.5 = 12 for a middle one.
        markerRect.AnchoredPosition = new Vector2((width - 6f) * halfFill, 0f);
        markerRect.SizeDelta = new Vector2(height + 12f, height + 12f);
        var circle = marker.AddComponent<Image>();
        circle.Sprite = Painter.Circle();
        circle.RaycastTarget = false;
        var node = root.AddComponent<UIStageProgressNode>();
        node.FillImage = fill;
        node.CircleFillImage = circle;
        node.Size = new Vector2(width, height);
        node.HalfFillAmount = halfFill;
        return root;
    }

    private static Image Piece(Transform parent, string name, float width, float height)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        var rect = obj.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 0.5f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(width, height);
        var image = obj.AddComponent<Image>();
        image.Sprite = Painter.Circle();
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }
}
