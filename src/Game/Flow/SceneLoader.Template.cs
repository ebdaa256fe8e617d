using System.Numerics;
using Engine;

namespace Game.Flow;

public partial class SceneLoader
{
    private static readonly Color[] TileColors =
    [
        Color.FromHex("#FF6B7F"), Color.FromHex("#FFB13D"), Color.FromHex("#34C46A"), Color.FromHex("#39A0FF"),
        Color.FromHex("#B05BFF"), Color.FromHex("#FF6B7F"), Color.FromHex("#FFB13D"), Color.FromHex("#34C46A"), Color.FromHex("#39A0FF"),
    ];

    private const string GameName = "QUILLMERE";
    private const string Subtitle = "WORD SEARCH";
    // What the bar's percentage shows.
    private const string Percent = "0123456789%";

    /// <summary>Every character the loading screen writes.</summary>
    internal const string Letters = GameName + Subtitle + Percent;

    private static Sprite Glow => Painter.RadialGradient(new Color(1f, 1f, 1f, 0.18f), new Color(1f, 1f, 1f, 0f));

    /// <summary>Every picture the loading screen draws; each starts painting on a worker when first asked for.</summary>
    internal static Sprite[] Pictures => [FrameArt.NightSky, Glow, FrameArt.Quill, FrameArt.LetterTile, FrameArt.Tile];

    /// <summary>Paints the loading screen's pictures and rasterises the glyphs of its words, so the frames
    /// that first show them wait for neither: a program calls it on a worker while its window opens, and
    /// waits for it before it builds the scene.</summary>
    public static void PrepareArt()
    {
        _ = Pictures;
        // A label reads its regular font even when it writes in bold.
        _ = Fonts.Regular;
        GlyphAtlas.Shared.Prepare(Fonts.Bold, Letters);
    }

    /// <summary>The loading screen: the maker's splash fading into the night-violet back, the name in
    /// board tiles, and the bar with its percentage. It draws over everything.</summary>
    public static SceneObject Build()
    {
        StartReadingAhead();
        var root = new SceneObject("SceneLoader", null, rectTransform: true);
        ScreenTemplates.Stretch(root);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = 1000;
        root.AddComponent<Raycaster>();
        var group = root.AddComponent<CanvasGroup>();
        var centre = FrameArt.Centre;

        var background = ScreenTemplates.Stretch(new SceneObject("Background", root.Transform, rectTransform: true)).AddComponent<Image>();
        background.Sprite = FrameArt.NightSky;
        var glow = FrameArt.Picture(background.Transform, "Glow", centre, new Vector2(0f, 420f), new Vector2(1500f, 1500f), Glow);
        glow.RaycastTarget = false;

        var logo = new SceneObject("Logo", root.Transform, rectTransform: true);
        ScreenTemplates.Place(logo, centre, new Vector2(0f, 380f), new Vector2(1000f, 600f));
        var logoImage = logo.AddComponent<Image>();
        logoImage.Color = Color.Clear;
        logoImage.RaycastTarget = false;
        FrameArt.Picture(logo.Transform, "Quill", centre, new Vector2(0f, 300f), new Vector2(300f, 300f), FrameArt.Quill);
        FrameArt.TileWord(logo.Transform, "Name", GameName, new Vector2(0f, 20f), 112f, TileColors);
        var subtitle = FrameArt.Text(logo.Transform, "Subtitle", centre, new Vector2(0f, -130f), new Vector2(1000f, 110f), 72f, FrameArt.Gold);
        subtitle.Text = Subtitle;

        var track = FrameArt.Panel(root.Transform, "ProgressBar", centre, new Vector2(0f, -700f), new Vector2(700f, 90f), new Color(0f, 0f, 0f, 0.35f), shadow: false);
        var fill = FrameArt.Panel(track.Transform, "Fill", new Vector2(0f, 0.5f), new Vector2(27.5f, 0f), new Vector2(FillWidth * MinFill, 64f), FrameArt.Gold, shadow: false);
        var fillRect = fill.RectTransform!;
        fillRect.Pivot = new Vector2(0f, 0.5f);
        var text = new SceneObject("LoadingText", root.Transform, rectTransform: true);
        ScreenTemplates.Place(text, centre, new Vector2(0f, -800f), new Vector2(600f, 100f));
        var mesh = text.AddComponent<UIMultipleTextMesh>();
        mesh.FontSize = 64f;
        var shade = FrameArt.Text(text.Transform, "Shadow", centre, new Vector2(0f, -6f), new Vector2(600f, 100f), 64f, new Color(0f, 0f, 0f, 0.35f));
        var face = FrameArt.Text(text.Transform, "Face", centre, Vector2.Zero, new Vector2(600f, 100f), 64f, Color.White);
        mesh.BackgroundText = shade;
        mesh.ForegroundText = face;

        var splash = ScreenTemplates.Stretch(new SceneObject("Splash", root.Transform, rectTransform: true)).AddComponent<Image>();
        splash.Color = FrameArt.Night;
        var maker = FrameArt.Picture(splash.Transform, "MakerLogo", centre, new Vector2(0f, 120f), new Vector2(420f, 420f), FrameArt.Quill);

        var loader = root.AddComponent<SceneLoader>();
        loader.Canvas = canvas;
        loader.CanvasGroup = group;
        loader.ProgressBarFill = fill;
        loader.SplashImage = splash;
        loader.BackgroundImage = background;
        loader.LogoImage = logoImage;
        loader.QuillmereLogo = maker;
        loader.LoadingText = mesh;
        return root;
    }
}
