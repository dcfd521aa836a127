/*
 * Builds the node tree that the loading scene shows and stores the nodes, labels and bar rect in
 * the starter's fields, so that the starter can drive them without searching the tree. Build runs
 * first and calls KitIntro and Splash for the two full-screen views, then adds the shared items to
 * the same canvas. Node creation and placement go through the small helpers at the end, with Place
 * giving the fixed-size items their anchors and offsets. No state is kept here; what must change
 * later is handed to the starter or to the intro's components.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;

namespace QorvaSDK;

/// <summary>
/// The loading scene's canvas: the kit's intro and the game's splash one over the other, and above both
/// the tip, the version and the two brand marks.
/// </summary>
internal static class LoadingLayout
{
    /// <summary>
    /// Gap between fill and track. The track's size, the fill's offset and the track's corner
    /// radius all derive from it, so changing it here keeps the three in step.
    /// </summary>
    public const float TrackPadding = 20f;
    public const float BarHeight = 40f;

    public static void Build(Node parent, QorvaSDKStarter starter)
    {
        var canvasNode = Child(parent, "Canvas Intro");
        canvasNode.AddComponent<Canvas>(c => c.SortOrder = 10);

        starter.QorvaIntro = KitIntro(canvasNode);
        starter.GameIntro = Splash(canvasNode, out starter._loadingBar);

        // Created after both full-screen views, so it comes later among the canvas's children;
        // moving it before them would change that order. The label gets no text here and stays
        // inactive until it is switched on elsewhere.
        starter.GameTip = Text(canvasNode, "GameTip", anchor: new(0.5f, 0), position: new(0, 500), size: new(960, 150), fontSize: 46);
        starter.GameTip.Node.SetActive(false);
        starter.GameVersion = Text(canvasNode, "GameVersion", anchor: new(0.5f, 0), position: new(0, 60), size: new(400, 60), fontSize: 36);

        // The index follows the position: 0 is left of the centre, 1 is right. At 200 wide and 150
        // off the centre, the marks leave a gap of 100 between them.
        starter._objBrand =
        [
            Picture(canvasNode, "Brand 0", "brand_qorva", anchor: new(0.5f, 0), position: new(-150, 170), size: new(200, 200)).Node,
            Picture(canvasNode, "Brand 1", "brand_zarnet", anchor: new(0.5f, 0), position: new(150, 170), size: new(200, 200)).Node,
        ];
    }

    /// <summary>The game's splash: sunny town, logo, and the loading bar in its rounded track.</summary>
    private static Node Splash(Node canvas, out UiRect bar)
    {
        var splash = Stretched(canvas, "GameIntro");
        Stretched(splash, "Background").AddComponent<Image>(i => i.Sprite = "splash_background");
        Picture(splash, "Logo", "logo_right_of_way", anchor: new(0.5f, 1), position: new(0, -560), size: new(920, 620)).PreserveAspect = true;

        // The track exceeds the fill's end width by the padding on both sides, and its height is
        // 40 + 2 * 20 = 80.
        var track = Picture(splash, "LoadingTrack", null, anchor: new(0.5f, 0), position: new(0, 300),
            size: new(QorvaSDKStarter.LoadingBarEndWidth + (2 * TrackPadding), BarHeight + (2 * TrackPadding)));
        track.Color = Palette.Ink.WithAlpha(0.8f);
        // 40 / 2 + 20 = 40, half the track's height, so its ends are full half circles running
        // parallel to the fill's.
        track.CornerRadius = (BarHeight / 2) + TrackPadding;

        // Anchor and pivot both sit on the left edge, so a wider SizeDelta grows the bar to the
        // right only. At the end width it stops one padding short of the track's right edge.
        var fill = Picture(track.Node, "LoadingBar", null, anchor: new(0, 0.5f), position: new(TrackPadding, 0),
            size: new(QorvaSDKStarter.LoadingBarStartWidth, BarHeight), pivot: new(0, 0.5f));
        fill.Color = Palette.Of(Tone.Green).Top;
        fill.CornerRadius = BarHeight / 2;
        bar = fill.Rect;
        return splash;
    }

    /// <summary>The kit's intro: the studio's logo and name on blue, the publisher's mark below when shown.</summary>
    private static Node KitIntro(Node canvas)
    {
        // Without stored settings the intro is built from the defaults of a new settings object.
        var settings = QorvaSDKSettings.Load() ?? new QorvaSDKSettings();
        var view = Stretched(canvas, "QorvaIntro");
        view.AddComponent<Image>(i => i.Color = Palette.Of(Tone.Blue).Bottom);

        var logo = Picture(view, "StudioLogo", settings.StudioLogoSprite, anchor: new(0.5f, 0.5f), position: new(0, 180), size: new(420, 420));
        var name = Text(view, "StudioName", anchor: new(0.5f, 0.5f), position: new(0, -120), size: new(900, 120), fontSize: 72);
        name.Text = settings.StudioName;
        name.Node.AddComponent<AnimText>(a => a._text = name);

        var publisherIcon = Picture(view, "PublisherIcon", null, anchor: new(0.5f, 0), position: new(0, 520), size: new(220, 220));
        publisherIcon.Node.SetActive(false);
        var publisherName = Text(view, "PublisherName", anchor: new(0.5f, 0), position: new(0, 380), size: new(900, 90), fontSize: 48);
        publisherName.Node.SetActive(false);

        var intro = view.AddComponent<QorvaIntro>(i =>
        {
            i.PublisherIcon = publisherIcon;
            i.PublisherName = publisherName;
        });
        // The intro and the events component must exist before the animation is added, as its
        // initialiser takes both.
        var events = view.AddComponent<QorvaIntroAnimationEvent>();
        view.AddComponent<QorvaIntroAnimation>(a =>
        {
            a.StudioLogo = logo.Node;
            a.Intro = intro;
            a.Events = events;
        });
        return view;
    }

    private static Node Child(Node parent, string name)
    {
        var node = new Node(name);
        node.SetParent(parent);
        return node;
    }

    private static Node Stretched(Node parent, string name)
    {
        var node = Child(parent, name);
        node.AddComponent<UiRect>().Stretch();
        return node;
    }

    /// <summary>
    /// Pictures made here ignore the pointer; the two full-screen backgrounds are added directly
    /// and keep the image's default.
    /// </summary>
    private static Image Picture(Node parent, string name, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var node = Child(parent, name);
        node.AddComponent<UiRect>(r => Place(r, anchor, position, size, pivot));
        return node.AddComponent<Image>(i =>
        {
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
    }

    /// <summary>White bold text with the dark edge, never under the kit's smallest size.</summary>
    private static Label Text(Node parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        var node = Child(parent, name);
        node.AddComponent<UiRect>(r => Place(r, anchor, position, size, null));
        return node.AddComponent<Label>(l =>
        {
            l.FontSize = fontSize;
            l.MinFontSize = 32;
            l.Color = Rgba.White;
            l.OutlineColor = Palette.Ink;
        });
    }

    private static void Place(UiRect rect, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot)
    {
        // With both anchors on one point the rect does not stretch with its parent, so SizeDelta
        // is the size itself. A position counts from that point to the pivot: the logo's -560 from
        // the top, with height 620, puts its upper edge 250 below the screen's.
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }
}
