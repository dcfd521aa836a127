/*
 * Tries small interface helpers one at a time: colour texts, the loading and frame-rate labels, a
 * scroll limit, rectangle margins and a billboard. xUnit makes a new instance of the class for
 * each case, so each one gets its own GameFixture, puts its widgets on nodes there and moves them
 * on by stepping frames. Dispose then also fails a case whose frames left an error behind, even if
 * its own checks passed.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Engine.Rendering;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Tests.Framework.Widgets;

public sealed class SmallWidgetTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose()
    {
        Assert.Empty(_game.Runtime.Errors);
        _game.Dispose();
    }

    /// <summary>
    /// Six digits give a solid colour. Eight digits carry the alpha last, so 0x11223380 has an
    /// alpha of 128/255.
    /// </summary>
    [Theory]
    [InlineData("#CFCFCF", 0xCF, 0xCF, 0xCF, 0xFF)]
    [InlineData("FF001B", 0xFF, 0x00, 0x1B, 0xFF)]
    [InlineData("#FF001B", 0xFF, 0x00, 0x1B, 0xFF)]
    [InlineData("0x11223380", 0x11, 0x22, 0x33, 0x80)]
    [InlineData("#abcdef", 0xAB, 0xCD, 0xEF, 0xFF)]
    public void Hex_texts_become_colours(string hex, int r, int g, int b, int a)
    {
        var c = ColorHelper.HexToColor(hex);

        Assert.Equal((r / 255f, g / 255f, b / 255f, a / 255f), (c.R, c.G, c.B, c.A));
    }

    /// <summary>
    /// The two texts fail in different ways: the first has the right length but holds letters that
    /// are no hex digits, the second has too few digits.
    /// </summary>
    [Fact]
    public void A_hex_text_that_is_no_colour_fails()
    {
        Assert.Throws<FormatException>(() => ColorHelper.HexToColor("#GG0000"));
        Assert.Throws<ArgumentOutOfRangeException>(() => ColorHelper.HexToColor("#FFF"));
    }

    [Fact]
    public void The_loading_text_adds_a_dot_every_three_tenths_of_a_second_and_starts_over()
    {
        var node = _game.Root();
        var label = node.AddComponent<Label>();
        node.AddComponent<LoadingText>(t => t._txtLoading = label);
        var seen = new List<string>();

        for (var i = 0; i < 4; i++)
        {
            // The readings fall on frames 1, 19, 37 and 55. The first dot is there after one
            // frame, and 18 frames of 1/60 s make each later gap of 0.3 s.
            _game.Step(i == 0 ? 1 : 18);
            seen.Add(label.Text);
        }

        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading."], seen);
    }

    [Fact]
    public void The_frame_counter_shows_sixty_at_sixty_frames_a_second()
    {
        var node = _game.Root();
        var label = node.AddComponent<Label>();
        node.AddComponent<FpsDisplay>(f => f.text = label);

        _game.StepSeconds(2.05);

        Assert.Equal("60 FPS", label.Text);
    }

    /// <summary>
    /// Content of 1000 in a view of 400 can scroll by 600, so 900 comes back to 600, or to 620 with
    /// an offSet of 20. At the other end the limit is -4, and content shorter than its view also
    /// ends there.
    /// </summary>
    [Theory]
    [InlineData(1000, 400, 0, 900, 600)]
    [InlineData(1000, 400, 0, -50, -4)]
    [InlineData(300, 400, 0, 200, -4)]
    [InlineData(1000, 400, 20, 900, 620)]
    public void A_scrolled_list_stops_a_little_past_its_ends(float contentHeight, float viewHeight, float offSet, float draggedTo, float kept)
    {
        var view = _game.Root("view");
        var viewRect = view.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(500, viewHeight));
        var content = view.AddChild(new Node("content")).AddComponent<UiRect>(r => r.SizeDelta = new Vector2(500, contentHeight));
        var scroll = view.AddComponent<ScrollView>(s => s.Content = content);
        view.AddComponent<ScrollerLimitDrag>(l =>
        {
            l.isScrollView = true;
            l._scrollView = scroll;
            l._scrollViewContent = content;
            l.offSet = offSet;
        });
        _game.Step();

        content.AnchoredY = draggedTo;
        _game.Step();

        Assert.Equal(kept, content.AnchoredY);
        // The test never sets _scrollViewRect, so the component must have found the UiRect on its
        // own node.
        Assert.Same(viewRect, view.GetComponent<ScrollerLimitDrag>()!._scrollViewRect);
    }

    [Fact]
    public void Margins_move_one_edge_and_keep_the_other()
    {
        var rect = _game.Root().AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = new Vector2(-20, -20);
        });

        // Stretched over its parent with a size of -20, the rectangle starts 10 in from every
        // edge. Only the left inset becomes 30 and the top one 50; the other two stay at 10.
        RectTransformHelper.SetLeft(rect, 30);
        RectTransformHelper.SetTop(rect, 50);

        Assert.Equal(new Vector2(30, 10), RectTransformHelper.OffsetMin(rect));
        Assert.Equal(new Vector2(-10, -50), RectTransformHelper.OffsetMax(rect));
    }

    [Fact]
    public void A_billboard_turns_with_the_camera()
    {
        var eye = _game.Root("camera");
        eye.LocalPosition = new Vector3(0, -4, 10);
        eye.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f);
        eye.AddComponent<Camera>();
        var sign = _game.Root("sign");
        sign.AddComponent<Billboard>();

        _game.Step(2);

        Assert.True(Vector3.Distance(eye.Up, sign.Up) < 1e-4f);
        // A quaternion and its negative are the same rotation, so a dot product near -1 is as good
        // as one near 1.
        Assert.True(Quaternion.Dot(eye.WorldRotation, sign.WorldRotation) is > 0.9999f or < -0.9999f);
    }
}
