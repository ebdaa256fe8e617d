using System.Numerics;
using Engine;

namespace Desktop.Tests;

/// <summary>
/// A fixture scene for the window tests: a title, a board of rounded letter tiles, a button that reacts
/// to clicks, a scrolling list and a burst of particles, built from the engine's toolkit, with every
/// position and colour known so a screenshot can be checked against them.
/// <para>The board lives in the world and the rest on the interface canvas. The camera shows 25.32
/// world units top to bottom, so one world unit is 100 interface units and the world origin is the
/// middle of the window.</para>
/// </summary>
internal static partial class DemoScene
{
    public static readonly Color Background = Color.FromHex("#22314F");
    public static readonly Color Panel = Color.FromHex("#2E4168");
    public static readonly Color TileFill = Color.FromHex("#F7E9CC");
    public static readonly Color TileInk = Color.FromHex("#2B3856");
    public static readonly Color Accent = Color.FromHex("#FFB547");
    public static readonly Color Mint = Color.FromHex("#7FD6A4");

    public const string Title = "Quillmere";
    public const string Subtitle = "Найди все слова";
    public const string Letters = "QUILLMEREWORDSEARCHФЖЯЛЁÇÃÉ";
    public const string ButtonText = "Tap to burst";

    public static readonly string[] ListWords =
    [
        "ЯБЛОКО", "CORAÇÃO", "LANTERN", "МОЛОКО", "ESTRELA", "MEADOW",
        "ЗВЕЗДА", "JANELA", "HARBOUR", "СОЛНЦЕ", "AÇÚCAR", "WHISPER",
    ];

    public const int Columns = 5;
    public const int Rows = 5;

    /// <summary>World units.</summary>
    public const float TileSize = 1.7f;
    public const float TileGap = 0.18f;
    public static readonly Vector2 BoardCentre = new(0f, 2.4f);
    public static readonly Vector2 TitleCentre = new(0f, 10.2f);
    public static readonly Vector2 SubtitleCentre = new(0f, 8.6f);

    /// <summary>Interface units above the bottom edge, centred horizontally.</summary>
    public static readonly Vector2 ButtonCentre = new(0f, 900f);
    public static readonly Vector2 ButtonSize = new(640f, 160f);
    public static readonly Vector2 ListCentre = new(0f, 450f);
    public static readonly Vector2 ListSize = new(900f, 560f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Canvas.ReferenceHeight / 200f;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        BuildBoard();
        var burst = BuildBurst();

        var events = new SceneObject("EventSystem");
        events.AddComponent<EventSystem>();
        events.AddComponent<PointerInputModule>();
        var canvas = new SceneObject("Interface", null, rectTransform: true);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<Raycaster>();
        var top = new Vector2(0.5f, 1f);
        AddLabel(canvas.Transform, "Title", Title, top, WorldToTop(TitleCentre), new Vector2(1100f, 220f), 150f, Color.White, bold: true);
        AddLabel(canvas.Transform, "Subtitle", Subtitle, top, WorldToTop(SubtitleCentre), new Vector2(1100f, 120f), 80f, Accent, bold: false);
        BuildButton(canvas.Transform, burst);
        BuildList(canvas.Transform);
    }

    /// <summary>Where tile (column, row) sits in the world, row 0 at the top.</summary>
    public static Vector2 TileCentre(int column, int row)
    {
        var pitch = TileSize + TileGap;
        return BoardCentre + new Vector2((column - (Columns - 1) / 2f) * pitch, ((Rows - 1) / 2f - row) * pitch);
    }

    /// <summary>A world point as interface units from the top centre of the canvas.</summary>
    private static Vector2 WorldToTop(Vector2 world) => new(world.X * 100f, world.Y * 100f - Canvas.ReferenceHeight / 2f);

    private static void BuildBoard()
    {
        var board = new SceneObject("Board");
        var tile = Painter.RoundedTile(128, 30f, shadowOffset: 6f, shadowBlur: 4f, shadowColor: new Color(0f, 0f, 0f, 0.3f));
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var obj = new SceneObject($"Tile {column},{row}", board.Transform);
                obj.Transform.Position = new Vector3(TileCentre(column, row), 0f);
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.Sprite = tile;
                sprite.DrawMode = SpriteDrawMode.Sliced;
                // The painted tile carries a margin for its shadow around the body.
                sprite.Size = new Vector2(TileSize * 1.09f);
                sprite.Color = row == 1 ? Accent : TileFill;
                var letter = new SceneObject("Letter", obj.Transform).AddComponent<TextRenderer>();
                letter.Text = Letters[(row * Columns + column) % Letters.Length].ToString();
                letter.FontSize = TileSize * 0.62f;
                letter.Layout.Font = Fonts.Bold;
                letter.Layout.Color = TileInk;
                letter.SortingOrder = 1;
            }
        }
    }

    private static ParticleSystem BuildBurst()
    {
        var obj = new SceneObject("Burst");
        obj.Transform.Position = new Vector3(ButtonCentre.X / 100f, (ButtonCentre.Y - Canvas.ReferenceHeight / 2f) / 100f, 0f);
        var particles = obj.AddComponent<ParticleSystem>();
        particles.Sprite = Painter.Circle(64);
        particles.StartLifetime = new FloatRange(0.7f, 1.3f);
        particles.StartSpeed = new FloatRange(2.5f, 5f);
        particles.StartSize = new FloatRange(0.12f, 0.3f);
        particles.ConeAngle = 70f;
        particles.Gravity = new Vector2(0f, -7f);
        particles.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.35f, Accent), (1f, Accent.WithAlpha(0f)));
        // Behind the board and the interface: the sparks rise from behind the button.
        particles.SortingOrder = -1;
        particles.Seed = 7;
        particles.Bursts.Add(new ParticleBurst(0f, 40));
        particles.Play();
        return particles;
    }
}
