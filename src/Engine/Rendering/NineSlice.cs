using System.Numerics;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// The nine pieces of a sliced picture. The corners keep the border's size, the edges stretch along
/// one axis and the middle along both; a rectangle smaller than two borders shrinks its corners to fit.
/// </summary>
public static class NineSlice
{
    /// <summary>One piece: where it goes (min, max, y up) and what part of the picture it shows (uv min, max; v down).</summary>
    public readonly record struct Piece(Vector2 Min, Vector2 Max, Vector2 UvMin, Vector2 UvMax);

    /// <summary>Writes the pieces with an area into <paramref name="into"/> (room for nine) and tells how many.</summary>
    public static int Pieces(Vector2 min, Vector2 size, float border, float fraction, Span<Piece> into)
    {
        var f = Math.Clamp(fraction, 0, 0.5f);
        var bx = Math.Clamp(border, 0, Math.Max(0, size.X) / 2);
        var by = Math.Clamp(border, 0, Math.Max(0, size.Y) / 2);
        Span<float> xs = [min.X, min.X + bx, min.X + size.X - bx, min.X + size.X];
        Span<float> ys = [min.Y, min.Y + by, min.Y + size.Y - by, min.Y + size.Y];
        Span<float> us = [0, f, 1 - f, 1];

        // Rows run bottom to top in the rectangle and so from the picture's bottom (v = 1) up.
        Span<float> vs = [1, 1 - f, f, 0];
        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] - xs[col] <= 1e-4f || ys[row + 1] - ys[row] <= 1e-4f)
                {
                    continue;
                }

                into[count++] = new Piece(
                    new Vector2(xs[col], ys[row]),
                    new Vector2(xs[col + 1], ys[row + 1]),
                    new Vector2(us[col], vs[row + 1]),
                    new Vector2(us[col + 1], vs[row]));
            }
        }

        return count;
    }
}
