/*
 * Connects screen classes to the code that builds their object trees, and supplies the layout
 * steps those builders start from. RegisterAll hands each BuildTemplate to Register, which files
 * it with Resources under a key made from the class name. A template typically calls ScreenRoot,
 * hangs children on it with Stretch or Place, then adds its screen component to that root.
 */
using System.Numerics;
using Engine;

namespace Game.Screens;

/// <summary>Registers the screens' templates under "UIPrefabs/" and holds the builders they share.</summary>
public static class ScreenTemplates
{
    /// <summary>
    /// Passes the builders as delegates and calls none of them itself. A new screen needs its own
    /// line here to get a key.
    /// </summary>
    public static void RegisterAll()
    {
        Register<UIBlockInput>(UIBlockInput.BuildTemplate);
        Register<UIPopup>(UIPopup.BuildTemplate);
        Register<UIIngame>(UIIngame.BuildTemplate);
        Register<UILevelEnd>(UILevelEnd.BuildTemplate);
        Register<UIScrollingScreen>(UIScrollingScreen.BuildTemplate);
        Register<UIOutOfTimeBanner>(UIOutOfTimeBanner.BuildTemplate);
        Register<UITimeRunOut>(UITimeRunOut.BuildTemplate);
        Register<UINotice>(UINotice.BuildTemplate);
        Register<UIUseBooster>(UIUseBooster.BuildTemplate);
        Register<UIBuyBooster>(UIBuyBooster.BuildTemplate);
        Register<UIFloatingText>(UIFloatingText.BuildTemplate);
        Register<UIUpdatePopup>(UIUpdatePopup.BuildTemplate);
        Register<UIChestScreen>(UIChestScreen.BuildTemplate);
        Register<UITopBar>(UITopBar.BuildTemplate);
        Register<UIBottomBar>(UIBottomBar.BuildTemplate);
        Register<UIIngameSettings>(UIIngameSettings.BuildTemplate);
        Register<UIExtraWords>(UIExtraWords.BuildTemplate);
        Register<UITutorialPopup>(UITutorialPopup.BuildTemplate);
        Register<UIRewardInfoPopup>(UIRewardInfoPopup.BuildTemplate);
        Register<UIDiamondTutorialPopup>(UIDiamondTutorialPopup.BuildTemplate);
        Register<UISettings>(UISettings.BuildTemplate);
        Register<UISupport>(UISupport.BuildTemplate);
    }

    /// <summary>A hidden screen's root: a full-screen rectangle with its own canvas (disabled), input
    /// switch (off) and alpha group.</summary>
    public static SceneObject ScreenRoot(string name, int sortingOrder)
    {
        // Created without a parent. The rectTransform flag is required, because Stretch uses the
        // object's RectTransform without a null check.
        var root = Stretch(new SceneObject(name, null, rectTransform: true));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        canvas.Enabled = false;
        root.AddComponent<Raycaster>().Enabled = false;
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>Makes the object fill its parent's rectangle.</summary>
    public static SceneObject Stretch(SceneObject obj)
    {
        // The object must have been created with a RectTransform; the same holds for Place.
        var rect = obj.RectTransform!;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // With the anchors on opposite corners, SizeDelta is added to the parent's size, so zero
        // means an exact fit.
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        return obj;
    }

    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="position"/> from the anchor.</summary>
    public static RectTransform Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = obj.RectTransform!;
        // Both anchors meet in one point, which makes size absolute. A caller wanting a stretched
        // side must set the anchors after this call, since it overwrites them.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>An image button drawn from a painted tile with an icon on it.</summary>
    public static Button IconButton(Transform parent, string name, Vector2 anchor, Vector2 position, float size, Icon icon, Color fill)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        Place(obj, anchor, position, new Vector2(size, size));
        var image = obj.AddComponent<Image>();
        image.Sprite = Painter.RoundedTile(128, 36f);
        image.Color = fill;
        // The icon fills the whole tile, so any margin around it has to come from the icon's own
        // picture.
        var iconObj = Stretch(new SceneObject("Icon", obj.Transform, rectTransform: true));
        var iconImage = iconObj.AddComponent<Image>();
        iconImage.Sprite = Painter.Icon(icon);
        // Leaves the tile's image as the one that receives touches, on the same object as the
        // button.
        iconImage.RaycastTarget = false;
        return obj.AddComponent<Button>();
    }

    /// <summary>
    /// The key is the folder plus the bare type name, so renaming a screen class changes its key.
    /// The constraint admits only screens that name themselves as T, which is what gives access to
    /// their TemplateFolder.
    /// </summary>
    private static void Register<T>(Func<SceneObject> build) where T : UIScreen<T> =>
        Resources.RegisterTemplate(UIScreen<T>.TemplateFolder + typeof(T).Name, build);
}
