using System.Numerics;
using Raylib_cs;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Desktop;

/// <summary>
/// The interface's draw list, in window pixels through one scale: every command, or in a frame drawn in
/// parts only those that fall in them, each kept to its own clip.
/// </summary>
internal sealed class InterfacePass : IDisposable
{
    private readonly Shader _shader;
    private readonly int _grey;
    private readonly TextureCache _textures;

    public InterfacePass(TextureCache textures)
    {
        _textures = textures;
        _shader = Shaders.Compile(Shaders.InterfaceVertex, Shaders.InterfaceFragment, "interface");
        _grey = Raylib.GetShaderLocation(_shader, "uGrey");
    }

    /// <summary>
    /// Draws the list's commands that the plan draws, each within its clip and the plan's bound, held to
    /// the parts by the mask where the plan has parts. With no plan every command is drawn, with no bound.
    /// </summary>
    public void Draw(DrawList list, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float pixelScale, FramePlan? plan, PartMask? mask)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screenWidth, screenHeight, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(_shader);
        PictureBox? bound = plan?.Parts is null ? null : plan.Bound;
        var masked = bound is not null && mask is not null;
        if (masked)
        {
            mask!.HoldInterface();
        }

        var grey = float.NaN;
        PixelRect? clip = null;
        var first = true;
        var vertices = list.Vertices;
        for (var c = 0; c < list.Commands.Count; c++)
        {
            var command = list.Commands[c];
            if (plan is not null && !plan.Draws(plan.CommandBoxes[c]))
            {
                continue;
            }

            if (first || command.Grey != grey || command.Clip != clip)
            {
                first = false;
                Rlgl.DrawRenderBatchActive();
                grey = command.Grey;
                Raylib.SetShaderValue(_shader, _grey, Math.Clamp(grey, 0, 1), ShaderUniformDataType.Float);
                clip = command.Clip;
                Renderer.Scissor(clip is { } cl ? (bound is { } bb ? ScreenBoxes.ClipBox(cl, renderHeight, pixelScale).Intersect(bb) : ScreenBoxes.ClipBox(cl, renderHeight, pixelScale)) : bound);
            }

            // Quads, as Raylib's own pictures are: its batch keeps a texture across a switch only in that mode.
            Rlgl.SetTexture(_textures.Of(command.Image).Id);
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
        if (masked)
        {
            mask!.ReleaseInterface();
        }

        Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
