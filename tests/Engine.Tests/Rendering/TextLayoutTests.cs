/*
 * Checks how TextLayout.For places text in a rectangle: shrinking to fit, wrapping, alignment, and
 * tags that become coloured or sprite pieces. Style supplies the common settings, and each test
 * changes only what it is about. The layout reports its final size, whether it fits, the extent of
 * its ink, and its pieces with position and baseline.
 */
using System.Numerics;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Engine.Tests;

public sealed class TextLayoutTests
{
    private static TextStyle Style(float size, bool auto = true, TextAlign align = TextAlign.Center, bool wrap = true) =>
        new(size, 32, auto, wrap, align, 1.1f, Rgba.White, Rgba.Hex("202848"), 6);

    [Theory]
    [InlineData("Collect all the coins before the timer ends", 500, 130)]
    [InlineData("UNBELIEVABLE", 300, 200)]
    [InlineData("Level <size=120>24</size>\nMOVE: 16", 400, 200)]
    public void Shrinking_settles_on_the_largest_size_that_fits(string text, float width, float height)
    {
        var rect = new Vector2(width, height);
        var layout = TextLayout.For(text, Style(96), rect);
        Assert.True(layout.Fits);
        // The upper bound of 95 means that each text is too big at 96 and really has to shrink.
        Assert.InRange(layout.Size, 32, 95);
        // One size larger, with shrinking off so that the size is taken as given, must fail.
        // Together with Fits above, this shows that the search did not stop too early.
        Assert.False(TextLayout.For(text, Style(layout.Size + 1, auto: false), rect).Fits);
        Assert.InRange(layout.InkMax.X - layout.InkMin.X, 0, width + 0.5f);
    }

    [Fact]
    public void Without_shrinking_the_size_stays_and_the_text_is_reported_as_not_fitting()
    {
        var layout = TextLayout.For("Collect all the coins before the timer ends", Style(96, auto: false), new Vector2(500, 130));
        Assert.Equal(96, layout.Size);
        // Text that is too big is still laid out; Fits is the only sign of it.
        Assert.False(layout.Fits);
    }

    [Fact]
    public void Text_wraps_at_spaces_and_each_line_is_aligned_on_its_own()
    {
        var rect = new Vector2(400, 400);
        var right = TextLayout.For("one two three four five six", Style(56, align: TextAlign.Right), rect);
        // Pieces on one line share a baseline, so the distinct baselines count the lines.
        var lines = right.Pieces.Select(p => p.Baseline).Distinct().Count();
        Assert.True(lines >= 2);
        foreach (var line in right.Pieces.GroupBy(p => p.Baseline))
        {
            var end = line.Max(p => p.X + p.Width);
            // Were the block aligned as a whole, only its longest line would end at 400.
            Assert.Equal(400, end, 1);
        }

        var left = TextLayout.For("one two three four five six", Style(56, align: TextAlign.TopLeft), rect);
        Assert.Equal(0, left.Pieces.Min(p => p.X), 3);
        // The top of the ink is at 0, so y is counted from the top of the rectangle downwards.
        Assert.Equal(0, left.InkMin.Y, 3);
    }

    [Fact]
    public void Colour_tags_and_sprites_become_their_own_pieces()
    {
        var layout = TextLayout.For("<color=#FFD84A>300</color> <sprite=\"coin\">", Style(56), new Vector2(600, 100));
        // Single also shows that the space between the tags makes no text piece of its own. It
        // remains as a gap, which is why the sprite starts strictly after the number's end.
        var text = Assert.Single(layout.Pieces, p => p.Kind == TextLayout.PieceKind.Text);
        Assert.Equal(Rgba.Hex("FFD84A"), text.Color);
        var sprite = Assert.Single(layout.Pieces, p => p.Kind == TextLayout.PieceKind.Sprite);
        Assert.Equal("coin", sprite.Value);
        Assert.True(sprite.X > text.X + text.Width);
    }

    [Fact]
    public void Typed_text_keeps_its_angle_brackets_as_letters()
    {
        var typed = TextLayout.For("<sprite=\"coin\">", Style(56) with { IsRich = false }, new Vector2(900, 100));
        Assert.DoesNotContain(typed.Pieces, p => p.Kind == TextLayout.PieceKind.Sprite);
        // The pieces are joined first, so the check holds however the layout divides the letters.
        Assert.Equal("<sprite=\"coin\">", string.Concat(typed.Pieces.Select(p => p.Value)));
    }
}
