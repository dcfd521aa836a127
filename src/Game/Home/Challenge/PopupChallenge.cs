/*
 * Runs the challenge popup: two tabs over one shared list, with a badge on each tab. Init opens
 * the saved tab through OnChooseTab, which restyles the tabs, sets the mode and refills the list;
 * CheckNoti then sets the badges. The cells reach back through the static methods, ChallengeType
 * for the mode and CheckNoti and ReloadData after a purchase, and these do without a popup when
 * none exists. Build creates the whole tree in code, including the tabs, whose controller stands
 * at the end.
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

/// <summary>The two challenge ladders, hard and super hard, one tab each, with a badge on the tab that has something to do.</summary>
public sealed class PopupChallenge : Popup<PopupChallenge>, IPopup
{
    private const float ListHeight = 1160;

    public ChallengeScroller _scroller = null!;
    public TabChallengeController[] _tabs = [];
    public Node? _notiHard;
    public Node? _notiSuperHard;
    public PlayMode _mode = PlayMode.Hard;
    /// <summary>
    /// False only until the first fill of an opening; ChallengeScroller.Init grows the rows in
    /// while it is false.
    /// </summary>
    public bool _isAnimationInit;

    public static string TemplatePath => "Popups/Challenge/Popup Challenge";

    public static bool OpensAnimated => false;

    public static void Show() => Open(_ => { });

    /// <summary>The open tab's mode; hard while no challenge list exists.</summary>
    public static PlayMode ChallengeType() => _Instance?._mode ?? PlayMode.Hard;

    public static void CheckNoti()
    {
        if (_Instance is not { } popup || ConfigManager.Instance is not { } config)
        {
            return;
        }

        popup._notiHard?.SetActive(HasSomethingToDo(config, PlayMode.Hard));
        popup._notiSuperHard?.SetActive(HasSomethingToDo(config, PlayMode.SuperHard));
    }

    /// <summary>A challenge of <paramref name="mode"/> can be bought now, or one bought waits to be won.</summary>
    public static bool HasSomethingToDo(ConfigManager config, PlayMode mode)
    {
        var rows = config.GetChallengeData(mode);
        var needs = config.GetChallengeLevel(mode);
        // The same two measures as in ChallengeCellView.Reach: player level for hard, number of
        // completed challenges for super hard, with a missing list as 0.
        var progress = mode == PlayMode.Hard ? DataGameSave.data.CurrentLevel : DataGameSave.data.ChallengeComplete?.Count ?? 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var level = ChallengeCellView.LevelOf(mode, i);
            var bought = DataGameSave.IsChallengeUnlocked(level);
            // A row without an entry in needs can't count as buyable, and the index test keeps the
            // shorter list from being overrun. A bought and unwon challenge counts whatever the
            // progress or coins. One match is enough, so the loop ends there.
            if ((i < needs.Count && progress >= needs[i] && DataGameSave.data.Coin >= rows[i].price && !bought) ||
                (bought && !DataGameSave.CheckCompleteLevelChallenge(level)))
            {
                return true;
            }
        }

        return false;
    }

    public static void ReloadData() => _Instance?._scroller.ReloadData();

    public static void Register()
    {
        Templates.Register(TemplatePath, Build);
        // The row template is registered along with the popup because ChallengeScroller asks for
        // rows by this name when the list is filled.
        Templates.Register(ChallengeCellViewRow.Template, ChallengeCellViewRow.Build);
    }

    protected override void Init()
    {
        // Reset before the tab is chosen, since OnChooseTab passes the flag on and then sets it;
        // in the other order the rows would not grow in when the popup opens again.
        _isAnimationInit = false;
        OnChooseTab(QorvaGameStatics.ChallengeModeSave);
        CheckNoti();
    }

    public void OnChooseTab(int index)
    {
        for (var i = 0; i < _tabs.Length; i++)
        {
            _tabs[i].SetChosen(i == index);
        }

        // Set before the list is filled: the cells ask ChallengeType for the mode while they are
        // being filled, and with the old value they would work out levels and requirements of the
        // other tab. Index 0 is hard, anything else super hard.
        _mode = index == 0 ? PlayMode.Hard : PlayMode.SuperHard;
        _scroller.Init(_mode, _isAnimationInit);
        _isAnimationInit = true;
        // Remembered outside the popup, so Init can return to this tab.
        QorvaGameStatics.ChallengeModeSave = index;
    }

    public void OnHardTab() => OnChooseTab(0);

    public void OnSuperHardTab() => OnChooseTab(1);

    public void OnClose()
    {
        // Closing forgets the tab, so the next opening starts on hard unless the value is set
        // again in between.
        QorvaGameStatics.ChallengeModeSave = 0;
        HomeManager.Instance?.CheckNotiDailyChallenge();
        Disable();
    }

    private static Node Build()
    {
        // Created first because the tabs and the close button bind to its methods; it joins the
        // tree only at the end, when the list, tabs and badges it needs exist.
        var popup = new PopupChallenge();
        var hard = TabChallengeController.Build("HARD", popup.OnHardTab, out var hardBadge);
        var super = TabChallengeController.Build("SUPER HARD", popup.OnSuperHardTab, out var superBadge);
        var view = new Node("List");
        view.AddComponent<UiRect>(r => r.SizeDelta = new Vector2(880, ListHeight));
        view.AddComponent<Image>(i => i.Color = Palette.Of(Tone.Blue).Lip.WithAlpha(0.2f));
        view.AddComponent<RectMask>();
        var content = new Node("Content");
        // Stretched across the view's width and hung from its top edge, so added height extends
        // the list downwards.
        var contentRect = content.AddComponent<UiRect>(r =>
        {
            r.AnchorMin = new Vector2(0, 1);
            r.AnchorMax = Vector2.One;
            r.Pivot = new Vector2(0.5f, 1);
        });
        content.SetParent(view);
        var scroll = view.AddComponent<ScrollView>(s => s.Content = contentRect);
        var list = view.AddComponent<RecyclingList>(l => l.Scroll = scroll);
        var scroller = view.AddComponent<ChallengeScroller>(s => s._scroller = list);

        var root = Dialog("Challenges", onClose: popup.OnClose, Column(20, Row(24, hard, super), view), width: 960);
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._scroller = scroller;
            // The order matters: OnChooseTab compares positions in this array with the index,
            // where 0 is hard and 1 super hard.
            p._tabs = [hard.GetComponent<TabChallengeController>()!, super.GetComponent<TabChallengeController>()!];
            p._notiHard = hardBadge;
            p._notiSuperHard = superBadge;
        });
        return root;
    }
}

/// <summary>A tab of the challenge list: raised and gold while chosen, flat and blue otherwise.</summary>
public sealed class TabChallengeController : Component
{
    public Label? _txtTitle;
    public Image? _imgBg;
    public Rgba[] _colorStatusText = [Palette.White, Palette.Of(Tone.Blue).Lip];
    public string[] _sprBg = [Face(Tone.Gold), Face(Tone.Cream)];

    public void SetChosen(bool chosen)
    {
        // One index serves both arrays, chosen look first, so a new look has to keep the same
        // order in each.
        var k = chosen ? 0 : 1;
        _imgBg?.Sprite = _sprBg[k];
        _txtTitle?.Color = _colorStatusText[k];
        // An unchosen tab shrinks to 92 percent, about 386 wide instead of 420; the depth scale
        // stays 1.
        Node.LocalScale = chosen ? Vector3.One : new Vector3(0.92f, 0.92f, 1);
    }

    public static Node Build(string title, Action onChoose, out Node badge)
    {
        var tab = Button(Tone.Cream, title, onChoose, 420, 120);
        // Handed out to the popup, which switches it in CheckNoti; the tab's own controller never
        // touches it.
        badge = Badge("!").Place(tab, Vector2.One, new Vector2(-10, -10));
        tab.AddComponent<TabChallengeController>(t =>
        {
            t._imgBg = tab.GetComponent<Image>();
            t._txtTitle = tab.GetComponentInChildren<Label>(true);
        });
        return tab;
    }
}
