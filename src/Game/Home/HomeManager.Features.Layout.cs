/*
 * Builds the controls that stand over the home map: the feature buttons, the settings gear, the
 * countdown pills, the gold frame around Play and the tutorial layer. BuildFeatures runs once Play
 * has been pinned and parented, because it copies Play's rectangle and sibling place. Buttons of
 * live features go through the instance Feature method, which stores their parts in _featureParts;
 * PartsOf reads them back for properties such as BtnChallenge. Shop and No Ads call the static
 * Feature method directly, so they are not in that dictionary. The home fields for the countdowns,
 * frame and bursts are filled last and must be set before the start checks and OnUpdate use them.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class HomeManager
{
    private const float FeatureSize = 176;
    /// <summary>
    /// The sign picks the side: the static Feature method anchors a positive X to the left edge and
    /// any other X to the right.
    /// </summary>
    private const float LeftX = 118;
    private const float RightX = -118;

    /// <summary>Bubbles stand above and inward of their button, wide enough for "Unlock at Level 99" with room at its ends.</summary>
    private const float TipWidth = 470;
    private static readonly Vector2 _tipLeft = new(270, 150);
    private static readonly Vector2 _tipRight = new(-270, 150);

    // The top row's bubbles open downwards, clear of the coin counter and the settings gear.
    private static readonly Vector2 _tipLeftTop = new(270, -150);
    private static readonly Vector2 _tipRightTop = new(-270, -150);

    /// <summary>The parts of each live feature's button, as the layout built them.</summary>
    private readonly Dictionary<LiveFeature, FeatureParts> _featureParts = [];

    /// <summary>
    /// The feature buttons down both sides of the map, the settings gear, the gold frame and the
    /// countdowns of the boost and the league, and the tutorial layer with its hand.
    /// </summary>
    private static void BuildFeatures(HomeManager home, Node top, Node play)
    {
        // Y counts down from the top edge, and this column steps by 240: -330, -570, -810, -1050.
        home.Feature(top, LiveFeature.DailyQuest, Tone.Cream, new Vector2(LeftX, -330), _tipLeftTop);
        home.Feature(top, LiveFeature.SpinWheel, Tone.Cream, new Vector2(LeftX, -570), _tipLeft);
        home.Feature(top, LiveFeature.LevelRace, Tone.Cream, new Vector2(LeftX, -810), _tipLeft);
        // Built without a badge, so its Badge is null; the result is kept for the unlock burst
        // below.
        var x2 = home.Feature(top, LiveFeature.TrophyX2, Tone.Violet, new Vector2(LeftX, -1050), _tipLeft, badge: false);

        home.Feature(top, LiveFeature.TrophyLeague, Tone.Cream, new Vector2(RightX, -330), _tipRightTop, badge: false);
        // The pill sits 118 below the league button, which is why the next button starts at -610
        // instead of -570.
        var leagueTime = TimerPill("League Time", 230);
        Pin(leagueTime.Node, new Vector2(1, 1), new Vector2(RightX, -448));
        leagueTime.Node.SetParent(top);
        home.Feature(top, LiveFeature.Challenge, Tone.Cream, new Vector2(RightX, -610), _tipRight);
        // Shop keeps the default badge, which _notiShop relies on below.
        var shop = Feature(top, "reward_gift", "Shop", home.OnShop, Tone.Cream, new Vector2(RightX, -850), _tipRight, locks: false);
        var noAds = Feature(top, "icon_no_ads", "No Ads", home.OnPopupRemoveAds, Tone.Cream, new Vector2(RightX, -1090), _tipRight, badge: false, locks: false);

        var gear = IconButton("icon_gear", home.OnSetting);
        Pin(gear, new Vector2(1, 1), new Vector2(-110, -110));
        gear.SetParent(top);

        // The boost's countdown stands where the x2 button was.
        var boostTime = TimerPill("Boost Time", 250, "mode_trophy_x2");
        // Moved 40 inward because the pill is 250 wide and the button 176; their left edges then
        // nearly line up, at 33 and 30.
        Pin(boostTime.Node, new Vector2(0, 1), new Vector2(LeftX + 40, -1050));
        boostTime.Node.SetParent(top);
        boostTime.Node.SetActive(false);

        var frame = top.AddChild(new Node("Gold Frame"));
        frame.AddComponent<UiRect>(r =>
        {
            // Play's anchors are equal, so AnchorMin serves for both; the extra 70 leaves a 35
            // margin on each side.
            var playRect = play.GetComponent<UiRect>()!;
            r.AnchorMin = r.AnchorMax = playRect.AnchorMin;
            r.AnchoredPosition = playRect.AnchoredPosition;
            r.SizeDelta = playRect.SizeDelta + new Vector2(70, 70);
        });
        var goldFrame = frame.AddComponent<Image>(i =>
        {
            i.Sprite = "frame_gold";
            i.Type = ImageType.Sliced;
            i.SliceBorder = 60;
            i.SliceFraction = 0.3f;
            // The frame overlaps Play, so it must not take its taps.
            i.RaycastTarget = false;
        });
        // Takes Play's place among the siblings, so the frame comes before Play instead of after
        // it.
        frame.SetSiblingIndex(play.SiblingIndex);

        // The hand and the block both hang on _btnRoot, so the manager has to be built first.
        var tutorial = TutorialManager.Build();
        tutorial.HandTutorial = HandTutorial.Build(tutorial._btnRoot!);
        var tutorialBlock = tutorial._btnRoot!.AddChild(new Node("Block"));
        tutorialBlock.AddComponent<UiRect>().Stretch();
        tutorialBlock.AddComponent<Image>(i => i.Color = Engine.Rgba.Clear);
        tutorialBlock.SetActive(false);
        tutorial._blockUI = tutorialBlock;
        TutorialPoint(play.GetComponent<ButtonCustom>()!, new Vector2(130, 40));

        home.BtnRemoveAds = noAds.Button.Node;
        home._notiShop = shop.Badge!;
        home._bgCountTimeTrophyLeague = leagueTime.Node;
        home._txtCountTimeTrophyLeague = leagueTime.Text;
        home._x2TrophyCountDownRoot = boostTime.Node;
        home._txtX2TrophyCountDown = boostTime.Text;
        home._goldFrame = goldFrame;
        home.fxStar = UiBurst.Build(play, 520);
        home.fxUnlockX2Trophy = UiBurst.Build(x2.Button.Node, 360);
    }

    /// <summary>A live feature's button, with a lock unless the button hides while the feature is closed.</summary>
    private FeatureParts Feature(Node top, LiveFeature feature, Tone tone, Vector2 at, Vector2 tip, bool badge = true)
    {
        // A feature with the Hidden look gets no padlock, since its whole button appears on
        // unlock.
        var parts = Feature(top, feature.Sprite, feature.Caption, feature.Tap(this), tone, at, tip, badge, locks: feature.Look != LiveFeature.UnlockLook.Hidden);
        // Add throws on a repeated key, so a feature can be laid out only once.
        _featureParts.Add(feature, parts);
        return parts;
    }

    /// <summary>
    /// Throws for a feature that has no button here; CheckUnlock looks up every ByFlag feature this
    /// way, so a new one needs a button in BuildFeatures.
    /// </summary>
    private FeatureParts PartsOf(LiveFeature feature) => _featureParts[feature];

    private static FeatureParts Feature(Node top, string sprite, string caption, Action onClick, Tone tone, Vector2 at, Vector2 tip, bool badge = true, bool locks = true)
    {
        var node = IconButton(sprite, onClick, FeatureSize, tone);
        node.Name = caption;
        // Relies on IconButton adding its picture as the first child.
        var icon = node.Children[0];
        var iconRect = icon.GetComponent<UiRect>()!;
        iconRect.SizeDelta = new Vector2(108, 108);
        iconRect.AnchoredPosition = new Vector2(0, 26);
        var label = Caption(caption, 36, FeatureSize);
        label.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -54);
        label.SetParent(node);
        Pin(node, new Vector2(at.X > 0 ? 0 : 1, 1), at);
        node.SetParent(top);

        Node? mark = null;
        if (badge)
        {
            // The badge is found again by its node name and starts hidden until a CheckNoti method
            // shows it.
            node.WithBadge("!");
            mark = node.Find("Badge")!;
            mark.SetActive(false);
        }

        var look = node.AddComponent<ButtonHomeManager>(b => b._imgTransition = [node.GetComponent<Image>()!, icon.GetComponent<Image>()!]);
        if (locks)
        {
            var padlock = Picture("icon_lock", 72);
            padlock.Name = "Lock";
            Pin(padlock, new Vector2(0, 1), new Vector2(18, -18));
            padlock.SetParent(node);
            look._lock = padlock;
        }

        look._fxStar = UiBurst.Build(node, 340);
        var button = node.GetComponent<ButtonCustom>()!;
        // The hand's point lies 30 inward and 30 down, so its X flips with the side.
        TutorialPoint(button, new Vector2(at.X > 0 ? 30 : -30, -30));
        var tooltip = SmallTooltip.Build(node, tip, TipWidth);
        return new FeatureParts(button, look, tooltip, mark);
    }

    /// <summary>A dark pill with a countdown, and a picture at its left end when one is given.</summary>
    private static (Node Node, Label Text) TimerPill(string name, float width, string? sprite = null)
    {
        var pill = new Node(name);
        pill.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(width, 64));
        pill.AddComponent<Image>(i =>
        {
            i.Color = Palette.Ink.WithAlpha(0.85f);
            i.CornerRadius = 32;
            i.RaycastTarget = false;
        });
        var text = Caption("0s", 36, width - 24);
        // With a picture the text narrows and shifts right to clear it: at width 250 it is 160
        // wide and spans -50 to 110, while the picture ends at -53.
        text.GetComponent<UiRect>()!.SizeDelta = new Vector2(sprite is null ? width - 24 : width - 90, 56);
        text.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(sprite is null ? 0 : 30, 0);
        text.SetParent(pill);
        if (sprite is not null)
        {
            var icon = Picture(sprite, 84);
            icon.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-(width / 2) + 30, 0);
            icon.SetParent(pill);
        }

        return (pill, text.GetComponent<Label>()!);
    }

    /// <summary>
    /// The point is a child of the button, so it moves along with it.
    /// </summary>
    private static void TutorialPoint(ButtonCustom button, Vector2 offset)
    {
        var point = button.Node.AddChild(new Node("Tutorial Point"));
        point.AddComponent<UiRect>(r => r.AnchoredPosition = offset);
        button.tutorialPosition = point;
    }

    /// <summary>
    /// Badge is null when built with badge: false, so a property that reads Badge! needs a button
    /// that has one.
    /// </summary>
    private sealed record FeatureParts(ButtonCustom Button, ButtonHomeManager Look, SmallTooltip Tooltip, Node? Badge);
}
