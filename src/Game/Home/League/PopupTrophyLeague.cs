/*
 * Shows the league's board with a countdown, and becomes the way to the claim once the league is
 * over. Register must run before Show, so that the popup and its row cells have templates. Init
 * starts the scroller and sets the buttons from HasEnded, while OnUpdate only rewrites the time.
 * OnCompleteLeague pays nothing itself: it opens PopupTrophyComplete, whose own claim pays the
 * reward and applies the promotion.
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

namespace RightOfWay.Home;

/// <summary>
/// The league board: the hundred places of this week's league with the player's among them and the
/// time left. Once the league has ended it can only be left through its claim button, which leads
/// to the league's end.
/// </summary>
public sealed class PopupTrophyLeague : Popup<PopupTrophyLeague>, IPopup
{
    private const float BoardHeight = 952;

    /// <summary>
    /// Not called by this board but passed to PopupTrophyComplete, which hands it on to the tier
    /// popup opened after the claim. _onClose is this board's own callback.
    /// </summary>
    public Action? _onCloseTrophyComplete;
    public TrophyLeagueScroller _scroller = null!;
    public Label? _timeTxt;
    public Node? _buttonCompleteLeague;
    public Node? _btnClose;
    public Node? _promotionNote;

    public static string TemplatePath => "Popups/TrophyLeague/Popup Trophy League";

    /// <summary>The league's end time is stored and has come.</summary>
    public static bool HasEnded => DataGameSave.data.EndTimeLeague is not null && Clock.Now >= DataGameSave.EndTimeLeague;

    public static void Show(Action? onClose, Action? onCompleteTrophyClose) => Open(p =>
    {
        p._onClose = onClose;
        p._onCloseTrophyComplete = onCompleteTrophyClose;
    });

    public static void Register()
    {
        Templates.Register(TemplatePath, Build);
        // The two out values are dropped because a template needs just the node.
        Templates.Register(TrophyLeagueInfoCellView.Template, () => TrophyLeagueInfoCellView.Build(out _, out _));
    }

    protected override void Init()
    {
        _scroller.Init();
        // Read once, so that the three switches below agree even if the end time passes between
        // them.
        var ended = HasEnded;
        _btnClose?.SetActive(!ended);
        _buttonCompleteLeague?.SetActive(ended);

        // The note shares the footer with the claim button and gives way to it.
        _promotionNote?.SetActive(!ended);
        WriteTimeLeft();
        QorvaAnalyticsManager.LogEventDataTracking("trophyleague_viewrank", GameConstant.LEVEL_LOAD);
    }

    /// <summary>
    /// Opens the tiers without closing the board, with no callback and no rise animation.
    /// </summary>
    public void OnTrophy() => PopupTrophy.Show(null, false);

    public void OnClose() => Disappear();

    public void OnCompleteLeague()
    {
        PopupTrophyComplete.Show(_onCloseTrophyComplete);
        Disappear();
    }

    protected override void OnUpdate() => WriteTimeLeft();

    private void WriteTimeLeft() => _timeTxt?.Text = TimeHelper.ConverSecondtoDate4(TimeHelper.SecondsUntil(DataGameSave.EndTimeLeague));

    private static Node Build()
    {
        var popup = new PopupTrophyLeague();
        var cup = Picture(TrophyController.Cups[0], 150);
        cup.AddComponent<TrophyController>(c => c._render = cup.GetComponent<Image>());
        var tier = Caption("Bronze", 60, 360);
        tier.AddComponent<TrophyTextController>(t => t._txtTrophy = tier.GetComponent<Label>());
        var time = Caption("0d:00h:00m", 40, 300, 60, TextAlign.Left);
        var header = Row(24, cup, Column(4, Align.Start, tier, Row(10, Picture("icon_clock", 56), time)), Button(Tone.Blue, "TIERS", popup.OnTrophy, 220, 120));

        var list = LeagueBoardView.Build(BoardHeight, draggable: true);
        var scroller = list.Node.AddComponent<TrophyLeagueScroller>(s => s._scroller = list);
        var claim = Button(Tone.Green, "CLAIM", popup.OnCompleteLeague);
        // Sized like one button, for the claim and the note share this spot and Init shows one of
        // them.
        var footer = Space(ButtonWidth, ButtonHeight);
        claim.SetParent(footer);
        Body("The green places move up a tier!", BodyWidth, 44).Place(footer, new Vector2(0.5f, 0.5f), Vector2.Zero);

        var root = Dialog("Trophy League", onClose: popup.OnClose, Column(20, header, list.Node, footer), width: 960);
        var parts = Find(root);
        // The note is the second child because the claim is attached first; a child put in before
        // it would make Init switch the wrong node.
        var hint = footer.Children[1];
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._btnClose = parts.Close;
            p._scroller = scroller;
            p._timeTxt = time.GetComponent<Label>();
            p._buttonCompleteLeague = claim;
            p._promotionNote = hint;
        });
        return root;
    }
}
