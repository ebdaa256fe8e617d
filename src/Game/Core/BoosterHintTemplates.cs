using Engine;

namespace Game.Core;

/// <summary>The two hint icon templates: the map pin of booster 0 and the light bulb of booster 1,
/// drawn above the board's letters and their hint icons.</summary>
public static class BoosterHintTemplates
{
    public const string MapPinPath = "Prefabs/MapPin";
    public const string LightbulbPath = "Prefabs/Lightbulb";
    public const int IconOrder = 40;

    public static void Register()
    {
        Resources.RegisterTemplate(MapPinPath, () => Build("MapPin", BoosterArt.MapPin));
        Resources.RegisterTemplate(LightbulbPath, () => Build("Lightbulb", BoosterArt.Lightbulb));
    }

    private static SceneObject Build(string name, Sprite sprite)
    {
        var root = new SceneObject(name);
        var renderer = new SceneObject("Sprite", root.Transform).AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = SortingLayers.Overlay;
        renderer.SortingOrder = IconOrder;
        root.AddComponent<BoosterLetterHintAnimActor>().ActorSprite = renderer;
        return root;
    }
}
