using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class HomeManager
{
    /// <summary>The side of one ground tile at a tile value of 1.</summary>
    private const float BackgroundTile = 540;

    /// <summary>The strip at the foot of the screen that the banner advertisement covers.</summary>
    private const float BannerHeight = 150;

    /// <summary>The map's view ends above the Play button; the cells below it still show under the button.</summary>
    private const float MapBottom = 800;

    private const float RoadWidth = 300;

    /// <summary>Builds the home scene: ground, road and map on the page, the coin counter, the Play button and the feature buttons above.</summary>
    internal static void Build()
    {
        SceneCanvases.Create();
        var root = new Node("Home Manager");
        root.SetParent(null);
        var home = root.AddComponent<HomeManager>();
        var page = SceneObjects.FindTagged(SceneCanvases.Page)!;
        var top = SceneObjects.FindTagged(SceneCanvases.TopUI)!;

        var ground = Stretched("Background", page);
        var imgBg = ground.AddComponent<Image>(i => i.RaycastTarget = false);
        var road = page.AddChild(new Node("Road"));
        road.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0.5f, 0);
            r.AnchorMax = new Vector2(0.5f, 1);
            r.SizeDelta = new Vector2(RoadWidth, 0);
        });
        var imgRoad = road.AddComponent<Image>(i => i.RaycastTarget = false);
        var fxRoot = Stretched("Particles", page);

        var (scroller, car) = LevelMap.Build(page, MapBottom);
        var middle = Stretched("Middle Root", page);
        car.Node.SetParent(middle);

        // Out of sight until the map puts it on a level.
        car.Node.SetActive(false);

        var coins = CoinCounter();
        Pin(coins, new Vector2(0, 1), new Vector2(40 + 170, -110));
        coins.SetParent(top);
        var play = Button(Tone.Green, "PLAY", home.PlayGame, 520, 170).PulsingLabel();
        Pin(play, new Vector2(0.5f, 0), new Vector2(0, BannerHeight + 140));
        play.SetParent(top);
        BuildFeatures(home, top, play);

        var fps = Caption("", 36, 220);
        Pin(fps, Vector2.Zero, new Vector2(120, BannerHeight + 50));
        fps.SetParent(top);
        var fpsText = fps.GetComponent<Label>()!;
        fpsText.Wrap = false;
        fps.AddComponent<FpsDisplay>(f => f.text = fpsText);

        var black = Stretched("Black", top);
        black.AddComponent<Image>(i => i.Color = Palette.Dim);
        var block = Stretched("Block UI", top);
        block.AddComponent<Image>(i => i.Color = Rgba.Clear);

        home._levelScroller = scroller;
        home.BtnPlay = play.GetComponent<ButtonCustom>()!;
        home._imgBgHome = imgBg;
        home._imgRoad = imgRoad;
        home._fxRoot = fxRoot;
        home.BlockUI = block;
        home._bgBlack = black;
        home.MiddleRoot = middle;
        home._fpsDisplay = fps;
    }

    /// <summary>The coin counter of the top bar: a dark pill with the coin at its left end.</summary>
    private static Node CoinCounter()
    {
        var pill = new Node("Coin Counter");
        pill.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(340, 104));
        pill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Ink;
            i.CornerRadius = 50;
            i.RaycastTarget = false;
        });
        var coin = Picture("icon_coin", 120);
        coin.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-150, 0);
        coin.SetParent(pill);
        var amount = Caption("0", 64, 220);
        amount.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(30, 0);
        amount.SetParent(pill);
        pill.AddComponent<CurrencyManager>(c =>
        {
            c.CoinRoot = pill;
            c._imgCoin = coin.GetComponent<Image>();
            c._txtCoin = amount.GetComponent<Label>();
        });
        return pill;
    }

    private static void Pin(Node node, Vector2 anchor, Vector2 position)
    {
        var rect = node.GetComponent<UiRect>()!;
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.AnchoredPosition = position;
    }

    private static Node Stretched(string name, Node parent)
    {
        var node = parent.AddChild(new Node(name));
        node.AddComponent<UiRect>().Stretch();
        return node;
    }
}
