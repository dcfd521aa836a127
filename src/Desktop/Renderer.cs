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
/// Draws a frame: the ink behind everything, the 3D scene into the portrait picture (straight to the
/// back buffer, which has the window's multisampling), its blob shadows, then the interface's draw list.
/// Every position is in window pixels and goes to the screen through one scale, the screen's pixels per window pixel.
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
    /// <summary>Where the scene shader's per-copy model matrix starts (four places) with the tint after it.</summary>
    private const uint InstanceLocation = 10;

    /// <summary>GL's code for 32-bit floats.</summary>
    private const int FloatType = 0x1406;

    private readonly Dictionary<Mesh, List<MeshRenderer>> _batches = [];
    private readonly List<Mesh> _order = [];
    private Instance[] _instances = new Instance[64];
    private uint _instanceBuffer;
    private int _instanceCapacity;
    private readonly DrawList _yardstickList = new();
    private Shader _lit;
    private SceneLocations _litAt;
    private RasterImage? _yardstick;
    private long _frame;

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

    /// <summary>Draws the runtime's scene into the back buffer; the caller presents it.</summary>
    public void Render(Runtime runtime, int screenWidth, int screenHeight, float pixelScale)
    {
        _frame++;
        var renderWidth = (int)MathF.Round(screenWidth * pixelScale);
        var renderHeight = (int)MathF.Round(screenHeight * pixelScale);
        Raylib.BeginDrawing();
        DrawScene(runtime, renderWidth, renderHeight, pixelScale);
        DrawInterface(runtime, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
        Rlgl.DrawRenderBatchActive();
        ReleaseUnused();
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
    }

    private void DrawScene(Runtime runtime, int renderWidth, int renderHeight, float pixelScale)
    {
        var camera = Camera.Main(runtime);
        if (camera is null)
        {
            Raylib.ClearBackground(Ink);
            return;
        }

        var (x, y, w, h) = runtime.Fit.Viewport;
        var vx = (int)MathF.Round(x * pixelScale);
        var vw = (int)MathF.Round(w * pixelScale);
        var vh = Math.Min(renderHeight, (int)MathF.Round(h * pixelScale));
        var vy = renderHeight - (int)MathF.Round(y * pixelScale) - vh;

        // Only the portrait picture gets the sky; the sides keep the ink. Where the picture fills the
        // window there are no sides, and one clear does: each clear is a pass over every sample.
        if (vx <= 0 && vy <= 0 && vx + vw >= renderWidth && vy + vh >= renderHeight)
        {
            Raylib.ClearBackground(ToColor(camera.ClearColor));
        }
        else
        {
            Raylib.ClearBackground(Ink);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(vx, vy, vw, vh);
            Raylib.ClearBackground(ToColor(camera.ClearColor));
            Rlgl.DisableScissorTest();
        }

        Rlgl.Viewport(vx, vy, vw, vh);

        var view = camera.View;
        var viewProjection = view * camera.Projection(w / Math.Max(1, h));
        var light = DirectionalLight.Main(runtime) ?? _defaultLight;
        SetScene(camera, light);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        MeshRenderer.All(runtime, _renderers);
        KeepVisible(viewProjection);
        var bodies = FillInstances(light);
        DrawBodies(view, viewProjection, bodies);

        // Shadows lie on the ground after everything solid, so a body above its shadow hides it.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawShadows(viewProjection, bodies);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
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

    internal static bool InView((Vector3 Min, Vector3 Max) bounds, Matrix4x4 toClip)
    {
        var margin = new Vector3(0.2f, 0.2f, 0);
        var (min, max) = (bounds.Min - margin, bounds.Max + margin);

        // One bit for each side of the view a corner lies beyond; a side that every corner lies beyond hides the box.
        var outside = 0x3F;
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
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
    /// Groups the bodies by mesh, in the order the tree first names them, and uploads one buffer for the
    /// frame: every body's model matrix and tint, and after them each shadow's ground patch and strength.
    /// Answers how many of the entries are bodies.
    /// </summary>
    private int FillInstances(DirectionalLight light)
    {
        foreach (var mesh in _order)
        {
            _batches[mesh].Clear();
        }

        _order.Clear();
        var casters = 0;
        foreach (var r in _renderers)
        {
            if (!_batches.TryGetValue(r.Mesh!, out var batch))
            {
                batch = [];
                _batches[r.Mesh!] = batch;
            }

            if (batch.Count == 0)
            {
                _order.Add(r.Mesh!);
            }

            batch.Add(r);
            casters += r.CastsShadow ? 1 : 0;
        }

        var needed = _renderers.Count + casters;
        if (_instances.Length < needed)
        {
            _instances = new Instance[Math.Max(needed, _instances.Length * 2)];
        }

        var count = 0;
        foreach (var mesh in _order)
        {
            foreach (var r in _batches[mesh])
            {
                _instances[count++] = new Instance(r.Node.WorldMatrix, new Vector4(r.Tint.R, r.Tint.G, r.Tint.B, r.Tint.A));
            }
        }

        var bodies = count;
        foreach (var r in _renderers)
        {
            if (r.CastsShadow)
            {
                _instances[count++] = Shadow(r, light);
            }
        }

        if (count > 0)
        {
            FillInstanceBuffer(count);
        }

        return bodies;
    }

    /// <summary>The solid bodies, one instanced call for each mesh, each reading its own stretch of the buffer.</summary>
    private void DrawBodies(Matrix4x4 view, Matrix4x4 viewProjection, int bodies)
    {
        if (bodies == 0)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(_lit, _litAt.View, Matrix4x4.Transpose(view));
        Raylib.SetShaderValueMatrix(_lit, _litAt.ViewProjection, Matrix4x4.Transpose(viewProjection));
        Rlgl.EnableShader(_lit.Id);
        var first = 0;
        var blending = true;
        foreach (var mesh in _order)
        {
            var batch = _batches[mesh];
            var uploaded = Upload(mesh);

            // An opaque body would only blend with a weight of nothing for what lies behind it: the same
            // colour, for a read of every sample it covers.
            var blend = !uploaded.Opaque || !AllOpaque(batch);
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

            DrawInstanced(uploaded.Gpu, first, batch.Count);
            first += batch.Count;
        }

        Rlgl.EnableColorBlend();
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private static bool AllOpaque(List<MeshRenderer> batch)
    {
        foreach (var r in batch)
        {
            if (r.Tint.A < 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every soft shadow in one instanced call over the ground quad, from the end of the buffer.</summary>
    private void DrawShadows(Matrix4x4 viewProjection, int bodies)
    {
        var shadows = 0;
        foreach (var r in _renderers)
        {
            shadows += r.CastsShadow ? 1 : 0;
        }

        if (shadows == 0)
        {
            return;
        }

        Raylib.SetShaderValueMatrix(_shadow, _shadowViewProjection, Matrix4x4.Transpose(viewProjection));
        Rlgl.EnableShader(_shadow.Id);
        DrawInstanced(_quad, bodies, shadows);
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
            var c = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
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

    /// <summary>Picks the frame's scene shader, with fog or without, and hands it the light and the fog.</summary>
    private void SetScene(Camera camera, DirectionalLight light)
    {
        (_lit, _litAt) = camera.FogDensity > 0 ? (_scene, _at) : (_fogless, _foglessAt);
        var direction = Vector3.Normalize(light.Direction);
        var lightColor = new Vector3(light.Color.R, light.Color.G, light.Color.B) * light.Intensity;
        SetVector(_lit, _litAt.LightDirection, direction);
        SetVector(_lit, _litAt.LightColor, lightColor);
        SetVector(_lit, _litAt.Ambient, new Vector3(light.Ambient.R, light.Ambient.G, light.Ambient.B));
        SetVector(_lit, _litAt.FogColor, new Vector3(camera.FogColor.R, camera.FogColor.G, camera.FogColor.B));
        Raylib.SetShaderValue(_lit, _litAt.FogDensity, camera.FogDensity, ShaderUniformDataType.Float);
    }

    private void DrawInterface(Runtime runtime, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float pixelScale)
    {
        var list = _painter.Paint(runtime, pixelScale);
        if (list.Commands.Count == 0)
        {
            return;
        }

        DrawList(list, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
    }

    private void DrawList(DrawList list, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float pixelScale)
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
        var vertices = list.Vertices;
        foreach (var command in list.Commands)
        {
            if (command.Grey != grey || command.Clip != clip)
            {
                Rlgl.DrawRenderBatchActive();
                grey = command.Grey;
                Raylib.SetShaderValue(_interface, _grey, Math.Clamp(grey, 0, 1), ShaderUniformDataType.Float);
                clip = command.Clip;
                Clip(clip, renderHeight, pixelScale);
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

    /// <summary>Scissor in the screen's pixels, from the bottom: the same scale as every vertex.</summary>
    private static void Clip(PixelRect? clip, int renderHeight, float pixelScale)
    {
        if (clip is not { } c)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var x = (int)MathF.Floor(c.X * pixelScale);
        var y = (int)MathF.Floor(c.Y * pixelScale);
        var r = (int)MathF.Ceiling(c.Right * pixelScale);
        var b = (int)MathF.Ceiling(c.Bottom * pixelScale);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, renderHeight - b, Math.Max(0, r - x), Math.Max(0, b - y));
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
