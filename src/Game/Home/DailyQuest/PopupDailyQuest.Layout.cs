/*
 * Builds the daily quest popup and its quest row as node trees in code. Register puts both
 * builders under their template paths, and the popup later spawns its rows by the row path. Each
 * builder creates its component first, because the buttons need its methods as handlers, then lays
 * out the nodes, and at the end adds that same component and fills its fields. Most texts, widths
 * and visible states set here are starting values that UpdateStatus, OnUpdate or CheckProgress
 * replace from the saved record.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class PopupDailyQuest
{
    /// <summary>
    /// Also the starting value of _rowTemplate, so the path registered here and the path Init
    /// spawns from stay the same.
    /// </summary>
    public const string RowTemplate = "Popups/DailyQuest/Quest Item";

    /// <summary>
    /// Sizes the track and also scales the chest positions, so the chests follow when it changes.
    /// </summary>
    private const float BarWidth = 720;
    private const float RowWidth = 800;

    public static void Register()
    {
        Templates.Register(TemplatePath, Build);
        Templates.Register(RowTemplate, BuildRow);
    }

    private static Node Build()
    {
        // The buttons below are bound to this instance, so the same one has to be added to the
        // root at the end.
        var popup = new PopupDailyQuest();

        var timeText = Body("0:00:00", 260, 40);
        var time = Row(12, Body("Resets in", 260, 40), timeText);
        var allDone = Body("All tasks complete!", 700, 44);
        // The countdown and the closing text lie in one header, and UpdateStatus shows one of them
        // at a time.
        var header = Space(820, 64);
        time.SetParent(header);
        allDone.SetParent(header);

        // The points bar with its three chests standing on it at 15, 30 and 50 points.
        var progress = Space(820, 170);
        var track = Bar("Track", progress, Palette.Ink.WithAlpha(0.35f));
        // A child of the track, because BarFill sets anchors, which are shares of the parent's
        // width.
        var fill = Bar("Fill", track.Node, Rgba.Hex("FFA41F"));
        var chests = new List<Image>();
        var claimed = new List<Node>();
        var stars = new List<Node>();
        Action[] opens = [popup.ClaimChest1, popup.ClaimChest2, popup.ClaimChest3];
        for (var i = 0; i < 3; i++)
        {
            var share = RightOfWay.Data.GameConstant.DAILY_REWARD_ROUTE[i] / (float)RightOfWay.Data.GameConstant.TOTAL_DAILY_POINT;
            // Measured from the middle of the bar: 15 of 50 points gives -360 + 216 = -144, and 30
            // gives 72. The last chest would stand at 360, where its 160 wide caption would reach
            // 440, past the holder's edge at 410; moved in by 40 it ends at 400.
            var x = (-BarWidth / 2) + (BarWidth * share) - (i == 2 ? 40 : 0);
            var chest = Picture("quest_chest", 120);
            chest.Name = "Chest " + (i + 1);
            chest.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(x, 30);
            chest.GetComponent<Image>()!.RaycastTarget = true;
            // The callback reads i, which a for loop shares among its passes, so this relies on
            // AddComponent running the callback at once.
            chest.AddComponent<ButtonCustom>(b => b.onClick = opens[i]);
            chest.SetParent(progress);
            // The tick hangs on the chest and pulses with it, while the points caption hangs on
            // the progress area and keeps its size.
            var tick = Picture("icon_check", 64);
            tick.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(32, -30);
            tick.SetParent(chest);
            var points = Caption(RightOfWay.Data.GameConstant.DAILY_REWARD_ROUTE[i] + " <sprite=\"quest_star\">", 34, 160);
            points.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(x, -68);
            points.SetParent(progress);
            // The three lists are filled in step, so one index means the same chest in each;
            // UpdateStatus, StopPulse and StarTarget depend on that.
            chests.Add(chest.GetComponent<Image>()!);
            claimed.Add(tick);
            stars.Add(chest);
        }

        // The amount paid comes from FreePoints, so the number in this label has to be kept equal
        // to it.
        var free = Button(Tone.Violet, $"+5 <sprite=\"quest_star\"> {Icon.Ads}", popup.GetFreePoint, 420, 120).NeedsAd();

        var task = Space(RowWidth + 20, 920);
        task.Name = "Tasks";
        // Cuts off the rows that are scrolled beyond the task area.
        task.AddComponent<RectMask>();
        task.AddComponent<Image>(i => i.Color = Rgba.Clear);
        var list = Column(0);
        list.Name = "Rows";
        var listRect = list.GetComponent<UiRect>()!;
        // Anchored and pivoted at the top centre, the list hangs from the upper edge and grows
        // downwards as rows are added.
        listRect.AnchorMin = listRect.AnchorMax = listRect.Pivot = new Vector2(0.5f, 1);
        list.SetParent(task);
        var scroll = task.AddComponent<ScrollView>(s => s.Content = listRect);

        var root = Dialog("Daily Quest", popup.OnClose, Column(18, header, progress, free, task));
        var parts = Find(root);
        // The fields are declared with null!, so one left out here still compiles and fails only
        // when it is used.
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._container = list;
            p._containerTime = time;
            p._resetTime = timeText.GetComponent<Label>()!;
            p._txtAllTaskComplete = allDone;
            p._fillProgress = fill;
            p._gift = chests;
            p._giftDisable = claimed;
            p._buttonRewardPoint = free;
            p._panel = parts.Panel.Node.GetComponent<UiRect>()!;
            p._panelSheet = parts.Panel.Node.Find("Sheet")!.GetComponent<UiRect>()!;
            p._panelTask = task.GetComponent<UiRect>()!;
            p._scroll = scroll;
            // The same node as _buttonRewardPoint: there it is shown and hidden, here it is the
            // place the stars start from.
            p._starButtonRoot = free;
            p._starRoot = stars;
        });
        return root;
    }

    /// <summary>
    /// Makes the track as well as the fill. For the fill, BarFill.Set later overwrites size and
    /// position, so these values last for the track only. The corner radius of 18 is half the
    /// height of 36, which rounds the ends fully.
    /// </summary>
    private static Image Bar(string name, Node parent, Rgba color)
    {
        var bar = parent.AddChild(new Node(name));
        bar.AddComponent<UiRect>(r =>
        {
            r.SizeDelta = new Vector2(BarWidth, 36);
            r.AnchoredPosition = new Vector2(0, -20);
        });
        return bar.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = 18;
            i.RaycastTarget = false;
        });
    }

    /// <summary>A quest row: its task and progress on a cream card, and at the right its points, its claim button or its tick.</summary>
    private static Node BuildRow()
    {
        // The slot keeps the row's place in the list and the body slides inside it. Being 15
        // taller than the body, the slot also makes the gap between rows.
        var slot = Space(RowWidth, 155);
        slot.Name = "Quest Slot";
        var body = Space(RowWidth, 140);
        body.Name = "Body";
        body.SetParent(slot);
        var card = body.AddComponent<Image>(i =>
        {
            i.Sprite = Face(Tone.Cream);
            i.Type = ImageType.Sliced;
            i.SliceBorder = 44;
            i.RaycastTarget = false;
        });
        _ = card;

        var text = Body("Complete 3 levels", 520, 40);
        At(text, body, new Vector2(-110, 28), new Vector2(520, 56));
        var barBack = Space(400, 30);
        barBack.AddComponent<Image>(i =>
        {
            i.Color = Palette.Ink.WithAlpha(0.25f);
            i.CornerRadius = 15;
            i.RaycastTarget = false;
        });
        At(barBack, body, new Vector2(-170, -32), new Vector2(400, 30));
        var barFill = barBack.AddChild(new Node("Fill"));
        barFill.AddComponent<UiRect>().Stretch();
        var fill = barFill.AddComponent<Image>(i =>
        {
            i.Color = Rgba.Hex("3DB82E");
            i.CornerRadius = 15;
            i.RaycastTarget = false;
        });
        var value = Body("0/3", 140, 36);
        At(value, body, new Vector2(100, -32), new Vector2(140, 44));

        // Where the stars of a claim set off from.
        var star = Space(52, 52);
        star.Name = "Star Start";
        // CheckProgress does not switch this empty node, so the stars have a starting point
        // whatever state the row is in.
        At(star, body, new Vector2(290, 0), null);

        var points = Caption("5", 40, 90);
        var processing = Row(6, Picture("quest_star", 48), points);
        processing.Name = "Points";
        // Points, claim button and tick share one place, and CheckProgress leaves exactly one of
        // them active.
        At(processing, body, new Vector2(290, 0), null);

        var item = new QuestItem();
        var claim = Button(Tone.Green, "CLAIM", item.OnClaim, 200, 104);
        At(claim, body, new Vector2(290, 0), null);
        var done = Picture("icon_check", 84);
        done.Name = "Done";
        At(done, body, new Vector2(290, 0), null);

        slot.AddComponent(item, q =>
        {
            q._content = text.GetComponent<Label>()!;
            q._textValue = value.GetComponent<Label>()!;
            q._fillValue = fill;
            q._pointValue = points.GetComponent<Label>()!;
            q._groupProcessing = processing;
            q._groupClaim = claim.GetComponent<ButtonCustom>()!;
            q._groupComplete = done;
            q.imgStar = star;
            q._container = body;
            q._parentContainer = slot;
        });
        return slot;
    }

    /// <summary>
    /// Places a node inside its parent; a null size keeps the size the node already has.
    /// </summary>
    private static void At(Node node, Node parent, Vector2 position, Vector2? size)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.AnchoredPosition = position;
        if (size is { } s)
        {
            rect.SizeDelta = s;
        }

        node.SetParent(parent);
    }
}
