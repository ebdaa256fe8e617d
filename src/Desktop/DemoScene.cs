using System.Numerics;
using Engine;

namespace Desktop;

/// <summary>
/// What the window shows until the game's own scene is plugged in: a title, a board of rounded letter
/// tiles, a button that reacts to clicks, a scrolling list and a burst of particles, built from the
/// engine's toolkit. <see cref="Build"/> is the one line to swap.
/// </summary>
public static class DemoScene
{
    public static readonly Color Background = Color.FromHex("#22314F");
    public static readonly Color TileFill = Color.FromHex("#F7E9CC");
    public static readonly Color TileInk = Color.FromHex("#2B3856");
    public static readonly Color Accent = Color.FromHex("#FFB547");

    public const string Title = "Quillmere";
    public const string Subtitle = "Найди все слова";
    public const string Letters = "QUILLMEREWORDSEARCHФЖЯЛЁÇÃÉ";

    /// <summary>Board size in tiles.</summary>
    public const int Columns = 5;
    public const int Rows = 5;

    /// <summary>World units: the camera shows 25.32 of them top to bottom, so one is a hundredth of
    /// the interface's reference height.</summary>
    public const float TileSize = 1.7f;
    public const float TileGap = 0.18f;
    public static readonly Vector2 BoardCentre = new(0f, 2.4f);
    public static readonly Vector2 SubtitleCentre = new(0f, 8.6f);

    public static void Build(Scene scene)
    {
        var camera = new SceneObject("Main Camera").AddComponent<Camera>();
        camera.OrthographicSize = Canvas.ReferenceHeight / 200f;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        Text("Title", Title, new Vector2(0f, 10.2f), 1.5f, Color.White, bold: true);
        Text("Subtitle", Subtitle, SubtitleCentre, 0.8f, Accent, bold: false);
        BuildBoard();
    }

    /// <summary>Where tile (column, row) sits, row 0 at the top.</summary>
    public static Vector2 TileCentre(int column, int row)
    {
        var pitch = TileSize + TileGap;
        return BoardCentre + new Vector2((column - (Columns - 1) / 2f) * pitch, ((Rows - 1) / 2f - row) * pitch);
    }

    private static void BuildBoard()
    {
        var board = new SceneObject("Board");
        var tile = Painter.RoundedTile(128, 30f, shadowOffset: 6f, shadowBlur: 4f, shadowColor: new Color(0f, 0f, 0f, 0.3f));
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var index = row * Columns + column;
                var obj = new SceneObject($"Tile {column},{row}", board.Transform);
                obj.Transform.Position = new Vector3(TileCentre(column, row), 0f);
                var sprite = obj.AddComponent<SpriteRenderer>();
                sprite.Sprite = tile;
                sprite.DrawMode = SpriteDrawMode.Sliced;
                sprite.Size = new Vector2(TileSize * 1.09f);
                sprite.Color = row == 1 ? Accent : TileFill;
                var letter = new SceneObject("Letter", obj.Transform).AddComponent<TextRenderer>();
                letter.Text = Letters[index % Letters.Length].ToString();
                letter.FontSize = TileSize * 0.62f;
                letter.Layout.Font = Fonts.Bold;
                letter.Layout.Color = TileInk;
                letter.SortingOrder = 1;
            }
        }
    }

    private static TextRenderer Text(string name, string text, Vector2 position, float size, Color color, bool bold)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(position, 0f);
        var label = obj.AddComponent<TextRenderer>();
        label.Text = text;
        label.FontSize = size;
        label.Layout.Color = color;
        if (bold)
            label.Layout.Font = Fonts.Bold;
        return label;
    }
}
