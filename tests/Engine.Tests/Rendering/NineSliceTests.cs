/*
 * Checks how NineSlice.Pieces cuts a rectangle into up to nine pieces, written into the caller's
 * array from bottom left to top right. The return value says how many entries are filled, as
 * pieces without area are left out. Positions have y upwards, while texture v runs downwards.
 */
using System.Numerics;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Engine.Tests;

public sealed class NineSliceTests
{
    /// <summary>
    /// A corner is the border or half the side, whichever is smaller, on each axis separately: at
    /// 300 x 60 it stays 40 wide but is 30 high.
    /// </summary>
    [Theory]
    [InlineData(300, 100, 40, 40, 40)] // roomy: corners keep the border
    [InlineData(300, 60, 40, 40, 30)] // too low for two borders: corners shrink to half the height
    [InlineData(50, 50, 40, 25, 25)]
    public void Corners_keep_the_border_and_the_pieces_cover_the_rectangle_exactly(float w, float h, float border, float cornerW, float cornerH)
    {
        var pieces = new NineSlice.Piece[9];
        var n = NineSlice.Pieces(new Vector2(10, 20), new Vector2(w, h), border, 0.25f, pieces);
        var bottomLeft = pieces[0];
        Assert.Equal(new Vector2(10, 20), bottomLeft.Min);
        Assert.Equal(new Vector2(cornerW, cornerH), bottomLeft.Max - bottomLeft.Min);

        // The bottom-left piece shows the picture's bottom-left quarter-border (v runs down the picture).
        Assert.Equal(new Vector2(0, 0.75f), bottomLeft.UvMin);
        // The texture part stays a full quarter even where the corner shrinks, so the corner
        // picture is squeezed rather than cut.
        Assert.Equal(new Vector2(0.25f, 1), bottomLeft.UvMax);
        var area = 0f;
        for (var i = 0; i < n; i++)
        {
            var s = pieces[i].Max - pieces[i].Min;
            Assert.True(s.X > 0 && s.Y > 0);
            area += s.X * s.Y;
        }

        // Equal area catches gaps and overlaps that the two corner checks would miss.
        Assert.Equal(w * h, area, 2);
        var top = pieces[n - 1];
        Assert.Equal(new Vector2(10 + w, 20 + h), top.Max);
        Assert.Equal(new Vector2(1, 0), new Vector2(top.UvMax.X, top.UvMin.Y));
    }

    [Fact]
    public void A_rectangle_exactly_two_borders_wide_has_no_empty_middle_pieces()
    {
        var pieces = new NineSlice.Piece[9];
        // 40 + 40 uses up the whole side, so the middle row and column vanish and only the four
        // corners remain.
        Assert.Equal(4, NineSlice.Pieces(Vector2.Zero, new Vector2(80, 80), 40, 0.25f, pieces));
    }
}
