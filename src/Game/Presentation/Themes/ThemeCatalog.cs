/*
 * Builds the fixed list of themes that ThemeManager holds in Backgrounds and searches by Id.
 * Create passes each theme's hex strings to Theme, which parses them, spreads some over several
 * fields and adds the tuning values that are the same for each theme; Colors turns the string
 * arrays into lists. ThemeBackgroundPainter later reads the gradient and pattern fields to paint
 * the picture. The first entry matters beyond its id, because ThemeManager falls back to
 * Backgrounds[0] when a saved id matches nothing.
 */
using Engine;

namespace Game.Presentation.Themes;

/// <summary>The game's themes. Ids 0, 20, 21 and 22 are the four every player owns from the start.</summary>
public static class ThemeCatalog
{
    /// <summary>
    /// Each call builds a new list with new theme objects. Ids are looked up with FirstOrDefault,
    /// so of two themes sharing an id only the earlier would be found; they need not be
    /// consecutive, and the list jumps from 5 to 20. Saved player data refers to these ids, so
    /// renumbering a theme changes what a stored choice selects. The list's length also counts:
    /// CanBuyATheme compares it with the number of unlocked themes.
    /// </summary>
    public static List<GameBackgroundData> Create() =>
    [
        Theme(0, "Meadow", BackgroundPattern.Leaves, "#CFEBC4", "#F6F1D8", "#6BAF5B", "#FFFFFF",
            ["#FFFFFF", "#F4FAEE", "#FBF7EA"], ["#4F8F43", "#3F7F6A", "#7A8F3A"],
            ["#F28B50", "#4FA3D9", "#E8C547", "#B76CC9", "#52B788", "#E0607E", "#5C7CFA", "#C98B4E"],
            completed: "#D16F37", word: "#2F4A2A", active: "#FFFFFF", tile: "#FFFFFF", letter: "#2F4A2A"),
        Theme(1, "Night Sky", BackgroundPattern.Stars, "#1B2350", "#3B2F6E", "#5B6CFF", "#FFF6C8",
            ["#262E63", "#2C2A66", "#2B3570"], ["#8E9BFF", "#C3A6FF", "#7FD1FF"],
            ["#FFD166", "#06D6A0", "#EF476F", "#4CC9F0", "#F78C6B", "#B388FF", "#90E06C", "#FF8FAB"],
            completed: "#FFD166", word: "#EEF0FF", active: "#1F2552", tile: "#EDEBFA", letter: "#1F2552"),
        Theme(2, "Dunes", BackgroundPattern.Waves, "#F7DDB0", "#E9B87F", "#D08A3E", "#FFF4E0",
            ["#FFF8EC", "#FDF0DA", "#FFF3E3"], ["#B46A2A", "#9C5B2E", "#C07A3A"],
            ["#2A9D8F", "#E76F51", "#264653", "#F4A261", "#8E7DBE", "#E9C46A", "#3A86FF", "#D62828"],
            completed: "#269588", word: "#5A3A1C", active: "#FFFFFF", tile: "#FFFDF7", letter: "#5A3A1C"),
        Theme(3, "Blossom", BackgroundPattern.Petals, "#FCE1EA", "#F7C6D9", "#E0668F", "#FFFFFF",
            ["#FFF5F8", "#FFEFF4", "#FFF7FA"], ["#C2477A", "#A8557E", "#D0607F"],
            ["#7B61FF", "#00B4D8", "#FF9F1C", "#2EC4B6", "#E71D36", "#8AC926", "#FF70A6", "#5E60CE"],
            completed: "#7B61FF", word: "#5B2540", active: "#FFFFFF", tile: "#FFFFFF", letter: "#5B2540"),
        Theme(4, "Forest", BackgroundPattern.Leaves, "#1F4D3A", "#2E6B4F", "#4CAF7A", "#A8E6B8",
            ["#24563F", "#295D45", "#22503B"], ["#A8E6B8", "#CDEFA0", "#9ED9C4"],
            ["#FFB703", "#FB8500", "#8ECAE6", "#FF6B6B", "#C77DFF", "#F1FA8C", "#48CAE4", "#FFAFCC"],
            completed: "#FFB703", word: "#EAF7EE", active: "#1C3B2D", tile: "#F1F8F2", letter: "#1C3B2D"),
        Theme(5, "Slate", BackgroundPattern.Grid, "#D9DEE5", "#AEB7C4", "#51606F", "#FFFFFF",
            ["#F2F4F7", "#EDEFF3", "#F5F6F8"], ["#3D4A5A", "#4A5A6C", "#36495C"],
            ["#FF6B35", "#1B998B", "#E84855", "#3185FC", "#F9DC5C", "#9B5DE5", "#2EC4B6", "#F15BB5"],
            completed: "#E35623", word: "#2B3440", active: "#FFFFFF", tile: "#FFFFFF", letter: "#2B3440"),
        Theme(20, "Ocean", BackgroundPattern.Bubbles, "#7FD3E8", "#2D7DB3", "#1F6FA8", "#E0F7FF",
            ["#F0FAFD", "#E8F6FB", "#F3FBFE"], ["#1A6A96", "#1D7FA0", "#2A5F9E"],
            ["#FF7F50", "#FFD23F", "#EE4266", "#3BCEAC", "#9D4EDD", "#0EAD69", "#FF9E00", "#540D6E"],
            completed: "#DB6235", word: "#123C55", active: "#FFFFFF", tile: "#FFFFFF", letter: "#123C55"),
        Theme(21, "Sunset", BackgroundPattern.Stripes, "#FFB37A", "#E0567A", "#E25A5A", "#FFE3C2",
            ["#FFF4EA", "#FFEDE3", "#FFF1EC"], ["#C0392B", "#B8435E", "#D35400"],
            ["#3A0CA3", "#4361EE", "#06D6A0", "#F72585", "#118AB2", "#7209B7", "#2B9348", "#FFBE0B"],
            completed: "#118AB2", word: "#5C1F2E", active: "#FFFFFF", tile: "#FFFDF9", letter: "#5C1F2E"),
        Theme(22, "Lavender", BackgroundPattern.Dots, "#E4DAF7", "#C3B1EC", "#8A63D2", "#FFFFFF",
            ["#F8F4FF", "#F4EFFD", "#FAF7FF"], ["#6A44B8", "#7E57C2", "#5E4AB0"],
            ["#FF8C42", "#2EC4B6", "#E63946", "#3A86FF", "#FFBE0B", "#43AA8B", "#FF5D8F", "#577590"],
            completed: "#D16723", word: "#3B2A63", active: "#FFFFFF", tile: "#FFFFFF", letter: "#3B2A63"),
        Theme(23, "Citrus", BackgroundPattern.Diamonds, "#FFF3B0", "#FFD166", "#F4A300", "#FFFFFF",
            ["#FFFDF0", "#FFF9E0", "#FFFBEA"], ["#C77800", "#B86E00", "#D08B00"],
            ["#118AB2", "#EF476F", "#06D6A0", "#7B2CBF", "#FF7B00", "#2A9D8F", "#E63946", "#3D5A80"],
            completed: "#118AB2", word: "#5A4200", active: "#FFFFFF", tile: "#FFFFFF", letter: "#5A4200"),
    ];

    /// <summary>
    /// The colour named top goes to BackgroundColor, which the painter uses for row 0, and bottom
    /// goes to GradientColor, reached in the last row because GradientAmount is 1. The power of 1.2
    /// holds the first colour a little longer: halfway down, the mix is 0.5 to the power 1.2, about
    /// 0.44. One detail colour serves twice, at alpha 0.18 for DetailColor and 0.22 for the
    /// pattern, so a pixel fully covered by the motif takes 22% of it. Containers and titles are
    /// both indexed by total levels played, so with three of each, entry n of one appears with
    /// entry n of the other.
    /// </summary>
    private static GameBackgroundData Theme(
        int id, string name, BackgroundPattern pattern, string top, string bottom, string button, string detail,
        string[] containers, string[] titles, string[] trails,
        string completed, string word, string active, string tile, string letter) => new()
        {
            Id = id,
            SpriteName = name,
            IsTiled = false,
            BackgroundColor = Color.FromHex(top),
            GradientColor = Color.FromHex(bottom),
            GradientAmount = 1f,
            GradientPower = 1.2f,
            ButtonColor = Color.FromHex(button),
            DetailColor = Color.FromHex(detail).WithAlpha(0.18f),
            DetailPower = 0.35f,
            Pattern = pattern,
            PatternColor = Color.FromHex(detail).WithAlpha(0.22f),
            WordHintContainerColors = Colors(containers),
            WordHintTitleColors = Colors(titles),
            TrailColors = Colors(trails),
            WordHintCompletedColor = Color.FromHex(completed),
            WordHintColor = Color.FromHex(word),
            ActiveLetterColor = Color.FromHex(active),
            LetterBackgroundColor = Color.FromHex(tile),
            DefaultLetterColor = Color.FromHex(letter),
            LetterShadowIntensity = 0.25f,
            BoardEmbossIntensity = 0.35f,
            WordHintShadowIntensity = 0.2f,
        };

    // A plain loop: a query over colours would be compiled on first use, in the frame that builds the managers.
    private static List<Color> Colors(string[] hex)
    {
        // The final size is known, so the list is given its capacity at once and does not grow
        // while it is filled.
        var colors = new List<Color>(hex.Length);
        // Order is kept because callers pick colours by position: with eight trail colours, colour
        // id 9 wraps to the second string, index 1.
        foreach (var text in hex)
            colors.Add(Color.FromHex(text));
        // An empty array gives an empty list rather than null; ThemeManager.At answers white for
        // such a list, and GetHintIcon answers null when the trail colours are empty.
        return colors;
    }
}
