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
        Perform(DragGesture(rest));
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
    internal void Press(Vector2 pixel) => Perform(PressGesture(pixel));

    /// <summary>Plays a gesture: each of its steps hands the pointer what happens before one frame.</summary>
    private void Perform(Action[] gesture)
    {
        foreach (var step in gesture)
        {
            step();
            Frames(1);
        }
    }

    private Action[] PressGesture(Vector2 pixel) =>
    [
        () => _runtime.Pointer.Down(pixel.X, pixel.Y),
        () => _runtime.Pointer.Up(pixel.X, pixel.Y),
    ];

    /// <summary>Quick presses at several points within one frame, as fingers landing together.</summary>
    private Action[] PressesAtOnce(IReadOnlyList<Vector2> pixels) =>
    [
        () =>
        {
            foreach (var p in pixels)
            {
                _runtime.Pointer.Down(p.X, p.Y);
                _runtime.Pointer.Up(p.X, p.Y);
            }
        },
    ];

    /// <summary>A press at the first point, moved to the second over <see cref="DragFrames"/> frames and released there.</summary>
    private Action[] DragGesture(string rest)
    {
        var p = Numbers(rest, 4);
        var from = new Vector2(p[0], p[1]);
        var to = new Vector2(p[2], p[3]);
        var gesture = new Action[DragFrames + 2];
        gesture[0] = () => _runtime.Pointer.Down(from.X, from.Y);
        for (var i = 1; i <= DragFrames; i++)
        {
            var at = Vector2.Lerp(from, to, i / (float)DragFrames);
            gesture[i] = () => _runtime.Pointer.Move(at.X, at.Y);
        }

        gesture[^1] = () => _runtime.Pointer.Up(to.X, to.Y);
        return gesture;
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
