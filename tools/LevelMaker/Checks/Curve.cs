/*
 * Plots one slot per level on a fixed canvas and saves it as a PNG. Draw splits the levels by
 * number, takes its scales from them, then paints in layers: grid, bars over it, dots over the
 * bars, captions last. Slots follow the order of the given list, not the level numbers.
 */
using SkiaSharp;

namespace RightOfWay.LevelMaker.Checks;

/// <summary>Draws the journey's difficulty as a picture: each level's longest chain and its vehicles, bosses marked, challenges at the end.</summary>
internal static class Curve
{
    private const int Width = 1400;
    private const int Height = 560;
    private const int Left = 70;
    private const int Bottom = 70;
    private const int Top = 40;

    public static void Draw(IReadOnlyList<(int Level, Depth Depth)> levels, string file)
    {
        var main = levels.Where(l => l.Level < 8000).ToList();
        var challenges = levels.Where(l => l.Level > 8000).ToList();
        using var surface = SKSurface.Create(new SKImageInfo(Width, Height));
        var canvas = surface.Canvas;
        canvas.Clear(SKColor.Parse("FFF8EC"));
        using var font = new SKFont(SKTypeface.Default, 18);
        using var ink = new SKPaint { Color = SKColor.Parse("202848"), IsAntialias = true };
        using var grid = new SKPaint { Color = SKColor.Parse("E0D8C8"), StrokeWidth = 1 };
        // A board's chain never exceeds its vehicle count, so the vehicles alone set the scale.
        // Max throws on an empty list, so at least one level is needed.
        var maxY = Math.Max(40, levels.Max(l => l.Depth.Vehicles));
        // Twelve empty slots part the two groups; the challenge bars and their caption must add
        // the same 12.
        var slots = main.Count + 12 + challenges.Count;
        float X(int slot) => Left + ((Width - Left - 20f) * slot / slots);
        // Pixel rows grow downwards, hence the subtraction: with maxY 40, 0 lands on row 490, 20
        // on 265 and 40 on 40.
        float Y(float v) => Height - Bottom - ((Height - Bottom - Top) * v / maxY);

        for (var v = 0; v <= maxY; v += 5)
        {
            canvas.DrawLine(Left, Y(v), Width - 20, Y(v), grid);
            canvas.DrawText(v.ToString(System.Globalization.CultureInfo.InvariantCulture), Left - 34, Y(v) + 6, SKTextAlign.Left, font, ink);
        }

        using var vehicles = new SKPaint { Color = SKColor.Parse("B8C4DC"), IsAntialias = true };
        using var chain = new SKPaint { Color = SKColor.Parse("3A7BE0"), IsAntialias = true };
        using var boss = new SKPaint { Color = SKColor.Parse("F03E4D"), IsAntialias = true };
        using var hard = new SKPaint { Color = SKColor.Parse("9B4DE0"), IsAntialias = true };
        for (var i = 0; i < main.Count; i++)
        {
            var (level, depth) = main[i];
            var x = X(i);
            // A bar fills its slot less half a pixel, but stays 1.5 wide when many levels squeeze
            // the slots.
            canvas.DrawRect(x, Y(depth.Vehicles), MathF.Max(1.5f, X(1) - X(0) - 0.5f), Y(0) - Y(depth.Vehicles), vehicles);
            // Levels 15, 25, 35 and so on get the larger boss dot; level 5 does not.
            canvas.DrawCircle(x, Y(depth.LongestChain), level % 10 == 5 && level >= 15 ? 4 : 2.5f, level % 10 == 5 && level >= 15 ? boss : chain);
        }

        for (var i = 0; i < challenges.Count; i++)
        {
            var (_, depth) = challenges[i];
            var x = X(main.Count + 12 + i);
            canvas.DrawRect(x, Y(depth.Vehicles), MathF.Max(1.5f, X(1) - X(0) - 0.5f), Y(0) - Y(depth.Vehicles), vehicles);
            canvas.DrawCircle(x, Y(depth.LongestChain), 3, hard);
        }

        for (var level = 50; level <= 300; level += 50)
        {
            // The label needs the level's place in the list, since X takes a slot.
            canvas.DrawText(level.ToString(System.Globalization.CultureInfo.InvariantCulture), X(main.FindIndex(l => l.Level == level)) - 12, Height - Bottom + 24, SKTextAlign.Left, font, ink);
        }

        canvas.DrawText("challenges", X(main.Count + 12), Height - Bottom + 24, SKTextAlign.Left, font, ink);
        canvas.DrawText("level", Width / 2f, Height - 16, SKTextAlign.Left, font, ink);
        canvas.DrawText("bars: vehicles on the board    blue: longest chain of vehicles waiting for one another    red: boss levels    violet: hard and super-hard challenges", Left, 24, SKTextAlign.Left, font, ink);
        using var image = surface.Snapshot();
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // A bare file name has an empty directory part, which CreateDirectory rejects, so the path
        // is made full first.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(file))!);
        using var stream = File.Create(file);
        png.SaveTo(stream);
    }
}
