using System.Numerics;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Desktop;

/// <summary>
/// What one frame draws, worked out before any of it is drawn: the scene's settings; the bodies in view,
/// grouped by mesh in the order the tree first names them, each with its copy for the instance buffer,
/// its shadow's and the box it falls in, its shadow included; the box of each interface command; and the
/// parts to draw, or none for the whole picture, with the copies of the bodies and shadows that fall in
/// them laid out in one stretch. The drawing only reads it.
/// </summary>
internal sealed class FramePlan
{
    private Instance[] _bodies = new Instance[64];
    private Instance[] _shadows = new Instance[64];
    private PictureBox[] _boxes = new PictureBox[64];
    private Instance[] _drawn = new Instance[64];
    private readonly Dictionary<Mesh, List<int>> _batches = [];

    /// <summary>The scene's settings; no camera when there is no scene.</summary>
    public SceneLook Look { get; private set; }

    /// <summary>The bodies in view; each is named below by its place here.</summary>
    public List<MeshRenderer> Renderers { get; } = [];

    /// <summary>The meshes of the bodies in view, in the order they are drawn.</summary>
    public List<Mesh> Meshes { get; } = [];

    /// <summary>The box each interface command falls in, by the command's place in the draw list.</summary>
    public List<PictureBox> CommandBoxes { get; } = [];

    /// <summary>The parts drawn again, none overlapping; null when the frame is drawn whole.</summary>
    public IReadOnlyList<PictureBox>? Parts { get; private set; }

    /// <summary>The box round the parts; the whole picture when the frame is drawn whole.</summary>
    public PictureBox Bound { get; private set; }

    /// <summary>The copies drawn, each mesh's bodies in turn, then every shadow.</summary>
    public ReadOnlySpan<Instance> Drawn => _drawn.AsSpan(0, DrawnCount);

    public int DrawnCount { get; private set; }

    /// <summary>How many of each mesh's bodies are drawn, by the mesh's place in <see cref="Meshes"/>.</summary>
    public List<int> Copies { get; } = [];

    /// <summary>Where the shadows start among the copies drawn.</summary>
    public int ShadowsFrom { get; private set; }

    public int ShadowCount => DrawnCount - ShadowsFrom;

    /// <summary>The places of the mesh's bodies in <see cref="Renderers"/>.</summary>
    public List<int> BodiesOf(Mesh mesh) => _batches[mesh];

    public Instance BodyOf(int body) => _bodies[body];

    public PictureBox BoxOf(int body) => _boxes[body];

    /// <summary>Whether what falls in the box is drawn this frame.</summary>
    public bool Draws(PictureBox box) => Parts is not { } parts || box.OverlapsAny(parts);

    /// <summary>A new frame with no bodies yet: the scene's settings.</summary>
    public void Begin(in SceneLook look)
    {
        Look = look;
        Renderers.Clear();
        foreach (var mesh in Meshes)
        {
            _batches[mesh].Clear();
        }

        Meshes.Clear();
        CommandBoxes.Clear();
        Parts = null;
        DrawnCount = 0;
        Copies.Clear();
    }

    /// <summary>Groups the bodies in view by mesh, each with its copy, its shadow's under the light (where it casts one) and its box.</summary>
    public void Place(DirectionalLight light, Func<MeshRenderer, DirectionalLight, Instance> shadow)
    {
        if (_bodies.Length < Renderers.Count)
        {
            var size = Math.Max(Renderers.Count, _bodies.Length * 2);
            (_bodies, _shadows, _boxes) = (new Instance[size], new Instance[size], new PictureBox[size]);
        }

        var look = Look;
        for (var i = 0; i < Renderers.Count; i++)
        {
            var r = Renderers[i];
            if (!_batches.TryGetValue(r.Mesh!, out var batch))
            {
                batch = [];
                _batches[r.Mesh!] = batch;
            }

            if (batch.Count == 0)
            {
                Meshes.Add(r.Mesh!);
            }

            batch.Add(i);
            _bodies[i] = new Instance(r.Node.WorldMatrix, new Vector4(r.Tint.R, r.Tint.G, r.Tint.B, r.Tint.A));
            var box = ScreenBoxes.Footprint(r.Mesh!.Bounds, r.Node.WorldMatrix * look.ViewProjection, look.Viewport);
            if (r.CastsShadow)
            {
                _shadows[i] = shadow(r, light);
                box = box.Union(ScreenBoxes.Footprint(ScreenBoxes.QuadBounds, _shadows[i].Model * look.ViewProjection, look.Viewport));
            }

            _boxes[i] = box.Intersect(look.Viewport);
        }
    }

    /// <summary>A mesh's batch is let go with the mesh.</summary>
    public void Forget(Mesh mesh) => _batches.Remove(mesh);

    /// <summary>
    /// Settles what is drawn: the whole picture of this size (no parts), or only the parts, and of the
    /// bodies and shadows those that fall in it.
    /// </summary>
    public void Choose(IReadOnlyList<PictureBox>? parts, PictureBox picture)
    {
        Parts = parts;
        Bound = parts is null ? picture : PictureBox.Round(parts);
        var most = 0;
        foreach (var r in Renderers)
        {
            most += r.CastsShadow ? 2 : 1;
        }

        if (_drawn.Length < most)
        {
            _drawn = new Instance[Math.Max(most, _drawn.Length * 2)];
        }

        var count = 0;
        Copies.Clear();
        foreach (var mesh in Meshes)
        {
            var drawn = 0;
            foreach (var i in _batches[mesh])
            {
                if (Draws(_boxes[i]))
                {
                    _drawn[count++] = _bodies[i];
                    drawn++;
                }
            }

            Copies.Add(drawn);
        }

        ShadowsFrom = count;
        for (var i = 0; i < Renderers.Count; i++)
        {
            if (Renderers[i].CastsShadow && Draws(_boxes[i]))
            {
                _drawn[count++] = _shadows[i];
            }
        }

        DrawnCount = count;
    }
}
