using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;

namespace RightOfWay.Playtest;

public sealed partial class GameDriver
{
    /// <summary>Frames a drag takes from its press to its release.</summary>
    private const int DragFrames = 12;

    private JObject TapAt(string rest)
    {
        var p = Numbers(rest, 2);
        Press(new Vector2(p[0], p[1]));
        return [];
    }

    private JObject Drag(string rest)
    {
        var p = Numbers(rest, 4);
        var from = new Vector2(p[0], p[1]);
        var to = new Vector2(p[2], p[3]);
        _runtime.Pointer.Down(from.X, from.Y);
        Frames(1);
        for (var i = 1; i <= DragFrames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)DragFrames);
            _runtime.Pointer.Move(at.X, at.Y);
            Frames(1);
        }

        _runtime.Pointer.Up(to.X, to.Y);
        Frames(1);
        return [];
    }

    private JObject TypeText(string rest)
    {
        foreach (var ch in rest)
        {
            _runtime.Keyboard.Type(ch);
        }

        Frames(1);
        return [];
    }

    /// <summary>A quick press and release at a window point, one frame apart.</summary>
    internal void Press(Vector2 pixel)
    {
        _runtime.Pointer.Down(pixel.X, pixel.Y);
        Frames(1);
        _runtime.Pointer.Up(pixel.X, pixel.Y);
        Frames(1);
    }

    private static float[] Numbers(string text, int count)
    {
        var parts = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != count)
        {
            throw new ArgumentException($"{count} numbers are expected.");
        }

        return parts.Select(s => float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)
            ? v
            : throw new ArgumentException($"'{s}' is not a number.")).ToArray();
    }
}
