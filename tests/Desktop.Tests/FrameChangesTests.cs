using System.Numerics;
using RightOfWay.Engine;
using RightOfWay.Engine.Rendering;

namespace RightOfWay.Desktop.Tests;

/// <summary>Which parts of the picture a frame draws again, against the frame before it.</summary>
public sealed class FrameChangesTests
{
    private static readonly PictureBox Picture = new(0, 0, 540, 960);
    private static readonly Mesh Cube = new([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ], [Rgba.White, Rgba.White, Rgba.White], [0, 1, 2]);
    private static readonly SceneLook Look = new(true, Picture, Rgba.White, Matrix4x4.Identity, Matrix4x4.Identity, -Vector3.UnitZ, Vector3.One, Rgba.Black, Rgba.White, 0, 0, 0.3f);
    private static readonly RasterImage Dot = new(1, 1, [255, 255, 255, 255]);
    private static readonly RasterImage Badge = new(1, 1, [255, 0, 0, 255]);

    private sealed record Body(string Name, Vector3 At, PictureBox Box)
    {
        public BodyLook Looks => new(Cube, 0, Matrix4x4.CreateTranslation(At), Rgba.White, true);
    }

    private static FrameChanges Frame(FrameChanges changes, IEnumerable<(object Key, Body Body)> bodies, DrawList? ui = null, SceneLook? look = null, PictureBox? picture = null)
    {
        changes.Begin(picture ?? Picture, 1, look ?? Look);
        foreach (var (key, body) in bodies)
        {
            changes.Body(key, body.Looks, body.Box);
        }

        ui ??= new DrawList();
        changes.Interface(ui, [.. ui.Commands.Select(c => Box(ui, c))]);
        changes.End();
        return changes;
    }

    /// <summary>The box a command's quads fall in, as the renderer works it out: rows counted from the bottom.</summary>
    private static PictureBox Box(DrawList list, DrawCommand command) =>
        PictureBox.OfQuads(list.Vertices, command.FirstVertex, command.VertexCount, 960, 1);

    private static void Square(DrawList list, RasterImage image, float x, float y, float side = 10)
    {
        var c = UiVertex.Pack(Rgba.White, 1);
        list.Quad(image, 0, null, new(new(x, y), Vector2.Zero, c), new(new(x + side, y), Vector2.UnitX, c), new(new(x + side, y + side), Vector2.One, c), new(new(x, y + side), Vector2.UnitY, c));
    }

    private static bool Covers(IReadOnlyList<PictureBox> boxes, PictureBox box) =>
        boxes.Any(b => b.X0 <= box.X0 && b.Y0 <= box.Y0 && b.X1 >= box.X1 && b.Y1 >= box.Y1);

    [Fact]
    public void A_first_frame_is_drawn_whole_and_an_unchanged_one_draws_nothing()
    {
        var changes = new FrameChanges();
        var car = new Body("car", Vector3.Zero, new PictureBox(100, 100, 140, 160));
        Assert.True(Frame(changes, [("car", car)]).Whole);
        var again = Frame(changes, [("car", car)]);
        Assert.False(again.Whole);
        Assert.Empty(again.Boxes);

        changes.Forget();
        Assert.True(Frame(changes, [("car", car)]).Whole);
    }

    [Fact]
    public void A_body_that_moves_appears_or_goes_is_drawn_again_where_it_was_and_where_it_is()
    {
        var changes = new FrameChanges();
        var (car, bus, truck) = (new Body("car", Vector3.Zero, new PictureBox(100, 100, 140, 160)), new Body("bus", Vector3.One, new PictureBox(300, 600, 340, 680)), new Body("truck", Vector3.UnitY, new PictureBox(400, 200, 440, 260)));
        Frame(changes, [("car", car), ("bus", bus)]);

        var moved = car with { At = new Vector3(0, 0.5f, 0), Box = new PictureBox(100, 300, 140, 360) };
        var boxes = Frame(changes, [("car", moved), ("bus", bus), ("truck", truck)]).Boxes;
        Assert.True(Covers(boxes, car.Box) && Covers(boxes, moved.Box) && Covers(boxes, truck.Box));
        Assert.DoesNotContain(boxes, b => b.Overlaps(bus.Box));

        boxes = Frame(changes, [("car", moved), ("truck", truck)]).Boxes;
        Assert.True(Covers(boxes, bus.Box));
        Assert.DoesNotContain(boxes, b => b.Overlaps(moved.Box) || b.Overlaps(truck.Box));
    }

    [Fact]
    public void The_scene_settings_the_picture_size_or_the_drawing_order_changing_needs_the_whole_picture()
    {
        var (car, bus) = (new Body("car", Vector3.Zero, new PictureBox(100, 100, 140, 160)), new Body("bus", Vector3.One, new PictureBox(300, 600, 340, 680)));
        (object, Body)[] both = [("car", car), ("bus", bus)];
        var cases = new Func<FrameChanges, FrameChanges>[]
        {
            c => Frame(c, both, look: Look with { ViewProjection = Matrix4x4.CreateScale(1.01f) }),
            c => Frame(c, both, look: Look with { LightDirection = Vector3.UnitX }),
            c => Frame(c, both, picture: new PictureBox(0, 0, 540, 1170)),
            c => Frame(c, [("bus", bus), ("car", car)]),
        };
        foreach (var change in cases)
        {
            var changes = new FrameChanges();
            Frame(changes, both);
            Assert.True(change(changes).Whole);
        }
    }

    [Fact]
    public void Only_the_quads_of_the_interface_that_changed_are_drawn_again_and_an_inserted_command_is_drawn()
    {
        var changes = new FrameChanges();
        DrawList Ui(float drift, bool badge)
        {
            var list = new DrawList();
            Square(list, RasterImage.WhitePixel, 0, 0, 540);
            Square(list, Dot, 20, 20);
            Square(list, Dot, 500 + drift, 900);
            if (badge)
            {
                Square(list, Badge, 250, 450, 20);
            }

            Square(list, RasterImage.WhitePixel, 200, 800, 40);
            return list;
        }

        Frame(changes, [], Ui(0, false));
        var boxes = Frame(changes, [], Ui(5, false)).Boxes;
        Assert.True(Covers(boxes, PictureBox.Around(500, 50, 515, 60)), string.Join(" ", boxes));
        Assert.False(boxes.Any(b => b.Overlaps(PictureBox.Around(20, 930, 30, 940))), "the still quad of the same command was drawn again");

        boxes = Frame(changes, [], Ui(5, true)).Boxes;
        var single = Assert.Single(boxes);
        Assert.True(Covers(boxes, PictureBox.Around(250, 490, 270, 510)) && single.Area < 40 * 40);
    }

    [Fact]
    public void Scattered_changes_are_joined_into_a_few_boxes_that_cover_them_and_half_the_picture_is_drawn_whole()
    {
        var changes = new FrameChanges();
        var spots = Enumerable.Range(0, 40).Select(i => new Body($"{i}", Vector3.Zero, new PictureBox(i % 8 * 66, i / 8 * 190, (i % 8 * 66) + 12, (i / 8 * 190) + 12))).ToList();
        Frame(changes, spots.Select(s => ((object)s.Name, s)));
        var moved = spots.Select(s => s with { At = Vector3.UnitX, Box = s.Box with { X0 = s.Box.X0 + 3, X1 = s.Box.X1 + 3 } }).ToList();
        var result = Frame(changes, moved.Select(s => ((object)s.Name, s)));
        Assert.False(result.Whole);
        Assert.InRange(result.Boxes.Count, 1, FrameChanges.MaxBoxes);
        Assert.All(spots.Concat(moved), s => Assert.True(Covers(result.Boxes, s.Box), $"{s.Box} left out"));
        for (var i = 0; i < result.Boxes.Count; i++)
        {
            for (var j = i + 1; j < result.Boxes.Count; j++)
            {
                Assert.False(result.Boxes[i].Overlaps(result.Boxes[j]), $"{result.Boxes[i]} overlaps {result.Boxes[j]}");
            }
        }

        var wide = spots.Select(s => s with { At = Vector3.UnitY, Box = s.Box with { X1 = s.Box.X0 + 60, Y1 = s.Box.Y0 + 150 } });
        Assert.True(Frame(changes, wide.Select(s => ((object)s.Name, s))).Whole);
    }
}
