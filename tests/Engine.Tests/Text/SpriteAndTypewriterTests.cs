/*
 * Covers inline sprites, which take part in a layout as ordinary characters, and the typewriter
 * effect, which shows the first part of a finished layout. A sprite has an index, a size and an
 * advance but no atlas page, and counts as one character when text is revealed.
 * MaxVisibleCharacters only changes how much VisibleCharacters returns, so Revision must stay as
 * it was.
 */
namespace Engine.Tests.Text;

public class SpriteAndTypewriterTests
{
    [Fact]
    public void An_inline_sprite_is_one_character_sized_to_the_line()
    {
        var layout = TextFixture.Layout("+5s<sprite=0>", 40f);
        var c = layout.Characters;

        Assert.Equal(4, layout.CharacterCount);
        Assert.Equal("+5s■", TextFixture.Shown(layout));
        var sprite = c[3];
        Assert.True(sprite.IsSprite);
        Assert.Equal(0, sprite.SpriteIndex);
        Assert.Equal(-1, sprite.Page);
        var line = layout.Lines[0];
        // The sprite is a square as tall as the line; Descent is subtracted because it lies below
        // the baseline and is negative.
        Assert.Equal(line.Ascent - line.Descent, sprite.Max.Y - sprite.Min.Y, 3);
        Assert.Equal(sprite.Max.Y - sprite.Min.Y, sprite.Max.X - sprite.Min.X, 3);
        Assert.Equal(sprite.Advance, sprite.Max.X - sprite.Min.X, 3);
        Assert.Equal(line.Bottom, sprite.Min.Y, 3);
        Assert.Equal(c[2].Origin.X + c[2].Advance, sprite.Origin.X, 3);
    }

    [Fact]
    public void Sprites_keep_their_index_and_are_not_tinted_by_colour_tags()
    {
        var layout = TextFixture.Layout("<color=#FF000080><sprite=3>x<sprite=12></color>");

        Assert.Equal([3, -1, 12], layout.Characters.ToArray().Select(c => c.SpriteIndex).ToArray());
        // A sprite stays white and takes only the alpha of the colour tag, so it fades with the
        // text but keeps its own colours.
        Assert.Equal(Color.White.WithAlpha(Color.FromHex("#FF000080").A), layout.Characters[0].Color);
        Assert.Equal(Color.FromHex("#FF000080"), layout.Characters[1].Color);
    }

    [Fact]
    public void A_hidden_word_shows_its_first_letter_and_one_sprite_per_further_letter()
    {
        var layout = TextFixture.Layout("<sprite=1>W<sprite=0><sprite=0><sprite=0>");
        Assert.Equal("■W■■■", TextFixture.Shown(layout));
        Assert.Equal(5, layout.CharacterCount);
    }

    [Fact]
    public void The_typewriter_reveals_a_prefix_without_laying_out_again()
    {
        var layout = TextFixture.Layout("<color=#FF0000>Hi</color> <sprite=0>!\nok", 30f, 500f, 100f);
        var all = layout.Characters.ToArray();
        var revision = layout.Revision;

        // H, i, the space, the sprite, !, o and k; the line break is not a character.
        Assert.Equal(7, layout.CharacterCount);
        // The loop goes one past the count to show that a limit of 8 still gives 7 characters.
        for (var n = 0; n <= 8; n++)
        {
            layout.MaxVisibleCharacters = n;
            var visible = layout.VisibleCharacters;
            Assert.Equal(Math.Min(n, 7), visible.Length);
            for (var i = 0; i < visible.Length; i++)
                Assert.Equal(all[i], visible[i]);
        }
        layout.MaxVisibleCharacters = 4;
        Assert.Equal("Hi ■", TextFixture.Shown(layout.VisibleCharacters));
        Assert.Equal(revision, layout.Revision);
    }
}
