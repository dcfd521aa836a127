/*
 * Builds small interface trees under one canvas, paints them with InterfacePainter and inspects
 * the commands, clips and vertices of the resulting DrawList. Layout is in canvas units with y
 * upwards, 1080 x 1920 for the whole canvas, while clips are in window pixels with y downwards.
 * The test framework makes a new instance for each case, so each gets its own runtime and
 * temporary content folder, which Dispose deletes. ContentFiles is configured statically, and that
 * has to happen before a sprite is painted.
 */
using System.Numerics;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Engine.Tests;

public sealed class InterfacePainterTests : IDisposable
{
    private readonly string _content = Directory.CreateTempSubdirectory("row-content-").FullName;
    private readonly TestRuntime _t = new();
    private readonly Node _canvas;

    public InterfacePainterTests()
    {
        Directory.CreateDirectory(Path.Combine(_content, "Sprites"));
        File.WriteAllText(Path.Combine(_content, "Sprites", "red.svg"), """<svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 100 50"><rect width="100" height="50" fill="#FF0000"/></svg>""");
        ContentFiles.Configure(_content);
        _canvas = _t.Root("canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => Directory.Delete(_content, recursive: true);

    /// <summary>
    /// Both anchors sit at the parent's bottom-left corner, so the centre is measured from there in
    /// canvas units, and SizeDelta is the full size.
    /// </summary>
    private static Node Rect(Node parent, string name, Vector2 centre, Vector2 size)
    {
        var node = parent.AddChild(new Node(name));
        node.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = Vector2.Zero;
            r.AnchoredPosition = centre;
            r.SizeDelta = size;
        });
        return node;
    }

    private static Vector2 Min(DrawList list, DrawCommand c) =>
        list.Vertices.Skip(c.FirstVertex).Take(c.VertexCount).Select(v => v.Position).Aggregate(Vector2.Min);

    [Fact]
    public void A_mask_clips_what_lies_under_it_and_nested_masks_intersect()
    {
        // At 540 x 960 a canvas unit is half a pixel.
        var outer = Rect(_canvas, "outer", new Vector2(540, 960), new Vector2(400, 400));
        outer.AddComponent<Image>();
        outer.AddComponent<RectMask>();
        var inner = Rect(outer, "inner", new Vector2(300, 300), new Vector2(400, 400));
        inner.AddComponent<RectMask>();
        inner.AddComponent<Image>();
        Rect(inner, "leaf", new Vector2(200, 200), new Vector2(50, 50)).AddComponent<Image>();

        var list = new InterfacePainter().Paint(_t.Runtime);
        Assert.Equal(3, list.Commands.Count);
        // A mask clips its descendants but not an image on its own node: the outer image has no
        // clip, and the inner one is cut by the outer mask alone.
        Assert.Null(list.Commands[0].Clip);
        Assert.Equal(new PixelRect(170, 380, 200, 200), list.Commands[1].Clip);

        // The inner mask spans (440..840, 860..1260) in canvas units, the outer (340..740, 760..1160).
        Assert.Equal(new PixelRect(220, 380, 150, 150), list.Commands[2].Clip);
    }

    /// <summary>
    /// In the mask's own units, 0 to 400, a row 100 high touches for centres from -50 to 450. At
    /// -49 it reaches in by one unit and at 445 by five. At -52 it misses by two units, one pixel,
    /// and is kept; at 458 it misses by eight units, four pixels, and is dropped.
    /// </summary>
    [Theory]
    [InlineData(200, 200, true)] // within the mask
    [InlineData(200, -49, true)] // across its bottom edge
    [InlineData(200, 445, true)] // across its top edge
    [InlineData(200, -52, true)] // a pixel short of it: the clip drawn rounded out may still reach
    [InlineData(200, -300, false)] // rows scrolled away below and above
    [InlineData(200, 700, false)]
    [InlineData(200, 458, false)]
    [InlineData(700, 200, false)] // beside it
    public void A_quad_wholly_outside_its_mask_is_left_out_of_the_list(float x, float y, bool drawn)
    {
        // The mask spans 170..370 x 380..580 pixels; a row is 200 x 50 pixels.
        var mask = Rect(_canvas, "list", new Vector2(540, 960), new Vector2(400, 400));
        mask.AddComponent<RectMask>();
        var row = Rect(mask, "row", new Vector2(x, y), new Vector2(400, 100));
        row.AddComponent<Image>();

        var list = new InterfacePainter().Paint(_t.Runtime);
        Assert.Equal(drawn ? 1 : 0, list.Commands.Count);
        // A dropped quad must leave no vertices behind either, not just no command.
        Assert.Equal(drawn ? 4 : 0, list.Vertices.Count);
    }

    [Fact]
    public void In_a_wide_window_a_shade_wider_than_the_canvas_stays_inside_the_portrait_picture()
    {
        // 1440 units on a canvas of 1080 hang over by 180 on each side, which in a wide window
        // would spill onto the area beside the picture.
        var shade = Rect(_canvas, "shade", new Vector2(540, 960), new Vector2(1440, 1920));
        shade.AddComponent<Image>();
        var masked = Rect(_canvas, "masked", new Vector2(540, 960), new Vector2(400, 400));
        masked.AddComponent<RectMask>();
        Rect(masked, "leaf", new Vector2(200, 200), new Vector2(50, 50)).AddComponent<Image>();

        // In the portrait window the canvas fills the whole width, so the window's edge does the
        // cutting and no clip is set.
        Assert.Null(new InterfacePainter().Paint(_t.Runtime).Commands[0].Clip);

        // 1280 x 720 shows the canvas 405 pixels wide, from 437.5 to 842.5.
        _t.Runtime.Resize(1280, 720);
        var list = new InterfacePainter().Paint(_t.Runtime);
        // The scale is 720 / 1920 = 0.375, so the canvas is 1080 * 0.375 = 405 pixels wide and
        // starts at (1280 - 405) / 2 = 437.5.
        Assert.Equal(new PixelRect(437.5f, 0, 405, 720), list.Commands[0].Clip);
        // The mask's left edge is 437.5 + 340 * 0.375 = 565, and its top is (1920 - 1160) * 0.375
        // = 285. It lies inside the canvas clip, so the intersection is the mask itself.
        Assert.Equal(new PixelRect(565, 285, 150, 150), list.Commands[1].Clip);
    }

    [Fact]
    public void Groups_multiply_their_alpha_and_a_hidden_branch_draws_nothing()
    {
        var group = Rect(_canvas, "group", new Vector2(540, 960), new Vector2(200, 200));
        group.AddComponent<CanvasGroup>(g => g.Alpha = 0.5f);
        var image = Rect(group, "image", new Vector2(100, 100), new Vector2(100, 100));
        image.AddComponent<Image>(i => i.Color = new Rgba(1, 0, 0, 0.5f));
        var hidden = Rect(_canvas, "hidden", new Vector2(100, 100), new Vector2(10, 10));
        hidden.AddComponent<Image>();
        hidden.SetActive(false);

        var list = new InterfacePainter().Paint(_t.Runtime);
        // The group has no image of its own and the hidden node is switched off, so one command
        // remains.
        var command = Assert.Single(list.Commands);
        var color = list.Vertices[command.FirstVertex].Color;

        // Premultiplied: a quarter of red at a quarter of alpha.
        Assert.Equal(64u, color >> 24);
        Assert.Equal(64u, color & 0xFF);
    }

    [Fact]
    public void Sprites_are_rasterised_at_their_drawn_size_and_a_missing_one_shows_magenta()
    {
        Rect(_canvas, "red", new Vector2(300, 300), new Vector2(400, 200)).AddComponent<Image>(i => i.Sprite = "red");
        Rect(_canvas, "gone", new Vector2(800, 300), new Vector2(200, 200)).AddComponent<Image>(i => i.Sprite = "no-such-picture");

        var list = new InterfacePainter().Paint(_t.Runtime, pixelScale: 2);
        var red = list.Commands[0].Image;
        // 400 units are 200 window pixels, and the pixel scale of 2 makes that 400. The range lets
        // the painter choose a slightly larger bitmap but not a smaller one, which would look
        // blurred.
        Assert.InRange(red.Width, 400, 450);
        Assert.Equal((255, 0, 0, 255), ((int, int, int, int))red.At(red.Width / 2, red.Height / 2));
        var gone = list.Commands[1].Image;
        // A missing sprite does not throw; its quad stays in the list with a picture that stands
        // out.
        Assert.Equal((255, 0, 255, 255), ((int, int, int, int))gone.At(2, 2));
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_allocates_almost_nothing()
    {
        for (var i = 0; i < 20; i++)
        {
            var n = Rect(_canvas, $"button{i}", new Vector2(100 + (i * 40), 500), new Vector2(300, 120));
            n.AddComponent<Image>(im =>
            {
                im.Sprite = "red";
                im.Type = ImageType.Sliced;
            });
            Rect(n, "label", new Vector2(150, 60), new Vector2(280, 100)).AddComponent<Label>(l => l.Text = $"Level {i}");
        }

        var painter = new InterfacePainter();
        // Rasterising the sprites and laying out the labels may allocate, so that work is done
        // before the count starts. The same painter has to be kept, as a new one would begin
        // without its buffers.
        painter.Paint(_t.Runtime);
        painter.Paint(_t.Runtime);
        // This counter covers only the current thread and does not fall when garbage is collected,
        // so tests running in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        const int Frames = 50;
        for (var i = 0; i < Frames; i++)
        {
            painter.Paint(_t.Runtime);
        }

        var perFrame = (GC.GetAllocatedBytesForCurrentThread() - before) / Frames;
        // There are 20 images and 20 labels, so even one small object of 24 bytes for each would
        // come to 960 bytes and break the limit.
        Assert.True(perFrame < 512, $"{perFrame} bytes a frame");
    }
}
