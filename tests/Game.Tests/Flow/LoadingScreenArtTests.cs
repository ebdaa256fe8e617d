/*
 * Checks that each letter and picture on the running loading screen is in the lists SceneLoader
 * prepares, Letters and Pictures. A new text or image on that screen therefore needs its
 * characters or sprite name added there.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LoadingScreenArtTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void What_the_loading_screen_shows_is_among_the_pictures_and_letters_it_prepares_before_the_window_opens()
    {
        var host = new HeadlessHost(scene =>
        {
            GameScene.Build(scene, launch: false);
            SceneLoader.Build();
        });
        // The splash has faded, the name has grown in and the bar shows a percentage.
        host.RunFor(2f);

        var root = SceneLoader.Current!.SceneObject;
        // Inactive children are searched too, so parts hidden at this moment are also covered.
        var written = root.GetComponentsInChildren<Label>(includeInactive: true).SelectMany(label => label.Text).Distinct().ToList();
        var drawn = root.GetComponentsInChildren<Image>(includeInactive: true).Select(image => image.Sprite?.Name).OfType<string>().Distinct().ToList();

        // A check over an empty list passes, so these two characters first prove that the
        // percentage and other text were really on screen.
        Assert.Contains('%', written);
        Assert.Contains('Q', written);
        Assert.All(written, c => Assert.Contains(c, SceneLoader.Letters));
        Assert.NotEmpty(drawn);
        Assert.All(drawn, name => Assert.Contains(name, SceneLoader.Pictures.Select(p => p.Name)));
    }
}
