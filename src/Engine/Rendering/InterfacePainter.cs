/*
 * Paint walks each active canvas and sends its images and labels to the shared DrawList as quads.
 * Visit carries opacity and clip down the tree; DrawImage and DrawLabel join a rectangle's own
 * matrix with the window fit, ask for a raster of the matching pixel size and emit corners. Most
 * images pass through Pieces, which leaves their quads in a scratch list that Reveal may cut and
 * the shine reuses; radial fills go straight to triangles. The fit, scale and scratch lists are
 * fields that belong to the walk in progress, so one painter handles one Paint at a time.
 */
using System.Numerics;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using SkiaSharp;

namespace RightOfWay.Engine.Rendering;

/// <summary>
/// Turns every canvas into one list of textured quads in window pixels, in drawing order:
/// canvases by sort order, then each tree parent before child, first child before the next.
/// Pictures are rasterised at the size they are drawn (window pixels times <c>pixelScale</c>),
/// so they stay sharp on dense screens. A frame in which nothing changed reuses its lists and rasters.
/// </summary>
public sealed class InterfacePainter
{
    /// <summary>
    /// Half the width of the band of light, as a share of the picture's width: the light falls from
    /// its peak to nothing over this distance on either side.
    /// </summary>
    private const float ShineWidth = 0.2f;
    /// <summary>
    /// How far the band shifts sideways between the picture's bottom and top, as a share of its
    /// width.
    /// </summary>
    private const float ShineSlant = 0.35f;
    private const float ShineStrength = 0.55f;
    /// <summary>
    /// Light is computed only at quad corners and blended between them, so the band needs several
    /// strips per piece to keep its shape.
    /// </summary>
    private const int ShineStrips = 10;

    /// <summary>
    /// Keyed by corner radius in raster pixels, so rectangles of different sizes and colours share
    /// one white raster.
    /// </summary>
    private readonly RasterCache<int> _rounded = new();
    private readonly NineSlice.Piece[] _slices = new NineSlice.Piece[9];
    /// <summary>
    /// The quads of the image being drawn, in its local units with y up. Pieces clears and refills
    /// it for each image, so its content must be used before the next one.
    /// </summary>
    private readonly List<NineSlice.Piece> _pieces = [];
    /// <summary>
    /// This and the two fields below are set at the start of Paint and read throughout the walk.
    /// </summary>
    private Matrix3x2 _fit;
    private ScreenFit _screenFit;
    private float _pixelScale = 1;

    /// <summary>
    /// The same instance is cleared and refilled by each Paint, so a caller must be done with one
    /// frame's list before painting the next.
    /// </summary>
    public DrawList List { get; } = new();

    /// <summary>Builds the frame's list. <paramref name="pixelScale"/> is the screen's pixels per window pixel.</summary>
    public DrawList Paint(Runtime runtime, float pixelScale = 1)
    {
        List.Clear();
        _pixelScale = pixelScale;
        _screenFit = runtime.Fit;
        _fit = FitMatrix(_screenFit);
        var canvases = runtime.CanvasesInDrawOrder();
        var picture = PictureClip(_screenFit);
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsActiveAndEnabled)
            {
                Visit(canvases[i].Node, 1, picture);
            }
        }

        // The sweeps follow the walk, when all rasters of this frame have been asked for.
        SpriteRaster.Cache.Sweep();
        TextRaster.Cache.Sweep();
        _rounded.Sweep();
        return List;
    }

    /// <summary>From canvas units (y up) to window pixels (y down): the same transform as <see cref="ScreenFit.ToPixel"/>.</summary>
    public static Matrix3x2 FitMatrix(ScreenFit fit) =>
        new(fit.Scale, 0, 0, -fit.Scale, fit.OffsetX, (fit.CanvasHeight * fit.Scale) + fit.OffsetY);

    /// <summary>
    /// In a window wider than the portrait picture, the picture itself: a shade or a picture made wider
    /// than the canvas must not spill onto the bars beside it. Otherwise none.
    /// </summary>
    public static PixelRect? PictureClip(ScreenFit fit)
    {
        if (fit.OffsetX <= 0)
        {
            return null;
        }

        var (x, y, w, h) = fit.Viewport;
        return new PixelRect(x, y, w, h);
    }

    /// <summary>The window pixels that a mask lets through: its rectangle's bounds, within any mask above it.</summary>
    public static PixelRect ClipOf(UiRect rect, ScreenFit fit, PixelRect? outer)
    {
        var (min, max) = rect.CanvasBounds;
        var a = fit.ToPixel(min);
        var b = fit.ToPixel(max);
        // Canvas y points up and pixel y down, so the lower canvas corner has the larger pixel Y:
        // the top edge comes from b and the height is a.Y − b.Y.
        var own = new PixelRect(a.X, b.Y, b.X - a.X, a.Y - b.Y);
        return outer is { } o ? own.Intersect(o) : own;
    }

    /// <summary>
    /// Alpha and clip are passed by value, so what a node changes reaches its own subtree and not
    /// its siblings.
    /// </summary>
    private void Visit(Node node, float alpha, PixelRect? clip)
    {
        if (!node.ActiveSelf)
        {
            return;
        }

        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
        {
            // Nested groups multiply: 0.5 inside 0.5 draws at 0.25.
            alpha *= group.Alpha;
        }

        // About half a step of an 8-bit channel (0.002 × 255 = 0.51). The whole subtree is
        // skipped, since children inherit this opacity.
        if (alpha <= 0.002f)
        {
            return;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Image { Enabled: true } image:
                    DrawImage(image, alpha, clip);
                    break;
                case Label { Enabled: true } label:
                    DrawLabel(label, alpha, clip);
                    break;
            }
        }

        // The mask is applied after the node's own image and label are drawn, so it cuts the
        // children only.
        if (node.GetComponent<RectMask>() is { Enabled: true } && node.GetComponent<UiRect>() is { } maskRect)
        {
            clip = ClipOf(maskRect, _screenFit, clip);
            // This exit is needed: DrawList keeps quads up to ClipReach pixels outside a clip, so
            // an empty clip alone would not drop those near it.
            if (clip.Value.IsEmpty)
            {
                return;
            }
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], alpha, clip);
        }
    }

    private void DrawLabel(Label label, float alpha, PixelRect? clip)
    {
        var a = alpha * label.Color.A;
        if (a <= 0.002f || label.Text.Length == 0)
        {
            return;
        }

        // Row-vector order: local units go to canvas units first, then to window pixels.
        var m = label.Rect.CanvasMatrix * _fit;
        // The raster's scale follows the vertical axis and is rounded to eighths of a power of
        // two: 1.5 has log2 0.585, which rounds to 5/8 and gives 1.54. The quad keeps its exact
        // size, so only sharpness varies.
        var scale = Quantise(AxisScale(m).Y * _pixelScale);
        var text = TextRaster.Get(label, scale);
        if (text.Image is null)
        {
            return;
        }

        var (min, size) = label.Rect.LocalRect;
        // The text's offset counts down from the rectangle's top while local y points up. With
        // min.Y 0, height 40, offset 5 and text height 20, the quad runs from y 35 down to 15.
        var top = min.Y + size.Y - text.Offset.Y;
        var left = min.X + text.Offset.X;
        // White corners leave the raster's colours as they are and apply only the opacity.
        var color = UiVertex.Pack(Rgba.White, a);
        Quad(text.Image, label.Grey, clip, m, new Vector2(left, top - text.Size.Y), new Vector2(left + text.Size.X, top), Vector2.Zero, Vector2.One, color);
    }

    private void DrawImage(Image image, float alpha, PixelRect? clip)
    {
        var a = alpha * image.Color.A;
        if (a <= 0.002f)
        {
            return;
        }

        var m = image.Rect.CanvasMatrix * _fit;
        // Raster pixels per local unit on each axis, including canvas scaling and screen density.
        var k = AxisScale(m) * _pixelScale;
        var (min, size) = image.Rect.LocalRect;
        // Later steps divide by the size, so an empty rectangle must stop here.
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var sprite = string.IsNullOrEmpty(image.Sprite) ? null : image.Sprite;
        if (image.PreserveAspect && sprite is not null && image.Type is ImageType.Simple or ImageType.Filled)
        {
            (min, size) = FitAspect(min, size, SpriteRaster.NaturalSize(sprite));
        }

        var color = UiVertex.Pack(image.Color, alpha);
        if (image.Type == ImageType.Filled && image.FillMethod == FillMethod.Radial360)
        {
            // A pie returns before Pieces, so Reveal, Shine and CornerRadius have no effect on it.
            var raster = sprite is null ? RasterImage.WhitePixel : SpriteRaster.Get(sprite, size.X * k.X, size.Y * k.Y);
            RadialFill(raster, image.Grey, clip, m, min, size, Math.Clamp(image.FillAmount, 0, 1), color);
            return;
        }

        var texture = Pieces(image, sprite, min, size, k);
        if (image.Reveal < 1)
        {
            Reveal(min, size, Math.Max(0, image.Reveal));
        }

        foreach (var p in _pieces)
        {
            Quad(texture, image.Grey, clip, m, p.Min, p.Max, p.UvMin, p.UvMax, color);
        }

        // A negative Shine means none. The light goes over the finished pieces and takes the
        // image's opacity but not its tint.
        if (image.Shine >= 0)
        {
            foreach (var p in _pieces)
            {
                ShineQuad(texture, image.Grey, clip, m, p, min, size, image.Shine, a);
            }
        }
    }

    /// <summary>Fills <see cref="_pieces"/> with the picture's quads and gives the texture they show.</summary>
    private RasterImage Pieces(Image image, string? sprite, Vector2 min, Vector2 size, Vector2 k)
    {
        _pieces.Clear();
        var max = min + size;
        if (sprite is null)
        {
            if (image.CornerRadius <= 0)
            {
                _pieces.Add(new NineSlice.Piece(min, max, Vector2.Zero, Vector2.One));
                return RasterImage.WhitePixel;
            }

            // A rounded plain rectangle is a sliced white rounded square, sharp at any size.
            var radius = Math.Min(image.CornerRadius, Math.Min(size.X, size.Y) / 2);
            // The larger axis scale keeps the corner sharp in both directions; at least 1 so that
            // the raster has a corner at all.
            var px = Math.Max(1, (int)MathF.Ceiling(radius * Math.Max(k.X, k.Y)));
            var rounded = _rounded.GetOrAdd(px, static r => RoundedSquare(r), static raster => raster);
            // The corner's share of the raster's side: for 8 pixels the side is 18, so the
            // fraction is 8/18.
            AddSlices(min, size, radius, px / (float)rounded.Width);
            return rounded;
        }

        switch (image.Type)
        {
            case ImageType.Sliced when image.SliceFraction > 0:
                {
                    var border = Math.Min(image.SliceBorder, Math.Min(size.X, size.Y) / 2);
                    // Sizes the whole raster so that its border strip matches the pixels it
                    // covers: a border of 20 units at 2 pixels per unit and a fraction of 0.25
                    // gives a side of 160, a quarter of which is the 40 pixels needed.
                    var side = border * Math.Max(k.X, k.Y) / Math.Clamp(image.SliceFraction, 0.01f, 0.5f);
                    AddSlices(min, size, image.SliceBorder, image.SliceFraction);
                    return SpriteRaster.Get(sprite, side, side);
                }

            case ImageType.Tiled when image.TileSize > 0:
                AddTiles(min, size, image.TileSize);
                return SpriteRaster.Get(sprite, image.TileSize * k.X, image.TileSize * k.Y);

            case ImageType.Filled:
                {
                    var t = Math.Clamp(image.FillAmount, 0, 1);
                    // Vertical fills rise from the bottom, others grow from the left. At 0.25 a
                    // vertical fill shows the lowest quarter, v from 0.75 to 1, so the picture is
                    // uncovered and not squeezed.
                    var piece = image.FillMethod == FillMethod.Vertical
                        ? new NineSlice.Piece(min, new Vector2(max.X, min.Y + (size.Y * t)), new Vector2(0, 1 - t), Vector2.One)
                        : new NineSlice.Piece(min, new Vector2(min.X + (size.X * t), max.Y), Vector2.Zero, new Vector2(t, 1));
                    if (t > 0)
                    {
                        _pieces.Add(piece);
                    }

                    // Rasterised at full size whatever the amount, so a moving bar keeps asking
                    // for the same raster.
                    return SpriteRaster.Get(sprite, size.X * k.X, size.Y * k.Y);
                }

            // Also reached by sliced or tiled images whose fraction or tile size is not positive:
            // they are stretched whole.
            default:
                _pieces.Add(new NineSlice.Piece(min, max, Vector2.Zero, Vector2.One));
                return SpriteRaster.Get(sprite, size.X * k.X, size.Y * k.Y);
        }
    }

    private void AddSlices(Vector2 min, Vector2 size, float border, float fraction)
    {
        var n = NineSlice.Pieces(min, size, border, fraction, _slices);
        for (var i = 0; i < n; i++)
        {
            _pieces.Add(_slices[i]);
        }
    }

    private void AddTiles(Vector2 min, Vector2 size, float tile)
    {
        // Tiles start at the bottom left; the last row and column show only their share of a tile.
        const int MaxTiles = 4096;
        var columns = (int)MathF.Ceiling(size.X / tile);
        var rows = (int)MathF.Ceiling(size.Y / tile);
        // Multiplied as long, because the product of two large counts can overflow an int.
        if ((long)columns * rows > MaxTiles)
        {
            // Larger tiles bring the count down: 10000 × 10000 units with tiles of 10 would need a
            // million; the tile becomes 157.25 and 64 × 64 cover the area.
            tile = MathF.Sqrt(size.X * size.Y / MaxTiles) + 1;
            columns = (int)MathF.Ceiling(size.X / tile);
            rows = (int)MathF.Ceiling(size.Y / tile);
        }

        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var a = min + new Vector2(col * tile, row * tile);
                var w = Math.Min(tile, min.X + size.X - a.X);
                var h = Math.Min(tile, min.Y + size.Y - a.Y);
                // A cut tile keeps its lower left part. A width of 25 with tiles of 10 gives
                // widths 10, 10 and 5, the last with u up to 0.5.
                _pieces.Add(new NineSlice.Piece(a, a + new Vector2(w, h), new Vector2(0, 1 - (h / tile)), new Vector2(w / tile, 1)));
            }
        }
    }

    /// <summary>Cuts every piece down to the middle share of the picture.</summary>
    private void Reveal(Vector2 min, Vector2 size, float share)
    {
        var centre = min + (size / 2);
        var lo = centre - (size * share / 2);
        var hi = centre + (size * share / 2);
        // Backwards, so that removing a piece does not shift those still to be visited.
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            var p = _pieces[i];
            var a = Vector2.Max(p.Min, lo);
            var b = Vector2.Min(p.Max, hi);
            // Also drops pieces without width or height, which would divide by zero below.
            if (b.X <= a.X || b.Y <= a.Y)
            {
                _pieces.RemoveAt(i);
                continue;
            }

            var span = p.Max - p.Min;
            var uvSpan = p.UvMax - p.UvMin;
            var fa = (a - p.Min) / span;
            var fb = (b - p.Min) / span;
            // The v values swap ends because v runs down: with share 0.5, a single full piece
            // keeps y from 0.25 to 0.75 of its height, and its top edge at 0.75 takes v 0.25.
            _pieces[i] = new NineSlice.Piece(
                a,
                b,
                new Vector2(p.UvMin.X + (uvSpan.X * fa.X), p.UvMax.Y - (uvSpan.Y * fb.Y)),
                new Vector2(p.UvMin.X + (uvSpan.X * fb.X), p.UvMax.Y - (uvSpan.Y * fa.Y)));
        }
    }

    /// <summary>
    /// Takes local corners with y up and texture corners with v down, so uvMin belongs to the top
    /// left. Each corner is transformed separately, which keeps rotated rectangles rotated.
    /// </summary>
    private void Quad(RasterImage texture, float grey, PixelRect? clip, Matrix3x2 m, Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, uint color)
    {
        List.Quad(
            texture,
            grey,
            clip,
            new UiVertex(Vector2.Transform(new Vector2(min.X, max.Y), m), uvMin, color),
            new UiVertex(Vector2.Transform(max, m), new Vector2(uvMax.X, uvMin.Y), color),
            new UiVertex(Vector2.Transform(new Vector2(max.X, min.Y), m), uvMax, color),
            new UiVertex(Vector2.Transform(min, m), new Vector2(uvMin.X, uvMax.Y), color));
    }

    /// <summary>The shine: the piece again in strips whose colour without alpha adds a slanted band of light.</summary>
    private void ShineQuad(RasterImage texture, float grey, PixelRect? clip, Matrix3x2 m, NineSlice.Piece p, Vector2 picMin, Vector2 picSize, float position, float alpha)
    {
        // Runs from −0.2 at position 0 to 1.55 at position 1. Across the picture q spans 0 to
        // 1.35, so at both ends the band lies just outside and adds no light.
        var centre = -ShineWidth + (position * (1 + ShineSlant + (2 * ShineWidth)));
        for (var s = 0; s < ShineStrips; s++)
        {
            var t0 = s / (float)ShineStrips;
            var t1 = (s + 1) / (float)ShineStrips;
            var x0 = p.Min.X + ((p.Max.X - p.Min.X) * t0);
            var x1 = p.Min.X + ((p.Max.X - p.Min.X) * t1);
            var u0 = p.UvMin.X + ((p.UvMax.X - p.UvMin.X) * t0);
            var u1 = p.UvMin.X + ((p.UvMax.X - p.UvMin.X) * t1);
            uint Light(float x, float y)
            {
                // Measured across the whole picture, not the piece, so the band runs unbroken over
                // nine slices or tiles.
                var q = ((x - picMin.X) / picSize.X) + (ShineSlant * (y - picMin.Y) / picSize.Y);
                var i = Math.Max(0, 1 - (Math.Abs(q - centre) / ShineWidth)) * ShineStrength * alpha;
                return UiVertex.Pack(i, i, i, 0);
            }

            List.Quad(
                texture,
                grey,
                clip,
                new UiVertex(Vector2.Transform(new Vector2(x0, p.Max.Y), m), new Vector2(u0, p.UvMin.Y), Light(x0, p.Max.Y)),
                new UiVertex(Vector2.Transform(new Vector2(x1, p.Max.Y), m), new Vector2(u1, p.UvMin.Y), Light(x1, p.Max.Y)),
                new UiVertex(Vector2.Transform(new Vector2(x1, p.Min.Y), m), new Vector2(u1, p.UvMax.Y), Light(x1, p.Min.Y)),
                new UiVertex(Vector2.Transform(new Vector2(x0, p.Min.Y), m), new Vector2(u0, p.UvMax.Y), Light(x0, p.Min.Y)));
        }
    }

    /// <summary>A pie of the picture from the top, clockwise, over <paramref name="amount"/> of the turn.</summary>
    private void RadialFill(RasterImage texture, float grey, PixelRect? clip, Matrix3x2 m, Vector2 min, Vector2 size, float amount, uint color)
    {
        // The rim of the unit square, every 45 degrees of the square's own angle, from the top middle.
        ReadOnlySpan<Vector2> rim = [new(0.5f, 0), new(1, 0), new(1, 0.5f), new(1, 1), new(0.5f, 1), new(0, 1), new(0, 0.5f), new(0, 0), new(0.5f, 0)];
        var end = amount * MathF.Tau;
        var centre = new Vector2(0.5f);
        // Turns a texture place (v down) into a local place (y up), then into window pixels.
        UiVertex At(Vector2 uv) => new(Vector2.Transform(new Vector2(min.X + (uv.X * size.X), min.Y + ((1 - uv.Y) * size.Y)), m), uv, color);
        // Each step is an eighth of a turn. An amount of 0 adds no triangle; 1 adds all eight
        // uncut.
        for (var i = 0; i < 8 && end > i * MathF.PI / 4; i++)
        {
            var a = rim[i];
            var b = rim[i + 1];
            if (end < (i + 1) * MathF.PI / 4)
            {
                var d = new Vector2(MathF.Sin(end), -MathF.Cos(end));
                // Cuts the last triangle where the end ray meets the rim's side, horizontal or
                // vertical. For amount 0.3125 (112.5°) the side is x = 1, t is 0.5 / 0.924 =
                // 0.541, and b becomes (1, 0.707).
                var t = a.Y == b.Y ? (a.Y - 0.5f) / d.Y : (a.X - 0.5f) / d.X;
                b = centre + (d * t);
            }

            List.Triangle(texture, grey, clip, At(centre), At(a), At(b));
        }
    }

    private static (Vector2 Min, Vector2 Size) FitAspect(Vector2 min, Vector2 size, Vector2 natural)
    {
        // The smaller ratio makes the picture fit both ways: natural 20 × 20 in 100 × 50 scales by
        // 2.5 to 50 × 50 and is centred with 25 units free on either side.
        var scale = Math.Min(size.X / natural.X, size.Y / natural.Y);
        var fitted = natural * scale;
        return (min + ((size - fitted) / 2), fitted);
    }

    /// <summary>Pixels per unit along the rectangle's own x and y axes.</summary>
    private static Vector2 AxisScale(Matrix3x2 m) =>
        new(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));

    /// <summary>Rounds a text's scale to steps of about 9 %, so a text that zooms in a tween is drawn a few times, not every frame.</summary>
    private static float Quantise(float scale) => scale <= 0 ? 1e-3f : MathF.Pow(2, MathF.Round(MathF.Log2(scale) * 8) / 8);

    private static RasterImage RoundedSquare(int radius)
    {
        // Two pixels more than the corners take, which leaves a solid middle for the slices to
        // stretch.
        var side = (radius * 2) + 2;
        using var bitmap = new SKBitmap(new SKImageInfo(side, side, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        using (var paint = new SKPaint { Color = SKColors.White, IsAntialias = true })
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawRoundRect(0, 0, side, side, radius, radius, paint);
        }

        return new RasterImage(side, side, bitmap.Bytes);
    }
}
