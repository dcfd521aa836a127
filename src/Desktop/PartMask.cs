using Raylib_cs;

namespace RightOfWay.Desktop;

/// <summary>
/// Keeps a frame drawn in parts to its parts with the depth buffer: outside them it holds the nearest
/// depth, which nothing drawn passes, inside them the farthest, as a frame drawn whole starts. So the
/// frame draws its parts in one go, each body and command once, and leaves every sample outside them as
/// the kept picture gave it, sample for sample; the interface, drawn at the nearest depth, passes only
/// where the depth is farther, which it is everywhere inside the parts.
/// </summary>
internal sealed unsafe class PartMask(Gl gl)
{
    private const uint DepthBufferBit = 0x0100;
    private const uint Less = 0x0201;
    private const uint DepthFuncSetting = 0x0B74;

    private int _depthFunc = -1;

    /// <summary>Marks everything outside the parts; each part must then be cleared, colour and depth, before drawing.</summary>
    public void Begin()
    {
        if (_depthFunc < 0)
        {
            int func;
            gl.GetIntegerv(DepthFuncSetting, &func);
            _depthFunc = func;
        }

        Rlgl.DrawRenderBatchActive();
        Renderer.Scissor(null);
        Rlgl.EnableDepthMask();
        gl.ClearDepth(0);
        gl.Clear(DepthBufferBit);
        gl.ClearDepth(1);
    }

    /// <summary>The interface from here on passes only inside the parts and leaves the depth as it is.</summary>
    public void HoldInterface()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.DisableDepthMask();
        gl.DepthFunc(Less);
        gl.DepthRange(0, 0);
    }

    /// <summary>The depth settings as every other drawing has them.</summary>
    public void ReleaseInterface()
    {
        Rlgl.DrawRenderBatchActive();
        gl.DepthRange(0, 1);
        gl.DepthFunc((uint)_depthFunc);
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
    }
}
