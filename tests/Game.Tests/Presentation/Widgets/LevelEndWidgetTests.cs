/*
 * Tests the widgets of the level end screen: the collected icon with its count, the double rewards
 * button and the three-layer congratulation text. The constructor builds the game scene without
 * launching it and loads the player data, because the helpers hang their objects under UIManager's
 * transform. CollectedIcon and DoubleRewardsButton assemble a widget, fill in its references and
 * step the host once before handing it over. RaiseAdLoaded stands in for the advertising SDK
 * reporting a loaded ad.
 */
using System.Numerics;
using System.Reflection;
using Engine;
using VornixSDK.Config;
using VornixSDK.Scripts;

namespace Game.Tests;

[Collection("Engine")]
public sealed class LevelEndWidgetTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly HeadlessHost _host;

    public LevelEndWidgetTests()
    {
        _host = new HeadlessHost(scene => GameScene.Build(scene, launch: false));
        PlayerData.LoadData();
        _host.Step();
    }

    public void Dispose()
    {
        Resources.Clear();
        _game.Dispose();
    }

    [Fact]
    public void Counting_twice_from_the_held_count_starts_both_counts_from_the_same_number()
    {
        var icon = CollectedIcon();
        icon.SetCount(10);

        // Without a start value the count runs from the held 10 and leaves it unchanged, so a
        // second call starts from 10 again and not from 50.
        var first = icon.AnimateText(50, 0.5f);
        _host.RunFor(0.6f);
        Assert.Equal("50", icon.CountText!.Text);
        icon.AnimateText(30, 0.5f);
        _host.Step();
        // One frame into a count from 10 to 30 the number has barely moved. Starting from the 50
        // on display would give at least 30.
        Assert.True(int.Parse(icon.CountText.Text) < 13, icon.CountText.Text);
        Assert.Equal(10, icon.CurrentCount);
        Assert.True(first.IsComplete);
    }

    [Fact]
    public void Counting_from_a_start_writes_it_at_once_holds_the_end_and_counts_linearly()
    {
        var icon = CollectedIcon();

        icon.AnimateText(0, 100, 1f);
        // With an explicit start the held count becomes the end value immediately, while the text
        // begins at 0.
        Assert.Equal(("0", 100), (icon.CountText!.Text, icon.CurrentCount));
        _host.RunFor(0.5f);
        // A linear count is near 50 halfway through its second; an eased one could be well outside
        // this range.
        Assert.InRange(int.Parse(icon.CountText.Text), 45, 55);
        _host.RunFor(0.6f);
        Assert.Equal("100", icon.CountText.Text);
    }

    [Theory]
    [InlineData("x3", true)]
    [InlineData("", false)]
    public void A_text_shows_the_icon_and_an_empty_text_hides_it(string text, bool active)
    {
        var icon = CollectedIcon();

        icon.SetText(text);

        Assert.Equal(active, icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void With_a_skip_ad_ticket_the_button_shows_the_ticket_and_no_spinner_though_no_ad_is_loaded()
    {
        // Set before Setup, which chooses the icon. A ticket alone makes the button ready, so it
        // does not wait for an ad.
        PlayerData.Currency().SkipAds = 1;
        var button = DoubleRewardsButton();

        button.Setup();

        Assert.True(button.SkipAdIcon!.SceneObject.ActiveSelf);
        Assert.False(button.LoadingIcon!.SceneObject.ActiveSelf);
        Assert.False(button.VideoIcon!.SceneObject.ActiveSelf);
        Assert.False(button.IsWaitingForAd);
        Assert.True(button.IsAdReady);
    }

    [Fact]
    public void With_no_ad_loaded_the_button_spins_until_a_rewarded_ad_loads_and_ignores_other_kinds()
    {
        // Supplies Vornix.Current, which RaiseAdLoaded needs, and is created before Setup so that
        // the button can listen to it.
        new SceneObject("Vornix").AddComponent<Vornix>();
        var button = DoubleRewardsButton();
        button.Setup();
        _host.RunFor(0.25f);
        Assert.True(button.LoadingIcon!.SceneObject.ActiveSelf);
        Assert.NotEqual(Quaternion.Identity, button.LoadingIcon.Transform.LocalRotation);

        RaiseAdLoaded(AdType.Interstitial);
        Assert.True(button.IsWaitingForAd);
        Assert.False(button.VideoIcon!.SceneObject.ActiveSelf);

        RaiseAdLoaded(AdType.Rewarded);
        Assert.False(button.IsWaitingForAd);
        Assert.True(button.IsAdReady);
        Assert.True(button.VideoIcon.SceneObject.ActiveSelf);
        Assert.False(button.LoadingIcon.SceneObject.ActiveSelf);
        // The rotation is remembered and compared 0.3 s later, to show that the spin has stopped
        // and is not merely hidden.
        var rotation = button.LoadingIcon.Transform.LocalRotation;
        _host.RunFor(0.3f);
        Assert.Equal(rotation, button.LoadingIcon.Transform.LocalRotation);
    }

    [Fact]
    public void Hiding_the_button_stops_its_wait_and_turns_its_canvas_and_input_off()
    {
        var button = DoubleRewardsButton();
        button.Setup();
        button.Show();

        button.Hide();

        Assert.False(button.IsWaitingForAd);
        Assert.False(button.GetComponent<Canvas>()!.Enabled);
        Assert.False(button.GetComponent<Raycaster>()!.Enabled);
    }

    [Fact]
    public void The_three_layers_type_out_in_step_and_fade_by_their_own_starting_opacity()
    {
        var root = new SceneObject("Congrats", UIRoot(), rectTransform: true);
        var labels = new Label[3];
        var typewriters = new Typewriter[3];
        for (var i = 0; i < 3; i++)
        {
            var layer = new SceneObject($"Layer{i}", root.Transform, rectTransform: true);
            labels[i] = layer.AddComponent<Label>();
            // The layers start at opacities 1, 0.75 and 0.5, so that a fade which ignored them
            // would be noticed.
            labels[i].Alpha = 1f - i * 0.25f;
            typewriters[i] = layer.AddComponent<Typewriter>();
        }
        // The root stays inactive while the references are assigned, so whatever the mesh does on
        // activation finds them filled in.
        root.SetActive(false);
        var mesh = root.AddComponent<UIMultipleAnimTextMesh>();
        (mesh.BackgroundText, mesh.ForegroundText, mesh.UnderlayText) = (labels[0], labels[1], labels[2]);
        (mesh.BackgroundTypewriter, mesh.ForegroundTypewriter, mesh.UnderlayTypewriter) = (typewriters[0], typewriters[1], typewriters[2]);
        root.SetActive(true);

        mesh.SetText("Splendid");
        mesh.Appear();
        _host.RunFor(0.2f);
        var shown = labels.Select(l => l.MaxVisibleCharacters).ToArray();
        // Three to five characters in 0.2 s is 15 to 25 a second, so the eight letters of
        // "Splendid" are all out before the 0.7 s of the later check.
        Assert.All(shown, n => Assert.InRange(n, 3, 5));
        Assert.Equal(shown[0], shown[1]);
        Assert.Equal(shown[0], shown[2]);
        _host.RunFor(0.5f);
        Assert.All(labels, l => Assert.True(l.MaxVisibleCharacters >= l.CharacterCount));

        mesh.SetAlpha(0.5f);
        // The given alpha multiplies each layer's starting opacity: 0.5 × 1, 0.5 × 0.75 and 0.5 ×
        // 0.5.
        Assert.Equal([0.5f, 0.375f, 0.25f], labels.Select(l => l.Alpha));
        root.SetActive(false);
        Assert.All(labels, l => Assert.False(l.Enabled));
    }

    private static Transform UIRoot() => UIManager.Instance!.Transform;

    private UICollectedIcon CollectedIcon()
    {
        var root = new SceneObject("Icon", UIRoot(), rectTransform: true);
        root.AddComponent<Canvas>();
        var label = new SceneObject("Count", root.Transform, rectTransform: true).AddComponent<Label>();
        var icon = root.AddComponent<UICollectedIcon>();
        icon.CountText = label;
        _host.Step();
        return icon;
    }

    /// <summary>
    /// The button starts with no icon chosen. Tests set PlayerData and any SDK object first and
    /// then call Setup themselves.
    /// </summary>
    private UIDoubleRewardsButton DoubleRewardsButton()
    {
        var root = new SceneObject("Double", UIRoot(), rectTransform: true);
        root.AddComponent<Canvas>();
        root.AddComponent<Raycaster>();
        var button = root.AddComponent<UIDoubleRewardsButton>();
        button.VideoIcon = new SceneObject("Video", root.Transform, rectTransform: true).AddComponent<Image>();
        button.SkipAdIcon = new SceneObject("Ticket", root.Transform, rectTransform: true).AddComponent<Image>();
        button.LoadingIcon = new SceneObject("Loading", root.Transform, rectTransform: true).AddComponent<Image>();
        _host.Step();
        return button;
    }

    /// <summary>
    /// C# lets only the declaring class raise an event, so the delegate is read from the private
    /// field behind it. This works only while OnAdLoadedEvent is a field-like event. With no
    /// subscribers the field is null and nothing is called.
    /// </summary>
    private static void RaiseAdLoaded(AdType type)
    {
        var sdk = Vornix.Current!;
        var field = typeof(Vornix).GetField(nameof(Vornix.OnAdLoadedEvent), BindingFlags.Instance | BindingFlags.NonPublic)!;
        (field.GetValue(sdk) as Action<AdType>)?.Invoke(type);
    }
}
