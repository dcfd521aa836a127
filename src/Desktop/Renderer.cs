using System.Numerics;
using Raylib_cs;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using Color = Raylib_cs.Color;

namespace RightOfWay.Desktop;

/// <summary>
/// Draws a frame: the ink behind everything, the 3D scene into the portrait picture, its blob shadows,
/// then the interface's draw list. The back buffer starts from the picture kept from the frame before,
/// and the frame draws again only where something changed since; what it drew is kept for the next.
/// Where the frame is presented by a copy that leaves the back buffer as it was (<see cref="Presenter"/>),
/// the back buffer itself is that picture, and nothing is copied in or out. Where the driver can do
/// neither, each frame is drawn whole. Every position is in window
/// pixels and goes to the screen through one scale, the screen's pixels per window pixel.
/// First the frame's plan is made (<see cref="FramePlan"/>): what is in view, where each thing falls,
/// and which parts are drawn again; the drawing then only reads it.
/// </summary>
internal sealed class Renderer : IDisposable
{
    private static readonly Color Ink = new(0x20, 0x28, 0x48, 0xFF);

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

    private readonly InterfacePainter _painter = new();
    private readonly TextureCache _textures = new();
    private readonly ScenePass _scene = new();
    private readonly InterfacePass _interface;
    private readonly FramePlan _plan = new();
    private readonly PictureBuffer _picture;
    private readonly PartMask? _mask;
    private readonly Gl? _gl;
    private readonly bool _backKept;
    private readonly FrameChanges _changes = new();
    private readonly DrawList _floorList = new();
    private RasterImage? _floorPicture;
    private long _frame;
    private int _wholeRun;

    // Where the back buffer keeps the frame: whether it holds the last frame the change tracking saw, and
    // whether that frame was set aside in the kept picture while floor frames are drawn.
    private bool _backHolds;
    private bool _setAside;

    // The render size of the last frame, and the frame after which its picture may be kept.
    private (int Width, int Height) _size;
    private long _settledFrame = WholeFirstFrames;

    /// <param name="backKept">The frames are presented so that the back buffer holds each after.</param>
    public Renderer(bool backKept)
    {
        var gl = Gl.Load();
        _backKept = backKept && gl is not null;
        _gl = gl;
        _picture = new PictureBuffer(gl);
        _mask = gl is null ? null : new PartMask(gl);
        _interface = new InterfacePass(_textures);
    }

    /// <summary>The textures and meshes held in the graphics driver's memory now.</summary>
    public (int Textures, int Meshes) Resident => (_textures.Count, _scene.Resident);

    /// <summary>Every frame is drawn whole, kept as any frame drawn whole is: what a frame drawn in parts is compared with.</summary>
    public bool DrawsWhole { get; set; }

    /// <summary>Where the frames' time goes, while set; the drawing then waits for the driver at the end of each step.</summary>
    public FramePhases? Phases { get; set; }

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
        var picture = new PictureBox(0, 0, renderWidth, renderHeight);
        Raylib.BeginDrawing();
        if ((renderWidth, renderHeight) != _size)
        {
            // The driver may give the window's buffer its new size a frame or two after the size is reported,
            // so the frames after a change are drawn whole, as the first ones are, before a picture is kept.
            _size = (renderWidth, renderHeight);
            _settledFrame = _frame + WholeFirstFrames;
        }

        var fresh = !_backHolds;
        var kept = _frame > _settledFrame && (_backKept || _picture.Ready(renderWidth, renderHeight, out fresh));
        _scene.Plan(runtime, _plan, renderHeight, pixelScale, _frame);
        var list = _painter.Paint(runtime, pixelScale);
        ScreenBoxes.OfCommands(list, renderHeight, pixelScale, _plan.CommandBoxes);
        var parts = kept ? Changes(list, picture, pixelScale, fresh) : null;
        _plan.Choose(parts, picture);
        LastParts = parts;
        Ended(FramePhase.Plan);
        if (parts is null)
        {
            Draw(list, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
        }
        else
        {
            // Only a frame drawn in parts needs the kept picture in the back buffer; one drawn whole covers
            // every sample itself.
            if (!_backKept)
            {
                _picture.Restore();
            }

            Ended(FramePhase.CopyIn);
            if (parts.Count > 0)
            {
                Draw(list, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Ended(FramePhase.Draw);
        if (_backKept)
        {
            // What the change tracking saw is what the back buffer holds now.
            _backHolds = kept;
        }
        else if (parts is { Count: > 0 })
        {
            KeepParts(parts, masked: _plan.DrawnCount > 0);
        }
        else if (kept && parts is null && _wholeRun >= WholeRunNotKept)
        {
            _picture.Drop();
        }
        else if (kept && parts is null)
        {
            _picture.KeepAll();
        }

        Ended(FramePhase.CopyOut);
        _textures.ReleaseUnused();
        _scene.ReleaseUnused(_plan, _frame);
    }

    /// <summary>
    /// Takes the parts drawn into the kept picture, each on its own copy: a software driver can let a
    /// triangle that crosses a part's edge touch a sample or two just past it, and a copy round them all
    /// would keep those samples, which the next frames would show as stray lines. Where the mask held
    /// the drawing to the parts nothing outside them was touched, and one copy of the box round them
    /// keeps them as exactly: it costs the box's area, the copies of each what a copy costs to begin
    /// (about a tenth of a whole picture's copy on a software driver) and their own areas, and the
    /// cheaper is made.
    /// </summary>
    private void KeepParts(IReadOnlyList<PictureBox> parts, bool masked)
    {
        var begin = _size.Width * (long)_size.Height / 10;
        long each = 0;
        foreach (var part in parts)
        {
            each += begin + part.Area;
        }

        if (masked && begin + _plan.Bound.Area <= each)
        {
            _picture.Keep(_plan.Bound);
            return;
        }

        foreach (var part in parts)
        {
            _picture.Keep(part);
        }
    }

    /// <summary>Where the frames' time is measured: waits for the driver to finish the step, then counts it.</summary>
    private void Ended(FramePhase step)
    {
        if (Phases is { } phases)
        {
            Rlgl.DrawRenderBatchActive();
            Finish();
            phases.End(step);
        }
    }

    /// <summary>
    /// Hands the frame to the change tracking: the scene's settings, each body as drawn with the box it
    /// falls in, its shadow included, and the interface with each command's box. Answers the parts to
    /// draw again, or null when the frame is drawn whole.
    /// </summary>
    private IReadOnlyList<PictureBox>? Changes(DrawList list, PictureBox picture, float pixelScale, bool fresh)
    {
        if (fresh)
        {
            _changes.Forget();
        }

        _changes.Begin(picture, pixelScale, _plan.Look);
        foreach (var mesh in _plan.Meshes)
        {
            foreach (var i in _plan.BodiesOf(mesh))
            {
                var r = _plan.Renderers[i];
                _changes.Body(r, new BodyLook(mesh, mesh.Version, r.Node.WorldMatrix, r.Tint, r.CastsShadow), _plan.BoxOf(i));
            }
        }

        _changes.Interface(list, _plan.CommandBoxes);
        _changes.End();
        _wholeRun = _changes.Whole || DrawsWhole ? _wholeRun + 1 : 0;
        var holds = _backKept ? _backHolds : _picture.Holds;
        return !_changes.Whole && !DrawsWhole && holds ? _changes.Boxes : null;
    }

    /// <summary>The planned frame: the ink and sky, the bodies and their shadows, then the interface, everywhere or in the parts.</summary>
    private void Draw(DrawList list, int screenWidth, int screenHeight, int renderWidth, int renderHeight, float pixelScale)
    {
        // Bodies in parts are drawn in one go, held to the parts by the mask, so that each body's
        // vertices are worked out once; an interface alone is drawn part by part within the scissor.
        // Where the back buffer is the kept picture, the mask holds every frame in parts: a software
        // driver can let a triangle touch a sample or two just past the scissor, and no copy of the parts
        // alone would leave those out.
        var mask = _plan.Parts is not null && (_plan.DrawnCount > 0 || _backKept) ? _mask : null;
        if (_plan.Parts is { } parts)
        {
            mask?.Begin();
            foreach (var part in parts)
            {
                ClearPicture(part, renderWidth, renderHeight);
            }

            Scissor(_plan.Bound);
        }
        else
        {
            ClearPicture(null, renderWidth, renderHeight);
        }

        if (_plan.Look.HasCamera)
        {
            _scene.Draw(_plan, renderWidth, renderHeight);
        }

        if (list.Commands.Count == 0)
        {
            return;
        }

        if (_plan.Parts is { } drawn)
        {
            foreach (var part in drawn)
            {
                _interface.Draw(list, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale, (part, _plan, mask));
            }
        }
        else
        {
            _interface.Draw(list, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
        }
    }

    /// <summary>
    /// A frame that only draws one full-screen texture through the interface's path: the floor a frame of
    /// the game is measured against on the same window and driver.
    /// </summary>
    public void RenderFloor(int screenWidth, int screenHeight, float pixelScale)
    {
        var renderWidth = (int)MathF.Round(screenWidth * pixelScale);
        var renderHeight = (int)MathF.Round(screenHeight * pixelScale);
        if (_floorPicture is null || _floorPicture.Width != renderWidth || _floorPicture.Height != renderHeight)
        {
            if (_floorPicture is not null)
            {
                _textures.Forget(_floorPicture);
            }

            _floorPicture = Stripes(renderWidth, renderHeight);
        }

        if (!_setAside)
        {
            _backHolds = false;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Ink);
        _floorList.Clear();
        var white = UiVertex.Pack(Rgba.White, 1);
        _floorList.Quad(
            _floorPicture,
            0,
            null,
            new UiVertex(new Vector2(0, 0), new Vector2(0, 0), white),
            new UiVertex(new Vector2(screenWidth, 0), new Vector2(1, 0), white),
            new UiVertex(new Vector2(screenWidth, screenHeight), new Vector2(1, 1), white),
            new UiVertex(new Vector2(0, screenHeight), new Vector2(0, 1), white));
        _interface.Draw(_floorList, screenWidth, screenHeight, renderWidth, renderHeight, pixelScale);
        _textures.ReleaseUnused();
        _scene.ReleaseUnused(_plan, _frame);
    }

    /// <summary>Whether frames have been drawn at this size long enough for the driver's buffer to have it too.</summary>
    public bool Settled(int renderWidth, int renderHeight) => (renderWidth, renderHeight) == _size && _frame > _settledFrame;

    /// <summary>The frame was presented by a swap: where the back buffer was the kept picture, it holds nothing now.</summary>
    public void BackLost() => _backHolds = false;

    /// <summary>
    /// Before floor frames: where the back buffer is the kept picture, the game's frame goes into the kept
    /// picture while they draw over it, so that the game's next frame goes on from it as it would have.
    /// </summary>
    public void SetAside()
    {
        if (_backKept && _backHolds && !_setAside && _picture.Ready(_size.Width, _size.Height, out _))
        {
            _picture.KeepAll();
            _setAside = true;
            Finish();
        }
    }

    /// <summary>After floor frames: the game's frame set aside goes back into the back buffer.</summary>
    public void TakeBack()
    {
        if (_setAside)
        {
            _setAside = false;
            _picture.Restore();
            _backHolds = true;
            Finish();
        }
    }

    /// <summary>Waits for the driver to have done what it was given, so that the copies are not timed with the frames after.</summary>
    private unsafe void Finish()
    {
        if (_gl is { } gl)
        {
            gl.Finish();
        }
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
        _textures.Dispose();
        _scene.Dispose();
        _interface.Dispose();
        _picture.Dispose();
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
        var look = _plan.Look;
        if (!look.HasCamera)
        {
            Scissor(bound);
            Raylib.ClearBackground(Ink);
            return;
        }

        var inside = box.Intersect(look.Viewport);
        if (inside != box)
        {
            Scissor(bound);
            Raylib.ClearBackground(Ink);
            Rlgl.DrawRenderBatchActive();
        }

        if (!inside.IsEmpty)
        {
            Scissor(inside == all ? null : inside);
            Raylib.ClearBackground(ToColor(look.Sky));
        }

        Scissor(bound);
    }

    /// <summary>Keeps drawing within the box, or lets it go everywhere.</summary>
    internal static void Scissor(PictureBox? box)
    {
        if (box is not { } b)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        Rlgl.EnableScissorTest();
        Rlgl.Scissor(b.X0, b.Y0, Math.Max(0, b.Width), Math.Max(0, b.Height));
    }

    internal static Color ToColor(Rgba c) =>
        new((byte)MathF.Round(Math.Clamp(c.R, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.G, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.B, 0, 1) * 255), (byte)MathF.Round(Math.Clamp(c.A, 0, 1) * 255));
}
