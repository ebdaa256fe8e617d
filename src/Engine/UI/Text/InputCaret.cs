/*
 * Draws the insertion bar of a text field from state that the field owns. Draw checks IsShowing,
 * which reads the field's focus and blink clock, then takes Position, worked out afresh from the
 * label's layout, and adds one quad. InputField creates this object under its label with the same
 * pivot and stretched anchors, so label coordinates serve here unconverted.
 */
using System.Numerics;

namespace Engine;

/// <summary>The caret of an <see cref="InputField"/>: a thin bar after the character before it, shown
/// while the field is focused, blinking.</summary>
public sealed class InputCaret : Graphic
{
    internal InputField? Field { get; set; }

    /// <summary>Whether the caret shows in this frame of its blink.</summary>
    public bool IsShowing
    {
        get
        {
            if (Field is not { IsFocused: true } owner)
                return false;
            if (owner.CaretBlinkRate <= 0f)
                return true;
            // At a rate of 0.85 a blink lasts about 1.18 s, lit for the first 0.59 s; moving the
            // caret zeroes the clock, so it shows at once.
            var period = 1f / owner.CaretBlinkRate;
            return owner.CaretClock % period < period / 2f;
        }
    }

    /// <summary>Where the caret stands in the label's space (bottom and top of the line).</summary>
    public (Vector2 Bottom, Vector2 Top) Position
    {
        get
        {
            var label = Field?.TextComponent;
            if (label is null)
                return default;
            var layout = label.Layout;
            var characters = layout.Characters;
            var lines = layout.Lines;
            // Clamped so that characters[caret - 1] stays in range if the layout holds fewer
            // characters than the field's index.
            var caret = Math.Min(Field!.CaretPosition, characters.Length);
            float x;
            TextLine line;
            if (characters.Length == 0 || lines.Length == 0)
            {
                var rect = label.LocalRect;
                var height = label.FontSize * 1.2f;
                var (h, v) = label.Alignment.Fractions();
                x = rect.X + rect.Width * h;
                // With a rectangle from 0 to 100, height 24 and v 0.5, top is 62 and bottom 38,
                // which is centred.
                var top = rect.Y + rect.Height - (rect.Height - height) * v;
                return (new Vector2(x, top - height), new Vector2(x, top));
            }
            if (caret == 0)
            {
                line = lines[characters[0].Line];
                x = characters[0].Origin.X;
            }
            else
            {
                ref readonly var before = ref characters[caret - 1];
                line = lines[before.Line];
                x = before.Origin.X + before.Advance;
            }
            return (new Vector2(x, line.Bottom), new Vector2(x, line.Top));
        }
    }

    protected internal override void Draw(UIDrawContext context)
    {
        if (!IsShowing || Field is null)
            return;
        var (bottom, top) = Position;
        var half = Field.CaretWidth / 2f;
        var color = Field.CaretColor.WithAlpha(Field.CaretColor.A * context.Alpha);
        context.AddQuad(Texture.White, null, new Vector2(bottom.X - half, bottom.Y), new Vector2(top.X + half, top.Y),
            Vector2.Zero, Vector2.One, color);
    }
}
