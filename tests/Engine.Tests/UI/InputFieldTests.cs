/*
 * Drives an InputField through a headless host with simulated taps, typed text and key presses,
 * then checks its text, caret, focus and events. Build makes the scene and returns the host, the
 * field and its placeholder. The field ignores typing until a tap focuses it, so each test taps
 * first and runs a frame after its input before reading the result.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// Inside the box that Build places at (200, 200) with size 600 by 80: 100 units in from its
    /// left side and 30 from its lower edge.
    /// </summary>
    private static readonly Vector2 OnField = UIFixture.Px(new Vector2(300f, 230f));

    private static (HeadlessHost Host, InputField Field, Label Placeholder) Build()
    {
        var host = new HeadlessHost(null, 540, 1170);
        UIFixture.Events();
        var canvas = UIFixture.Canvas();
        var box = UIFixture.Box(canvas.Transform, "field", new Vector2(200f, 200f), new Vector2(600f, 80f));
        var field = box.SceneObject.AddComponent<InputField>();
        var text = UIFixture.Rect(box.Transform, "text", Vector2.Zero, new Vector2(600f, 80f)).SceneObject.AddComponent<Label>();
        // The text and the placeholder both cover the whole box, so they are kept out of raycasts
        // to let a tap land on the box that carries the field.
        text.RaycastTarget = false;
        var placeholder = UIFixture.Rect(box.Transform, "placeholder", Vector2.Zero, new Vector2(600f, 80f)).SceneObject.AddComponent<Label>();
        placeholder.Text = "Your name";
        placeholder.RaycastTarget = false;
        field.TextComponent = text;
        field.Placeholder = placeholder;
        host.Step();
        return (host, field, placeholder);
    }

    private static void Key(HeadlessHost host, Key key)
    {
        // Down and up fall in separate frames, so one call is one complete key stroke.
        host.PressKey(key);
        host.Step();
        host.ReleaseKey(key);
        host.Step();
    }

    /// <summary>
    /// A limit of 0 means no limit, while 4 cuts "abcdef" to "abcd". Integer keeps a minus only at
    /// the start. Email drops spaces, control characters and a repeated "@" or ".", yet keeps "!".
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "ab c1", "ab c1")]
    [InlineData(InputContentType.Standard, 4, "abcdef", "abcd")]
    [InlineData(InputContentType.Integer, 0, "-12a3-4", "-1234")]
    [InlineData(InputContentType.Email, 0, "me@@x..y!z", "me@x.y!z")]
    [InlineData(InputContentType.Email, 0, "a b\u0001c", "abc")]
    public void Typed_text_goes_in_as_far_as_the_content_type_and_the_limit_allow(InputContentType type, int limit, string typed, string expected)
    {
        var (host, field, placeholder) = Build();
        field.ContentType = type;
        field.CharacterLimit = limit;
        // The same text is typed once before the tap, to show that an unfocused field takes
        // nothing.
        host.TypeText(typed);
        host.Step();
        Assert.Equal("", field.Text);

        UIFixture.Tap(host, OnField);
        Assert.True(field.IsFocused);
        host.TypeText(typed);
        host.Step();
        Assert.Equal(expected, field.Text);
        Assert.Equal(expected, field.TextComponent!.Text);
        Assert.False(placeholder.Enabled);
    }

    [Fact]
    public void Keys_edit_at_the_caret_and_enter_submits_and_leaves()
    {
        var (host, field, placeholder) = Build();
        var submitted = new List<string>();
        field.OnSubmit += submitted.Add;
        UIFixture.Tap(host, OnField);
        host.TypeText("wrod");
        host.Step();
        // With | as the caret: "wrod|" becomes "wro|d", Backspace gives "wr|d", Left gives "w|rd",
        // and typing "o" gives "wo|rd", hence caret position 2. The enum needs its namespace here
        // because the helper method Key hides its simple name.
        Key(host, Engine.Key.Left);
        Key(host, Engine.Key.Backspace);
        Key(host, Engine.Key.Left);
        host.TypeText("o");
        host.Step();
        Assert.Equal("word", field.Text);
        Assert.Equal(2, field.CaretPosition);

        Key(host, Engine.Key.Enter);
        Assert.Equal(["word"], submitted);
        Assert.False(field.IsFocused);
        host.TypeText("x");
        host.Step();
        Assert.Equal("word", field.Text);

        field.Text = "";
        Assert.True(placeholder.Enabled);
    }

    [Fact]
    public void A_press_elsewhere_ends_the_edit_and_the_caret_blinks_while_focused()
    {
        var (host, field, _) = Build();
        var ended = 0;
        field.OnEndEdit += _ => ended++;
        UIFixture.Tap(host, OnField);
        var caret = field.TextComponent!.SceneObject.GetComponentInChildren<InputCaret>()!;
        Assert.True(caret.IsShowing);
        // The caret is checked 0.65 s and then 1.25 s after the tap, once in a hidden phase and
        // once in the next shown one, so these times depend on the blink rate.
        host.RunFor(0.65f);
        Assert.False(caret.IsShowing);
        host.RunFor(0.6f);
        Assert.True(caret.IsShowing);

        UIFixture.Tap(host, UIFixture.Px(new Vector2(900f, 900f)));
        Assert.False(field.IsFocused);
        Assert.False(caret.IsShowing);
        Assert.Equal(1, ended);
    }
}
