/*
 * Turns a label's string into a flat list of runs, each carrying the colour and size in force
 * where it stands. Parse scans once from left to right, gathering plain characters in a buffer and
 * handing each closed tag to TryTag, which either applies it or refuses it. Literal yields the
 * same kind of runs without reading tags, and Strip joins Parse's runs back into plain text. No
 * state outlives a call.
 */
using System.Globalization;
using System.Text;

namespace RightOfWay.Engine.Ui;

/// <summary>The small markup of labels: sprites, sizes and colours.</summary>
public static class RichText
{
    public enum RunKind
    {
        Text,
        Sprite,
        LineBreak,
    }

    /// <summary>
    /// Value holds the letters of a Text run, the name of a Sprite and nothing for a LineBreak. A
    /// null Color or AbsoluteSize means that no tag sets one there.
    /// </summary>
    public readonly record struct Run(RunKind Kind, string Value, float SizeFactor, Rgba? Color, float? AbsoluteSize);

    /// <summary>Splits marked-up text into runs; an unknown tag is kept as text.</summary>
    public static List<Run> Parse(string text)
    {
        var runs = new List<Run>();
        // The stacks hold the values that open tags replaced, so nesting unwinds: in
        // "<size=40>a<size=20>b</size>c", a gets 40, b 20 and c 40 again.
        var sizes = new Stack<float?>();
        var colors = new Stack<Rgba?>();
        float? size = null;
        Rgba? color = null;
        var sb = new StringBuilder();

        // Ends the current text run with the style in force, so it must run before the style
        // changes or another run is added.
        void Flush()
        {
            if (sb.Length > 0)
            {
                runs.Add(new Run(RunKind.Text, sb.ToString(), 1, color, size));
                sb.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            if (ch == '\n')
            {
                Flush();
                runs.Add(new Run(RunKind.LineBreak, "", 1, color, size));
                i++;
                continue;
            }

            if (ch == '<')
            {
                var end = text.IndexOf('>', i);
                if (end > i)
                {
                    var tag = text.Substring(i + 1, end - i - 1).Trim();
                    if (TryTag(tag, runs, sizes, colors, ref size, ref color, Flush))
                    {
                        i = end + 1;
                        continue;
                    }
                }
            }

            // A refused or unclosed '<' is kept alone and the scan goes on right after it, so in
            // "a < b <size=20>c" the later tag still works.
            sb.Append(ch);
            i++;
        }

        Flush();
        return runs;
    }

    /// <summary>Text taken as it stands, only its line breaks read.</summary>
    public static List<Run> Literal(string text)
    {
        var runs = new List<Run>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            // Breaks go between pieces and empty pieces add no text: "a\n\nb" gives a, two breaks,
            // b.
            if (i > 0)
            {
                runs.Add(new Run(RunKind.LineBreak, "", 1, null, null));
            }

            if (lines[i].Length > 0)
            {
                runs.Add(new Run(RunKind.Text, lines[i], 1, null, null));
            }
        }

        return runs;
    }

    /// <summary>
    /// Sprites leave nothing behind; refused tags stay, being text to Parse.
    /// </summary>
    public static string Strip(string text)
    {
        if (!text.Contains('<'))
        {
            return text;
        }

        var sb = new StringBuilder();
        foreach (var run in Parse(text))
        {
            switch (run.Kind)
            {
                case RunKind.Text:
                    sb.Append(run.Value);
                    break;
                case RunKind.LineBreak:
                    sb.Append('\n');
                    break;
            }
        }

        return sb.ToString();
    }

    /// <summary>
    /// Returns false before touching runs, stacks or style, since the caller then keeps the tag as
    /// text.
    /// </summary>
    private static bool TryTag(string tag, List<Run> runs, Stack<float?> sizes, Stack<Rgba?> colors, ref float? size, ref Rgba? color, Action flush)
    {
        if (tag.StartsWith("sprite", StringComparison.OrdinalIgnoreCase))
        {
            var q1 = tag.IndexOf('"');
            var q2 = q1 >= 0 ? tag.IndexOf('"', q1 + 1) : -1;
            string name;
            if (q2 > q1)
            {
                name = tag.Substring(q1 + 1, q2 - q1 - 1);
            }
            else
            {
                // Without a pair of quotes the name runs from '=' to the next space: sprite=coin
                // gives coin.
                var eq = tag.IndexOf('=');
                if (eq < 0)
                {
                    return false;
                }

                name = tag[(eq + 1)..].Split(' ')[0];
            }

            flush();
            runs.Add(new Run(RunKind.Sprite, name, 1, color, size));
            return true;
        }

        if (tag.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var v = tag[5..].Trim('"').TrimEnd('%');
            if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out var s))
            {
                return false;
            }

            flush();
            sizes.Push(size);
            size = s;
            return true;
        }

        if (tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            Rgba c;
            try
            {
                c = Rgba.Hex(tag[6..].Trim('"'));
            }
            catch (FormatException)
            {
                return false;
            }

            flush();
            colors.Push(color);
            color = c;
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            // A closing tag with nothing open is still consumed, and leaves the size unset.
            size = sizes.Count > 0 ? sizes.Pop() : null;
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            flush();
            color = colors.Count > 0 ? colors.Pop() : null;
            return true;
        }

        return false;
    }
}
