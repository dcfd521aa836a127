/*
 * Sets rich or literal text as positioned pieces inside a rectangle and settles the font size. For
 * parses the text into runs once, then calls Set for each size it tries. Set has BreakLines
 * measure the runs and gather them into lines, stacks those lines by the alignment, and records
 * whether they fit. The attempts share the runs but no layout state, so a rejected one is simply
 * dropped. TextRaster draws the pieces and sizes its image from the ink bounds.
 */
using System.Numerics;
using System.Text;
using RightOfWay.Engine.Ui;
using SkiaSharp;

namespace RightOfWay.Engine.Rendering;

/// <summary>How a label's text is set, apart from the text itself.</summary>
public readonly record struct TextStyle(
    float FontSize,
    float MinFontSize,
    bool AutoSize,
    bool Wrap,
    TextAlign Align,
    float LineSpacing,
    Rgba Color,
    Rgba OutlineColor,
    float OutlineWidth,
    bool IsRich = true)
{
    /// <summary>The label's style; its alpha is left out, since fading applies when drawing.</summary>
    public static TextStyle Of(Label label) => new(
        label.FontSize,
        Math.Min(label.MinFontSize, label.FontSize),
        label.AutoSize,
        label.Wrap,
        label.Align,
        label.LineSpacing,
        label.Color with { A = 1 },
        label.OutlineColor,
        label.OutlineWidth,
        label.IsRich);
}

/// <summary>
/// The places of a text's pieces inside its rectangle, in canvas units from the rectangle's top left, y down.
/// With <see cref="TextStyle.AutoSize"/> the size shrinks from the font size towards the minimum until it fits.
/// </summary>
public sealed class TextLayout
{
    /// <summary>
    /// Sprite height as a multiple of the run's size; the width follows from the sprite's own
    /// proportions.
    /// </summary>
    private const float SpriteHeight = 1.0f;

    public enum PieceKind
    {
        Text,
        Sprite,
    }

    /// <summary>One drawn piece: a stretch of letters in one face, size and colour, or one sprite; x and the baseline are its start.</summary>
    public readonly record struct Piece(PieceKind Kind, string Value, SKTypeface? Face, float Size, Rgba Color, float X, float Baseline, float Width);

    private TextLayout(float size, List<Piece> pieces, Vector2 inkMin, Vector2 inkMax, bool fits)
    {
        Size = size;
        Pieces = pieces;
        InkMin = inkMin;
        InkMax = inkMax;
        Fits = fits;
    }

    /// <summary>The font size it settled on.</summary>
    public float Size { get; }

    /// <summary>
    /// Ordered line by line and left to right. Spaces have no piece; they show only as gaps in X.
    /// </summary>
    public IReadOnlyList<Piece> Pieces { get; }

    /// <summary>The top left of the area the lines take, which may lie outside the rectangle when nothing fits.</summary>
    public Vector2 InkMin { get; }

    /// <summary>
    /// The bottom right of the same area. It is built from line widths and line heights, not letter
    /// shapes, so TextRaster pads it before drawing.
    /// </summary>
    public Vector2 InkMax { get; }

    /// <summary>Whether the text fits its rectangle at <see cref="Size"/>.</summary>
    public bool Fits { get; }

    public static TextLayout For(string text, TextStyle style, Vector2 rectSize)
    {
        // Text a player typed is shown as typed: its angle brackets are letters, not tags.
        var runs = style.IsRich ? RichText.Parse(text) : RichText.Literal(text);
        var best = Set(runs, style, rectSize, style.FontSize);
        // An overflowing layout is still returned when shrinking is off or the minimum leaves no
        // room to shrink, so callers must read Fits.
        if (best.Fits || !style.AutoSize || style.MinFontSize >= style.FontSize)
        {
            return best;
        }

        var smallest = Set(runs, style, rectSize, style.MinFontSize);
        if (!smallest.Fits)
        {
            return smallest;
        }

        // Bisect for the largest size that fits, to half a unit.
        float lo = style.MinFontSize, hi = style.FontSize;
        best = smallest;
        // The layout at lo fits and the one at hi does not, and best belongs to lo. From 10 to 18,
        // if 15 fits and 15.5 does not, the tries are 14, 16, 15 and 15.5, and the result is 15.
        while (hi - lo > 0.5f)
        {
            var mid = (lo + hi) / 2;
            var attempt = Set(runs, style, rectSize, mid);
            if (attempt.Fits)
            {
                lo = mid;
                best = attempt;
            }
            else
            {
                hi = mid;
            }
        }

        return best;
    }

    private static TextLayout Set(List<RichText.Run> runs, TextStyle style, Vector2 rectSize, float size)
    {
        // Shrinks absolute run sizes along with the rest: trying 15 for a font size of 20 gives
        // 0.75, so a run of absolute size 40 is set at 30. The floor keeps a font size of zero
        // from dividing by zero.
        var factor = size / Math.Max(1e-3f, style.FontSize);
        var lines = BreakLines(runs, style, rectSize.X, size, factor);
        var pieces = new List<Piece>();
        var lineHeights = new float[lines.Count];
        var total = 0f;
        for (var i = 0; i < lines.Count; i++)
        {
            lineHeights[i] = lines[i].MaxSize * style.LineSpacing;
            total += lineHeights[i];
        }

        // The spare height above the text. It turns negative when the lines are too tall, so
        // centred text overflows evenly: 120 units of lines in a height of 100 start at -10.
        var top = VerticalShare(style.Align) * (rectSize.Y - total);
        var y = top;
        var widest = 0f;
        var minX = float.MaxValue;
        // The bold face gives the metrics for all lines, whichever faces draw the letters, so a
        // fallback face does not shift the baseline.
        using var metricsFont = new SKFont(GameFont.Bold);
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            metricsFont.Size = line.MaxSize;
            var m = metricsFont.Metrics;
            var ascent = -m.Ascent;
            // Centres the ascent and descent within the line height. With an ascent of 18, a
            // descent of 6 and a line height of 30, the baseline is 3 + 18 = 21 below y.
            var baseline = y + ((lineHeights[i] - (ascent + m.Descent)) / 2) + ascent;
            var x = HorizontalShare(style.Align) * (rectSize.X - line.Width);
            minX = Math.Min(minX, x);
            widest = Math.Max(widest, line.Width);
            foreach (var atom in line.Atoms)
            {
                if (atom.Kind != AtomKind.Space)
                {
                    pieces.Add(new Piece(atom.Kind == AtomKind.Sprite ? PieceKind.Sprite : PieceKind.Text, atom.Value, atom.Face, atom.Size, atom.Color, x, baseline, atom.Width));
                }

                x += atom.Width;
            }

            y += lineHeights[i];
        }

        // With no lines minX still holds its starting maximum, which would ruin the ink bounds.
        if (lines.Count == 0)
        {
            minX = 0;
        }

        // Words are not split, so a single word wider than the rectangle makes the size fail even
        // with wrapping on.
        var fits = widest <= rectSize.X + 0.5f && total <= rectSize.Y + 0.5f;
        // The lines share one alignment, so the widest also starts furthest left, and minX +
        // widest is the right edge of them all.
        return new TextLayout(size, pieces, new Vector2(minX, top), new Vector2(minX + widest, top + total), fits);
    }

    private enum AtomKind
    {
        Text,
        Space,
        Sprite,
    }

    /// <summary>
    /// A measured stretch of letters or spaces, or a sprite, before it has a position. Face is null
    /// for sprites, and their Size is their height.
    /// </summary>
    private readonly record struct Atom(AtomKind Kind, string Value, SKTypeface? Face, float Size, Rgba Color, float Width);

    private sealed class Line
    {
        public List<Atom> Atoms { get; } = [];

        public float Width { get; set; }

        public float MaxSize { get; set; }
    }

    private static List<Line> BreakLines(List<RichText.Run> runs, TextStyle style, float maxWidth, float size, float factor)
    {
        var lines = new List<Line>();
        // Starting at the base size gives an empty line its height and keeps smaller runs from
        // lowering a line; larger runs raise it.
        var line = new Line { MaxSize = size };
        // Atoms since the last space. They may come from several runs, so a word that changes
        // colour midway still wraps as a whole.
        var word = new List<Atom>();
        var wordWidth = 0f;
        using var font = new SKFont(GameFont.Bold) { Subpixel = true };

        // Moves the pending word onto the line, ending the line first if the word would overflow.
        // An empty line takes the word whatever its width, so no blank line is put before an
        // overlong word.
        void PlaceWord()
        {
            if (word.Count == 0)
            {
                return;
            }

            var trailing = TrailingSpace(line);
            if (style.Wrap && line.Atoms.Count > 0 && line.Width - trailing + wordWidth > maxWidth + 0.5f)
            {
                EndLine();
            }

            foreach (var a in word)
            {
                Add(line, a);
            }

            word.Clear();
            wordWidth = 0;
        }

        void EndLine()
        {
            // Measured before the atoms are removed, since afterwards there is nothing left to
            // sum. Without the cut, centred and right-aligned lines would be shifted by invisible
            // spaces.
            var trailing = TrailingSpace(line);
            while (line.Atoms.Count > 0 && line.Atoms[^1].Kind == AtomKind.Space)
            {
                line.Atoms.RemoveAt(line.Atoms.Count - 1);
            }

            line.Width -= trailing;
            lines.Add(line);
            line = new Line { MaxSize = size };
        }

        foreach (var run in runs)
        {
            // SizeFactor multiplies whichever size applies, the scaled absolute one or the size
            // being tried.
            var runSize = (run.AbsoluteSize is { } abs ? abs * factor : size) * run.SizeFactor;
            var color = run.Color ?? style.Color;
            switch (run.Kind)
            {
                case RichText.RunKind.LineBreak:
                    // The pending word goes first because it may itself wrap; the break then ends
                    // the line that holds it. The break's own size counts too, so a blank line in
                    // a large run is as tall as that run.
                    PlaceWord();
                    line.MaxSize = Math.Max(line.MaxSize, runSize);
                    EndLine();
                    break;
                case RichText.RunKind.Sprite:
                    var natural = SpriteRaster.NaturalSize(run.Value);
                    var h = runSize * SpriteHeight;
                    var w = h * natural.X / natural.Y;
                    // A sprite joins the pending word, so it stays with letters that touch it when
                    // the line wraps.
                    word.Add(new Atom(AtomKind.Sprite, run.Value, null, h, color, w));
                    wordWidth += w;
                    break;
                default:
                    foreach (var (kind, value, face) in Segments(run.Value))
                    {
                        font.Typeface = face;
                        font.Size = runSize;
                        var width = font.MeasureText(value);
                        if (kind == AtomKind.Space)
                        {
                            PlaceWord();
                            // With wrapping on, spaces at the start of a line are dropped so that
                            // it begins flush; without wrapping they are kept as indentation.
                            if (line.Atoms.Count > 0 || !style.Wrap)
                            {
                                Add(line, new Atom(AtomKind.Space, value, face, runSize, color, width));
                            }
                        }
                        else
                        {
                            word.Add(new Atom(AtomKind.Text, value, face, runSize, color, width));
                            wordWidth += width;
                        }
                    }

                    break;
            }
        }

        // The last word has no space or break after it to place it.
        PlaceWord();
        // Text ending in a line break gets an empty last line, while empty text gets no lines at
        // all.
        if (line.Atoms.Count > 0 || lines.Count > 0)
        {
            EndLine();
        }

        return lines;
    }

    private static void Add(Line line, Atom atom)
    {
        line.Atoms.Add(atom);
        line.Width += atom.Width;
        // A space that opens a line adds width but does not raise the line's height.
        if (atom.Kind != AtomKind.Space || line.Atoms.Count > 1)
        {
            line.MaxSize = Math.Max(line.MaxSize, atom.Size);
        }
    }

    /// <summary>
    /// Sums all the space atoms at the end, as a change of run or face can split one gap into
    /// several.
    /// </summary>
    private static float TrailingSpace(Line line)
    {
        var w = 0f;
        for (var i = line.Atoms.Count - 1; i >= 0 && line.Atoms[i].Kind == AtomKind.Space; i--)
        {
            w += line.Atoms[i].Width;
        }

        return w;
    }

    /// <summary>Splits a text into stretches of spaces and of letters, each in the one face that draws it.</summary>
    private static IEnumerable<(AtomKind Kind, string Value, SKTypeface Face)> Segments(string text)
    {
        var sb = new StringBuilder();
        SKTypeface? face = null;
        var kind = AtomKind.Text;
        // Walks whole code points, so a surrogate pair is looked up as one character and not cut
        // in half. In a single face, "ab  c" yields "ab", the two spaces, then "c".
        foreach (var rune in text.EnumerateRunes())
        {
            var runeKind = Rune.IsWhiteSpace(rune) ? AtomKind.Space : AtomKind.Text;
            var runeFace = GameFont.For(rune.Value);
            if (sb.Length > 0 && (runeKind != kind || runeFace != face))
            {
                yield return (kind, sb.ToString(), face!);
                sb.Clear();
            }

            kind = runeKind;
            face = runeFace;
            sb.Append(rune.ToString());
        }

        if (sb.Length > 0)
        {
            yield return (kind, sb.ToString(), face!);
        }
    }

    /// <summary>
    /// The part of the spare width that goes left of a line; alignments not named here are centred.
    /// </summary>
    private static float HorizontalShare(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => 0,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1,
        _ => 0.5f,
    };

    /// <summary>
    /// The part of the spare height that goes above the text, with the middle row as the default.
    /// </summary>
    private static float VerticalShare(TextAlign align) => align switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => 0,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1,
        _ => 0.5f,
    };
}
