namespace RightOfWay.Desktop;

/// <summary>
/// The picture kept from frame to frame: a colour buffer of the window's own format, of one sample a
/// pixel, each pixel as the screen shows it (where the window's samples are averaged as light, of as
/// many samples as the window's, kept sample for sample). A frame drawn in parts gives the window's back
/// buffer, undefined after presenting, the kept picture back, each pixel to all its samples; the frame
/// draws only what changed, straight into the window as a frame drawn whole would, and the parts it drew
/// go back into the kept picture, their samples averaged. Drawing into a buffer of our own instead would
/// not do: the driver lays the window's rows out the other way round, and a frame drawn elsewhere comes
/// out a shade apart along its edges. Where the driver offers no framebuffers or cannot copy between the
/// two, it stays unavailable and frames are drawn whole.
/// </summary>
internal sealed unsafe class PictureBuffer : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint BackLeft = 0x0402;
    private const uint AlphaSize = 0x8215;
    private const uint ColorEncoding = 0x8210;
    private const uint Srgb = 0x8C40;
    private const uint Samples = 0x80A9;
    private const uint ColorBufferBit = 0x4000;
    private const uint Nearest = 0x2600;
    private const uint ScissorTest = 0x0C11;
    private const uint Rgba = 0x1908;
    private const uint Rgba8 = 0x8058;
    private const uint Rgb8 = 0x8051;
    private const uint Srgb8Alpha8 = 0x8C43;
    private const uint Srgb8 = 0x8C41;
    private const uint UnsignedByte = 0x1401;


    private readonly Gl? _gl;
    private uint _framebuffer;
    private uint _color;
    private int _width;
    private int _height;
    private bool _failed;

    public PictureBuffer(Gl? gl) => _gl = gl;

    /// <summary>
    /// Whether the kept picture holds the frame last shown: not when it was just made, nor after a frame
    /// that was not kept. A frame drawn in parts needs it; any other is drawn whole.
    /// </summary>
    public bool Holds { get; private set; }

    /// <summary>The copies made so far: into the window's back buffer, and back into the kept picture.</summary>
    public (int In, int Out) Copies { get; private set; }

    /// <summary>What the kept picture takes of the driver's memory, at four bytes a sample.</summary>
    public long Bytes { get; private set; }

    /// <summary>
    /// Makes ready the kept picture of this size, making it anew when the size changed; false when there is
    /// none to keep and every frame is drawn whole.
    /// </summary>
    /// <param name="fresh">Set when the picture was just made and holds nothing drawn yet.</param>
    public bool Ready(int width, int height, out bool fresh)
    {
        fresh = false;
        if (_gl is not { } gl || _failed || width <= 0 || height <= 0)
        {
            return false;
        }

        if (_framebuffer == 0 || width != _width || height != _height)
        {
            Release();
            if (!Make(gl, width, height, oneSample: true) && !Remake(gl, width, height))
            {
                Release();
                _failed = true;
                return false;
            }

            fresh = true;
        }

        return true;
    }

    /// <summary>Gives the window's back buffer the kept picture, for a frame drawn in parts.</summary>
    public void Restore()
    {
        Copy(_gl!, _framebuffer, 0, new PictureBox(0, 0, _width, _height));
        Copies = (Copies.In + 1, Copies.Out);
    }

    /// <summary>Takes what the window's back buffer holds within the box into the kept picture.</summary>
    public void Keep(PictureBox box)
    {
        var inside = box.Intersect(new PictureBox(0, 0, _width, _height));
        if (!inside.IsEmpty)
        {
            Copy(_gl!, 0, _framebuffer, inside);
            Copies = (Copies.In, Copies.Out + 1);
        }
    }

    /// <summary>Takes the whole of a frame drawn whole into the kept picture, which then holds it.</summary>
    public void KeepAll()
    {
        Keep(new PictureBox(0, 0, _width, _height));
        Holds = true;
    }

    /// <summary>A frame drawn whole is not kept: the kept picture no longer holds what is shown.</summary>
    public void Drop() => Holds = false;

    /// <summary>
    /// What the window's back buffer of this size shows on the screen, as RGBA rows from the top: its samples
    /// averaged by a copy into a buffer of one sample, as presenting does. Reading the window's buffer
    /// straight does not do: a software driver then hands back pixels whose samples differ as they would
    /// not be shown. Null where the driver offers no framebuffers.
    /// </summary>
    public byte[]? ReadShown(int width, int height)
    {
        if (_gl is not { } gl || width <= 0 || height <= 0)
        {
            return null;
        }

        uint framebuffer, color;
        gl.GenFramebuffers(1, &framebuffer);
        gl.GenRenderbuffers(1, &color);
        gl.BindRenderbuffer(Renderbuffer, color);
        gl.RenderbufferStorageMultisample(Renderbuffer, 0, Rgba8, width, height);
        gl.BindRenderbuffer(Renderbuffer, 0);
        gl.BindFramebuffer(Framebuffer, framebuffer);
        gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        var rows = new byte[width * height * 4];
        var complete = gl.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        if (complete)
        {
            Copy(gl, 0, framebuffer, new PictureBox(0, 0, width, height));
            gl.BindFramebuffer(ReadFramebuffer, framebuffer);
            fixed (byte* data = rows)
            {
                gl.ReadPixels(0, 0, width, height, Rgba, UnsignedByte, data);
            }
        }

        gl.BindFramebuffer(Framebuffer, 0);
        gl.DeleteFramebuffers(1, &framebuffer);
        gl.DeleteRenderbuffers(1, &color);
        if (!complete)
        {
            return null;
        }

        // The driver reads from the bottom row up.
        var pixels = new byte[rows.Length];
        var stride = width * 4;
        for (var y = 0; y < height; y++)
        {
            rows.AsSpan(y * stride, stride).CopyTo(pixels.AsSpan((height - 1 - y) * stride, stride));
        }

        return pixels;
    }

    public void Dispose() => Release();

    /// <summary>
    /// A copy of the same box between the two: sample for sample, or into one sample a pixel as their
    /// average, or out of one to all a pixel's samples. The window's framebuffer stays bound.
    /// </summary>
    private static void Copy(Gl gl, uint from, uint to, PictureBox box)
    {
        gl.Disable(ScissorTest);
        gl.BindFramebuffer(ReadFramebuffer, from);
        gl.BindFramebuffer(DrawFramebuffer, to);
        gl.BlitFramebuffer(box.X0, box.Y0, box.X1, box.Y1, box.X0, box.Y0, box.X1, box.Y1, ColorBufferBit, Nearest);
        gl.BindFramebuffer(Framebuffer, 0);
    }

    private bool Remake(Gl gl, int width, int height)
    {
        Release();
        return Make(gl, width, height, oneSample: false);
    }

    /// <summary>
    /// Makes the kept picture, of one sample a pixel or of the window's number; false where the driver
    /// cannot make it or copy between it and the window.
    /// </summary>
    private bool Make(Gl gl, int width, int height, bool oneSample)
    {
        // The window's own format, read from it, so the copies are exact. One sample a pixel is enough
        // where the samples are averaged as numbers: a pixel kept as the average of its samples, and
        // given back to each of them, shows as it showed. A buffer marked sRGB has its samples averaged as
        // light, which presenting may do otherwise than a copy, so there every sample is kept.
        Drain(gl);
        gl.BindFramebuffer(Framebuffer, 0);
        int samples, alpha, encoding;
        gl.GetIntegerv(Samples, &samples);
        gl.GetFramebufferAttachmentParameteriv(Framebuffer, BackLeft, AlphaSize, &alpha);
        gl.GetFramebufferAttachmentParameteriv(Framebuffer, BackLeft, ColorEncoding, &encoding);
        if (gl.GetError() != 0 || (oneSample && encoding == Srgb))
        {
            return false;
        }

        samples = oneSample ? 0 : samples;
        var format = (alpha > 0, encoding == Srgb) switch
        {
            (true, false) => Rgba8,
            (false, false) => Rgb8,
            (true, true) => Srgb8Alpha8,
            (false, true) => Srgb8,
        };
        (_width, _height) = (width, height);
        uint id;
        gl.GenFramebuffers(1, &id);
        _framebuffer = id;
        gl.GenRenderbuffers(1, &id);
        _color = id;
        gl.BindFramebuffer(Framebuffer, _framebuffer);
        gl.BindRenderbuffer(Renderbuffer, _color);
        gl.RenderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        gl.FramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, _color);
        gl.BindRenderbuffer(Renderbuffer, 0);
        var complete = gl.CheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        gl.BindFramebuffer(Framebuffer, 0);
        if (!complete || gl.GetError() != 0)
        {
            return false;
        }

        // A copy each way now, the back buffer's own picture there and back: a driver that cannot copy
        // between the two says so here, and one that prepares its copying at the first (some tens of
        // milliseconds each way on a software driver) does it in this one frame.
        var all = new PictureBox(0, 0, width, height);
        Copy(gl, 0, _framebuffer, all);
        Copy(gl, _framebuffer, 0, all);
        Bytes = (long)width * height * Math.Max(samples, 1) * 4;
        return gl.GetError() == 0;
    }

    private static void Drain(Gl gl)
    {
        for (var i = 0; i < 16 && gl.GetError() != 0; i++)
        {
        }
    }

    private void Release()
    {
        (Holds, Bytes) = (false, 0);
        if (_gl is not { } gl)
        {
            return;
        }

        uint id;
        if (_framebuffer != 0)
        {
            gl.BindFramebuffer(Framebuffer, 0);
            id = _framebuffer;
            gl.DeleteFramebuffers(1, &id);
        }

        if (_color != 0)
        {
            id = _color;
            gl.DeleteRenderbuffers(1, &id);
        }

        (_framebuffer, _color) = (0, 0);
    }
}
