/*
 * Builds the node tree of the level race popup and registers the builder under TemplatePath. Build
 * makes the component first, because the buttons need its handlers, then the start group and the
 * racing group, and last attaches the component and hands it the finished nodes. From then on Init
 * chooses what is active: one group by whether a race is running, one start button by whether the
 * free start is spent.
 */
using System.Numerics;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

public sealed partial class PopupLevelRace
{
    private const float ViewWidth = RacerItem.RowWidth;
    private const float ViewHeight = 840;

    public static void Register() => Templates.Register(TemplatePath, Build);

    private static Node Build()
    {
        var popup = new PopupLevelRace();

        var free = Button(Tone.Green, "FREE", popup.OnStart);
        var hand = Picture("tutorial_hand", 150, 180).Place(free, new Vector2(0.8f, 0), new Vector2(0, -40), new Vector2(0.3f, 1));
        // Same handler as the free button: OnStart itself checks whether the free start is spent.
        var byAd = Button(Tone.Green, $"START {Icon.Ads}", popup.OnStart).NeedsAd();
        var buttons = Space(ButtonWidth, ButtonHeight);
        free.SetParent(buttons);
        byAd.SetParent(buttons);
        var start = Column(40,
            Picture("race_start", 400),
            Body("Win 30 levels before your four rivals do.\nThe first three places win prizes!"),
            buttons);

        var clock = Row(16, Picture("icon_clock", 72), Caption("29:59", 60, 260));
        var rows = Enumerable.Range(0, 5).Select(_ => RacerItem.Build()).ToArray();
        var racing = Column(14, [clock, Body("First to 30 wins!", BodyWidth, 40), .. rows]);

        var view = Space(ViewWidth, ViewHeight);
        start.SetParent(view);
        racing.SetParent(view);

        var root = Dialog("Level Race", onClose: popup.OnClose, view, width: 960);
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._btnX = parts.Close;
            p._groupStart = start;
            p._groupRacing = racing;
            p._btnFree = free;
            p._btnLoadAds = byAd;
            p._tutorialHand = hand;
            p._timeTxt = clock.GetComponentInChildren<Label>(true);
            p._racer = [.. rows.Select(r => r.GetComponent<RacerItem>()!)];
            // Init passes these to PopIn while a race is running; the goal caption is not among
            // them.
            p._listObjectRacing = [clock, .. rows];
        });
        return root;
    }
}
