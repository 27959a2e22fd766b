/*
 * Lays out labels with metrics that make each character 5 units wide at size 10, so that expected
 * positions can be worked out by hand. NewLabel builds the label in the headless scene, Lay runs
 * one Update at a given width, and At reads back a glyph's character, X and Y.
 */
using Storeys.Backend.Rendering;
using Storeys.Engine;

namespace Storeys.Raylib.Tests.Rendering;

public sealed class TextLayoutTests : IDisposable
{
    private const float Size = 10f;
    private const float Line = Size * TextLayout.LineSpacing;
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>Every character half an em wide.</summary>
    private sealed class HalfEm : IGlyphMetrics
    {
        public float Advance(int codepoint, float size) => size * 0.5f;
    }

    private static Label NewLabel(string text, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var label = GameObject.CreateWith<RectTransform>("Label").AddComponent<Label>();
        label.FontSize = Size;
        label.Alignment = alignment;
        label.Text = text;
        return label;
    }

    private static TextLayout Lay(Label label, float width)
    {
        var layout = new TextLayout();
        layout.Update(label, new HalfEm(), width);
        return layout;
    }

    /// <summary>
    /// The index counts glyphs, not source characters: spaces have one, while newlines and tags
    /// have none.
    /// </summary>
    private static (char, float, float) At(TextLayout layout, int index) =>
        ((char)layout.Glyphs[index].Codepoint, layout.Glyphs[index].X, layout.Glyphs[index].Y);

    /// <summary>
    /// "aaaa bbbb" takes 45 of the 50 units; a space and one more letter would reach 55, so the
    /// third word moves down. Its index is 10 because both spaces keep their glyphs.
    /// </summary>
    [Fact]
    public void Words_wrap_at_the_last_space_that_fits()
    {
        var layout = Lay(NewLabel("aaaa bbbb cccc"), 50f);

        Assert.Equal(('b', 25f, 0f), At(layout, 5));
        Assert.Equal(('c', 0f, Line), At(layout, 10));
        Assert.Equal(2 * Line, layout.Height);
    }

    /// <summary>
    /// Four characters fill the 20 units exactly, so the fifth starts the next line although there
    /// is no space to break at.
    /// </summary>
    [Fact]
    public void A_word_longer_than_the_line_breaks_inside_it()
    {
        var layout = Lay(NewLabel("abcdefgh"), 20f);

        Assert.Equal(('e', 0f, Line), At(layout, 4));
    }

    /// <summary>
    /// "ab" is 10 wide and leaves 30, so it starts at 15; "cdef" leaves 20 and starts at 10.
    /// </summary>
    [Fact]
    public void Newlines_break_and_centring_shares_the_spare_width()
    {
        var layout = Lay(NewLabel("ab\ncdef", TextAnchor.MiddleCenter), 40f);

        Assert.Equal(('a', 15f, 0f), At(layout, 0));
        Assert.Equal(('c', 10f, Line), At(layout, 2));
        Assert.Equal((100f - (2 * Line)) / 2f, layout.VerticalOffset(100f));
    }

    /// <summary>
    /// 1em is 10 units, so "1" starts at 5 after "x" and its own 5 units sit 2.5 into the cell. Two
    /// cells later "y" is at 5 + 10 + 10 = 25. A value without a unit, as in the last tag, is taken
    /// as it stands.
    /// </summary>
    [Fact]
    public void Monospace_runs_use_their_advance_and_centre_each_character()
    {
        var layout = Lay(NewLabel("x<mspace=1em>12</mspace>y<mspace=3>z</mspace>"), 200f);

        Assert.Equal(5f, layout.Glyphs[1].X);
        Assert.Equal(Size, layout.Glyphs[1].Advance);
        Assert.Equal(2.5f, layout.Glyphs[1].DrawOffset);
        Assert.Equal(('y', 25f, 0f), At(layout, 3));
        Assert.Equal(3f, layout.Glyphs[4].Advance);
    }

    [Fact]
    public void Inline_sprites_take_the_font_height_at_their_aspect()
    {
        var label = NewLabel("<sprite=0>x");
        // A 20 by 10 texture has aspect 2, so at height 10 the sprite advances 20.
        label.InlineSprites = [Sprite.Create(new Texture2D("coin", 20, 10))];

        var layout = Lay(label, 200f);

        Assert.Equal(0, layout.Glyphs[0].Sprite);
        Assert.Equal(2f * Size, layout.Glyphs[0].Advance);
        Assert.Equal(('x', 20f, 0f), At(layout, 1));
    }

    [Fact]
    public void The_layout_is_rebuilt_only_when_the_label_or_width_changes()
    {
        var label = NewLabel("abc");
        var layout = new TextLayout();
        var metrics = new HalfEm();

        Assert.True(layout.Update(label, metrics, 100f));
        Assert.False(layout.Update(label, metrics, 100f));
        Assert.True(layout.Update(label, metrics, 90f));
        // The new text is as wide as the old, so the rebuild must come from the text itself.
        label.Text = "abd";
        Assert.True(layout.Update(label, metrics, 90f));
    }
}
