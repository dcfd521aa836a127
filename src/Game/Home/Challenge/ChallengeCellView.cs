/*
 * Draws one challenge and carries its two actions, buying and starting. Build makes the node tree
 * and stores in the view the parts that change later. SetData fills it for one place in the list
 * and ends in UpdateStatus, which picks the visible groups from the saved game; BuyLevel runs
 * UpdateStatus again after a purchase. The list reuses its rows, so whatever a previous challenge
 * switched on has to be switched off or overwritten in the next fill. The mode is not kept here
 * but read from the open popup, which must have set it before the fill.
 */
using System.Globalization;
using System.Numerics;
using QorvaSDK;
using RightOfWay.Art;
using RightOfWay.Data;
using RightOfWay.Engine.Scenes;
using RightOfWay.Engine.Ui;
using static RightOfWay.Art.Kit;

namespace RightOfWay.Home;

/// <summary>
/// One challenge: out of reach (a lock and what it takes), reachable (a price to buy it), bought
/// (play, with its reward), started and lost (a retry mark), or won (a tick). Each state has a mark
/// of its own, not a colour alone.
/// </summary>
public sealed class ChallengeCellView : Component
{
    public const float Width = 280;
    public const float Height = 330;

    /// <summary>
    /// Counts from 1, as shown on the title plate; the list position passed to SetData counts from
    /// 0.
    /// </summary>
    public int _index;
    public ChallengeData? _data;
    /// <summary>
    /// The level number under which the saved game keeps this challenge's purchase, play and win;
    /// LevelOf derives it from mode and position.
    /// </summary>
    public int _level;
    public Label? _txtIndex;
    public Node? _groupDisable;
    public Label? _levelRequire;
    public Node? _groupLock;
    public ButtonCustom? _btnBuy;
    public Label? _txtPrice;
    public Node? _groupPlay;
    public ButtonCustom? _btnPlay;
    public Node? _groupFailed;
    public Node? _groupComplete;
    public Node? _groupNoti;
    public Node? _groupHint;
    public Node? _groupHelicopter;
    public Node? _groupTrophy;
    public Label? _hintValue;
    public Label? _helicopterValue;
    public Label? _trophyValue;
    public Node? _rewardContainer;
    public TrophyCard? _trophyCard;
    public Image? _titleBg;

    /// <summary>The title plate by look: 0 play, 1 failed, 2 completed, 3 locked or out of reach.</summary>
    public string[] _txtTitleColor = [Face(Tone.Blue), Face(Tone.Red), Face(Tone.Grey), Face(Tone.Grey)];

    /// <summary>
    /// Worked out in SetData and kept. UpdateStatus uses it without testing again, so progress made
    /// since then shows only when the cell is next filled.
    /// </summary>
    private bool _outOfReach;

    private static PlayMode Tab => PopupChallenge.ChallengeType();

    /// <summary>Whether row <paramref name="i"/> of the open tab can be reached now, and the number the reach test asks for.</summary>
    public static (bool Reachable, int Needs) Reach(PlayMode mode, int i)
    {
        // Hard rows ask for a player level that rises with the row. With a first level of 20 and a
        // ratio of 2.5, row 0 asks for 20, row 1 for 22 (22.5 loses its fraction in the cast) and
        // row 2 for 25.
        if (mode == PlayMode.Hard)
        {
            var level = (int)(GameRemoteConfigValues.challenge_unlock_level + (i * GameRemoteConfigValues.challenge_unlock_hard_ratio));
            return (DataGameSave.data.CurrentLevel >= level, level);
        }

        // Super hard rows ask for a number of completed challenges, not a player level; a save
        // with no list of them counts as 0.
        var hard = (int)(GameRemoteConfigValues.challenge_superhard_first_level_unlock + (i * GameRemoteConfigValues.challenge_unlock_superhard_ratio));
        return ((DataGameSave.data.ChallengeComplete?.Count ?? 0) >= hard, hard);
    }

    /// <summary>
    /// The ladder's start number is itself no challenge: position 0 gives start + 1 and position 4
    /// gives start + 5. Purchases and wins are looked up by this number, so changing the sum would
    /// detach them from their cells.
    /// </summary>
    public static int LevelOf(PlayMode mode, int i) => (mode == PlayMode.Hard ? GameConstant.START_LEVEL_HARD : GameConstant.START_LEVEL_SUPER_HARD) + i + 1;

    public void SetData(int i, ChallengeData data)
    {
        _index = i + 1;
        _data = data;
        _level = LevelOf(Tab, i);
        // Everything goes dark first because the switch below only turns groups on; without this a
        // reused cell would keep the rewards of its last challenge. The container itself is
        // decided later, in UpdateStatus.
        foreach (var group in new[] { _groupHint, _groupHelicopter, _groupTrophy, _rewardContainer })
        {
            group?.SetActive(false);
        }

        // Missing rewards leave all three groups hidden. A reward type not named below shows
        // nothing, and if a type comes twice the later value stands.
        foreach (var item in data.rewards ?? [])
        {
            var value = item.value.ToString(CultureInfo.InvariantCulture);
            switch (item.type)
            {
                case GameConstant.TROPHY_REWARD_ID:
                    _trophyValue?.Text = value;
                    _groupTrophy?.SetActive(true);
                    break;
                case GameConstant.HELICOPTER_REWARD_ID:
                    _helicopterValue?.Text = value;
                    _groupHelicopter?.SetActive(true);
                    break;
                case GameConstant.HINT_REWARD_ID:
                    _hintValue?.Text = value;
                    _groupHint?.SetActive(true);
                    break;
            }
        }

        _txtIndex?.Text = _index.ToString(CultureInfo.InvariantCulture);
        var (reachable, needs) = Reach(Tab, i);
        _outOfReach = !reachable;
        _groupDisable?.SetActive(_outOfReach);
        var needsText = needs.ToString(CultureInfo.InvariantCulture);
        _levelRequire?.Text = Tab == PlayMode.Hard ? "COMPLETE\n" + needsText : "COMPLETE\n" + needsText + " HARD";
        _groupComplete?.SetActive(DataGameSave.IsCompleteChallenge(_level));
        // Comes last, since it reads _data, _level and _outOfReach set above.
        UpdateStatus();
    }

    /// <summary>
    /// Reads purchase, win, play and coins anew on each call, so it can be run after any of them
    /// changes. Before the first SetData there is no challenge and it does nothing.
    /// </summary>
    public void UpdateStatus()
    {
        if (_data is not { } data)
        {
            return;
        }

        var bought = DataGameSave.IsChallengeUnlocked(_level);
        var completed = DataGameSave.IsCompleteChallenge(_level);
        var played = DataGameSave.IsChallengeLevelPlayed(_level);
        // Play, retry and the rewards all hang on this: bought, not yet won and within reach.
        // Whether the level was played then chooses between play and retry.
        var open = bought && !completed && !_outOfReach;
        // Just the first challenge of the list animates its play button, and only until it has
        // been played.
        _btnPlay?.Anim = _index == 1 && !played;
        _groupNoti?.SetActive(false);
        _btnBuy?.CanClickUIEffect = false;
        // An unbought challenge out of reach shows _groupDisable instead, so the price and the
        // requirement never appear together.
        var locked = !bought && !_outOfReach;
        _groupLock?.SetActive(locked);
        _groupPlay?.SetActive(open && !played);
        _groupFailed?.SetActive(open && played);
        _rewardContainer?.SetActive(open);
        _txtPrice?.Text = Icon.Coin + data.price.ToString(CultureInfo.InvariantCulture);
        // Switching the card on lets TrophyCard decide in its OnEnable whether the x2 picture
        // inside it shows.
        _trophyCard?.Node.SetActive(open);
        // Coins equal to the price are enough: 300 coins buy a challenge at 300, 299 do not.
        var affordable = !_outOfReach && DataGameSave.data.Coin >= data.price && !bought;
        // The badge marks something to do: a purchase the player can pay for, or a bought
        // challenge still to be won. The buy button's effect follows the first case alone.
        if (affordable || (bought && !completed))
        {
            _groupNoti?.SetActive(true);
            _btnBuy?.CanClickUIEffect = affordable;
        }

        _btnBuy?.Node.GetComponent<Image>()?.Sprite = Face(affordable ? Tone.Green : Tone.Grey);
        // The first match wins. Bought, in reach, played and not won gives 1 (red); a won
        // challenge gives 2 even if it is out of reach; unbought or out of reach gives 3; what
        // remains is bought and unplayed, 0 (blue).
        _titleBg?.Sprite = _txtTitleColor[open && played ? 1 : completed ? 2 : locked || _outOfReach ? 3 : 0];
    }

    /// <summary>Buys the challenge: the coins are taken and the purchase saved together, in one save.</summary>
    public void BuyLevel()
    {
        // The spending is tried only when the cell has a challenge, and a refusal returns before
        // anything is unlocked, refreshed or logged. The button lives in _groupLock, which is
        // hidden once the challenge is bought or while it is out of reach.
        if (_data is not { } data || !Wallet.TrySpend(GameConstant.COIN_REWARD_ID, data.price))
        {
            return;
        }

        DataGameSave.UnlockChallengeLevel(_level);
        // Three refreshes for three places: this cell turns to play, the tabs' badges are judged
        // again, and the other rows are refilled because fewer coins may turn their buy buttons
        // grey.
        UpdateStatus();
        PopupChallenge.CheckNoti();
        PopupChallenge.ReloadData();
        var item = Tab == PlayMode.Hard ? "unlock-hard-level" : "unlock-super-level";
        PublisherLog.Resource(Zarnet.FlowType.Sink, item, "coin", data.price);
    }

    public void OnPlay()
    {
        // Level, mode and rewards are handed over before the scene changes, while the popup can
        // still tell the mode. The level is recorded as played at the start, not at a loss, so a
        // challenge left unfinished also counts as played.
        GameConstant.HandOverChallenge(_level, Tab, _data?.rewards);
        DataGameSave.OnAddChallengeLevelPlayed(_level);
        Scenes.ChangeScene(SceneName.Gameplay, true);
    }

    public static Node Build()
    {
        var cell = Slab("Challenge", Tone.Cream, Width, Height);
        var centre = new Vector2(0.5f, 0.5f);
        var top = new Vector2(0.5f, 1);
        // Added before the buttons are made, because play, retry and buy bind to this view's
        // methods. The figures in the texts below merely fill the layout until SetData writes the
        // real ones.
        var view = cell.AddComponent<ChallengeCellView>();

        var title = Slab("Title", Tone.Blue, 120, 84).Place(cell, top, new Vector2(0, -48));
        var number = Caption("1", 56, 110, 76, TextAlign.Center).Place(title, centre, new Vector2(0, 4));

        var hint = Row(2, Picture("reward_hint", 56), Body("1", 40, 40, 50, TextAlign.Left));
        var heli = Row(2, Picture("reward_helicopter", 60), Body("1", 40, 40, 50, TextAlign.Left));
        var trophy = Row(2, Picture("reward_trophy", 56), Body("40", 40, 70, 50, TextAlign.Left));
        var rewards = Row(6, hint, heli, trophy).Place(cell, centre, new Vector2(0, 10));

        var play = Button(Tone.Green, "PLAY", view.OnPlay, 230, 100).Place(cell, new Vector2(0.5f, 0), new Vector2(0, 64));
        // Covers the whole cell so that one switch shows or hides the retry button and its picture
        // together. Retry runs the same OnPlay as play.
        var failed = Space(Width, Height).Place(cell, centre, Vector2.Zero);
        Button(Tone.Red, "RETRY", view.OnPlay, 230, 100).Place(failed, new Vector2(0.5f, 0), new Vector2(0, 64));
        Picture("emoji_crash_0", 64).Place(failed, Vector2.Zero, new Vector2(30, 116));

        var lockGroup = Space(Width, Height).Place(cell, centre, Vector2.Zero);
        Picture("icon_lock", 90).Place(lockGroup, centre, new Vector2(0, 10));
        var buy = Button(Tone.Green, Icon.Coin + "300", view.BuyLevel, 240, 100).Place(lockGroup, new Vector2(0.5f, 0), new Vector2(0, 64));

        var disable = Space(Width, Height).Place(cell, centre, Vector2.Zero);
        Picture("icon_lock", 80).Place(disable, centre, new Vector2(0, 20));
        var require = Body("COMPLETE\n21", 40, 260, 110, TextAlign.Center).Place(disable, new Vector2(0.5f, 0), new Vector2(0, 66));

        var complete = Picture("icon_check", 150).Place(cell, centre, new Vector2(0, -30));
        // The card carries the component and the x2 picture is its child: the cell switches the
        // card, the component switches the picture, and neither overrides the other.
        var card = Space(76, 76).Place(cell, new Vector2(0, 1), new Vector2(40, -40));
        var x2 = Picture("mode_trophy_x2", 76);
        x2.SetParent(card);
        var badge = Badge("!").Place(cell, Vector2.One, new Vector2(-26, -26));

        view._titleBg = title.GetComponent<Image>();
        view._txtIndex = number.GetComponent<Label>();
        view._groupHint = hint;
        view._groupHelicopter = heli;
        view._groupTrophy = trophy;
        // Child 1 is the figure, as each reward row is built picture first and text second;
        // changing that order would leave these labels null and the values unwritten.
        view._hintValue = hint.Children[1].GetComponent<Label>();
        view._helicopterValue = heli.Children[1].GetComponent<Label>();
        view._trophyValue = trophy.Children[1].GetComponent<Label>();
        view._rewardContainer = rewards;
        view._groupPlay = play;
        view._btnPlay = play.GetComponent<ButtonCustom>();
        view._groupFailed = failed;
        view._groupLock = lockGroup;
        view._btnBuy = buy.GetComponent<ButtonCustom>();
        view._txtPrice = buy.GetComponentInChildren<Label>(true);
        view._groupDisable = disable;
        view._levelRequire = require.GetComponent<Label>();
        view._groupComplete = complete;
        view._trophyCard = card.AddComponent<TrophyCard>(t => t._root = x2);
        view._groupNoti = badge;
        return cell;
    }
}
