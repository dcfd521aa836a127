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
    /// Draws the list's commands, each within its clip: everywhere, or only those that fall in one part
    /// of a frame drawn in parts, kept to the part by the scissor and, where there is one, to the parts by the mask. The
    /// interface goes part by part, as its quads are large and its pictures many: drawn once within the
    /// box round all the parts, each would be filled wherever the box reaches.
    /// </summary>
    /// <param name="part">The part, with the plan that boxes each command; none for everywhere.</param>
    public void Draw(DrawList list, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float pixelScale, (PictureBox Box, FramePlan Plan, PartMask? Mask)? part = null)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, screenWidth, screenHeight, 0, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.BeginShaderMode(_shader);
        PictureBox? bound = part?.Box;
        part?.Mask?.HoldInterface();

        var grey = float.NaN;
        PixelRect? clip = null;
        var first = true;
        var vertices = list.Vertices;
        for (var c = 0; c < list.Commands.Count; c++)
        {
            var command = list.Commands[c];
            if (part is { } p && !p.Plan.CommandBoxes[c].Overlaps(p.Box))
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
        part?.Mask?.ReleaseInterface();

        Rlgl.DisableScissorTest();
        Raylib.EndShaderMode();
        Raylib.EndBlendMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
