/*
 * Checks the recycling list and the scroll view together, from cell reuse to flings and presses on
 * a row. Build sets up a 600 by 400 viewport with a source of 100 rows, each 100 units high, and
 * the tests then move it by setting the offset or through the pointer. Pointer distances are
 * window pixels and count double in canvas units. Each move is stepped as its own frame where the
 * list has to build up speed or follow a drag.
 */
using System.Numerics;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace RightOfWay.Engine.Tests;

public sealed class ScrollTests
{
    private sealed class Rows : IRecyclingListSource
    {
        public int Made { get; set; }

        public int CellCount(RecyclingList list) => 100;

        public float CellSize(RecyclingList list, int index) => 100;

        public Node CellView(RecyclingList list, int index)
        {
            // Dequeue hands back a spare cell or makes one from the "row" template, so Made counts
            // only real creations. A reused cell still has its old name and must be renamed.
            var cell = list.Dequeue("row");
            cell.Name = $"row {index}";
            return cell;
        }
    }

    /// <summary>Records what reaches a picture in a row, as a button on a release would read it.</summary>
    private sealed class Presses : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Seen { get; } = [];

        public void OnPointerDown(PointerEvent e) => Seen.Add("down");

        public void OnPointerUp(PointerEvent e) => Seen.Add("up");

        public void OnPointerClick(PointerEvent e) => Seen.Add("click");

        public void OnPointerEnter(PointerEvent e) => Seen.Add("enter");

        public void OnPointerExit(PointerEvent e) => Seen.Add("exit");
    }

    private static (ScrollView Scroll, RecyclingList List, Rows Rows) Build(TestRuntime t)
    {
        var rows = new Rows();
        Templates.Register("row", () =>
        {
            rows.Made++;
            var n = new Node("row");
            n.AddComponent<UiRect>();
            return n;
        });
        var canvas = t.Root("canvas");
        canvas.AddComponent<Canvas>();
        var viewport = canvas.AddChild(new Node("viewport"));
        var rect = viewport.AddComponent<UiRect>();
        rect.SizeDelta = new Vector2(600, 400);
        viewport.AddComponent<Image>();
        viewport.AddComponent<RectMask>();
        var content = viewport.AddChild(new Node("content")).AddComponent<UiRect>();
        // Anchored to the top edge at full width with its pivot on top, so the content grows
        // downwards as rows are added.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        var scroll = viewport.AddComponent<ScrollView>(s => s.Content = content);
        var list = viewport.AddComponent<RecyclingList>(l =>
        {
            l.Scroll = scroll;
            l.Source = rows;
        });
        // Reloads only after the scroll view and the source are set, since the list asks the
        // source for its count and cells.
        list.ReloadData();
        return (scroll, list, rows);
    }

    [Fact]
    public void A_long_list_keeps_only_the_cells_in_view_and_reuses_them_while_scrolling()
    {
        var t = new TestRuntime();
        var (scroll, list, rows) = Build(t);
        t.Step();
        // Four rows fill the 400 units; the list keeps two more, giving indexes 0 to 5.
        Assert.Equal(Enumerable.Range(0, 6), list.ShownCells.Keys.Order());

        for (var i = 0; i < 50; i++)
        {
            scroll.Offset = new Vector2(0, i * 150);
            t.Step();
        }

        // The last offset is 49 * 150 = 7350, so the row at the top is 7350 / 100 = 73 in whole
        // numbers.
        Assert.Contains(49 * 150 / 100, list.ShownCells.Keys);
        Assert.True(rows.Made <= 8, $"{rows.Made} cells were made for a view of four");
        Assert.Equal(10_000f, list.ContentRect.Height);
    }

    [Fact]
    public void A_fling_coasts_to_a_stop_and_an_overscroll_is_pulled_back()
    {
        var t = new TestRuntime();
        var (scroll, _, _) = Build(t);
        t.Step();

        // Canvas centre is window (270, 480); drag upwards, which scrolls down the list.
        var p = t.Runtime.Pointer;
        p.Down(270, 500);
        t.Step();
        for (var y = 500; y >= 440; y -= 10)
        {
            p.Move(270, y);
            t.Step();
        }

        p.Up(270, 440);
        t.Step();
        var released = scroll.Offset.Y;
        // The drag covers 60 pixels, 120 canvas units at half scale, and the range leaves 20
        // either way.
        Assert.InRange(released, 100, 140);
        t.StepSeconds(3);
        Assert.True(scroll.Offset.Y > released + 50, "the list coasts on after the release");
        // Velocity must become exactly zero, not just small, for the list to count as at rest.
        Assert.Equal(Vector2.Zero, scroll.Velocity);

        // A negative offset lies above the first row; within a second the view must be back at the
        // top.
        scroll.Offset = new Vector2(0, -200);
        t.StepSeconds(1);
        Assert.Equal(0f, scroll.Offset.Y, 1);

        t.Runtime.Pointer.Scroll(270, 480, -2);
        t.Step();
        // Two wheel notches of 120 units each; a negative amount scrolls down the list.
        Assert.Equal(240f, scroll.Offset.Y, 1);
    }

    [Fact]
    public void A_press_that_moves_the_list_leaves_the_button_it_went_down_on_and_clicks_nothing()
    {
        var t = new TestRuntime();
        var (scroll, list, _) = Build(t);
        t.Step();
        // The viewport's top is at pixel 380 and a row is 50 pixels high, so row 2 spans 480 to
        // 530 and lies under the press at 500.
        var row = list.ShownCells[2];
        row.AddComponent<Image>();
        var button = row.AddComponent<Presses>();
        var p = t.Runtime.Pointer;

        // A press that stays put clicks; one that drags the list leaves the button at once and enters nothing on the way.
        p.Down(270, 500);
        // A move of two pixels each way is too small to start a drag, so the click survives.
        p.Move(272, 502);
        p.Up(272, 502);
        t.Step();
        Assert.Equal(["enter", "down", "up", "click", "exit"], button.Seen);

        button.Seen.Clear();
        p.Down(270, 500);
        t.Step();
        for (var y = 490; y >= 440; y -= 10)
        {
            p.Move(270, y);
            t.Step();
        }

        p.Up(270, 440);
        t.Step();
        Assert.True(scroll.Offset.Y > 80, "the list moved with the press");
        // Exit comes before up because the scroll takes over during the drag. The release still
        // reaches the button, but without a click.
        Assert.Equal(["enter", "down", "exit", "up"], button.Seen);
    }
}
