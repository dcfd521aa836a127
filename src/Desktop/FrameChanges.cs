using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Desktop;

/// <summary>Everything that falls on every body of the scene at once: when any of it changes, the whole picture changes.</summary>
internal readonly record struct SceneLook(
    bool HasCamera,
    PictureBox Viewport,
    Rgba Sky,
    Matrix4x4 View,
    Matrix4x4 ViewProjection,
    Vector3 LightDirection,
    Vector3 LightColor,
    Rgba Ambient,
    Rgba FogColor,
    float FogDensity,
    float GroundZ,
    float ShadowStrength);

/// <summary>What one body looks like: its mesh as it stands, where it stands, its tint and whether it casts a shadow.</summary>
internal readonly record struct BodyLook(Mesh Mesh, int Version, Matrix4x4 World, Rgba Tint, bool CastsShadow);

/// <summary>
/// Which parts of the picture a frame must draw again, against the frame before it as it was drawn.
/// A frame names the picture and its scene's settings, then each body in the order it is drawn (what it
/// looks like and the box it falls in, its shadow included), then its interface's draw list with a box
/// for each command. What changed, appeared or went away is drawn again where it is and where it was,
/// in a few boxes; a change of the picture's size or of the scene's settings, or bodies drawn in
/// another order, needs the whole picture, as does a frame whose boxes would cover half of it.
/// </summary>
internal sealed class FrameChanges
{
    /// <summary>At most this many boxes: each is cleared and copied on its own.</summary>
    public const int MaxBoxes = 12;

    /// <summary>Boxes nearer than this many pixels are drawn as one.</summary>
    private const int Slack = 8;

    private readonly List<PictureBox> _boxes = [];
    private List<(object Key, BodyLook Look, PictureBox Box)> _bodies = [];
    private List<(object Key, BodyLook Look, PictureBox Box)> _lastBodies = [];
    private readonly Dictionary<object, int> _lastIndex = new(ReferenceEqualityComparer.Instance);
    private bool[] _seen = [];
    private List<(DrawCommand Command, PictureBox Box)> _commands = [];
    private List<(DrawCommand Command, PictureBox Box)> _lastCommands = [];
    private List<UiVertex> _vertices = [];
    private List<UiVertex> _lastVertices = [];
    private PictureBox _picture;
    private SceneLook _look;
    private float _scale;
    private float _lastScale;
    private PictureBox _lastPicture;
    private SceneLook _lastLook;
    private bool _holdsLast;

    /// <summary>After <see cref="End"/>: the frame must be drawn whole.</summary>
    public bool Whole { get; private set; } = true;

    /// <summary>After <see cref="End"/>, when not whole: the boxes to draw again, none overlapping; none when nothing changed.</summary>
    public IReadOnlyList<PictureBox> Boxes => _boxes;

    /// <summary>The picture kept from before is lost: the next frame is drawn whole.</summary>
    public void Forget() => _holdsLast = false;

    /// <summary>A frame begins: the picture's size, the screen's pixels per window pixel and the scene's settings.</summary>
    public void Begin(PictureBox picture, float pixelScale, in SceneLook look)
    {
        _picture = picture;
        _scale = pixelScale;
        _look = look;
        _bodies.Clear();
        _commands.Clear();
        _vertices.Clear();
    }

    /// <summary>The next body drawn; the same key names the same body from frame to frame.</summary>
    public void Body(object key, in BodyLook look, PictureBox box) => _bodies.Add((key, look, box));

    /// <summary>The interface as drawn, with the box each command's quads fall in.</summary>
    public void Interface(DrawList list, IReadOnlyList<PictureBox> boxes)
    {
        for (var c = 0; c < list.Commands.Count; c++)
        {
            var command = list.Commands[c];
            var first = _vertices.Count;
            for (var i = 0; i < command.VertexCount; i++)
            {
                _vertices.Add(list.Vertices[command.FirstVertex + i]);
            }

            _commands.Add((command with { FirstVertex = first }, boxes[c]));
        }
    }

    /// <summary>Works out what to draw again, and keeps this frame as the one the next is compared with.</summary>
    public void End()
    {
        _boxes.Clear();
        Whole = !_holdsLast || _picture != _lastPicture || _scale != _lastScale || _look != _lastLook || !CompareBodies();
        if (!Whole)
        {
            CompareInterface();
            Whole = !Merge();
        }

        if (Whole)
        {
            _boxes.Clear();
        }

        (_lastBodies, _bodies) = (_bodies, _lastBodies);
        (_lastCommands, _commands) = (_commands, _lastCommands);
        (_lastVertices, _vertices) = (_vertices, _lastVertices);
        _lastIndex.Clear();
        for (var i = 0; i < _lastBodies.Count; i++)
        {
            _lastIndex[_lastBodies[i].Key] = i;
        }

        _lastPicture = _picture;
        _lastScale = _scale;
        _lastLook = _look;
        _holdsLast = true;
    }

    /// <summary>Adds the boxes of the bodies that changed; false when the bodies kept are drawn in another order.</summary>
    private bool CompareBodies()
    {
        if (_seen.Length < _lastBodies.Count)
        {
            _seen = new bool[Math.Max(_lastBodies.Count, _seen.Length * 2)];
        }

        Array.Clear(_seen, 0, _lastBodies.Count);
        var lastAt = -1;
        foreach (var (key, look, box) in _bodies)
        {
            if (!_lastIndex.TryGetValue(key, out var at))
            {
                AddChanged(box);
                continue;
            }

            if (at < lastAt)
            {
                return false;
            }

            lastAt = at;
            _seen[at] = true;
            var last = _lastBodies[at];
            if (last.Look != look)
            {
                AddChanged(last.Box);
                AddChanged(box);
            }
        }

        for (var i = 0; i < _lastBodies.Count; i++)
        {
            if (!_seen[i])
            {
                AddChanged(_lastBodies[i].Box);
            }
        }

        return true;
    }

    /// <summary>
    /// Adds the boxes of the commands between the longest run the two lists begin with alike and the
    /// longest they end with alike, in both lists: quad by quad where two commands in the same place differ
    /// only in some of their quads, every quad otherwise.
    /// </summary>
    private void CompareInterface()
    {
        var head = 0;
        while (head < _commands.Count && head < _lastCommands.Count && SameCommand(_commands[head], _vertices, _lastCommands[head], _lastVertices))
        {
            head++;
        }

        var tail = 0;
        while (tail < _commands.Count - head && tail < _lastCommands.Count - head &&
               SameCommand(_commands[^(tail + 1)], _vertices, _lastCommands[^(tail + 1)], _lastVertices))
        {
            tail++;
        }

        for (var k = 0; head + k < Math.Max(_commands.Count, _lastCommands.Count) - tail; k++)
        {
            var now = head + k < _commands.Count - tail ? _commands[head + k] : default;
            var before = head + k < _lastCommands.Count - tail ? _lastCommands[head + k] : default;
            var paired = now.Command.Image is not null && SameHeader(now.Command, before.Command);
            for (var q = 0; q < Math.Max(now.Command.VertexCount, before.Command.VertexCount); q += 4)
            {
                if (paired && SameQuad(_vertices, now.Command.FirstVertex + q, _lastVertices, before.Command.FirstVertex + q))
                {
                    continue;
                }

                if (q < now.Command.VertexCount)
                {
                    AddChanged(QuadBox(_vertices, now.Command.FirstVertex + q, now.Box, _picture.Height, _scale));
                }

                if (q < before.Command.VertexCount)
                {
                    AddChanged(QuadBox(_lastVertices, before.Command.FirstVertex + q, before.Box, _lastPicture.Height, _lastScale));
                }
            }
        }
    }

    /// <summary>The same texture, grey, clip and number of corners: commands whose quads can be compared one by one.</summary>
    private static bool SameHeader(DrawCommand a, DrawCommand b) =>
        a.Image == b.Image && a.Grey == b.Grey && a.Clip == b.Clip && a.VertexCount == b.VertexCount;

    private static bool SameQuad(List<UiVertex> a, int at, List<UiVertex> b, int bt)
    {
        for (var i = 0; i < 4; i++)
        {
            var (u, v) = (a[at + i], b[bt + i]);
            if (u.Position != v.Position || u.Uv != v.Uv || u.Color != v.Color)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The box of one quad, within its command's box.</summary>
    private static PictureBox QuadBox(List<UiVertex> vertices, int at, PictureBox command, int height, float scale) =>
        PictureBox.OfQuads(vertices, at, 4, height, scale).Intersect(command);

    private static bool SameCommand((DrawCommand Command, PictureBox Box) a, List<UiVertex> aVertices, (DrawCommand Command, PictureBox Box) b, List<UiVertex> bVertices)
    {
        var (x, y) = (a.Command, b.Command);
        if (!SameHeader(x, y))
        {
            return false;
        }

        for (var q = 0; q < x.VertexCount; q += 4)
        {
            if (!SameQuad(aVertices, x.FirstVertex + q, bVertices, y.FirstVertex + q))
            {
                return false;
            }
        }

        return true;
    }

    private void AddChanged(PictureBox box)
    {
        var inside = box.Intersect(_picture);
        if (!inside.IsEmpty)
        {
            _boxes.Add(inside);
        }
    }

    /// <summary>Joins the boxes into at most <see cref="MaxBoxes"/>; false when they cover half the picture.</summary>
    private bool Merge()
    {
        ScreenBoxes.Join(_boxes, MaxBoxes, Slack);
        long area = 0;
        foreach (var box in _boxes)
        {
            area += box.Area;
        }

        return area * 2 <= _picture.Area;
    }
}
