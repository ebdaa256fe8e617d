/*
 * Shows the tips of the shipped tutorial configuration in the real popup, once per language, and
 * checks that each text fits its bubble. ShippedTips flattens the configuration's tutorial lists
 * into pairs of text key and bubble size, and the test looks each key up in the language file
 * before measuring the label.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class TipBubbleTests
{
    /// <summary>
    /// Points at the asset itself, so an edited tip or bubble size is tested without touching this
    /// code.
    /// </summary>
    private static readonly string ShippedTutorials = Path.Combine(Resources.AssetsRoot, GameFixture.TutorialConfigPath + ".json");

    /// <summary>Every tip the game ships, by its text key, with the bubble size it is shown at.</summary>
    private static IEnumerable<(string Key, Vector2 Size)> ShippedTips()
    {
        var config = Json.FromJson<TutorialConfig>(File.ReadAllText(ShippedTutorials))!;
        foreach (var step in config.GameplayTutorials)
            yield return (step.Text.ToString(), step.PopupSize);
        foreach (var step in config.ExtraWordsTutorials)
            yield return (step.Text, step.PopupSize);
        foreach (var step in config.DailyTutorials)
            yield return (step.Text.ToString(), step.PopupSize);
        foreach (var step in config.NavigationTutorials)
            yield return (step.Text, step.PopupSize);
        yield return (config.HiddenWordTutorial.Text.ToString(), config.HiddenWordTutorial.PopupSize);
    }

    [Theory]
    [InlineData("English")]
    [InlineData("Portuguese")]
    [InlineData("Russian")]
    public void Every_shipped_tip_stays_inside_its_bubble(string language)
    {
        var texts = Json.FromJson<LanguageData>(File.ReadAllText(Path.Combine(Resources.AssetsRoot, "Languages", language + ".json")))!;
        using var world = new LevelWorld(new LevelOrderConfig { LevelOrder = [1] }, [LevelWorld.Staged(1, 2)]);
        world.Host.RunFor(0.5f);
        var tip = UITutorialPopup.Current;
        var far = new Bounds(new Vector3(1000f, 1000f, 0f), Vector3.One);

        foreach (var (key, size) in ShippedTips())
        {
            // The key's numeric value is the index into the file's list, so that list must keep
            // the order of the enum. The placeholder gets a ten-letter word, so the measured text
            // has a realistic length.
            var text = texts.Values[(int)Enum.Parse<LocalizationKeys>(key)].Text.Replace("{WORD}", "<color=#A94EFF>WATERMELON</color>");
            tip.ShowTutorialInfo(Vector2.Zero, size, far, text, true, true, false);
            world.Host.RunFor(0.4f);

            var label = tip.TutorialText;
            var box = label.RectTransform!.Rect;
            var layout = label.Layout;
            // Half a unit is allowed for rounding in the layout.
            Assert.True(layout.TextSize.Y <= box.Height + 0.5f && layout.TextSize.X <= box.Width + 0.5f,
                $"{language} {key}: text {layout.TextSize} in a box of {box.Width} x {box.Height}");
            // A text could also fit by being shrunk until it is hard to read, so the font size has
            // a floor of 32.
            Assert.True(label.FontSizeUsed >= 32f, $"{language} {key}: shrunk to {label.FontSizeUsed}");
        }
    }
}
