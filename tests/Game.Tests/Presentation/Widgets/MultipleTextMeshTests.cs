/*
 * Puts one UIMultipleTextMesh over three labels with different opacities and checks that text
 * reaches all of them while SetAlpha and FadeAnim scale each label's own waking opacity. The
 * headless host steps engine time so that the fade can play out, and Dispose clears Resources
 * after the test.
 */
using Engine;

namespace Game.Tests;

[Collection("Engine")]
public sealed class MultipleTextMeshTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => Resources.Clear();

    [Fact]
    public void The_three_labels_fade_and_set_their_opacity_as_shares_of_the_opacity_they_woke_with()
    {
        var obj = new SceneObject("Text", null, rectTransform: true);
        Label Layer(string name, float alpha)
        {
            var label = new SceneObject(name, obj.Transform, rectTransform: true).AddComponent<Label>();
            label.Alpha = alpha;
            return label;
        }
        var background = Layer("Background", 0.5f);
        var foreground = Layer("Foreground", 1f);
        var underlay = Layer("Underlay", 0.8f);
        // Woken once its labels are set, as a template's component is.
        obj.SetActive(false);
        var text = obj.AddComponent<UIMultipleTextMesh>();
        (text.BackgroundText, text.ForegroundText, text.UnderlayText) = (background, foreground, underlay);
        obj.SetActive(true);

        text.SetText("+25");
        Assert.All(new[] { background, foreground, underlay }, l => Assert.Equal(("+25", 4f), (l.Text, l.FontSize)));
        text.SetAlpha(0.5f);
        // Half of each waking value: 0.5 gives 0.25, 1 gives 0.5 and 0.8 gives 0.4.
        Assert.Equal((0.25f, 0.5f, 0.4f), (background.Alpha, foreground.Alpha, underlay.Alpha));
        var fade = text.FadeAnim(1f, 0.2f, Ease.Linear);
        _host.RunUntil(() => !fade.IsActive, 1f);
        // A full fade restores 0.5, 1 and 0.8, so the shares still come from the waking values,
        // not from those SetAlpha left.
        Assert.Equal((0.5f, 1f, 0.8f), (background.Alpha, foreground.Alpha, underlay.Alpha));
        Assert.Same(underlay.RectTransform, text.GetRectTransform());
    }
}
