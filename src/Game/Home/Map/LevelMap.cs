using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>The layout of the level map: its scrolling view, the level cell and the car token.</summary>
public static class LevelMap
{
    public const string CellTemplate = "Home/Level Cell";

    private const float NodeSize = 200;
    private const float DotSize = 40;

    /// <summary>0 locked or future, 1 completed, 2 current, 3 boss.</summary>
    private static readonly Rgba[] _colours = [Rgba.Hex("A2ABC2"), Rgba.Hex("3DB82E"), Rgba.Hex("2384F0"), Rgba.Hex("F03E4D")];

    /// <summary>The bodies of the car's looks.</summary>
    private static readonly Rgba[] _carColours = [Rgba.Hex("2384F0"), Rgba.Hex("F03E4D"), Rgba.Hex("FFA41F"), Rgba.Hex("8050F0")];

    /// <summary>A scrolling view over <paramref name="page"/> from <paramref name="bottom"/> to the top, its map component and the car.</summary>
    internal static (LevelScroller Scroller, HomeCarController Car) Build(Node page, float bottom)
    {
        var view = page.AddChild(new Node("Level Map"));
        view.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = Vector2.Zero;
            r.AnchorMax = Vector2.One;
            r.SizeDelta = new Vector2(0, -bottom);
            r.AnchoredPosition = new Vector2(0, bottom / 2);
        });
        var content = view.AddChild(new Node("Content"));
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = new Vector2(1, 1);
            r.Pivot = new Vector2(0.5f, 1);
        });

        // An unseen surface over the whole list, so a drag anywhere on the map scrolls it.
        content.AddComponent<Image>(i => i.Color = Rgba.Clear);
        var scroll = view.AddComponent<ScrollView>(s => s.Content = contentRect);
        var list = view.AddComponent<RecyclingList>(l =>
        {
            l.Scroll = scroll;
            l.Overscan = 2;
        });
        var car = BuildCar();
        var scroller = view.AddComponent<LevelScroller>(s =>
        {
            s._scroller = list;
            s._cellView = CellTemplate;
            s._car = car;
        });
        return (scroller, car);
    }

    /// <summary>One level: the road piece, the path down to the level below, the level node and the gift badge.</summary>
    internal static Node BuildCell()
    {
        var cell = new Node("Level Cell");
        cell.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(0, GameConstant.HEIGHT_LEVEL_CELL));

        // The path runs down the middle of the road from this node to the node below, edge to edge,
        // so it never overlaps a node whichever cell is drawn first.
        var path = cell.AddChild(new Node("Path"));
        path.AddComponent<UiRect>(r => r.AnchoredPosition = new Vector2(0, -GameConstant.HEIGHT_LEVEL_CELL / 2));
        var line = Flat("Line", path, 16, GameConstant.HEIGHT_LEVEL_CELL - NodeSize, 8);
        var dots = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var dot = Flat("Dot", path, DotSize, DotSize, DotSize / 2);
            dot.Rect.AnchoredPosition = new Vector2(0, 55 - (i * 55));
            dots.Add(dot);
        }

        var bgRoot = cell.AddChild(new Node("Level"));
        bgRoot.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(NodeSize, NodeSize));
        var disc = Picture("level_node", NodeSize);
        disc.SetParent(bgRoot);
        var number = Caption("0", 84, NodeSize - 30);
        number.GetComponent<UiRect>()!.SizeDelta = new Vector2(NodeSize - 20, 110);
        number.SetParent(bgRoot);
        var boss = Picture("boss_badge", 150, 64);
        boss.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -88);
        Caption("BOSS", 36, 140).SetParent(boss);
        boss.SetParent(bgRoot);

        var reward = cell.AddChild(new Node("Reward"));
        reward.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(0, 0));
        var gift = Picture("gift_card", 130);
        gift.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-110, 60);
        gift.SetParent(reward);

        // The feature part sits under the gift: the feature's picture on a card, a padlock on its corner.
        var mode = reward.AddChild(new Node("Mode Unlock"));
        mode.AddComponent<UiRect>(r =>
        {
            r.SizeDelta = new Vector2(130, 130);
            r.AnchoredPosition = new Vector2(-110, -70);
        });
        var modeCard = Picture("card_mode", 130);
        modeCard.SetParent(mode);
        var modePicture = Picture("mode_challenge", 96);
        modePicture.SetParent(mode);
        var padlock = Picture("icon_lock", 64);
        padlock.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(44, -44);
        padlock.SetParent(mode);
        var burst = UiBurst.Build(mode, 260);

        cell.AddComponent<LevelCellView>(v =>
        {
            v._imgBg = disc.GetComponent<Image>()!;
            v._txtLevel = number.GetComponent<Label>()!;
            v._imgBoss = boss;
            v._nodeRoot = path;
            v._listNodes = dots;
            v._listLine = [line];
            v._bgRoot = bgRoot;
            v._bgColor = _colours;
            v._reward = reward;
            v._imgGift = gift;
            v._modeUnlockRoot = mode;
            v._imgModeUnlock = modePicture.GetComponent<Image>()!;
            v._imgLock = padlock;
            v._fxUnlock = burst;
        });
        return cell;
    }

    /// <summary>The car token in its gold ring, with the level's number on its roof.</summary>
    private static HomeCarController BuildCar()
    {
        var car = new Node("Home Car");
        car.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(260, 260));
        Picture("level_ring", 260).SetParent(car);
        var looks = new CarDecorCollection[_carColours.Length];
        for (var i = 0; i < looks.Length; i++)
        {
            var body = Picture("home_car", 150, 220);
            body.Name = "Car Look";
            var tint = _carColours[i];
            body.GetComponent<Image>()!.Color = tint;
            body.SetParent(car);
            looks[i] = new CarDecorCollection { decorContainer = body, decor = [body] };
        }

        var plate = new Node("Number");
        plate.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(160, 110));
        plate.AddComponent<RectMask>();
        plate.SetParent(car);
        var number = Caption("0", 72, 150);
        number.SetParent(plate);
        return car.AddComponent<HomeCarController>(c =>
        {
            c._decor = looks;
            c._txtLevel = number.GetComponent<Label>()!;
        });
    }

    /// <summary>A plain rounded rectangle of colour.</summary>
    private static Image Flat(string name, Node parent, float width, float height, float radius)
    {
        var node = parent.AddChild(new Node(name));
        node.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(width, height));
        return node.AddComponent<Image>(i =>
        {
            i.CornerRadius = radius;
            i.RaycastTarget = false;
        });
    }
}
