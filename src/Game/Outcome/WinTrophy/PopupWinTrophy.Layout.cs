/*
 * Builds the popup's node tree in code and registers it, together with the leaderboard row, as
 * templates. Build creates the popup component first, so the buttons can bind to its handlers,
 * then lays out rewards, board, clock with boost, and Claim from top to bottom. The component
 * joins the root last, when the nodes its fields point to exist. Those fields are the link to the
 * other half of the class, which fills in texts and switches groups on and off.
 */
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Home;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Outcome;

public sealed partial class PopupWinTrophy
{
    public static void Register()
    {
        Templates.Register(TemplatePath, Build);
        Templates.Register(LeaderboardItem.Template, LeaderboardItem.Build);
    }

    private static Node Build()
    {
        var popup = new PopupWinTrophy();
        var trophyIcon = Picture("reward_trophy", 110);
        var trophies = Caption("x10", 72, 220);
        var coinIcon = Picture("icon_coin", 100);
        var coins = Caption("x0", 72, 220);
        // Icon and caption share one group node, so switching the group off hides both; the
        // trophies get no such group and stay visible for every kind of win.
        var coinGroup = Row(8, coinIcon, coins);
        var hints = Caption("x0", 72, 160);
        var hintGroup = Row(8, Picture("reward_hint", 100), hints);
        var helis = Caption("x0", 72, 160);
        var heliGroup = Row(8, Picture("reward_helicopter", 110), helis);
        var rewards = Row(36, Row(8, trophyIcon, trophies), coinGroup, hintGroup, heliGroup);

        // The player's own row floats over the list, anchored to its top edge.
        var frame = Space(TrophyLeagueInfoCellView.Width, LeaderboardScroller.ViewHeight);
        var list = LeagueBoardView.Build(LeaderboardScroller.ViewHeight, draggable: false);
        list.Node.SetParent(frame);
        var me = LeaderboardItem.Build().Place(frame, new Vector2(0.5f, 1), new Vector2(0, -298));
        var board = list.Node.AddComponent<LeaderboardScroller>(s =>
        {
            s._scroller = list;
            s._cellViewMe = me.GetComponent<LeaderboardItem>()!;
        });

        var time = Body("0d:00h:00m", 34, 260, 56, TextAlign.Left);
        var clock = Row(8, Picture("icon_clock", 56), time);
        var offer = Button(Tone.Violet, "x2 TROPHIES", popup.OnTrophyX2, 360, 120);
        var countdown = Caption("0s", 44, 220);
        var card = Row(8, Picture("mode_trophy_x2", 110), countdown);
        // The offer and the card occupy the same space as alternatives: until Claim, OnUpdate
        // keeps exactly one of them active.
        var boost = Space(380, 120);
        offer.SetParent(boost);
        card.SetParent(boost);

        var claimFrame = new Node("Boost Frame");
        // The frame is 36 units larger than the button both ways, which leaves an 18-unit border
        // on each side when the button is centred.
        claimFrame.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(ButtonWidth + 36, ButtonHeight + 36));
        var frameImage = claimFrame.AddComponent<Image>(i =>
        {
            i.Sprite = Face(Tone.Gold);
            i.Type = ImageType.Sliced;
            i.SliceBorder = 44;
            // The frame is only decoration, so it must not catch pointer input around the Claim
            // button.
            i.RaycastTarget = false;
        });
        var claim = Button(Tone.Green, "CLAIM", popup.OnClaim);
        claim.SetParent(claimFrame);

        var root = Dialog("Level Complete!", onClose: null, Column(24, rewards, frame, Row(40, clock, boost), claimFrame), width: 960);
        var parts = Find(root);
        // The board must be assigned here, because ShowBoard uses it without a null check; most
        // other fields are read with ?. and a missing one is passed over silently.
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._leaderboard = board;
            p._trophyRewardValue = trophies.GetComponent<Label>();
            p._coinRewardValue = coins.GetComponent<Label>();
            p._hintRewardValue = hints.GetComponent<Label>();
            p._helicopterRewardValue = helis.GetComponent<Label>();
            p._coinGroup = coinGroup;
            p._hintGroup = hintGroup;
            p._helicopterGroup = heliGroup;
            p._iconTrophy = trophyIcon.GetComponent<Image>();
            p._iconCoin = coinIcon.GetComponent<Image>();
            p._claimBtn = claim.GetComponent<ButtonCustom>();
            p._timeTxt = time.GetComponent<Label>();
            p._btnTrophyX2 = offer.GetComponent<ButtonCustom>();
            p._trophyX2Card = card;
            // This is the caption alone, so hiding or scaling it leaves the card's icon as it is.
            p._trophyX2CountDownRoot = countdown;
            p._txtX2TrophyCountDown = countdown.GetComponent<Label>();
            p._btnFrame = frameImage;
        });
        return root;
    }
}
