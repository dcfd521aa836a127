/*
 * Builds widgets with the static Kit functions inside a GameFixture, then checks the node tree,
 * the layout numbers and the response to presses. Where presses matter, the widget goes under a
 * root that has a Canvas, and a Step runs before the pointer is used. The two private handlers
 * count their calls in fields; xUnit makes a new instance for each test, so the counts start at
 * zero. Renaming a handler breaks assertions, because a button takes its Name from the method it
 * is given.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Tests.Art;

public sealed class KitTests
{
    private int _closed;
    private int _started;

    [Fact]
    public void A_dialog_gives_a_popup_its_parts_and_its_close_button_closes_it()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var canvas = game.Root("canvas");
        canvas.AddComponent<Canvas>();
        var dialog = Dialog("Double Trophies", onClose: OnClose,
            Column(gap: 40,
                Picture("trophy_x2", size: 360),
                Body("Win twice the trophies for 15 minutes!"),
                Button(Tone.Green, $"START {Icon.Ads}", OnStart)));
        dialog.SetParent(canvas);
        game.Step();

        var parts = Find(dialog);
        Assert.Equal((RootName, BackgroundName, PanelName), (parts.Root.Node.Name, parts.Background.Node.Name, parts.Panel.Node.Name));
        Assert.Same(dialog, parts.Root.Node);
        var close = parts.Close!.GetComponent<ButtonCustom>()!;
        var start = dialog.GetComponentInChildren<ButtonCustom>()!;
        Assert.Equal(("OnClose", ""), (close.Name, close.Label));
        // The caption was built with an icon after the word, yet Label is expected to hold the
        // word alone.
        Assert.Equal(("OnStart", "START"), (start.Name, start.Label));

        foreach (var button in new[] { close, start })
        {
            // The pointer works in pixels while the button knows its centre in canvas units, so
            // the point goes through Fit first.
            var at = game.Runtime.Fit.ToPixel(button.CanvasCenter);
            game.Runtime.Pointer.Down(at.X, at.Y);
            game.Runtime.Pointer.Up(at.X, at.Y);
            game.Step();
        }

        // The start button is pressed after the close button and still answers, since this OnClose
        // only counts and leaves the dialog standing.
        Assert.Equal((1, 1), (_closed, _started));
        Assert.Empty(game.Runtime.Errors);
    }

    [Fact]
    public void Stacks_lay_children_out_by_their_sizes_and_close_up_when_one_hides()
    {
        using var game = new GameFixture();
        var column = Column(10, Space(100, 100), Space(60, 50));
        var row = Row(20, Align.Start, Space(100, 100), Space(60, 50));
        column.SetParent(null);
        row.SetParent(null);

        // Positions are measured from the stack's centre. The column is 100 + 10 + 50 = 160 high,
        // so its top is at 80 and the centres fall at 80 - 50 = 30 and 80 - 110 - 25 = -55. The
        // row is 180 wide, giving x = -40 and 60; Align.Start lifts the lower child to the top
        // edge, 50 - 25 = 25.
        Assert.Equal(
            [new Vector2(0, 30), new Vector2(0, -55), new Vector2(-40, 0), new Vector2(60, 25)],
            column.Children.Concat(row.Children).Select(c => c.GetComponent<UiRect>()!.AnchoredPosition));
        Assert.Equal((new Vector2(100, 160), new Vector2(180, 100)), (column.GetComponent<UiRect>()!.Size, row.GetComponent<UiRect>()!.Size));

        column.Children[0].SetActive(false);
        game.Step();

        // The hidden child gives up its gap as well as its size, so the remaining one sits at the
        // centre.
        Assert.Equal(Vector2.Zero, column.Children[1].GetComponent<UiRect>()!.AnchoredPosition);
        Assert.Equal(new Vector2(60, 50), column.GetComponent<UiRect>()!.Size);
    }

    [Fact]
    public void A_disabled_button_carries_a_lock_and_takes_no_press()
    {
        using var game = new GameFixture();
        DataGameSave.data = new DataGameInit();
        var canvas = game.Root("canvas");
        canvas.AddComponent<Canvas>();
        var button = Button(Tone.Green, "PLAY", OnStart).Disabled();
        button.SetParent(canvas);
        game.Step();

        game.Runtime.Pointer.Down(270, 480);
        game.Runtime.Pointer.Up(270, 480);
        game.Step();

        Assert.Equal(0, _started);
        Assert.NotNull(button.Find("Lock"));
        // The button was made green, so a grey face shows that Disabled also replaces the sprite.
        Assert.Equal(Face(Tone.Grey), button.GetComponent<Image>()!.Sprite);
    }

    private void OnClose() => _closed++;

    private void OnStart() => _started++;
}
