using System.Globalization;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Content;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using RightOfWay.Outcome;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>
/// The end of a league: the player's final place, the reward of that place in the tier that was
/// played, and whether the player moves up. The claim pays, applies the promotion and starts the
/// next league in one save, so a league pays and promotes once however often this is shown.
/// </summary>
public sealed class PopupTrophyComplete : Popup<PopupTrophyComplete>, IPopup
{
    public Image? _iconTrophy;
    public Label? _txtLeague;
    public Label? _txtFinishPosition;
    public Label? _txtHelicopter;
    public Label? _txtHint;
    public Label? _txtCoin;
    public Label? _txtTimeCountDown;
    public Label? _contentRankup;
    public Node? _groupHelicopter;
    public Node? _groupHint;
    public Node? _groupCoin;
    public ButtonCustom? _btnClaim;
    public int _userIndex;
    public int _rankIndex;
    public RewardDetailConfig[] _gift = [];

    /// <summary>The tier that was played and the one the player ends in.</summary>
    public int _playedRank;
    public int _newRank;

    private bool _isClaimed;

    public static string TemplatePath => "Popups/TrophyComplete/Popup Trophy Complete";

    public static bool OpensAnimated => false;

    public static void Show(Action? onClose) => Open(p => p._onClose = onClose);

    public static void Register() => Templates.Register(TemplatePath, Build);

    public static string GetRankText(int rank) => rank switch
    {
        0 => "Bronze League",
        1 => "Silver League",
        2 => "Gold League",
        3 => "Platinum League",
        4 => "Ruby League",
        5 => "Legend League",
        _ => "",
    };

    /// <summary>The ordinal ending of place <paramref name="index"/> + 1: 1st, 2nd, 3rd, 4th ... 11th, 12th, 13th ... 21st, 31st, 101st, 111th.</summary>
    public static string GetIndexRankText(int index)
    {
        var place = index + 1;
        if (place % 100 is 11 or 12 or 13)
        {
            return "th";
        }

        return (place % 10) switch
        {
            1 => "st",
            2 => "nd",
            3 => "rd",
            _ => "th",
        };
    }

    protected override void Init()
    {
        _isClaimed = false;
        _btnClaim?.CanClickUIEffect = true;
        var record = DataGameSave.data;
        _playedRank = record.Rank;
        _iconTrophy?.Sprite = TrophyController.Cup(_playedRank);
        _userIndex = Standings.League().PlayerIndex;
        _txtLeague?.Text = GetRankText(_playedRank);

        _gift = ConfigManager.Instance?.GetRankReward(_userIndex, _playedRank) ?? [];
        foreach (var group in new[] { _groupHint, _groupHelicopter, _groupCoin })
        {
            group?.SetActive(false);
        }

        foreach (var item in _gift.Where(i => i.value > 0))
        {
            var (group, text) = item.type switch
            {
                GameConstant.HINT_REWARD_ID => (_groupHint, _txtHint),
                GameConstant.HELICOPTER_REWARD_ID => (_groupHelicopter, _txtHelicopter),
                GameConstant.COIN_REWARD_ID => (_groupCoin, _txtCoin),
                _ => (null, null),
            };
            group?.SetActive(true);
            text?.Text = item.value.ToString(CultureInfo.InvariantCulture);
        }

        // Worked out here but applied only by the claim, so showing this again promotes nobody.
        _newRank = DataGameSave.PromotedRank(_playedRank, _userIndex);
        _rankIndex = _userIndex + 1;
        var place = _rankIndex.ToString(CultureInfo.InvariantCulture);
        _txtFinishPosition?.Text = $"You finished {place}{GetIndexRankText(_userIndex)}!";
        _contentRankup?.Text = _newRank == _playedRank
            ? $"You ended up at {place}!\nYou stayed in {GetRankText(_newRank)}\nTry harder next time"
            : $"You reached {place}!\nYou ranked up to {GetRankText(_newRank)}\nCongratulation!";
        WriteTimeLeft();
    }

    public void OnClaim()
    {
        // Paid once per showing; the device clock is not asked again, for a clock put back since the
        // league ended (a new time zone, a corrected clock) must not leave the claim without effect.
        if (_isClaimed)
        {
            return;
        }

        _isClaimed = true;
        _btnClaim?.CanClickUIEffect = false;
        var rankIndex = _rankIndex;
        PaidReward.Pay(_gift, "trophy-league", Settle, AfterReward);
        QorvaAnalyticsManager.LogEvent("trophyleague_claim_" + rankIndex.ToString(CultureInfo.InvariantCulture));
    }

    public void OnClose() => Disable();

    protected override void OnUpdate() => WriteTimeLeft();

    private void Settle()
    {
        QorvaGameStatics.PreviousPlayerRank = _playedRank;
        DataGameSave.data.Rank = _newRank;
        DataGameSave.CreateTrophyLeague();
        TrophyController.ReloadAll();
    }

    private void AfterReward()
    {
        Disable();
        var promoted = QorvaGameStatics.PreviousPlayerRank < GameConstant.MAX_NUMBER_RANK && QorvaGameStatics.PreviousPlayerRank != DataGameSave.data.Rank;
        var onClose = _onClose;
        _onClose = null;
        PopupTrophy.Show(onClose, promoted);
    }

    private void WriteTimeLeft() => _txtTimeCountDown?.Text = TimeHelper.ConverSecondtoDate4(TimeHelper.SecondsUntil(DataGameSave.EndTimeLeague));

    private static Node Build()
    {
        var popup = new PopupTrophyComplete();
        var cup = Picture(TrophyController.Cups[0], 320);
        var league = Caption("Bronze League", 64, 760);
        var finish = Body("You finished 100th!", BodyWidth, 56);
        var rankUp = Body("You reached 100!\nYou ranked up to Platinum League\nCongratulation!", BodyWidth, 44);
        var coin = Row(8, Picture("icon_coin", 80), Body("1000", 240, 52));
        var hint = Row(8, Picture("reward_hint", 80), Body("3", 80, 52));
        var heli = Row(8, Picture("reward_helicopter", 90), Body("3", 80, 52));
        var reward = Card(Row(32, coin, hint, heli));
        var claim = Button(Tone.Green, "CLAIM", popup.OnClaim);
        var time = Body("0d:00h:00m", 36, 260, 56, TextAlign.Left);

        // No close button: an ended league is left through its claim.
        var root = Dialog("League Ended", onClose: null, Column(24, cup, league, finish, reward, rankUp, claim, Row(8, Picture("icon_clock", 48), time)));
        var parts = Find(root);
        root.AddComponent(popup, p =>
        {
            p.Root = parts.Root;
            p.Background = parts.Background.Node;
            p.Panel = parts.Panel;
            p._iconTrophy = cup.GetComponent<Image>();
            p._txtLeague = league.GetComponent<Label>();
            p._txtFinishPosition = finish.GetComponent<Label>();
            p._contentRankup = rankUp.GetComponent<Label>();
            p._groupCoin = coin;
            p._groupHint = hint;
            p._groupHelicopter = heli;
            p._txtCoin = coin.Children[1].GetComponent<Label>();
            p._txtHint = hint.Children[1].GetComponent<Label>();
            p._txtHelicopter = heli.Children[1].GetComponent<Label>();
            p._btnClaim = claim.GetComponent<ButtonCustom>();
            p._txtTimeCountDown = time.GetComponent<Label>();
        });
        return root;
    }
}
