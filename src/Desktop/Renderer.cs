using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using Camera = RightOfWay.Engine.Rendering.Camera;
using Color = Raylib_cs.Color;
using Mesh = RightOfWay.Engine.Rendering.Mesh;

namespace RightOfWay.Desktop;

/// <summary>
/// Draws a frame: the ink behind everything, the 3D scene into the portrait picture, its blob shadows,
/// then the interface's draw list. The back buffer starts from the picture kept from the frame before,
/// and the frame draws again only where something changed since; what it drew is kept for the next.
/// Where the driver cannot keep a picture, each frame is drawn whole. Every position is in window
/// pixels and goes to the screen through one scale, the screen's pixels per window pixel.
/// </summary>
internal sealed unsafe class Renderer : IDisposable
{
    private static readonly Color Ink = new(0x20, 0x28, 0x48, 0xFF);

    private readonly InterfacePainter _painter = new();
    private readonly List<MeshRenderer> _renderers = [];
    private readonly Dictionary<RasterImage, Texture2D> _textures = [];
    private readonly List<RasterImage> _gone = [];
    private readonly Dictionary<Mesh, Uploaded> _meshes = [];
    private readonly List<Mesh> _goneMeshes = [];
    private readonly Shader _scene;
    private readonly Shader _fogless;
    private readonly Shader _shadow;
    private readonly Shader _interface;
    private readonly Raylib_cs.Mesh _quad;
    private readonly SceneLocations _at;
    private readonly SceneLocations _foglessAt;
    private readonly int _shadowViewProjection;
    private readonly int _grey;
    /// <summary>
    /// The first frames are drawn whole, without the kept picture: the process's start waits for the first,
    /// and making the picture makes the driver prepare its copying, which takes a frame's worth of time.
    /// </summary>
    private const int WholeFirstFrames = 2;

    /// <summary>
    /// The frame that makes this many in a row drawn whole of their own accord (the camera moving, most of
    /// the picture changing), and each after it, is taken to be followed by another drawn whole and is not
    /// kept. A wrong guess costs one frame drawn whole, never a wrong picture: the frame after one not kept
    /// is drawn whole. Two in a row happen often and end as often; from the third on the run tends to go
    /// on, and each frame not kept spares a copy of the whole picture.
    /// </summary>
    private const int WholeRunNotKept = 3;

    /// <summary>Where the scene shader's per-copy model matrix starts (four places) with the tint after it.</summary>
    private const uint InstanceLocation = 10;

    /// <summary>GL's code for 32-bit floats.</summary>
    private const int FloatType = 0x1406;

    private readonly Dictionary<Mesh, List<int>> _batches = [];
    private readonly List<Mesh> _order = [];
    private readonly PictureBuffer _picture = new();
    private readonly FrameChanges _changes = new();
    private readonly List<PictureBox> _commandBoxes = [];
    private readonly List<PictureBox?> _passes = [];
    private readonly List<Pass> _passRanges = [];
    private readonly List<int> _passCounts = [];
    private Instance[] _bodyOf = new Instance[64];
    private Instance[] _shadowOf = new Instance[64];
    private PictureBox[] _boxOf = new PictureBox[64];
    private Instance[] _instances = new Instance[64];
    /// <summary>The frame's scene settings: the camera's picture, view and sky, the light and the fog.</summary>
    private SceneLook _look;
    private uint _instanceBuffer;
    private int _instanceCapacity;
    private readonly DrawList _yardstickList = new();
    private Shader _lit;
    private SceneLocations _litAt;
    private RasterImage? _yardstick;
    private long _frame;
    private int _wholeRun;

    // The render size of the last frame, and the frame after which its picture may be kept.
    private (int Width, int Height) _size;
    private long _settledFrame = WholeFirstFrames;

    public Renderer()
    {
        _scene = Compile(Shaders.SceneVertex(fog: true), Shaders.SceneFragment, "scene");
        _fogless = Compile(Shaders.SceneVertex(fog: false), Shaders.SceneFragment, "scene");
        _shadow = Compile(Shaders.ShadowVertex, Shaders.ShadowFragment, "shadow");
        _interface = Compile(Shaders.InterfaceVertex, Shaders.InterfaceFragment, "interface");
        _at = new SceneLocations(_scene);
        _foglessAt = new SceneLocations(_fogless);
        _shadowViewProjection = Raylib.GetShaderLocation(_shadow, "uViewProjection");
        _grey = Raylib.GetShaderLocation(_interface, "uGrey");
        _quad = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>The textures and meshes held in the graphics driver's memory now.</summary>
    public (int Textures, int Meshes) Resident => (_textures.Count, _meshes.Count);

    /// <summary>Every frame is drawn whole, kept as any frame drawn whole is: what a frame drawn in parts is compared with.</summary>
    public bool DrawsWhole { get; set; }

    /// <summary>The parts the last frame drew again: none when it was drawn whole, empty when nothing had changed.</summary>
    public IReadOnlyList<PictureBox>? LastParts { get; private set; }

    /// <summary>The kept picture's copies so far, into the back buffer and back, and the driver's memory it takes.</summary>
    public (int In, int Out, long Bytes) Kept => (_picture.Copies.In, _picture.Copies.Out, _picture.Bytes);

    /// <summary>What the back buffer of this size shows on the screen, as RGBA rows from the top; null where it cannot be read so.</summary>
    public byte[]? ReadShown(int renderWidth, int renderHeight) => _picture.ReadShown(renderWidth, renderHeight);

    /// <summary>Draws the runtime's scene into the back buffer; the caller presents it.</summary>
    public void Render(Runtime runtime, int screenWidth, int screenHeight, float pixelScale)
    {
        _frame++;
        var renderWidth = (int)MathF.Round(screenWidth * pixelScale);
        var renderHeight = (int)MathF.Round(screenHeight * pixelScale);
        Raylib.BeginDrawing();
        var fresh = false;
        if ((renderWidth, renderHeight) != _size)
        {
            // The driver may give the window's buffer its new size a frame or two after the size is reported,
            // so the frames after a change are drawn whole, as the first ones are, before a picture is kept.
            _size = (renderWidth, renderHeight);
            _settledFrame = _frame + WholeFirstFrames;
        }

        var kept = _frame > _settledFrame && _picture.Ready(renderWidth, renderHeight, out fresh);
        PrepareScene(runtime, renderWidth, renderHeight, pixelScale);
        var list = _painter.Paint(runtime, pixelScale);
        _passes.Clear();
        LastParts = null;
        if (kept)
        {
            if (fresh)
            {
                _changes.Forget();
            }

            ReportChanges(list, renderWidth, renderHeight, pixelScale);
            _wholeRun = _changes.Whole || DrawsWhole ? _wholeRun + 1 : 0;
            if (!_changes.Whole && !DrawsWhole && _picture.Holds)
            {
                // Only a frame drawn in parts needs the kept picture in the back buffer; one drawn whole
                // covers every sample itself.
                _picture.Restore();
                foreach (var box in _changes.Boxes)
                {
                    _passes.Add(box);
                }

                LastParts = _changes.Boxes;
            }
        }

        if (LastParts is null)
        {
            _passes.Add(null);
        }

        FillInstances();
        foreach (var pass in _passRanges)
        {
            DrawPass(pass, list, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        if (kept && LastParts is not null)
        {
            // Each part goes back on its own, never one copy round them all: a software driver can let a
            // triangle that crosses a part's edge touch a sample or two just past it, and a copy round
            // them all would keep those samples, which the next frames then show as stray lines.
            foreach (var box in LastParts)
            {
                _picture.Keep(box);
            }
        }
        else if (kept && _wholeRun >= WholeRunNotKept)
        {
            _picture.Drop();
        }
        else if (kept)
        {
            _picture.KeepAll();
        }

        ReleaseUnused();
    }

    /// <summary>
    /// Hands the frame to the change tracking: the scene's settings, each body as drawn with the box it
    /// falls in, its shadow included, and the interface with each command's box. The passes within boxes
    /// draw by those boxes too.
    /// </summary>
    private void ReportChanges(DrawList list, int renderWidth, int renderHeight, float pixelScale)
    {
        _changes.Begin(new PictureBox(0, 0, renderWidth, renderHeight), pixelScale, _look);
        foreach (var mesh in _order)
        {
            foreach (var i in _batches[mesh])
            {
                var r = _renderers[i];
                var box = Footprint(mesh.Bounds, r.Node.WorldMatrix * _look.ViewProjection, _look.Viewport);
                if (r.CastsShadow)
                {
                    box = box.Union(Footprint(QuadBounds, _shadowOf[i].Model * _look.ViewProjection, _look.Viewport));
                }

                _boxOf[i] = box.Intersect(_look.Viewport);
                _changes.Body(r, new BodyLook(mesh, mesh.Version, r.Node.WorldMatrix, r.Tint, r.CastsShadow), _boxOf[i]);
            }
        }

        BoxCommands(list, renderHeight, pixelScale);
        _changes.Interface(list, _commandBoxes);
        _changes.End();
    }

    /// <summary>One pass over the frame's drawing, everywhere or only within one box: clear, bodies, shadows, interface.</summary>
    private void DrawPass(Pass pass, DrawList list, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float pixelScale)
    {
        var bound = pass.Bound;
        ClearPicture(bound, renderWidth, renderHeight);
        if (_look.HasCamera)
        {
            var v = _look.Viewport;
            Rlgl.Viewport(v.X0, v.Y0, v.Width, v.Height);
            Rlgl.EnableDepthTest();
            Rlgl.EnableBackfaceCulling();
            DrawBodies(pass);

            // Shadows lie on the ground after everything solid, so a body above its shadow hides it.
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            DrawShadows(pass);
            Rlgl.EnableDepthMask();
            Rlgl.DisableDepthTest();
            Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        }

        if (list.Commands.Count > 0)
        {
            DrawList(list, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale, bound);
        }
    }

    /// <summary>
    /// A frame that only draws one full-screen texture through the interface's path: the yardstick a
    /// frame of the game is measured against on the same window and driver.
    /// </summary>
    public void RenderYardstick(int screenWidth, int screenHeight, float pixelScale)
    {
        var renderWidth = (int)MathF.Round(screenWidth * pixelScale);
        var renderHeight = (int)MathF.Round(screenHeight * pixelScale);
        if (_yardstick is null || _yardstick.Width != renderWidth || _yardstick.Height != renderHeight)
        {
            if (_yardstick is not null && _textures.Remove(_yardstick, out var old))
            {
                Raylib.UnloadTexture(old);
            }

            _yardstick = Stripes(renderWidth, renderHeight);
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Ink);
        _yardstickList.Clear();
        var white = UiVertex.Pack(Rgba.White, 1);
        _yardstickList.Quad(
            _yardstick,
            0,
            null,
            new UiVertex(new Vector2(0, 0), new Vector2(0, 0), white),
            new UiVertex(new Vector2(screenWidth, 0), new Vector2(1, 0), white),
            new UiVertex(new Vector2(screenWidth, screenHeight), new Vector2(1, 1), white),
            new UiVertex(new Vector2(0, screenHeight), new Vector2(0, 1), white));
        DrawList(_yardstickList, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
        ReleaseUnused();
    }

    /// <summary>An opaque picture of soft stripes, so the texture is really read.</summary>
    private static RasterImage Stripes(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                pixels[i] = (byte)(x * 255 / Math.Max(1, width - 1));
                pixels[i + 1] = (byte)(y * 255 / Math.Max(1, height - 1));
                pixels[i + 2] = (byte)((x + y) % 64 * 4);
                pixels[i + 3] = 255;
            }
        }

        return new RasterImage(width, height, pixels);
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            Raylib.UnloadTexture(texture);
        }

        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh.Gpu);
        }

        if (_instanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
        }

        _textures.Clear();
        _meshes.Clear();
        Raylib.UnloadShader(_scene);
        Raylib.UnloadShader(_fogless);
        Raylib.UnloadShader(_shadow);
        Raylib.UnloadShader(_interface);
        _picture.Dispose();
    }

    /// <summary>
    /// Works out the frame's scene: the camera's portrait picture and its settings, the bodies in view
    /// grouped by mesh, and for each body its copy in the instance buffer and its shadow's.
    /// </summary>
    private void PrepareScene(Runtime runtime, int renderWidth, int renderHeight, float pixelScale)
    {
        _renderers.Clear();
        foreach (var mesh in _order)
        {
            _batches[mesh].Clear();
        }

        _order.Clear();
        var camera = Camera.Main(runtime);
        if (camera is null)
        {
            _look = default;
            return;
        }

        var (x, y, w, h) = runtime.Fit.Viewport;
        var vx = (int)MathF.Round(x * pixelScale);
        var vw = (int)MathF.Round(w * pixelScale);
        var vh = Math.Min(renderHeight, (int)MathF.Round(h * pixelScale));
        var vy = renderHeight - (int)MathF.Round(y * pixelScale) - vh;
        var view = camera.View;
        var viewProjection = view * camera.Projection(w / Math.Max(1, h));
        var light = DirectionalLight.Main(runtime) ?? _defaultLight;
        var lightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        var look = new SceneLook(
            true, new PictureBox(vx, vy, vx + vw, vy + vh), camera.ClearColor, view, viewProjection, Vector3.Normalize(light.Direction),
            lightColor, light.Ambient, camera.FogColor, camera.FogDensity, light.GroundZ, light.ShadowStrength);
        _look = look;
        SetScene(look);

        MeshRenderer.All(runtime, _renderers);
        KeepVisible(viewProjection);
        if (_bodyOf.Length < _renderers.Count)
        {
            var size = Math.Max(_renderers.Count, _bodyOf.Length * 2);
            (_bodyOf, _shadowOf, _boxOf) = (new Instance[size], new Instance[size], new PictureBox[size]);
        }

        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (!_batches.TryGetValue(r.Mesh!, out var batch))
            {
                batch = [];
                _batches[r.Mesh!] = batch;
            }

            if (batch.Count == 0)
            {
                _order.Add(r.Mesh!);
            }

            batch.Add(i);
            _bodyOf[i] = new Instance(r.Node.WorldMatrix, new Vector4(r.Tint.R, r.Tint.G, r.Tint.B, r.Tint.A));
            if (r.CastsShadow)
            {
                _shadowOf[i] = Shadow(r, light);
            }
        }

        // Every mesh in view stays uploaded, drawn in this frame's parts or not.
        foreach (var mesh in _order)
        {
            Upload(mesh);
        }
    }

    /// <summary>The ground quad's own bounds: a unit square in x-z.</summary>
    private static readonly (Vector3 Min, Vector3 Max) QuadBounds = (new Vector3(-0.5f, 0, -0.5f), new Vector3(0.5f, 0, 0.5f));

    /// <summary>
    /// The box of the picture that a body's bounds can fall in, through its transform to the clip space and
    /// the scene's viewport; the whole viewport when a corner lies behind the eye.
    /// </summary>
    internal static PictureBox Footprint((Vector3 Min, Vector3 Max) bounds, Matrix4x4 toClip, PictureBox viewport)
    {
        var (min, max) = bounds;
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Corner(min, max, corner);
            var c = Vector4.Transform(p, toClip);
            if (c.W <= 1e-5f)
            {
                return viewport;
            }

            var ndc = new Vector2(c.X, c.Y) / c.W;
            lo = Vector2.Min(lo, ndc);
            hi = Vector2.Max(hi, ndc);
        }

        float X(float n) => viewport.X0 + ((n + 1) * 0.5f * viewport.Width);
        float Y(float n) => viewport.Y0 + ((n + 1) * 0.5f * viewport.Height);
        return PictureBox.Around(X(Math.Max(lo.X, -2)), Y(Math.Max(lo.Y, -2)), X(Math.Min(hi.X, 2)), Y(Math.Min(hi.Y, 2)));
    }

    /// <summary>
    /// The ink and the sky, everywhere or within one box, which the scissor then keeps to. Only the portrait
    /// picture gets the sky; the sides keep the ink. Where the picture fills the window there are no sides,
    /// and one clear does: each clear is a pass over every sample.
    /// </summary>
    private void ClearPicture(PictureBox? bound, int renderWidth, int renderHeight)
    {
        Rlgl.DrawRenderBatchActive();
        var all = new PictureBox(0, 0, renderWidth, renderHeight);
        var box = bound ?? all;
        if (!_look.HasCamera)
        {
            Scissor(bound);
            Raylib.ClearBackground(Ink);
            return;
        }

        var inside = box.Intersect(_look.Viewport);
        if (inside != box)
        {
            Scissor(bound);
            Raylib.ClearBackground(Ink);
            Rlgl.DrawRenderBatchActive();
        }

        if (!inside.IsEmpty)
        {
            Scissor(inside == all ? null : inside);
            Raylib.ClearBackground(ToColor(_look.Sky));
        }

        Scissor(bound);
    }

    /// <summary>Keeps drawing within the box, or lets it go everywhere.</summary>
    private static void Scissor(PictureBox? box)
    {
        if (box is not { } b)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(b.X0, b.Y0, Math.Max(0, b.Width), Math.Max(0, b.Height));
    }

    private readonly DirectionalLight _defaultLight = new();

    /// <summary>
    /// Drops the renderers whose bounds, widened a little for the soft shadow round them, lie wholly beyond
    /// one side of the view: a software driver would shade every one of their vertices only to clip them.
    /// </summary>
    private void KeepVisible(Matrix4x4 viewProjection)
    {
        var kept = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (InView(r.Mesh!.Bounds, r.Node.WorldMatrix * viewProjection))
            {
                _renderers[kept++] = r;
            }
        }

        _renderers.RemoveRange(kept, _renderers.Count - kept);
    }

    /// <summary>One of a box's eight corners: bit 0 picks x, bit 1 y, bit 2 z, from the low side or the high.</summary>
    private static Vector3 Corner(Vector3 min, Vector3 max, int corner) =>
        new((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);

    internal static bool InView((Vector3 Min, Vector3 Max) bounds, Matrix4x4 toClip)
    {
        var margin = new Vector3(0.2f, 0.2f, 0);
        var (min, max) = (bounds.Min - margin, bounds.Max + margin);

        // One bit for each side of the view a corner lies beyond; a side that every corner lies beyond hides the box.
        var outside = 0x3F;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Corner(min, max, corner);
            var c = Vector4.Transform(p, toClip);
            var beyond = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0) | (c.Z < -c.W ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            outside &= beyond;
            if (outside == 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Uploads one buffer for the frame's passes: for each, the model matrix and tint of every body it draws,
    /// grouped by mesh in the order the tree first names them, then each of its shadows' ground patch and
    /// strength. A pass within a box draws only the bodies whose box meets it.
    /// </summary>
    private void FillInstances()
    {
        _passRanges.Clear();
        _passCounts.Clear();
        var most = 0;
        for (var i = 0; i < _renderers.Count; i++)
        {
            most += _renderers[i].CastsShadow ? 2 : 1;
        }

        most *= _passes.Count;
        if (_instances.Length < most)
        {
            _instances = new Instance[Math.Max(most, _instances.Length * 2)];
        }

        var count = 0;
        foreach (var bound in _passes)
        {
            var bodies = count;
            var firstCount = _passCounts.Count;
            foreach (var mesh in _order)
            {
                var drawn = 0;
                foreach (var i in _batches[mesh])
                {
                    if (bound is not { } b || _boxOf[i].Overlaps(b))
                    {
                        _instances[count++] = _bodyOf[i];
                        drawn++;
                    }
                }

                _passCounts.Add(drawn);
            }

            var shadows = count;
            for (var i = 0; i < _renderers.Count; i++)
            {
                if (_renderers[i].CastsShadow && (bound is not { } b || _boxOf[i].Overlaps(b)))
                {
                    _instances[count++] = _shadowOf[i];
                }
            }

            _passRanges.Add(new Pass(bound, bodies, firstCount, shadows, count - shadows));
        }

        if (count > 0)
        {
            FillInstanceBuffer(count);
        }
    }

    /// <summary>The solid bodies of a pass, one instanced call for each mesh, each reading its own stretch of the buffer.</summary>
    private void DrawBodies(Pass pass)
    {
        if (pass.Shadows == pass.Bodies)
        {
            return;
        }

        Rlgl.EnableShader(_lit.Id);
        var first = pass.Bodies;
        var blending = true;
        for (var m = 0; m < _order.Count; m++)
        {
            var copies = _passCounts[pass.FirstCount + m];
            if (copies == 0)
            {
                continue;
            }

            var mesh = _order[m];
            var uploaded = Upload(mesh);

            // An opaque body would only blend with a weight of nothing for what lies behind it: the same
            // colour, for a read of every sample it covers.
            var blend = !uploaded.Opaque || !AllOpaque(_batches[mesh]);
            if (blend != blending)
            {
                blending = blend;
                if (blend)
                {
                    Rlgl.EnableColorBlend();
                }
                else
                {
                    Rlgl.DisableColorBlend();
                }
            }

            DrawInstanced(uploaded.Gpu, first, copies);
            first += copies;
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private bool AllOpaque(List<int> batch)
    {
        foreach (var i in batch)
        {
            if (_renderers[i].Tint.A < 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every soft shadow of a pass in one instanced call over the ground quad, from the end of its stretch.</summary>
    private void DrawShadows(Pass pass)
    {
        if (pass.ShadowCount == 0)
        {
            return;
        }

        Rlgl.EnableShader(_shadow.Id);
        DrawInstanced(_quad, pass.Shadows, pass.ShadowCount);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private void FillInstanceBuffer(int count)
    {
        var bytes = count * sizeof(Instance);
        fixed (Instance* data = _instances)
        {
            if (_instanceBuffer == 0 || _instanceCapacity < count)
            {
                if (_instanceBuffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(_instanceBuffer);
                }

                _instanceCapacity = _instances.Length;
                _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * sizeof(Instance), true);
            }

            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, bytes, 0);
        }
    }

    /// <summary>Points the mesh's own vertex array at its stretch of the instance buffer and draws that many copies.</summary>
    private void DrawInstanced(Raylib_cs.Mesh gpu, int first, int copies)
    {
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        var stride = sizeof(Instance);
        var offset = first * stride;
        for (uint column = 0; column < 5; column++)
        {
            var location = InstanceLocation + column;
            Rlgl.SetVertexAttribute(location, 4, FloatType, false, stride, offset + ((int)column * 16));
            Rlgl.SetVertexAttributeDivisor(location, 1);
            Rlgl.EnableVertexAttribute(location);
        }

        if (gpu.Indices != null)
        {
            Rlgl.DrawVertexArrayElementsInstanced(0, gpu.TriangleCount * 3, null, copies);
        }
        else
        {
            Rlgl.DrawVertexArrayInstanced(0, gpu.VertexCount, copies);
        }
    }

    /// <summary>
    /// A body's soft shadow: the ground quad stretched under its bounds, sliding away from the sun the
    /// higher the body stands, and how dark it is.
    /// </summary>
    private static Instance Shadow(MeshRenderer r, DirectionalLight light)
    {
        var (min, max) = r.Mesh!.Bounds;
        var world = r.Node.WorldMatrix;
        var lo = new Vector3(float.MaxValue);
        var hi = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var c = Corner(min, max, corner);
            var p = Vector3.Transform(c, world);
            lo = Vector3.Min(lo, p);
            hi = Vector3.Max(hi, p);
        }

        var centre = (lo + hi) / 2;
        var height = Math.Max(0, centre.Z - light.GroundZ);
        var dir = light.Direction;
        var slide = dir.Z < -0.05f ? new Vector2(dir.X, dir.Y) * (height / -dir.Z) * 0.5f : Vector2.Zero;
        var size = new Vector2(hi.X - lo.X, hi.Y - lo.Y) * 1.25f;

        // The plane mesh lies in x-z; turn it into the ground's x-y plane.
        var model = Matrix4x4.CreateScale(size.X, 1, size.Y) * Matrix4x4.CreateRotationX(MathF.PI / 2) *
                    Matrix4x4.CreateTranslation(centre.X + slide.X, centre.Y + slide.Y, light.GroundZ + 0.01f);
        return new Instance(model, new Vector4(light.ShadowStrength * r.Tint.A, 0, 0, 0));
    }

    /// <summary>Picks the frame's scene shader, with fog or without, and hands it and the shadows' shader the view, the light and the fog.</summary>
    private void SetScene(in SceneLook look)
    {
        (_lit, _litAt) = look.FogDensity > 0 ? (_scene, _at) : (_fogless, _foglessAt);
        Raylib.SetShaderValueMatrix(_lit, _litAt.View, Matrix4x4.Transpose(look.View));
        Raylib.SetShaderValueMatrix(_lit, _litAt.ViewProjection, Matrix4x4.Transpose(look.ViewProjection));
        SetVector(_lit, _litAt.LightDirection, look.LightDirection);
        SetVector(_lit, _litAt.LightColor, look.LightColor);
        SetVector(_lit, _litAt.Ambient, new Vector3(look.Ambient.R, look.Ambient.G, look.Ambient.B));
        SetVector(_lit, _litAt.FogColor, new Vector3(look.FogColor.R, look.FogColor.G, look.FogColor.B));
        Raylib.SetShaderValue(_lit, _litAt.FogDensity, look.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(_shadow, _shadowViewProjection, Matrix4x4.Transpose(look.ViewProjection));
    }

    /// <summary>The box each command of the interface falls in: its quads' corners, within its clip.</summary>
    private void BoxCommands(DrawList list, int renderHeight, float pixelScale)
    {
        _commandBoxes.Clear();
        foreach (var command in list.Commands)
        {
            var box = PictureBox.OfQuads(list.Vertices, command.FirstVertex, command.VertexCount, renderHeight, pixelScale);
            _commandBoxes.Add(command.Clip is { } clip ? box.Intersect(ClipBox(clip, renderHeight, pixelScale)) : box);
        }
    }

    /// <summary>
    /// The interface's draw list, everywhere or only within one box; there only the commands that fall in
    /// it are drawn, each kept to the box as well as to its own clip.
    /// </summary>
    private void DrawList(DrawList list, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float pixelScale, PictureBox? bound = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screenWidth, screenHeight, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(_interface);
        var grey = float.NaN;
        PixelRect? clip = null;
        var first = true;
        var vertices = list.Vertices;
        for (var c = 0; c < list.Commands.Count; c++)
        {
            var command = list.Commands[c];
            if (bound is { } b && !_commandBoxes[c].Overlaps(b))
            {
                continue;
            }

            if (first || command.Grey != grey || command.Clip != clip)
            {
                first = false;
                Rlgl.DrawRenderBatchActive();
                grey = command.Grey;
                Raylib.SetShaderValue(_interface, _grey, Math.Clamp(grey, 0, 1), ShaderUniformDataType.Float);
                clip = command.Clip;
                Scissor(clip is { } cl ? (bound is { } bb ? ClipBox(cl, renderHeight, pixelScale).Intersect(bb) : ClipBox(cl, renderHeight, pixelScale)) : bound);
            }

            // Quads, as Raylib's own pictures are: its batch keeps a texture across a switch only in that mode.
            Rlgl.SetTexture(Texture(command.Image).Id);
            Rlgl.Begin((int)DrawMode.Quads);
            for (var i = command.FirstVertex; i < command.FirstVertex + command.VertexCount; i++)
            {
                var v = vertices[i];
                Rlgl.Color4ub((byte)v.Color, (byte)(v.Color >> 8), (byte)(v.Color >> 16), (byte)(v.Color >> 24));
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }

            Rlgl.End();
            Rlgl.SetTexture(0);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    /// <summary>A clip in window pixels as a box of the screen's pixels, from the bottom: the same scale as every vertex.</summary>
    private static PictureBox ClipBox(PixelRect c, int renderHeight, float pixelScale)
    {
        var x = (int)MathF.Floor(c.X * pixelScale);
        var y = (int)MathF.Floor(c.Y * pixelScale);
        var r = (int)MathF.Ceiling(c.Right * pixelScale);
        var b = (int)MathF.Ceiling(c.Bottom * pixelScale);
        return new PictureBox(x, renderHeight - b, Math.Max(x, r), renderHeight - y);
    }

    private Texture2D Texture(RasterImage image)
    {
        if (_textures.TryGetValue(image, out var texture))
        {
            return texture;
        }

        fixed (byte* pixels = image.Pixels)
        {
            var cpu = new Image { Data = pixels, Width = image.Width, Height = image.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(cpu);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[image] = texture;
        return texture;
    }

    private Uploaded Upload(Mesh mesh)
    {
        if (_meshes.TryGetValue(mesh, out var known) && known.Version == mesh.Version)
        {
            known.LastUsed = _frame;
            return known;
        }

        if (known is not null)
        {
            Raylib.UnloadMesh(known.Gpu);
        }

        var gpu = ToGpu(mesh);
        Raylib.UploadMesh(ref gpu, false);
        var uploaded = new Uploaded(gpu, mesh.Version, Opaque(gpu)) { LastUsed = _frame };
        _meshes[mesh] = uploaded;
        return uploaded;
    }

    /// <summary>Whether every vertex colour, as the driver holds it, is fully opaque.</summary>
    private static bool Opaque(Raylib_cs.Mesh gpu)
    {
        for (var i = 0; i < gpu.VertexCount; i++)
        {
            if (gpu.Colors[(i * 4) + 3] != 255)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A mesh in Raylib's memory. Indices there are 16 bits, so a larger mesh goes unindexed.</summary>
    private static Raylib_cs.Mesh ToGpu(Mesh mesh)
    {
        var indexed = mesh.Positions.Length <= ushort.MaxValue;
        var count = indexed ? mesh.Positions.Length : mesh.Indices.Length;
        var gpu = new Raylib_cs.Mesh
        {
            VertexCount = count,
            TriangleCount = mesh.Indices.Length / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float))),
            Colors = (byte*)Raylib.MemAlloc((uint)(count * 4)),
        };
        for (var i = 0; i < count; i++)
        {
            var source = indexed ? i : mesh.Indices[i];
            var p = mesh.Positions[source];
            var n = mesh.Normals[source];
            var c = mesh.Colors[source];
            gpu.Vertices[(i * 3) + 0] = p.X;
            gpu.Vertices[(i * 3) + 1] = p.Y;
            gpu.Vertices[(i * 3) + 2] = p.Z;
            gpu.Normals[(i * 3) + 0] = n.X;
            gpu.Normals[(i * 3) + 1] = n.Y;
            gpu.Normals[(i * 3) + 2] = n.Z;
            var color = ToColor(c);
            gpu.Colors[(i * 4) + 0] = color.R;
            gpu.Colors[(i * 4) + 1] = color.G;
            gpu.Colors[(i * 4) + 2] = color.B;
            gpu.Colors[(i * 4) + 3] = color.A;
        }

        if (indexed)
        {
            gpu.Indices = (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort)));
            for (var i = 0; i < mesh.Indices.Length; i++)
            {
                gpu.Indices[i] = (ushort)mesh.Indices[i];
            }
        }

        return gpu;
    }

    private void ReleaseUnused()
    {
        foreach (var image in _textures.Keys)
        {
            if (image.Released)
            {
                _gone.Add(image);
            }
        }

        foreach (var image in _gone)
        {
            Raylib.UnloadTexture(_textures[image]);
            _textures.Remove(image);
        }

        _gone.Clear();
        foreach (var (mesh, uploaded) in _meshes)
        {
            if (_frame - uploaded.LastUsed > 600)
            {
                _goneMeshes.Add(mesh);
            }
        }

        foreach (var mesh in _goneMeshes)
        {
            Raylib.UnloadMesh(_meshes[mesh].Gpu);
            _meshes.Remove(mesh);
            _batches.Remove(mesh);
        }

        _goneMeshes.Clear();
    }

    private static Shader Compile(string vertex, string fragment, string name)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == Rlgl.GetShaderIdDefault())
        {
            throw new InvalidOperationException($"The {name} shader did not compile on this graphics driver.");
        }

        return shader;
    }

    private static void SetVector(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private static void SetVector(Shader shader, int location, Vector4 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec4);

    private static Color ToColor(Rgba c) =>
        new((byte)MathF.Round(Math.Clamp(c.R, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.G, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.B, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.A, 0, 1) * 255));

    private sealed class Uploaded(Raylib_cs.Mesh gpu, int version, bool opaque)
    {
        public Raylib_cs.Mesh Gpu { get; } = gpu;

        public int Version { get; } = version;

        /// <summary>Every vertex colour is fully opaque.</summary>
        public bool Opaque { get; } = opaque;

        public long LastUsed { get; set; }
    }

    /// <summary>One copy of a mesh as the scene shader reads it: the model matrix's four columns, then the tint.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct Instance(Matrix4x4 model, Vector4 tint)
    {
        // The row-vector matrix laid out row by row is, read column by column, the transposed matrix the shader wants.
        public readonly Matrix4x4 Model = model;
        public readonly Vector4 Tint = tint;
    }

    /// <summary>
    /// A pass over the frame's drawing, everywhere (no bound) or within one box: where its stretches of the
    /// instance buffer start, and its count of each mesh's bodies from <see cref="FirstCount"/> on.
    /// </summary>
    private readonly record struct Pass(PictureBox? Bound, int Bodies, int FirstCount, int Shadows, int ShadowCount);

    private readonly struct SceneLocations(Shader shader)
    {
        public int View { get; } = Raylib.GetShaderLocation(shader, "uView");

        public int ViewProjection { get; } = Raylib.GetShaderLocation(shader, "uViewProjection");

        public int LightDirection { get; } = Raylib.GetShaderLocation(shader, "uLightDirection");

        public int LightColor { get; } = Raylib.GetShaderLocation(shader, "uLightColor");

        public int Ambient { get; } = Raylib.GetShaderLocation(shader, "uAmbient");

        public int FogColor { get; } = Raylib.GetShaderLocation(shader, "uFogColor");

        public int FogDensity { get; } = Raylib.GetShaderLocation(shader, "uFogDensity");
    }
}
