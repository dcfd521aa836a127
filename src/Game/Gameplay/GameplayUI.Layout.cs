/*
 * Builds the play screen out of nodes in code: the header with level and move counter, a hidden
 * coin counter, two tool buttons, and the clear picture that blocks input. BuildScreen hangs it
 * all under the top canvas, then hands the finished labels and buttons to the GameplayUI
 * component, whose other halves read them from its fields. The canvases must exist before
 * BuildScreen runs, and BuildInputBlocker must follow it because it finds the screen through the
 * component's Instance. Pinned creates a new node at an anchor, while Place moves a ready-made
 * button there.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Gameplay;

public sealed partial class GameplayUI
{
    /// <summary>
    /// Gap between the screen's edge and the pieces near it. Positions are those of a piece's
    /// middle, so half its size is added: a 110 wide button at Margin + 55 has its left edge at 36.
    /// </summary>
    private const float Margin = 36;
    /// <summary>
    /// Width and height. HeaderLine derives its line width from X, so a narrower header narrows
    /// both texts.
    /// </summary>
    private static readonly Vector2 HeaderSize = new(440, 200);

    /// <summary>The templates of the play screen, registered once at start.</summary>
    public static void RegisterTemplates() => Templates.Register(DecreaseMoveTemplate, BuildDecreaseMove);

    /// <summary>Builds the play screen on the scene's canvases; the gameplay scene calls it once.</summary>
    public static void BuildScreen()
    {
        var top = SceneObjects.FindTagged(SceneCanvases.TopUI) ?? throw new InvalidOperationException("The scene has no canvases.");
        var screen = top.AddChild(new Node("Gameplay UI"));
        screen.AddComponent<UiRect>().Stretch();

        // The dark header: the level over the move counter.
        var header = Pinned(screen, "Header", new Vector2(0.5f, 1), new Vector2(0, -Margin - (HeaderSize.Y / 2)), HeaderSize);
        header.AddComponent<Image>(i =>
        {
            i.Color = Palette.Ink.WithAlpha(0.8f);
            i.CornerRadius = 44;
            i.RaycastTarget = false;
        });
        var level = HeaderLine(header, "Level", 48, Rgba.Hex("C9D6F2"), 44);
        var move = HeaderLine(header, "Move", 80, Palette.White, -30);
        // An empty marker 40 past the header's right edge, level with the move line; its y of -30
        // has to follow that line if it moves.
        var decrease = Pinned(header, "Decrease From", new Vector2(1, 0.5f), new Vector2(40, -30), new Vector2(10, 10));

        var coins = CoinCounter(screen);

        // The handler is static and looks up Instance at the press, so the button can be built
        // before the component exists.
        var turnOff = IconButton("icon_gear", OnTurnOffUIPressed, 110, Tone.Grey);
        Place(turnOff, screen, new Vector2(0, 0), new Vector2(Margin + 55, 420));
        var hackWin = Button(Tone.Red, "WIN", OnHackWinPressed, 200, 110);
        Place(hackWin, screen, new Vector2(1, 0), new Vector2(-Margin - 100, 420));

        var screenUi = screen.AddComponent<GameplayUI>(ui =>
        {
            ui._canvasGameplay = screen;
            ui._txtLevel = level;
            ui._txtMove = move;
            ui._fxDescreaseMove = decrease;
            ui._btnTurnOffUI = turnOff;
            ui._btnHackWin = hackWin;
        });
        // Runs after the component is added, because the booster buttons are bound to methods of
        // this very instance and stored in its fields.
        BuildBoosters(screen, screenUi);
        BuildSettingsButton(screen, screenUi);
        screen.AddComponent<CurrencyManager>(c =>
        {
            c.CoinRoot = coins.Root;
            c._imgCoin = coins.Icon;
            c._txtCoin = coins.Text;
        });
    }

    /// <summary>
    /// A clear picture over the whole play screen, in front of its buttons and under the popups: while it
    /// shows, no press reaches the play screen or the board. It starts hidden.
    /// </summary>
    public static Node BuildInputBlocker()
    {
        var screen = Instance?._canvasGameplay ?? throw new InvalidOperationException("The play screen is not built.");
        var blocker = screen.AddChild(new Node("Block UI"));
        blocker.AddComponent<UiRect>().Stretch();
        // RaycastTarget is not switched off here, unlike on the header and the coin pill: this
        // picture has to take presses, though nothing of it is seen.
        blocker.AddComponent<Image>(i => i.Color = Rgba.Clear);
        blocker.SetActive(false);
        return blocker;
    }

    // The test tools live on the screen's own node so that the playtest tool finds them by name.
    private static void OnTurnOffUIPressed() => Instance?.OnTurnOffUI();

    private static void OnHackWinPressed() => GameplayManager.Instance?.OnHackWin();

    /// <summary>
    /// Factory for the DecreaseMoveTemplate registration; it sets neither text nor fill color,
    /// which is left to the code that uses the node.
    /// </summary>
    private static Node BuildDecreaseMove()
    {
        var node = new Node("Decrease Move");
        node.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(160, 90));
        node.AddComponent<Label>(l =>
        {
            l.FontSize = 64;
            l.MinFontSize = MinTextSize;
            l.OutlineColor = Palette.White;
            l.OutlineWidth = EdgeWidth;
            l.RaycastTarget = false;
        });
        return node;
    }

    /// <summary>
    /// One line of header text, 400 wide and 1.2 times its font size high: size 80 gives a box 96
    /// high. It does not wrap, and y counts from the header's middle.
    /// </summary>
    private static Label HeaderLine(Node header, string name, float size, Rgba color, float y)
    {
        var line = Pinned(header, name, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(HeaderSize.X - 40, size * 1.2f));
        return line.AddComponent<Label>(l =>
        {
            l.FontSize = size;
            l.MinFontSize = MinTextSize;
            l.Color = color;
            l.Wrap = false;
            l.RaycastTarget = false;
        });
    }

    /// <summary>The coin counter that the outcome popups show while coins fly; hidden during play.</summary>
    private static (Node Root, Image Icon, Label Text) CoinCounter(Node screen)
    {
        var pill = Pinned(screen, "Coin Counter", new Vector2(0, 1), new Vector2(Margin + 170, -Margin - 60), new Vector2(340, 100));
        pill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Ink.WithAlpha(0.8f);
            i.CornerRadius = 50;
            i.RaycastTarget = false;
        });
        // At 116 the coin is taller than its 100 high pill, so it stands out by 8 above and below.
        var icon = Pinned(pill, "Coin", new Vector2(0, 0.5f), new Vector2(50, 0), new Vector2(116, 116)).AddComponent<Image>(i =>
        {
            i.Sprite = "icon_coin";
            i.PreserveAspect = true;
            i.RaycastTarget = false;
        });
        var text = Pinned(pill, "Amount", new Vector2(0.5f, 0.5f), new Vector2(40, 0), new Vector2(220, 80)).AddComponent<Label>(l =>
        {
            l.FontSize = 60;
            l.MinFontSize = MinTextSize;
            l.Color = Palette.White;
            l.Wrap = false;
            l.RaycastTarget = false;
        });
        pill.SetActive(false);
        return (pill, icon, text);
    }

    /// <summary>
    /// Both anchors share one point, so the node keeps its given size and only its position follows
    /// the parent's edges.
    /// </summary>
    private static Node Pinned(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = parent.AddChild(new Node(name));
        node.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = r.AnchorMax = anchor;
            r.AnchoredPosition = position;
            r.SizeDelta = size;
        });
        return node;
    }

    /// <summary>
    /// The node must already carry a UiRect, as the missing null check assumes; its size stays as
    /// its builder set it.
    /// </summary>
    private static void Place(Node node, Node parent, Vector2 anchor, Vector2 position)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
        node.SetParent(parent);
    }
}
