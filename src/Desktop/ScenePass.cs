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
/// The 3D scene: works out the frame's camera, light and bodies in view into the plan, keeps the meshes
/// in the graphics driver's memory, and draws the planned bodies, each mesh's in one instanced call, then
/// their soft shadows in one more.
/// </summary>
internal sealed unsafe class ScenePass : IDisposable
{
    private readonly Shader _fog;
    private readonly Shader _fogless;
    private readonly Shader _shadow;
    private readonly SceneLocations _fogLocations;
    private readonly SceneLocations _foglessLocations;
    private readonly int _shadowViewProjection;
    private readonly Raylib_cs.Mesh _quad;
    private readonly Dictionary<Mesh, Uploaded> _meshes = [];
    private readonly List<Mesh> _goneMeshes = [];
    private readonly DirectionalLight _defaultLight = new();
    private uint _instanceBuffer;
    private int _instanceCapacity;

    public ScenePass()
    {
        _fog = Shaders.Compile(Shaders.SceneVertex(fog: true), Shaders.SceneFragment, "scene");
        _fogless = Shaders.Compile(Shaders.SceneVertex(fog: false), Shaders.SceneFragment, "scene");
        _shadow = Shaders.Compile(Shaders.ShadowVertex, Shaders.ShadowFragment, "shadow");
        _fogLocations = new SceneLocations(_fog);
        _foglessLocations = new SceneLocations(_fogless);
        _shadowViewProjection = Raylib.GetShaderLocation(_shadow, "uViewProjection");
        _quad = Raylib.GenMeshPlane(1, 1, 1, 1);
    }

    /// <summary>The meshes held in the graphics driver's memory now.</summary>
    public int Resident => _meshes.Count;

    /// <summary>
    /// Begins the frame's plan with its scene: the camera's portrait picture and its settings, and the
    /// bodies in view grouped by mesh, each with its copy, its shadow's and its box. Every mesh in view is
    /// uploaded now, drawn in this frame's parts or not.
    /// </summary>
    public void Plan(Runtime runtime, FramePlan plan, int renderHeight, float pixelScale, long frame)
    {
        var camera = Camera.Main(runtime);
        if (camera is null)
        {
            plan.Begin(default);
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
        plan.Begin(new SceneLook(
            true, new PictureBox(vx, vy, vx + vw, vy + vh), camera.ClearColor, view, viewProjection, Vector3.Normalize(light.Direction),
            lightColor, light.Ambient, camera.FogColor, camera.FogDensity, light.GroundZ, light.ShadowStrength));

        MeshRenderer.All(runtime, plan.Renderers);
        KeepVisible(plan.Renderers, viewProjection);
        plan.Place(light, Shadow);
        foreach (var mesh in plan.Meshes)
        {
            Upload(mesh, frame);
        }
    }

    /// <summary>The planned bodies, then their shadows on the ground after everything solid, so a body above its shadow hides it.</summary>
    public void Draw(FramePlan plan, int renderWidth, int renderHeight)
    {
        if (plan.DrawnCount == 0)
        {
            return;
        }

        var look = plan.Look;
        var (lit, at) = look.FogDensity > 0 ? (_fog, _fogLocations) : (_fogless, _foglessLocations);
        SetScene(lit, at, look);
        FillInstanceBuffer(plan.Drawn);
        var v = look.Viewport;
        Rlgl.Viewport(v.X0, v.Y0, v.Width, v.Height);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        DrawBodies(plan, lit);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        DrawShadows(plan);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
    }

    /// <summary>Lets go the meshes not drawn for a while, and their batches in the plan.</summary>
    public void ReleaseUnused(FramePlan plan, long frame)
    {
        foreach (var (mesh, uploaded) in _meshes)
        {
            // A mesh not drawn for ten seconds' frames is let go from the driver's memory.
            if (frame - uploaded.LastUsed > 600)
            {
                _goneMeshes.Add(mesh);
            }
        }

        foreach (var mesh in _goneMeshes)
        {
            Raylib.UnloadMesh(_meshes[mesh].Gpu);
            _meshes.Remove(mesh);
            plan.Forget(mesh);
        }

        _goneMeshes.Clear();
    }

    public void Dispose()
    {
        foreach (var mesh in _meshes.Values)
        {
            Raylib.UnloadMesh(mesh.Gpu);
        }

        _meshes.Clear();
        if (_instanceBuffer != 0)
        {
            Rlgl.UnloadVertexBuffer(_instanceBuffer);
        }

        Raylib.UnloadShader(_fog);
        Raylib.UnloadShader(_fogless);
        Raylib.UnloadShader(_shadow);
    }

    /// <summary>
    /// Drops the renderers whose bounds lie wholly beyond one side of the view: a software driver would
    /// shade every one of their vertices only to clip them.
    /// </summary>
    private static void KeepVisible(List<MeshRenderer> renderers, Matrix4x4 viewProjection)
    {
        var kept = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (ScreenBoxes.InView(r.Mesh!.Bounds, r.Node.WorldMatrix * viewProjection))
            {
                renderers[kept++] = r;
            }
        }

        renderers.RemoveRange(kept, renderers.Count - kept);
    }

    /// <summary>Hands the scene shader and the shadows' shader the view, the light and the fog.</summary>
    private void SetScene(Shader lit, in SceneLocations at, in SceneLook look)
    {
        Raylib.SetShaderValueMatrix(lit, at.View, Matrix4x4.Transpose(look.View));
        Raylib.SetShaderValueMatrix(lit, at.ViewProjection, Matrix4x4.Transpose(look.ViewProjection));
        SetVector(lit, at.LightDirection, look.LightDirection);
        SetVector(lit, at.LightColor, look.LightColor);
        SetVector(lit, at.Ambient, new Vector3(look.Ambient.R, look.Ambient.G, look.Ambient.B));
        SetVector(lit, at.FogColor, new Vector3(look.FogColor.R, look.FogColor.G, look.FogColor.B));
        Raylib.SetShaderValue(lit, at.FogDensity, look.FogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValueMatrix(_shadow, _shadowViewProjection, Matrix4x4.Transpose(look.ViewProjection));
    }

    /// <summary>The solid bodies, one instanced call for each mesh, each reading its own stretch of the buffer.</summary>
    private void DrawBodies(FramePlan plan, Shader lit)
    {
        if (plan.ShadowsFrom == 0)
        {
            return;
        }

        Rlgl.EnableShader(lit.Id);
        var first = 0;
        var blending = true;
        for (var m = 0; m < plan.Meshes.Count; m++)
        {
            var copies = plan.Copies[m];
            if (copies == 0)
            {
                continue;
            }

            var mesh = plan.Meshes[m];
            var uploaded = _meshes[mesh];

            // An opaque body would only blend with a weight of nothing for what lies behind it: the same
            // colour, for a read of every sample it covers.
            var blend = !uploaded.Opaque || !AllOpaque(plan, mesh);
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

    private static bool AllOpaque(FramePlan plan, Mesh mesh)
    {
        foreach (var i in plan.BodiesOf(mesh))
        {
            if (plan.Renderers[i].Tint.A < 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Every soft shadow in one instanced call over the ground quad, from the end of the buffer's stretch.</summary>
    private void DrawShadows(FramePlan plan)
    {
        if (plan.ShadowCount == 0)
        {
            return;
        }

        Rlgl.EnableShader(_shadow.Id);
        DrawInstanced(_quad, plan.ShadowsFrom, plan.ShadowCount);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableShader();
    }

    private void FillInstanceBuffer(ReadOnlySpan<Instance> instances)
    {
        if (_instanceBuffer == 0 || _instanceCapacity < instances.Length)
        {
            if (_instanceBuffer != 0)
            {
                Rlgl.UnloadVertexBuffer(_instanceBuffer);
            }

            _instanceCapacity = Math.Max(instances.Length, _instanceCapacity * 2);
            _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * sizeof(Instance), true);
        }

        fixed (Instance* data = instances)
        {
            Rlgl.UpdateVertexBuffer(_instanceBuffer, data, instances.Length * sizeof(Instance), 0);
        }
    }

    /// <summary>Points the mesh's own vertex array at its stretch of the instance buffer and draws that many copies.</summary>
    private void DrawInstanced(Raylib_cs.Mesh gpu, int first, int copies)
    {
        Rlgl.EnableVertexArray(gpu.VaoId);
        Rlgl.EnableVertexBuffer(_instanceBuffer);
        const int floatType = 0x1406;
        var stride = sizeof(Instance);
        var offset = first * stride;
        for (uint column = 0; column < Shaders.InstanceColumns; column++)
        {
            var location = Shaders.InstanceLocation + column;
            Rlgl.SetVertexAttribute(location, 4, floatType, false, stride, offset + ((int)column * 16));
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
            var c = ScreenBoxes.Corner(min, max, corner);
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

    private void Upload(Mesh mesh, long frame)
    {
        if (_meshes.TryGetValue(mesh, out var known) && known.Version == mesh.Version)
        {
            known.LastUsed = frame;
            return;
        }

        if (known is not null)
        {
            Raylib.UnloadMesh(known.Gpu);
        }

        var gpu = ToGpu(mesh);
        Raylib.UploadMesh(ref gpu, false);
        _meshes[mesh] = new Uploaded(gpu, mesh.Version, Opaque(gpu)) { LastUsed = frame };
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
            var color = Renderer.ToColor(c);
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

    private static void SetVector(Shader shader, int location, Vector3 value) =>
        Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);

    private sealed class Uploaded(Raylib_cs.Mesh gpu, int version, bool opaque)
    {
        public Raylib_cs.Mesh Gpu { get; } = gpu;

        public int Version { get; } = version;

        /// <summary>Every vertex colour is fully opaque.</summary>
        public bool Opaque { get; } = opaque;

        public long LastUsed { get; set; }
    }

    /// <summary>The places of the scene shader's settings.</summary>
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

/// <summary>One copy of a mesh as the scene's shaders read it: the model matrix's four columns, then the tint.</summary>
[StructLayout(LayoutKind.Sequential)]
internal readonly struct Instance(Matrix4x4 model, Vector4 tint)
{
    // The row-vector matrix laid out row by row is, read column by column, the transposed matrix the shader wants.
    public readonly Matrix4x4 Model = model;
    public readonly Vector4 Tint = tint;
}
