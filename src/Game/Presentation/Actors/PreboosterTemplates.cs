/*
 * Builds the scene objects of the three pre-boosters and the wand's droplet in code. Register ties
 * each builder to a resource path and has to run before All loads the templates by those paths.
 * Each pre-booster builder makes a root with its actor, hangs named children below it and attaches
 * a Spawn clip whose tracks refer to the children by name. All skips a path that yields no
 * template, so positions in its list match the numbering only when all three load.
 */
using System.Numerics;
using Engine;

namespace Game.Presentation.Actors;

/// <summary>The pre-booster templates with their appearance clips, and the wand's droplet. The level
/// manager's list holds the wand first, the clock second and the ticket third.</summary>
public static class PreboosterTemplates
{
    public const string MagicWandPath = "Prefabs/PreboosterMagicWand";
    public const string ClockPath = "Prefabs/PreboosterClock";
    public const string TicketPath = "Prefabs/PreboosterTicket";
    public const string DropletPath = "Prefabs/LetterBonusProjectile";
    /// <summary>
    /// Base sorting order within the overlay layer: icons take 45, the clock's label 46 and the
    /// droplet 47, which keeps the droplet above the wand it leaves.
    /// </summary>
    public const int Order = 45;

    public static void Register()
    {
        Resources.RegisterTemplate(MagicWandPath, BuildMagicWand);
        Resources.RegisterTemplate(ClockPath, BuildClock);
        Resources.RegisterTemplate(TicketPath, BuildTicket);
        Resources.RegisterTemplate(DropletPath, BuildDroplet);
    }

    /// <summary>The level manager's list, in the order the pre-boosters are numbered.</summary>
    public static List<Template> All() =>
        [.. new[] { MagicWandPath, ClockPath, TicketPath }.Select(p => Resources.Load<Template>(p)).OfType<Template>()];

    private static SceneObject BuildMagicWand()
    {
        var root = new SceneObject("PreboosterMagicWand");
        var actor = root.AddComponent<PreboosterMagicWandActor>();
        // The child's name has to equal the name in the clip's tracks below, or the clip has
        // nothing to animate.
        actor.BaseSprite = Sprite(root, "BaseSprite", PreboosterArt.MagicWand, Order);
        // If this load gives null, the wand still plays its clip, but SpawnProjectile returns
        // without sending a droplet.
        actor.LetterBonusProjectilePrefab = Resources.Load<Template>(DropletPath);
        // Pops in, waves twice with a flourish and shrinks away as its droplets leave.
        var clip = new KeyframeClip(PreboosterActor.SpawnClip);
        // The shrink starts at 1.05 s, which is the 1.3 s clip less the 0.25 s the actor
        // subtracts, so changing these keys also shifts the moment the droplets leave.
        clip.Track("BaseSprite", ClipProperty.Scale).Key(0f, Vector3.Zero).Key(0.3f, new Vector3(1.2f)).Key(0.45f, Vector3.One)
            .Key(1.05f, Vector3.One).Key(1.3f, Vector3.Zero);
        clip.Track("BaseSprite", ClipProperty.Rotation).Key(0.35f, 0f).Key(0.55f, 25f).Key(0.75f, -20f).Key(0.95f, 15f).Key(1.1f, 0f);
        actor.SpawnAnim = Clip(root, clip);
        return root;
    }

    private static SceneObject BuildClock()
    {
        var root = new SceneObject("PreboosterClock");
        var actor = root.AddComponent<PreboosterClockActor>();
        actor.BaseSprite = Sprite(root, "BaseSprite", PreboosterArt.Clock, Order);
        var text = new SceneObject("DurationText", root.Transform).AddComponent<TextRenderer>();
        text.Transform.LocalPosition = new Vector3(0f, -1.15f, 0f);
        text.Layout.Bold = true;
        text.Layout.Pivot = new Vector2(0.5f, 0.5f);
        text.Layout.OutlineWidth = 0.06f;
        text.Layout.OutlineColor = Color.FromHex("#1E2250");
        text.FontSize = 0.7f;
        text.Color = Color.White;
        // Uses the constant that the actor grants, so the label and the added time stay equal.
        text.Text = $"+{PreboosterClockActor.Seconds}s";
        text.SortingLayer = SortingLayers.Overlay;
        text.SortingOrder = Order + 1;
        actor.DurationText = text;
        var clip = new KeyframeClip(PreboosterActor.SpawnClip);
        clip.Track("BaseSprite", ClipProperty.Scale).Key(0f, Vector3.Zero).Key(0.3f, new Vector3(1.2f)).Key(0.45f, Vector3.One)
            .Key(1.1f, Vector3.One).Key(1.4f, Vector3.Zero);
        clip.Track("BaseSprite", ClipProperty.Rotation).Key(0.45f, 0f).Key(0.55f, 12f).Key(0.65f, -12f).Key(0.75f, 8f).Key(0.85f, 0f);
        // The label is at full size by 0.6 s and can be read until about 1.0 s, when the actor
        // starts its flight.
        clip.Track("DurationText", ClipProperty.Scale).Key(0.25f, Vector3.Zero).Key(0.5f, new Vector3(1.15f)).Key(0.6f, Vector3.One);
        actor.SpawnAnim = Clip(root, clip);
        return root;
    }

    private static SceneObject BuildTicket()
    {
        var root = new SceneObject("PreboosterTicket");
        var actor = root.AddComponent<PreboosterTicketActor>();
        actor.BaseSprite = Sprite(root, "BaseSprite", PreboosterArt.Ticket, Order);
        var clip = new KeyframeClip(PreboosterActor.SpawnClip);
        // The icon reaches zero at the last key, 1.2 s, so the actor's removal after the full clip
        // is not seen as a jump.
        clip.Track("BaseSprite", ClipProperty.Scale).Key(0f, Vector3.Zero).Key(0.3f, new Vector3(1.2f)).Key(0.45f, Vector3.One)
            .Key(0.9f, Vector3.One).Key(1.2f, Vector3.Zero);
        clip.Track("BaseSprite", ClipProperty.Rotation).Key(0f, -30f).Key(0.45f, 6f).Key(0.6f, 0f);
        actor.SpawnAnim = Clip(root, clip);
        return root;
    }

    private static SceneObject BuildDroplet()
    {
        var root = new SceneObject("LetterBonusProjectile");
        var droplet = root.AddComponent<LetterBonusProjectileActor>();
        droplet.Sprite = Sprite(root, "Sprite", PreboosterArt.Droplet, Order + 2);
        // Only the X and Z of this half size last through the flight, because the droplet's
        // Stretch sets Y from its own curve. The growth over time is applied to the root instead,
        // so the two scales multiply.
        droplet.Sprite.Transform.LocalScale = new Vector3(0.5f);
        return root;
    }

    private static SpriteRenderer Sprite(SceneObject root, string name, Sprite sprite, int order)
    {
        var renderer = new SceneObject(name, root.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = SortingLayers.Overlay;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// The player goes on the root, the parent of the objects that the tracks name.
    /// </summary>
    private static ClipPlayer Clip(SceneObject root, KeyframeClip clip)
    {
        var player = root.AddComponent<ClipPlayer>();
        player.Add(clip);
        return player;
    }
}
