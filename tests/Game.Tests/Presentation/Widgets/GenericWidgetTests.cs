/*
 * Tests small widgets that need no game scene: squish, button scaler, vertical section, smash
 * button, bottom bar tab and loading notice. Each test builds its own scene objects by hand and
 * fills in the references the widget expects. It then calls the widget directly and lets a bare
 * HeadlessHost advance time, so the expected values depend on how long each RunFor lasts.
 */
using System.Numerics;
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class GenericWidgetTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => Resources.Clear();

    [Fact]
    public void A_second_squish_inside_the_first_finishes_it_and_starts_again_from_scale_1()
    {
        var squish = new SceneObject("Pulse").AddComponent<SquishAnimation>();
        squish.Play();
        _host.RunFor(0.05f);
        // Makes sure the second Play really interrupts a squish in progress; at scale 1 the next
        // check would prove nothing.
        Assert.True(squish.Transform.LocalScale.X < 0.99f);

        squish.Play();
        // The first squish is finished at once, before any frame. Starting from the shrunken scale
        // instead would make repeated squishes drift away from 1.
        Assert.Equal(Vector3.One, squish.Transform.LocalScale);
        _host.RunFor(0.09f);
        Assert.InRange(squish.Transform.LocalScale.X, 0.8f, 0.9f);
        _host.RunFor(0.2f);
        Assert.Equal(Vector3.One, squish.Transform.LocalScale);
    }

    /// <summary>
    /// The release is checked in both cases: a button that never grew must also stay at 1 when the
    /// pointer goes up.
    /// </summary>
    [Theory]
    [InlineData(true, 1.1f)]
    [InlineData(false, 1f)]
    public void The_button_scaler_grows_only_an_interactable_button_and_settles_back(bool interactable, float pressedScale)
    {
        var obj = new SceneObject("Button", null, rectTransform: true);
        var button = obj.AddComponent<Button>();
        var scaler = obj.AddComponent<ButtonScaler>();
        button.Interactable = interactable;
        _host.Step();

        scaler.OnPointerDown(new PointerEventData());
        _host.RunFor(0.2f);
        Assert.Equal(pressedScale, obj.Transform.LocalScale.X, 3);
        scaler.OnPointerUp(new PointerEventData());
        _host.RunFor(0.2f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
    }

    /// <summary>
    /// Each visible child takes its height of 100 plus the spacing of 20, so positions move by 120:
    /// 100, 100 - 120 = -20, then -140. Inverted, the same step is added: 100, 220, 340. If the
    /// hidden child kept its place, the second value would be -140 or 340.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { 100f, -20f, -140f })]
    [InlineData(true, new[] { 100f, 220f, 340f })]
    public void The_vertical_section_closes_the_gap_of_a_hidden_child(bool inverted, float[] expected)
    {
        var root = new SceneObject("Section", null, rectTransform: true);
        var children = Enumerable.Range(0, 4).Select(i =>
        {
            var child = new SceneObject($"Child{i}", root.Transform, rectTransform: true);
            child.RectTransform!.SizeDelta = new Vector2(200f, 100f);
            return child;
        }).ToArray();
        // Hidden before the layout is asked for, because the test calls UpdateLayout only once.
        children[1].SetActive(false);
        var section = root.AddComponent<UIVerticalSection>();
        section.Rect = root.RectTransform;
        section.StartPosition = 100f;
        section.Spacing = 20f;
        section.IsInverted = inverted;

        section.UpdateLayout();

        Assert.Equal(expected, new[] { children[0], children[2], children[3] }.Select(c => c.RectTransform!.AnchoredPosition.Y));
    }

    [Fact]
    public void The_smash_button_sinks_its_text_and_swaps_its_sprite_while_pressed()
    {
        var obj = new SceneObject("Smash", null, rectTransform: true);
        var image = obj.AddComponent<Image>();
        var text = new SceneObject("Text", obj.Transform, rectTransform: true).RectTransform!;
        text.AnchoredPosition = new Vector2(0f, 10f);
        var normal = Painter.Circle(8);
        var pressed = Painter.Circle(16);
        var smash = obj.AddComponent<UISmashButton>();
        (smash.Image, smash.Text, smash.NormalSprite, smash.PressedSprite) = (image, text, normal, pressed);
        _host.Step();

        smash.OnPressed();
        // The press takes effect without a frame: the text sinks by 12, from 10 to -2, and the
        // scale drops to 0.95. On release the text and sprite return at once, while the scale gets
        // 0.2 s to come back.
        Assert.Equal((new Vector2(0f, -2f), pressed), (text.AnchoredPosition, image.Sprite));
        Assert.Equal(0.95f, obj.Transform.LocalScale.X, 3);
        smash.OnUnpressed();
        Assert.Equal((new Vector2(0f, 10f), normal), (text.AnchoredPosition, image.Sprite));
        _host.RunFor(0.2f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void The_bottom_bar_tab_rises_when_active_and_comes_back_down_and_shows_its_alert_count()
    {
        var obj = new SceneObject("Tab", null, rectTransform: true);
        var icon = new SceneObject("Icon", obj.Transform, rectTransform: true).AddComponent<Image>();
        // This is the resting height. The active tab lifts the icon by 50 to 70, and the inactive
        // tab must bring it back to exactly 20.
        icon.RectTransform!.AnchoredPosition = new Vector2(0f, 20f);
        var text = new SceneObject("Text", obj.Transform, rectTransform: true).AddComponent<Label>();
        var alert = new SceneObject("Alert", obj.Transform, rectTransform: true).AddComponent<Image>();
        var alertText = new SceneObject("AlertText", alert.Transform, rectTransform: true).AddComponent<Label>();
        var tab = obj.AddComponent<UIBottomBarTab>();
        (tab.ActiveImage, tab.Text, tab.AlertImage, tab.AlertText) = (icon, text, alert, alertText);
        _host.Step();

        tab.SetAsActive();
        _host.RunFor(0.35f);
        // The wait is long enough for the animation to finish, so exact values can be compared.
        Assert.Equal((70f, 1f), (icon.RectTransform.AnchoredPosition.Y, text.Alpha));
        tab.SetAsInactive();
        _host.RunFor(0.25f);
        Assert.Equal((20f, 0f), (icon.RectTransform.AnchoredPosition.Y, text.Alpha));

        tab.SetAlert(3);
        Assert.Equal((true, "3"), (alert.SceneObject.ActiveSelf, alertText.Text));
        // A count of zero hides the whole alert image, not just its number.
        tab.SetAlert(0);
        Assert.False(alert.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_loading_notice_spins_a_turn_a_second_and_the_no_connection_notice_stops_it()
    {
        var obj = new SceneObject("Loading", null, rectTransform: true);
        var info = obj.AddComponent<UILoadingInfo>();
        info.Canvas = obj.AddComponent<Canvas>();
        info.LoadingImage = new SceneObject("Spinner", obj.Transform, rectTransform: true).AddComponent<Image>();
        info.NoInternetImage = new SceneObject("NoInternet", obj.Transform, rectTransform: true).AddComponent<Image>();

        info.ShowLoading();
        _host.RunFor(0.25f);
        // A quarter turn clockwise: the spinner's x axis now points down.
        var axis = Vector3.Transform(Vector3.UnitX, info.LoadingImage.Transform.LocalRotation);
        // A quarter turn would give exactly -1. The range allows about 8 degrees of error, or
        // roughly 0.02 s at one turn a second, to absorb frame steps.
        Assert.InRange(axis.Y, -1.01f, -0.99f);
        Assert.False(info.NoInternetImage.SceneObject.ActiveSelf);

        // The canvas stays on here, since the notice itself has to be seen; only Hide turns it
        // off.
        info.ShowNoInternet();
        Assert.False(info.IsSpinning);
        Assert.Equal((false, true, true), (info.LoadingImage.SceneObject.ActiveSelf, info.NoInternetImage.SceneObject.ActiveSelf, info.Canvas.Enabled));
        info.Hide();
        Assert.False(info.Canvas.Enabled);
    }
}
