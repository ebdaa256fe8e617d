/*
 * Builds the home page's level ring and sets the geometry that UILevelCircle works with. The track
 * and the gold fill use the same ring picture, size and rotation, so the fill runs exactly over
 * the track. An undrawn reference rect gives the radius for the goal marker. The angles set on the
 * component at the end replace its field defaults and must agree with the track's amount and with
 * the turn in Radial.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

public partial class UILevelCircle
{
    /// <summary>A dark disc with the ring's track, its gold fill, the next level's number and the goal flag.</summary>
    public static UILevelCircle Build(Transform parent, Vector2 position)
    {
        var obj = new SceneObject("LevelCircle", parent, rectTransform: true);
        ScreenTemplates.Place(obj, FrameArt.Centre, position, new Vector2(760f, 760f));
        FrameArt.Picture(obj.Transform, "Glow", FrameArt.Centre, Vector2.Zero, new Vector2(980f, 980f),
            Painter.RadialGradient(new Color(1f, 0.85f, 0.4f, 0.25f), new Color(1f, 0.85f, 0.4f, 0f)));
        FrameArt.Picture(obj.Transform, "Disc", FrameArt.Centre, Vector2.Zero, new Vector2(600f, 600f), Painter.Circle(256), new Color(0.07f, 0.06f, 0.25f, 0.6f));
        var track = FrameArt.Picture(obj.Transform, "Track", FrameArt.Centre, Vector2.Zero, new Vector2(760f, 760f), HomeArt.Ring, new Color(1f, 1f, 1f, 0.18f));
        Radial(track, 0.95f);
        var fill = FrameArt.Picture(obj.Transform, "Fill", FrameArt.Centre, Vector2.Zero, new Vector2(760f, 760f), HomeArt.Ring, FrameArt.Gold);
        // Starts at a tenth; Setup replaces the amount with the pack's progress.
        Radial(fill, 0.1f);
        var caption = FrameArt.Caption(obj.Transform, "LevelCaption", FrameArt.Centre, new Vector2(0f, 150f), new Vector2(500f, 90f), 64f, new Color(1f, 1f, 1f, 0.75f), LocalizationKeys.Level);
        caption.RaycastTarget = false;
        var text = FrameArt.Text(obj.Transform, "LevelText", FrameArt.Centre, new Vector2(0f, -20f), new Vector2(560f, 300f), 250f, Color.White);
        text.OutlineWidth = 8f;
        text.OutlineColor = new Color(0.1f, 0.05f, 0.3f, 0.5f);
        var noWifi = FrameArt.Picture(obj.Transform, "NoWifi", FrameArt.Centre, new Vector2(0f, -10f), new Vector2(260f, 260f), HomeArt.NoWifi);
        noWifi.RaycastTarget = true;
        // Starts off to match the component's _isNoWifiEnabled, which begins as false;
        // SetNoWifi(false) would return early and not hide it.
        noWifi.Enabled = false;
        var refCircle = new SceneObject("RefCircle", obj.Transform, rectTransform: true);
        // Width 700 gives CalculatePosition a radius of 350, inside the 760 rect's edge at 380.
        var refRect = ScreenTemplates.Place(refCircle, FrameArt.Centre, Vector2.Zero, new Vector2(700f, 700f));
        var node = FrameArt.Picture(obj.Transform, "LevelNode", FrameArt.Centre, Vector2.Zero, new Vector2(140f, 140f), HomeArt.GoalFlag);
        var marker = node.SceneObject.AddComponent<UILevelCircleNode>();
        marker.Icon = node;
        var circle = obj.AddComponent<UILevelCircle>();
        circle.LevelNode = marker;
        circle.NoWifiImage = noWifi;
        circle.FillImage = fill;
        circle.LevelText = text;
        circle.RefCircle = refRect;
        // With these values the marker of a full pack comes out at 63 + 360 × 0.05 = 81 degrees,
        // negated to -81, which is 9 degrees right of the bottom, where the track ends.
        circle.MissingAngle = 0.05f;
        circle.FillMissingAngle = 0.95f;
        circle.OffsetAngle = 63f;
        return circle;
    }

    /// <summary>A clockwise radial fill starting just left of the gap at the bottom.</summary>
    private static void Radial(Image image, float amount)
    {
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = FillOrigin.Bottom;
        image.FillClockwise = true;
        image.FillAmount = amount;
        // The track leaves 5% of the circle open, 18 degrees; turning by half of that, 9 degrees
        // clockwise, centres the gap at the bottom.
        image.Transform.LocalRotation = System.Numerics.Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -9f * MathF.PI / 180f);
    }
}
